using Engine;

/// <summary>A cannon stand; its collider lies on the "Plate" layer, where a release moves the cannon.</summary>
public sealed class BallPlate : Component;
