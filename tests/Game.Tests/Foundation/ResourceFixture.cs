using System.IO.Compression;
using System.Text;
using Engine;
using KivPlugin.Update;

namespace Game.Tests.Foundation;

/// <summary>
/// A clean world with a headless host, a fresh built-in resources folder, an empty download folder and the
/// captured error log. Everything is put back afterwards.
/// </summary>
public abstract class ResourceFixture : IDisposable
{
    private readonly string _previousRoot;

    protected ResourceFixture()
    {
        Runtime.Reset();
        Engine.Resources.UnloadAll();
        _previousRoot = Engine.Resources.Root;
        BuiltIn = Path.Combine(Path.GetTempPath(), "marble-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(BuiltIn);
        Engine.Resources.Root = BuiltIn;
        if (Directory.Exists(ResManager.FullDownloadDir)) Directory.Delete(ResManager.FullDownloadDir, recursive: true);
        Host = new HeadlessHost(1f / 60f);
        Log.MessageLogged += Capture;
    }

    protected HeadlessHost Host { get; }

    protected string BuiltIn { get; }

    protected List<string> Errors { get; } = [];

    /// <summary>Writes a built-in text resource ("UI/Z.txt").</summary>
    protected void WriteBuiltIn(string relativeFile, string text)
    {
        var file = Path.Combine(BuiltIn, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Writes a file into the download folder; call <see cref="ResManager.ReadDownloadDir"/> to see it.</summary>
    protected static string WriteDownload(string name, byte[] bytes)
    {
        Directory.CreateDirectory(ResManager.FullDownloadDir);
        var file = ResManager.FullDownloadDir + name;
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>A zip archive holding text entries, the form of an asset bundle.</summary>
    protected static byte[] Bundle(params (string Entry, string Text)[] entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (entry, text) in entries)
            {
                using var stream = zip.CreateEntry(entry).Open();
                stream.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return memory.ToArray();
    }

    public void Dispose()
    {
        Log.MessageLogged -= Capture;
        Runtime.Reset();
        Engine.Resources.UnloadAll();
        Engine.Resources.Root = _previousRoot;
        Directory.Delete(BuiltIn, recursive: true);
        // Downloads left behind would override the real screens of later tests ("UI_!_MainBoard").
        if (Directory.Exists(ResManager.FullDownloadDir)) Directory.Delete(ResManager.FullDownloadDir, recursive: true);
        GC.SuppressFinalize(this);
    }

    private void Capture(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
    }
}
