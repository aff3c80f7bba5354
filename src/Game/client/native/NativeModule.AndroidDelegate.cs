using Engine;

namespace GameClient;

public sealed partial class NativeModule
{
    /// <summary>
    /// The call-in proxy handed to the host. The host may call it from any of its threads; it only puts each call-in
    /// on the locked queue, which the main thread takes at the start of its client's frame.
    /// </summary>
    public sealed class AndroidDelegate : IHostCallIn
    {
#pragma warning disable IDE1006 // The host calls these by their host-side names.
        public void onCallback(int id, string? content) => Enqueue(new CallIn(id, null, content, Client.Ins != null));

        public void onEvent(string evt, string? content) => Enqueue(new CallIn(0, evt, content, Client.Ins != null));
#pragma warning restore IDE1006
    }

    /// <summary>One call-in from the host: a reply to a callback id, or a named event when <see cref="Event"/> is set.</summary>
    private sealed record CallIn(int Id, string? Event, string? Content, bool ArrivedWithClient);
}
