/*
 * Checks the HUD built in code: its place as the level's board, its layout in windows of different
 * shapes, the star bar, the pot and the dialogs. The constructor installs a scripted input feed
 * and builds one HUD, which the tests drive directly or through taps while the host steps frames.
 * Layout tests compare world rectangles with a 9:16 field worked out again here, and one test
 * reads the drawn vertices. The replay callback and the input feed are static, so Dispose puts
 * them back for the next test.
 */
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Update;
using UI;

namespace Game.Tests.Gameplay.Level;

public sealed class HudTests : GameFixture
{
    private readonly InputFeed _feed = new();
    private readonly UIHUD _hud;

    public HudTests()
    {
        Input.Use(_feed);
        _hud = UIHUD.Build();
    }

    protected override void Dispose(bool disposing)
    {
        UIHUD.Replay = null;
        Input.Use(new InputFeed());
    }

    /// <summary>
    /// A level row with star thresholds 100, 200 and 300 and nine balls in three colours. Tests
    /// choose scores against these thresholds, so changing them changes the expected stars and
    /// progress.
    /// </summary>
    private static LevelData Row(int level = 4) => new(new JObject
    {
        ["Level"] = level, ["Star1"] = 100, ["Star2"] = 200, ["Star3"] = 300,
        ["Black"] = 0, ["Cyan"] = 0, ["Green"] = 3, ["Purple"] = 0, ["Red"] = 3, ["White"] = 0, ["Yellow"] = 0, ["Blue"] = 3,
        ["EffectTotalTimes"] = 0, ["EffectSpawnTime"] = 10,
    });

    /// <summary>
    /// A tap needs two frames, one with the pointer held and one with it released, so that code
    /// watching for either change sees it. The feed ends released, and Tap can be called again at
    /// once.
    /// </summary>
    private void Tap()
    {
        _feed.PointerHeld = true;
        Host.Step();
        _feed.PointerHeld = false;
        Host.Step();
    }

    /// <summary>
    /// A star counts as lit when it is not greyed, so the number comes from what is displayed and
    /// not from a stored star count.
    /// </summary>
    private int LitStars() => _hud.starImages.Count(star => !UIGrey.IsGrey(star));

    /// <summary>
    /// Building the HUD is enough to make it the board, and destroying it must clear the static
    /// reference, or later code would hold a dead board.
    /// </summary>
    [Fact]
    public void The_hud_is_the_levels_board_while_it_exists()
    {
        Assert.Same(_hud, GameController.Board);

        EngineObject.DestroyImmediate(_hud.SceneObject);

        Assert.Null(GameController.Board);
    }

    [Fact]
    public void The_saving_pot_is_back_at_its_own_size_once_a_diamond_credit_has_settled()
    {
        var pot = _hud.SavingPot!;
        // The resting size is read before any credit, since the pot changes its scale while
        // credits arrive.
        var rest = pot.LocalScale;
        var level = new SceneObject("Level").AddComponent<GameController>();

        // Forty credits in one frame overlap. A pulse that took its resting size from a pot
        // already scaled would leave it at the wrong size in the end.
        for (var i = 0; i < 40; i++) level.AddDiamondToPot(System.Numerics.Vector3.Zero);
        Host.StepSeconds(1.1f);
        // At 1.1 s the pot must be caught away from its resting size. Without this check the test
        // would also pass if the pot did not move at all.
        Assert.NotEqual(rest, pot.LocalScale);
        Host.StepSeconds(0.5f);

        Assert.Equal(rest.X, pot.LocalScale.X, 4);
        Assert.Equal(rest.Y, pot.LocalScale.Y, 4);
    }

    /// <summary>
    /// Compares two things measured in different units: the cannon in world units and the panel in
    /// the overlay's reference pixels. Both are brought to world height before the comparison. The
    /// map is read as a loaded template, hence the searches that include inactive objects.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_message_panel_leaves_the_cannon_and_its_loaded_ball_uncovered(int level)
    {
        LevelScene.Prepare();
        var map = UResources.Load<SceneObject>(LevelScene.MapPath(level))!;
        var camera = map.GetComponentInChildren<Camera>(includeInactive: true)!;
        var cannon = map.GetComponentInChildren<BallsCannon>(includeInactive: true)!;
        var factory = map.GetComponentInChildren<BallsFactory>(includeInactive: true)!;
        // Starts from the top edge of the loaded ball, its centre plus half the ball spacing; the
        // loop below raises this to the highest cannon sprite.
        var top = cannon.curBallPos!.Position.Y + factory.BallsDiameter * factory.BallsDistanceMultiplicity / 2f;
        foreach (var sprite in cannon.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) top = Math.Max(top, sprite.Bounds.YMax);
        var panel = _hud.messagePanel!.GetComponent<RectTransform>()!;
        // The overlay's 1920 reference pixels span the camera's height.
        var bottom = (panel.AnchoredPosition.Y - panel.SizeDelta.Y / 2f) * (2f * camera.OrthographicSize / 1920f) + camera.Transform.Position.Y;

        Assert.True(bottom > top, $"the panel's foot {bottom} is not above the cannon's top {top}");
    }

    [Fact]
    public void A_score_past_two_thresholds_lights_both_stars_and_stars_never_go_out()
    {
        var row = Row();
        _hud.SetLevel(row);
        Assert.Equal("Level 4", _hud.levelText!.Value);
        Assert.Equal(0, LitStars());

        // 250 passes 100 and 200 but not 300, so two stars are returned and lit.
        Assert.Equal(2, _hud.SetScoreAndStar(250, row));
        Assert.Equal("250", _hud.scoreText!.Value);
        Assert.Equal(2, LitStars());
        // 120 alone would earn one star, yet the result stays at two: the HUD keeps the best count
        // reached since SetLevel.
        Assert.Equal(2, _hud.SetScoreAndStar(120, row));
        Assert.Equal(2, LitStars());

        // Reaching a threshold exactly is enough: 300 gives the third star and a full bar.
        Assert.Equal(3, _hud.SetScoreAndStar(300, row));
        Assert.Equal(1f, _hud.Progress);
    }

    /// <summary>
    /// The windows cover both cases of the fit, narrower than 9:16 and wider than it, as well as an
    /// exact match at 1080 by 1920.
    /// </summary>
    [Theory]
    [InlineData(400, 1200)]
    [InlineData(1200, 600)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(900, 1200)]
    public void Every_part_of_the_hud_lies_whole_inside_the_field_that_fits_the_window(int width, int height)
    {
        Screen.SetSize(width, height);
        _hud.SetLevel(Row(3));
        Host.Step();
        var canvas = _hud.SceneObject.GetComponent<Canvas>()!;
        // The canvas is fitted before any rectangle is read, so that the measurements belong to
        // the new window size.
        canvas.FitToScreen();

        // The field is the 9:16 design area, as large as the window holds it, in the window's middle.
        var window = canvas.RectTransform.WorldRect;
        // The smaller limit wins. In proportion, a 400 by 1200 window allows 675 by height but has
        // only 400, so the field is 400 by 711; a 1200 by 600 window gives 337.5 by 600.
        var fieldWidth = Math.Min(window.Width, window.Height * 9f / 16f);
        var fieldHeight = fieldWidth * 16f / 9f;
        var field = new Rect(window.Center.X - fieldWidth / 2f, window.Center.Y - fieldHeight / 2f, fieldWidth, fieldHeight);
        var parts = new List<(string, Rect)>
        {
            ("level", Rect(_hud.levelText!)), ("score", Rect(_hud.scoreText!)), ("star bar", Rect(_hud.progressFill!.Transform.Parent!.Parent!.SceneObject)),
            ("pot", Rect(_hud.savingPot!.SceneObject)),
        };
        for (var i = 0; i < _hud.starImages.Length; i++) parts.Add(("star " + i, Rect(_hud.starImages[i])));
        // Parts may touch the field's edge, so a ten-thousandth of its height is allowed for float
        // rounding.
        var slack = field.Height * 1e-4f;
        foreach (var (name, rect) in parts)
        {
            var inside = rect.XMin >= field.XMin - slack && rect.XMax <= field.XMax + slack && rect.YMin >= field.YMin - slack && rect.YMax <= field.YMax + slack;
            Assert.True(inside, $"{name} at {rect} is not inside the field {field}");
        }
        Assert.Equal("Level 3", _hud.levelText!.Value);
    }

    [Theory]
    [InlineData(400, 1200)]
    [InlineData(1200, 600)]
    public void Dark_bars_cover_the_window_beyond_the_field(int width, int height)
    {
        Screen.SetSize(width, height);
        Host.Step();
        var canvas = _hud.SceneObject.GetComponent<Canvas>()!;
        canvas.FitToScreen();
        var window = canvas.RectTransform.WorldRect;
        var fieldWidth = Math.Min(window.Width, window.Height * 9f / 16f);
        var fieldHeight = fieldWidth * 16f / 9f;
        // Bars are picked by name, by having a sprite and by a dark red channel, so an object that
        // is merely named like a bar but draws nothing dark does not count.
        var bars = _hud.GetComponentsInChildren<Image>().Where(image => image.SceneObject.Name.StartsWith("Bar", StringComparison.Ordinal) && image.Sprite is not null && image.Color.R < 0.2f).Select(Rect).ToList();

        // Points just outside the field, on each side the window has room for.
        var outside = new List<System.Numerics.Vector2>
        {
            new(window.Center.X - fieldWidth / 2f - 0.01f * fieldWidth, window.Center.Y), new(window.Center.X + fieldWidth / 2f + 0.01f * fieldWidth, window.Center.Y),
            new(window.Center.X, window.Center.Y + fieldHeight / 2f + 0.01f * fieldHeight), new(window.Center.X, window.Center.Y - fieldHeight / 2f - 0.01f * fieldHeight),
        };
        // Points beyond the window are dropped first. At 400 by 1200 the field fills the width, so
        // the side points fall out and the ones above and below are tested; at 1200 by 600 it is
        // the other way round.
        foreach (var point in outside.Where(window.Contains)) Assert.Contains(bars, bar => bar.Contains(point));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(50, 0.5f)]
    public void The_star_bar_fill_is_a_sliced_bar_as_wide_as_the_progress(int score, float share)
    {
        var row = Row();
        _hud.SetLevel(row);

        _hud.SetScoreAndStar(score, row);

        Assert.Equal(ImageType.Sliced, _hud.progressFill!.Type);
        // Both scores are below the first threshold of 100, so the expected progress is asked for
        // with zero stars.
        Assert.Equal(row.GetProgress(score, 0), _hud.Progress, 4);
        // An empty bar is switched off instead of being drawn with no width: score 0 disables the
        // fill and 50 enables it.
        Assert.Equal(share > 0f, _hud.progressFill.Enabled);
    }

    /// <summary>
    /// The scores give a very short fill, a middle one after the first star and a full one. The
    /// short one matters most, since there the two caps have the least room.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(150)]
    [InlineData(300)]
    public void The_star_bar_fill_draws_the_round_ends_of_its_sprite_at_both_ends_of_the_progress(int score)
    {
        var row = Row();
        _hud.SetLevel(row);
        var stars = _hud.SetScoreAndStar(score, row);
        Host.Step();
        var geometry = new DrawGeometry();

        new RenderList().Build(geometry);

        var fill = _hud.progressFill!;
        var corners = new List<DrawVertex>();
        foreach (var command in geometry.Commands)
        {
            // The vertices of all drawables share one list, so each command's source tells which
            // range belongs to the fill.
            if (!ReferenceEquals(command.Source, fill)) continue;
            for (var i = 0; i < command.VertexCount; i++) corners.Add(geometry.Vertices[command.FirstVertex + i]);
        }
        Assert.NotEmpty(corners);
        var left = corners.Min(c => c.Position.X);
        var right = corners.Max(c => c.Position.X);
        var sprite = fill.Sprite!;
        // The outermost columns of the drawing are the sprite's own left and right edges: the rounded caps, never cut off.
        Assert.All(corners.Where(c => c.Position.X == left), c => Assert.Equal(sprite.UvAt(0f, 0f).X, c.Uv.X, 5));
        Assert.All(corners.Where(c => c.Position.X == right), c => Assert.Equal(sprite.UvAt(1f, 0f).X, c.Uv.X, 5));
        // As wide as the progress's share of the area inside the track.
        var area = Rect(fill.Transform.Parent!.SceneObject);
        // The star count from SetScoreAndStar goes into GetProgress, as the share depends on the
        // stars already earned as well as on the score.
        Assert.Equal(row.GetProgress(score, stars) * area.Width, right - left, 2);
    }

    private static Rect Rect(Component part) => Rect(part.SceneObject);

    private static Rect Rect(SceneObject part) => part.GetComponent<RectTransform>()!.WorldRect;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_revive_offer_is_taken_by_a_tap_and_refused_by_the_back_key(bool take)
    {
        // Null means no answer yet, which keeps a missing callback apart from a refusal.
        bool? answer = null;
        _hud.ShowReviveDialog(revive => answer = revive);
        Assert.True(_hud.messagePanel!.ActiveSelf);
        // A frame without input must leave the offer open; showing the dialog must not answer it.
        Host.Step();
        Assert.Null(answer);

        if (take)
        {
            Tap();
        }
        else
        {
            _feed.Press(Input.BackKey);
            Host.Step();
        }

        Assert.Equal(take, answer);
        Assert.False(_hud.messagePanel.ActiveSelf);
    }

    [Fact]
    public void After_a_loss_a_tap_plays_the_same_level_again()
    {
        var replays = new List<int>();
        UIHUD.Replay = (row, _) => replays.Add(row.Level);
        _hud.ShowLoseDialog(420, Row(7));
        Assert.Contains("420", _hud.messageText!.Value);

        Tap();
        // The second tap must not start another replay, so the list holds level 7 once.
        Tap();

        Assert.Equal([7], replays);
    }

    [Fact]
    public void The_stand_in_board_never_grants_the_free_revive()
    {
        for (var i = 0; i < 10; i++) Assert.False(_hud.AddLoseCount(1));
    }
}
