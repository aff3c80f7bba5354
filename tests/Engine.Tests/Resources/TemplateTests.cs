/*
 * Checks the JSON template format from file to live object, and the errors a faulty file produces.
 * The first test writes Level, loads it as a template, instantiates that and compares every field
 * of PathData with the JSON. The second feeds in one broken template per row and expects an
 * InvalidDataException that says where and what. The nested types are the targets the JSON names,
 * so renaming one of them or its fields means changing the JSON as well.
 */
using System.Numerics;

namespace Engine.Tests.Resources;

public sealed class TemplateTests : ResourceFolder
{
    /// <summary>
    /// The refs hole and holeObject point at ids that appear only later, under children, so
    /// references can be resolved only once the whole tree is known. One id names a component, the
    /// other an object.
    /// </summary>
    private const string Level = """
        {
          "name": "Level", "tag": "Map", "layer": 5, "position": [1, 2],
          "components": [
            { "type": "PathData", "id": "path", "fields": {
                "Speed": 2.5, "Count": 3, "Loop": true, "Title": "first", "Mode": "Reverse",
                "Origin": [1, 2], "Tint": "#FF000080",
                "Run": { "curve": [[0, 0, 0, 1], [2, 1, 1, 0]] },
                "Target": { "ref": "hole" }, "HoleObject": { "ref": "holeObject" }, "Points": [[0, 0], [1, 1]],
                "Steps": [1, 2, 3], "Shape": { "Radius": 0.5, "Name": "round" }, "Note": { "asset": "Notes/Intro" },
                "hidden": 9 } }
          ],
          "children": [
            { "name": "Hole", "id": "holeObject", "rotation": 90, "scale": [2, 2, 1], "active": false,
              "components": [ { "type": "HoleMarker", "id": "hole" } ] }
          ]
        }
        """;

    [Fact]
    public void A_template_with_references_a_curve_and_plain_values_loads_and_instantiates()
    {
        // Level refers to this asset in Note. It has to exist before the template is loaded, since
        // a missing asset is an error, as a row of the faulty cases shows.
        Write("Notes/Intro.txt", "intro");
        Write("Map/Map_1.template.json", Level);

        var template = Engine.Resources.Load<SceneObject>("Map/Map_1")!;
        Assert.True(template.IsTemplate);
        Assert.Same(template, Engine.Resources.Load<SceneObject>("Map/Map_1"));

        var level = EngineObject.Instantiate(template);
        var data = level.GetComponent<PathData>()!;
        // Found below the instantiated level, so the Same checks further down prove that
        // references lead to the copy's own child and not into the template.
        var hole = level.Find("Hole")!;

        Assert.Equal("Map", level.Tag);
        Assert.Equal(5, level.Layer);
        // Two numbers suffice for a position; z becomes 0.
        Assert.Equal(new Vector3(1, 2, 0), level.Transform.Position);
        Assert.Equal(90f, hole.Transform.LocalEulerZ, 3);
        Assert.Equal(new Vector3(2, 2, 1), hole.Transform.LocalScale);
        Assert.False(hole.ActiveSelf);
        Assert.Equal(2.5f, data.Speed);
        Assert.Equal(3, data.Count);
        Assert.True(data.Loop);
        Assert.Equal("first", data.Title);
        Assert.Equal(Direction.Reverse, data.Mode);
        Assert.Equal(new Vector2(1, 2), data.Origin);
        // The colour is written as red, green, blue, alpha in hex: FF is 1 and the final 80 is
        // 128, giving an alpha of 128 / 255, about 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f), data.Tint);
        // Time 2 is where the last key sits, and its value is 1. The Length of 2 counts keys and
        // only happens to equal that time.
        Assert.Equal(1f, data.Run!.Evaluate(2f));
        Assert.Equal(2, data.Run.Length);
        Assert.Same(hole.GetComponent<HoleMarker>(), data.Target);
        Assert.Same(hole, data.HoleObject);
        Assert.Equal([new Vector2(0, 0), new Vector2(1, 1)], data.Points!);
        Assert.Equal([1, 2, 3], data.Steps!);
        Assert.Equal(0.5f, data.Shape!.Radius);
        Assert.Equal("round", data.Shape.Name);
        Assert.Equal("intro", data.Note!.Text);
        Assert.Equal(9, data.Hidden);
        // The curve is a mutable object, so each instance needs its own; sharing it would let one
        // level change the template and its later copies.
        Assert.NotSame(template.GetComponent<PathData>()!.Run, data.Run);
    }

    /// <summary>
    /// Each row holds the JSON, the place the message must name and the problem. Places are
    /// precise: a child appears as Root/Path, and a bad array element with its index, as in Points
    /// [0]. The last row is cut off in mid-object, so no object or field can be named and the place
    /// is just the text.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Root", "components": [ { "type": "NoSuchThing" } ] }""", "object 'Root'", "NoSuchThing")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "Path", "components": [ { "type": "PathData", "fields": { "Sped": 1 } } ] } ] }""", "object 'Root/Path'", "\"Sped\"")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "PathData", "fields": { "Speed": "fast" } } ] }""", "field \"Speed\"", "expected a number")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "PathData", "fields": { "Mode": "Sideways" } } ] }""", "field \"Mode\"", "Forward, Reverse")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "PathData", "fields": { "Target": { "ref": "nobody" } } } ] }""", "field \"Target\"", "nobody")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "PathData", "fields": { "Note": { "asset": "Nope" } } } ] }""", "field \"Note\"", "Nope")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "PathData", "fields": { "Points": [[1]] } } ] }""", "field \"Points\"[0]", "2 numbers")]
    [InlineData("""{ "name": "Root", "colour": 1 }""", "key \"colour\"", "unknown key")]
    [InlineData("""{ "name": "Root", """, "text", "not valid JSON")]
    public void A_faulty_template_throws_one_error_naming_the_file_the_object_and_the_field(string json, string place, string problem)
    {
        Write("Map/Bad.template.json", json);
        // The failure comes from Load, before anything is instantiated.
        var e = Assert.Throws<InvalidDataException>(() => Engine.Resources.Load<SceneObject>("Map/Bad"));
        Assert.Contains("Map/Bad.template.json", e.Message);
        Assert.Contains(place, e.Message);
        Assert.Contains(problem, e.Message);
    }

    public enum Direction
    {
        Forward,
        Reverse,
    }

    /// <summary>
    /// Neither a component nor an asset: the template fills such a plain class field by field from
    /// a nested JSON object.
    /// </summary>
    public sealed class Shape
    {
        public float Radius;
        public string Name = "";
    }

    /// <summary>
    /// Carries no data; it exists to be the target of a ref by component id.
    /// </summary>
    public sealed class HoleMarker : Component;

    /// <summary>
    /// Holds one field for each kind of value the format supports in Level. The JSON keys match the
    /// field names, and a key without a field, such as Sped, is an error.
    /// </summary>
    public sealed class PathData : Component
    {
        public float Speed;
        public int Count;
        public bool Loop;
        public string Title = "";
        public Direction Mode;
        public Vector2 Origin;
        public Color Tint;
        public AnimationCurve? Run;
        public HoleMarker? Target;
        public SceneObject? HoleObject;
        public Vector2[]? Points;
        public List<int>? Steps;
        public Shape? Shape;
        public TextAsset? Note;

        /// <summary>
        /// The attribute opens a private field to templates under its exact name, hidden. Starting
        /// at -1 makes the loaded 9 distinguishable from a field that was never set.
        /// </summary>
        [Authored]
        private int hidden = -1;

        public int Hidden => hidden;
    }
}
