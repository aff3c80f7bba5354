/// <summary>A ball inside a bridge-end zone: its next node and whether it was already on the bridge when it entered.</summary>
public sealed record BridgeState(int PathIndex, bool OnTheRoad);
