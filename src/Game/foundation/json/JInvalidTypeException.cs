namespace KivPlugin.Data.Json;

/// <summary>An operation was asked of a node of the wrong kind, or a value cannot become a node.</summary>
public sealed class JInvalidTypeException : JsonException
{
    public JInvalidTypeException(JToken node, string operation)
        : base($"Try to do {operation}() on {node.Type} token! (name=\"{node.Name}\")")
    {
    }

    public JInvalidTypeException(object? value, Type target)
        : base($"Can not cast from {value?.GetType().FullName ?? "null"} to {target.FullName}!")
    {
    }

    public JInvalidTypeException(string message)
        : base(message)
    {
    }
}
