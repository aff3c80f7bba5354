/// <summary>The state of a level; <see cref="Pause"/> is declared and never entered.</summary>
public enum GameState
{
    Wait = 0,
    Play = 1,
    Pause = 2,
    Win = 3,
    Lose = 4,
}
