using KivPlugin.Data.Json;

namespace KivPlugin.Update;

/// <summary>One file of a patch set; an empty or missing MD5 means the file is to be deleted.</summary>
public readonly record struct Patch(int Version, float Size, string? MD5)
{
    public bool NeedDelete => string.IsNullOrEmpty(MD5);

    /// <summary>Reads "Version", "Size" and "MD5" (0, 0 and null when missing).</summary>
    public static Patch FromJObject(JObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        return new Patch(json["Version"].OptInt(0), json["Size"].OptFloat(0f), json["MD5"].OptString(null));
    }

    public JObject ToJObject() => new()
    {
        ["Version"] = Version,
        ["Size"] = Size,
        ["MD5"] = MD5,
    };

    /// <summary>Every member of the object as a file name and its patch; a member that is no object reads as an empty one.</summary>
    public static OrderedDictionary<string, Patch> CreateDicFromJObj(JObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        var patches = new OrderedDictionary<string, Patch>(StringComparer.Ordinal);
        foreach (var name in json.Keys) patches[name] = FromJObject(json[name].OptObject());
        return patches;
    }

    public static JObject DicToJObj(OrderedDictionary<string, Patch> patches)
    {
        ArgumentNullException.ThrowIfNull(patches);
        var json = new JObject();
        foreach (var (name, patch) in patches) json[name] = patch.ToJObject();
        return json;
    }
}
