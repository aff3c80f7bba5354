namespace Engine;

/// <summary>The host the program runs inside; the program sets it before the game starts, tests set their own.</summary>
public static class HostBridge
{
    public static IHostBridge? Current { get; set; }
}
