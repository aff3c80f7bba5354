using System.Collections;
using System.Numerics;
using Engine;
using UI;

/// <summary>Effect balls and props: the effect timer, what a destroyed effect ball fires, and the props of the cannon.</summary>
public sealed partial class GameController
{
    private const float BackOffFactor = 0.9f;
    private const float BombDelay = 0.05f;
    private const float BombReach = 3f;
    private const float ThunderDelay = 0.02f;
    private const float ThunderTime = 0.3f;
    private const float SpeedTolerance = 0.02f;
    private const float SpeedEase = 3f;

    [RuntimeState] private TaskHandle? _frozenCor;
    [RuntimeState] private SceneObject? _frozenEffect;

    /// <summary>
    /// Applies a prop to the cannon's loaded balls; true when it acted, so the caller spends the prop only then.
    /// Nothing acts while the cannon holds no ball or cannot make the ball the prop needs, and the diamond is no prop.
    /// </summary>
    public bool UseProp(ItemType type)
    {
        var cannon = BallsCannon.Ins;
        var acted = type switch
        {
            ItemType.Diamond => false,
            ItemType.Bomb => cannon != null && cannon.ChangeCurBallToTargetType(BallType.BombBall),
            ItemType.Fire => cannon != null && cannon.ChangeCurBallToTargetType(BallType.FireBall),
            ItemType.AutoColor => cannon != null && cannon.ChangeCurAndNextBallToColorEffect(),
            ItemType.Back => cannon != null && cannon.ChangeCurBallToTargetEffect(EffectType.BackToOriginal),
            ItemType.Freeze => cannon != null && cannon.ChangeCurBallToTargetEffect(EffectType.Pause5S),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "A prop is Bomb, AutoColor, Back, Fire or Freeze."),
        };
        if (acted) SoundController.Ins?.PlayMusicByType(MusicType.UseProp);
        return acted;
    }

    /// <summary>A chain ball carrying an effect was destroyed: its effect fires.</summary>
    public void OnEffectBallDestroy(BaseBall effectBall)
    {
        ArgumentNullException.ThrowIfNull(effectBall);
        switch (effectBall.EffectType)
        {
            case EffectType.None:
            case EffectType.UniversalColor:
                break;
            case EffectType.Bomb:
                DestroyNearBallByBomb(effectBall);
                break;
            case EffectType.Pause5S:
                SlowSpeedByFrozen();
                break;
            case EffectType.BackToOriginal:
                BackBallByEffect(BackOffFactor);
                break;
            case EffectType.FireBall:
                SetCurToFireBall();
                break;
            case EffectType.SightingMirror:
                EnableLineEffect();
                break;
            case EffectType.Flashing:
                StartTask(ShowThunderEffect(effectBall));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(effectBall), effectBall.EffectType, "The ball carries no known effect.");
        }
    }

    /// <summary>Hands out up to the row's number of effects, one to a random plain path ball every spawn interval.</summary>
    private IEnumerator WaitForGenerateEffectBall()
    {
        var wait = Wait.Seconds(_effectSpawnTime);
        while (_effectTotalTimes > 0)
        {
            yield return wait;
            var candidates = GetAllPathBalls();
            candidates.RemoveAll(static ball => ball.EffectType != EffectType.None || ball.IsDestroying);
            if (candidates.Count > 0)
            {
                var ball = candidates[RandomSource.Default.Range(0, candidates.Count)];
                ball.SetEffectToTheBall((EffectType)RandomSource.Default.Range((int)EffectType.Bomb, (int)EffectType.UniversalColor + 1), true);
            }
            _effectTotalTimes--;
        }
    }

    /// <summary>A bomb goes off at <paramref name="ball"/>'s position.</summary>
    public void DestroyNearBallByBomb(BaseBall ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        StartTask(BombDestroy(ball.Transform.Position));
    }

    private IEnumerator BombDestroy(Vector3 position)
    {
        yield return Wait.Seconds(BombDelay);
        SoundController.Ins?.PlayMusicByType(MusicType.Bomb);
        CameraShake.Shake(Camera.Main);
        var reach = BombReach * BallsFactory.DistanceBetweenBalls;
        var targets = GetAllPathBalls();
        targets.RemoveAll(ball => !CanBeHit(ball) || Vector2.Distance(Flat(ball.Transform.Position), Flat(position)) > reach);
        var template = ChainResources.Load<SceneObject>(EffectTemplates.BombPath);
        if (template is null) Log.Error($"The explosion \"{EffectTemplates.BombPath}\" is missing.");
        else Instantiate(template, position, Quaternion.Identity);
        foreach (var target in targets) Burn(target);
        CheckAllPartIfCanBack();
    }

    /// <summary>A fire-fan flame burns one chain ball, unless it is hidden, not in play yet or already gone.</summary>
    public void DestroyByFireBall(BaseBall baseBall)
    {
        if (baseBall == null || !CanBeHit(baseBall)) return;
        Burn(baseBall);
        CheckAllPartIfCanBack();
    }

    /// <summary>Loads a fire ball into the cannon.</summary>
    public void SetCurToFireBall() => BallsCannon.Ins?.ChangeCurBallToTargetType(BallType.FireBall);

    /// <summary>Rolls every path's chain back by <paramref name="factor"/> of its head's travel.</summary>
    public void BackBallByEffect(float factor)
    {
        SoundController.Ins?.PlayMusicByType(MusicType.BackPath);
        foreach (var path in _BezierPathControllers) path.BackAllPartSequenceToSingle(factor);
    }

    /// <summary>Shows the cannon's aim line for 10 s; a second one while it shows renews it to 10 s.</summary>
    public void EnableLineEffect()
    {
        var remaining = remainLineTime;
        remainLineTime = LineStayTime;
        if (remaining > 0f) return;
        BallsCannon.Ins?.EnableLineEffect();
        StartTask(ResetLineEffect());
    }

    private IEnumerator ResetLineEffect()
    {
        while (remainLineTime >= 0f)
        {
            remainLineTime -= Time.DeltaTime;
            yield return null;
        }
        remainLineTime = 0f;
        BallsCannon.Ins?.DisableLineEffect();
    }

    /// <summary>
    /// Slows every chain to 0.1 for a 4 s hold, then back to 1. A freeze during the hold renews the hold; one that comes
    /// while an earlier freeze eases back up takes its place, so only one freeze drives the speed.
    /// </summary>
    public void SlowSpeedByFrozen()
    {
        if (_remainFrozenTime > 0f)
        {
            _remainFrozenTime = FrozenTime;
            return;
        }
        EndFreeze();
        SoundController.Ins?.PlayMusicByType(MusicType.Frozen);
        _remainFrozenTime = FrozenTime;
        var template = ChainResources.Load<SceneObject>(EffectTemplates.FrozenPath);
        _frozenEffect = template is null ? null : Instantiate(template, Vector3.Zero, Quaternion.Identity);
        _frozenCor = StartTask(RecoverForwardSpeed(_frozenEffect != null ? _frozenEffect.GetComponent<FrozenEffect>() : null));
    }

    /// <summary>Stops a running freeze and removes its overlay; the speed stays where it is.</summary>
    private void EndFreeze()
    {
        StopTask(_frozenCor);
        _frozenCor = null;
        if (_frozenEffect != null) Destroy(_frozenEffect);
        _frozenEffect = null;
        _remainFrozenTime = 0f;
    }

    private IEnumerator RecoverForwardSpeed(FrozenEffect? effect)
    {
        while (MathF.Abs(_curForwardSpeed - FrozenSpeed) > SpeedTolerance)
        {
            _curForwardSpeed = float.Lerp(_curForwardSpeed, FrozenSpeed, Math.Min(Time.DeltaTime * SpeedEase, 1f));
            yield return null;
        }
        _curForwardSpeed = FrozenSpeed;
        while (_remainFrozenTime >= 0f)
        {
            _remainFrozenTime -= Time.DeltaTime;
            yield return null;
        }
        _remainFrozenTime = 0f;
        if (effect != null) effect.Thaw();
        while (MathF.Abs(_curForwardSpeed - NormalSpeed) > SpeedTolerance)
        {
            _curForwardSpeed = float.Lerp(_curForwardSpeed, NormalSpeed, Math.Min(Time.DeltaTime * SpeedEase, 1f));
            yield return null;
        }
        _curForwardSpeed = NormalSpeed;
        if (_frozenEffect != null) Destroy(_frozenEffect);
        _frozenEffect = null;
        _frozenCor = null;
    }

    private IEnumerator ShowThunderEffect(BaseBall ball)
    {
        var cannon = BallsCannon.Ins;
        var from = cannon != null ? cannon.Transform.Position : ball.Transform.Position;
        var colour = ball.BallType;
        yield return Wait.Seconds(ThunderDelay);
        var targets = GetAllPathBalls();
        targets.RemoveAll(target => target.BallType != colour || !CanBeHit(target));
        var template = ChainResources.Load<SceneObject>(EffectTemplates.ThunderPath)?.GetComponent<UVChainLightning>();
        var bolts = new List<SceneObject>(targets.Count);
        if (template is null) Log.Error($"The lightning \"{EffectTemplates.ThunderPath}\" is missing.");
        foreach (var target in targets)
        {
            if (template is null) break;
            var bolt = Instantiate(template, from, Quaternion.Identity);
            bolt.target = target.Transform;
            bolts.Add(bolt.SceneObject);
        }
        SoundController.Ins?.PlayMusicByType(MusicType.Lighting);
        yield return Wait.Seconds(ThunderTime);
        foreach (var bolt in bolts) Destroy(bolt);
        // A target that went back to the feeder or is being destroyed meanwhile is passed over.
        foreach (var target in targets)
        {
            if (target != null && !target.IsDestroying && target._PartSequence is not null) Burn(target);
        }
        CheckAllPartIfCanBack();
    }

    // A chain ball in play: in a part, not under removal, not in a tunnel and past the path's start.
    private static bool CanBeHit(BaseBall ball) =>
        ball._PartSequence is not null && !ball.IsDestroying && !ball.IsHideInRoad && !ball.CheckOutOfScreen();

    // Ten points with their text in the ball's colour, then the removal.
    private void Burn(BaseBall ball)
    {
        var part = ball._PartSequence;
        if (part is null || ball.IsDestroying) return;
        JumpTextPool.ShowScore(ball.BallType, ball.Transform.Position, OneBallScore);
        AddScore(OneBallScore, false);
        part.RemoveBall(ball);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
