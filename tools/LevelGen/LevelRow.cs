namespace LevelGen;

/// <summary>One row of the level table before its star thresholds: the colours in play, the balls of each, and the effect balls.</summary>
internal sealed record LevelRow(int Level, int Colours, int BallsPerColour, int EffectTotalTimes, float EffectSpawnTime)
{
    /// <summary>The colours in the order levels bring them in, as the table names them.</summary>
    public static readonly string[] ColourOrder = ["Red", "Blue", "Green", "Yellow", "Purple", "Cyan", "White", "Black"];

    public int Balls => Colours * BallsPerColour;
}
