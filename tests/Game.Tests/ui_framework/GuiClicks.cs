using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>Finds immediate-mode GUI controls by their label and clicks them through an input feed.</summary>
internal static class GuiClicks
{
    /// <summary>The window point at the middle of the shown control labelled <paramref name="label"/>.</summary>
    public static Vector2 ControlAt(string label)
    {
        var host = SceneManager.PersistentScene.GetRootObjects().Single(o => o.Name == "ImmediateGui(AUTO)");
        var text = host.GetComponentsInChildren<Text>().Single(t => t.Value == label);
        var centre = text.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.WorldRect.Center;
        var canvas = host.Transform;
        var local = (centre - new Vector2(canvas.Position.X, canvas.Position.Y)) / canvas.LossyScale.X;
        return local + new Vector2(Screen.Width / 2f, Screen.Height / 2f);
    }

    /// <summary>Presses and releases the pointer over the control: the click lands in the second frame.</summary>
    public static void Click(HeadlessHost host, InputFeed feed, string label)
    {
        feed.PointerPosition = ControlAt(label);
        feed.PointerHeld = true;
        host.Step();
        feed.PointerHeld = false;
        host.Step();
    }
}
