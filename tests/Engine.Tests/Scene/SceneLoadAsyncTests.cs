/*
 * Exercises `SceneManager.LoadSceneAsync`: the request returns an operation at once, and the scene
 * is built when the host steps a frame. The tests watch the operation's `IsDone` and `Completed`,
 * the active scene and a task that yields the operation. They also cover an unknown name, a build
 * that throws and a reset before the load has run.
 */
using System.Collections;

namespace Engine.Tests.Scene;

public sealed class SceneLoadAsyncTests : EngineFixture
{
    private sealed class Waiter : Component
    {
        public List<string> Seen { get; } = [];

        public IEnumerator WaitFor(SceneLoadOperation operation)
        {
            yield return operation;
            Seen.Add("resumed:" + SceneManager.ActiveScene.Name);
        }
    }

    [Fact]
    public void The_scene_loads_in_the_next_frame_then_completes_once_and_resumes_a_waiting_task()
    {
        SceneManager.Register("Menu", () => new SceneObject("menu root"));
        SceneManager.Register("Level", () => new SceneObject("level root"));
        SceneManager.LoadScene("Menu");
        var keeper = new SceneObject("keeper");
        // The waiter must outlive the scene change: its object is kept across loads, so its task
        // is still there to resume once "Level" has replaced "Menu".
        SceneObject.DontDestroyOnLoad(keeper);
        var waiter = keeper.AddComponent<Waiter>();
        var completions = new List<string>();

        var operation = SceneManager.LoadSceneAsync("Level");
        operation.Completed += () => completions.Add(SceneManager.ActiveScene.Name);
        waiter.StartTask(waiter.WaitFor(operation));

        Assert.False(operation.IsDone);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(["Level"], completions);
        Assert.Equal("level root", SceneManager.ActiveScene.GetRootObjects().Single().Name);
        Assert.Equal(["resumed:Level"], waiter.Seen);
        // Three further frames show that completion is raised once and not again on later steps.
        Host.Step(3);
        Assert.Equal(["Level"], completions);
    }

    [Fact]
    public void An_unknown_scene_throws_at_the_request_naming_it()
    {
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void A_failing_build_is_logged_and_still_completes()
    {
        // The factory throws during the step, not at the request, so the failure shows up in
        // `Errors` while the operation still finishes.
        SceneManager.Register("Broken", static () => throw new InvalidOperationException("no map"));
        var completed = 0;
        var operation = SceneManager.LoadSceneAsync("Broken");
        operation.Completed += () => completed++;
        Host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(1, completed);
        Assert.Contains(Errors, e => e.Contains("Broken", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reset_drops_a_pending_load()
    {
        SceneManager.Register("Level", () => new SceneObject("level root"));
        var operation = SceneManager.LoadSceneAsync("Level");
        Runtime.Reset();
        // The name is registered again after the reset, so the empty scene afterwards shows that
        // the pending request was dropped, not that its scene was unknown.
        SceneManager.Register("Level", () => new SceneObject("level root"));
        Host.Step();
        Assert.False(operation.IsDone);
        Assert.Empty(SceneManager.ActiveScene.GetRootObjects());
    }
}
