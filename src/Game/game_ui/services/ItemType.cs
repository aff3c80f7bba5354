namespace UI;

/// <summary>The wallet's item kinds: the currency and the props. The names are the saved wallet's members.</summary>
public enum ItemType
{
    Diamond = 101,
    Bomb = 201,
    AutoColor = 202,
    Back = 203,
    Fire = 204,
    Freeze = 205,
}
