using Engine;

namespace KivPlugin.Focus;

/// <summary>Clicks an object the way the pointer would: "OnPointerClick" to every component on it that handles it.</summary>
internal static class FocusClick
{
    public const string Message = "OnPointerClick";

    public static void Send(SceneObject target) => target.SendMessage(Message, new PointerEventData());
}
