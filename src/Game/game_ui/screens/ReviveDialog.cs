using Engine;

namespace UI;

/// <summary>The revive offer after a loss: a rewarded video revives, closing goes on to the final loss.</summary>
public sealed class ReviveDialog : LevelDialog
{
    public const string TemplatePath = "UI/ReviveDialog";

    public SceneObject? reviveBtn;

    public SceneObject? closeBtn;

    [RuntimeState] private Action<bool>? _reviveCb;

    public static void Show(Action<bool> reviveCb)
    {
        ArgumentNullException.ThrowIfNull(reviveCb);
        Open(TemplatePath, reviveCb);
    }

    /// <summary>Plays the video; once it was watched the dialog closes and the level revives. Without a video the dialog stays.</summary>
    public void OnReviveClick() => PlayVideo(reviveBtn, () => Answer(true));

    public void OnCloseClick() => Answer(false);

    protected override void Awake()
    {
        ButtonBinder.Bind(reviveBtn, OnReviveClick);
        ButtonBinder.Bind(closeBtn, OnCloseClick);
    }

    private void OnUIShowArgs(Action<bool> reviveCb) => _reviveCb = reviveCb;

    private void Answer(bool revive)
    {
        if (!Close()) return;
        var cb = _reviveCb;
        _reviveCb = null;
        cb?.Invoke(revive);
    }
}
