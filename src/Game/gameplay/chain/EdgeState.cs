/// <summary>A ball inside a tunnel-mouth zone: its next node and whether it was hidden when it entered.</summary>
public sealed record EdgeState(int PathIndex, bool HideInRoad);
