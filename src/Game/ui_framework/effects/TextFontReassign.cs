using Engine;
using KivPlugin.Localization;

namespace KivPlugin.UI;

/// <summary>
/// Gives a text the font at <see cref="fontPath"/> when it wakes, through the localised loader or <see cref="onFontReq"/>,
/// and rebuilds it when that font's glyph texture changes (<see cref="UpdateFont"/>).
/// </summary>
public sealed class TextFontReassign : Component
{
    /// <summary>Turns a font path into a font instead of the loader, when set.</summary>
    public static Func<string, Font?>? onFontReq;

    public string fontPath = "";

    /// <summary>The text it serves; its own object's when empty.</summary>
    public Text? text;

    public void ReAssign()
    {
        if (text == null) text = GetComponent<Text>();
        if (text == null) return;
        text.Font = onFontReq is { } provide ? provide(fontPath) : LResources.Load<Font>(fontPath);
    }

    /// <summary>Rebuilds the text when it draws with <paramref name="font"/>, whose glyph texture changed.</summary>
    public void UpdateFont(Font font)
    {
        if (text != null && text.DrawsWith(font)) text.FontTextureChanged();
    }

    protected override void Awake() => ReAssign();
}
