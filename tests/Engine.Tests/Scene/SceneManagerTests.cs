/*
 * Covers synchronous scene loading, objects kept across loads, and how destroyed objects compare.
 * Scenes are registered as factories by name, and loading one destroys the former roots, runs the
 * factory and raises `SceneLoaded`. Objects passed to `DontDestroyOnLoad` live in
 * `PersistentScene` and survive a load but not `Runtime.Reset`.
 */
namespace Engine.Tests.Scene;

public sealed class SceneManagerTests : EngineFixture
{
    [Fact]
    public void Loading_a_scene_destroys_the_other_roots_keeps_persistent_objects_and_raises_the_event()
    {
        SceneManager.Register("Menu", () => new SceneObject("menu root"));
        SceneManager.Register("Level", () => new SceneObject("level root"));
        SceneManager.LoadScene("Menu");
        var menuRoot = SceneManager.ActiveScene.GetRootObjects().Single();
        var keeper = new SceneObject("keeper");
        var keeperChild = new SceneObject("child", keeper.Transform);
        // The call is made on the child, yet the asserts below expect its parent in the persistent
        // scene too: the whole tree moves.
        SceneObject.DontDestroyOnLoad(keeperChild);
        var loaded = new List<string>();
        // The root count is taken inside the event, so "Level:1" shows that the old root no longer
        // counts and the new one already does when handlers run.
        void OnLoaded(Engine.Scene s) => loaded.Add(s.Name + ":" + s.RootCount);
        SceneManager.SceneLoaded += OnLoaded;
        try
        {
            SceneManager.LoadScene("Level");
        }
        finally
        {
            // The event is static, so the handler is removed even if the load throws.
            SceneManager.SceneLoaded -= OnLoaded;
        }

        Assert.True(menuRoot == null);
        Assert.True(EngineObject.IsAlive(keeper));
        Assert.True(EngineObject.IsAlive(keeperChild));
        Assert.Same(SceneManager.PersistentScene, keeper.Scene);
        Assert.Same(SceneManager.PersistentScene, keeperChild.Scene);
        Assert.Equal(["Level:1"], loaded);
        Assert.Equal("level root", SceneManager.ActiveScene.GetRootObjects().Single().Name);
    }

    [Fact]
    public void Loading_an_unregistered_scene_throws_naming_it()
    {
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    [Fact]
    public void Reset_destroys_persistent_objects_too()
    {
        var keeper = new SceneObject("keeper");
        SceneObject.DontDestroyOnLoad(keeper);
        Runtime.Reset();
        Assert.True(keeper == null);
        Assert.Empty(SceneManager.PersistentScene.GetRootObjects());
    }

    [Fact]
    public void Destroyed_objects_equal_null_but_stay_distinct_keys()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var map = new Dictionary<SceneObject, int> { [a] = 1, [b] = 2 };
        EngineObject.DestroyImmediate(a);

        // Destruction changes what `==` and `!=` against null report, but not hashing or key
        // equality, so a destroyed object can still be looked up and removed from a map.
        Assert.Equal(1, map[a]);
        Assert.True(map.Remove(a));
        Assert.Equal(2, map[b]);
        Assert.False(EngineObject.IsAlive(a));
        Assert.True(b != null);
        Assert.False(a != null);
        Assert.True(a == null);
    }
}
