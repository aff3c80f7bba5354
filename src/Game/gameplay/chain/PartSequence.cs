/// <summary>A contiguous run of balls on one path that moves together, head (furthest along) first.</summary>
public sealed partial class PartSequence
{
    public PathPartState PartState;

    /// <summary>Roll-back speed, units per second.</summary>
    public float BackSpeed = 8f;

    public List<BaseBall> sequencesBalls = [];

    public BezierPathController _pathController;

    public PartSequence(BezierPathController path, PathPartState state)
    {
        ArgumentNullException.ThrowIfNull(path);
        _pathController = path;
        PartState = state;
    }

    /// <summary>The level controller's forward speed times its slow-down factor, the same for every part; 0 without a level controller.</summary>
    public float ForwordSpeed => GameController.Ins?.CurForwardSpeed ?? 0f;

    /// <summary>Appends a fed ball at the tail.</summary>
    public void AddBallFromGenerate(BaseBall ball)
    {
        sequencesBalls.Add(ball);
        ball._PartSequence = this;
        _pathController.BallJoined(ball);
        RefreshSequenceBallState();
    }

    /// <summary>Inserts a shot ball at <paramref name="index"/> (0 is the head) and binds it to this part's path.</summary>
    public void InsertBallFromShoot(int index, BaseBall ball)
    {
        sequencesBalls.Insert(index, ball);
        ball.InitFromInsert(_pathController);
        ball._PartSequence = this;
        _pathController.BallJoined(ball);
        RefreshSequenceBallState();
    }

    /// <summary>Inserts the balls at <paramref name="index"/> in their order; they are not removed from anywhere else.</summary>
    public void AddRangeBallFromSplit(int index, List<BaseBall> balls)
    {
        sequencesBalls.InsertRange(index, balls);
        foreach (var ball in balls)
        {
            ball._PartSequence = this;
            _pathController.BallJoined(ball);
        }
        RefreshSequenceBallState();
    }

    public void RemoveRangeBallFromSplit(List<BaseBall> balls)
    {
        foreach (var ball in balls) sequencesBalls.Remove(ball);
        RefreshSequenceBallState();
    }

    /// <summary>Removes a destroyed ball; an emptied part is dropped from its path, and the cannon re-checks its colours.</summary>
    public void RemoveTheBall(BaseBall ball)
    {
        if (sequencesBalls.Remove(ball)) _pathController.Leave(ball);
        _pathController.LeaveContacts(ball);
        if (sequencesBalls.Count == 0) _pathController.RemovePartSequenceByDestroy(this);
        BallsCannon.Ins?.CheckCurAndNextBallInRoadAfterDestroy();
        RefreshSequenceBallState();
    }

    /// <summary>
    /// Removes a ball that rolled back into the feeder. An emptied last part stays in its path's list, for the feeder
    /// refills it; an emptied part ahead of it leaves the list, since the feeder never refills it and it would stay the
    /// head part, empty, for good.
    /// </summary>
    public void RemoveBallByBackPath(BaseBall ball)
    {
        if (!sequencesBalls.Remove(ball)) return;
        RefreshSequenceBallState();
        var parts = _pathController.allPartSequence;
        if (sequencesBalls.Count == 0 && parts.Count > 0 && !ReferenceEquals(parts[^1], this)) parts.Remove(this);
    }

    public void RefreshSequenceBallState()
    {
        var last = sequencesBalls.Count - 1;
        for (var i = 0; i <= last; i++)
        {
            sequencesBalls[i]._SequencePos = i == 0 ? SequencePos.First : i == last ? SequencePos.Last : SequencePos.Center;
        }
    }

    public bool JustOneBall() => sequencesBalls.Count == 1;

    public bool isFirstPath() => _pathController.allPartSequence.Count > 0 && _pathController.allPartSequence[0] == this;

    public BaseBall? GetPreSequenceLastBall() => _pathController.GetPreSequenceLastBall(this);

    public BaseBall? GetNextSequenceFirstBall() => _pathController.GetNextSequenceFirstBall(this);
}
