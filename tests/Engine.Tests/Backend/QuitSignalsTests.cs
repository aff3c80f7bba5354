using System.Runtime.InteropServices;
using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class QuitSignalsTests : EngineFixture
{
    private const int Terminate = 15;
    private const int Interrupt = 2;

    // Ten seconds at 60 fps: a loop that ignored the signal would run to it.
    private const int Limit = 600;

    [Theory]
    [DeliverableSignal(Terminate)]
    [DeliverableSignal(Interrupt)]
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

    [WindowFact]
    public void A_terminate_signal_ends_the_window_loop_like_a_close_and_the_app_quit_runs_before_it_returns()
    {
        var frames = 0;
        var drawn = new DrawnFrames();
        var quits = 0;
        void Quit() => quits++;
        Application.Quitting += Quit;
        try
        {
            var code = RaylibHost.Run(new HostOptions(Frames: Limit), () =>
            {
                drawn.Hook();
                new SceneObject("signaller").AddComponent<Signaller>().Counted = () =>
                {
                    if (++frames == 3) Assert.Equal(0, Kill(Environment.ProcessId, Terminate));
                };
            });

            Assert.Equal(0, code);
        }
        finally
        {
            Application.Quitting -= Quit;
        }
        Assert.Equal(1, quits);
        Assert.True(frames >= 3);
        // The window frames, not the engine frames a slow one is split into, run to the limit.
        Assert.InRange(drawn.Count, 1, Limit - 1);
    }

    private sealed class Signaller : Component
    {
        public Action? Counted { get; set; }

        protected override void Update() => Counted?.Invoke();
    }

    [DllImport("libc.so.6", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
