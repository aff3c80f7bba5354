namespace UI;

/// <summary>Anything that can be drawn by weight.</summary>
public interface IRandomItem
{
    int Weight { get; }
}
