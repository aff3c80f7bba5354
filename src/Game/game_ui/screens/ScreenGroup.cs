using Engine;
using KivUI;

namespace UI;

/// <summary>Finds and closes the group of the menu layer that holds a screen, so a screen closes itself and nothing else.</summary>
internal static class ScreenGroup
{
    /// <summary>The open group whose screens include <paramref name="screen"/>'s object, or null.</summary>
    public static UIGroup? Of(Component screen)
    {
        var menu = ModMenu.Ins;
        if (menu == null || !EngineObject.IsAlive(screen)) return null;
        foreach (var page in menu.Pages)
        {
            foreach (var group in page)
            {
                if (group.HasLeft) continue;
                foreach (var item in group)
                {
                    if (item.Exists && ReferenceEquals(item.Instance, screen.SceneObject)) return group;
                }
            }
        }
        return null;
    }

    /// <summary>Closes and destroys <paramref name="screen"/>'s group when it is still open; true when it did.</summary>
    public static bool Close(Component screen)
    {
        var group = Of(screen);
        if (group is null) return false;
        group.BackThis();
        return true;
    }
}
