using NuvoUtility;

/// <summary>The pool of every ball and of the short-lived effect objects; destroying it destroys all it ever spawned.</summary>
public sealed class BallPool : Pool<BallPool>
{
    /// <summary>Spawns the template's object at the origin, active, and returns its ball reset.</summary>
    public BaseBall Spawn(BaseBall ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        var spawned = Spawn(ball.SceneObject).GetComponent<BaseBall>()!;
        spawned.ResetData();
        return spawned;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clean(true);
    }
}
