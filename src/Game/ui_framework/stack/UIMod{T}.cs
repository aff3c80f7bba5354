namespace KivUI;

/// <summary>A screen stack with one published instance per subclass, recorded when it wakes and cleared when it is destroyed.</summary>
public abstract class UIMod<T> : UIMod where T : UIMod<T>
{
    private static T? _instance;

    /// <summary>The stack of this type that woke last, or null; it is never created on demand.</summary>
    public static T? Ins => _instance;

    protected override void Awake()
    {
        base.Awake();
        _instance = (T)this;
    }

    protected override void OnDestroy() => _instance = null;
}
