using Engine;

/// <summary>One row of the floating-score fonts: a colour and the font its scores are written in.</summary>
[Serializable]
public sealed class BallColors
{
    public BallType BallType;

    public Font? Color;

    /// <summary>The colour the text is drawn in with that font; the fonts are outline fonts without colours of their own.</summary>
    public Engine.Color TextColor = Engine.Color.White;
}
