namespace KivPlugin.Data.Json;

/// <summary>An array was indexed outside its elements.</summary>
public sealed class JIndexOutOfRangeException : JsonException
{
    public JIndexOutOfRangeException(JArray array, int index)
        : base($"Index {index} out of array range! (count={array.Count},name=\"{array.Name}\")")
    {
    }

    public JIndexOutOfRangeException(string message)
        : base(message)
    {
    }
}
