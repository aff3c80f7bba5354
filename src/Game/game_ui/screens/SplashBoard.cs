using Engine;
using KivUI;

namespace UI;

/// <summary>The title board: the way into the level select, the one-time gift, the daily sign-in, About and more games.</summary>
public sealed class SplashBoard : UIBehaviour
{
    public const string TemplatePath = "UI/SplashBoard";
    public const float SlideFrom = 1300f;
    public const float SlideTime = 0.3f;

    public SceneObject? giftBtn;

    public SceneObject? goAboutBtn;

    public SceneObject? playBtn;

    public SceneObject? signBtn;

    public SceneObject? moreGameBtn;

    public Transform?[] topTw = [];

    public Transform?[] bottomTw = [];

    [RuntimeState] private Action? _updateShow;

    public static void Show() => (ModMenu.Ins ?? throw new InvalidOperationException("There is no menu layer to show the title board on.")).Cover([TemplatePath], false);

    public void UpdateShow()
    {
        if (goAboutBtn != null) goAboutBtn.SetActive(ClientLink.SupportFeedback && MenuLinks.ShowAbout is not null);
    }

    public void OnPlayClick()
    {
        ModMenu.Ins?.Back(true);
        MainBoard.Show();
    }

    public void OnGiftClick() => GiftDialog.Show(this);

    public void OnSignClick() => MenuLinks.ShowSignDialog?.Invoke();

    public void OnAboutClick() => MenuLinks.ShowAbout?.Invoke();

    public void OnMoreGameClick() => MenuLinks.ShowMoreGames?.Invoke();

    /// <summary>Slides the gift button away to the right, then hides it.</summary>
    public void HideGiftBtn()
    {
        if (giftBtn == null) return;
        var button = giftBtn;
        button.Transform.TweenLocalMoveX(button.Transform.LocalPosition.X + 300f, 0.5f).SetDelay(0.2f)
            .OnComplete(() =>
            {
                if (button != null) button.SetActive(false);
            });
    }

    protected override void Awake()
    {
        _updateShow = UpdateShow;
        ButtonBinder.Bind(playBtn, OnPlayClick);
        ButtonBinder.Bind(giftBtn, OnGiftClick);
        ButtonBinder.Bind(signBtn, OnSignClick);
        ButtonBinder.Bind(goAboutBtn, OnAboutClick);
        ButtonBinder.Bind(moreGameBtn, OnMoreGameClick);
    }

    protected override void OnUIShow(object?[] args)
    {
        base.OnUIShow(args);
        if (giftBtn != null) giftBtn.SetActive(!Services.Common.GiftBox);
        MenuLinks.ShowIfSet(signBtn, MenuLinks.ShowSignDialog);
        MenuLinks.ShowIfSet(moreGameBtn, MenuLinks.ShowMoreGames);
        Timer.NextFrame(SlideIn);
        ClientLink.ConfigChanged += _updateShow;
        UpdateShow();
    }

    protected override void OnUIClose()
    {
        base.OnUIClose();
        ClientLink.ConfigChanged -= _updateShow;
    }

    private void SlideIn()
    {
        if (this == null) return;
        Slide(topTw, SlideFrom);
        Slide(bottomTw, -SlideFrom);
    }

    private static void Slide(Transform?[] transforms, float from)
    {
        foreach (var t in transforms)
        {
            if (t != null) t.TweenLocalMoveY(from, SlideTime).From().SetEase(Ease.Linear);
        }
    }
}
