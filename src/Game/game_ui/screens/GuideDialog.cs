using System.Globalization;
using Engine;
using KivUI;

namespace UI;

/// <summary>
/// One tutorial step over the board, from the template "guide/" and the step's name. Its tip types itself in and
/// slides in from the left; its button does the step's action, closes it and schedules the next step.
/// </summary>
public sealed class GuideDialog : SingleUiBehaviour<GuideDialog>
{
    public const string TemplateFormat = "guide/{0}";
    public const float TypeDelay = 0.1f;
    public const float TypeTime = 0.3f;
    public const float SlideFrom = 300f;
    public const float SlideTime = 0.2f;

    public Transform? tipObj;

    public Text? tipText;

    /// <summary>Seconds before the next step once this one is clicked; 0 ends the chain.</summary>
    public float nextGuide;

    public SceneObject? button;

    [RuntimeState] private GuideStep _guideStep;

    public GuideStep Step => _guideStep;

    public static void Show(GuideStep step) =>
        (ModMenu.Ins ?? throw new InvalidOperationException("There is no menu layer to show the tutorial on."))
            .Overlay([string.Format(CultureInfo.InvariantCulture, TemplateFormat, step)], step);

    public void OnClick()
    {
        if (ScreenGroup.Of(this) is null) return;
        var controller = GameController.Ins;
        switch (_guideStep)
        {
            case GuideStep.ClickBomb:
                controller?.UseProp(ItemType.Bomb);
                break;
            case GuideStep.EffectBall:
                Services.Common.CompleteGuide();
                break;
            case GuideStep.SwitchCannon:
                Services.Common.SwitchCannonGuide = true;
                break;
        }
        ScreenGroup.Close(this);
        if (nextGuide != 0f && controller != null) controller.StartGuide(_guideStep + 1, nextGuide);
    }

    protected override void Awake() => ButtonBinder.Bind(button, OnClick);

    private void OnUIShowArgs(GuideStep step)
    {
        _guideStep = step;
        if (tipText != null) TypeIn(tipText);
        if (tipObj != null)
        {
            var x = tipObj.LocalPosition.X;
            tipObj.TweenLocalMoveX(x - SlideFrom, SlideTime).From().SetUpdate(true);
        }
    }

    // The template's text comes back a character at a time; a markup tag appears whole with the character after it.
    private static void TypeIn(Text text)
    {
        var full = text.Value;
        text.Value = "";
        var visible = VisibleLength(full);
        var shown = 0f;
        Tween.To(() => shown, v =>
            {
                shown = v;
                text.Value = Prefix(full, (int)MathF.Round(v));
            }, visible, TypeTime)
            .SetEase(Ease.Linear)
            .SetDelay(TypeDelay)
            .SetUpdate(true)
            .SetTarget(text);
    }

    internal static int VisibleLength(string text)
    {
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && text.IndexOf('>', i) is var end && end > i) i = end;
            else count++;
        }
        return count;
    }

    internal static string Prefix(string text, int visible)
    {
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '<' && text.IndexOf('>', i) is var end && end > i)
            {
                i = end;
                continue;
            }
            if (count == visible) return text[..i];
            count++;
        }
        return text;
    }
}
