using System.Numerics;
using Engine;
using GameClient;
using KivPlugin.Localization;
using UI;

namespace Game;

/// <summary>
/// Development scenes that show the account window on one panel in one language, to look at and take pictures of:
/// "account-{panel}-{language}", with the panels login, register, reset, bind and about and the languages en, zh and zht.
/// They start the client on the current host first, as the game does; with the desktop configuration no user centre is reached.
/// </summary>
public static class AccountScene
{
    public const string Prefix = "account-";

    private static readonly (string Name, VKPassUIType Type)[] Panels =
    [
        ("login", VKPassUIType.Login), ("register", VKPassUIType.Register), ("reset", VKPassUIType.FindPassword),
        ("bind", VKPassUIType.BindCard), ("about", VKPassUIType.About),
    ];

    private static readonly LanguageEnum[] Languages = [LanguageEnum.en, LanguageEnum.zh, LanguageEnum.zht];

    public static void Register()
    {
        foreach (var (name, type) in Panels)
        {
            foreach (var language in Languages) SceneManager.Register($"{Prefix}{name}-{language}", () => Build(type, language));
        }
    }

    private static void Build(VKPassUIType type, LanguageEnum language)
    {
        ComponentTypes.Register(typeof(VKPassUI).Assembly);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var background = new SceneObject("Background").AddComponent<SpriteRenderer>();
        background.Sprite = Resources.Load<Sprite>("Backgrounds/Bg_1");
        background.SortingLayerName = "Background";

        Localization.Init(language);
        LString.Load_VeskText();
        LString.Load_UIPrefabText();
        var menu = new SceneObject("ModMenu");
        menu.AddComponent<Canvas>().SortingOrder = 10;
        menu.AddComponent<ModMenu>();
        var tip = new SceneObject("ModTip");
        tip.AddComponent<Canvas>().SortingOrder = 100;
        tip.AddComponent<ModTip>();

        Client.Create().Init(() => VKPassUI.Show(Client.Ins?.Config.VeskAppID ?? "", null, type, Prepare));
    }

    private static void Prepare(VKPassUI window)
    {
        if (window.UIType == VKPassUIType.FindPassword) UI.Timer.NextFrame(window.ShowFindPassword);
        if (window.UIType == VKPassUIType.Login)
        {
            UI.Timer.NextFrame(() =>
            {
                window.inpLoginUserName?.Text = "marble_player";
                window.inpLoginPassword?.Text = "secret-2026";
            });
        }
    }
}
