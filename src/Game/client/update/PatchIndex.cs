using KivPlugin.Data.Json;

namespace KivPlugin.Update;

/// <summary>A set of patch files: the one a check offers, or the one installed in the download folder.</summary>
public sealed class PatchIndex
{
    public const string DefaultPatchBaseURL = "http://192.168.1.10:8080/PatchDownload/{0}-{1}";
    public const string DefaultPatchInfo = "默认补丁包更新公告";

    /// <summary>The application version code the set belongs to.</summary>
    public int Version = -1;

    public int PatchVersion;

    /// <summary>Download address pattern: {0} the file name, {1} its version.</summary>
    public string? PatchBaseURL = DefaultPatchBaseURL;

    public string? PatchInfo = DefaultPatchInfo;

    public OrderedDictionary<string, Patch> Patches = new(StringComparer.Ordinal);

    /// <summary>Sum of the sizes of the files to fetch (those with an MD5).</summary>
    public float TotalPatchSize;

    public PatchIndex()
    {
    }

    /// <summary>A set as a check answer's "P" gives it: "Version", "PatchVersion", "Info", "URL" and "Patches".</summary>
    public PatchIndex(JObject json, int versionCode)
    {
        ArgumentNullException.ThrowIfNull(json);
        Version = json["Version"].OptInt(versionCode);
        PatchVersion = json["PatchVersion"].OptInt(0);
        PatchInfo = json["Info"].OptString(null);
        PatchBaseURL = json["URL"].OptString(null);
        Patches = Patch.CreateDicFromJObj(json["Patches"].OptObject());
        ComputeTotalSize();
    }

    /// <summary>
    /// The installed set as the index file holds it. Its address is kept only as the one to fetch from again when a
    /// verification answer names none.
    /// </summary>
    public static PatchIndex FromIndexFile(JObject json, int versionCode)
    {
        ArgumentNullException.ThrowIfNull(json);
        var index = new PatchIndex
        {
            Version = json["Version"].OptInt(versionCode),
            PatchVersion = json["PatchVersion"].OptInt(0),
            PatchBaseURL = json["PatchBaseURL"].OptString(null),
            Patches = Patch.CreateDicFromJObj(json["Patches"].OptObject()),
        };
        index.ComputeTotalSize();
        return index;
    }

    public void ComputeTotalSize()
    {
        var total = 0f;
        foreach (var patch in Patches.Values)
        {
            if (!patch.NeedDelete) total += patch.Size;
        }
        TotalPatchSize = total;
    }

    /// <summary>The content of the index file: {"Version", "PatchVersion", "PatchBaseURL", "Patches"}.</summary>
    public JObject ToIndexJson() => new()
    {
        ["Version"] = Version,
        ["PatchVersion"] = PatchVersion,
        ["PatchBaseURL"] = PatchBaseURL,
        ["Patches"] = Patch.DicToJObj(Patches),
    };
}
