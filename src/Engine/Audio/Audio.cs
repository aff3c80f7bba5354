namespace Engine;

/// <summary>The audio backend every source plays through: silent until the host brings a sound device.</summary>
public static class Audio
{
    public static IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    public static void Use(IAudioBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        Backend = backend;
    }

    /// <summary>Falls back to the silent backend, saying why in one log line.</summary>
    public static void UseSilent(string reason)
    {
        Log.Info($"Sound is off: {reason}");
        Backend = new SilentAudioBackend();
    }

    internal static void Reset() => Backend = new SilentAudioBackend();
}
