/*
 * Builds a template tree from JSON in two passes that share one Context. BuildObject walks the
 * JSON depth first, creating objects and components, recording their ids and queuing each
 * component's "fields" block. Read then runs SetFields over the queue, once every id is known, so
 * a field can refer to an object that stands later in the text. ReadValue picks the conversion
 * from the declared type of the field and calls itself for elements of lists and arrays and,
 * through SetFields, for plain nested objects. The place text passed down the calls grows at each
 * level and ends up in the error message.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads a ".template.json" file into a template tree. Any fault (bad JSON, an unknown key, component type or field,
/// a value of the wrong kind, a missing reference or asset) throws one <see cref="InvalidDataException"/> that names
/// the file, the object path and the field.
/// </summary>
internal static class TemplateReader
{
    /// <summary>
    /// Feeds the error message for an unknown key. The switch in BuildObject decides what is
    /// accepted, so a new key has to be added in both places.
    /// </summary>
    private static readonly string[] ObjectKeys = ["name", "id", "tag", "layer", "active", "position", "rotation", "scale", "components", "children"];

    /// <summary>
    /// The state of one Read call. Each call makes its own, so ids are local to a file, and a
    /// template loaded as an asset while another is being read does not mix with it.
    /// </summary>
    private sealed class Context(string file)
    {
        public string File { get; } = file;

        /// <summary>
        /// Objects and components share this one table, so an object and a component cannot have
        /// the same id. Ids differ by case.
        /// </summary>
        public Dictionary<string, EngineObject> Ids { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Field blocks in the order their components were met, each with the place text to use if
        /// one of its values turns out wrong.
        /// </summary>
        public List<(Component Component, JsonElement Fields, string Where)> Pending { get; } = [];

        /// <summary>
        /// Returns the exception instead of throwing it, so that callers can write "throw" inside
        /// conditional expressions.
        /// </summary>
        public InvalidDataException Error(string where, string problem) => new($"Template \"{File}\", {where}: {problem}.");
    }

    internal static SceneObject Read(string file, byte[] bytes)
    {
        var context = new Context(file);
        JsonDocument document;
        try
        {
            // The parser's default options apply: comments and trailing commas are errors, and
            // nesting deeper than 64 levels is refused, which also bounds the recursion of
            // BuildObject.
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw context.Error("text", "not valid JSON (" + e.Message + ")");
        }
        using (document)
        {
            var root = BuildObject(document.RootElement, null, null, context);
            // This must wait until the whole tree is built: a field of the first child may name a
            // component of the last one, whose id is unknown until then.
            foreach (var (component, fields, where) in context.Pending) SetFields(component, component.GetType(), fields, where, context);
            return root;
        }
    }

    /// <summary>
    /// Creates the object first and then applies its keys in document order. A child joins the tree
    /// through the parent's transform as it is made, so the result matters to the caller just for
    /// the root.
    /// </summary>
    private static SceneObject BuildObject(JsonElement e, Transform? parent, string? parentPath, Context context)
    {
        // Used for faults found before the object's own name is known.
        var place = parentPath is null ? "the root object" : $"a child of '{parentPath}'";
        if (e.ValueKind != JsonValueKind.Object) throw context.Error(place, $"expected an object, got {Describe(e)}");
        var defaultName = parentPath is null ? DefaultRootName(context.File) : "Object";
        // The name is read ahead of the loop, wherever it stands in the JSON, because creating the
        // object and wording the later errors both need it.
        var name = e.TryGetProperty("name", out var n) ? (n.ValueKind == JsonValueKind.String ? n.GetString()! : throw context.Error(place, "\"name\" must be a string")) : defaultName;
        var path = parentPath is null ? name : parentPath + "/" + name;
        var where = $"object '{path}'";
        // The root is created as a template; a child is created under its parent's transform.
        var o = parent is null ? SceneObject.CreateTemplate(name) : new SceneObject(name, parent);

        foreach (var property in e.EnumerateObject())
        {
            var value = property.Value;
            var at = $"{where}, key \"{property.Name}\"";
            switch (property.Name)
            {
                case "name":
                    break;
                case "id":
                    AddId(value, o, at, context);
                    break;
                case "tag":
                    o.Tag = value.ValueKind == JsonValueKind.String ? value.GetString()! : throw context.Error(at, $"expected a string, got {Describe(value)}");
                    break;
                case "layer":
                    o.Layer = ReadLayer(value, at, context);
                    break;
                case "active":
                    o.SetActive(value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : throw context.Error(at, $"expected true or false, got {Describe(value)}"));
                    break;
                case "position":
                    // Two numbers are enough: [3, 4] gives (3, 4, 0).
                    o.Transform.LocalPosition = ReadVector3(value, 0f, at, context);
                    break;
                case "rotation":
                    o.Transform.LocalEulerZ = ReadSingle(value, at, context);
                    break;
                case "scale":
                    // A left-out z becomes 1 here, not 0, so [2, 2] gives (2, 2, 1) and does not
                    // flatten the object in depth.
                    o.Transform.LocalScale = ReadVector3(value, 1f, at, context);
                    break;
                case "components":
                    foreach (var c in Items(value, at, context)) AddComponent(o, c, where, context);
                    break;
                case "children":
                    foreach (var child in Items(value, at, context)) BuildObject(child, o.Transform, path, context);
                    break;
                default:
                    // An unknown key stops the load, so a misspelt one is reported instead of
                    // being ignored.
                    throw context.Error(at, "unknown key; an object has " + string.Join(", ", ObjectKeys));
            }
        }
        return o;
    }

    /// <summary>
    /// Cuts the file name at its first dot, not its last, so "Map/Map_1.template.json" gives
    /// "Map_1". A name that begins with a dot is kept whole.
    /// </summary>
    private static string DefaultRootName(string file)
    {
        var name = Path.GetFileName(file);
        var dot = name.IndexOf('.');
        return dot > 0 ? name[..dot] : name;
    }

    /// <summary>
    /// Adds the component at once but leaves its fields for the second pass; until then it holds
    /// its initial values.
    /// </summary>
    private static void AddComponent(SceneObject o, JsonElement e, string where, Context context)
    {
        if (e.ValueKind != JsonValueKind.Object) throw context.Error(where, $"a component must be an object, got {Describe(e)}");
        // The type is looked up before the loop because the component must exist before its "id"
        // or "fields" can be handled, in whatever order the keys come.
        if (!e.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            throw context.Error(where, "a component needs a \"type\" string");
        var name = typeName.GetString()!;
        if (!ComponentTypes.TryResolve(name, out var type, out var problem)) throw context.Error(where, problem);
        var component = o.AddComponent(type);
        var at = $"{where}, component {type.Name}";
        foreach (var property in e.EnumerateObject())
        {
            switch (property.Name)
            {
                case "type":
                    break;
                case "id":
                    AddId(property.Value, component, at, context);
                    break;
                case "fields":
                    if (property.Value.ValueKind != JsonValueKind.Object) throw context.Error(at, "\"fields\" must be an object");
                    // The clone carries its own data, so the queued element does not depend on the
                    // lifetime of the document.
                    context.Pending.Add((component, property.Value.Clone(), at));
                    break;
                default:
                    throw context.Error(at, $"unknown key \"{property.Name}\"; a component has type, id, fields");
            }
        }
    }

    private static void AddId(JsonElement value, EngineObject target, string at, Context context)
    {
        if (value.ValueKind != JsonValueKind.String) throw context.Error(at, "an id must be a string");
        if (!context.Ids.TryAdd(value.GetString()!, target)) throw context.Error(at, $"the id \"{value.GetString()}\" is used twice");
    }

    /// <summary>
    /// Serves both components and plain nested objects. A struct arrives boxed in target, so the
    /// writes reach the caller's copy. Members that the JSON does not name keep the values they
    /// have.
    /// </summary>
    private static void SetFields(object target, Type type, JsonElement fields, string where, Context context)
    {
        foreach (var property in fields.EnumerateObject())
        {
            var at = $"{where}, field \"{property.Name}\"";
            var field = FindField(type, property.Name);
            if (field is not null)
            {
                field.SetValue(target, ReadValue(field.FieldType, property.Value, at, context));
                continue;
            }
            // A value that must note its changes (a collider's trigger flag) is an [Authored] property.
            var authored = type.GetProperty(property.Name, BindingFlags.Instance | BindingFlags.Public);
            // A public field needs no mark, but a property must carry [Authored] and have a
            // setter; any other name is an error.
            if (authored is null || !authored.CanWrite || !authored.IsDefined(typeof(AuthoredAttribute))) throw context.Error(at, $"{type.Name} has no such public or [Authored] field");
            authored.SetValue(target, ReadValue(authored.PropertyType, property.Value, at, context));
        }
    }

    /// <summary>
    /// Goes from the most derived class up to the base, one class at a time, because reflection
    /// does not return a base class's private fields when asked on a derived type. A private field
    /// without [Authored] is passed over and the search goes on in the base class.
    /// </summary>
    private static FieldInfo? FindField(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var field = t.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (field is not null && (field.IsPublic || field.IsDefined(typeof(AuthoredAttribute)))) return field;
        }
        return null;
    }

    /// <summary>
    /// Turns a JSON value into an object that reflection can assign to the given type. The order of
    /// the tests matters where a type or value would satisfy more than one of them.
    /// </summary>
    private static object? ReadValue(Type type, JsonElement v, string at, Context context)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (v.ValueKind == JsonValueKind.Null)
        {
            // Null suits reference types and nullable values: a string or an int? accepts it, an
            // int does not.
            if (!type.IsValueType || underlying is not null) return null;
            throw context.Error(at, $"null is not a {type.Name}");
        }
        // From here an int? is read as an int; reflection accepts the boxed int for the nullable
        // field.
        type = underlying ?? type;

        // Tested before the target type is looked at, so an object with an "asset" key is taken as
        // an asset path, whatever other keys it has.
        if (v.ValueKind == JsonValueKind.Object && v.TryGetProperty("asset", out var asset)) return ReadAsset(type, asset, at, context);
        if (type == typeof(string)) return v.ValueKind == JsonValueKind.String ? v.GetString() : throw Expected("a string", v, at, context);
        // Has to precede the number test, since bool also counts as a primitive type.
        if (type == typeof(bool)) return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw Expected("true or false", v, at, context);
        if (type.IsEnum) return ReadEnum(type, v, at, context);
        if (type.IsPrimitive || type == typeof(decimal)) return ReadNumber(type, v, at, context);
        if (type == typeof(Vector2))
        {
            var n = ReadNumbers(v, 2, 2, at, context);
            return new Vector2(n[0], n[1]);
        }
        if (type == typeof(Vector3)) return ReadVector3(v, 0f, at, context);
        // The file gives one angle in degrees about the z axis, and the quaternion needs radians:
        // 90 becomes about 1.571.
        if (type == typeof(Quaternion)) return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ReadSingle(v, at, context) * (MathF.PI / 180f));
        if (type == typeof(Color))
        {
            if (v.ValueKind == JsonValueKind.String && Color.TryParseHex(v.GetString(), out var color)) return color;
            throw Expected("a colour \"#RRGGBBAA\"", v, at, context);
        }
        if (type == typeof(AnimationCurve)) return ReadCurve(v, at, context);
        // An interface field takes a reference to a component that implements it. A field declared
        // as IList<T> also lands here, so a list has to be declared as List<T> to be read below.
        if (typeof(EngineObject).IsAssignableFrom(type) || type.IsInterface) return ReadReference(type, v, at, context);
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            var element = type.GetElementType()!;
            var items = ReadList(element, v, at, context);
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in ReadList(type.GetGenericArguments()[0], v, at, context)) list.Add(item);
            return list;
        }
        // A struct without a declared constructor reports none through GetConstructor, hence the
        // separate value type test. Abstract classes cannot be created and fall through to the
        // error.
        if (v.ValueKind == JsonValueKind.Object && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null) && !type.IsAbstract)
        {
            var plain = Activator.CreateInstance(type)!;
            SetFields(plain, type, v, at, context);
            return plain;
        }
        throw context.Error(at, $"a field of type {type.Name} cannot be set from {Describe(v)}");
    }

    private static List<object?> ReadList(Type element, JsonElement v, string at, Context context)
    {
        var items = new List<object?>();
        var i = 0;
        // The index joins the place text, so a bad third element is reported at field "waves"[2].
        foreach (var item in Items(v, at, context)) items.Add(ReadValue(element, item, $"{at}[{i++}]", context));
        return items;
    }

    private static object ReadEnum(Type type, JsonElement v, string at, Context context)
    {
        // TryParse also accepts digits, turning "99" into a value that no member has; IsDefined
        // refuses that. Names must match in case, and a JSON number is not accepted.
        if (v.ValueKind == JsonValueKind.String && Enum.TryParse(type, v.GetString(), ignoreCase: false, out var value) && Enum.IsDefined(type, value!))
            return value!;
        throw Expected($"one of {string.Join(", ", Enum.GetNames(type))}", v, at, context);
    }

    /// <summary>
    /// Each type has its own getter because the boxed result must suit the field: reflection will
    /// not put a boxed int into a byte field.
    /// </summary>
    private static object ReadNumber(Type type, JsonElement v, string at, Context context)
    {
        if (v.ValueKind != JsonValueKind.Number) throw Expected($"a number ({type.Name})", v, at, context);
        try
        {
            if (type == typeof(float)) return v.GetSingle();
            if (type == typeof(double)) return v.GetDouble();
            if (type == typeof(int)) return v.GetInt32();
            if (type == typeof(long)) return v.GetInt64();
            if (type == typeof(short)) return v.GetInt16();
            if (type == typeof(byte)) return v.GetByte();
            if (type == typeof(uint)) return v.GetUInt32();
            if (type == typeof(ulong)) return v.GetUInt64();
            if (type == typeof(ushort)) return v.GetUInt16();
            if (type == typeof(sbyte)) return v.GetSByte();
            if (type == typeof(decimal)) return v.GetDecimal();
        }
        catch (FormatException)
        {
            // The integer getters throw this for a fraction or a value out of range, such as 1.5
            // for an int or 256 for a byte.
            throw Expected($"a number that fits a {type.Name}", v, at, context);
        }
        // Reached by primitives without a getter above, such as char.
        throw context.Error(at, $"a field of type {type.Name} cannot be set from a number");
    }

    private static float ReadSingle(JsonElement v, string at, Context context) =>
        v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw Expected("a number", v, at, context);

    private static float[] ReadNumbers(JsonElement v, int min, int max, string at, Context context)
    {
        // A value that is not an array counts as -1, which is below every minimum passed in, so
        // one test covers both a wrong kind and a wrong length.
        var count = v.ValueKind == JsonValueKind.Array ? v.GetArrayLength() : -1;
        if (count < min || count > max) throw Expected(min == max ? $"an array of {min} numbers" : $"an array of {min} to {max} numbers", v, at, context);
        var numbers = new float[count];
        var i = 0;
        foreach (var item in v.EnumerateArray()) numbers[i++] = ReadSingle(item, at, context);
        return numbers;
    }

    private static Vector3 ReadVector3(JsonElement v, float defaultZ, string at, Context context)
    {
        var n = ReadNumbers(v, 2, 3, at, context);
        return new Vector3(n[0], n[1], n.Length == 3 ? n[2] : defaultZ);
    }

    private static int ReadLayer(JsonElement v, string at, Context context)
    {
        // A number such as 32 or 1.5 fails this test and, not being a string, ends at the last
        // error.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var index) && index is >= 0 and <= 31) return index;
        if (v.ValueKind == JsonValueKind.String)
        {
            var layer = Layers.NameToLayer(v.GetString()!);
            // A negative result means that no layer has the name.
            if (layer >= 0) return layer;
            throw context.Error(at, $"no layer is named \"{v.GetString()}\"");
        }
        throw Expected("a layer number 0 to 31 or a layer name", v, at, context);
    }

    private static AnimationCurve ReadCurve(JsonElement v, string at, Context context)
    {
        if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty("curve", out var keys)) throw Expected("{\"curve\":[[time,value,in,out],...]}", v, at, context);
        var frames = new List<Keyframe>();
        var i = 0;
        foreach (var key in Items(keys, at, context))
        {
            var n = ReadNumbers(key, 2, 4, $"{at}, key {i++}", context);
            // Left-out tangents are 0: [2, 5, 0.5] is time 2, value 5, in 0.5 and out 0.
            frames.Add(new Keyframe(n[0], n[1], n.Length > 2 ? n[2] : 0f, n.Length > 3 ? n[3] : 0f));
        }
        return new AnimationCurve([.. frames]);
    }

    /// <summary>
    /// The id finds a target and the field's type decides what is taken from it: the target itself,
    /// its object, that object's transform, or a component on the same object. Children and parents
    /// are not searched.
    /// </summary>
    private static object ReadReference(Type type, JsonElement v, string at, Context context)
    {
        if (v.ValueKind != JsonValueKind.Object || !v.TryGetProperty("ref", out var id) || id.ValueKind != JsonValueKind.String)
            throw Expected("{\"ref\":\"id\"}", v, at, context);
        if (!context.Ids.TryGetValue(id.GetString()!, out var target)) throw context.Error(at, $"no object or component has the id \"{id.GetString()}\"");
        // AddId receives just objects and components, so a target that is not a SceneObject can be
        // cast to Component.
        var o = target as SceneObject ?? ((Component)target).SceneObject;
        // Tested first so that an id on the second of two components of one type gives that one,
        // not the first on the object.
        if (type.IsInstanceOfType(target)) return target;
        if (type == typeof(SceneObject)) return o;
        if (type == typeof(Transform)) return o.Transform;
        // When several components fit, the first in the object's list is used.
        foreach (var c in o._components)
        {
            if (type.IsInstanceOfType(c)) return c;
        }
        throw context.Error(at, $"\"{id.GetString()}\" has no {type.Name}");
    }

    private static object ReadAsset(Type type, JsonElement asset, string at, Context context)
    {
        if (asset.ValueKind != JsonValueKind.String) throw Expected("{\"asset\":\"path\"}", asset, at, context);
        var path = asset.GetString()!;
        if (type.IsValueType) throw context.Error(at, $"a field of type {type.Name} cannot hold an asset");
        // Resources gives the same object for the same path and type, so fields naming one asset
        // share it. Loading another template here runs Read again with a Context of its own.
        return Resources.Load(path, type) ?? throw context.Error(at, $"no {type.Name} resource at \"{path}\"");
    }

    private static JsonElement.ArrayEnumerator Items(JsonElement v, string at, Context context) =>
        v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : throw Expected("an array", v, at, context);

    private static InvalidDataException Expected(string what, JsonElement v, string at, Context context) =>
        context.Error(at, $"expected {what}, got {Describe(v)}");

    /// <summary>
    /// Numbers appear as written in the file, and objects and arrays by kind alone, which keeps
    /// messages short.
    /// </summary>
    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{Shorten(v.GetString()!)}\"",
        JsonValueKind.Number => $"the number {v.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => v.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        _ => "an object",
    };

    /// <summary>
    /// Keeps up to 40 characters whole; a string of 45 becomes its first 40 plus "...", 43 in all,
    /// which is the builder's capacity.
    /// </summary>
    private static string Shorten(string s)
    {
        if (s.Length <= 40) return s;
        return new StringBuilder(s, 0, 40, 43).Append("...").ToString();
    }
}
