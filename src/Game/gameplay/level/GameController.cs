using System.Collections;
using System.Numerics;
using Engine;
using UI;

/// <summary>
/// The rules object of one level, on the root of its map: set-up from the level's row, the run-in of the chains, the
/// shared forward speed, the level clock, the level state and the tutorial scheduling.
/// </summary>
public sealed partial class GameController : Singleton<GameController>
{
    public const float NormalSpeed = 1f;
    public const float FrozenSpeed = 0.1f;
    public const float BackBallsSpeed = 8f;
    public const float BallsRunInHoleSpeed = 15f;
    public const float EffectDisappearTime = 15f;
    public const int OneBallScore = 10;
    public const int OneComboBonus = 100;
    public const int OneChainBonus = 100;
    public const int ChainAddScore = 10;
    public const float FrozenTime = 4f;
    public const float LineStayTime = 10f;

    private const float RunInStartDelay = 0.5f;
    private const float RollingInSoundDelay = 0.8f;
    private const float GuideDelay = 0.3f;
    private const float GuidePollTime = 0.2f;
    private const int GuideMinBalls = 9;
    public const string CountTimeTask = "CountTime";

    /// <summary>The level's feeder.</summary>
    public BallsFactory? _BallsFactory;

    /// <summary>The level's paths in their fixed order; every step over the paths takes them in this order.</summary>
    public BezierPathController[] _BezierPathControllers = [];

    [RuntimeState] private GameState _gameState = GameState.Wait;

    /// <summary>Length of the run-in speed curve, seconds.</summary>
    public float RoadInTotalTime = 2f;

    /// <summary>Scale of the run-in speed curve.</summary>
    public float RunInSpeed = 10f;

    [RuntimeState] internal LevelData? _levelData;

    [RuntimeState] internal int _effectTotalTimes;

    [RuntimeState] private float _effectSpawnTime;

    /// <summary>Run-in speed factor over normalised time 0..1; falling from 1 to 0 enters at 11 and settles at 1.</summary>
    public AnimationCurve speedCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Paths found empty, with the node each was cleared towards, in the order they cleared.</summary>
    [RuntimeState] internal readonly Dictionary<BezierPathController, Vector3> _clearPathDic = [];

    /// <summary>Forward speed of every chain on every path, world units per second; the run-in writes it.</summary>
    [RuntimeState] internal float _curForwardSpeed;

    /// <summary>Slow-down factor near the hole, one value for all paths; the holes write 1 or 0.5.</summary>
    public float SlowDownArgs = 1f;

    [RuntimeState] internal int _gameTime;

    [RuntimeState] internal int _score;

    [RuntimeState] internal int _starCount;

    [RuntimeState] internal int _bonus;

    [RuntimeState] internal int _maxCombo;

    [RuntimeState] internal int _maxChain;

    [RuntimeState] internal bool isStart;

    [RuntimeState] internal bool justByOneRoad;

    [RuntimeState] internal bool _canRevive = true;

    [RuntimeState] internal float _remainFrozenTime;

    [RuntimeState] internal float remainLineTime;

    /// <summary>Opens a tutorial step; the guide screen sets it. Without it a due guide opens nothing.</summary>
    public static Action<GuideStep>? GuideOpener { get; set; }

    public float CurForwardSpeed => _curForwardSpeed * SlowDownArgs;

    public GameState GameState => _gameState;

    public int CurLevel => _levelData?.Level ?? 0;

    /// <summary>The level clock, whole seconds of game time.</summary>
    public int GameTime => _gameTime;

    /// <summary>No dialog is shown, the paths hold at least 9 balls and every path can guide.</summary>
    public bool CanGuide
    {
        get
        {
            if (Timer.IsDialogShow || GetAllPathBalls().Count < GuideMinBalls) return false;
            foreach (var path in _BezierPathControllers)
            {
                if (!path.CanGuide) return false;
            }
            return true;
        }
    }

    /// <summary>Takes the level's row; the in-game board calls it right after it instantiates the map.</summary>
    public void Init(LevelData levelData)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        _levelData = levelData;
        _effectTotalTimes = levelData.EffectTotalTimes;
        _effectSpawnTime = levelData.EffectSpawnTime;
    }

    /// <summary>Starts the level once: feeding, the rolling-in sound and the run-in of every path. Later calls change nothing.</summary>
    public void BallBeginRunInRoad()
    {
        if (isStart) return;
        if (_levelData is null || _BallsFactory is null) throw new InvalidOperationException("The level needs its row (Init) and a feeder before it starts.");
        isStart = true;
        _BallsFactory.StartFactory(_levelData.AllLevelBalls);
        SoundController.Ins?.PlayMusicByType(MusicType.RollingIn, RollingInSoundDelay);
        foreach (var path in _BezierPathControllers) StartTask(BallRunInRoadStart(path));
        StartTask(WaitForGenerateEffectBall());
    }

    /// <summary>Sends every chain into its hole at the hole speed.</summary>
    public void ChangeSpeedToHoleSpeed() => _curForwardSpeed = BallsRunInHoleSpeed;

    /// <summary>A new list of every path's balls, paths in order, each head first.</summary>
    public List<BaseBall> GetAllPathBalls()
    {
        var balls = new List<BaseBall>();
        foreach (var path in _BezierPathControllers) balls.AddRange(path.GetAllBallsInPath());
        return balls;
    }

    /// <summary>Schedules a tutorial step on level 1 while the tutorial is not done.</summary>
    public void StartGuide(GuideStep step, float delay)
    {
        if (CurLevel != 1 || Services.Common.IsGuideDone) return;
        StartTask(DelayShowGuide(delay, step));
    }

    /// <summary>Schedules the switch-cannon tutorial on level 6 until it was shown once.</summary>
    public void SwitchCannonGuide(float delay)
    {
        if (CurLevel != 6 || Services.Common.SwitchCannonGuide) return;
        StartTask(DelayShowGuide(delay, GuideStep.SwitchCannon));
    }

    /// <summary>The roll-back test on every path, after an effect removed balls.</summary>
    public void CheckAllPartIfCanBack()
    {
        foreach (var path in _BezierPathControllers) path.CheckAllPartSequenceToBack();
    }

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="seconds"/> of game time.</summary>
    public void DelayShowDialog(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        StartTask(DelayShowDialogRoutine(seconds, callback));
    }

    private IEnumerator BallRunInRoadStart(BezierPathController path)
    {
        var timer = 0f;
        var parts = path.allPartSequence;
        var part = parts.Count > 0 ? parts[^1] : null;
        yield return Wait.Seconds(RunInStartDelay);
        if (part is not null) part.PartState = PathPartState.MoveForWard;
        // A run-in of no length takes the curve's end at once.
        if (!(RoadInTotalTime > 0f)) _curForwardSpeed = speedCurve.Evaluate(1f) * RunInSpeed + 1f;
        while (timer <= RoadInTotalTime)
        {
            _curForwardSpeed = speedCurve.Evaluate(RoadInTotalTime > 0f ? timer / RoadInTotalTime : 1f) * RunInSpeed + 1f;
            timer += Time.DeltaTime;
            yield return null;
        }
        // The summed frame times may stop just short of the end, which would leave a cruising speed that depends on the frame rate.
        _curForwardSpeed = speedCurve.Evaluate(1f) * RunInSpeed + 1f;
        // A level lost or won during the run-in keeps its end.
        if (_gameState == GameState.Wait) _gameState = GameState.Play;
        if (justByOneRoad) yield break;
        justByOneRoad = true;
        StartTask(CountTimeTask, CountTime());
        BallsCannon.Ins?.ShowBall();
        StartGuide(GuideStep.ClickShoot, GuideDelay);
        SwitchCannonGuide(GuideDelay);
    }

    private IEnumerator CountTime()
    {
        var second = Wait.Seconds(1f);
        while (true)
        {
            yield return second;
            _gameTime++;
        }
    }

    private IEnumerator DelayShowGuide(float delay, GuideStep step)
    {
        yield return Wait.Seconds(delay);
        var poll = Wait.Seconds(GuidePollTime);
        while (!CanGuide) yield return poll;
        GuideOpener?.Invoke(step);
    }

    private static IEnumerator DelayShowDialogRoutine(float seconds, Action callback)
    {
        yield return Wait.Seconds(seconds);
        callback();
    }
}
