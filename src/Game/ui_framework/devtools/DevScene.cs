/*
 * Builds a whole scene in code from the callback that Register hands to SceneManager under Name.
 * Build makes the camera first because the mask hangs from it, then leaves the world, the mask,
 * the canvas, the cipher tools and the screen stack to one method each. Picture and Caption go
 * through Element, which centres things on their parent, while Template makes the panels that the
 * stack and pool harnesses are given. No scene object is kept in a static field: the components
 * carry on by themselves once Build returns.
 */
using System.Numerics;
using Engine;
using KivPlugin;
using KivPlugin.Security;
using KivUI;

namespace Game;

/// <summary>
/// The scene "dev": the mesh masks, the clip effects and the developer and test components at work. A darkening
/// mask covers the world with a hole that follows the pointer; on the canvas a skewed and a corner-cut picture, a
/// raw image made from PNG bytes and a button greyed by its "Toggle"; in the world a textured quad, a walker and
/// a sparkle of two materials at each loop of an animation; GUI buttons drive the cipher tests, the screen pool and the stack harness.
/// </summary>
public static class DevScene
{
    public const string Name = "dev";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        Gui.Font = Resources.Load<Font>("Fonts/DejaVuSans");
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camera.AddComponent<Camera>();

        var background = new SceneObject("Background").AddComponent<SpriteRenderer>();
        background.Sprite = Resources.Load<Sprite>("Backgrounds/Bg_3");
        background.SortingLayerName = "Background";

        BuildWorld();
        BuildMask(camera, cam);
        BuildCanvas();
        BuildTools();
        BuildStack();
    }

    /// <summary>
    /// The mask is a child of the camera, so it moves with it.
    /// </summary>
    private static void BuildMask(SceneObject camera, Camera cam)
    {
        var o = new SceneObject("QuadMask", camera.Transform);
        var mask = o.AddComponent<QuadMask>();
        mask.Camera = cam;
        var darken = new Material(Shader.Find(Shader.DarkenName)!);
        darken.SetColor(MeshRenderer.ColorProperty, new Color(0.02f, 0.03f, 0.1f, 0.7f));
        mask.Material = darken;
        var test = o.AddComponent<QuadMaskTest>();
        test.radius = 420f;
        // With followMouse off, QuadMaskTest uses the world point below, the middle of the
        // walker's beat from x -1.6 to 1.6. DevFollowPointer on the same object switches
        // followMouse on at the first mouse movement after frame 30; the hole is then a square
        // centred on the pointer, with radius as its full side: 420 wide, reaching 210 to each
        // side.
        test.followMouse = false;
        test.worldPos = new Vector3(0f, -3.7f, 0f);
        test.worldSize = new Vector2(760f, 230f);
        o.AddComponent<DevFollowPointer>();
        // GetOrAddComponent keeps a renderer that the object may already have instead of adding a
        // second one.
        o.GetOrAddComponent<MeshRenderer>().SortingLayerName = "UI";
    }

    private static void BuildWorld()
    {
        var pot = new SceneObject("PotSprite");
        pot.Transform.Position = new Vector3(-3.2f, -3.7f, 0f);
        var quad = pot.AddComponent<PotSprite>();
        quad.Texture = Resources.Load<Texture>("Item/Item_205");
        quad.Size = new Vector2(200f, 200f);
        quad.Transparent = true;

        var walker = new SceneObject("Walker").AddComponent<SpriteRenderer>();
        walker.Sprite = Resources.Load<Sprite>("Balls:Green_0");
        walker.SortingLayerName = "Ball";
        walker.Transform.Position = new Vector3(-1.6f, -3.7f, 0f);
        walker.SceneObject.AddComponent<NavMeshAgent>().Speed = 2.5f;
        var patrol = walker.SceneObject.AddComponent<DevPatrol>();
        // DevPatrol flips its direction before each SetDestination, so the first walk goes to To;
        // From is therefore the walker's starting position.
        patrol.From = new Vector3(-1.6f, -3.7f, 0f);
        patrol.To = new Vector3(1.6f, -3.7f, 0f);

        var sparkle = new SceneObject("Sparkle");
        sparkle.Transform.Position = new Vector3(3.2f, -3.7f, 0f);
        var burst = sparkle.AddComponent<ParticleBurst>();
        // The burst must not play on enable, because the end of an animator state is what plays
        // it, through the handler added last in this method.
        burst.PlayOnEnable = false;
        burst.SortingLayerName = "Effect";
        burst.Count = 16;
        burst.Lifetime = 1.1f;
        burst.StartSize = 0.8f;
        burst.EndSize = 0.3f;
        burst.MinSpeed = 0.4f;
        burst.MaxSpeed = 1.2f;
        var materials = sparkle.AddComponent<MulMatParticle>();
        materials.mats = [TextureMaterial("Item/Item_101"), TextureMaterial("Item/Item_204")];
        // Called by hand once mats is filled, so that the component sees both materials.
        materials.OnValidate();

        var animator = sparkle.AddComponent<Animator>();
        animator.States.Add(new AnimatorState { Name = "Pulse", Clip = new AnimationClip("Pulse", 1.2f) });
        var check = sparkle.AddComponent<AnimatorCheckEnd>();
        check.OnAnimatorStateEnd += (_, _) => burst.Play();
    }

    private static void BuildCanvas()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>().SortingOrder = 10;
        var font = Resources.Load<Font>("Fonts/DejaVuSans-Bold");

        var skewed = Picture(root.Transform, "Skewed", "Backgrounds/Bg_4", new Vector2(-270f, 190f));
        var move = skewed.SceneObject.AddComponent<ClipImageByMoveVert>();
        move.LT = new Vector2(70f, 0f);
        move.LB = new Vector2(0f, 40f);
        move.RB = new Vector2(-70f, 0f);
        move.RT = new Vector2(0f, -40f);
        Caption(root.Transform, "ClipImageByMoveVert", new Vector2(-270f, -20f), font);

        var cut = Picture(root.Transform, "SoulStone", "Backgrounds/Bg_2", new Vector2(270f, 190f));
        cut.SceneObject.AddComponent<SoulStoneClipEffect>();
        Caption(root.Transform, "SoulStoneClipEffect", new Vector2(270f, -20f), font);

        var raw = Element("Raw", root.Transform, new Vector2(-270f, -155f), new Vector2(10f, 10f)).AddComponent<RawImagePot>();
        var png = Path.Combine(Resources.Root, "Backgrounds", "Bg_1.png");
        // A missing file gives a null texture instead of an exception from ReadAllBytes.
        raw.Texture = File.Exists(png) ? Texture.FromPngBytes("Bg_1 bytes", File.ReadAllBytes(png)) : null;
        // Selects part of the picture: 0.1 to 0.9 on the first axis and 0.35 to 0.8 on the second.
        raw.UvRect = new Rect(0.1f, 0.35f, 0.8f, 0.45f);
        // Assigned before SetOriginSize is called, so that the call sees 200 by 200; the 10 by 10
        // passed to Element is only a starting size.
        raw.OriginSize = new Vector2(200f, 200f);
        raw.SetOriginSize();
        raw.SceneObject.AddComponent<SoulStoneClipEffect>();
        Caption(root.Transform, "RawImagePot (PNG bytes)", new Vector2(-270f, -285f), font);

        var button = Element("GreyButton", root.Transform, new Vector2(270f, -155f), new Vector2(180f, 180f)).AddComponent<Image>();
        button.Sprite = Resources.Load<Sprite>("UI:Btn_Round");
        button.SceneObject.AddComponent<TestUIGrey>().Toggle();
        var icon = Element("Icon", button.Transform, Vector2.Zero, new Vector2(110f, 110f)).AddComponent<Image>();
        icon.Sprite = Resources.Load<Sprite>("UI:Icon_Settings");
        // The icon lies over the button, so it is left out of raycasts to let the pointer reach
        // the button.
        icon.RaycastTarget = false;
        Caption(root.Transform, "TestUIGrey (Toggle)", new Vector2(270f, -285f), font);
    }

    private static void BuildTools()
    {
        var tools = new SceneObject("CipherTests");
        var aes = tools.AddComponent<AESTest>();
        // The sample must be a JSON object, because AESTest.Decry parses the decrypted text as
        // one; DESTest.Decry returns plain text, so a bare word will do there.
        aes.toEncry = "{\"level\":12,\"stars\":3}";
        var des = tools.AddComponent<DESTest>();
        // DESTest reads its key and IV from its own fields, while AESTest takes them from AESKey,
        // so only this component needs them set.
        des.key = DESKey.DefaultKey;
        des.iv = DESKey.DefaultIV;
        des.toEncry = "marble";
        tools.AddComponent<DevCipherButtons>();
    }

    /// <summary>
    /// Puts the stack harness on a canvas of order 20 and the pool on one of order 30, both above
    /// the main canvas at 10.
    /// </summary>
    private static void BuildStack()
    {
        var o = new SceneObject("StackTest");
        var canvas = o.AddComponent<Canvas>();
        canvas.SortingOrder = 20;
        var pool = new SceneObject("Pool");
        pool.AddComponent<Canvas>().SortingOrder = 30;
        var poolTest = pool.AddComponent<UIPoolTest>();
        poolTest.pool = pool.AddComponent<UIPool>();
        poolTest.template1 = Template("Pooled", new Vector2(0f, -920f), new Vector2(320f, 70f), new Color(0.3f, 0.55f, 0.35f, 0.9f), "pooled");

        var stack = o.AddComponent<UIStackTest>();
        stack.TopPanel = Template("TopPanel", new Vector2(0f, -530f), new Vector2(1000f, 70f), new Color(0.1f, 0.14f, 0.24f, 0.85f), "TopPanel");
        stack.MainBoard = Template("MainBoard", new Vector2(0f, -625f), new Vector2(640f, 110f), new Color(0.2f, 0.36f, 0.6f, 0.9f), "MainBoard 主界面");
        // OtherBoard has the same place and size as MainBoard, so either one covers the other
        // exactly.
        stack.OtherBoard = Template("OtherBoard", new Vector2(0f, -625f), new Vector2(640f, 110f), new Color(0.55f, 0.3f, 0.2f, 0.9f), "OtherBoard 新界面");
        stack.Black = Template("Black", new Vector2(0f, -790f), new Vector2(1080f, 200f), new Color(0f, 0f, 0f, 0.5f), "");
        // Shares its centre with Black and is smaller, 520 by 130 against 1080 by 200, so the dark
        // panel shows all round it.
        stack.Dialog = Template("Dialog", new Vector2(0f, -790f), new Vector2(520f, 130f), new Color(0.95f, 0.85f, 0.55f, 0.95f), "");
        stack.Dialog.AddComponent<ActivePanelDialog>();
        // Cover is passed TopPanel and MainBoard, so both must be assigned by now. The values
        // after the flag are sample arguments of mixed types.
        stack.MainBoardGroup = stack.Cover([stack.TopPanel, stack.MainBoard], false, "this is args", 12, 45.0, stack);
        ActivePanelDialog.Show(123, "args", o);
    }

    private static Material TextureMaterial(string path) => new(Shader.Find("Unlit/Sprite/Transparent")!) { MainTexture = Resources.Load<Texture>(path) };

    private static Image Picture(Transform parent, string name, string sprite, Vector2 at)
    {
        var image = Element(name, parent, at, new Vector2(380f, 380f)).AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        return image;
    }

    /// <summary>
    /// The text doubles as the name of the scene object.
    /// </summary>
    private static void Caption(Transform parent, string value, Vector2 at, Font? font)
    {
        var text = Element(value, parent, at, new Vector2(520f, 60f)).AddComponent<Text>();
        text.Value = value;
        text.Font = font;
        text.FontSize = 34;
        text.Alignment = TextAnchor.MiddleCenter;
        text.OutlineSize = 3f;
        text.RaycastTarget = false;
    }

    /// <summary>A template screen: a coloured panel with a centred label.</summary>
    private static SceneObject Template(string name, Vector2 at, Vector2 size, Color color, string label)
    {
        var template = SceneObject.CreateTemplate(name);
        // Anchors and pivot are all at the centre, so a position is the offset of the panel's
        // middle from its parent's middle.
        template.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, size);
        template.AddComponent<Image>().Color = color;
        var text = new SceneObject("Label", template.Transform);
        // Anchors from zero to one with no extra size stretch the label over the whole panel,
        // whatever size was asked for.
        text.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var t = text.AddComponent<Text>();
        t.Font = Resources.Load<Font>("Fonts/DejaVuSans-Bold");
        t.Value = label;
        t.FontSize = 40;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = new Color(0.08f, 0.08f, 0.1f);
        // Dark panels get white text; alpha is not counted. MainBoard sums to 0.2 + 0.36 + 0.6 =
        // 1.16 and turns white, while Dialog sums to 0.95 + 0.85 + 0.55 = 2.35 and keeps the dark
        // colour.
        if (color.R + color.G + color.B < 1.5f) t.Color = Color.White;
        t.RaycastTarget = false;
        return template;
    }

    /// <summary>
    /// Makes a fixed-size child placed by its centre, relative to the centre of its parent.
    /// </summary>
    private static SceneObject Element(string name, Transform parent, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), at, size);
        return o;
    }
}
