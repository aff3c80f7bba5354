using Engine;

/// <summary>
/// Base of a scene component the game reaches from anywhere through <see cref="Ins"/>: the last instance to wake is
/// published, and only that instance clears it when destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? _instance;

    /// <summary>The published instance, or null when none has woken or the published one was destroyed.</summary>
    public static T? Ins => _instance;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Awake() => _instance = (T)this;
}
