namespace Engine;

/// <summary>The kind of device the program runs on.</summary>
public enum RuntimePlatform
{
    Desktop,
    Android,
}
