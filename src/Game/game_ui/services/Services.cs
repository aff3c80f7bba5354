using Engine;

namespace UI;

/// <summary>The registry of the meta-game services.</summary>
public sealed class Services : Component
{
    private static CommonService _common = null!;
    private static LevelService _level = null!;

    public static CommonService Common => _common;

    public static LevelService Level => _level;
}
