using System.Diagnostics;

namespace Game.Tests.ClientNetwork;

/// <summary>
/// A game fixture for talking to real loopback servers: the fake real clock stands still unless a test moves it,
/// so waiting for the network never runs a time-out by accident, and <see cref="Pump"/> steps frames until the
/// network has done its part.
/// </summary>
public abstract class NetworkFixture : GameFixture
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    protected NetworkFixture() => Host.RealTimePerFrame = 0f;

    /// <summary>Steps frames until the condition holds; fails the test when the network has not delivered in a generous while.</summary>
    protected void Pump(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < Patience, "Still waiting for " + what);
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps frames for a short while of wall time, for checking that something does not happen.</summary>
    protected void PumpFor(int milliseconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < milliseconds)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }
}
