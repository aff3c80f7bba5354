using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// The feeder: deals the level's shuffled ball supply onto one stack per path and releases the top ball of each stack
/// at its path's start whenever the tail has moved one spacing away. It owns the ball spacing of every chain.
/// </summary>
public sealed class BallsFactory : Singleton<BallsFactory>
{
    /// <summary>The paths it feeds, in dealing order.</summary>
    public BezierPathController[] PathController = [];

    /// <summary>Parent of the made balls.</summary>
    public SceneObject? BallsRoot;

    public float BallsDistanceMultiplicity = 1.48f;

    public float BallsDiameter = 0.5f;

    [RuntimeState] private bool _factoring = true;

    [RuntimeState] private BallAssets? _ballAssets;

    [RuntimeState] private Dictionary<BezierPathController, Stack<BaseBall>> _allGenerateBalls = [];

    /// <summary>The ball spacing, diameter times factor of the feeder that woke last (0.74 with the defaults).</summary>
    public static float DistanceBetweenBalls { get; set; }

    protected override void Awake()
    {
        base.Awake();
        _ballAssets = ChainResources.Load<SceneObject>("BallAssets")?.GetComponent<BallAssets>();
        DistanceBetweenBalls = BallsDiameter * BallsDistanceMultiplicity;
        foreach (var path in PathController) _allGenerateBalls[path] = new Stack<BaseBall>();
    }

    /// <summary>Shuffles the level's balls, deals them over the paths in turn and starts feeding every path.</summary>
    public void StartFactory(IReadOnlyList<BallType> balls)
    {
        ArgumentNullException.ThrowIfNull(balls);
        var list = RandomBalls(balls);
        for (var i = 0; i < list.Count; i++)
        {
            _allGenerateBalls[PathController[i % PathController.Length]].Push(GenerateNewBall(list[i]));
        }
        foreach (var path in PathController) StartTask(Factory(path));
        _factoring = true;
    }

    /// <summary>A shuffled copy: each entry drawn uniformly from those remaining.</summary>
    public List<BallType> RandomBalls(IReadOnlyList<BallType> balls)
    {
        ArgumentNullException.ThrowIfNull(balls);
        var copy = new List<BallType>(balls);
        var result = new List<BallType>(balls.Count);
        while (copy.Count > 0)
        {
            var index = RandomSource.Default.Range(0, copy.Count);
            result.Add(copy[index]);
            copy.RemoveAt(index);
        }
        return result;
    }

    /// <summary>A fresh inactive ball of the colour, under <see cref="BallsRoot"/>.</summary>
    public BaseBall GenerateNewBall(BallType type)
    {
        if (_ballAssets is null) throw new InvalidOperationException("The feeder has no \"BallAssets\" resource.");
        var ball = BallPool.Ins!.Spawn(_ballAssets.GetBaseBallByType(type));
        ball.Transform.SetParent(BallsRoot?.Transform);
        ball.SceneObject.SetActive(false);
        return ball;
    }

    /// <summary>The feeding task of one path: at once and then at the end of every frame.</summary>
    public IEnumerator Factory(BezierPathController path)
    {
        // The stacks are made when the feeder wakes and kept, so the path's is looked up once.
        _allGenerateBalls.TryGetValue(path, out var stack);
        while (true)
        {
            // With the path's stack empty a release would release nothing, so the tail need not be read.
            if (_factoring && (stack is null || stack.Count > 0))
            {
                var tail = path.GetPathLastBall();
                if (tail is null || Vector3.Distance(tail.Transform.Position, path.PathNodes[0]) >= DistanceBetweenBalls) SpawnBall(path);
            }
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>Releases the top ball of the path's stack at the path start, if there is one.</summary>
    public void SpawnBall(BezierPathController path)
    {
        var stack = _allGenerateBalls[path];
        if (stack.Count == 0) return;
        var ball = stack.Pop();
        ball.InitFromSpawn(path);
        // The spacing correction may have sent it straight back onto the stack, where it waits hidden.
        if (ball._PartSequence is not null) ball.SceneObject.SetActive(true);
    }

    /// <summary>Takes a ball that rolled back past the path start onto the top of its path's stack; a timed effect on it ends.</summary>
    public void BackFromPath(BaseBall ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        ball.OnBackToFeeder();
        ball.SceneObject.SetActive(false);
        _allGenerateBalls[ball.PathController!].Push(ball);
        ball._PartSequence?.RemoveBallByBackPath(ball);
        ball._PartSequence = null;
        ball.PathController!.LeaveContacts(ball);
    }

    /// <summary>The path's stack still holds balls.</summary>
    public bool CheckPathRemainBall(BezierPathController path) => _allGenerateBalls.TryGetValue(path, out var stack) && stack.Count > 0;

    public void ContinueFactory() => _factoring = true;

    public void StopFactory() => _factoring = false;

    public bool IsFactoring() => _factoring;

    /// <summary>The distinct colours of the balls on all paths, not counting balls under removal or on the stacks.</summary>
    public List<BallType> GetRoadRemainBallType()
    {
        var types = new List<BallType>();
        foreach (var path in PathController)
        {
            foreach (var part in path.allPartSequence)
            {
                foreach (var ball in part.sequencesBalls)
                {
                    if (!ball.IsDestroying && !types.Contains(ball.BallType)) types.Add(ball.BallType);
                }
            }
        }
        return types;
    }
}
