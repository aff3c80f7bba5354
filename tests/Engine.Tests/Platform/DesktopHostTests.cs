/*
 * Checks the desktop host's basic answers: its configuration, its identity, the functions it lacks
 * and its quit request. A function is found by number through GetFunc, which gives the method name
 * to pass to Call. Asynchronous answers land in CallIn, which records the replying thread and
 * signals Replied.
 */
using System.Collections.Concurrent;

namespace Engine.Tests.Platform;

public sealed class DesktopHostTests : EngineFixture
{
    private readonly DesktopHost _host = new("{\"TypeName\":\"desktop\"}");
    private readonly CallIn _callIn = new();

    [Fact]
    public void Init_is_answered_from_another_thread_with_the_configuration()
    {
        // The receiver must be registered before function 10 is called, because the answer to id 7
        // goes to it.
        _host.Call(_host.GetFunc(1)!, _callIn);
        _host.Call(_host.GetFunc(10)!, 7);

        // Without this wait the queue could still be empty when Single reads it.
        Assert.True(_callIn.Replied.Wait(TimeSpan.FromSeconds(10)));
        var (id, content, thread) = _callIn.Callbacks.Single();
        Assert.Equal(7, id);
        Assert.Equal("{\"Config\":{\"TypeName\":\"desktop\"}}", content);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(18)]
    [InlineData(43)]
    [InlineData(54)]
    [InlineData(99)]
    public void A_function_the_desktop_lacks_has_no_method(int id) => Assert.True(string.IsNullOrEmpty(_host.GetFunc(id)));

    [Fact]
    public void The_desktop_answers_its_identity_and_no_video_is_ready()
    {
        Assert.Same(_host, _host.Call("ins"));
        Assert.Equal("desktop", _host.Call("getChannelName"));
        Assert.Equal("desktop", _host.Call("getPkgType"));
        Assert.Equal(Device.UniqueIdentifier, _host.Call("getDeviceID"));
        Assert.Contains("\"platform\":\"desktop\"", (string)_host.Call("getDeviceInfo")!);
        // Nothing has initialised ads on this host, so no video is ready.
        Assert.Equal(false, _host.Call("isVideoAdsReady", ""));
    }

    [Fact]
    public void Quit_asks_the_program_to_close()
    {
        _host.Call("quit");

        Assert.True(Application.QuitRequested);
    }

    /// <summary>
    /// The text is valid JSON but an array; the constructor accepts only an object at the top.
    /// </summary>
    [Fact]
    public void A_configuration_that_is_not_an_object_is_refused() =>
        Assert.Throws<ArgumentException>(() => new DesktopHost("[1]"));

    private sealed class CallIn : IHostCallIn
    {
        public ConcurrentQueue<(int Id, string? Content, int Thread)> Callbacks { get; } = new();

        public ManualResetEventSlim Replied { get; } = new();

        public void onCallback(int id, string? content)
        {
            // Queued before the signal is set, so a test woken by Replied finds the entry.
            Callbacks.Enqueue((id, content, Environment.CurrentManagedThreadId));
            Replied.Set();
        }

        public void onEvent(string evt, string? content)
        {
        }
    }
}
