/*
 * Tests a set of small UI components: camera fitting, visibility rules driven by a query, sprite
 * frame animation, tabs and the age tip. Most tests build their objects in code, set the public
 * fields and then trigger the component by a frame, an activation or an instantiation. The
 * ShowByFunc tests register a query for the Answer component by name, and that name must match the
 * rule's FuncName. Frame animation is checked against time, and tabs against the order of their
 * change events.
 */
using System.Numerics;
using Engine;
using UI;

namespace Game.Tests.UiWidgets;

public sealed class WidgetTests : GameFixture
{
    [Theory]
    [InlineData(1080, 2340, 1.21875f)]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1536, 2048, 1f)]
    public void Camera_widens_its_view_only_on_screens_taller_than_nine_by_sixteen(int w, int h, float factor)
    {
        Screen.SetSize(w, h);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraFit>();

        Host.Step();

        Assert.Equal(Camera.DefaultOrthographicSize * factor, camera.OrthographicSize, 4);
    }

    [Fact]
    public void Camera_refits_from_its_own_size_when_the_window_changes()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.AddComponent<CameraFit>();
        Host.Step();

        // Going tall and back would leave the size at 1.21875 times the default if each fit scaled
        // the current value. Ending at the default shows that the fit starts from the camera's
        // original size.
        Screen.SetSize(1080, 2340);
        Host.Step();
        Screen.SetSize(1080, 1920);
        Host.Step();

        Assert.Equal(Camera.DefaultOrthographicSize, camera.OrthographicSize, 4);
    }

    [Theory]
    // query answer, Show -> visible
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    public void Show_by_func_sets_its_targets_by_the_answer(bool answer, bool show, bool visible)
    {
        // Queries are found by component type and name, so registration must come before the
        // instantiation that runs the rule.
        ShowByFunc.Register<Answer>("IsOn", a => a.Value);
        var answerer = new SceneObject("Answer").AddComponent<Answer>();
        answerer.Value = answer;
        var target = new SceneObject("Target");
        // The target starts in the opposite state, so the check cannot pass unless the rule really
        // sets it.
        target.SetActive(!visible);
        var template = SceneObject.CreateTemplate("Switch");
        var rule = template.AddComponent<ShowByFunc>();
        rule.InvokeTarget = answerer;
        rule.FuncName = "IsOn";
        rule.Show = show;
        rule.Targets = [target];

        // The rule acts during Instantiate, with no frame stepped, so its fields are filled on the
        // template beforehand.
        var made = EngineObject.Instantiate(template);

        // The target is visible exactly when the answer equals Show: answer false with Show false
        // gives true. The clone itself stays active because a target was given.
        Assert.Equal(visible, target.ActiveSelf);
        Assert.True(made.ActiveSelf);
    }

    [Fact]
    public void Show_by_func_without_targets_sets_its_own_object()
    {
        ShowByFunc.Register<Answer>("IsOn", a => a.Value);
        var template = SceneObject.CreateTemplate("Switch");
        var rule = template.AddComponent<ShowByFunc>();
        rule.InvokeTarget = new SceneObject("Answer").AddComponent<Answer>();
        rule.FuncName = "IsOn";

        // Value is left false and Show is not set. The clone hides itself, which matches a Show
        // that is true by default.
        Assert.False(EngineObject.Instantiate(template).ActiveSelf);
    }

    [Theory]
    [InlineData("Missing", "ShowByFunc: Answer.Missing not found!")]
    [InlineData("Text", "ShowByFunc: Answer.Text should return bool!")]
    public void Show_by_func_logs_a_query_it_cannot_use_and_leaves_the_objects(string name, string error)
    {
        // A query may be registered with a result that is not a bool; the mistake is reported only
        // when a rule uses it. For "Missing" this registration plays no part, as no query has that
        // name.
        ShowByFunc.Register<Answer>("Text", _ => "yes");
        var target = new SceneObject("Target");
        var template = SceneObject.CreateTemplate("Switch");
        var rule = template.AddComponent<ShowByFunc>();
        rule.InvokeTarget = new SceneObject("Answer").AddComponent<Answer>();
        rule.FuncName = name;
        rule.Targets = [target];

        EngineObject.Instantiate(template);

        Assert.Equal([error], Errors);
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void Looping_frames_show_each_frame_then_pause_on_the_first()
    {
        var frames = new Sprite[4];
        for (var i = 0; i < frames.Length; i++) frames[i] = Sprite.Create("f" + i, Texture.White);
        var o = new SceneObject("Anim");
        var renderer = o.AddComponent<SpriteRenderer>();
        var anim = o.AddComponent<SpriteFrameAnim>();
        anim.sprites = frames;
        anim.coldTime = 0.5f;
        var shown = new List<string>();

        for (var frame = 0; frame < 90; frame++)
        {
            Host.Step();
            // One entry is added per step, with a dash when no sprite is set, so the list index
            // always equals the number of the step, counted from zero.
            shown.Add(renderer.Sprite?.Name ?? "-");
        }

        // 60 frames a second: frame k shows from 0.1 k s; at 0.4 s f0 comes back and holds for the 0.5 s pause plus its own 0.1 s.
        Assert.Equal("f0", shown[3]);
        Assert.Equal("f1", shown[8]);
        Assert.Equal("f3", shown[20]);
        Assert.Equal("f0", shown[25]);
        Assert.Equal("f0", shown[57]);
        Assert.Equal("f1", shown[62]);
    }

    [Fact]
    public void Frames_played_once_stop_on_the_last_frame()
    {
        var frames = new[] { Sprite.Create("a", Texture.White), Sprite.Create("b", Texture.White) };
        var o = new SceneObject("Anim");
        var image = o.AddComponent<Image>();
        var anim = o.AddComponent<SpriteFrameAnim>();
        anim.sprites = frames;
        anim.playOnLoad = false;
        // PlayOnce starts the animation by hand, since playOnLoad is off. One second outlasts both
        // frames, so the animation has stopped and keeps showing the last sprite.
        anim.PlayOnce();

        Host.StepSeconds(1f);

        Assert.Same(frames[1], image.Sprite);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void Frames_not_played_on_load_play_on_each_enable_when_asked()
    {
        var frames = new[] { Sprite.Create("a", Texture.White), Sprite.Create("b", Texture.White) };
        var o = new SceneObject("Anim");
        // The object is inactive while the flags are set, so the first enable already sees
        // playOnEnable and starts the two frames.
        o.SetActive(false);
        var image = o.AddComponent<Image>();
        var anim = o.AddComponent<SpriteFrameAnim>();
        anim.sprites = frames;
        anim.playOnLoad = false;
        anim.playOnEnable = true;
        anim.isLoop = false;

        o.SetActive(true);
        Host.Step();
        Assert.Same(frames[0], image.Sprite);
        Host.StepSeconds(1f);
        Assert.Same(frames[1], image.Sprite);
        Assert.False(anim.IsPlaying);

        o.SetActive(false);
        // The earlier run had finished, so playing again right after this line comes from the
        // enable alone, before any frame is stepped.
        o.SetActive(true);

        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void A_tab_turns_active_through_its_toggle_once_and_stays_active_when_it_is_switched_off()
    {
        var bar = new SceneObject("Tabs");
        var o = new SceneObject("Tab", bar.Transform);
        var toggle = o.AddComponent<Toggle>();
        var tab = o.AddComponent<TabBtn>();
        var changes = 0;
        tab.onActiveChange.AddListener((_, _) => changes++);

        toggle.IsOn = true;
        // The toggle has already activated the tab, so this repeated call raises no second change
        // event.
        tab.OnToggleOn(true);
        // Switching the toggle off does not deactivate the tab; in the next test that is done by
        // activating a sibling.
        toggle.IsOn = false;

        Assert.True(tab.isActived);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void Activating_a_tab_deactivates_the_other_tabs_of_its_parent_and_their_contents()
    {
        var bar = new SceneObject("Tabs");
        var events = new List<string>();
        var tabs = new TabBtn[3];
        var contents = new SceneObject[3];
        for (var i = 0; i < tabs.Length; i++)
        {
            // The shared parent is what groups the tabs: activating one reaches the others under
            // the same bar.
            var o = new SceneObject("Tab" + i, bar.Transform);
            o.AddComponent<Toggle>();
            contents[i] = new SceneObject("Content" + i);
            tabs[i] = o.AddComponent<TabBtn>();
            tabs[i].contents = [contents[i]];
            tabs[i].customArg = "t" + i;
            tabs[i].onActiveChange.AddListener((active, arg) => events.Add(arg + ":" + active));
        }

        tabs[1].SetActive(true);

        Assert.Equal([false, true, false], Array.ConvertAll(tabs, t => t.isActived));
        Assert.Equal([false, true, false], Array.ConvertAll(contents, c => c.ActiveSelf));
        // The other tabs report off in sibling order before the chosen one reports on, so a
        // listener never hears of the new tab while an old one has yet to report off.
        Assert.Equal(["t0:False", "t2:False", "t1:True"], events);
    }

    [Fact]
    public void Age_tip_shows_and_hides_its_backdrop_and_tip_together()
    {
        var tip = new SceneObject("AgeTip").AddComponent<AgeTip>();
        tip.BG = new SceneObject("BG");
        tip.Tip = new SceneObject("Tip");

        tip.ChangeBGAndTipActivity(false);

        Assert.False(tip.BG.ActiveSelf);
        Assert.False(tip.Tip.ActiveSelf);
    }

    /// <summary>
    /// Serves as the query target. Its type name appears in the logged errors, as in
    /// "Answer.Missing", so renaming it breaks those expected texts.
    /// </summary>
    public sealed class Answer : Component
    {
        public bool Value;
    }
}
