using System.Collections;
using Engine;

namespace KivPlugin.Focus;

/// <summary>
/// A focus item whose click repeats while OK is held: a tap clicks once on release; holding clicks after
/// <see cref="needWaitforSec"/> and then <see cref="perSec"/> times a second on game time, and the release adds none;
/// losing the focus stops the clicks, and the release after it clicks nothing.
/// </summary>
public sealed class FocusItemPress : FocusItem
{
    public float needWaitforSec = 0.3f;
    public int perSec = 15;
    public bool isDown;
    public bool isInvoking;
    public bool isLoseFocus;

    [RuntimeState] private TaskHandle? _repeat;

    public override void OnPointerDown()
    {
        if (!IsShowEffect || !FocusManager.Ins.ClickEnable) return;
        isInvoking = false;
        isLoseFocus = false;
        CancelRepeat();
        _repeat = StartTask(Repeat());
        isInvoking = true;
    }

    public override void OnPointerUp()
    {
        if (!IsShowEffect || !FocusManager.Ins.ClickEnable) return;
        if (isInvoking)
        {
            CancelRepeat();
            if (!isDown) Press();
        }
        else
        {
            Press();
        }
        isDown = false;
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        if (!FocusManager.Ins.ClickEnable) return;
        CancelRepeat();
        isDown = false;
        isInvoking = false;
        isLoseFocus = true;
    }

    private void Press()
    {
        if (isLoseFocus) return;
        isInvoking = true;
        FocusClick.Send(SceneObject);
        isDown = true;
        FocusManager.Ins.CanUpdate = true;
        HoldFirst();
    }

    private IEnumerator Repeat()
    {
        yield return Wait.Seconds(needWaitforSec);
        var step = Wait.Seconds(1f / Math.Max(1, perSec));
        while (true)
        {
            Press();
            yield return step;
        }
    }

    private void CancelRepeat()
    {
        _repeat?.Stop();
        _repeat = null;
    }
}
