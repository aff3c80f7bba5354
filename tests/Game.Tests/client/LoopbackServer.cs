/*
 * Starts a web server on a free loopback port inside the constructor and blocks until it listens,
 * so a test can use the port at once.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Game.Tests.ClientNetwork;

/// <summary>A Kestrel server on 127.0.0.1 at a port the system picks, serving one request handler; stopped on dispose.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly WebApplication _app;

    public LoopbackServer(RequestDelegate handle, bool webSockets = false)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, 0));
        _app = builder.Build();
        // The handler added by Run ends the pipeline, so the WebSocket step has to be added before
        // it.
        if (webSockets) _app.UseWebSockets();
        _app.Run(handle);
        _app.StartAsync().GetAwaiter().GetResult();
        // Port 0 was asked for, so the real port is known only after the start.
        var address = _app.Urls.First();
        Port = new Uri(address).Port;
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:port".</summary>
    public string HttpBase => $"http://127.0.0.1:{Port}";

    public void Dispose()
    {
        // Open requests get two seconds to finish before the stop is forced.
        using (var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2))) _app.StopAsync(patience.Token).GetAwaiter().GetResult();
        _app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
