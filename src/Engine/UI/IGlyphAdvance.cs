namespace Engine;

/// <summary>How far a character moves the pen, in pixels at the size being laid out.</summary>
internal interface IGlyphAdvance
{
    float Advance(int codepoint);
}
