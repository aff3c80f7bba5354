using System.Globalization;
using Engine;
using KivPlugin.Localization;
using KivPlugin.Security;
using KivPlugin.Update;
using KivUI;

namespace UI;

/// <summary>
/// The menu layer: every board and dialog of the game opens on it. When the scene "Menu" starts it runs the start-up:
/// language, string tables, the client and the (disabled) update manager, then the game constants, the services and
/// the title board. It is the update listener, and checks for updates again when the app resumes.
/// </summary>
public sealed class ModMenu : UIMod<ModMenu>, IUpdateListener
{
    public const string LangKey = "lang";

    /// <summary>Seconds after a passed update check within which no new check is made.</summary>
    public const long UpdateCheckInterval = 10800;

    /// <summary>Unix seconds of the last update check that passed; 0 until one passes. Kept across restarts.</summary>
    public static long passUpdateTime;

    /// <summary>0 no patch; 1 a patch is being downloaded; 2 a patch was applied and the game must restart.</summary>
    public int hasPatch;

    /// <summary>Runs the start-up when the scene starts; the scene "Menu" sets it, other scenes use the layer alone.</summary>
    public bool startUp;

    [RuntimeState] private Text? _errorText;

    /// <summary>A dialog (or any overlay) is open while the top page holds more than one group.</summary>
    public static bool IsDialogOpen()
    {
        var menu = Ins;
        return menu != null && menu.Pages.Count > 0 && menu.Pages.Peek().Count > 1;
    }

    /// <summary>
    /// The language of the start-up: the saved record when it names a language (a member name in any case, or a
    /// number), else the system language when the game has texts for it (zh, zht, en), else en.
    /// </summary>
    public static LanguageEnum ChooseLanguage(string? saved, Func<LanguageEnum> system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (TryParseLanguage(saved, out var lang) && lang != LanguageEnum.unkonwn) return lang;
        var device = system();
        return device is LanguageEnum.zh or LanguageEnum.zht or LanguageEnum.en ? device : LanguageEnum.en;
    }

    /// <summary>The saved language, else the device's when it has its texts, else English, with its string tables.</summary>
    internal static void LoadLanguage()
    {
        Localization.Init(ChooseLanguage(PlayerPrefsAES.GetString(LangKey, null), static () => Localization.SystemLang));
        LString.Load_VeskText();
        LString.Load_ScriptText();
        LString.Load_UIPrefabText();
    }

    /// <summary>Runs the start-up in order; a step that throws ends it there, logged with its name and shown in the window.</summary>
    public void StartUp()
    {
        if (!Step("Language", LoadLanguage)) return;
        if (!Step("Client.Create", ClientLink.Create)) return;
        if (!Step("UpdateManager.Init", ClientLink.InitUpdateManager)) return;
        Step("Client.Init", () => ClientLink.Init(AfterClientInit));
    }

    /// <summary>Asks for an update unless a check passed within the last three hours.</summary>
    public void CheckUpdateIfNeed()
    {
        if (TimeUtil.Timestamp - passUpdateTime <= UpdateCheckInterval) return;
        ClientLink.CheckUpdate(this);
    }

    public void OnPassUpdate()
    {
        passUpdateTime = TimeUtil.Timestamp;
        if (hasPatch == 1) hasPatch = 2;
        RestartIfNeed();
    }

    public void OnFindMainUpdate(string? info) => UpdateManager.Ins.GoToMainUpdate();

    public void OnFindPatchUpdate(string? info, float size)
    {
        Log.Info(string.Format(CultureInfo.CurrentCulture, "Find patch: {0}, {1}", info, size));
        hasPatch = 1;
        UpdateManager.Ins.GotoPatchUpdate();
    }

    public void OnError(string error) => Log.Error("热更新出错: " + error);

    public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch)
    {
    }

    public void OnPatchDownloadFail(string error)
    {
    }

    public void OnPatchDownloadFinish()
    {
    }

    public void OnVerifyStart()
    {
    }

    public void OnVerifyFail()
    {
    }

    public void OnVerifySuccess()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        Timer.DialogShowTest = IsDialogOpen;
        Application.Resumed += OnResumed;
    }

    protected override void Start()
    {
        if (startUp) StartUp();
    }

    // The next start-up loads the string tables again.
    protected override void OnDestroy()
    {
        Application.Resumed -= OnResumed;
        base.OnDestroy();
        LocalizedDict.Ins.UnLoad();
    }

    private void AfterClientInit()
    {
        MetaDialogs.Link();
        if (!Step("MiscConfig.Load", MiscConfig.Load)) return;
        if (!Step("Services.LoadServices", Services.LoadServices)) return;
        if (!Step("SplashBoard.Show", SplashBoard.Show)) return;
        Step("CheckUpdate", CheckUpdateIfNeed);
    }

    private void OnResumed()
    {
        if (passUpdateTime != 0 && ClientLink.IsInited) CheckUpdateIfNeed();
    }

    private void RestartIfNeed()
    {
        if (hasPatch != 2) return;
        ClientLink.RestartGame();
        hasPatch = 0;
    }

    private bool Step(string name, Action run)
    {
        Log.Info("Start-up: " + name);
        try
        {
            run();
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Start-up step " + name);
            ShowError(name, e.Message);
            return false;
        }
    }

    // A plain message on the menu layer, so a failed start-up never leaves a blank window.
    private void ShowError(string step, string message)
    {
        if (_errorText == null)
        {
            var o = new SceneObject("StartupError", Transform);
            o.AddComponent<RectTransform>().Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), System.Numerics.Vector2.Zero, new(960f, 900f));
            _errorText = o.AddComponent<Text>();
            _errorText.Font = Resources.Load<Font>(MenuScene.BoldFont);
            _errorText.FontSize = 40;
            _errorText.Alignment = TextAnchor.MiddleCenter;
            _errorText.OutlineSize = 3f;
        }
        _errorText.Value = $"The game could not start.\n\nStep \"{step}\" failed:\n{message}";
    }

    private static bool TryParseLanguage(string? text, out LanguageEnum lang)
    {
        lang = LanguageEnum.unkonwn;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var trimmed = text.Trim();
        if (int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            if (!Enum.IsDefined((LanguageEnum)number)) return false;
            lang = (LanguageEnum)number;
            return true;
        }
        foreach (var member in Enum.GetValues<LanguageEnum>())
        {
            if (!string.Equals(member.ToString(), trimmed, StringComparison.OrdinalIgnoreCase)) continue;
            lang = member;
            return true;
        }
        return false;
    }
}
