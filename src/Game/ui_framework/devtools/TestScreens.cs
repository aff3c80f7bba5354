/*
 * Builds three UI screens as templates, registers them under paths, and sets up the canvases on
 * which they appear. Build registers the templates first, then makes the menu and tip layers, and
 * adds the TestScreenOpener that opens the screens by the same paths from its Start. Each screen
 * begins with Screen, which makes the template root, and is filled through the Element, Label and
 * Icon helpers. Positions are fixed numbers worked out against the parent's size, so resizing a
 * panel or row means checking what lies inside it.
 */
using System.Numerics;
using Engine;
using KivUI;
using UI;

namespace Game;

/// <summary>
/// The test scene's screens, built by code and registered by path (with their focus items, <see cref="TestFocus"/>): a board's HUD, a dim backdrop and a settings dialog
/// with a toggle, a scrolling list and a button; and the layers they open on.
/// </summary>
internal static class TestScreens
{
    /// <summary>
    /// These paths are the link between Register and TestScreenOpener: a screen opens only under
    /// the path it was registered with.
    /// </summary>
    public const string BoardPath = "UI/TestBoard";
    public const string DimPath = "UI/TestDim";
    public const string DialogPath = "UI/TestDialog";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Makes the menu and tip layers and the object that opens the screens.</summary>
    public static void Build()
    {
        Register();
        var menu = new SceneObject("ModMenu");
        // Order 10 here and 100 for the tip layer put a toast above the open dialog.
        menu.AddComponent<Canvas>().SortingOrder = 10;
        menu.AddComponent<ModMenu>();
        var tip = new SceneObject("ModTip");
        tip.AddComponent<Canvas>().SortingOrder = 100;
        tip.AddComponent<ModTip>();
        // The opener reads ModMenu.Ins in Start and opens nothing when it is null, so the menu
        // layer is made before it.
        new SceneObject("TestScreens").AddComponent<TestScreenOpener>();
        TestFocus.BuildCursor();
    }

    private static void Register()
    {
        var board = Board();
        // Focus items go on before registration, so the template is complete by the time its path
        // can be looked up. The dialog follows the same order; the backdrop gets none.
        TestFocus.EquipBoard(board);
        Resources.RegisterTemplate(BoardPath, board);
        Resources.RegisterTemplate(DimPath, Dim());
        var dialog = Dialog();
        TestFocus.EquipDialog(dialog);
        Resources.RegisterTemplate(DialogPath, dialog);
    }

    private static SceneObject Board()
    {
        var root = Screen("TestBoard");
        // Stretched across the width with a size of -60, which leaves 30 free at each side. The
        // height is 120 and the centre lies 420 below the top, so the bar covers 360 to 480.
        var hud = Element("Hud", root.Transform, new(0f, 1f), new(1f, 1f), new Vector2(0f, -420f), new Vector2(-60f, 120f)).AddComponent<Image>();
        hud.Sprite = Resources.Load<Sprite>("UI:Panel_Hud");
        hud.Type = ImageType.Sliced;
        var score = Label(hud.Transform, "Score 2,480", 48, TextAnchor.MiddleCenter);
        score.Color = new Color(1f, 0.93f, 0.55f);
        var pause = Element("Pause", hud.Transform, new(0f, 0.5f), new(0f, 0.5f), new Vector2(80f, 0f), new Vector2(100f, 100f)).AddComponent<Image>();
        pause.Sprite = Resources.Load<Sprite>("UI:Btn_Round");
        Icon(pause.Transform, "UI:Icon_Pause", 64f);
        return root;
    }

    private static SceneObject Dim()
    {
        var root = Screen("TestDim", stretch: true);
        var dim = root.AddComponent<Image>();
        dim.Sprite = Resources.Load<Sprite>("UI:Dim");
        dim.Type = ImageType.Sliced;
        dim.Color = new Color(1f, 1f, 1f, 0.45f);
        return root;
    }

    private static SceneObject Dialog()
    {
        var root = Screen("TestDialog");
        root.AddComponent<DialogTween>();
        // The panel is 500 high, and its contents are stacked by hand, measured from its top:
        // header 0 to 90, sound row 100 to 180, list 185 to 375, OK button 400 to 490. A taller
        // item needs the ones below it moved.
        var panel = Element("Panel", root.Transform, Centre, Centre, new Vector2(0f, -355f), new Vector2(800f, 500f)).AddComponent<Image>();
        panel.Sprite = Resources.Load<Sprite>("UI:Panel");
        panel.Type = ImageType.Sliced;

        var header = Element("Header", panel.Transform, new(0.5f, 1f), new(0.5f, 1f), new Vector2(0f, -45f), new Vector2(560f, 90f)).AddComponent<Image>();
        header.Sprite = Resources.Load<Sprite>("UI:Panel_Header");
        header.Type = ImageType.Sliced;
        var title = Label(header.Transform, "Settings 设置", 48, TextAnchor.MiddleCenter);
        title.OutlineColor = new Color(0.3f, 0.12f, 0.05f);
        title.OutlineSize = 3f;

        // A 90-unit square centred 45 in from both edges sits flush in the panel's top right
        // corner.
        var close = Element("Close", panel.Transform, new(1f, 1f), new(1f, 1f), new Vector2(-45f, -45f), new Vector2(90f, 90f));
        close.AddComponent<Image>().Sprite = Resources.Load<Sprite>("UI:Btn_Round");
        close.AddComponent<Button>();
        close.AddComponent<UIButtonScale>();
        close.AddComponent<MenuBackBtn>();
        Icon(close.Transform, "UI:Icon_Close", 52f);

        SoundToggle(panel.Transform);
        LevelList(panel.Transform);

        var ok = Element("Ok", panel.Transform, new(0.5f, 0f), new(0.5f, 0f), new Vector2(0f, 55f), new Vector2(360f, 90f));
        var okImage = ok.AddComponent<Image>();
        okImage.Sprite = Resources.Load<Sprite>("UI:Btn_Green");
        okImage.Type = ImageType.Sliced;
        ok.AddComponent<Button>().TargetGraphic = okImage;
        ok.AddComponent<UIButtonScale>();
        ok.AddComponent<AutoAudioBtn>();
        // Both this button and the close button carry a MenuBackBtn. This one is opted out of the
        // escape key, so a single press is not answered by it as well.
        ok.AddComponent<MenuBackBtn>().respondToEscapeKey = false;
        var okLabel = Label(ok.Transform, "OK 确定", 46, TextAnchor.MiddleCenter);
        okLabel.OutlineColor = new Color(0.05f, 0.3f, 0.1f);
        okLabel.OutlineSize = 3f;
        return root;
    }

    private static void SoundToggle(Transform parent)
    {
        var row = Element("Sound", parent, new(0.5f, 1f), new(0.5f, 1f), new Vector2(0f, -140f), new Vector2(700f, 80f)).AddComponent<Image>();
        row.Sprite = Resources.Load<Sprite>("UI:Panel_Inner");
        row.Type = ImageType.Sliced;
        var label = Label(row.Transform, "Sound 音效", 40, TextAnchor.MiddleLeft);
        // Replaces the full stretch set by Label: 700 - 60 = 640 wide and shifted right by 30, so
        // the text starts 60 from the row's left edge and ends at its right edge.
        label.RectTransform.Set(Vector2.Zero, Vector2.One, Centre, new Vector2(30f, 0f), new Vector2(-60f, 0f));
        label.Color = new Color(0.3f, 0.18f, 0.1f);
        var box = Element("Toggle", row.Transform, new(1f, 0.5f), new(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(68f, 68f));
        var back = box.AddComponent<Image>();
        back.Sprite = Resources.Load<Sprite>("UI:Cell");
        back.Type = ImageType.Sliced;
        var tick = Icon(box.Transform, "UI:Icon_Tick", 56f);
        var toggle = box.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = tick;
        // Set once the tick is assigned, so the toggle starts on with its graphic known and
        // without raising a change event.
        toggle.SetIsOnWithoutNotify(true);
    }

    private static void LevelList(Transform parent)
    {
        var view = Element("List", parent, new(0.5f, 1f), new(0.5f, 1f), new Vector2(0f, -280f), new Vector2(700f, 190f));
        var frame = view.AddComponent<Image>();
        frame.Sprite = Resources.Load<Sprite>("UI:Panel_Inner");
        frame.Type = ImageType.Sliced;
        // Clips the rows to the 700 by 190 view, as the content is taller than that.
        view.AddComponent<RectMask>();
        var content = Element("Content", view.Transform, new(0f, 1f), new(1f, 1f), Vector2.Zero, new Vector2(0f, 0f)).GetComponent<RectTransform>()!;
        // Element always centres the pivot, so it is moved to the top edge here. The content then
        // grows downwards from the top of the view as its height changes.
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The side padding of 14 + 14 leaves 672 of the 700, exactly the width of a row. Eight
        // rows of 74, seven gaps of 10 and 24 of vertical padding make 686, well over the view's
        // 190, so there is something to scroll.
        layout.Padding = new RectOffset(14f, 14f, 12f, 12f);
        layout.Spacing = 10f;
        content.SceneObject.AddComponent<ContentSizeFitter>();
        for (var i = 1; i <= 8; i++)
        {
            var cell = Element("Row" + i, content.Transform, new(0f, 1f), new(0f, 1f), Vector2.Zero, new Vector2(672f, 74f)).AddComponent<Image>();
            cell.Sprite = Resources.Load<Sprite>(i == 3 ? "UI:Cell_Highlight" : "UI:Cell");
            cell.Type = ImageType.Sliced;
            // Rows 1 to 3 get the full star and rows 4 to 8 the empty one; row 3 alone is also
            // highlighted.
            var star = Icon(cell.Transform, i <= 3 ? "UI:Icon_Star" : "UI:Icon_StarEmpty", 54f);
            // Icon centres its image, so it is placed again at the left: centred at 56 and 54
            // wide, it covers 29 to 83.
            star.RectTransform.Set(new(0f, 0.5f), new(0f, 0.5f), Centre, new Vector2(56f, 0f), new Vector2(54f, 54f));
            var text = Label(cell.Transform, "Level " + i + "   第" + i + "关", 36, TextAnchor.MiddleLeft);
            // 672 - 140 = 532 wide and shifted right by 60, the text runs from 130 to 662, clear
            // of the star.
            text.RectTransform.Set(Vector2.Zero, Vector2.One, Centre, new Vector2(60f, 0f), new Vector2(-140f, 0f));
            text.Color = new Color(0.3f, 0.18f, 0.1f);
        }
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        // The view is its own viewport, so the scrolling range and the mask use the same
        // rectangle.
        scroll.Viewport = view.GetComponent<RectTransform>();
        scroll.Horizontal = false;
    }

    // A root with children keeps the design size: children are placed against the template's own rectangle, and
    // a stretched root has none until it is instantiated. Only the childless backdrop stretches over the window.
    private static SceneObject Screen(string name, bool stretch = false)
    {
        var root = SceneObject.CreateTemplate(name);
        var rect = root.AddComponent<RectTransform>();
        // Full anchors with zero offset and size make the root follow whatever rectangle its
        // parent has.
        if (stretch) rect.Set(Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        else rect.Set(Centre, Centre, Centre, Vector2.Zero, Canvas.DefaultReferenceResolution);
        return root;
    }

    private static SceneObject Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Set(anchorMin, anchorMax, Centre, position, size);
        return o;
    }

    /// <summary>
    /// Fills the parent by default; callers that need margins set the rectangle again on the
    /// returned text. It takes no raycasts, so a pointer over the words reaches the button or row
    /// beneath.
    /// </summary>
    private static Text Label(Transform parent, string value, int size, TextAnchor alignment)
    {
        var text = Element("Label", parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Text>();
        text.Value = value;
        text.Font = Resources.Load<Font>("Fonts/DejaVuSans-Bold");
        text.FontSize = size;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Makes a centred square box; a sprite that is not square keeps its proportions inside it. The
    /// image is returned so that a caller can move it or use it as a toggle's tick.
    /// </summary>
    private static Image Icon(Transform parent, string sprite, float size)
    {
        var icon = Element("Icon", parent, Centre, Centre, Vector2.Zero, new Vector2(size, size)).AddComponent<Image>();
        icon.Sprite = Resources.Load<Sprite>(sprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }
}
