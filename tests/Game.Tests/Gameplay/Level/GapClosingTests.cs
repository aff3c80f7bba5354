/*
 * Checks how separate parts of a chain close up: a front part rolling back, recoiling, taking in a
 * shot, or merging with the part behind it. The tests start from a map whose chain speed is zero
 * and place parts at chosen distances, so what moves is down to the action under test. Balls are
 * listed head first, so the joint between two parts lies between the front part's last ball and
 * the rear part's first. In a merge the rear part survives and takes the front part's balls in at
 * its head.
 */
namespace Game.Tests.Gameplay.Level;

public sealed class GapClosingTests : GameFixture
{
    private const float Spacing = FixtureMap.Spacing;

    /// <summary>
    /// Red faces green across the gap, so without a universal ball nothing matches and the front
    /// part stays stopped. One universal ball on either side of the gap is enough to turn it back.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Facing_balls_roll_the_front_part_back_when_they_match_or_either_is_universal(bool frontUniversal, bool rearUniversal, bool rollsBack)
    {
        var map = FixtureMap.BuildStill(Host);
        var front = map.PartAt(PathPartState.Stop, 14f, BallType.Yellow, BallType.Red);
        var rear = map.PartAt(PathPartState.MoveForWard, 10f, BallType.Blue, BallType.Green);
        if (frontUniversal) front.sequencesBalls[^1].SetEffectToTheBall(EffectType.UniversalColor, false);
        if (rearUniversal) rear.sequencesBalls[0].SetEffectToTheBall(EffectType.UniversalColor, false);

        // No frame is stepped afterwards, so the asserts see the state this call sets, not a later
        // movement.
        map.Controller.CheckAllPartIfCanBack();

        Assert.Equal(rollsBack ? PathPartState.MoveBack : PathPartState.Stop, front.PartState);
        Assert.Equal(PathPartState.MoveForWard, rear.PartState);
    }

    [Fact]
    public void A_recoil_moves_every_ball_of_the_part_back_about_its_length()
    {
        var map = FixtureMap.BuildStill(Host);
        var part = map.PartAt(PathPartState.Stop, 14f, BallType.Yellow, BallType.Red, BallType.Blue);
        var before = part.sequencesBalls.ConvertAll(map.DistanceAlong);

        // The length asked for is 8 × 0.1 = 0.8, and each ball must end 0.7 to 0.9 behind its old
        // distance. The part is back in Stop once the task has ended.
        var recoil = map.Path.StartTask(map.Path.MoveSequenceBack(part, 8f * 0.1f, 6f));
        Host.RunUntil(() => !recoil.IsRunning, 120);

        for (var i = 0; i < before.Count; i++) Assert.InRange(before[i] - map.DistanceAlong(part.sequencesBalls[i]), 0.7f, 0.9f);
        Assert.Equal(PathPartState.Stop, part.PartState);
    }

    [Fact]
    public void A_shot_into_a_stopped_front_part_moves_it_during_the_push_and_stops_it_again()
    {
        var map = FixtureMap.BuildStill(Host);
        var front = map.PartAt(PathPartState.Stop, 14f, BallType.Yellow, BallType.Red, BallType.Blue);
        // A second part further back, so the front part is not the only one in the path. It is too
        // far away, 6 against a front tail at 12.52, to touch it.
        map.PartAt(PathPartState.MoveForWard, 6f, BallType.Green);

        // Aims 0.2 to the path-start side of the middle ball. Cyan matches no ball of the part, so
        // the shot adds a fourth ball without making a colour run.
        map.ShootAt(front.sequencesBalls[1], BallType.Cyan, dx: -0.2f);
        Host.RunUntil(() => front.PartState == PathPartState.MoveForWard, 60);
        // The shot already counts as a member while the part is still being pushed, before it
        // stops again.
        Assert.Equal(4, front.sequencesBalls.Count);
        Host.StepSeconds(0.5f);

        Assert.Equal(PathPartState.Stop, front.PartState);
    }

    [Fact]
    public void A_merge_into_a_stopped_front_part_without_a_glide_lays_the_joint_one_spacing_apart_at_once()
    {
        var map = FixtureMap.BuildStill(Host);
        var front = map.PartAt(PathPartState.Stop, 14f, BallType.Yellow, BallType.Red);
        // The front tail is at 13.26 and this head at 12.62, so the joint is 0.64, which is 0.1
        // short of a spacing. The merge has to widen it to 0.74 with no frame stepped.
        var rear = map.PartAt(PathPartState.MoveForWard, 14f - 2 * Spacing + 0.1f, BallType.Blue, BallType.Green);

        map.Path.MergeTwoPartFromBack(front, rear);

        Assert.Same(rear, Assert.Single(map.Path.allPartSequence));
        Assert.Equal([BallType.Yellow, BallType.Red, BallType.Blue, BallType.Green], rear.sequencesBalls.ConvertAll(b => b.BallType));
        Assert.InRange(rear.sequencesBalls[1].DistanceBall(rear.sequencesBalls[2]), Spacing - 0.011f, Spacing + 0.011f);
        // The old front part still lists its balls, but each ball's own link decides its part, and
        // that must now point to the rear part.
        Assert.Same(rear, front.sequencesBalls[0]._PartSequence);
        Assert.Equal(PathPartState.MoveForWard, rear.PartState);
    }

    /// <summary>
    /// The joint is the distance between front tail and rear head before the merge. Below 0.74 it
    /// is widened to one spacing; 0.8 and 1.2 are already wider and stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0.34f, true)]
    [InlineData(0.22f, true)]
    [InlineData(0.8f, false)]
    [InlineData(1.2f, false)]
    public void A_merge_into_a_forward_moving_front_part_lays_out_only_a_joint_closer_than_a_spacing(float joint, bool laidOut)
    {
        var map = FixtureMap.BuildStill(Host);
        var front = map.PartAt(PathPartState.MoveForWard, 14f, BallType.Yellow, BallType.Red);
        var rear = map.PartAt(PathPartState.MoveForWard, 14f - Spacing - joint, BallType.Blue, BallType.Green);
        // Rear balls come first here, so before[0] and before[1] belong to the balls found at
        // indexes 2 and 3 after the merge.
        var before = rear.sequencesBalls.Concat(front.sequencesBalls).Select(map.DistanceAlong).ToList();

        map.Path.MergeTwoPartFromBack(front, rear);

        var balls = rear.sequencesBalls;
        Assert.Equal([BallType.Yellow, BallType.Red, BallType.Blue, BallType.Green], balls.ConvertAll(b => b.BallType));
        var expected = laidOut ? Spacing : joint;
        Assert.InRange(balls[1].DistanceBall(balls[2]), expected - 0.011f, expected + 0.011f);
        // The front part shifts as a whole: for a joint of 0.34 both its balls move on by 0.4,
        // keeping their own spacing.
        Assert.InRange(balls[0].DistanceBall(balls[1]), Spacing - 0.011f, Spacing + 0.011f);
        // The rear part's balls stay where they were; only the front part's move on.
        Assert.Equal(before[0], map.DistanceAlong(balls[2]), 4);
        Assert.Equal(before[1], map.DistanceAlong(balls[3]), 4);
        Assert.Equal(PathPartState.MoveForWard, rear.PartState);
    }

    [Fact]
    public void A_part_rolling_back_joins_a_rear_head_that_already_touched_its_tail_before_it_joined_the_chain()
    {
        var map = FixtureMap.BuildStill(Host);
        var front = map.PartAt(PathPartState.Stop, 14f, BallType.Yellow, BallType.Red);
        // A ball outside every part (as a shot that the chain let pass) comes to rest touching the tail; then it heads a part behind.
        var ball = map.BallAt(14f - Spacing - 0.4f, BallType.Red);
        // Lets a frame pass while the ball, 0.4 from the tail, is in no part, so the touch begins
        // before there is a rear part to join. The roll back must therefore find the ball without
        // relying on a new contact.
        Host.Step();
        var rear = new PartSequence(map.Path, PathPartState.MoveForWard);
        map.Path.allPartSequence.Add(rear);
        rear.AddBallFromGenerate(ball);

        front.PartState = PathPartState.MoveBack;
        Host.StepSeconds(0.5f);

        Assert.Same(rear, Assert.Single(map.Path.allPartSequence));
        Assert.Equal([BallType.Yellow, BallType.Red, BallType.Red], rear.sequencesBalls.ConvertAll(b => b.BallType));
    }
}
