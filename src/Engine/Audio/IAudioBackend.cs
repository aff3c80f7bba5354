namespace Engine;

/// <summary>Plays clips on numbered voices; the desktop's sound device or the silent stand-in.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a new voice of the clip and returns its number (above 0).</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Whether the voice is sounding: false once it ended, was stopped, or while it is paused.</summary>
    bool IsPlaying(int voice);

    /// <summary>Seconds into the clip (within the loop for a looping voice); 0 for an unknown voice.</summary>
    float GetTime(int voice);

    /// <summary>Called once a frame to refill streams, restart loops and forget ended voices.</summary>
    void Update();
}
