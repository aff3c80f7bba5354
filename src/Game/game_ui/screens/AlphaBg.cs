namespace UI;

/// <summary>The dim backdrop every dialog opens over.</summary>
public static class AlphaBg
{
    public const string TemplatePath = "UI/AlphaBg";
}
