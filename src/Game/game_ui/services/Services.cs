using Engine;

namespace UI;

/// <summary>
/// The registry of the meta-game services, on a hidden object "Services[auto]" kept across scene loads. The services
/// that implement <see cref="IService"/> are saved together when the app pauses or quits and when the tutorial ends.
/// </summary>
public sealed class Services : Component
{
    public const string HostName = "Services[auto]";

    private static readonly List<IService> Saved = [];
    private static bool _loaded;
    private static AdService _ad = null!;
    private static CommonService _common = null!;
    private static LevelService _level = null!;
    private static SignService _sign = null!;
    private static SavingPotService _savingPot = null!;
    private static SkinService _skin = null!;

    public static AdService Ad => _ad;

    public static CommonService Common => _common;

    public static LevelService Level => _level;

    public static SignService Sign => _sign;

    public static SavingPotService SavingPot => _savingPot;

    public static SkinService Skin => _skin;

    /// <summary>The services the registry saves, in registration order.</summary>
    public static IReadOnlyList<IService> ServiceList => Saved;

    /// <summary>
    /// Creates and loads the services once per process, in the order Ad, Common, Level, Sign, SavingPot, Skin; each may use
    /// only those before it while it loads. A second call does nothing.
    /// </summary>
    public static void LoadServices()
    {
        if (_loaded) return;
        _loaded = true;
        var host = new SceneObject(HostName);
        host.AddComponent<Services>();
        SceneObject.DontDestroyOnLoad(host);
        AddService(ref _ad);
        AddService(ref _common);
        AddService(ref _level);
        AddService(ref _sign);
        AddService(ref _savingPot);
        AddService(ref _skin);
    }

    /// <summary>Saves every service of <see cref="ServiceList"/>, in order, and writes the preferences to disk.</summary>
    public static void SaveServices()
    {
        foreach (var service in Saved) service.Save();
        FlushPreferences();
    }

    /// <summary>Writes the preferences to disk at once, so what was just granted survives a crash.</summary>
    internal static void FlushPreferences()
    {
        try
        {
            Preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "Saving the services");
        }
    }

    /// <summary>Forgets the services so the next <see cref="LoadServices"/> starts afresh (tests).</summary>
    internal static void Reset()
    {
        _loaded = false;
        Saved.Clear();
        _ad = null!;
        _common = null!;
        _level = null!;
        _sign = null!;
        _savingPot = null!;
        _skin = null!;
    }

    protected override void Awake()
    {
        Application.Paused += SaveServices;
        Application.Quitting += SaveServices;
    }

    protected override void OnDestroy()
    {
        Application.Paused -= SaveServices;
        Application.Quitting -= SaveServices;
    }

    private static void AddService<T>(ref T field) where T : IOnlyLoadService, new()
    {
        field = new T();
        field.Load();
        if (field is IService saved) Saved.Add(saved);
    }
}
