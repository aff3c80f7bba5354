/*
 * Checks the loading overlay's order: the start callback runs inside Show while the old scene is
 * active, and the load and the finish callback follow in the next frame.
 */
using Engine;
using UI;

namespace Game.Tests.Screens;

public sealed class LoadingBoardTests : BoardFixture
{
    [Fact]
    public void The_loading_overlay_calls_its_start_loads_the_scene_in_the_next_frame_then_calls_its_finish()
    {
        StartGame();
        var calls = new List<string>();
        SceneManager.Register("Next", () => new SceneObject("next root"));

        LoadingBoard.Show("Next", () => calls.Add("start:" + SceneManager.ActiveScene.Name), () => calls.Add("finish:" + SceneManager.ActiveScene.Name));
        Assert.Equal(["start:Menu"], calls);
        Assert.NotNull(Top<LoadingBoard>());

        Host.Step();

        Assert.Equal(["start:Menu", "finish:Next"], calls);
        Assert.Equal(["next root"], RootNames());
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_overlay_closes_itself_when_the_loaded_scene_kept_it()
    {
        StartGame();
        var finished = 0;
        SceneManager.Register("Kept", static () => { });
        var menu = Menu.SceneObject;
        // The menu object outlives the scene change, and the overlay on it does too. Nothing else
        // destroys the overlay then, so it has to close itself.
        SceneObject.DontDestroyOnLoad(menu);

        LoadingBoard.Show("Kept", null, () => finished++);
        Host.Step();

        Assert.Equal(1, finished);
        Assert.True(Top<LoadingBoard>() == null);
    }
}
