using Engine;

namespace KivLocalization;

/// <summary>Sets its object's UI text from a string-table key when it wakes.</summary>
public sealed class TextHelper : Component
{
    public string Key = "";

    /// <summary>The text the element showed before it was localised, kept for editing.</summary>
    public string OriginStringValue = "";

    /// <summary>Puts <see cref="OriginStringValue"/> back into an empty text.</summary>
    public void DebugRecover()
    {
        var text = GetComponent<Text>();
        if (text != null && text.Value.Length == 0) text.Value = OriginStringValue;
    }

    /// <summary>Clears the text and its font.</summary>
    public void DebugClean()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        text.Value = "";
        text.Font = null;
    }

    protected override void Awake()
    {
        var text = GetComponent<Text>();
        if (text != null && !string.IsNullOrEmpty(Key)) text.Value = LocalizedUtil.ToLocalized(Key);
    }
}
