/*
 * Funnels messages of each level through Write, which prints them if the console is enabled and
 * then raises MessageLogged on the caller's thread.
 */
namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The engine's log. Messages go to the console and to any listener (tests capture them).</summary>
public static class Log
{
    public static event Action<LogLevel, string>? MessageLogged;

    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    private static void Write(LogLevel level, string message)
    {
        if (WriteToConsole)
        {
            var writer = level == LogLevel.Info ? Console.Out : Console.Error;
            writer.WriteLine($"[{level}] {message}");
        }
        // Runs even with the console off; a listener that throws stops the later ones, and its
        // exception reaches the code that logged.
        MessageLogged?.Invoke(level, message);
    }
}
