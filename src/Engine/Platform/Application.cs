namespace Engine;

/// <summary>The app's life events, raised by the host; preferences are saved when the app pauses or quits.</summary>
public static class Application
{
    public static event Action? Paused;

    public static event Action? Resumed;

    public static event Action? Quitting;

    /// <summary>Set by <see cref="Quit"/>; the host closes the program when it sees it.</summary>
    public static bool QuitRequested { get; private set; }

    public static bool IsPaused { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Called by the host when the window loses focus or is minimised.</summary>
    public static void NotifyPaused()
    {
        if (IsPaused) return;
        IsPaused = true;
        Raise(Paused, "Paused");
        SavePreferences();
    }

    /// <summary>Called by the host when the window is back.</summary>
    public static void NotifyResumed()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Raise(Resumed, "Resumed");
    }

    /// <summary>Called by the host once, before the program ends.</summary>
    public static void NotifyQuitting()
    {
        Raise(Quitting, "Quitting");
        SavePreferences();
    }

    internal static void Reset()
    {
        QuitRequested = false;
        IsPaused = false;
    }

    private static void Raise(Action? handlers, string name)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Application {name} listener");
            }
        }
    }

    private static void SavePreferences()
    {
        try
        {
            Preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "Saving preferences");
        }
    }
}
