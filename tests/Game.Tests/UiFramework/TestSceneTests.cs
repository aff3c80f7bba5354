/*
 * Loads the test scene without focus or input and checks what it draws, what it opens and that its
 * balls animate. The constructor resets the runtime, starts collecting log messages and loads the
 * scene; each test then creates its own host and steps it as far as it needs. Dispose undoes the
 * subscription and resets the runtime again, because both are shared by the whole process.
 */
using Engine;

namespace Game.Tests.UiFramework;

public sealed class TestSceneTests : IDisposable
{
    private readonly List<string> _problems = [];

    public TestSceneTests()
    {
        Runtime.Reset();
        // Subscribing before the load lets messages logged while the scene is being built count as
        // problems too.
        Log.MessageLogged += Capture;
        TestScene.Register();
        SceneManager.LoadScene(TestScene.Name);
    }

    private void Capture(LogLevel level, string message)
    {
        // Anything other than Info is kept, so a warning fails a test just as an error does.
        if (level != LogLevel.Info) _problems.Add(message);
    }

    [Fact]
    public void Scene_builds_from_the_art_without_missing_sprites_and_runs()
    {
        new HeadlessHost().Step(120);
        Assert.Empty(_problems);
        var list = new RenderList();
        var geometry = new DrawGeometry();
        list.Build(geometry);
        var texts = 0;
        foreach (var command in geometry.Commands)
        {
            // A command without text must carry a real texture; the plain white one here means
            // that a sprite was not found.
            if (command.Text is not null) texts++;
            else Assert.NotSame(Texture.White, command.Texture);
        }
        // The title canvas's three, the board's score, the dialog's title, toggle label, eight rows and button, and the toast.
        Assert.Equal(16, texts);
        Assert.Contains(geometry.Commands, c => c.Text?.Value == "Marble 弹珠");
    }

    [Fact]
    public void A_dialog_with_a_toggle_a_list_and_buttons_is_open_over_the_board_with_a_toast()
    {
        new HeadlessHost().Step(90);

        var menu = UI.ModMenu.Ins!;
        Assert.Single(menu.Pages);
        // The board and the dialog share one page, so the stack holds a single page with two
        // entries.
        Assert.Equal(2, menu.Pages.Peek().Count);
        Assert.True(UI.Timer.IsDialogShow);
        var dialog = menu.Pages.Peek().Last!.Value[1].Instance;
        Assert.NotNull(dialog.GetComponentInChildren<Toggle>());
        Assert.NotNull(dialog.GetComponentInChildren<ScrollRect>());
        Assert.Equal(2, dialog.GetComponentsInChildren<Button>().Length);
        Assert.True(UI.CommonTip.Ins!.SceneObject.ActiveSelf);
        Assert.Empty(_problems);
    }

    [Fact]
    public void Balls_roll_a_frame_each_rendered_frame()
    {
        var host = new HeadlessHost();
        // One frame runs first, so the name read as the starting point comes from a scene already
        // running; the next frame alone must change it.
        host.Step();
        var ball = FindBall();
        var before = ball.Sprite!.Name;
        host.Step();
        Assert.NotEqual(before, ball.Sprite!.Name);
    }

    private static SpriteRenderer FindBall()
    {
        foreach (var root in SceneManager.ActiveScene.GetRootObjects())
        {
            // The first child of the root named "Chain" serves as the sample ball.
            if (root.Name == "Chain") return root.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!;
        }
        throw new InvalidOperationException("The test scene has no chain.");
    }

    public void Dispose()
    {
        // The log event is static: left subscribed, this instance would go on collecting messages
        // from later tests.
        Log.MessageLogged -= Capture;
        Runtime.Reset();
    }
}
