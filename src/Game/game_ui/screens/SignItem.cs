using System.Globalization;
using Engine;

namespace UI;

/// <summary>One day of the sign-in dialog: its number, its diamonds, and whether it is claimed or today.</summary>
public sealed class SignItem : Component
{
    public const float TickTime = 0.3f;
    public const float TickFromScale = 1.3f;

    public Image? blackBg;

    public SceneObject? currentBg;

    public Transform? tickObj;

    public Text? dayText;

    public Text? amountText;

    /// <summary>Outline width of the texts while the day is today's.</summary>
    public float outlineSize = 4f;

    [RuntimeState] private Color? _textColor;
    [RuntimeState] private SignData? _data;

    public SignData? Data => _data;

    public void SetItem(SignData data, bool alreadyGet)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        if (dayText != null)
        {
            _textColor ??= dayText.Color;
            dayText.Value = LocalizedUtil.T("DayText", data.Day);
        }
        if (amountText != null) amountText.Value = string.Format(CultureInfo.CurrentCulture, "x{0}", data.Diamond);
        if (blackBg != null) blackBg.SceneObject.SetActive(alreadyGet);
        if (tickObj != null) tickObj.SceneObject.SetActive(alreadyGet);
        if (currentBg != null) currentBg.SetActive(false);
        SetTextColor(false);
    }

    public void SetToday()
    {
        if (currentBg != null) currentBg.SetActive(true);
        SetTextColor(true);
    }

    public void SetTick()
    {
        if (currentBg != null) currentBg.SetActive(false);
        if (blackBg != null)
        {
            blackBg.SceneObject.SetActive(true);
            blackBg.TweenFade(0f, TickTime).From();
        }
        if (tickObj != null)
        {
            tickObj.SceneObject.SetActive(true);
            tickObj.TweenScale(tickObj.LocalScale * TickFromScale, TickTime).From();
        }
        SetTextColor(false);
    }

    /// <summary>Grants the day's diamonds, twice as many for a double claim.</summary>
    public void GetReward(bool isDouble)
    {
        if (_data == null) return;
        Services.Common.GetDiamond(isDouble ? _data.Diamond * 2 : _data.Diamond);
    }

    /// <summary>White outlined texts for today; the template's colour without an outline otherwise.</summary>
    public void SetTextColor(bool white)
    {
        var color = white ? Color.White : _textColor ?? Color.White;
        foreach (var text in new[] { dayText, amountText })
        {
            if (text == null) continue;
            text.OutlineSize = white ? outlineSize : 0f;
            text.Color = color;
        }
    }
}
