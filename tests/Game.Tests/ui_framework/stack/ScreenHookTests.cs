/*
 * Checks the order and number of hooks that the screen stack calls, above all when a hook throws,
 * opens another screen or closes one while the stack is still working. Tests add helper behaviours
 * to templates, drive the stack and compare the joined HookRecorder log. Behaviours on one object
 * are called in the order they were added, so where a helper sits relative to the recorder decides
 * what gets logged.
 */
using Engine;
using KivUI;

namespace Game.Tests.UiStack;

public sealed class ScreenHookTests : StackFixture
{
    [Fact]
    public void Each_behaviour_gets_its_show_and_typed_hook_before_the_next_behaviour()
    {
        foreach (var name in (string[])["D", "E"]) Templates[name].AddComponent<TypedRecorder>();

        Stack.Overlay([Templates["D"], Templates["E"]], 7, "ann");

        // Every screen of the group is spawned before the first is shown; after that D finishes
        // all its show hooks before E starts.
        Assert.Equal(
            "D.spawned E.spawned D.show(7,ann) D.show2 D.args(7,ann) E.show(7,ann) E.show2 E.args(7,ann)",
            string.Join(" ", HookRecorder.Log));
    }

    [Fact]
    public void Typed_hook_takes_numbers_of_another_numeric_type()
    {
        Templates["D"].AddComponent<TypedRecorder>();

        // A long goes in where the test above passes an int, and the hook still receives it as 7.
        Stack.Overlay([Templates["D"]], 7L, "ann");

        Assert.Contains("D.args(7,ann)", HookRecorder.Log);
    }

    [Fact]
    public void Typed_hook_that_does_not_fit_the_arguments_is_skipped_with_an_error()
    {
        Templates["D"].AddComponent<TypedRecorder>();

        Stack.Overlay([Templates["D"]], "not a score");

        Assert.DoesNotContain(HookRecorder.Log, e => e.StartsWith("D.args", StringComparison.Ordinal));
        Assert.Single(Errors);
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_stack_step_completes()
    {
        Templates["D"].AddComponent<ThrowingScreen>();
        Run("O A");
        HookRecorder.Log.Clear();

        Stack.Overlay([Templates["D"]]);
        Stack.Back(true);

        // D.show is present because the recorder runs before the throwing behaviour. The exception
        // costs one logged error, and closing D later still runs its remaining hooks and resumes
        // A.
        Assert.Equal("A.pause(False) D.spawned D.show D.close D.despawn A.resume(False)", string.Join(" ", HookRecorder.Log));
        Assert.Single(Errors);
        Assert.Single(Stack.Pages.Peek());
    }

    [Fact]
    public void A_hook_that_opens_a_screen_re_enters_the_stack()
    {
        Templates["D"].AddComponent<OpensOnShow>().Next = Templates["E"];

        Stack.Overlay([Templates["D"]]);

        // E is opened inside D's show hook, so D is paused and E shown before the outer Overlay
        // call returns.
        Assert.Equal("D.spawned D.show D.pause(False) E.spawned E.show", string.Join(" ", HookRecorder.Log));
        Assert.Equal(2, Stack.Pages.Peek().Count);
    }

    [Theory]
    // setup; the screen whose close hook closes again; what it closes: the top group, or its own group
    [InlineData("C A; C B", "B", false, "B.close A.close A.despawn B.despawn")]
    [InlineData("O A; O B", "B", false, "B.close A.close A.despawn B.despawn")]
    [InlineData("O A,B", "A", true, "A.close B.close A.despawn B.despawn")]
    [InlineData("O A,B", "B", true, "A.close B.close A.despawn B.despawn")]
    public void A_close_hook_that_closes_again_closes_each_screen_once(string setup, string screen, bool own, string hooks)
    {
        Templates[screen].AddComponent<ClosesOnClose>();
        Run(setup);
        // Assigned after the setup has run, because the last group exists only then. In "O A; O B"
        // the outer Back logs B.close, the hook's inner Back closes and despawns A, and only then
        // does the outer call despawn B.
        ClosesOnClose.Hook = own ? Groups[^1].BackThis : () => Stack.Back(true);
        HookRecorder.Log.Clear();

        Stack.Back(true);

        Assert.Equal(hooks, string.Join(" ", HookRecorder.Log));
        Assert.Empty(Stack.Pages);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_show_hook_that_closes_its_screen_leaves_the_later_behaviours_closed()
    {
        // Built by hand so that the closing behaviour comes before the recorder. The screen is
        // already closed when the recorder's turn comes, so F.show is missing from the log.
        var template = SceneObject.CreateTemplate("F");
        template.AddComponent<RectTransform>();
        template.AddComponent<ClosesOnShow>();
        template.AddComponent<HookRecorder>();
        Run("O A");
        HookRecorder.Log.Clear();

        Stack.Overlay([template]);

        Assert.Equal("A.pause(False) F.spawned F.close F.despawn A.resume(False)", string.Join(" ", HookRecorder.Log));
        Assert.Single(Stack.Pages.Peek());
    }

    [Fact]
    public void Hooks_reach_only_behaviours_of_the_root_object()
    {
        var template = MakeTemplate("Root");
        var child = new SceneObject("Child", template.Transform);
        child.AddComponent<HookRecorder>();

        Stack.Overlay([template]);

        Assert.Equal("Root.spawned Root.show", string.Join(" ", HookRecorder.Log));
    }

    [Fact]
    public void Single_screen_is_published_while_shown_and_a_later_one_replaces_it()
    {
        var template = SceneObject.CreateTemplate("Single");
        template.AddComponent<SingleScreen>();

        var first = Stack.Overlay([template]);
        var firstScreen = first[0].Instance.GetComponent<SingleScreen>();
        Assert.Same(firstScreen, SingleScreen.Ins);

        var second = Stack.Overlay([template]);
        var secondScreen = second[0].Instance.GetComponent<SingleScreen>();
        // The first screen closes after the second has taken over Ins, and must not clear a value
        // that is no longer its own.
        Stack.BackSpecified(first, true);
        Assert.Same(secondScreen, SingleScreen.Ins);

        Stack.Back(true);
        Assert.Null(SingleScreen.Ins);
    }

    [Fact]
    public void Message_test_logs_every_hook()
    {
        var template = SceneObject.CreateTemplate("Msg");
        template.AddComponent<MsgTest>();
        var lines = new List<string>();
        void Capture(LogLevel level, string message) => lines.Add(message);
        Log.MessageLogged += Capture;
        try
        {
            Stack.Overlay([template], "a", 1);
            Stack.Overlay([Templates["A"]]);
            Stack.Back(true);
            Stack.Back(true);
        }
        finally
        {
            // The event is static, so the handler has to be removed even when a stack call throws.
            // Both conversions of Capture produce equal delegates, which lets the removal find it.
            Log.MessageLogged -= Capture;
        }

        Assert.Equal(
        [
            "Msg (SceneObject) OnUISpawned", "Msg (SceneObject) OnUIShow : a1", "Msg (SceneObject) OnUIPause False",
            "Msg (SceneObject) OnUIResumeFalse", "Msg (SceneObject) OnUIClose", "Msg (SceneObject) OnUIDespawn",
        ], lines);
    }

    private sealed class SingleScreen : SingleUiBehaviour<SingleScreen>
    {
    }
}

public sealed class ThrowingScreen : UIBehaviour
{
    protected override void OnUIShow(object?[] args) => throw new InvalidOperationException("broken screen");
}

public sealed class OpensOnShow : UIBehaviour
{
    /// <summary>
    /// Set on the template by the test and read by the spawned instance.
    /// </summary>
    public SceneObject? Next;

    /// <summary>
    /// The stack is looked up among the parents, so this works only for a screen placed beneath it;
    /// inactive parents count too.
    /// </summary>
    protected override void OnUIShow(object?[] args) => GetComponentInParent<UIStack>(includeInactive: true)!.Overlay([Next!]);
}

public sealed class ClosesOnClose : UIBehaviour
{
    /// <summary>
    /// Static so that a test can set it without finding the spawned instance; it is used up by the
    /// first close.
    /// </summary>
    public static Action? Hook;

    protected override void OnUIClose()
    {
        var hook = Hook;
        // Cleared before the call, because the hook closes screens itself and could otherwise
        // invoke itself again without end.
        Hook = null;
        hook?.Invoke();
    }
}

public sealed class ClosesOnShow : UIBehaviour
{
    protected override void OnUIShow(object?[] args) => GetComponentInParent<UIStack>(includeInactive: true)!.Back(true);
}
