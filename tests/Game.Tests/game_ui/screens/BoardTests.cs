/*
 * Covers the in-game board while a level runs: score and stars, pausing and the back key, clean-up
 * between maps, props, the saving pot and item icons. A typical test starts level 1 through
 * PlayLevel, acts on the board or a dialog, steps the host for animations to finish and then reads
 * the widgets. Key presses go through an input feed owned by the test, and Top tells which dialog
 * is above the board. Destroyed engine objects compare equal to null, which several checks rely
 * on.
 */
using Engine;
using KivPlugin.Data.Json;
using UI;

namespace Game.Tests.Screens;

public sealed class BoardTests : BoardFixture
{
    private readonly InputFeed _feed = new();

    public BoardTests() => Input.Use(_feed);

    protected override void Dispose(bool disposing)
    {
        // An empty feed replaces the test's own, so a key left held cannot reach the next test.
        Input.Use(new InputFeed());
        base.Dispose(disposing);
    }

    /// <summary>
    /// Thresholds at 100, 200 and 300 points let the star tests pick scores on either side of a
    /// star without depending on the real tables.
    /// </summary>
    private static LevelData Row(int level = 4) => new(new JObject
    {
        ["Level"] = level, ["Star1"] = 100, ["Star2"] = 200, ["Star3"] = 300,
        ["Black"] = 0, ["Cyan"] = 0, ["Green"] = 3, ["Purple"] = 0, ["Red"] = 3, ["White"] = 0, ["Yellow"] = 0, ["Blue"] = 3,
        ["EffectTotalTimes"] = 0, ["EffectSpawnTime"] = 10,
    });

    private static int LitStars(GameBoard board) => board.starImages.Count(star => !UIGrey.IsGrey(star));

    /// <summary>
    /// Press and release each get a frame of their own, so two calls in a row count as two separate
    /// presses.
    /// </summary>
    private void BackKey()
    {
        _feed.Press(Input.BackKey);
        Host.Step();
        _feed.Release(Input.BackKey);
        Host.Step();
    }

    /// <summary>
    /// Single throws if the board has no button for the type, or more than one.
    /// </summary>
    private static PropButton Prop(ItemType type) => Board.SceneObject.GetComponentsInChildren<PropButton>().Single(b => b.propType == type);

    [Fact]
    public void A_score_past_two_thresholds_lights_both_stars_at_once_and_stars_never_go_out()
    {
        var board = PlayLevel(1);
        var row = Row();
        Assert.Equal(0, LitStars(board));

        Assert.Equal(2, board.SetScoreAndStar(250, row));
        Assert.Equal(2, LitStars(board));
        // 120 reaches only the first threshold, but the two stars already won stay, while the
        // score text does follow the score down.
        Assert.Equal(2, board.SetScoreAndStar(120, row));
        Assert.Equal(2, LitStars(board));
        Host.StepSeconds(0.6f);
        Assert.Equal("120", board.scoreText!.Value);

        Assert.Equal(3, board.SetScoreAndStar(300, row));
        Host.StepSeconds(0.6f);
        Assert.Equal(1f, board.starProgress!.Value, 3);
        Assert.Equal(3, board.SetScoreAndStar(500, row));
        Host.StepSeconds(0.6f);
        Assert.Equal("500", board.scoreText.Value);
        // Past the last threshold the bar stays full instead of running over 1.
        Assert.Equal(1f, board.starProgress.Value, 3);
    }

    [Fact]
    public void The_bar_moves_in_thirds_between_thresholds()
    {
        var board = PlayLevel(1);
        board.SetScoreAndStar(150, Row());
        Host.StepSeconds(0.6f);

        // The expected value comes from the row's own GetProgress for 150 points with one star, so
        // this checks that the bar settles on it.
        Assert.Equal(Row().GetProgress(150, 1), board.starProgress!.Value, 3);
        Assert.Equal(1, board.StarCount);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_star_bar_fill_grows_from_the_left_end_of_its_area(float progress)
    {
        var board = PlayLevel(1);
        board.starProgress!.Value = progress;
        Host.Step();

        var fill = board.starProgress.FillRect!.WorldRect;
        var area = board.starProgress.FillRect.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.WorldRect;
        Assert.Equal(area.X, fill.X, 1);
        // The fill is measured against its parent area: at 0.5 it starts at the same left edge and
        // is half as wide.
        Assert.Equal(area.Width * progress, fill.Width, 1);
    }

    [Fact]
    public void Replaying_from_the_pause_dialog_restarts_the_map_with_score_and_stars_at_nothing()
    {
        var board = PlayLevel(1);
        // 2500 is above every threshold, so the stars are lit and the score is set before the
        // replay has to clear them.
        board.SetScoreAndStar(2500, Row());
        var map = Controller.SceneObject;
        board.OnPauseClick();
        // Forgets the interstitials recorded so far, so that the list below holds only what the
        // replay asks for.
        Inters.Clear();

        Top<PauseDialog>()!.OnAgainClick();

        // The reference itself is still set; the comparison is true because the engine object has
        // been destroyed.
        Assert.True(map == null);
        Assert.Equal("0", board.scoreText!.Value);
        Assert.Equal(0, LitStars(board));
        Assert.Equal(0f, board.starProgress!.Value);
        Assert.Equal([AdPlacement.StartGame], Inters);
        Assert.Equal(1f, Time.TimeScale);
        WaitForPlay();
    }

    [Fact]
    public void Cleaning_the_level_takes_its_map_and_its_effects_but_keeps_the_menu_and_persistent_objects()
    {
        var board = PlayLevel(1);
        var before = RootNames();
        // A loose root in the scene stands for an effect the level left behind; the keeper differs
        // only in being marked persistent.
        var effect = new SceneObject("a level effect");
        var keeper = new SceneObject("keeper");
        SceneObject.DontDestroyOnLoad(keeper);

        board.CleanGame();

        Assert.True(effect == null);
        Assert.True(EngineObject.IsAlive(keeper));
        Assert.Null(GameController.Ins);
        Assert.Same(board, GameBoard.Ins);
        foreach (var name in new[] { "ModMenu", "ModTip", "ModGuide", "MainBG", "Main Camera", "AudioManager" }) Assert.Contains(name, RootNames());
        Assert.Contains("Map_1", before);
        Assert.DoesNotContain("Map_1", RootNames());
        Assert.Single(Menu.Pages);
    }

    [Fact]
    public void Pause_opens_once_and_never_over_another_dialog()
    {
        var board = PlayLevel(1);
        board.OnPauseClick();
        board.OnPauseClick();
        // Two pages are the board and one pause dialog, so the second click added nothing.
        Assert.Equal(2, Menu.Pages.Peek().Count);
        Top<PauseDialog>()!.OnCloseClick();

        Lose();
        Assert.NotNull(Top<ReviveDialog>());
        board.OnPauseClick();

        Assert.Null(Top<PauseDialog>());
        Assert.NotNull(Top<ReviveDialog>());
        Assert.Null(PauseDialog.Group);
    }

    [Fact]
    public void The_back_key_pauses_the_board_and_closes_only_the_dialog_on_top()
    {
        var board = PlayLevel(1);

        BackKey();
        Assert.NotNull(Top<PauseDialog>());
        BackKey();
        Assert.Null(Top<PauseDialog>());
        Assert.Same(board, GameBoard.Ins);
        Assert.Equal(1f, Time.TimeScale);

        Lose();
        // Closing the revive offer with the key counts as refusing it, so the lose dialog follows
        // as it does after a click.
        BackKey();
        Assert.Null(Top<ReviveDialog>());
        Assert.Same(board, GameBoard.Ins);
        Host.RunUntil(static () => Top<LoseDialog>() is not null, 1800);
        BackKey();
        Assert.Null(Top<LoseDialog>());
        Assert.Same(board, GameBoard.Ins);
        // Only the board is left on the stack; the key has not closed it along with its dialogs.
        Assert.Single(Menu.Pages.Peek());
    }

    [Fact]
    public void A_prop_is_spent_only_when_the_level_could_use_it()
    {
        PlayLevel(1);
        Services.Common.ChangeItemAmount(ItemType.Back, 2);
        Prop(ItemType.Back).OnUseProp();
        Assert.Equal(1, Services.Common.GetItemAmount(ItemType.Back));
        Assert.Equal(EffectType.BackToOriginal, BallsCannon.Ins!.curBaseBall!.EffectType);

        // Without a cannon there is no ball for the prop to act on. The stock must stay at 1, and
        // no purchase may be offered, since one is still owned.
        EngineObject.DestroyImmediate(BallsCannon.Ins!.SceneObject);
        Prop(ItemType.Back).OnUseProp();

        Assert.Equal(1, Services.Common.GetItemAmount(ItemType.Back));
        Assert.Null(Top<BuyPropDialog>());
    }

    [Fact]
    public void A_prop_button_does_nothing_outside_play_and_shows_its_stock()
    {
        PlayLevel(1);
        Services.Common.ChangeItemAmount(ItemType.Bomb, 3);
        Assert.Equal("x3", Prop(ItemType.Bomb).amountText!.Value);
        Lose();
        // Refusing the revive removes the dialog, so the button is blocked by the game state and
        // not by something lying over it.
        Top<ReviveDialog>()!.OnCloseClick();

        Prop(ItemType.Bomb).OnUseProp();

        Assert.Equal(3, Services.Common.GetItemAmount(ItemType.Bomb));
    }

    [Fact]
    public void The_saving_pot_is_back_at_its_own_size_once_a_diamond_credit_has_settled()
    {
        var board = PlayLevel(1);
        var pot = board.SavingPot!;
        var rest = pot.LocalScale;

        // Many credits at once make pulses overlap, which would leave the pot at a wrong size if
        // each took its current size as the one to return to.
        for (var i = 0; i < 40; i++) Controller.AddDiamondToPot(System.Numerics.Vector3.Zero);
        Host.StepSeconds(1.1f);
        // At 1.1 seconds the pulse is still under way; without this check the test would pass with
        // no animation at all.
        Assert.NotEqual(rest, pot.LocalScale);
        Host.StepSeconds(0.5f);

        Assert.Equal(rest.X, pot.LocalScale.X, 4);
        Assert.Equal(rest.Y, pot.LocalScale.Y, 4);
    }

    [Fact]
    public void Every_item_has_an_icon_template_and_the_item_icon_shows_it_with_its_amount()
    {
        StartGame();
        foreach (var type in Enum.GetValues<ItemType>()) Assert.NotNull(Utils.GetItemIcon(type));
        var holder = new SceneObject("Holder");
        var amount = new SceneObject("Amount", holder.Transform).AddComponent<Text>();
        var icon = holder.AddComponent<ItemIcon>();
        icon.amountText = amount;
        icon.iconParent = holder.Transform;

        icon.SetItem(new ItemAmount(ItemType.Freeze, 2));

        Assert.Equal("x2", amount.Value);
        // The holder also carries the amount text, so the children are searched by name for the
        // icon created under iconParent.
        Assert.Contains(Enumerable.Range(0, holder.Transform.ChildCount), i => holder.Transform.GetChild(i).SceneObject.Name == "Item_205");
    }
}
