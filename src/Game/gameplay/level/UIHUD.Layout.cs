using System.Numerics;
using Engine;

public sealed partial class UIHUD
{
    private const string Bold = "Fonts/DejaVuSans-Bold";
    private const float PotRestScale = GameController.PotRestScale;

    // The message panel's centre below the screen's, reference pixels: between the holes and the cannon's loaded ball.
    private const float MessageY = -230f;

    // The dark bars beside the field reach this far beyond it, reference pixels: past any window's edge.
    private const float BarReach = 20000f;
    private static readonly Color BarColour = new(0.07f, 0.08f, 0.1f);

    /// <summary>
    /// Builds the HUD on its own overlay canvas: over the field (the 9:16 design area, centred and scaled to fit the
    /// window) a bar at the top with level, score and stars, the pot and the message panel; dark bars hide what lies
    /// beyond the field.
    /// </summary>
    public static UIHUD Build()
    {
        var root = new SceneObject("UIHUD");
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 10;
        var font = Resources.Load<Font>(Bold);
        var hud = root.AddComponent<UIHUD>();
        hud.canvas = canvas;
        var field = Element("Field", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, canvas.ReferenceResolution).Transform;
        hud.field = field.SceneObject.GetComponent<RectTransform>();
        FieldBars(field);

        var bar = Panel("Bar", field, "UI:Panel_Hud", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(1040f, 170f));
        hud.levelText = Label("Level", bar.Transform, font, 44, new Vector2(0f, 0.5f), new Vector2(150f, 20f), new Vector2(260f, 70f), new Color(1f, 0.93f, 0.7f));
        hud.scoreText = Label("Score", bar.Transform, font, 76, new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(400f, 100f), Color.White);
        var track = Panel("Progress", bar.Transform, "UI:ProgressBar_Bg", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(560f, 34f));
        // A sliced fill whose width follows the progress keeps its rounded ends; a filled one squeezes them to points.
        // It spans its share of the area inside the track's rim.
        var area = Element("FillArea", track.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-12f, -12f));
        var fill = Element("Fill", area.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        fill.Sprite = Resources.Load<Sprite>("UI:ProgressBar_Fill");
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;
        hud.progressFill = fill;

        var stars = new Image[3];
        for (var i = 0; i < stars.Length; i++)
        {
            var star = Element("Star" + i, bar.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-250f + i * 80f, 20f), new Vector2(72f, 72f)).AddComponent<Image>();
            star.Sprite = Resources.Load<Sprite>("UI:Icon_Star");
            star.PreserveAspect = true;
            star.RaycastTarget = false;
            stars[i] = star;
        }
        hud.starImages = stars;
        // The pot rests at the scale a diamond credit settles it to, drawn 120 units across.
        var pot = Element("Pot", field, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-110f, 130f), new Vector2(120f / PotRestScale, 120f / PotRestScale)).AddComponent<Image>();
        pot.Transform.LocalScale = new Vector3(PotRestScale, PotRestScale, 1f);
        pot.Sprite = Resources.Load<Sprite>("UI:Icon_Pot");
        pot.PreserveAspect = true;
        pot.RaycastTarget = false;
        hud.savingPot = pot.Transform;

        var message = Panel("Message", field, "UI:Panel", new Vector2(0.5f, 0.5f), new Vector2(0f, MessageY), new Vector2(920f, 360f));
        hud.messagePanel = message;
        hud.messageText = Label("Text", message.Transform, font, 46, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 320f), new Color(0.32f, 0.17f, 0.07f));
        hud.messageText.OutlineSize = 0f;
        root.SetActive(true);
        return hud;
    }

    // Left, right, top and bottom of the field, each reaching far out; the top and bottom ones cover the corners too.
    private static void FieldBars(Transform field)
    {
        var white = Sprite.Create("HudBar", Texture.White);
        (string Name, Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Size)[] bars =
        [
            ("BarLeft", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), new Vector2(BarReach, 0f)),
            ("BarRight", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), new Vector2(BarReach, 0f)),
            ("BarTop", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0f), new Vector2(2f * BarReach, BarReach)),
            ("BarBottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f), new Vector2(2f * BarReach, BarReach)),
        ];
        foreach (var (name, min, max, pivot, size) in bars)
        {
            var o = new SceneObject(name, field);
            o.AddComponent<RectTransform>().Set(min, max, pivot, Vector2.Zero, size);
            var image = o.AddComponent<Image>();
            image.Sprite = white;
            image.Color = BarColour;
            image.RaycastTarget = false;
        }
    }

    private static SceneObject Element(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Set(anchorMin, anchorMax, new Vector2(0.5f, 0.5f), position, size);
        return o;
    }

    private static SceneObject Panel(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = Element(name, parent, anchor, anchor, position, size);
        var image = o.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return o;
    }

    private static Text Label(string name, Transform parent, Font? font, int size, Vector2 anchor, Vector2 position, Vector2 box, Color colour)
    {
        var text = Element(name, parent, anchor, anchor, position, box).AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.OutlineColor = new Color(0.1f, 0.05f, 0.02f, 0.85f);
        text.OutlineSize = 3f;
        text.RaycastTarget = false;
        return text;
    }
}
