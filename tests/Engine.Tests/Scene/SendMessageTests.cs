/*
 * Tests `SendMessage`, which calls a method by name on the components of one object and returns
 * whether a receiver was found. The nested components differ in the signature of `OnPointerClick`
 * or in throwing from it, and they record their calls. The tests read those records, the returned
 * flag and the fixture's `Errors`.
 */
namespace Engine.Tests.Scene;

public sealed class SendMessageTests : EngineFixture
{
    private sealed class Clicked : Component
    {
        public readonly List<object?> Got = [];

        public void OnPointerClick(PointerEventData data) => Got.Add(data);
    }

    /// <summary>
    /// Takes no parameter: the message still reaches it, and the argument sent along is dropped.
    /// </summary>
    private sealed class Bare : Component
    {
        public int Calls;

        public void OnPointerClick() => Calls++;
    }

    private sealed class Throws : Component
    {
        public void OnPointerClick(PointerEventData data) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Has the right method name but a `string` parameter. Sent a `PointerEventData`, it is passed
    /// over without an error and does not count as a receiver.
    /// </summary>
    private sealed class OtherArgument : Component
    {
        public int Calls;

        public void OnPointerClick(string text) => Calls++;
    }

    [Fact]
    public void A_message_reaches_every_active_enabled_component_that_has_the_method_with_its_argument()
    {
        var o = new SceneObject("o");
        var first = o.AddComponent<Clicked>();
        var bare = o.AddComponent<Bare>();
        var off = o.AddComponent<Clicked>();
        off.Enabled = false;
        var other = o.AddComponent<OtherArgument>();
        var data = new PointerEventData();

        Assert.True(o.SendMessage("OnPointerClick", data));

        Assert.Equal([data], first.Got);
        Assert.Equal(1, bare.Calls);
        Assert.Empty(off.Got);
        Assert.Equal(0, other.Calls);
    }

    [Fact]
    public void A_message_nobody_handles_is_no_error_and_reports_false()
    {
        var o = new SceneObject("o");
        o.AddComponent<OtherArgument>();

        Assert.False(o.SendMessage("OnPointerClick", new PointerEventData()));
        Assert.False(o.SendMessage("NoSuchMethod"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_others_still_run()
    {
        var o = new SceneObject("o");
        o.AddComponent<Throws>();
        // Added after the throwing component, so its single call shows that the exception did not
        // end the delivery.
        var after = o.AddComponent<Clicked>();

        Assert.True(o.SendMessage("OnPointerClick", new PointerEventData()));

        Assert.Single(after.Got);
        Assert.Contains(Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Components_of_an_inactive_object_get_nothing()
    {
        var o = new SceneObject("o");
        var clicked = o.AddComponent<Clicked>();
        // The component itself stays enabled; turning its object off is enough to keep the message
        // away and make the result false.
        o.SetActive(false);

        Assert.False(o.SendMessage("OnPointerClick", new PointerEventData()));
        Assert.Empty(clicked.Got);
    }
}
