/*
 * Registers a resource loader when the module loads, so a request for
 * CommonService.DiamondTemplate is answered by building the icon in code; other paths get null and
 * are left to the rest of the resource system.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;

namespace UI;

/// <summary>Builds the flying diamond "UI/Diamond" the first time it is loaded: the diamond icon of the UI atlas.</summary>
internal static class DiamondTemplate
{
    private const float Size = 72f;

#pragma warning disable CA2255 // the template must load by path before any of the game's code asks for it
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => Resources.RegisterLoader(static path => path == CommonService.DiamondTemplate ? Build() : null);

    private static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Diamond");
        root.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size));
        var icon = root.AddComponent<Image>();
        icon.Sprite = Resources.Load<Sprite>("UI:Icon_Diamond");
        icon.PreserveAspect = true;
        // The icon takes no pointer hits, so one in flight cannot block a click on what lies
        // beneath.
        icon.RaycastTarget = false;
        return root;
    }
}
