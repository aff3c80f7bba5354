using Engine;
using KivPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// The game's entry into the outside world: it owns the layered configuration and seven modules, which it starts one
/// after another in a fixed chain (host bridge, events, ads, analytics, login, notifications, word filter), then makes
/// ready. It lives on the object "Client", kept across scene loads; everything reaches it through <see cref="Ins"/>.
/// </summary>
public sealed class Client : Component
{
    public const string ObjectName = "Client";
    public const string MenuScene = "Menu";

    private static volatile Client? _ins;

    [RuntimeState] private readonly List<BaseModule> modList = [];
    [RuntimeState] private bool _listening;

    /// <summary>The current client; set by <see cref="Create"/>, cleared when that instance is destroyed.</summary>
    public static Client? Ins => _ins;

    /// <summary>True when a client exists and its start-up chain has finished.</summary>
    public static bool IsInited => Ins != null && Ins.Inited;

    /// <summary>True once the start-up chain has finished and the start-up callback has run.</summary>
    public bool Inited { get; private set; }

    /// <summary>The modules in creation order.</summary>
    public IReadOnlyList<BaseModule> Modules => modList;

    public ClientConfig Config { get; private set; } = null!;

    public NativeModule Native = null!;
    public EventModule Event = null!;
    public AdsModule Ads = null!;
    public AnalytcsModule Analytcs = null!;
    public LoginModule Login = null!;
    public NotificationModule Notification = null!;
    public WordFilterModule WordFilter = null!;

    /// <summary>Makes the object "Client", kept across scene loads, with a new client whose configuration is already loaded.</summary>
    public static Client Create()
    {
        var host = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(host);
        var client = host.AddComponent<Client>();
        _ins = client;
        return client;
    }

    /// <summary>Creates the modules and starts them in order; <paramref name="cb"/> runs when every module is ready.</summary>
    public void Init(Action? cb)
    {
        Engine.Log.Info("客户端开始初始化");
        AddModule(ref Native);
        AddModule(ref Event);
        AddModule(ref Ads);
        AddModule(ref Analytcs);
        AddModule(ref Login);
        AddModule(ref Notification);
        AddModule(ref WordFilter);
        AsyncExt.ForEachAsync<BaseModule>(modList, static (module, next) => module.Init(next), () => Finish(cb));
    }

    /// <summary>Tears the game down and loads the scene "Menu" in the next frame, whose start-up makes a new client.</summary>
    public static void RestartGame()
    {
        foreach (var root in SceneManager.ActiveScene.GetRootObjects()) Destroy(root);
        Ins?.Destroy();
        UI.Timer.NextFrame(static () =>
        {
            if (SceneManager.IsRegistered(MenuScene)) SceneManager.LoadScene(MenuScene);
            else Engine.Log.Error($"The game cannot restart: there is no scene \"{MenuScene}\".");
        });
    }

    /// <summary>Destroys the client's own object (at the end of the frame).</summary>
    public void Destroy() => Destroy(SceneObject);

    /// <summary>Creates a module of type <typeparamref name="T"/> (a component on this object when it is one) and appends it.</summary>
    public void AddModule<T>(ref T mod) where T : class, BaseModule => AddModule(ref mod, typeof(T));

    /// <summary>Creates a module of <paramref name="type"/>, which must implement <typeparamref name="T"/>, and appends it.</summary>
    public void AddModule<T>(ref T mod, Type type) where T : class, BaseModule
    {
        ArgumentNullException.ThrowIfNull(type);
        var made = typeof(Component).IsAssignableFrom(type) ? SceneObject.AddComponent(type) : Activator.CreateInstance(type);
        mod = made as T ?? throw new ArgumentException($"The module type {type.Name} is not a {typeof(T).Name}.", nameof(type));
        modList.Add(mod);
    }

    protected override void Awake()
    {
        Config = ClientConfig.Load();
        Application.Paused += OnPause;
        Application.Resumed += OnResume;
        _listening = true;
    }

    protected override void Update() => NativeModule.DrainCallIns();

    protected override void OnDestroy()
    {
        if (_listening)
        {
            Application.Paused -= OnPause;
            Application.Resumed -= OnResume;
            _listening = false;
        }
        foreach (var module in modList) module.Destroy();
        Config?.RemoveListeners();
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    private void Finish(Action? cb)
    {
        foreach (var module in modList) module.Ready();
        Engine.Log.Info("客户端初始化结束");
        cb?.Invoke();
        Inited = true;
    }

    private void OnPause()
    {
        if (ReferenceEquals(_ins, this) && Inited) Notification.Register();
    }

    private void OnResume()
    {
        if (ReferenceEquals(_ins, this) && Inited) Notification.Clean();
    }

    /// <summary>Runs <paramref name="cb"/> with <paramref name="content"/> in the next frame on this client's task runner.</summary>
    internal void RunNextFrame(Action<JObject?> cb, JObject? content) => StartTask(NextFrame(cb, content));

    private static System.Collections.IEnumerator NextFrame(Action<JObject?> cb, JObject? content)
    {
        yield return null;
        cb(content);
    }
}
