using System.Runtime.InteropServices;
using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class QuitSignalsTests
{
    private const int Terminate = 15;
    private const int Interrupt = 2;

    [Theory]
    [InlineData(Terminate)]
    [InlineData(Interrupt)]
    public void A_terminate_or_interrupt_signal_becomes_a_quit_request_and_leaves_the_program_running(int signal)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var signals = new QuitSignals();
        Assert.False(signals.Requested);

        Assert.Equal(0, Kill(Environment.ProcessId, signal));

        // Signals arrive on the runtime's own thread; wait for it a while, never racing a clock in the assertion.
        SpinWait.SpinUntil(() => signals.Requested, TimeSpan.FromSeconds(10));
        Assert.True(signals.Requested);
    }

    [DllImport("libc.so.6", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
