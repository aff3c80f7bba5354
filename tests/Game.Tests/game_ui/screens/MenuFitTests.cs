/*
 * Starts the menu at several window shapes and compares world rectangles: screens must stay inside
 * the centred field, while the backdrop must reach past it to the window's edges.
 */
using Engine;
using Game.Tests.Startup;
using UI;

namespace Game.Tests.Screens;

/// <summary>The menu's screens lie whole inside the 9:16 field that fits the window, at any window shape.</summary>
public sealed class MenuFitTests : MenuFixture
{
    [Theory]
    [InlineData(400, 1200)]
    [InlineData(1200, 600)]
    [InlineData(1080, 1920)]
    public void The_title_board_and_the_sign_in_over_it_lie_whole_inside_the_field(int width, int height)
    {
        // The size is set before the game starts, so the first layout already uses it. At 400 by
        // 1200 the 9:16 field is limited by the width, about 400 by 711; at 1200 by 600 by the
        // height, 337.5 by 600.
        Screen.SetSize(width, height);
        StartGame();
        Host.StepSeconds(1f);

        FieldAssert.Inside(FieldAssert.Field(Menu), Top<SplashBoard>()!.GetComponentsInChildren<Graphic>());

        Host.RunUntil(static () => Top<SignDialog>() is not null, 1200);
        Host.StepSeconds(1f);
        FieldAssert.Inside(FieldAssert.Field(Menu), Top<SignDialog>()!.GetComponentsInChildren<Graphic>());
    }

    [Theory]
    [InlineData(400, 1200)]
    [InlineData(1200, 600)]
    [InlineData(2400, 1000)]
    [InlineData(3600, 1000)]
    [InlineData(720, 1920)]
    public void The_dim_backdrop_behind_a_dialog_covers_the_whole_window(int width, int height)
    {
        Screen.SetSize(width, height);
        StartGame();
        Host.RunUntil(static () => Top<SignDialog>() is not null, 1200);
        Host.StepSeconds(1f);

        var canvas = Menu.GetComponent<Canvas>()!;
        // Fits the canvas to the window size first, so that its rectangle can stand for the whole
        // window below.
        canvas.FitToScreen();
        var window = canvas.RectTransform.WorldRect;
        var dim = Menu.GetComponentsInChildren<Graphic>().First(static g => g.SceneObject.Name == "AlphaBg");
        var rect = dim.SceneObject.GetComponent<RectTransform>()!.WorldRect;
        Assert.True(rect.XMin <= window.XMin && rect.XMax >= window.XMax && rect.YMin <= window.YMin && rect.YMax >= window.YMax,
            $"the backdrop at {rect} leaves part of the window at {window} uncovered");
    }
}
