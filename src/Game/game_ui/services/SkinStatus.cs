namespace UI;

/// <summary>Whether a cannon skin is owned and equipped.</summary>
public enum SkinStatus
{
    Lock = -1,
    Unlock = 0,
    Using = 1,
}
