using KivPlugin.Data.Json;

namespace KivPlugin.Update;

/// <summary>A full-package answer: the new version, where to get it and its notice.</summary>
public sealed class MainPakIndex
{
    public const string DefaultURL = "http://192.168.1.10:8080/MainDownload/110.apk";
    public const string DefaultInfo = "默认整包更新公告";

    public int Version = 10000;
    public string? URL = DefaultURL;
    public string? Info = DefaultInfo;

    public MainPakIndex()
    {
    }

    /// <summary>As a check answer's "P" gives it: "Version", "URL" and "Info".</summary>
    public MainPakIndex(JObject json, int versionCode)
    {
        ArgumentNullException.ThrowIfNull(json);
        Version = json["Version"].OptInt(versionCode);
        URL = json["URL"].OptString(null);
        Info = json["Info"].OptString(null);
    }
}
