using Engine;
using GameClient;

namespace Game.Tests.ClientLayer;

/// <summary>
/// Records the statistics events the game reports: a client with its bridge and analytics module, no start-up chain,
/// on a fake host whose "reportEvent" calls are read back as (name, host map).
/// </summary>
public sealed class StatRecorder
{
    private readonly FakeHost _host = new();

    public StatRecorder()
    {
        NativeModule.ResetProcessState();
        HostBridge.Current = _host;
        var client = Client.Create();
        client.Native = new NativeModule();
        client.Analytcs = new AnalytcsModule();
    }

    public List<(string Name, Dictionary<string, object?> Values)> Events =>
        [.. _host.Calls.Where(c => c.Method == "reportEvent").Select(c => ((string)c.Args[1]!, (Dictionary<string, object?>)c.Args[2]!))];
}
