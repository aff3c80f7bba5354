using Engine;

/// <summary>The colour-to-template table of the balls, carried by the resource "BallAssets".</summary>
public sealed class BallAssets : Component
{
    public BallList[] allBallList = [];

    [RuntimeState] private Dictionary<BallType, BaseBall>? _allBaseBallDir;

    /// <summary>The template of the colour; a colour without a row throws a missing-key error.</summary>
    public BaseBall GetBaseBallByType(BallType ballType)
    {
        if (_allBaseBallDir is null) Set();
        return _allBaseBallDir![ballType];
    }

    /// <summary>Builds the map from the rows in order; the first row of a colour wins.</summary>
    public void Set()
    {
        _allBaseBallDir = [];
        foreach (var row in allBallList)
        {
            if (row.BaseBall is not null) _allBaseBallDir.TryAdd(row.BallType, row.BaseBall);
        }
    }
}
