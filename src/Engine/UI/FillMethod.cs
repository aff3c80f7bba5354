namespace Engine;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (fill origin 0) or the right (1).</summary>
    Horizontal,

    /// <summary>From the bottom edge (fill origin 0) or the top (1).</summary>
    Vertical,

    /// <summary>A sweep about the centre starting at the bottom (fill origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
