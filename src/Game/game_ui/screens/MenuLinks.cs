using Engine;

namespace UI;

/// <summary>
/// What the menu screens use that other parts of the game provide: the rewarded video, the dialogs of the meta-game
/// and the account window, the host's more-games page, and the level itself. A button whose target is not set is
/// hidden; setting a target is all it takes to show it.
/// </summary>
public static class MenuLinks
{
    /// <summary>Plays a rewarded video and calls its argument once the video has completed (never after a skip); by default the ad service's.</summary>
    public static Action<Action> PlayVideo { get; set; } = static done => Services.Ad.ShowVideo(done);

    /// <summary>Opens the daily sign-in dialog.</summary>
    public static Action? ShowSignDialog { get; set; }

    /// <summary>Opens the account window on its About panel, with no callback.</summary>
    public static Action? ShowAbout { get; set; } = static () => VKPassUI.Show(GameClient.Client.Ins?.Config.VeskAppID ?? "", null, VKPassUIType.About);

    /// <summary>Asks the host to show its more-games page.</summary>
    public static Action? ShowMoreGames { get; set; }

    public static Action? ShowShop { get; set; }

    public static Action? ShowSkin { get; set; }

    public static Action? ShowSavingPot { get; set; }

    /// <summary>Opens the star-box dialog with a box's rewards and the callback to run once it is claimed.</summary>
    public static Action<StarBoxData, Action>? ShowStarBox { get; set; }

    /// <summary>Starts a level from its row; by default on the in-game board.</summary>
    public static Action<LevelData> OpenLevel { get; set; } = GameBoard.Show;

    /// <summary>Whether a level can be started: it has a map to play.</summary>
    public static Func<int, bool> HasLevel { get; set; } = Game.LevelScene.HasLevel;

    /// <summary>Shows or hides a button's object by whether its target is set.</summary>
    internal static void ShowIfSet(SceneObject? button, object? target)
    {
        if (button != null) button.SetActive(target is not null);
    }
}
