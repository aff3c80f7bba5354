using Engine;

namespace UI;

/// <summary>The dim backdrop every dialog opens over.</summary>
public static class AlphaBg
{
    public const string TemplatePath = "UI/AlphaBg";

    /// <summary>
    /// Opens <paramref name="template"/> over the dim backdrop as one overlay of the menu layer, with the open arguments;
    /// without a menu layer it warns that <paramref name="what"/> has nowhere to show and opens nothing.
    /// </summary>
    internal static void OpenOver(string template, string what, params object?[] args)
    {
        var menu = ModMenu.Ins;
        if (menu == null)
        {
            Log.Warning($"There is no menu layer to show {what} on.");
            return;
        }
        menu.Overlay([TemplatePath, template], args);
    }
}
