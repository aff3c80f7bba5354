namespace Engine;

/// <summary>How a host calls back into the game; the host may call from any thread. <c>content</c> is JSON text.</summary>
public interface IHostCallIn
{
#pragma warning disable IDE1006 // The host calls these by their host-side names.
    /// <summary>The one reply to the call that was given callback id <paramref name="id"/>.</summary>
    void onCallback(int id, string? content);

    /// <summary>A named event that any number of game listeners may follow.</summary>
    void onEvent(string evt, string? content);
#pragma warning restore IDE1006
}
