using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Silences what native libraries write to the error stream while a block runs (on Linux, the sound library's
/// complaints when a machine has no sound card); the engine's own log line says what happened instead.
/// </summary>
internal static partial class QuietNativeErrors
{
    private const string Libc = "libc.so.6";
    private const int ErrorStream = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }
        Console.Error.Flush();
        int saved, sink;
        try
        {
            saved = Dup(ErrorStream);
            sink = Open("/dev/null", WriteOnly);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            action();
            return;
        }
        if (saved < 0 || sink < 0 || Dup2(sink, ErrorStream) < 0)
        {
            if (sink >= 0) Close(sink);
            if (saved >= 0) Close(saved);
            action();
            return;
        }
        try
        {
            action();
        }
        finally
        {
            Dup2(saved, ErrorStream);
            Close(saved);
            Close(sink);
        }
    }

    [LibraryImport(Libc, EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport(Libc, EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport(Libc, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport(Libc, EntryPoint = "close")]
    private static partial int Close(int fd);
}
