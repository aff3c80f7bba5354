/// <summary>The level's link to the in-game board.</summary>
public sealed partial class GameController
{
    /// <summary>The in-game board while it is shown; the board sets it and clears it when it closes.</summary>
    public static IGameBoard? Board { get; set; }

    /// <summary>Asks the board to start this level again, with its start interstitial; the pause dialog calls it.</summary>
    public void AgainGame()
    {
        if (_levelData is not null) Board?.AgainGame(_levelData, true);
    }
}
