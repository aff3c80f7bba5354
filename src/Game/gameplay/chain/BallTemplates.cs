using Engine;

/// <summary>
/// Builds and registers the chain's templates: one ball per colour and kind, the table "BallAssets", the effect
/// overlays "EffectType/&lt;number&gt;" and the explosions "BallExplore/&lt;type number&gt;".
/// </summary>
public static class BallTemplates
{
    public const string BallTag = "Ball";

    /// <summary>Collider radius: just under half the spacing, so neighbours in a part do not touch.</summary>
    public const float ColliderRadius = 0.36f;

    private const float ExplosionTime = 0.5f;

    private static bool _registered;

    /// <summary>Registers every template once per process; later calls do nothing.</summary>
    public static void Register()
    {
        if (_registered) return;
        _registered = true;

        var table = SceneObject.CreateTemplate("BallAssets");
        var assets = table.AddComponent<BallAssets>();
        var rows = new List<BallList>();
        for (var type = BallType.Black; type <= BallType.FireBall; type++)
        {
            rows.Add(new BallList { BallType = type, BaseBall = BuildBall(type) });
        }
        assets.allBallList = [.. rows];
        Resources.RegisterTemplate("BallAssets", table);

        for (var effect = EffectType.Bomb; effect <= EffectType.UniversalColor; effect++)
        {
            Resources.RegisterTemplate("EffectType/" + (int)effect, SceneObject.CreateTemplate("Effect_" + (int)effect));
        }

        for (var type = BallType.Black; type <= BallType.Blue; type++)
        {
            var explosion = SceneObject.CreateTemplate("Explode_" + type);
            explosion.AddComponent<AutoDespawnToPool>().delay = ExplosionTime;
            Resources.RegisterTemplate("BallExplore/" + (int)type, explosion);
        }
    }

    private static Ball BuildBall(BallType type)
    {
        var root = SceneObject.CreateTemplate("Ball_" + type);
        root.Tag = BallTag;
        var picture = new SceneObject("sprite", root.Transform);
        var ball = root.AddComponent<Ball>();
        ball.BallType = type;
        ball.sprite = picture.Transform;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = ColliderRadius;
        return ball;
    }
}
