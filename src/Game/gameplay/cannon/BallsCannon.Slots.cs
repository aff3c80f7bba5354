using System.Numerics;
using Engine;

public sealed partial class BallsCannon
{
    /// <summary>
    /// Replaces the current ball by a fresh ball of <paramref name="type"/>; false, with nothing changed, while the slot is
    /// empty or no ball can be made.
    /// </summary>
    public bool ChangeCurBallToTargetType(BallType type)
    {
        if (curBaseBall == null || _ballAssets is null) return false;
        var replacement = SpawnInto(curBallPos, _ballAssets.GetBaseBallByType(type));
        if (replacement is null) return false;
        Destroy(curBaseBall.SceneObject);
        curBaseBall = replacement;
        return true;
    }

    /// <summary>Puts an effect that never expires on the current ball; false when it could not.</summary>
    public bool ChangeCurBallToTargetEffect(EffectType effect) => ChangeBallToTargetEffect(ref curBaseBall, curBallPos, effect);

    /// <summary>Puts the universal colour on both loaded balls; false when neither took it.</summary>
    public bool ChangeCurAndNextBallToColorEffect()
    {
        var cur = ChangeBallToTargetEffect(ref curBaseBall, curBallPos, EffectType.UniversalColor);
        var next = ChangeBallToTargetEffect(ref nextBaseBall, nextBallPos, EffectType.UniversalColor);
        return cur || next;
    }

    // A bomb or fire ball is first replaced by a plain ball of a path colour; without one the slot stays as it is.
    private bool ChangeBallToTargetEffect(ref BaseBall? ball, Transform? slot, EffectType effect)
    {
        if (ball == null) return false;
        if (ball.BallType is BallType.BombBall or BallType.FireBall)
        {
            var replacement = SpawnInto(slot);
            if (replacement is null) return false;
            Destroy(ball.SceneObject);
            ball = replacement;
        }
        ball.SetEffectToTheBall(effect, false);
        return true;
    }

    /// <summary>
    /// After a removal from the chain: a loaded ball whose colour left the paths explodes and is replaced by one of a path
    /// colour. Bomb, fire and universal balls keep their place, and with no colour left the slots are left alone.
    /// </summary>
    public void CheckCurAndNextBallInRoadAfterDestroy()
    {
        var types = BallsFactory.Ins?.GetRoadRemainBallType();
        if (types is null || types.Count == 0) return;
        curBaseBall = CheckSlot(curBaseBall, curBallPos, types);
        nextBaseBall = CheckSlot(nextBaseBall, nextBallPos, types);
    }

    private BaseBall? CheckSlot(BaseBall? ball, Transform? slot, List<BallType> types)
    {
        if (ball == null || types.Contains(ball.BallType) || !NeedChangeBall(ball)) return ball;
        var path = "BallExplore/" + (int)ball.BallType;
        var explosion = ChainResources.Load<SceneObject>(path);
        if (explosion is not null) BallPool.Ins?.Spawn(explosion, Transform.Position);
        Destroy(ball.SceneObject);
        var replacement = SpawnInto(slot, _ballAssets!.GetBaseBallByType(types[RandomSource.Default.Range(0, types.Count)]));
        // A prop's effect (back-off, freeze) stays with the slot when only its colour had to change.
        if (replacement is not null && ball.EffectType != EffectType.None) replacement.SetEffectToTheBall(ball.EffectType, false);
        return replacement;
    }

    /// <summary>Bomb, fire and universal-colour balls never need a colour change.</summary>
    public static bool NeedChangeBall(BaseBall ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        return ball.BallType is not (BallType.BombBall or BallType.FireBall) && ball.EffectType != EffectType.UniversalColor;
    }

    /// <summary>Shows the aim line, made once from its template under the line start.</summary>
    public void EnableLineEffect()
    {
        if (_lineEffect == null)
        {
            var template = ChainResources.Load<SceneObject>(EffectTemplates.AimLinePath);
            if (template is null)
            {
                Log.Error($"The aim line \"{EffectTemplates.AimLinePath}\" is missing.");
                return;
            }
            var line = Instantiate(template, lineStartPos);
            line.Transform.LocalPosition = Vector3.Zero;
            line.Transform.LocalRotation = Quaternion.Identity;
            _lineEffect = line.GetComponent<LineEffect>();
        }
        _lineEffect?.SceneObject.SetActive(true);
        lineEnabled = true;
    }

    /// <summary>Hides the aim line and its target marker.</summary>
    public void DisableLineEffect()
    {
        lineEnabled = false;
        if (_lineEffect != null) _lineEffect.SceneObject.SetActive(false);
        ShowTarget(false);
    }

    private void SetShootEndPoint(RaycastHit2D hit)
    {
        if (lineStartPos == null) return;
        var start = lineStartPos.Position;
        if (hit)
        {
            if (hit.Collider!.TryGetComponent<BaseBall>(out var ball) && ball.IsHideInRoad) return;
            if (shootTargetEffect == null)
            {
                var template = ChainResources.Load<SceneObject>(EffectTemplates.TargetPath);
                if (template is not null) shootTargetEffect = Instantiate(template);
            }
            ShowTarget(true);
            if (shootTargetEffect != null) shootTargetEffect.Transform.Position = hit.Collider.Transform.Position;
            _lineEffect?.SetTargetBallPos(start, new Vector3(hit.Point.X, hit.Point.Y, start.Z));
            return;
        }
        ShowTarget(false);
        _lineEffect?.SetTargetBallPos(start, start + lineStartPos.Up * LineLengthWithoutHit);
    }

    private void ShowTarget(bool show)
    {
        if (shootTargetEffect != null && shootTargetEffect.ActiveSelf != show) shootTargetEffect.SetActive(show);
    }
}
