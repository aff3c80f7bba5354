/*
 * Applies six different edits to the part and ball lists between two frames and checks the next
 * frame's movement. The test first steps once with the old lists, then lets Alter swap one ball or
 * part for another, and steps again. As the swaps keep the counts, a roll that noticed changes by
 * count alone would go on moving the old ball.
 */
using Engine;

namespace Game.Tests.Gameplay.Chain;

/// <summary>
/// The roll follows the parts' lists however they change between frames, also where a change keeps every count: the
/// balls a list holds now roll, and one it no longer holds stays where it was.
/// </summary>
public sealed class RollListChangeTests : GameFixture
{
    /// <summary>
    /// The first four values change the front part's balls; the last two exchange a whole part on
    /// the path.
    /// </summary>
    public enum Change
    {
        Set,
        RemovedAndInserted,
        ClearedAndRefilled,
        ListReplaced,
        PartSet,
        PartsListReplaced,
    }

    [Theory]
    [InlineData(Change.Set)]
    [InlineData(Change.RemovedAndInserted)]
    [InlineData(Change.ClearedAndRefilled)]
    [InlineData(Change.ListReplaced)]
    [InlineData(Change.PartSet)]
    [InlineData(Change.PartsListReplaced)]
    public void A_ball_that_takes_another_s_place_in_the_parts_lists_between_frames_rolls_and_the_other_stays(Change change)
    {
        var scene = ChainScene.Build(3f, ChainScene.Long());
        var path = scene.Path;
        var rear = scene.PartAt(path, PathPartState.MoveForWard, 6f);
        var front = scene.PartAt(path, PathPartState.MoveForWard, 12f, 11.26f);
        var spare = scene.PartAt(path, PathPartState.MoveForWard, 3f);
        // The spare part keeps its ball but is off the path, so it stands still until Alter puts
        // it in.
        path.allPartSequence.Remove(spare);
        var newcomer = scene.BallAt(path, 9f);
        newcomer._PartSequence = front;
        Host.Step();
        // The part changes put the spare where the rear part was; the ball changes replace the
        // front part's second ball.
        var (left, came) = change is Change.PartSet or Change.PartsListReplaced
            ? (rear.sequencesBalls[0], spare.sequencesBalls[0])
            : (front.sequencesBalls[1], newcomer);
        var stays = left.Transform.Position;
        var from = ChainScene.DistanceAlong(came);

        Alter(change, path, front, rear, spare, newcomer);
        Host.Step();

        Assert.Equal(stays, left.Transform.Position);
        // One frame at speed 3 is 0.05 units.
        Assert.Equal(from + 3f / 60f, ChainScene.DistanceAlong(came), 4);
    }

    private static void Alter(Change change, BezierPathController path, PartSequence front, PartSequence rear, PartSequence spare, BaseBall newcomer)
    {
        var balls = front.sequencesBalls;
        switch (change)
        {
            case Change.Set:
                balls[1] = newcomer;
                break;
            case Change.RemovedAndInserted:
                balls.RemoveAt(1);
                balls.Insert(1, newcomer);
                break;
            case Change.ClearedAndRefilled:
                // Saved before Clear empties the list it is read from.
                var head = balls[0];
                balls.Clear();
                balls.AddRange([head, newcomer]);
                break;
            case Change.ListReplaced:
                front.sequencesBalls = [balls[0], newcomer];
                break;
            case Change.PartSet:
                path.allPartSequence[0] = spare;
                break;
            case Change.PartsListReplaced:
                path.allPartSequence = [spare, front];
                break;
        }
    }
}
