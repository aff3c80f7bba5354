/// <summary>The effect a ball carries; the number names its overlay resource ("EffectType/2007").</summary>
public enum EffectType
{
    None = 2000,
    Bomb = 2001,
    Pause5S = 2002,
    BackToOriginal = 2003,
    FireBall = 2004,
    SightingMirror = 2005,
    Flashing = 2006,
    UniversalColor = 2007,
}
