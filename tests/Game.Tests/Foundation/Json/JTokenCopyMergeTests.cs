/*
 * Checks how trees are duplicated and combined, and which nodes end up shared. Copy builds a
 * separate tree, while Merge changes its target in place, returns it and stores copies of what it
 * takes over. Objects merge by name and arrays by position; any other pairing is replaced by the
 * incoming node. Results are compared as JSON text, which also pins the order of the members.
 */
using KivPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public sealed class JTokenCopyMergeTests
{
    [Fact]
    public void Copy_is_deep_and_has_no_name_of_its_own()
    {
        var source = JObject.Parse("{\"a\":{\"b\":[1,{\"c\":2}]},\"s\":\"x\",\"n\":null}")!;

        var copy = (JObject)source["a"].Copy();
        // The change is made three levels down, so a copy that shared inner nodes would turn the
        // source's 2 into 3.
        copy["b"][1]["c"] = 3;

        Assert.Null(copy.Name);
        Assert.Equal("a", source["a"].Name);
        Assert.Equal(2, source.Get("a.b.1.c").AsInt());
        Assert.Equal("{\"a\":{\"b\":[1,{\"c\":2}]},\"s\":\"x\",\"n\":null}", source.Copy().ToString());
    }

    [Fact]
    public void Copy_of_scalars_keeps_class_and_value()
    {
        JToken[] nodes = [new JBool(true), new JInt(1), new JLong(2), new JFloat(3), new JDouble(4), new JString("s"), new JNone(), new JNull()];

        foreach (var node in nodes)
        {
            var copy = node.Copy();
            Assert.NotSame(node, copy);
            Assert.Equal(node.GetType(), copy.GetType());
            // The operator compares by value here, since NotSame has just shown two distinct
            // instances.
            Assert.True(node == copy);
        }
    }

    [Fact]
    public void Merge_deep_merges_objects_position_merges_arrays_and_replaces_the_rest()
    {
        var target = JObject.Parse("{\"a\":{\"w\":1,\"y\":2},\"b\":[1,{\"p\":1}],\"c\":5}")!;
        var other = JObject.Parse("{\"a\":{\"y\":3},\"b\":[9,{\"q\":2},7],\"c\":{\"d\":1},\"e\":true}")!;

        var result = target.Merge(other);

        Assert.Same(target, result);
        // Object "a" takes y and keeps w. In "b", 9 replaces 1, the two objects join and 7 is
        // appended. The number "c" gives way to an object, and "e" is new.
        Assert.Equal("{\"a\":{\"w\":1,\"y\":3},\"b\":[9,{\"p\":1,\"q\":2},7],\"c\":{\"d\":1},\"e\":true}", target.ToString());
    }

    [Fact]
    public void Merge_stores_copies_so_the_other_tree_stays_separate()
    {
        var target = new JObject();
        var other = JObject.Parse("{\"c\":{\"d\":1}}")!;

        target.Merge(other);
        other["c"]["d"] = 2;

        Assert.Equal(1, target.Get("c.d").AsInt());
        Assert.NotSame(other["c"], target["c"]);
    }

    [Fact]
    public void Merge_replaces_with_null_and_keeps_members_the_other_lacks()
    {
        var target = JObject.Parse("{\"a\":{\"x\":1},\"keep\":1}")!;

        target.Merge(JObject.Parse("{\"a\":null}")!);

        // An incoming null is a value that overwrites, not a sign to skip the member.
        Assert.Equal("{\"a\":null,\"keep\":1}", target.ToString());
    }

    [Fact]
    public void Array_merge_keeps_elements_beyond_the_other()
    {
        var target = JArray.Parse("[1,[1,2],3,4]")!;

        target.Merge(JArray.Parse("[{\"a\":1},[5]]")!);

        // Position 1 pairs two arrays and merges them, so 5 replaces 1 and the 2 stays.
        Assert.Equal("[{\"a\":1},[5,2],3,4]", target.ToString());
    }

    [Fact]
    public void Merging_with_itself_leaves_it_unchanged()
    {
        var obj = JObject.Parse("{\"a\":[1,2],\"b\":{\"c\":1}}")!;
        var array = JArray.Parse("[1,[2]]")!;

        // Source and target are the same object, so the merge writes to what it is reading and
        // must still finish.
        obj.Merge(obj);
        array.Merge(array);

        Assert.Equal("{\"a\":[1,2],\"b\":{\"c\":1}}", obj.ToString());
        Assert.Equal("[1,[2]]", array.ToString());
    }

    [Fact]
    public void Merging_a_member_into_its_parent_completes()
    {
        var obj = JObject.Parse("{\"a\":{\"a\":{\"x\":1}}}")!;

        // The source lies inside the target and grows during the merge: its "a" member is merged
        // into the source itself, which gains x. That late x must not be carried up to the top
        // level.
        obj.Merge(obj["a"].AsObject());

        Assert.Equal("{\"a\":{\"a\":{\"x\":1},\"x\":1}}", obj.ToString());
    }

    [Fact]
    public void Node_stored_under_two_names_writes_copies_and_merges_under_the_last()
    {
        var shared = new JInt(1);
        var first = new JObject { ["a"] = shared };
        var second = new JObject { ["b"] = shared };

        // A node holds a single name, and storing it in second overwrites the one given by first.
        // Writing, copying and merging take names from the nodes, so first yields "b" as well.
        Assert.Equal("b", shared.Name);
        Assert.Equal("{\"b\":1}", first.ToString());
        Assert.Equal("{\"b\":1}", first.Copy().ToString());
        Assert.Equal("{\"b\":1}", new JObject().Merge(first).ToString());
        Assert.Equal("{\"b\":1}", second.ToString());
    }

    [Fact]
    public void Stored_none_writes_as_null()
    {
        var source = new JObject();
        // The none returned for a missing name can be stored like any node, and the output stays
        // valid JSON.
        var target = new JObject { ["m"] = source["missing"] };

        Assert.Equal("{\"m\":null}", target.ToString());
    }

    [Fact]
    public void Object_to_json_is_itself()
    {
        var obj = new JObject();

        Assert.Same(obj, ((IToJson)obj).ToJson());
    }
}
