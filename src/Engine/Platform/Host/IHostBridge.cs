namespace Engine;

/// <summary>
/// The platform host the game runs inside (an Android activity, or the desktop stand-in). The game knows each host
/// function by a number; the host names the method that currently answers it, and the game calls that method by name.
/// Calls are made on the main thread; the host answers through the <see cref="IHostCallIn"/> it was handed, from any
/// of its threads.
/// </summary>
public interface IHostBridge
{
    /// <summary>The host's method name for function <paramref name="id"/>; null or empty when the host has none.</summary>
    string? GetFunc(int id);

    /// <summary>Calls the host method <paramref name="method"/> with <paramref name="args"/> and gives its result (null for none).</summary>
    object? Call(string method, params object?[] args);
}
