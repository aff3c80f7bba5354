using System.IO.Compression;
using System.Text;
using KivPlugin.Data.Json;
using KivPlugin.Security;
using KivPlugin.Update;

namespace Game.Tests.ClientNetwork.Update;

/// <summary>An empty download folder, a fake update service and an update manager switched on by the test.</summary>
public abstract class UpdateFixture : NetworkFixture
{
    protected const int AppVersion = 110;

    protected UpdateFixture()
    {
        ClearDownloads();
        Server = new FakeUpdateServer();
        Listener = new RecordingListener(UpdateManager.Ins);
    }

    protected FakeUpdateServer Server { get; }

    protected RecordingListener Listener { get; }

    protected static UpdateManager Manager => UpdateManager.Ins;

    protected static string DownloadDir => ResManager.FullDownloadDir;

    /// <summary>Switches the manager on for <see cref="AppVersion"/>, runs one check and waits for its end.</summary>
    protected void CheckAndWait(JObject? customData = null)
    {
        Manager.Init(AppVersion, true);
        Manager.CheckUpdate(Server.CheckUrl, customData, Listener);
        WaitForEnd();
    }

    protected void WaitForEnd() => Pump(() => Listener.Ended, "the update to end; reports so far: " + string.Join(", ", Listener.Calls));

    /// <summary>A zip archive holding text entries: an asset bundle.</summary>
    protected static byte[] Bundle(string entry, string text)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var stream = zip.CreateEntry(entry).Open();
            stream.Write(Encoding.UTF8.GetBytes(text));
        }
        return memory.ToArray();
    }

    protected static void WriteDownload(string name, byte[] bytes)
    {
        Directory.CreateDirectory(DownloadDir);
        File.WriteAllBytes(DownloadDir + name, bytes);
    }

    /// <summary>The decrypted index file, or null when there is none.</summary>
    protected static JObject? ReadIndex()
    {
        var path = DownloadDir + UpdateManager.INDEX_FILE_NAME;
        return File.Exists(path) ? JObject.Parse(DESUtil.DefaultDecrypt(File.ReadAllText(path))) : null;
    }

    protected static void WriteIndex(JObject index) =>
        WriteDownload(UpdateManager.INDEX_FILE_NAME, Encoding.UTF8.GetBytes(DESUtil.DefaultEncrypt(index.ToString())));

    /// <summary>Every file name of the download folder, sorted.</summary>
    protected static string[] DownloadedNames() =>
        Directory.Exists(DownloadDir) ? [.. Directory.GetFiles(DownloadDir).Select(Path.GetFileName).Order(StringComparer.Ordinal)!] : [];

    protected override void Dispose(bool disposing)
    {
        Server.Dispose();
        ClearDownloads();
        base.Dispose(disposing);
    }

    private static void ClearDownloads()
    {
        if (Directory.Exists(DownloadDir)) Directory.Delete(DownloadDir, recursive: true);
    }
}
