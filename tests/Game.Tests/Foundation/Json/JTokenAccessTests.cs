/*
 * Pins how JSON nodes are reached and what happens when the access does not fit. Indexing an
 * object by an absent name gives a JNone instead of throwing; from there the Opt methods return
 * defaults, while the As methods, Count and further indexing throw JInvalidTypeException. Dotted
 * paths through Get are more lenient than chained indexers, though not on arrays. Exact error
 * messages are compared, because they carry the operation, the kind and the node's name, so
 * rewording one breaks these tests.
 */
using KivPlugin.Data.Json;

namespace Game.Tests.Foundation.Json;

public sealed class JTokenAccessTests
{
    [Fact]
    public void Missing_member_reads_as_an_unstored_none_named_after_it()
    {
        var obj = new JObject();

        var missing = obj["missing"];

        Assert.IsType<JNone>(missing);
        Assert.True(missing.IsNone);
        Assert.False(missing.IsValid);
        Assert.Equal("missing", missing.Name);
        Assert.Equal(7, missing.OptInt(7));
        Assert.Equal("", missing.OptString());
        Assert.Equal("null", missing.ToString());
        // Reading a missing name must not create a member; the none exists only as the returned
        // value.
        Assert.Equal(0, obj.Count);
    }

    [Fact]
    public void Indexing_a_missing_member_again_throws_naming_the_missing_member()
    {
        var obj = new JObject();

        // The first indexer succeeds and returns a none named "a"; the second one throws. The
        // message therefore names "a", the member that is absent, and not "b", the one being asked
        // for.
        var error = Assert.Throws<JInvalidTypeException>(() => obj["a"]["b"]);

        Assert.Equal("Try to do Get[string]() on None token! (name=\"a\")", error.Message);
    }

    [Theory]
    [InlineData("AsInt", "Try to do AsInt() on None token! (name=\"missing\")")]
    [InlineData("AsString", "Try to do AsString() on None token! (name=\"missing\")")]
    [InlineData("AsObject", "Try to do AsObject() on None token! (name=\"missing\")")]
    [InlineData("Count", "Try to do Count() on None token! (name=\"missing\")")]
    [InlineData("Set[int]", "Try to do Set[int]() on None token! (name=\"missing\")")]
    public void Wrong_kind_errors_name_the_operation_the_kind_and_the_node(string operation, string message)
    {
        var missing = new JObject()["missing"];
        // Each operation name selects the call that should produce it in the message. The last arm
        // serves "Set[int]" and also catches an unknown name, so a new case needs its own arm.
        Action act = operation switch
        {
            "AsInt" => () => missing.AsInt(),
            "AsString" => () => missing.AsString(),
            "AsObject" => () => missing.AsObject(),
            "Count" => () => _ = missing.Count,
            _ => () => missing[0] = 1,
        };

        Assert.Equal(message, Assert.Throws<JInvalidTypeException>(act).Message);
    }

    [Theory]
    [InlineData("AsBool", "Number")]
    [InlineData("AsString", "Number")]
    [InlineData("AsArray", "Number")]
    [InlineData("AsCollection", "Number")]
    [InlineData("Get[int]", "Number")]
    [InlineData("Get[string]", "Number")]
    public void Scalar_refuses_operations_of_another_kind(string operation, string kind)
    {
        // The node is stored as an integer, yet the messages say "Number": errors report the kind
        // shared by the numeric classes, not the class itself.
        var obj = new JObject { ["n"] = 3 };
        var node = obj["n"];
        Action act = operation switch
        {
            "AsBool" => () => node.AsBool(),
            "AsString" => () => node.AsString(),
            "AsArray" => () => node.AsArray(),
            "AsCollection" => () => node.AsCollection(),
            "Get[int]" => () => _ = node[0],
            _ => () => _ = node["x"],
        };

        var error = Assert.Throws<JInvalidTypeException>(act);

        Assert.Equal($"Try to do {operation}() on {kind} token! (name=\"n\")", error.Message);
    }

    [Fact]
    public void Wrong_kind_error_of_an_unnamed_node_has_an_empty_name()
    {
        // A node that was never stored has a null name, which the message prints as an empty
        // string.
        var error = Assert.Throws<JInvalidTypeException>(() => new JBool(true).AsInt());

        Assert.Equal("Try to do AsInt() on Bool token! (name=\"\")", error.Message);
    }

    [Fact]
    public void Storing_null_stores_a_json_null_and_sets_its_name()
    {
        var obj = new JObject();
        var array = new JArray();

        // A C# null becomes a real JNull node on storing, so later reads find a node and need no
        // null check.
        obj["k"] = null;
        array.Add(null);
        array.Insert(0, null);

        Assert.IsType<JNull>(obj["k"]);
        Assert.Equal("k", obj["k"].Name);
        Assert.True(obj["k"].IsNull);
        // IsValid is false for a stored null just as for a missing member; IsNull and IsNone tell
        // the two apart.
        Assert.False(obj["k"].IsValid);
        Assert.All(array, element => Assert.IsType<JNull>(element));
    }

    [Fact]
    public void Stored_json_null_gives_every_opt_default()
    {
        var obj = JObject.Parse("{\"n\":null}")!;
        var n = obj["n"];

        Assert.True(n.IsNull);
        Assert.False(n.IsValid);
        // A stored null counts as no value, so the Opt calls fall back to the given default and
        // GetInt returns null rather than throwing.
        Assert.Equal(3, n.OptInt(3));
        Assert.Equal(4L, n.OptLong(4));
        Assert.Equal(1.5f, n.OptFloat(1.5f));
        Assert.Equal(2.5, n.OptDouble(2.5));
        Assert.True(n.OptBool(true));
        Assert.Equal("d", n.OptString("d"));
        Assert.Equal("x", n.OptValue("x"));
        Assert.Null(n.OptObject(null));
        Assert.Null(n.GetInt());
    }

    [Fact]
    public void Object_set_keeps_the_place_of_a_present_name_and_appends_a_new_one()
    {
        var obj = new JObject { ["a"] = 1, ["b"] = 2 };

        // Overwriting "a" changes its value but not its place, so the written text keeps the order
        // a, b, c.
        obj["a"] = 3;
        obj.Add("c", 4);

        Assert.Equal(["a", "b", "c"], obj.Keys);
        Assert.Equal("{\"a\":3,\"b\":2,\"c\":4}", obj.ToString());
    }

    [Fact]
    public void Object_enumerates_its_member_nodes_in_storing_order()
    {
        var obj = JObject.Parse("{\"z\":1,\"a\":2,\"m\":3}")!;
        var names = new List<string?>();

        // Enumeration yields the member nodes themselves, not key and value pairs; the name is
        // read from the node.
        foreach (var member in obj) names.Add(member.Name);
        var untyped = 0;
        // The cast picks the non-generic enumerator, a separate implementation that could
        // otherwise drift from the generic one.
        foreach (var _ in (System.Collections.IEnumerable)obj) untyped++;

        Assert.Equal(new[] { "z", "a", "m" }, names);
        Assert.Equal(new[] { "z", "a", "m" }, obj.Keys);
        Assert.Equal(3, untyped);
    }

    [Fact]
    public void Object_index_access_uses_the_decimal_text_of_the_index()
    {
        var obj = new JObject();

        // An integer index on an object is turned into a name: 5 stores the member "5", reachable
        // by either form.
        obj[5] = "five";

        Assert.Equal("five", obj["5"].AsString());
        Assert.Equal("five", obj[5].AsString());
    }

    [Fact]
    public void Object_remove_of_an_absent_name_is_harmless_and_clear_empties()
    {
        var obj = new JObject { ["a"] = 1, ["b"] = 2 };

        // Removing a name that is not there neither throws nor disturbs the other members.
        obj.Remove("zzz");
        obj.Remove("a");

        Assert.Equal(["b"], obj.Keys);
        obj.Clear();
        Assert.Equal(0, obj.Count);
    }

    [Fact]
    public void Member_names_are_case_sensitive()
    {
        var obj = new JObject { ["Key"] = 1 };

        Assert.True(obj["key"].IsNone);
        Assert.Equal(1, obj["Key"].AsInt());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Array_index_outside_its_elements_throws_the_index_error(int index)
    {
        var array = new JArray { 1, 2 };
        // The array gets a name by hand so that the error message has one to show.
        array.Name = "list";

        var get = Assert.Throws<JIndexOutOfRangeException>(() => array[index]);
        // Writing past the end does not grow the array; it throws the same error as reading. New
        // elements come through Add or Insert.
        var set = Assert.Throws<JIndexOutOfRangeException>(() => array[index] = 0);

        Assert.Equal($"Index {index} out of array range! (count=2,name=\"list\")", get.Message);
        Assert.Equal(get.Message, set.Message);
    }

    /// <summary>
    /// The text is parsed as an integer with surrounding spaces and a sign allowed, so " 0 " is
    /// index 0 and "+1" is index 1.
    /// </summary>
    [Theory]
    [InlineData("1", 20)]
    [InlineData(" 0 ", 10)]
    [InlineData("+1", 20)]
    public void Array_takes_a_numeric_name_as_an_index(string name, int expected)
    {
        var array = new JArray { 10, 20 };

        Assert.Equal(expected, array[name].AsInt());
    }

    [Fact]
    public void Array_by_numeric_name_outside_its_elements_throws_the_index_error_and_other_names_the_kind_error()
    {
        var array = new JArray { 10 };

        // "-1" parses as a number, so it is an index out of range. "x" does not parse, so the
        // array refuses the string indexer as an operation of the wrong kind.
        Assert.Throws<JIndexOutOfRangeException>(() => array["-1"]);
        Assert.Throws<JIndexOutOfRangeException>(() => array["5"] = 1);
        var get = Assert.Throws<JInvalidTypeException>(() => array["x"]);
        var set = Assert.Throws<JInvalidTypeException>(() => array["x"] = 1);
        Assert.Equal("Try to do Get[string]() on Array token! (name=\"\")", get.Message);
        Assert.Equal("Try to do Set[string]() on Array token! (name=\"\")", set.Message);
    }

    [Fact]
    public void Array_insert_and_remove_at_use_the_platform_range_error()
    {
        var array = new JArray { 1 };

        // Insert and RemoveAt throw the platform's exception, not JIndexOutOfRangeException as the
        // indexer does, so a caller catching one will miss the other.
        Assert.Throws<ArgumentOutOfRangeException>(() => array.Insert(3, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => array.RemoveAt(1));
        // Inserting at the count is allowed and appends: [1] becomes [1,2], and removing index 0
        // leaves [2].
        array.Insert(1, 2);
        array.RemoveAt(0);
        Assert.Equal("[2]", array.ToString());
    }

    [Fact]
    public void Array_first_and_last_are_null_when_empty()
    {
        var array = new JArray();

        // First and Last return a C# null on an empty array, not a none node, so callers must
        // check before using them.
        Assert.Null(array.First);
        Assert.Null(array.Last);
        array.Add(1);
        array.Add(2);
        Assert.Equal(1, array.First!.AsInt());
        Assert.Equal(2, array.Last!.AsInt());
    }

    [Fact]
    public void Array_set_by_index_does_not_touch_the_name()
    {
        var array = new JArray { 1 };
        var node = new JInt(2) { Name = "kept" };

        // Unlike storing in an object, which renames the node, storing by array index leaves the
        // name it came with.
        array[0] = node;

        Assert.Equal("kept", array[0].Name);
    }

    [Theory]
    [InlineData("a.b", "1")]
    [InlineData("arr.1", "20")]
    [InlineData("a", "{\"b\":1}")]
    public void Path_follows_members_and_numeric_array_segments(string path, string expected)
    {
        var obj = JObject.Parse("{\"a\":{\"b\":1},\"arr\":[10,20]}")!;

        // In "arr.1" the segment "1" reaches an array and is taken as an index, giving 20.
        Assert.Equal(expected, obj.Get(path).ToString());
    }

    /// <summary>
    /// The none is named by the segment at which the walk gave up. For "a.b.c", b is the number 1
    /// and cannot hold "c"; for "p.q", p is absent and the name is the following segment "q", not
    /// "p".
    /// </summary>
    [Theory]
    [InlineData("a.c", "c")]
    [InlineData("p.q", "q")]
    [InlineData("a.b.c", "c")]
    [InlineData("missing.z", "z")]
    public void Path_that_cannot_be_followed_gives_a_none_named_by_the_stopping_segment(string path, string name)
    {
        var obj = JObject.Parse("{\"a\":{\"b\":1}}")!;

        var result = obj.Get(path);

        Assert.True(result.IsNone);
        Assert.Equal(name, result.Name);
    }

    [Fact]
    public void Path_keeps_empty_segments_as_names()
    {
        // Two dots in a row enclose an empty name, which is looked up like any other: "a..b" goes
        // through "a", "" and "b".
        var obj = JObject.Parse("{\"a\":{\"\":{\"b\":2}}}")!;

        Assert.Equal(2, obj.Get("a..b").AsInt());
    }

    [Fact]
    public void Path_on_an_array_with_a_non_numeric_segment_throws()
    {
        var obj = JObject.Parse("{\"arr\":[1]}")!;

        // Arrays are the exception to the lenient walk: a segment that is no number throws instead
        // of giving a none.
        Assert.Throws<JInvalidTypeException>(() => obj.Get("arr.x"));
    }

    [Fact]
    public void Path_on_a_scalar_gives_a_none_named_by_the_whole_path()
    {
        // A scalar has no members to walk into, so it does not split the path; the whole text
        // "a.b" becomes the none's name.
        var result = new JInt(1).Get("a.b");

        Assert.True(result.IsNone);
        Assert.Equal("a.b", result.Name);
    }

    [Fact]
    public void Kind_queries_follow_the_node_class()
    {
        var obj = JObject.Parse("{\"b\":true,\"n\":1,\"s\":\"x\",\"o\":{},\"a\":[],\"z\":null}")!;

        // IsValue holds for scalars alone: the object and the null below answer false.
        Assert.True(obj["b"].IsBool && obj["b"].IsValue && obj["b"].Is(JType.Bool));
        Assert.True(obj["n"].IsNumber && obj["n"].IsValue);
        Assert.True(obj["s"].IsString);
        Assert.True(obj["o"].IsObject && !obj["o"].IsValue);
        Assert.True(obj["a"].IsArray);
        Assert.True(obj["z"].IsNull && !obj["z"].IsValue);
        Assert.Equal(JType.None, obj["q"].Type);
        // Pins the enum's number, so reordering or inserting kinds before Array is noticed.
        Assert.Equal(6, (int)JType.Array);
    }

    [Fact]
    public void Named_none_and_null_constructors_set_the_name()
    {
        Assert.Equal("x", new JNone("x").Name);
        Assert.Equal("y", new JNull("y").Name);
        // Without an argument the name stays null, not empty, until the node is stored in an
        // object.
        Assert.Null(new JNull().Name);
    }
}
