namespace Engine;

/// <summary>The originals of one copy and their copies: the tree's objects, transforms and components, and the lists, arrays and plain classes copied so far.</summary>
internal sealed class CloneMap
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>Each component of the tree and its new copy, in tree order.</summary>
    internal readonly List<(Component From, Component To)> Components = [];

    internal int Count => _copies.Count;

    internal void Add(object original, object copy) => _copies[original] = copy;

    internal bool TryGetCopy(object original, out object copy) => _copies.TryGetValue(original, out copy!);

    internal object CopyOf(object original) => _copies[original];

    internal void Clear()
    {
        _copies.Clear();
        Components.Clear();
    }

    /// <summary>The copy of an engine object of the tree; any other object, and null, as it is.</summary>
    internal EngineObject? Map(EngineObject? o) => o is not null && _copies.TryGetValue(o, out var copy) ? (EngineObject)copy : o;

    /// <summary>A field's value in the copy: engine objects mapped, lists, arrays, plain classes and structs copied, the rest shared.</summary>
    internal object? Copy(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject o:
                return Map(o);
        }
        return ValueCopiers.For(value.GetType()) is { } copier ? copier(value, this) : value;
    }
}
