/*
 * Fixes the equality rules of JSON nodes, which the JArray search methods depend on. Scalars are
 * equal when both node class and value match, while objects and arrays compare by reference. The
 * table of pairs is run through ==, != and Equals, so the three cannot drift apart, and the later
 * tests cover null references, hash codes and searching.
 */
using KivPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public sealed class JTokenEqualityTests
{
    /// <summary>
    /// Numbers do not compare across classes, so JInt(1) differs from JLong(1). The text given to
    /// JNone or JNull plays no part in equality.
    /// </summary>
    public static TheoryData<JToken, JToken, bool> Pairs => new()
    {
        { new JInt(1), new JInt(1), true },
        { new JInt(1), new JLong(1), false },
        { new JInt(1), new JFloat(1), false },
        { new JLong(1), new JDouble(1), false },
        { new JFloat(0.5f), new JFloat(0.5f), true },
        { new JFloat(float.NaN), new JFloat(float.NaN), false },
        { new JDouble(double.NaN), new JDouble(double.NaN), false },
        { new JString("a"), new JString("a"), true },
        { new JString("a"), new JString("A"), false },
        { new JString(null), new JString(null), true },
        { new JBool(true), new JBool(true), true },
        { new JBool(true), new JBool(false), false },
        { new JNone("x"), new JNone("y"), true },
        { new JNull(), new JNull("n"), true },
        { new JNone(), new JNull(), false },
        { new JObject(), new JObject(), false },
        { new JArray(), new JArray(), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Scalars_equal_same_class_same_value_and_containers_only_themselves(JToken left, JToken right, bool equal)
    {
        Assert.Equal(equal, left == right);
        Assert.Equal(!equal, left != right);
        // Equals has to agree with == for NaN too, although float.Equals and double.Equals call
        // two NaNs equal.
        Assert.Equal(equal, left.Equals(right));
        // Equal nodes need equal hashes to work as dictionary keys; unequal nodes may share one,
        // so nothing is asserted for them.
        if (equal) Assert.Equal(left.GetHashCode(), right.GetHashCode());
    }

    [Fact]
    public void Same_reference_is_equal_and_null_equals_only_null()
    {
        var obj = new JObject();
        JToken same = obj;
        JToken? nothing = null;

        Assert.True(obj == same);
        Assert.True(nothing == null);
        // A JNone node is an object in its own right and is not equal to a null reference.
        Assert.False(new JNone() == nothing);
        Assert.False(nothing == new JNone());
    }

    [Fact]
    public void None_and_null_hash_to_zero()
    {
        Assert.Equal(0, new JNone().GetHashCode());
        Assert.Equal(0, new JNull().GetHashCode());
    }

    [Fact]
    public void Array_search_uses_node_equality()
    {
        var array = new JArray { new JLong(1), new JFloat(1), new JInt(1), "s" };

        // The long and float ones at 0 and 1 are passed over because their class differs, so the
        // int is found at 2.
        Assert.Equal(2, array.IndexOf(new JInt(1)));
        Assert.Equal(-1, new JArray { new JLong(1), new JFloat(1) }.IndexOf(new JInt(1)));
        var found = array.Contains(new JString("s"));
        Assert.True(found);
        Assert.True(array.Remove(new JFloat(1)));
        // The first Remove took out the only float, so the second finds nothing and returns false.
        Assert.False(array.Remove(new JFloat(1)));
        Assert.Equal("[1,1,\"s\"]", array.ToString());
    }

    [Fact]
    public void Copy_to_fills_the_target_from_the_start_index()
    {
        var array = new JArray { 1, 2 };
        var target = new JToken[3];

        array.CopyTo(target, 1);

        // Copying starts at index 1, so slot 0 stays untouched and the second element lands in
        // slot 2.
        Assert.Null(target[0]);
        Assert.Equal(2, target[2].AsInt());
    }
}
