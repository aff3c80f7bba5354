/*
 * Builds a scene entirely from code, for trying out sprites, lines, particles and UI together.
 * Register hands Build to the scene manager as the callback for the scene's name, and Build makes
 * the camera and world objects first, then the canvas, then the screens of TestScreens. One list
 * of points from TestPath ties the track, hole, chain and sparkle together, so a changed path
 * moves them all. Motion is left to attached components; the chain and the meter receive their
 * references after they are added.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The scene "test": a background, a track with a rolling chain of balls running into the hole, the cannon that
/// follows the pointer, a canvas with a title in English and Chinese, a button, a greyed button, a progress bar and a star that fills round,
/// and on the menu layer a board's HUD with a settings dialog over it (a toggle, a scrolling list, buttons) and a toast.
/// </summary>
public static class TestScene
{
    public const string Name = "test";

    /// <summary>
    /// Each name is the first half of a sprite name in the "Balls" atlas, as in "Red_0", so the
    /// spelling must match the atlas.
    /// </summary>
    private static readonly string[] Colours = ["Red", "Blue", "Yellow", "Green", "Purple", "Cyan", "White", "Black"];

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The world objects lie at z = 0, so the camera stands ten units away from them.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();

        AddSprite("Background", Resources.Load<Sprite>("Backgrounds/Bg_1"), Vector3.Zero, "Background", 0);
        BuildChain(TestPath.Points());
        BuildCannon(new Vector3(0f, -7.45f, 0f));
        BuildCanvas();
        new SceneObject("FontDirty").AddComponent<UIFontDirty>();
        TestScreens.Build();
    }

    private static void BuildChain(List<Vector3> path)
    {
        var track = new SceneObject("Track").AddComponent<LineRenderer>();
        track.Points = path;
        track.Width = 0.92f;
        track.Sprite = Resources.Load<Sprite>("World:Track");
        track.TextureMode = LineTextureMode.Tile;
        track.SortingLayerName = "Path";

        // The path must not be empty, since path[^1] throws on an empty list. With TestPath's
        // points the hole lands at (2.4, 0), the end of the last straight.
        AddSprite("Hole", Resources.Load<Sprite>("World:Hole"), path[^1], "Path", 1);

        var chain = new SceneObject("Chain").AddComponent<TestChain>();
        var balls = Resources.Load<SpriteAtlas>("Balls");
        for (var i = 0; i < 22; i++)
        {
            // Integer arithmetic from left to right: i = 0 to 5 gives 0, 1, 3, 5, 6 and 8, and 8
            // wraps to 0 (Red). The index grows by 1 or 2 per ball, so with eight colours two
            // neighbours never match.
            var colour = Colours[i * 5 / 3 % Colours.Length];
            var frames = new Sprite[16];
            // Needs sprites numbered 0 to 15 for each colour. Without the atlas every entry is
            // null despite the "!", and AddSprite then logs a warning for frame 0.
            for (var f = 0; f < frames.Length; f++) frames[f] = balls?.GetSprite($"{colour}_{f}")!;
            var ball = AddSprite($"Ball {i}", frames[0], Vector3.Zero, "Ball", 0, chain.Transform);
            chain.Add(ball, frames);
        }
        chain.Path = path;

        var sparkle = new SceneObject("Sparkle").AddComponent<ParticleBurst>();
        sparkle.Transform.Position = path[^1];
        sparkle.PlayOnEnable = false;
        sparkle.Sprite = Resources.Load<Sprite>("Effects:Sparkle");
        sparkle.SortingLayerName = "Effect";
        sparkle.StartSize = 0.45f;
        sparkle.Count = 10;
        sparkle.Lifetime = 0.8f;
        sparkle.StartColor = new Color(1f, 0.95f, 0.6f);
        // Alpha 0 at the end makes the particles fade out over their lifetime instead of vanishing
        // at once.
        sparkle.EndColor = new Color(1f, 0.8f, 0.3f, 0f);
        chain.Sparkle = sparkle;
    }

    private static void BuildCannon(Vector3 at)
    {
        var cannons = Resources.Load<SpriteAtlas>("Cannons");
        // The plate is not a child of the turret, so it stays put when the turret's transform
        // turns.
        AddSprite("Plate", Resources.Load<Sprite>("World:Plate"), at, "Path", 5);
        var turret = new SceneObject("Cannon");
        turret.Transform.Position = at;
        turret.AddComponent<TestCannonAim>();
        // The turret's parts share the "Ball" layer with the chain, whose balls have order 0: the
        // bottom (-10) and the two loaded balls (-5) draw under them, the top (10) over them.
        AddSprite("Bottom", cannons?.GetSprite("1_bottom"), Vector3.Zero, "Ball", -10, turret.Transform);
        var current = AddSprite("Current", Resources.Load<Sprite>("Balls:Red_0"), new Vector3(0f, 0.75f, 0f), "Ball", -5, turret.Transform);
        current.Transform.LocalEulerZ = 90f;
        var next = AddSprite("Next", Resources.Load<Sprite>("Balls:Blue_0"), new Vector3(0f, -0.35f, 0f), "Ball", -5, turret.Transform);
        next.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        AddSprite("Top", cannons?.GetSprite("1_top"), Vector3.Zero, "Ball", 10, turret.Transform);
    }

    private static void BuildCanvas()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>();
        var regular = Resources.Load<Font>("Fonts/DejaVuSans");
        var bold = Resources.Load<Font>("Fonts/DejaVuSans-Bold");

        // Anchored to the top middle, with its centre 150 below the edge: at 170 high it covers 65
        // to 235 below the top. The subtitle's box starts at 230, so moving one means checking the
        // other.
        var title = Element("Title", root.Transform, new(0.5f, 1f), new(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1000f, 170f)).AddComponent<Text>();
        title.Value = "Marble 弹珠";
        title.Font = bold;
        title.FontSize = 120;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = new Color(1f, 0.93f, 0.55f);
        title.OutlineColor = new Color(0.25f, 0.12f, 0.05f);
        title.OutlineSize = 5f;

        var subtitle = Element("Subtitle", root.Transform, new(0.5f, 1f), new(0.5f, 1f), new Vector2(0f, -265f), new Vector2(980f, 70f)).AddComponent<Text>();
        subtitle.Value = "Match three to clear the chain · 三个相同即可消除";
        subtitle.Font = regular;
        subtitle.FontSize = 40;
        subtitle.Alignment = TextAnchor.MiddleCenter;
        subtitle.OutlineColor = new Color(0f, 0f, 0f, 0.7f);
        subtitle.OutlineSize = 3f;

        var button = Element("Button", root.Transform, new(1f, 0f), new(1f, 0f), new Vector2(-210f, 150f), new Vector2(340f, 130f)).AddComponent<Image>();
        button.Sprite = Resources.Load<Sprite>("UI:Btn_Green");
        button.Type = ImageType.Sliced;
        var label = Element("Label", button.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Text>();
        label.Value = "Play 开始";
        label.Font = bold;
        label.FontSize = 52;
        label.Alignment = TextAnchor.MiddleCenter;
        label.OutlineColor = new Color(0.05f, 0.3f, 0.1f);
        label.OutlineSize = 3f;
        // TestMeter compares the first raycast hit with the button image itself, so a label that
        // took hits would stop the button from greying under the pointer.
        label.RaycastTarget = false;

        var bar = Element("Progress", root.Transform, new(0f, 0f), new(0f, 0f), new Vector2(210f, 90f), new Vector2(360f, 44f)).AddComponent<Image>();
        bar.Sprite = Resources.Load<Sprite>("UI:ProgressBar_Bg");
        bar.Type = ImageType.Sliced;
        // The size of -12 on stretched anchors leaves a margin of 6 on each side. TestMeter moves
        // only the right anchor, so the left edge stays put: at a phase of 0.25 the anchor is
        // 0.325 and the width 360 * 0.325 - 12 = 105.
        var fill = Element("Fill", bar.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-12f, -12f)).AddComponent<Image>();
        fill.Sprite = Resources.Load<Sprite>("UI:ProgressBar_Fill");
        fill.Type = ImageType.Sliced;

        var star = Element("Star", root.Transform, new(0f, 0f), new(0f, 0f), new Vector2(300f, 240f), new Vector2(120f, 120f)).AddComponent<Image>();
        star.Sprite = Resources.Load<Sprite>("UI:Icon_Star");
        star.Type = ImageType.Filled;
        star.FillMethod = FillMethod.Radial360;
        star.FillOrigin = 2;
        star.PreserveAspect = true;

        // One material serves both the round button and its icon, so a change to it shows on both.
        // The shader must exist, as the "!" only silences the null warning.
        var grey = new Material(Shader.Find(Shader.GreyName)!);
        var locked = Element("Locked", root.Transform, new(0f, 0f), new(0f, 0f), new Vector2(120f, 240f), new Vector2(130f, 130f)).AddComponent<Image>();
        locked.Sprite = Resources.Load<Sprite>("UI:Btn_Round");
        locked.Material = grey;
        var icon = Element("Icon", locked.Transform, new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 80f)).AddComponent<Image>();
        icon.Sprite = Resources.Load<Sprite>("UI:Icon_Settings");
        icon.Material = grey;
        icon.RaycastTarget = false;

        var meter = root.AddComponent<TestMeter>();
        meter.Fill = fill;
        meter.Star = star;
        meter.Button = button;
    }

    /// <summary>
    /// The pivot is fixed at the centre, so position is the offset of the element's centre from its
    /// anchors. Size is the full size when both anchors coincide, and is added to the parent's span
    /// when they differ.
    /// </summary>
    private static SceneObject Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<RectTransform>();
        rect.Set(anchorMin, anchorMax, new Vector2(0.5f, 0.5f), position, size);
        return o;
    }

    /// <summary>
    /// Position is local to the parent, or to the world without one. A null sprite is allowed: the
    /// renderer is still made and returned, and the warning names the object.
    /// </summary>
    private static SpriteRenderer AddSprite(string name, Sprite? sprite, Vector3 position, string layer, int order, Transform? parent = null)
    {
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Transform.LocalPosition = position;
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        if (sprite is null) Log.Warning($"Test scene: the sprite of '{name}' is missing.");
        return renderer;
    }
}
