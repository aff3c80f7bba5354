using Engine;

/// <summary>Marks a fire-fan flame; its object carries the tag "FireEffect", which burns the chain balls it touches.</summary>
public sealed class FireEffect : Component;
