namespace UI;

/// <summary>Keys of the values that last one local day.</summary>
public enum TodayType
{
    None = 0,
}
