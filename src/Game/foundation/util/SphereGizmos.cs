using Engine;

namespace NuvoUtility;

/// <summary>An editing marker without behaviour in the game.</summary>
public sealed class SphereGizmos : Component;
