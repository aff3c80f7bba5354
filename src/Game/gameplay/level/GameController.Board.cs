/// <summary>The level's link to the in-game board.</summary>
public sealed partial class GameController
{
    /// <summary>The in-game board while it is shown; the board sets it and clears it when it closes.</summary>
    public static IGameBoard? Board { get; set; }
}
