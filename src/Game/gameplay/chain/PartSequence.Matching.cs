public sealed partial class PartSequence
{
    /// <summary>Scores a matched run with the path's combo count, then removes its balls head first.</summary>
    public void DeletePartBallsBySameColor(List<BaseBall> deleteBalls, int combooCount)
    {
        ArgumentNullException.ThrowIfNull(deleteBalls);
        GameController.Ins?.AddScore(deleteBalls, combooCount);
        foreach (var ball in deleteBalls) RemoveBall(ball);
    }

    /// <summary>
    /// Destroys one chain ball with all consequences: explosion and effect, the split of this part, the removal, and the
    /// path clear when the path and its feeder stack are empty. A ball not listed here or already under removal is left alone.
    /// </summary>
    public void RemoveBall(BaseBall ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        if (ball.IsDestroying || !sequencesBalls.Contains(ball)) return;
        ball.IsDestroying = true;
        var endPos = ball.NextNode;
        ball.Ball_OnDestory();
        MaySplitByRemoveTheBall(ball);
        RemoveTheBall(ball);
        var path = _pathController;
        // A part emptied into the feeder stays listed; the path is clear when no part holds a ball.
        if (!path.HasBalls() && (path.Factory is null || !path.Factory.CheckPathRemainBall(path)))
        {
            GameController.Ins?.PathClear(path, endPos);
        }
    }

    /// <summary>A Center ball splits the part: the balls in front of it become a new stopped part just in front of this one.</summary>
    public void MaySplitByRemoveTheBall(BaseBall ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        if (ball._SequencePos != SequencePos.Center) return;
        var index = sequencesBalls.IndexOf(ball);
        if (index <= 0) return;
        var front = new PartSequence(_pathController, PathPartState.Stop);
        var moved = sequencesBalls.GetRange(0, index);
        front.AddRangeBallFromSplit(0, moved);
        RemoveRangeBallFromSplit(moved);
        var parts = _pathController.allPartSequence;
        var at = parts.IndexOf(this);
        parts.Insert(at < 0 ? 0 : at, front);
    }
}
