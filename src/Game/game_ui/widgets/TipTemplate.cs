/*
 * Register runs when the module initialises and adds a resource loader that answers only
 * CommonTip.TemplatePath, returning null for other paths. Build then assembles the object tree in
 * code and hands its parts to the CommonTip component.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

namespace UI;

/// <summary>Builds the toast's template "UI/CommonTip" the first time it is loaded: a dark rounded plate with a centred text.</summary>
internal static class TipTemplate
{
#pragma warning disable CA2255 // the template must load by path before any of the game's code asks for it
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => Resources.RegisterLoader(static path => path == CommonTip.TemplatePath ? Build() : null);

    private static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("CommonTip");
        root.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 150f));
        var group = root.AddComponent<CanvasGroup>();
        // Together with the RaycastTarget settings below, this lets touches reach the controls
        // under the toast.
        group.BlocksRaycasts = false;
        var plate = root.AddComponent<Image>();
        plate.Sprite = Resources.Load<Sprite>("UI:Toast");
        // Slicing keeps the rounded corners unstretched at the plate's size.
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;

        var label = new SceneObject("Content", root.Transform);
        // Anchors span the whole plate, so the size is relative to it: 900 - 60 by 150 - 20 gives
        // 840 by 130.
        label.AddComponent<RectTransform>().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-60f, -20f));
        var text = label.AddComponent<Text>();
        text.Font = Resources.Load<Font>("Fonts/DejaVuSans");
        text.FontSize = 44;
        text.Alignment = TextAnchor.MiddleCenter;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.8f);
        text.OutlineSize = 3f;
        text.RaycastTarget = false;

        // Added last, once the group and text it refers to exist.
        var tip = root.AddComponent<CommonTip>();
        tip.canvasGroup = group;
        tip.content = text;
        return root;
    }
}
