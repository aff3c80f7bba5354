/*
 * Checks the level select: which pages it holds, how its buttons show progress, and when the
 * chapter unlock dialog opens. Tests usually start the game, write progress straight into the
 * services with Win, and only then open the board, which builds its pages from that state.
 * Scroller, RestingPage and Buttons read the open board, so they need OpenLevelSelect first. Page
 * and chapter numbers count from 0, while level numbers and the page counter's text count from 1.
 * Time moves only when a test steps the host.
 */
using System.Numerics;
using Engine;
using Game.Tests.Gameplay.Level;
using Game.Tests.Startup;
using UI;

namespace Game.Tests.Screens;

public sealed class LevelSelectTests : MenuFixture
{
    /// <summary>
    /// Counts the videos asked for through FakeVideo; it stays 0 in a test that does not install
    /// it.
    /// </summary>
    private int _videos;

    private static LevelScroller Scroller => MainBoard.Ins!.levelScroller!;

    /// <summary>
    /// The page nearest to the scroller's position, counted from 0, so page 0 goes with the text
    /// "1/3".
    /// </summary>
    private static int RestingPage => Scroller.Grid.NearestIndex;

    /// <summary>The level buttons of the page cell showing page <paramref name="page"/> (0-based).</summary>
    private static IReadOnlyList<LevelItem> Buttons(int page)
    {
        var cell = Scroller.Grid.GetShownItem(page) ?? throw new InvalidOperationException($"Page {page} is not shown.");
        return cell.SceneObject.GetComponent<LevelPageItem>()!.LevelItems;
    }

    /// <summary>
    /// Saves the stars with a time of 50 and then unlocks the following level. It touches only the
    /// services, so a board that is already open has to be refreshed by the test.
    /// </summary>
    private void Win(int level, int stars = 2)
    {
        Services.Level.SetStarAndBastTime(level, stars, 50);
        Services.Common.SetUnlockLevel(level + 1);
    }

    /// <summary>
    /// Answers at once, inside the click that asked for the video, so its reward is in place when
    /// the click handler returns.
    /// </summary>
    private void FakeVideo() => MenuLinks.PlayVideo = done =>
    {
        _videos++;
        done();
    };

    [Fact]
    public void First_launch_holds_two_pages_on_the_first_with_level_1_current_and_the_rest_locked()
    {
        StartGame();
        var board = OpenLevelSelect();

        // Of the three chapters only the open one and the locked one after it are held as pages,
        // though the counter shows the full total of 3.
        Assert.Equal(2, board.Pages.Count);
        Assert.Equal(0, RestingPage);
        Assert.Equal("1/3", board.pageCountText!.Value);
        var first = Buttons(0)[0];
        Assert.True(first.currentObj!.ActiveSelf);
        Assert.True(first.unlockObj!.ActiveSelf);
        Assert.False(first.lockObj!.ActiveSelf);
        Assert.False(first.starParent!.ActiveSelf);
        Assert.Equal("1", first.levelText!.Value);
        for (var i = 1; i < 20; i++)
        {
            Assert.True(Buttons(0)[i].lockObj!.ActiveSelf);
            Assert.False(Buttons(0)[i].currentObj!.ActiveSelf);
        }
        // Buttons throws for a page that has no shown cell, so the second page is scrolled to and
        // a frame passes before it is read.
        Scroller.JumpTo(1);
        Host.Step();
        Assert.All(Buttons(1), b => Assert.True(b.lockObj!.ActiveSelf));
        Assert.Equal(Enumerable.Range(21, 20), Buttons(1).Select(b => b.Info!.Data.Level));
        Assert.False(IsShown(UnlockLevel.Ins));
    }

    [Fact]
    public void Won_levels_show_their_stars_and_the_next_level_is_current()
    {
        StartGame();
        Win(1, 3);
        Win(2, 1);
        var board = OpenLevelSelect();

        var buttons = Buttons(0);
        Assert.Equal([true, true, true], buttons[0].stars.Select(s => s!.Sprite == buttons[0].starSprite));
        Assert.Equal([true, false, false], buttons[1].stars.Select(s => s!.Sprite == buttons[1].starSprite));
        Assert.True(buttons[2].currentObj!.ActiveSelf);
        Assert.False(buttons[2].lockObj!.ActiveSelf);
        Assert.True(buttons[3].lockObj!.ActiveSelf);
        // Three stars and one star make 4, set against a star box target of 10.
        Assert.Equal("4/10", board.starCountText!.Value);
    }

    [Fact]
    public void Last_level_of_the_chapter_won_opens_on_the_locked_page_and_offers_the_unlock()
    {
        StartGame();
        for (var level = 1; level <= 19; level++) Win(level);
        // Level 20 gets its stars without Win, so the unlocked level stays at 20. The need to
        // unlock must therefore come from level 20 being won, not from a higher unlocked level.
        Services.Level.SetStarAndBastTime(20, 1, 70);

        Assert.Equal(20, Services.Common.UnlockLevel);
        Assert.True(MainBoard.NeedUnlock());
        var board = OpenLevelSelect();

        Assert.Equal(1, RestingPage);
        Assert.Equal("2/3", board.pageCountText!.Value);
        Assert.True(IsShown(UnlockLevel.Ins));
        Assert.True(ModMenu.IsDialogOpen());
    }

    [Fact]
    public void Unlock_before_the_chapter_is_won_only_tips_and_closing_scrolls_back_then_the_locked_page_reopens_it()
    {
        StartGame();
        // Only 19 levels are won, so the chapter is unfinished: the board opens on the first page,
        // and the unlock button can only give a tip without asking for a video.
        for (var level = 1; level <= 19; level++) Win(level);
        FakeVideo();
        var board = OpenLevelSelect();
        Assert.Equal(0, RestingPage);
        Assert.False(IsShown(UnlockLevel.Ins));

        Scroller.ScrollTo(1, 0.2f);
        // The scroll takes 0.2 seconds; the rest of the 0.8 lets the scroller settle, since the
        // dialog is expected once the locked page is at rest.
        Host.StepSeconds(0.8f);
        var dialog = UnlockLevel.Ins;
        Assert.NotNull(dialog);
        Assert.True(dialog.unlockBtn!.ActiveSelf);

        dialog.OnUnlockClick();
        Assert.Equal([LocalizedUtil.T(LString.Unlock_Level_Tip)], Tips);
        Assert.Equal(0, _videos);
        Assert.Same(dialog, UnlockLevel.Ins);

        dialog.OnCloseClick();
        Host.StepSeconds(0.8f);
        Assert.Equal(0, RestingPage);
        Assert.False(IsShown(UnlockLevel.Ins));
        Assert.Equal("1/3", board.pageCountText!.Value);

        Scroller.ScrollTo(1, 0.2f);
        Host.StepSeconds(0.8f);
        Assert.True(IsShown(UnlockLevel.Ins));
    }

    [Fact]
    public void Unlock_video_opens_the_next_chapter_and_adds_its_page()
    {
        StartGame();
        for (var level = 1; level <= 20; level++) Win(level);
        FakeVideo();
        var board = OpenLevelSelect();
        var dialog = UnlockLevel.Ins!;

        // The faked video answers within this click. The chapter goes from 0 to 1, a third page
        // joins the two, and level 21, the first button of the second page, becomes the current
        // one.
        dialog.OnUnlockClick();
        Host.Step();

        Assert.Equal(1, _videos);
        Assert.Equal(1, Services.Common.Chapter);
        Assert.Equal(21, Services.Common.UnlockLevel);
        Assert.False(IsShown(UnlockLevel.Ins));
        Assert.Equal(3, board.Pages.Count);
        Assert.True(Buttons(1)[0].currentObj!.ActiveSelf);
        Assert.False(Buttons(1)[0].lockObj!.ActiveSelf);
    }

    [Fact]
    public void Unlock_when_no_video_is_ready_says_so_and_keeps_the_chapter_locked()
    {
        StartGame();
        for (var level = 1; level <= 20; level++) Win(level);
        // FakeVideo is not installed here, so the request goes through the link that is already in
        // place and nothing is granted.
        var board = OpenLevelSelect();
        var dialog = UnlockLevel.Ins!;

        Assert.True(dialog.unlockBtn!.ActiveSelf);
        dialog.OnUnlockClick();
        Host.Step();

        Assert.Equal(LocalizedUtil.T(LString.Video_Not_Ready), CommonTip.Ins!.content.Value);
        Assert.Equal(0, Services.Common.Chapter);
        Assert.Same(dialog, UnlockLevel.Ins);
        Assert.Equal(2, board.Pages.Count);
    }

    [Fact]
    public void On_the_last_chapter_every_page_is_held_and_none_is_locked()
    {
        StartGame();
        // Chapter 2 is the third and last, and its first level is 2 * 20 + 1 = 41. No locked page
        // can follow it, so all three pages are open.
        Services.Common.Chapter = 2;
        Services.Common.SetUnlockLevel(41);
        var board = OpenLevelSelect();

        Assert.Equal(3, board.Pages.Count);
        Assert.Equal(2, RestingPage);
        Assert.Equal("3/3", board.pageCountText!.Value);
        Assert.False(IsShown(UnlockLevel.Ins));
        Assert.True(Buttons(2)[0].currentObj!.ActiveSelf);
    }

    [Fact]
    public void Page_counter_changes_only_when_the_scroller_rests_on_another_page()
    {
        StartGame();
        var board = OpenLevelSelect();
        var pointer = new Pointer(Host, Camera.Main!);
        var from = WorldOf(Buttons(0)[5].SceneObject);

        pointer.Hold(from);
        // Drags left in six steps of 1.2 up to 7.2 units and keeps holding. The counter must not
        // change yet, however far the page has moved.
        for (var i = 1; i <= 6; i++) pointer.Hold(from - new Vector3(1.2f * i, 0f, 0f));
        Host.StepSeconds(0.4f);
        Assert.Equal("1/3", board.pageCountText!.Value);

        // Releases at the same 7.2 units, so the release adds no movement of its own, and the
        // counter changes only after the scroller has settled.
        pointer.Release(from - new Vector3(7.2f, 0f, 0f));
        Host.StepSeconds(1f);
        Assert.Equal(1, RestingPage);
        Assert.Equal("2/3", board.pageCountText.Value);
    }

    [Fact]
    public void Lock_takes_the_click_of_a_locked_level_and_an_open_level_starts_when_tapped()
    {
        StartGame();
        OpenLevelSelect();
        var pointer = new Pointer(Host, Camera.Main!);

        // A real tap goes through hit testing, which calling OnClick would skip, so this shows
        // that the lock lies over the button and takes the click.
        pointer.Tap(WorldOf(Buttons(0)[1].SceneObject));
        Assert.Empty(Opened);
        Assert.True(IsShown(MainBoard.Ins));

        pointer.Tap(WorldOf(Buttons(0)[0].SceneObject));
        Host.Step();
        Assert.Equal([1], Opened);
        Assert.False(IsShown(MainBoard.Ins));
        Assert.Empty(Menu.Pages);
    }

    [Fact]
    public void Level_without_a_map_shows_a_tip_and_the_level_select_stays()
    {
        StartGame();
        // Three wins make level 4 the current one, so the missing map is the only thing that keeps
        // it from opening.
        for (var level = 1; level <= 3; level++) Win(level);
        OpenLevelSelect();

        Buttons(0)[3].OnClick();

        Assert.Empty(Opened);
        Assert.Equal([LocalizedUtil.T(LevelItem.MissingLevelKey)], Tips);
        // The comparison above would also pass if the lookup returned the bare key, so this makes
        // sure that a text exists for it.
        Assert.NotEqual(LevelItem.MissingLevelKey, Tips[0]);
        Assert.True(IsShown(MainBoard.Ins));
    }

    [Fact]
    public void Home_goes_back_to_the_title_board_and_buttons_without_dialogs_are_hidden()
    {
        StartGame();
        // The links are emptied before the board opens, because it decides then which buttons to
        // show.
        MenuLinks.ShowShop = null;
        MenuLinks.ShowSkin = null;
        MenuLinks.ShowSavingPot = null;
        MenuLinks.ShowStarBox = null;
        var board = OpenLevelSelect();

        Assert.False(board.shopBtn!.ActiveSelf);
        Assert.False(board.skinBtn!.ActiveSelf);
        Assert.False(board.potBtn!.ActiveSelf);
        Assert.False(board.starBoxBtn!.ActiveSelf);
        board.OnHomeClick();
        Host.Step();

        Assert.False(IsShown(MainBoard.Ins));
        Assert.NotNull(Top<SplashBoard>());
        Assert.Single(Menu.Pages);
    }

    [Fact]
    public void Star_box_click_tips_until_the_target_is_reached_then_opens_the_box()
    {
        StartGame();
        StarBoxData? opened = null;
        MenuLinks.ShowStarBox = (box, _) => opened = box;
        var board = OpenLevelSelect();
        Assert.True(board.starBoxBtn!.ActiveSelf);
        Assert.False(board.light!.ActiveSelf);

        board.OnStarBoxClick();
        Assert.Equal([LocalizedUtil.T(LString.UI_MAINBOARD_ONSTARBOXCLICK)], Tips);
        Assert.Null(opened);

        for (var level = 1; level <= 4; level++) Win(level, 3);
        // Four levels with three stars make 12, past the target of 10. Win changed only the
        // services, so the open board has to recount before its light and its click react.
        board.SetStarCount();
        Assert.True(board.light.ActiveSelf);
        board.OnStarBoxClick();
        Assert.NotNull(opened);
        // The link is static and would otherwise keep this test's handler after the test ends.
        MenuLinks.ShowStarBox = null;
    }

    // A screen's published instance may be one a reset world destroyed without closing it.
    private static bool IsShown(Component? screen) => EngineObject.IsAlive(screen);

    private static Vector3 WorldOf(SceneObject o) => o.Transform.Position;
}
