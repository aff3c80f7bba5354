/*
 * Assembles template objects in code and registers each under a path constant owned by the class
 * that uses it, so the path arrows, bonus coins and floating texts need no authored scene files.
 * Register is the single entry point: it loads the atlas and the font, hands them to one builder
 * per template, and registers what comes back. The text builders share their styling and animation
 * setup, so a change in Style or AddJump reaches the score, combo, chain and coin bonus texts
 * together. Register has to run before those paths are loaded.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Builds and registers the level's small templates from the "Effects" atlas and the fonts: the intro arrow
/// "Other/Arrow", the coin "Other/LevelCoin" and the floating texts "JumpText/...".
/// </summary>
public static class LevelTemplates
{
    private const string TextFont = "Fonts/DejaVuSans-Bold";

    /// <summary>
    /// One row per ball type, which BuildScore copies into the score template; a ball type without
    /// a row here gets none there.
    /// </summary>
    private static readonly (BallType Type, Color Color)[] TextColours =
    [
        (BallType.Black, new Color(0.62f, 0.66f, 0.78f)),
        (BallType.Cyan, new Color(0.12f, 0.82f, 0.88f)),
        (BallType.Green, new Color(0.24f, 0.79f, 0.29f)),
        (BallType.Purple, new Color(0.72f, 0.45f, 0.98f)),
        (BallType.Red, new Color(0.98f, 0.3f, 0.32f)),
        (BallType.White, new Color(0.96f, 0.96f, 0.98f)),
        (BallType.Yellow, new Color(1f, 0.8f, 0.1f)),
        (BallType.Blue, new Color(0.35f, 0.56f, 1f)),
    ];

    // Height of the combo count above the point it is shown at, canvas units: clear of the score text there.
    public const float ComboLift = 90f;

    // Depth of the chain label below the point it is shown at, canvas units.
    public const float ChainDrop = 80f;

    private static bool _registered;

    /// <summary>Registers every template once per process; later calls do nothing.</summary>
    public static void Register()
    {
        if (_registered) return;
        // Set before the loading, so a run that found no atlas or font still counts as done and is
        // not tried again.
        _registered = true;
        var effects = Resources.Load<SpriteAtlas>("Effects");
        // Building goes on with a null atlas: the templates still exist, so code that loads them
        // finds their components, only without sprites.
        if (effects is null) Log.Error("The atlas \"Effects\" is missing; arrows and coins are built without pictures.");
        Resources.RegisterTemplate(PathArrowTween.ArrowPath, BuildArrow(effects));
        Resources.RegisterTemplate(LevelCoinController.CoinPath, BuildCoin(effects));
        var font = Resources.Load<Font>(TextFont);
        Resources.RegisterTemplate(JumpTextPool.ScorePath, BuildScore(font));
        Resources.RegisterTemplate(JumpTextPool.ComboPath, BuildCombo(font));
        Resources.RegisterTemplate(JumpTextPool.ChainPath, BuildChain(font));
        Resources.RegisterTemplate(JumpTextPool.CoinBonusPath, BuildLabel("CoinBonusObj", font, "COIN BONUS", 56, new Color(1f, 0.85f, 0.2f)));
    }

    /// <summary>
    /// PathArrow sits on the root because PathArrowTween asks the loaded object itself for that
    /// component.
    /// </summary>
    private static SceneObject BuildArrow(SpriteAtlas? effects)
    {
        var root = SceneObject.CreateTemplate("Arrow");
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = "Path";
        renderer.SortingOrder = 2;
        renderer.Color = new Color(1f, 1f, 1f, 0.85f);
        root.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var arrow = root.AddComponent<PathArrow>();
        arrow.sprite = renderer;
        root.AddComponent<ArrowFade>().sprite = renderer;
        var frames = new List<Sprite>(3);
        for (var i = 0; i < 3; i++)
        {
            // A missing frame is skipped and the later ones move down. Without Arrow_1, Arrow_2
            // lands at index 1, and an arrow at trail index 45 (45 % 60 / 20 = 2) finds no frame
            // there and keeps the sprite it already has.
            if (effects?.GetSprite("Arrow_" + i) is { } frame) frames.Add(frame);
        }
        arrow.sprites = [.. frames];
        // The starting picture, which stays whenever SetArrow finds no frame for its index.
        renderer.Sprite = frames.Count > 0 ? frames[0] : null;
        return root;
    }

    /// <summary>
    /// The collider and LevelCoin share the root, where LevelCoinController looks for the
    /// component, while the picture is a child. Destroying the root removes both and leaves the
    /// coin point without children, which GetPoint takes as free.
    /// </summary>
    private static SceneObject BuildCoin(SpriteAtlas? effects)
    {
        var root = SceneObject.CreateTemplate("LevelCoin");
        var picture = new SceneObject("sprite", root.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = effects?.GetSprite("LevelCoin");
        renderer.SortingLayerName = BallTemplates.BallLayer;
        // Negative, so the coin draws behind whatever in the ball layer has a higher order.
        renderer.SortingOrder = -20;
        var collider = root.AddComponent<CircleCollider2D>();
        // The coin collects balls in OnTriggerEnter2D, so the collider has to be a trigger.
        collider.IsTrigger = true;
        collider.Radius = 0.32f;
        // LevelCoin takes the size, sprite and tint of its flying icons from this renderer;
        // without it no icons fly.
        root.AddComponent<LevelCoin>().sprite = renderer;
        return root;
    }

    private static SceneObject BuildScore(Font? font)
    {
        var (root, text) = NewText("BallScore", font, 60, Color.White);
        var jump = AddJump(root, text);
        // The row's Color member takes the font and TextColor the actual colour; the rows share
        // one font.
        foreach (var (type, colour) in TextColours) jump.BallColorRows.Add(new BallColors { BallType = type, Color = font, TextColor = colour });
        return root;
    }

    // A combo shows where its run's score shows, so its count and caption stand above that score.
    private static SceneObject BuildCombo(Font? font)
    {
        var root = SceneObject.CreateTemplate("ComboObj");
        root.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 100f));
        // Only the count goes to AddJump as the score text. It is centred 90 units above the root
        // and the caption 70 higher, at 160, so the caption stays a fixed word.
        var text = Child(root, "Count", font, 72, new Color(1f, 0.9f, 0.3f), ComboLift, 100f);
        Child(root, "Label", font, 44, new Color(1f, 0.6f, 0.2f), ComboLift + 70f, 70f).Value = "COMBO";
        AddJump(root, text);
        return root;
    }

    /// <summary>
    /// Adds a text centred on the root's middle and shifted by y, positive being up. The root
    /// itself stays at the shown point, so moving or scaling it carries its texts along.
    /// </summary>
    private static Text Child(SceneObject root, string name, Font? font, int size, Color colour, float y, float height)
    {
        var o = new SceneObject(name, root.Transform);
        o.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(400f, height));
        var text = o.AddComponent<Text>();
        Style(text, font, size, colour);
        return text;
    }

    // A chain shows where its run's score (and combo) shows, so its label hangs below that score and rises with it.
    private static SceneObject BuildChain(Font? font)
    {
        var root = SceneObject.CreateTemplate("ChainObj");
        root.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 100f));
        // Centred 80 units below the root; with a height of 100 the box runs from -130 to -30.
        var text = Child(root, "Label", font, 64, new Color(1f, 0.55f, 0.15f), -ChainDrop, 100f);
        text.Value = "CHAIN!";
        AddJump(root, text);
        return root;
    }

    private static SceneObject BuildLabel(string name, Font? font, string value, int size, Color colour)
    {
        var (root, text) = NewText(name, font, size, colour);
        text.Value = value;
        // Replaces the offset of 1 that AddJump has just set, so it must come after that call.
        AddJump(root, text).OffsetY = 1.4f;
        return root;
    }

    /// <summary>
    /// Puts the text on the root itself, unlike the combo and chain, whose texts are shifted
    /// children.
    /// </summary>
    private static (SceneObject Root, Text Text) NewText(string name, Font? font, int size, Color colour)
    {
        var root = SceneObject.CreateTemplate(name);
        root.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 100f));
        var text = root.AddComponent<Text>();
        Style(text, font, size, colour);
        return (root, text);
    }

    private static void Style(Text text, Font? font, int size, Color colour)
    {
        text.Font = font;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        // Keeps a long value on one line instead of breaking it at the box width.
        text.Wrap = false;
        text.OutlineColor = new Color(0.1f, 0.06f, 0.02f, 0.9f);
        text.OutlineSize = 4f;
        text.RaycastTarget = false;
    }

    private static JumpText AddJump(SceneObject root, Text text)
    {
        var jump = root.AddComponent<JumpText>();
        jump.ScoreText = text;
        jump.totalTime = 0.9f;
        jump.OffsetY = 1f;
        // Pops in from 0.4, overshoots to 1.25, settles at 1 and shrinks slightly to 0.85 at the
        // end.
        jump.scaleCurve = new AnimationCurve(new Keyframe(0f, 0.4f), new Keyframe(0.15f, 1.25f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0.85f));
        // Leaves 0 with slope 2 and reaches 1 with slope 0, so the rise is quick at first and
        // eases to a stop.
        jump.offsetYCurve = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 1f, 0f, 0f));
        return jump;
    }
}
