namespace Engine;

/// <summary>
/// Marks a component field that holds state built at run time (a cache, a map, a handle): a clone keeps the
/// value its constructor gave it instead of a copy of the original's.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimeStateAttribute : Attribute;
