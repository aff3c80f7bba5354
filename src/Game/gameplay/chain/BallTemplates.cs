/*
 * Makes the ball and effect templates in code at startup and stores them under the resource names
 * that the cannon and the feeder load later. Register is the one entry point and has to run before
 * those loads. It cuts each ball's frames from the atlas, builds the ball around them and gathers
 * the results in the colour table, then adds the overlays and explosions. A missing atlas or
 * sprite leaves a template without its picture but still registered.
 */
using Engine;
using UI;

/// <summary>
/// Builds and registers the chain's templates from the "Balls" and "Effects" atlases: one ball per colour and kind,
/// the table "BallAssets", the effect overlays "EffectType/&lt;number&gt;" and the explosions "BallExplore/&lt;type number&gt;".
/// </summary>
public static class BallTemplates
{
    public const string BallTag = "Ball";

    /// <summary>The sorting layer of balls and their overlays; explosions draw on "Effect".</summary>
    public const string BallLayer = "Ball";

    /// <summary>Collider radius: just under half the spacing, so neighbours in a part do not touch.</summary>
    public const float ColliderRadius = 0.36f;

    private const int RollingFrames = 16;
    private const float ExplosionTime = 0.5f;

    private static bool _registered;

    /// <summary>Registers every template once per process; later calls do nothing.</summary>
    public static void Register()
    {
        if (_registered) return;
        // Set before the work starts, so a call after an incomplete run builds nothing more.
        _registered = true;
        var balls = Resources.Load<SpriteAtlas>("Balls");
        var effects = Resources.Load<SpriteAtlas>("Effects");
        if (balls is null || effects is null) Log.Error("The ball atlases \"Balls\" and \"Effects\" are missing; balls are built without pictures.");

        var table = SceneObject.CreateTemplate("BallAssets");
        var assets = table.AddComponent<BallAssets>();
        var rows = new List<BallList>();
        // Relies on the enum numbers running without a gap from Black (1001) to FireBall (1010);
        // None (1000) gets no row.
        for (var type = BallType.Black; type <= BallType.FireBall; type++)
        {
            rows.Add(new BallList { BallType = type, BaseBall = BuildBall(type, FramesOf(balls, type)) });
        }
        // BallAssets builds its map on the first lookup and keeps it, so the rows must be in place
        // before anyone asks for a colour.
        assets.allBallList = [.. rows];
        Resources.RegisterTemplate("BallAssets", table);

        for (var effect = EffectType.Bomb; effect <= EffectType.UniversalColor; effect++)
        {
            var name = "Effect_" + (int)effect;
            var overlay = SceneObject.CreateTemplate(name);
            var renderer = overlay.AddComponent<SpriteRenderer>();
            renderer.Sprite = balls?.GetSprite(name);
            renderer.SortingLayerName = BallLayer;
            renderer.SortingOrder = 1;
            Resources.RegisterTemplate("EffectType/" + (int)effect, overlay);
        }

        // Stops at Blue, so bomb and fire balls have no explosion. The path uses the number and
        // the sprite the name: Red gives "BallExplore/1005" and "Explode_Red_2".
        for (var type = BallType.Black; type <= BallType.Blue; type++)
        {
            Resources.RegisterTemplate("BallExplore/" + (int)type, BuildExplosion(type, effects?.GetSprite("Explode_" + type + "_2")));
        }
    }

    /// <summary>
    /// Colours look up "Red_0" to "Red_15" and skip absent frames, so the result may be shorter
    /// than 16; bomb and fire balls have one still picture named after the type.
    /// </summary>
    private static Sprite[] FramesOf(SpriteAtlas? atlas, BallType type)
    {
        if (atlas is null) return [];
        if (type is BallType.BombBall or BallType.FireBall) return atlas.GetSprite(type.ToString()) is { } single ? [single] : [];
        var frames = new List<Sprite>(RollingFrames);
        for (var f = 0; f < RollingFrames; f++)
        {
            if (atlas.GetSprite(type + "_" + f) is { } frame) frames.Add(frame);
        }
        return [.. frames];
    }

    private static Ball BuildBall(BallType type, Sprite[] frames)
    {
        var root = SceneObject.CreateTemplate("Ball_" + type);
        root.Tag = BallTag;
        var picture = new SceneObject("sprite", root.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = frames.Length > 0 ? frames[0] : null;
        renderer.SortingLayerName = BallLayer;
        picture.AddComponent<BallFrameAnim>().sprites = frames;
        var ball = root.AddComponent<Ball>();
        ball.BallType = type;
        ball.sprite = picture.Transform;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        // With the default spacing of 0.74, two radii make 0.72 and leave a gap of 0.02.
        collider.Radius = ColliderRadius;
        return ball;
    }

    private static SceneObject BuildExplosion(BallType type, Sprite? sprite)
    {
        var explosion = SceneObject.CreateTemplate("Explode_" + type);
        var burst = explosion.AddComponent<ParticleBurst>();
        burst.Sprite = sprite;
        burst.Count = 10;
        // Particles live 0.45 s, so they are gone before the object returns to the pool at 0.5 s.
        burst.Lifetime = ExplosionTime * 0.9f;
        burst.MinSpeed = 1.5f;
        burst.MaxSpeed = 3.5f;
        burst.StartSize = 0.45f;
        burst.EndSize = 0.1f;
        burst.SortingLayerName = "Effect";
        explosion.AddComponent<AutoDespawnToPool>().delay = ExplosionTime;
        return explosion;
    }
}
