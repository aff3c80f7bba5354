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

    internal override void Build(DrawGeometry geometry)
    {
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
