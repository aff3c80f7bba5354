namespace NuvoUtility;

/// <summary>A pool type published through <see cref="Ins"/> when it wakes; destroying any pool of the type clears it.</summary>
public abstract class Pool<T> : Pool where T : Pool<T>
{
    private static T? _instance;

    /// <summary>The pool of type <typeparamref name="T"/> that woke last, or null.</summary>
    public static T? Ins => _instance;

    protected override void Awake()
    {
        _instance = (T)this;
        base.Awake();
    }

    protected override void OnDestroy() => _instance = null;
}
