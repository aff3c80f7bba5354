/*
 * Checks what a path answers about its parts and what its commands do to them: listing the balls,
 * finding the last one, sending the chain into the hole, dropping a part and telling whether it
 * can guide. A fresh scene with one straight path is built for each test at forward speed 1, the
 * value against which a changed speed shows. No frame is stepped, so the results come straight
 * from the calls.
 */
namespace Game.Tests.Gameplay.Chain;

public sealed class PathControllerTests : GameFixture
{
    private readonly ChainScene _scene;

    public PathControllerTests() => _scene = ChainScene.Build(1f, ChainScene.Straight(40f));

    [Fact]
    public void All_balls_of_a_path_come_part_by_part_head_first_in_a_new_list()
    {
        var head = _scene.PartAt(_scene.Path, PathPartState.Stop, 20f, 19.26f);
        var tail = _scene.PartAt(_scene.Path, PathPartState.Stop, 5f, 4.26f, 3.52f);

        var balls = _scene.Path.GetAllBallsInPath();
        // Clearing the returned list must not touch the parts, so the second call has to bring all
        // five balls again.
        balls.Clear();
        balls = _scene.Path.GetAllBallsInPath();

        Assert.Equal([.. head.sequencesBalls, .. tail.sequencesBalls], balls);
        Assert.Equal(2, head.sequencesBalls.Count);
    }

    [Fact]
    public void The_last_ball_of_a_path_is_none_without_parts_or_with_an_empty_last_part()
    {
        Assert.Null(_scene.Path.GetPathLastBall());

        var part = _scene.PartAt(_scene.Path, PathPartState.MoveBack, 6f, 5.26f);
        Assert.Same(part.sequencesBalls[1], _scene.Path.GetPathLastBall());

        // Taken from the tail inwards; the emptied part stays listed as the path's last, so the
        // null below comes from an empty part and not from a missing one.
        part.RemoveBallByBackPath(part.sequencesBalls[1]);
        part.RemoveBallByBackPath(part.sequencesBalls[0]);
        Assert.Null(_scene.Path.GetPathLastBall());
    }

    [Fact]
    public void Sending_a_path_into_the_hole_sets_the_hole_speed_and_every_part_forward()
    {
        var head = _scene.PartAt(_scene.Path, PathPartState.Stop, 20f);
        var tail = _scene.PartAt(_scene.Path, PathPartState.MoveBack, 5f);

        _scene.Path.MoveToHole();

        Assert.Equal(15f, _scene.Controller.CurForwardSpeed);
        Assert.Equal(PathPartState.MoveForWard, head.PartState);
        Assert.Equal(PathPartState.MoveForWard, tail.PartState);
    }

    [Fact]
    public void Sending_a_path_without_parts_into_the_hole_changes_nothing_not_even_the_speed()
    {
        _scene.Path.MoveToHole();

        Assert.Equal(1f, _scene.Controller.CurForwardSpeed);
    }

    [Fact]
    public void Dropping_a_part_that_is_not_listed_still_sets_the_last_part_forward()
    {
        var part = _scene.PartAt(_scene.Path, PathPartState.Stop, 20f);

        // The part passed in was never listed, so nothing is removed, yet the listed part still
        // goes from Stop to MoveForWard.
        _scene.Path.RemovePartSequenceByDestroy(new PartSequence(_scene.Path, PathPartState.Stop));

        Assert.Equal([part], _scene.Path.allPartSequence);
        Assert.Equal(PathPartState.MoveForWard, part.PartState);
    }

    /// <summary>
    /// The first and last rows allow guiding; each of the other three sets just one obstacle, so a
    /// failing row points to the condition at fault. The head part stays at Stop and only the
    /// tail's state varies.
    /// </summary>
    [Theory]
    [InlineData(false, false, PathPartState.Stop, true)]
    [InlineData(true, false, PathPartState.Stop, false)]
    [InlineData(false, true, PathPartState.Stop, false)]
    [InlineData(false, false, PathPartState.MoveBack, false)]
    [InlineData(false, false, PathPartState.MoveForWard, true)]
    public void A_path_can_guide_only_without_a_glide_a_back_off_or_a_part_rolling_back(bool gliding, bool backing, PathPartState tailState, bool canGuide)
    {
        _scene.PartAt(_scene.Path, PathPartState.Stop, 20f);
        _scene.PartAt(_scene.Path, tailState, 5f);
        _scene.Path._isInShiftBall = gliding;
        _scene.Path.isBacking = backing;

        Assert.Equal(canGuide, _scene.Path.CanGuide);
    }

    [Fact]
    public void The_path_defaults_match_the_scene_data_defaults()
    {
        Assert.Equal(3, _scene.Path.MaxEqualsBalls);
        Assert.Equal(20, _scene.Path.SegmentsPerCurve);
        Assert.Equal(0, _scene.Path.comboCount);
        Assert.Equal(0, _scene.Path.chainCount);
        Assert.Empty(_scene.Path.allPartSequence);
        Assert.Same(_scene.Feeder, _scene.Path.Factory);
    }
}
