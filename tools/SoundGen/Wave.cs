/*
 * Names three waveform shapes; an unset value is Sine, being 0.
 */
namespace SoundGen;

internal enum Wave { Sine, Triangle, Soft }
