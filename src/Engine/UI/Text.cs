using System.Numerics;

namespace Engine;

/// <summary>
/// A text drawn in its rectangle with a TTF font (by resource path, "Fonts/DejaVuSans"), a size in canvas pixels,
/// an alignment and an optional outline. "\n" breaks lines; with <see cref="Wrap"/> long lines also break at spaces
/// and between CJK characters to fit the rectangle's width. The backend lays the glyphs out.
/// </summary>
public sealed class Text : Graphic
{
    public string Value = "";

    public Font? Font;

    public int FontSize = 40;

    public TextAnchor Alignment = TextAnchor.UpperLeft;

    /// <summary>Breaks lines that are wider than the rectangle; otherwise they run over its edges.</summary>
    public bool Wrap = true;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing = 1f;

    public Color OutlineColor = Color.Black;

    /// <summary>The outline's thickness in canvas pixels; 0 draws none.</summary>
    public float OutlineSize;

    /// <summary>
    /// Set when the text was told that its font's glyph texture changed; cleared when its geometry is built next,
    /// which lays it out again from the new glyphs.
    /// </summary>
    public bool FontTextureDirty { get; private set; }

    /// <summary>Tells the text that a font it draws with rebuilt its glyph texture, so that it rebuilds.</summary>
    public void FontTextureChanged() => FontTextureDirty = true;

    /// <summary>Whether the text draws glyphs of <paramref name="font"/>: its own font, or the fallback for characters its font lacks.</summary>
    public bool DrawsWith(Font font)
    {
        ArgumentNullException.ThrowIfNull(font);
        var own = Font ?? Font.Fallback;
        if (ReferenceEquals(own, font)) return true;
        if (!ReferenceEquals(Font.Fallback, font) || own is null) return false;
        var value = Value ?? "";
        for (var i = 0; i < value.Length; i++)
        {
            if (TextLayout.NextRune(value, ref i, out var rune) && !own.HasCharacter(rune.Value)) return true;
        }
        return false;
    }

    /// <summary>Rebuilds every text of the loaded scenes that draws with <paramref name="font"/>, active or not.</summary>
    public static void RebuildForFont(Font font)
    {
        ArgumentNullException.ThrowIfNull(font);
        MarkTexts(SceneManager.ActiveScene, font);
        if (!ReferenceEquals(SceneManager.PersistentScene, SceneManager.ActiveScene)) MarkTexts(SceneManager.PersistentScene, font);
    }

    private static void MarkTexts(Scene? scene, Font font)
    {
        if (scene is null) return;
        foreach (var root in scene.GetRootObjects())
        {
            foreach (var text in root.GetComponentsInChildren<Text>(includeInactive: true))
            {
                if (text.DrawsWith(font)) text.FontTextureChanged();
            }
        }
    }

    internal override void Build(DrawGeometry geometry)
    {
        FontTextureDirty = false;
        if (string.IsNullOrEmpty(Value) || Color.A <= 0f) return;
        var r = RectTransform.Rect;
        var m = Transform.LocalToWorldMatrix;
        var origin = Vector2.Transform(r.Min, m);
        var xAxis = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var yAxis = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var pixel = (Vector2.Transform(Vector2.UnitX, m) - Vector2.Transform(Vector2.Zero, m)).Length();
        geometry.AddText(this, new TextCorners(origin, xAxis, yAxis, pixel));
    }
}
