using System.Numerics;
using Engine;
using KivPlugin.Focus;

namespace Game;

/// <summary>
/// The remote-control focus of the test scene's screens: the dialog is a scope above the board's, with its OK button
/// focused first, the toggle and the close button, and the list's rows as scrolling entries; the board's pause button;
/// and the cursor on a canvas above everything. It all lies dormant unless the focus is switched on.
/// </summary>
internal static class TestFocus
{
    public const string CursorSprite = "Focus/FocusFinger";

    private const float CursorSize = 130f;

    public static void EquipBoard(SceneObject board)
    {
        board.AddComponent<FocusRoot>();
        board.Find("Hud/Pause")!.AddComponent<FocusItem>();
    }

    public static void EquipDialog(SceneObject dialog)
    {
        dialog.AddComponent<FocusRoot>().PriorityLevel = 1;
        var panel = dialog.Find("Panel")!;
        panel.Find("Ok")!.AddComponent<FocusItem>().ForceFirstFocus = true;
        var close = panel.Find("Close")!.AddComponent<FocusItem>();
        var toggle = panel.Find("Sound/Toggle")!.AddComponent<FocusItem>();
        close.Down = toggle;
        toggle.Up = close;
        TopPivot(panel.Find("List")!.GetComponent<RectTransform>()!);
        var rows = panel.Find("List/Content")!.Transform;
        for (var i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).SceneObject;
            row.AddComponent<FocusScrollViewItem>();
            var button = row.AddComponent<FocusScrollViewButton>();
            // The toggle lies far to the right of the rows: the list is reached from it, and left for it, by name.
            if (i == 0)
            {
                toggle.Down = button;
                button.Up = toggle;
            }
        }
    }

    /// <summary>
    /// Gives the list's window the pivot of its content (top centre) in the same place: the scrolling entries measure
    /// the window from the content's pivot.
    /// </summary>
    private static void TopPivot(RectTransform view)
    {
        var size = view.SizeDelta;
        view.Pivot = new Vector2(0.5f, 1f);
        view.AnchoredPosition += new Vector2(0f, size.Y * 0.5f);
        var content = view.SceneObject.Find("Content")!.GetComponent<RectTransform>()!;
        content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The cursor: a hidden hand whose fingertip is the position it moves to.</summary>
    public static void BuildCursor()
    {
        var canvas = new SceneObject("FocusCursor");
        canvas.AddComponent<Canvas>().SortingOrder = 200;
        var finger = new SceneObject("FocusFinger", canvas.Transform);
        finger.AddComponent<RectTransform>();
        var hand = new SceneObject("Hand", finger.Transform);
        var image = hand.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(CursorSprite);
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = new Vector2(CursorSize, CursorSize);
        var sprite = image.Sprite;
        image.RectTransform.Pivot = sprite is null ? new Vector2(0.5f, 0.5f) : sprite.Pivot;
        hand.SetActive(false);
        finger.AddComponent<FocusFinger>().traContent = image.RectTransform;
    }
}
