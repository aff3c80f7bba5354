namespace Engine;

/// <summary>Fades every graphic in its object and below by <see cref="Alpha"/> (nested groups multiply).</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;

    /// <summary>Whether the graphics below take pointer hits.</summary>
    public bool BlocksRaycasts = true;

    public bool Interactable = true;
}
