namespace Engine;

/// <summary>The system clipboard, read through a hook the backend sets; without one it reads as empty.</summary>
public static class Clipboard
{
    /// <summary>Set by the backend: the clipboard's text, or null.</summary>
    public static Func<string?>? Reader { get; set; }

    public static string GetText()
    {
        if (Reader is null) return "";
        try
        {
            return Reader() ?? "";
        }
        catch (Exception e)
        {
            Log.Exception(e, "Clipboard");
            return "";
        }
    }
}
