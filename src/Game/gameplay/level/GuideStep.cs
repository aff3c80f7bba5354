/// <summary>The tutorial steps, each shown by its own guide screen.</summary>
public enum GuideStep
{
    ClickShoot = 0,
    ClickCannon = 1,
    ClickBomb = 2,
    UseBomb = 3,
    EffectBall = 4,
    SwitchCannon = 5,
}
