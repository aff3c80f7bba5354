using KivPlugin.Data.Json;

namespace UI;

/// <summary>One row of the level table: the fixed definition of a level, never changed after it is built.</summary>
public sealed class LevelData
{
    // The ball supply is grouped by colour in this order, whatever the member order of the row.
    private static readonly (string Member, BallType Type)[] Colours =
    [
        ("Black", BallType.Black),
        ("Cyan", BallType.Cyan),
        ("Green", BallType.Green),
        ("Purple", BallType.Purple),
        ("Red", BallType.Red),
        ("White", BallType.White),
        ("Yellow", BallType.Yellow),
        ("Blue", BallType.Blue),
    ];

    /// <summary>The most balls one row may feed; a larger count is a fault of the table, not a level to build.</summary>
    public const int MaxBallsPerRow = 10000;

    private readonly int[] _starScores;

    /// <summary>
    /// Reads a row; a missing or non-numeric member throws the accessor's exception, and ball counts above
    /// <see cref="MaxBallsPerRow"/> together throw <see cref="InvalidDataException"/> naming the member.
    /// </summary>
    public LevelData(JToken row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Level = row["Level"].AsInt();
        _starScores = [row["Star1"].AsInt(), row["Star2"].AsInt(), row["Star3"].AsInt()];
        var balls = new List<BallType>();
        foreach (var (member, type) in Colours)
        {
            var count = row[member].AsInt();
            if (count > MaxBallsPerRow - balls.Count)
            {
                throw new InvalidDataException($"\"{member}\" is {count} balls, which takes the row past its limit of {MaxBallsPerRow} balls.");
            }
            for (var i = 0; i < count; i++) balls.Add(type);
        }
        AllLevelBalls = balls.AsReadOnly();
        EffectTotalTimes = row["EffectTotalTimes"].AsInt();
        EffectSpawnTime = row["EffectSpawnTime"].AsFloat();
    }

    /// <summary>The level number, from 1.</summary>
    public int Level { get; }

    /// <summary>The whole ball supply, all Black first, then Cyan and so on; gameplay shuffles a copy.</summary>
    public IReadOnlyList<BallType> AllLevelBalls { get; }

    /// <summary>How many effect-ball hand-outs the level attempts.</summary>
    public int EffectTotalTimes { get; }

    /// <summary>Seconds of game time before each effect-ball hand-out.</summary>
    public float EffectSpawnTime { get; }

    /// <summary>The row of the next level.</summary>
    public LevelData NextData => Services.Level.GetLevelData(Level + 1);

    /// <summary>The score that earns star <paramref name="count"/> (1 to 3).</summary>
    public int GetStarScore(int count) => _starScores[count - 1];

    /// <summary>The fill of the three-star bar for a score with <paramref name="starCount"/> stars earned; not clamped.</summary>
    public float GetProgress(int score, int starCount)
    {
        if (starCount == 3) return 1f;
        var reached = starCount == 0 ? 0 : GetStarScore(starCount);
        var next = GetStarScore(starCount + 1);
        return ((float)(score - reached) / (next - reached) + starCount) * 0.3333f;
    }
}
