using Engine;

namespace UI;

/// <summary>
/// The calls the start-up and the title board make into the client layer, in one place. Until the client object and
/// the update manager are built each member stands in with what the desktop game needs: no modules to start, no
/// configuration flags, and an update manager that is disabled (so an update check reaches no listener).
/// </summary>
public static class ClientLink
{
    /// <summary>Raised when the client configuration changes; the desktop stand-in never changes.</summary>
    public static event Action? ConfigChanged
    {
        add { }
        remove { }
    }

    /// <summary>Whether the client object exists (the title board then unsubscribes from its configuration).</summary>
    public static bool ClientExists => true;

    /// <summary>Whether the client has finished its start-up.</summary>
    public static bool IsInited { get; private set; }

    /// <summary>The configuration flag "SupportFeedback": the title board's About button shows only when it is set.</summary>
    public static bool SupportFeedback => false;

    /// <summary>Makes the persistent client object.</summary>
    public static void Create()
    {
    }

    /// <summary>Sets the update manager up with the configuration's version code, disabled.</summary>
    public static void InitUpdateManager()
    {
    }

    /// <summary>Runs the client's module chain, then <paramref name="callback"/>.</summary>
    public static void Init(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        IsInited = true;
        callback();
    }

    /// <summary>Asks the update manager for an update on behalf of <paramref name="listener"/>; disabled, it answers nothing.</summary>
    public static void CheckUpdate(ModMenu listener) => ArgumentNullException.ThrowIfNull(listener);

    /// <summary>Restarts the game: the scene "Menu" loads again and runs the start-up.</summary>
    public static void RestartGame() => SceneManager.LoadScene(MenuScene.Name);

    /// <summary>Forgets the client's state (tests).</summary>
    internal static void Reset()
    {
        IsInited = false;
    }
}
