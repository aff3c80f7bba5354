/*
 * Checks which picture each ball, effect overlay and explosion shows, and how a ball's rolling
 * frames advance. Each test builds a chain scene at a chosen speed, places balls or whole parts on
 * its path, and steps the host frame by frame before reading the sprite name from the ball's
 * renderer. The part's state and speed decide the outcome: forward parts step up, parts rolling
 * back step down, and stopped parts or balls without a part hold their frame. Sprite names such as
 * Red_3 carry the frame index, so the name alone proves the position in the animation.
 */
using Engine;
using UI;

namespace Game.Tests.Gameplay.Chain;

public sealed class BallPictureTests : GameFixture
{
    /// <summary>
    /// Goes through the ball's own picture object, not the ball's root. A ball without a sprite or
    /// renderer fails here with a null reference, not with an assertion message.
    /// </summary>
    private static SpriteRenderer RendererOf(BaseBall ball) => ball.sprite!.SceneObject.GetComponent<SpriteRenderer>()!;

    [Theory]
    [InlineData(BallType.Black, "Black_0", 16)]
    [InlineData(BallType.Blue, "Blue_0", 16)]
    [InlineData(BallType.BombBall, "BombBall", 1)]
    [InlineData(BallType.FireBall, "FireBall", 1)]
    public void Each_ball_template_shows_its_colours_rolling_frames_from_the_balls_atlas(BallType type, string first, int frames)
    {
        ChainScene.Build(0f, ChainScene.Long());
        var template = ChainScene.TemplateOf(type);

        Assert.Equal(first, RendererOf(template).Sprite!.Name);
        Assert.Equal(BallTemplates.BallLayer, RendererOf(template).SortingLayerName);
        Assert.Equal(frames, template.sprite!.SceneObject.GetComponent<BallFrameAnim>()!.sprites.Length);
    }

    [Fact]
    public void The_overlay_and_explosion_templates_carry_their_pictures()
    {
        ChainScene.Build(0f, ChainScene.Long());

        // Walks the enum by its numeric values, so each value from Bomb to UniversalColor needs an
        // overlay resource named after its number.
        for (var effect = EffectType.Bomb; effect <= EffectType.UniversalColor; effect++)
        {
            var overlay = Resources.Load<SceneObject>("EffectType/" + (int)effect)!;
            Assert.Equal("Effect_" + (int)effect, overlay.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            Assert.Equal(BallTemplates.BallLayer, overlay.GetComponent<SpriteRenderer>()!.SortingLayerName);
        }
        for (var type = BallType.Black; type <= BallType.Blue; type++)
        {
            var explosion = Resources.Load<SceneObject>("BallExplore/" + (int)type)!;
            Assert.StartsWith("Explode_" + type, explosion.GetComponent<ParticleBurst>()!.Sprite!.Name);
            Assert.NotNull(explosion.GetComponent<AutoDespawnToPool>());
        }
        // The number 1009 has no explosion resource, and loading it yields null instead of
        // throwing.
        Assert.Null(Resources.Load<SceneObject>("BallExplore/1009"));
    }

    [Fact]
    public void The_sorting_order_reaches_the_ball_picture_and_one_above_it_the_overlay()
    {
        var scene = ChainScene.Build(0f, ChainScene.Long());
        var ball = scene.BallAt(scene.Path, 4f);

        // The order is set before the overlay exists, so the overlay must pick it up when it is
        // attached: 10 for the ball gives 11 for the overlay.
        ball.SetSpOrder(10);
        ball.SetEffectToTheBall(EffectType.Bomb, false);

        Assert.Equal(10, RendererOf(ball).SortingOrder);
        Assert.Equal(11, ball.EffectObj!.GetComponent<SpriteRenderer>()!.SortingOrder);

        // Now the overlay is already attached, so this call has to move both pictures together, to
        // 5 and 6.
        ball.SetSpOrder(5);
        Assert.Equal(5, RendererOf(ball).SortingOrder);
        Assert.Equal(6, ball.EffectObj!.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void A_stopped_part_keeps_its_frame_and_a_ball_without_a_part_too()
    {
        var scene = ChainScene.Build(1f, ChainScene.Long());
        var stopped = scene.PartAt(scene.Path, PathPartState.Stop, 5f).sequencesBalls[0];
        var loose = scene.BallAt(scene.Path, 9f);

        Host.StepSeconds(1f);

        Assert.Equal("Red_0", RendererOf(stopped).Sprite!.Name);
        Assert.Equal("Red_0", RendererOf(loose).Sprite!.Name);
    }

    [Fact]
    public void A_part_rolling_back_steps_its_frames_backward_every_eight_hundredths_from_the_last_frame()
    {
        var scene = ChainScene.Build(1f, ChainScene.Long());
        var ball = scene.PartAt(scene.Path, PathPartState.MoveBack, 40f).sequencesBalls[0];

        // The first step already wraps backward from frame 0 to the last of the 16 frames, so the
        // count down begins at Red_15.
        Host.Step();
        Assert.Equal("Red_15", RendererOf(ball).Sprite!.Name);

        Host.StepSeconds(0.08f);
        Assert.Equal("Red_14", RendererOf(ball).Sprite!.Name);
        Host.StepSeconds(0.08f);
        Assert.Equal("Red_13", RendererOf(ball).Sprite!.Name);
    }

    [Fact]
    public void At_the_hole_speed_a_rolling_ball_shows_a_new_frame_every_rendered_frame_starting_at_frame_zero()
    {
        var scene = ChainScene.Build(15f, ChainScene.Long());
        var ball = scene.PartAt(scene.Path, PathPartState.MoveForWard, 5f).sequencesBalls[0];

        var seen = new List<string>();
        // Eighteen steps cover one whole cycle of 16 frames plus two. At speed 15 the forward
        // duration is 0.01 / 15, about 0.0007 s and far below one rendered frame, yet each step
        // advances only one frame. Index 16 therefore shows Red_0 again.
        for (var i = 0; i < 18; i++)
        {
            Host.Step();
            seen.Add(RendererOf(ball).Sprite!.Name);
        }

        Assert.Equal("Red_0", seen[0]);
        Assert.Equal("Red_1", seen[1]);
        Assert.Equal("Red_15", seen[15]);
        Assert.Equal("Red_0", seen[16]);
    }

    [Fact]
    public void At_cruising_speed_the_frames_follow_the_forward_speed()
    {
        var scene = ChainScene.Build(0.5f, ChainScene.Long());
        var ball = scene.PartAt(scene.Path, PathPartState.MoveForWard, 5f).sequencesBalls[0];

        // The forward duration is 0.01 / 0.5 = 0.02 s: every second frame at 60 frames a second.
        Host.Step(2);
        Assert.Equal("Red_0", RendererOf(ball).Sprite!.Name);
        Host.Step(2);
        Assert.Equal("Red_1", RendererOf(ball).Sprite!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ball_whose_frame_animation_is_off_keeps_its_frame_and_goes_on_from_it_when_on_again(bool hidePicture)
    {
        var scene = ChainScene.Build(15f, ChainScene.Long());
        var ball = scene.PartAt(scene.Path, PathPartState.MoveForWard, 5f).sequencesBalls[0];
        var anim = ball.sprite!.SceneObject.GetComponent<BallFrameAnim>()!;
        // The first step shows frame 0, so three steps end on Red_2.
        Host.Step(3);
        Assert.Equal("Red_2", RendererOf(ball).Sprite!.Name);

        // Hiding the picture and switching off the animation component must have the same effect
        // on the frame counter, so both cases share the expectations below.
        if (hidePicture) ball.SetSpriteActive(false);
        else anim.Enabled = false;
        Host.Step(3);
        Assert.Equal("Red_2", RendererOf(ball).Sprite!.Name);

        if (hidePicture) ball.SetSpriteActive(true);
        else anim.Enabled = true;
        Host.Step();
        // The three steps spent switched off count for nothing. A restart would show Red_0 and
        // catching up would show Red_6, while resuming gives Red_3.
        Assert.Equal("Red_3", RendererOf(ball).Sprite!.Name);
    }

    [Fact]
    public void A_copy_of_a_rolled_ball_starts_its_frames_anew_in_its_own_part()
    {
        var scene = ChainScene.Build(15f, ChainScene.Long());
        var part = scene.PartAt(scene.Path, PathPartState.MoveForWard, 5f);
        Host.Step(3);
        // The copy is taken from a ball already on Red_2, so any frame state carried over by the
        // cloning would show in the final check.
        var copy = EngineObject.Instantiate(part.sequencesBalls[0].SceneObject).GetComponent<BaseBall>()!;
        copy.InitFromInsert(scene.Path);
        ChainScene.Place(copy, 9f);
        // Inserting at index 0 puts the copy in front and shifts the rolled ball to index 1, where
        // the last assertion looks for it.
        part.InsertBallFromShoot(0, copy);

        Host.Step();

        Assert.Equal("Red_0", RendererOf(copy).Sprite!.Name);
        Assert.Equal("Red_3", RendererOf(part.sequencesBalls[1]).Sprite!.Name);
    }
}
