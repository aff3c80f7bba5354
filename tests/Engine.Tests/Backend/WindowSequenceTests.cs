using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class WindowSequenceTests : EngineFixture
{
    // Each window's GL context is made and dropped with its X connection; before the display check held one
    // connection for the process, the second or a later window of a run crashed the process now and then.
    [WindowFact]
    public void Windows_opened_one_after_another_in_one_process_each_run_and_close()
    {
        for (var i = 0; i < 8; i++)
        {
            var booted = false;
            Assert.Equal(0, RaylibHost.Run(new HostOptions(Frames: 2), () => booted = true));
            Assert.True(booted);
        }
    }
}
