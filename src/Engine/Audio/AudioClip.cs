/*
 * Describes a sound by name, file path and parsed header without keeping its audio data. Load
 * finds the .wav file, reads its header and builds the clip, whose length and format figures all
 * derive from that header.
 */
namespace Engine;

/// <summary>A sound by resource path ("Audio/Shoot" is Resources/Audio/Shoot.wav), with its length from the WAV header.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string file, WavHeader format)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(file);
        Name = name;
        File = file;
        Format = format;
    }

    public string Name { get; }

    public string File { get; }

    public WavHeader Format { get; }

    /// <summary>Seconds.</summary>
    public float Length => Format.Length;

    public int Channels => Format.Channels;

    public int Frequency => Format.SampleRate;

    public int Samples => Format.Samples;

    /// <summary>
    /// Returns null both for a missing file, silently, and for an unreadable header, which is
    /// logged. The clip's name is the last path part: "Audio/Shoot" becomes "Shoot".
    /// </summary>
    internal static AudioClip? Load(string path)
    {
        var file = AssetFiles.Of(path, ".wav");
        if (!System.IO.File.Exists(file)) return null;
        if (!WavHeader.TryRead(System.IO.File.ReadAllBytes(file), out var format))
        {
            Log.Error($"Audio \"{path}\" is not a PCM WAV file.");
            return null;
        }
        return new AudioClip(Path.GetFileName(path), file, format);
    }

    public override string ToString() => Name;
}
