/*
 * Scene objects are assembled in code here and registered under path constants, so gameplay code
 * can load a template by path and instantiate copies of it. Register is the entry point: it loads
 * the atlas once and passes it to one builder per template, and the builders share the Sprite and
 * Line helpers for their renderers. It has to run before the first load of these paths;
 * GameController, for one, logs an error for a bomb or lightning template it can't load and goes
 * on without the picture. A missing atlas travels through the builders as null.
 */
using System.Numerics;
using Engine;
using NuvoUtility;
using UI;

/// <summary>
/// Builds and registers the effect templates "ItemEffect/..." from the "Effects" atlas: the bomb blast, the freeze
/// overlay, the lightning bolt, the fire-fan flame, the aim line and its target marker.
/// </summary>
public static class EffectTemplates
{
    public const string BombPath = "ItemEffect/BombEffect";
    public const string FrozenPath = "ItemEffect/FrozenEffect";
    public const string ThunderPath = "ItemEffect/ThunderEffect";
    public const string FlamePath = "ItemEffect/FireEffect";
    public const string AimLinePath = "ItemEffect/LineEffect";
    public const string TargetPath = "ItemEffect/BeShootEffect";

    private const string Layer = "Effect";

    private static bool _registered;

    /// <summary>Registers every template once per process; later calls do nothing.</summary>
    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        var atlas = Resources.Load<SpriteAtlas>("Effects");
        // Building goes on without the atlas because behaviour doesn't depend on pictures: the
        // flame, for example, still gets its tag, collider and motion.
        if (atlas is null) Log.Error("The atlas \"Effects\" is missing; the effects are built without pictures.");
        Resources.RegisterTemplate(BombPath, BuildBomb(atlas));
        Resources.RegisterTemplate(FrozenPath, BuildFrozen(atlas));
        Resources.RegisterTemplate(ThunderPath, BuildThunder(atlas));
        Resources.RegisterTemplate(FlamePath, BuildFlame(atlas));
        Resources.RegisterTemplate(AimLinePath, BuildLine(atlas));
        Resources.RegisterTemplate(TargetPath, BuildTarget(atlas));
    }

    private static SceneObject BuildBomb(SpriteAtlas? atlas)
    {
        // One length times the whole blast: six frames of 0.5 / 6, about 0.083 s each, the sparks'
        // lifetime and the removal of the object. Change it here and the three still end together.
        const float Life = 0.5f;
        var root = SceneObject.CreateTemplate("BombEffect");
        Sprite(root, atlas?.GetSprite("Explode_Bomb_0"), 20);
        root.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        var frames = new List<Sprite>(6);
        for (var i = 0; i < 6; i++)
        {
            // A missing frame is skipped, so the list holds no nulls and may be shorter than six;
            // the time per frame stays the same.
            if (atlas?.GetSprite("Explode_Bomb_" + i) is { } frame) frames.Add(frame);
        }
        var anim = root.AddComponent<SpriteFrameAnim>();
        anim.sprites = [.. frames];
        anim.duration = Life / 6f;
        anim.isLoop = false;
        var sparks = new SceneObject("Sparks", root.Transform).AddComponent<ParticleBurst>();
        sparks.Sprite = atlas?.GetSprite("Sparkle");
        sparks.SortingLayerName = Layer;
        sparks.SortingOrder = 21;
        sparks.Count = 16;
        sparks.Lifetime = Life;
        sparks.MinSpeed = 2f;
        sparks.MaxSpeed = 6f;
        sparks.StartSize = 0.25f;
        sparks.StartColor = new Color(1f, 0.85f, 0.4f);
        sparks.EndColor = new Color(1f, 0.4f, 0.1f, 0f);
        root.AddComponent<AutoDestroy>().delay = Life;
        return root;
    }

    /// <summary>
    /// Both children use the same picture at the same order, so just one is active at a time: Melt
    /// starts inactive and FrozenEffect.Thaw swaps them. FrozenEffect must sit on the root, where
    /// GameController looks for it, and GameController also destroys the overlay.
    /// </summary>
    private static SceneObject BuildFrozen(SpriteAtlas? atlas)
    {
        var root = SceneObject.CreateTemplate("FrozenEffect");
        var frozen = new SceneObject("Frozen", root.Transform);
        frozen.Transform.LocalScale = new Vector3(8f, 8f, 1f);
        Sprite(frozen, atlas?.GetSprite("Frost"), 30).Color = new Color(1f, 1f, 1f, 0.85f);
        var melt = new SceneObject("Melt", root.Transform);
        melt.Transform.LocalScale = new Vector3(8f, 8f, 1f);
        Sprite(melt, atlas?.GetSprite("Frost"), 30).Color = new Color(1f, 1f, 1f, 0.4f);
        melt.SetActive(false);
        var effect = root.AddComponent<FrozenEffect>();
        effect.Frozen = frozen;
        effect.Melt = melt;
        return root;
    }

    /// <summary>
    /// GameController takes UVChainLightning from the root, makes one copy per target, sets its
    /// target and destroys it after 0.3 s, so nothing here limits its life.
    /// </summary>
    private static SceneObject BuildThunder(SpriteAtlas? atlas)
    {
        var root = SceneObject.CreateTemplate("ThunderEffect");
        Line(root, atlas?.GetSprite("Bolt"), 0.3f, Layer, 25, new Color(0.85f, 0.95f, 1f));
        var bolt = root.AddComponent<UVChainLightning>();
        // Sixteen segments over a bolt that strays up to 1.5 units.
        bolt.displacement = 1.5f;
        // Goes with the displacement: 1.5 halved four times is about 0.094, the first value below
        // 0.1, and four doublings give the sixteen segments.
        bolt.detail = 0.1f;
        return root;
    }

    /// <summary>
    /// FlameMotion keeps its defaults, so a flame flies 12 * 1.6 = 19.2 units and then destroys
    /// itself.
    /// </summary>
    private static SceneObject BuildFlame(SpriteAtlas? atlas)
    {
        var root = SceneObject.CreateTemplate("FireEffect");
        root.Tag = GameTags.FireEffect;
        Sprite(root, atlas?.GetSprite("Flame"), 22);
        var collider = root.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = 0.4f;
        root.AddComponent<FireEffect>();
        root.AddComponent<FlameMotion>();
        return root;
    }

    private static SceneObject BuildLine(SpriteAtlas? atlas)
    {
        var root = SceneObject.CreateTemplate("LineEffect");
        var line = Line(root, atlas?.GetSprite("AimLine"), 0.12f, "Path", 40, new Color(1f, 1f, 1f, 0.8f));
        root.AddComponent<LineEffect>().lineRenderer = line;
        return root;
    }

    private static SceneObject BuildTarget(SpriteAtlas? atlas)
    {
        var root = SceneObject.CreateTemplate("BeShootEffect");
        Sprite(root, atlas?.GetSprite("Target"), 5);
        return root;
    }

    // A line that tiles its picture along its length.
    private static LineRenderer Line(SceneObject o, Sprite? sprite, float width, string layer, int order, Color colour)
    {
        var line = o.AddComponent<LineRenderer>();
        line.Sprite = sprite;
        line.TextureMode = LineTextureMode.Tile;
        line.Width = width;
        line.SortingLayerName = layer;
        line.SortingOrder = order;
        line.Color = colour;
        return line;
    }

    /// <summary>
    /// Everything made here shares one layer, so the order alone decides what covers what: target
    /// 5, blast 20, flame 22, frost 30. The renderer is returned so that a caller can tint it.
    /// </summary>
    private static SpriteRenderer Sprite(SceneObject o, Sprite? sprite, int order)
    {
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = Layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
