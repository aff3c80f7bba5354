/// <summary>
/// A ball inside a tunnel-mouth zone: its next node and whether it was hidden when it entered; <see cref="Shot"/> when
/// it entered as a shot in flight, which gives no way in.
/// </summary>
public sealed record EdgeState(int PathIndex, bool HideInRoad, bool Shot = false);
