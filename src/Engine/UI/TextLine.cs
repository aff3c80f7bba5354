namespace Engine;

/// <summary>One laid-out line: the characters from <see cref="Start"/> up to <see cref="End"/> of the text, and its width.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
