using Engine;
using KivUI;

namespace UI;

/// <summary>
/// Base of the screens that open over the in-game board as an overlay of the dim backdrop and their own template. A
/// dialog closes only its own group, and only while that is still open; a video started from it is answered at most
/// once, its button stays disabled until the answer, and the reward runs only while the dialog is still open.
/// </summary>
public abstract class LevelDialog : UIBehaviour
{
    [RuntimeState] private bool _videoPending;

    /// <summary>The screen is on the menu layer and has not been closed.</summary>
    public bool IsOpen => ScreenGroup.Of(this) is not null;

    internal static ModMenu Menu => ModMenu.Ins ?? throw new InvalidOperationException("There is no menu layer to open a level dialog on.");

    /// <summary>Opens the dim backdrop and <paramref name="template"/> as one overlay with the open arguments.</summary>
    internal static UIGroup Open(string template, params object?[] args) => Menu.Overlay([AlphaBg.TemplatePath, template], args);

    /// <summary>Closes this screen's group (and destroys it) when it is still open; true when it closed it.</summary>
    public bool Close() => ScreenGroup.Close(this);

    /// <summary>
    /// Plays a rewarded video for <paramref name="reward"/>, with <paramref name="button"/> disabled until the answer;
    /// without a provider the "Video_Not_Ready" tip shows and nothing else happens. True when a video was asked for.
    /// </summary>
    protected bool PlayVideo(SceneObject? button, Action reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (_videoPending || !IsOpen) return false;
        if (LevelAds.ShowVideo is not { } show)
        {
            CommonService.Tip(LocalizedUtil.T(LString.Video_Not_Ready));
            return false;
        }
        _videoPending = true;
        SetInteractable(button, false);
        show(watched =>
        {
            if (!_videoPending || !EngineObject.IsAlive(this)) return;
            _videoPending = false;
            SetInteractable(button, true);
            if (watched && IsOpen) reward();
        });
        return true;
    }

    /// <summary>Closes this dialog and the board under it, then shows the level select.</summary>
    protected void BackToLevelSelect()
    {
        if (!Close()) return;
        if (GameBoard.Ins is { } board) ScreenGroup.Close(board);
        MainBoard.Show();
    }

    internal static void SetInteractable(SceneObject? button, bool interactable)
    {
        var selectable = button != null ? button.GetComponent<Selectable>() : null;
        if (selectable != null) selectable.Interactable = interactable;
    }
}
