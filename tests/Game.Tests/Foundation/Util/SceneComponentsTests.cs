/*
 * Exercises small scene components through the engine's real life cycle. A component added to a
 * new scene object wakes at once, while one on a template wakes only when the template is
 * instantiated, so the tests set a component's fields on a template first and instantiate
 * afterwards. Results are read from the scene, from Time or from the error list that the base
 * fixture fills from the log.
 */
using Engine;
using Game;
using NuvoUtility;

namespace Game.Tests.Foundation.Util;

public sealed class SceneComponentsTests : GameFixture
{
    [Fact]
    public void DestroyOnAwake_removes_its_object_by_the_end_of_the_frame()
    {
        var o = new SceneObject("Temp");
        o.AddComponent<DestroyOnAwake>();

        // Destruction takes effect within a frame, so the object can be checked only after a step.
        Host.Step();

        Assert.False(EngineObject.IsAlive(o));
    }

    [Fact]
    public void DontDestroyThis_keeps_its_object_across_scene_loads()
    {
        var kept = new SceneObject("Kept");
        kept.AddComponent<DontDestroyThis>();
        var lost = new SceneObject("Lost");
        // The scene must be registered under its name before it can be loaded; its empty builder
        // adds nothing that could be mistaken for a survivor.
        SceneManager.Register("Next", () => { });

        SceneManager.LoadScene("Next");

        Assert.True(EngineObject.IsAlive(kept));
        Assert.False(EngineObject.IsAlive(lost));
    }

    [Fact]
    public void CommonPlayerSetting_sets_the_target_frame_rate()
    {
        var template = SceneObject.CreateTemplate("Settings");
        // The rate is set while the component still sleeps on the template, so the copy made below
        // already carries 30 when it wakes.
        template.AddComponent<CommonPlayerSetting>().targetFrameRate = 30;

        EngineObject.Instantiate(template);

        Assert.Equal(30, Time.TargetFrameRate);
    }

    [Fact]
    public void The_defaults_are_those_of_the_constructors()
    {
        var settings = SceneObject.CreateTemplate("S").AddComponent<CommonPlayerSetting>();
        var timer = SceneObject.CreateTemplate("T").AddComponent<AutoDestroy>();

        Assert.Equal(60, settings.targetFrameRate);
        Assert.True(settings.neverSleep);
        Assert.Equal(5f, timer.delay);
        Assert.False(timer.ignoreTimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadTemplateOnAwake_makes_the_templates_then_the_loaded_ones_in_order(bool asParent)
    {
        var first = Template("First", new System.Numerics.Vector3(1, 2, 0));
        var second = Template("Second", new System.Numerics.Vector3(3, 0, 0));
        // The third template is reached by its path, the first two by reference, which covers both
        // sources in one run.
        Engine.Resources.RegisterTemplate("Test/Third", Template("Third", new System.Numerics.Vector3(0, 4, 0)));
        var holder = SceneObject.CreateTemplate("Holder");
        holder.Transform.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        var loader = holder.AddComponent<LoadTemplateOnAwake>();
        loader.AsParent = asParent;
        loader.Templates = [first, second];
        loader.TemplatesInRes = ["Test/Third"];

        var made = EngineObject.Instantiate(holder);

        // With a parent the copies are the holder's children; without one they are scene roots
        // beside the holder, which has to be filtered out.
        var instances = asParent
            ? Enumerable.Range(0, made.Transform.ChildCount).Select(i => made.Transform.GetChild(i).SceneObject).ToArray()
            : SceneManager.ActiveScene.GetRootObjects().Where(o => o != made).ToArray();
        Assert.Equal(["First", "Second", "Third"], instances.Select(o => o.Name.Replace("(Clone)", "")));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), instances[0].Transform.LocalPosition);
        // The local position is kept in both cases, so only the world position shows the parent:
        // 10 + 1 = 11 under the holder, 1 as a root.
        Assert.Equal(asParent ? 11f : 1f, instances[0].Transform.Position.X);
    }

    [Fact]
    public void LoadTemplateOnAwake_logs_a_path_with_no_template_and_makes_the_rest()
    {
        var holder = SceneObject.CreateTemplate("Holder");
        // The missing path comes first, so the second object appears only if loading goes on after
        // the error.
        holder.AddComponent<LoadTemplateOnAwake>().TemplatesInRes = ["Test/None", "Test/Some"];
        Engine.Resources.RegisterTemplate("Test/Some", Template("Some", default));

        EngineObject.Instantiate(holder);

        Assert.Single(Errors);
        Assert.Contains(SceneManager.ActiveScene.GetRootObjects(), o => o.Name.StartsWith("Some", StringComparison.Ordinal));
    }

    private static SceneObject Template(string name, System.Numerics.Vector3 position)
    {
        var t = SceneObject.CreateTemplate(name);
        t.Transform.LocalPosition = position;
        return t;
    }
}
