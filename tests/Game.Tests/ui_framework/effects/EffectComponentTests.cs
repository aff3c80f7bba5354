/*
 * Checks several small, independent pieces: the resource path helper and the components for effect
 * sorting, spinning, texture scrolling and wind. The component tests set up a scene object, step
 * the host and read the result from a renderer, a material, a transform or a global shader colour.
 * Sixty host steps make one second, which is where the expected angles and offsets come from.
 */
using System.Numerics;
using Engine;
using KivPlugin.UI;

namespace Game.Tests.UiEffects;

public sealed class EffectComponentTests : GameFixture
{
    /// <summary>
    /// The last "Resources/" in the path decides, so a nested folder gives just "b", and it matches
    /// as plain text, so "MyResources/" counts too. Backslashes become slashes, the extension goes
    /// unless withExt is set, and a path without such a folder gives null.
    /// </summary>
    [Theory]
    [InlineData("C:/Project/Assets/Resources/a/b.png", false, "a/b")]
    [InlineData("Assets/Game/Resources/UI/MainBoard.png", false, "UI/MainBoard")]
    [InlineData("Assets/Game/Resources/UI/MainBoard.png", true, "UI/MainBoard.png")]
    [InlineData("Assets\\Resources\\UI\\Board.png", false, "UI/Board")]
    [InlineData("Assets/MyResources/x/y.prefab", false, "x/y")]
    [InlineData("Assets/Resources/a/Resources/b.png", false, "b")]
    [InlineData("Assets/Resources/Noext", true, "Noext")]
    [InlineData("/Project/Assets/Art/b.png", false, null)]
    [InlineData("b.png", false, null)]
    public void Resource_path_is_the_part_below_the_resources_folder(string path, bool withExt, string? expected)
    {
        Assert.Equal(expected, PathUtil.GetResourcePath(path, withExt));
    }

    /// <summary>
    /// The new order is canvas order + own order + 1, here 40 + 2 + 1 = 43. The component then
    /// switches itself off, so the later change of the canvas to 100 has no effect.
    /// </summary>
    [Fact]
    public void Effect_renderers_go_above_their_canvas_once()
    {
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 40;
        canvas.SortingLayerName = "UI";
        var effect = new SceneObject("Effect", canvasObject.Transform);
        var burst = effect.AddComponent<ParticleBurst>();
        burst.SortingOrder = 2;
        var order = effect.AddComponent<UIEffectOrder>();

        Host.Step();
        Assert.Equal(43, burst.SortingOrder);
        Assert.Equal("UI", burst.SortingLayerName);
        Assert.False(order.Enabled);

        canvas.SortingOrder = 100;
        Host.Step();
        Assert.Equal(43, burst.SortingOrder);
    }

    /// <summary>
    /// The base is the canvas above, not the one on the effect's own object. The second run must
    /// start from the orders held before the first: 10 + 2 + 1 = 13 and 10 + 3 + 1 = 14. Starting
    /// from the lifted 43 would add up with each run.
    /// </summary>
    [Fact]
    public void Effect_order_lifts_a_canvas_of_its_own_and_runs_again_when_switched_on_again()
    {
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 40;
        var effect = new SceneObject("Effect", canvasObject.Transform);
        var own = effect.AddComponent<Canvas>();
        own.SortingOrder = 3;
        var sprite = effect.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = 2;
        var order = effect.AddComponent<UIEffectOrder>();

        Host.Step();
        Assert.Equal(43, sprite.SortingOrder);
        Assert.Equal(44, own.SortingOrder);

        canvas.SortingOrder = 10;
        order.Enabled = true;
        Host.Step();

        Assert.Equal(13, sprite.SortingOrder);
        Assert.Equal(14, own.SortingOrder);
        Assert.False(order.Enabled);
    }

    /// <summary>
    /// Without a canvas the component stays enabled and tries again, so three frames log three
    /// errors.
    /// </summary>
    [Fact]
    public void Effect_order_without_a_canvas_above_logs_every_frame()
    {
        var effect = new SceneObject("Effect");
        effect.AddComponent<ParticleBurst>();
        effect.AddComponent<UIEffectOrder>();

        Host.Step(3);

        Assert.Equal(["canvas not found in parent", "canvas not found in parent", "canvas not found in parent"], Errors);
    }

    /// <summary>
    /// With timeScale true the spin follows game time and stands still at scale 0; with false it
    /// follows real time and still turns 90 degrees in the 60 frames.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(false, 0f, 90f)]
    [InlineData(true, 1f, 90f)]
    public void Rotate_spins_by_degrees_a_second_in_game_or_real_time(bool timeScale, float scale, float degrees)
    {
        Time.TimeScale = scale;
        var spin = new SceneObject("Spinner").AddComponent<Rotate>();
        spin.eulerAngle = new Vector3(0f, 0f, 90f);
        spin.timeScale = timeScale;

        Host.Step(60);

        Assert.Equal(degrees, spin.Transform.LocalEulerZ, 1);
    }

    /// <summary>
    /// 120 frames are 2 seconds, and 2 * 0.5 gives an offset of 1. With SharedMaterial the original
    /// material moves, along with whatever else uses it; otherwise the renderer gets another
    /// material and the original stays at 0.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UV_move_scrolls_the_shared_material_or_a_copy(bool shared)
    {
        var material = new Material(Shader.Find("Sprites/Default")!);
        var renderer = new SceneObject("Water").AddComponent<SpriteRenderer>();
        renderer.Material = material;
        var move = renderer.SceneObject.AddComponent<UVMove>();
        move.Speed = new Vector2(0.5f, 0f);
        move.SharedMaterial = shared;

        Host.Step(120);

        Assert.Equal(shared, ReferenceEquals(material, renderer.Material));
        Assert.Equal(1f, renderer.Material!.GetTextureOffset("_MainTex").X, 2);
        Assert.Equal(shared ? 1f : 0f, material.GetTextureOffset("_MainTex").X, 2);
    }

    [Fact]
    public void Wind_sets_both_global_colours_as_sine_waves_of_real_time()
    {
        var wind = new SceneObject("Wind").AddComponent<Game.VegetationWind>();

        Host.Step(30);

        // The clock is read after the last frame, so it must still hold the time that the
        // component used in that frame.
        var s = Time.RealtimeSinceStartup;
        var expected = 0.85f * MathF.Sin(s * 0.75f);
        Assert.Equal(expected, Shader.GetGlobalColor("_Wind").R, 3);
        Assert.Equal(0.85f * MathF.Sin(s * 1.5f), Shader.GetGlobalColor("_GrassWind").R, 3);
        Assert.Equal(0.5f, Shader.GetGlobalColor("_Wind").A);
        Assert.True(wind.Enabled);
    }
}
