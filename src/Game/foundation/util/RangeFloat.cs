using Engine;

namespace NuvoUtility;

/// <summary>A range of floats from <see cref="min"/> to <see cref="max"/>.</summary>
public sealed class RangeFloat
{
    public float min;
    public float max = 1f;

    public RangeFloat()
    {
    }

    public RangeFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>A random float from <see cref="min"/> to <see cref="max"/>, both included.</summary>
    public float Random => RandomSource.Default.Range(min, max);

    /// <summary>Whether <paramref name="value"/> is at least <see cref="min"/> and below <see cref="max"/>.</summary>
    public bool InsideRange(float value) => min <= value && value < max;
}
