/// <summary>How a chain part moves.</summary>
public enum PathPartState
{
    MoveForWard = 0,
    MoveBack = 1,
    Stop = 2,
}
