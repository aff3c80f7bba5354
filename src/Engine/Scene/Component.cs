using System.Collections;

namespace Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Callbacks: <see cref="Awake"/> once when the object is first
/// active in a scene, <see cref="OnEnable"/> / <see cref="OnDisable"/> on each activation and deactivation,
/// <see cref="Start"/> once before the first <see cref="Update"/>, <see cref="OnDestroy"/> when destroyed after waking.
/// An exception in a callback is logged and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    internal SceneObject? _sceneObject;
    // Its object's transform, kept here so that reaching it reads no object.
    internal Transform? _transform;
    internal bool _awoken;
    internal bool _on;
    internal bool _started;
    internal bool _startQueued;
    internal long _wakeOrder;
    internal int _taskCount;
    internal int _updateIndex = -1;
    internal int _lateUpdateIndex = -1;
    internal bool _enabled = true;
    internal readonly int _callbacks;

    protected Component() => _callbacks = CallbackOverrides.Of(GetType());

    public SceneObject SceneObject => _sceneObject!;

    public Transform Transform => _transform!;

    public override string Name
    {
        get => _sceneObject?.Name ?? GetType().Name;
        set => SceneObject.Name = value;
    }

    /// <summary>Whether the component's updates run; disabling it does not stop its tasks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_sceneObject is not null && !_destroyed) World.Refresh(this);
        }
    }

    /// <summary>Enabled, woken, and on an object active in a scene.</summary>
    public bool IsActiveAndEnabled => _on;

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a timed task; its first step runs inside this call.</summary>
    public TaskHandle StartTask(IEnumerator routine) => TaskScheduler.Start(this, null, routine);

    /// <summary>Starts a timed task that <see cref="StopTask(string)"/> can stop by name.</summary>
    public TaskHandle StartTask(string name, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(name);
        return TaskScheduler.Start(this, name, routine);
    }

    /// <summary>Stops the task if it is still running; null is ignored.</summary>
    public void StopTask(TaskHandle? handle)
    {
        if (handle is not null && ReferenceEquals(handle.Owner, this)) handle.Stop();
    }

    public void StopTask(string name) => TaskScheduler.StopByName(this, name);

    public void StopAllTasks() => TaskScheduler.StopAll(this);

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnTriggerEnter2D(Collider2D other) { }

    protected virtual void OnTriggerStay2D(Collider2D other) { }

    protected virtual void OnTriggerExit2D(Collider2D other) { }

    internal void Invoke(World.Callback callback)
    {
        switch (callback)
        {
            case World.Callback.Awake: Awake(); break;
            case World.Callback.OnEnable: OnEnable(); break;
            case World.Callback.Start: Start(); break;
            case World.Callback.Update: Update(); break;
            case World.Callback.LateUpdate: LateUpdate(); break;
            case World.Callback.OnDisable: OnDisable(); break;
            case World.Callback.OnDestroy: OnDestroy(); break;
        }
    }

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeTrigger(int kind, Collider2D other)
    {
        switch (kind)
        {
            case 0: OnTriggerEnter2D(other); break;
            case 1: OnTriggerStay2D(other); break;
            default: OnTriggerExit2D(other); break;
        }
    }

    /// <summary>Engine parts hook here before the component's own wake callback.</summary>
    internal virtual void Woken() { }
}
