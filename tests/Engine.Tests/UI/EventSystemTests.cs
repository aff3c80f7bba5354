/*
 * Checks which object the event system picks under the pointer and in what order it sends hover,
 * press, click and drag events. Most tests build one fixed scene, attach logs to named objects,
 * drive the pointer and compare the shared list with an expected sequence. The scene must be built
 * before a log is attached, because objects are looked up by name. Small nested components cover
 * what the log can't show, such as drag counts, a throwing handler and the frame an event came in.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class EventSystemTests : UiFixture
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _lines = [];

    /// <summary>
    /// Canvas "Main" (order 0): Back 600 x 600 at the centre holding Panel (200 x 200 at 100, 100; with Label inside),
    /// a masked Viewport (100 x 100 at -200, -200) whose Inner image is 300 x 300, a Group that blocks no raycasts with
    /// Ghost inside, NoRay (not a raycast target) and a Scaled object (scale 2) with a 50 x 50 child.
    /// Canvas "Over" (order 1): Top at 250, 250. Canvas "Under" (order -1): Floor 1000 x 1000.
    /// </summary>
    private void BuildScene()
    {
        var main = MakeCanvas("Main");
        var back = Box(main, "Back", 0, 0, 600, 600);
        var panel = Box(back, "Panel", 100, 100, 200, 200);
        Box(panel, "Label", 0, 0, 50, 50);
        var viewport = Box(back, "Viewport", -200, -200, 100, 100);
        // The mask spans -250 to -150 on both axes while Inner spans -350 to -50, so the point
        // -200, -120 is inside Inner but clipped, and the hit falls through to Back.
        viewport.SceneObject.AddComponent<RectMask>();
        Box(viewport, "Inner", 0, 0, 300, 300);
        var group = new SceneObject("Group", back.Transform).AddComponent<CanvasGroup>();
        // Ghost covers the point 200, -200, but the group lets the pointer through, so Back is hit
        // there.
        group.BlocksRaycasts = false;
        Box(group, "Ghost", 200, -200, 100, 100);
        Box(back, "NoRay", -200, 200, 100, 100).RaycastTarget = false;
        var scaled = new SceneObject("Scaled", back.Transform).AddComponent<RectTransform>();
        scaled.AnchoredPosition = new Vector2(0, -250);
        // The scale makes the 50 unit child 100 units wide, x from -50 to 50: x = 40 hits only
        // because the scale counts, and x = 60 misses.
        scaled.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        Box(scaled, "ScaledChild", 0, 0, 50, 50);
        Box(MakeCanvas("Over", 1), "Top", 250, 250, 100, 100);
        Box(MakeCanvas("Under", -1), "Floor", 0, 0, 1000, 1000);
    }

    /// <summary>
    /// The argument is a plain object name, not a hierarchy path. Logs share one list, so the order
    /// between objects can be checked too.
    /// </summary>
    private EventLog Listen(string path)
    {
        var o = Find(path);
        var log = o.AddComponent<EventLog>();
        log.Lines = _lines;
        return log;
    }

    /// <summary>
    /// Searches the objects that carry an Image, inactive ones included, and returns the first with
    /// that name. An unknown name throws at once, so a misspelt one can't pass unnoticed.
    /// </summary>
    private static SceneObject Find(string name)
    {
        foreach (var image in SceneManager.ActiveScene.GetRootObjects().SelectMany(r => r.GetComponentsInChildren<Image>(includeInactive: true)))
        {
            if (image.SceneObject.Name == name) return image.SceneObject;
        }
        throw new InvalidOperationException(name);
    }

    [Theory]
    [InlineData(0f, 0f, "Back")]
    [InlineData(100f, 100f, "Label")]
    [InlineData(180f, 180f, "Panel")]
    [InlineData(260f, 260f, "Top")]
    [InlineData(-240f, -240f, "Inner")]
    [InlineData(-200f, -120f, "Back")]
    [InlineData(200f, -200f, "Back")]
    [InlineData(-200f, 200f, "Back")]
    [InlineData(40f, -240f, "ScaledChild")]
    [InlineData(60f, -240f, "Back")]
    [InlineData(400f, 0f, "Floor")]
    [InlineData(600f, 0f, null)]
    public void Pointer_hits_the_top_most_raycast_target(float x, float y, string? expected)
    {
        BuildScene();
        Assert.Equal(expected, EventSystem.Current.Raycast(At(x, y))?.SceneObject.Name);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(400f, 0f, true)]
    [InlineData(600f, 0f, false)]
    [InlineData(-540f, 900f, false)]
    public void Pointer_over_UI_is_whether_any_raycast_target_is_under_it(float x, float y, bool expected)
    {
        BuildScene();
        MoveTo(x, y);
        Assert.Equal(expected, EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void Pointer_over_UI_is_false_for_an_inactive_canvas()
    {
        BuildScene();
        Find("Floor").Transform.Parent!.SceneObject.SetActive(false);
        MoveTo(400, 0);
        Assert.False(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void Click_is_a_press_and_release_on_the_same_target()
    {
        BuildScene();
        Listen("Panel");
        MoveTo(180, 180);
        Tap(180, 180);
        Assert.Equal(["Panel:enter", "Panel:down", "Panel:up", "Panel:click"], _lines);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_is_a_press_release_and_click_in_that_frame()
    {
        BuildScene();
        Listen("Panel");
        MoveTo(180, 180);

        // Both changes happen before the step, so the pointer is already up again when the frame
        // runs. The click is seen only if the changes themselves are recorded, not just the last
        // state.
        Feed.PointerHeld = true;
        Feed.PointerHeld = false;
        Host.Step();

        Assert.Equal(["Panel:enter", "Panel:down", "Panel:up", "Panel:click"], _lines);
        Press(180, 180);
        Assert.Equal("Panel:down", _lines[^1]);
    }

    [Fact]
    public void A_release_and_a_new_press_in_one_frame_end_the_first_click_and_start_the_next()
    {
        BuildScene();
        Listen("Panel");
        MoveTo(180, 180);
        Press(180, 180);

        // The pointer is held before and after this frame, so comparing the two states would show
        // nothing; the frame must still give up, click and a new down.
        Feed.PointerHeld = false;
        Feed.PointerHeld = true;
        Host.Step();
        Release(180, 180);

        Assert.Equal(["Panel:enter", "Panel:down", "Panel:up", "Panel:click", "Panel:down", "Panel:up", "Panel:click"], _lines);
    }

    [Fact]
    public void Press_on_one_target_and_release_on_another_is_no_click()
    {
        BuildScene();
        Listen("Panel");
        Listen("Top");
        Press(180, 180);
        Release(260, 260);
        // In both steps the button event is logged ahead of the hover change: down before Panel's
        // enter, then up before Panel's exit and Top's enter.
        Assert.Equal(["Panel:down", "Panel:enter", "Panel:up", "Panel:exit", "Top:enter"], _lines);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_that_handles_them()
    {
        BuildScene();
        Listen("Panel");
        MoveTo(100, 100);
        Tap(100, 100);
        // The pointer is over Label, which has no handler, so the events go up to Panel.
        Assert.Equal(["Panel:enter", "Panel:down", "Panel:up", "Panel:click"], _lines);
    }

    [Fact]
    public void Moving_from_a_child_to_its_parent_exits_only_the_child()
    {
        BuildScene();
        Listen("Back");
        Listen("Panel");
        MoveTo(180, 180);
        MoveTo(0, 0);
        MoveTo(600, 0);
        // Enter is sent from the inner object outwards. At 0, 0 the pointer is still over Back, so
        // Back exits only at 600, 0.
        Assert.Equal(["Panel:enter", "Back:enter", "Panel:exit", "Back:exit"], _lines);
    }

    [Fact]
    public void Drag_begins_past_the_threshold_and_ends_with_the_release()
    {
        BuildScene();
        Listen("Panel");
        Press(180, 180);
        // This move of 5 units starts no drag; the next, 15 units from the press, sends begindrag
        // and drag together. The move to 150 gives the second drag, and the release at that same
        // point adds none.
        MoveTo(180, 185);
        MoveTo(180, 195);
        MoveTo(180, 150);
        Release(180, 150);
        Assert.Equal(["Panel:down", "Panel:enter", "Panel:begindrag", "Panel:drag", "Panel:drag", "Panel:up", "Panel:click", "Panel:enddrag"], _lines);
    }

    [Fact]
    public void Drag_taken_by_a_parent_cancels_the_childs_click()
    {
        BuildScene();
        var panel = Find("Panel");
        // Label takes the press but handles no drag, so the drag goes up to Panel, and Label gets
        // its up without a click.
        var dragger = panel.AddComponent<DragOnly>();
        Find("Label").AddComponent<PressLog>().Lines = _lines;
        Press(100, 100);
        MoveTo(100, 130);
        MoveTo(100, 140);
        Release(100, 140);
        Assert.Equal(["Label:down", "Label:up"], _lines);
        Assert.Equal(1, dragger.Begins);
        Assert.Equal(2, dragger.Drags);
        Assert.Equal(1, dragger.Ends);
    }

    [Fact]
    public void Events_reach_no_disabled_handler()
    {
        BuildScene();
        Listen("Panel").Enabled = false;
        Tap(180, 180);
        Assert.Empty(_lines);
    }

    [Fact]
    public void Exception_in_a_handler_is_logged_and_the_others_still_run()
    {
        BuildScene();
        Find("Panel").AddComponent<Throwing>();
        Listen("Panel");
        Tap(180, 180);
        Assert.Contains("Panel:click", _lines);
        Assert.Contains(Errors, e => e.Contains("Throwing"));
    }

    [Fact]
    public void Pointer_events_run_before_update_in_the_same_frame()
    {
        BuildScene();
        var probe = Find("Panel").AddComponent<Probe>();
        Press(180, 180);
        Assert.Equal(Time.FrameCount, probe.DownFrame);
        Assert.True(probe.SawDownBeforeUpdate);
    }

    [Fact]
    public void Send_pointer_click_reaches_every_click_handler_of_the_object_only()
    {
        BuildScene();
        Listen("Back");
        Listen("Panel");
        Listen("Panel");
        Assert.True(EventSystem.Current.SendPointerClick(Find("Panel")));
        // Label has no click handler and the call doesn't go up to Panel, so it returns false and
        // adds no line.
        Assert.False(EventSystem.Current.SendPointerClick(Find("Label")));
        Assert.Equal(["Panel:click", "Panel:click"], _lines);
    }

    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins { get; private set; }
        public int Drags { get; private set; }
        public int Ends { get; private set; }
        public void OnBeginDrag(PointerEventData eventData) => Begins++;
        public void OnDrag(PointerEventData eventData) => Drags++;
        public void OnEndDrag(PointerEventData eventData) => Ends++;
    }

    private sealed class PressLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string>? Lines { get; set; }
        public void OnPointerDown(PointerEventData eventData) => Lines?.Add("Label:down");
        public void OnPointerUp(PointerEventData eventData) => Lines?.Add("Label:up");
        public void OnPointerClick(PointerEventData eventData) => Lines?.Add("Label:click");
    }

    private sealed class Throwing : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }

    private sealed class Probe : Component, IPointerDownHandler
    {
        public int DownFrame { get; private set; }
        public bool SawDownBeforeUpdate { get; private set; }
        private bool _down;
        public void OnPointerDown(PointerEventData eventData)
        {
            DownFrame = Time.FrameCount;
            _down = true;
        }
        protected override void Update()
        {
            // Holds only if the down came earlier in this frame. Were events sent after Update,
            // _down would still be false here, and by the next Update the frame number would have
            // moved on.
            if (_down && DownFrame == Time.FrameCount) SawDownBeforeUpdate = true;
        }
    }
}
