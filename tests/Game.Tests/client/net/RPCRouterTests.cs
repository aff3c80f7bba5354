/*
 * Checks how RPCRouter stores, finds and removes handlers by "Module.Method" action, and how it
 * registers an object's methods by attribute. Each test builds its own router, so no registration
 * carries over between them.
 */
using KivPlugin.RPC;

namespace Game.Tests.ClientNetwork.Net;

public sealed class RPCRouterTests
{
    /// <summary>
    /// One shared delegate, so Assert.Same can prove that the router hands back the very instance
    /// it was given.
    /// </summary>
    private static readonly OnRPCReq Handler = _ => { };

    [Theory]
    [InlineData("Chat")]
    [InlineData("Chat.Say.Loud")]
    [InlineData("")]
    public void An_action_that_is_not_module_dot_method_is_refused(string action)
    {
        var router = new RPCRouter();

        var error = Assert.Throws<ArgumentException>(() => router.Register(action, Handler));

        Assert.StartsWith("RPC action should be Module.Method", error.Message, StringComparison.Ordinal);
        // A refused action must leave nothing behind, and looking up a malformed name answers null
        // where Register throws.
        Assert.Null(router.Get(action));
    }

    [Fact]
    public void Handlers_are_found_by_action_and_removed_by_method_module_or_all()
    {
        var router = new RPCRouter();
        router.Register("Chat.Say", Handler);
        router.Register("Chat", "Shout", Handler);
        router.Register("Shop", "Buy", Handler);

        Assert.Same(Handler, router.Get("Chat.Say"));
        Assert.Null(router.Get("Chat.Whisper"));
        // An extra segment must not fall back to the registered "Chat.Say".
        Assert.Null(router.Get("Chat.Say.Again"));

        router.Remove("Chat", "Say");
        Assert.Null(router.Get("Chat.Say"));
        Assert.NotNull(router.Get("Chat.Shout"));

        // Only Shout is left in Chat here, while Shop must survive the module's removal.
        router.Remove("Chat");
        Assert.Null(router.Get("Chat.Shout"));
        Assert.NotNull(router.Get("Shop.Buy"));

        router.RemoveAll();
        Assert.Null(router.Get("Shop.Buy"));
    }

    [Fact]
    public void An_object_registers_its_marked_methods_public_or_not_under_their_names()
    {
        var router = new RPCRouter();
        var target = new Target();

        router.Register("Game", target);

        // Invoking the handlers, not just finding them, proves they are bound to this target.
        router.Get("Game.Start")!(new RPCReq());
        router.Get("Game.Stop")!(new RPCReq());
        Assert.Equal(["Start", "Stop"], target.Calls);
        Assert.Null(router.Get("Game.Unmarked"));
    }

    private sealed class Target
    {
        public List<string> Calls { get; } = [];

        [RPCInvoke]
        public void Start(RPCReq req) => Calls.Add("Start");

        /// <summary>
        /// Private on purpose: registration has to find marked methods that are not public.
        /// </summary>
        [RPCInvoke]
        private void Stop(RPCReq req) => Calls.Add("Stop");

        public void Unmarked(RPCReq req) => Calls.Add("Unmarked");
    }
}
