namespace GameClient;

/// <summary>One local notification: its title, its message and when it fires.</summary>
public sealed class NotificationInfo
{
    public string? Title { get; set; }

    public string? Message { get; set; }

    public NotificationTime Time { get; set; } = new();
}
