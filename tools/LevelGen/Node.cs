/*
 * Gathers the JSON of one template object through chained calls, each of which writes into the
 * node and returns it. Pose and names go straight into the object, while components and children
 * wait in two arrays that ToJson attaches only when they hold something. Links between objects are
 * made by text: one node takes an id and another's fields carry a ref to it, so a ref may be
 * written before its target.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace LevelGen;

/// <summary>One object of a map template as the engine reads it: name, id, pose, components with fields, children.</summary>
internal sealed class Node(string name)
{
    private readonly JsonObject _json = new() { ["name"] = name };
    private readonly JsonArray _components = [];
    private readonly JsonArray _children = [];

    public Node Id(string id)
    {
        _json["id"] = id;
        return this;
    }

    public Node Tag(string tag)
    {
        _json["tag"] = tag;
        return this;
    }

    public Node Layer(string layer)
    {
        _json["layer"] = layer;
        return this;
    }

    public Node At(Vector2 position, float z = 0f)
    {
        _json["position"] = z == 0f ? Vec(position) : new JsonArray(R(position.X), R(position.Y), R(z));
        return this;
    }

    public Node Rotation(float degrees)
    {
        _json["rotation"] = R(degrees);
        return this;
    }

    public Node Scale(float scale)
    {
        _json["scale"] = new JsonArray(R(scale), R(scale));
        return this;
    }

    /// <summary>
    /// A JSON node can have only one parent, so each call needs its own fields object; values used
    /// twice must be cloned, as MapWriter does with its path refs.
    /// </summary>
    public Node With(string type, JsonObject? fields = null)
    {
        var component = new JsonObject { ["type"] = type };
        if (fields is not null) component["fields"] = fields;
        _components.Add(component);
        return this;
    }

    /// <summary>
    /// The child is turned into JSON here, so finish it first: a first component or grandchild
    /// given to it afterwards would not be attached.
    /// </summary>
    public Node Add(Node child)
    {
        _children.Add(child.ToJson());
        return this;
    }

    public JsonObject ToJson()
    {
        if (_components.Count > 0) _json["components"] = _components;
        if (_children.Count > 0) _json["children"] = _children;
        return _json;
    }

    public static JsonObject Ref(string id) => new() { ["ref"] = id };

    public static JsonObject Asset(string path) => new() { ["asset"] = path };

    public static JsonArray Vec(Vector2 v) => new(R(v.X), R(v.Y));

    public static JsonArray Points(IEnumerable<Vector3> points)
    {
        var array = new JsonArray();
        // Z is dropped, so a line's points are written as flat x, y pairs.
        foreach (var p in points) array.Add(new JsonArray(R(p.X), R(p.Y)));
        return array;
    }

    /// <summary>Three decimals are far below what a player sees and keep the files readable.</summary>
    public static float R(float v) => MathF.Round(v, 3);
}
