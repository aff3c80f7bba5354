/*
 * Checks how an atlas pairs its sprites and spriteNames lists by index into a lookup by name,
 * which is built in OnAfterDeserialize; GetSprite returns null for a name it does not hold.
 */
using Engine;

namespace Game.Tests.Gameplay.Level;

public sealed class AtlasProTests : GameFixture
{
    /// <summary>
    /// Throws on an unknown name, so a null sprite appears only where a test puts one.
    /// </summary>
    private static Sprite NewSprite(string name) => Resources.Load<SpriteAtlas>("Effects")!.GetSprite(name) ?? throw new InvalidOperationException(name);

    [Fact]
    public void Two_names_of_one_sprite_both_resolve_and_a_repeated_name_keeps_its_first_sprite()
    {
        var a = NewSprite("Arrow_0");
        var b = NewSprite("Arrow_1");
        // The third pair repeats "first" with another sprite and must not replace the earlier one.
        var atlas = new AtlasPro { sprites = [a, a, b], spriteNames = ["first", "second", "first"] };

        atlas.OnAfterDeserialize();

        Assert.Same(a, atlas.GetSprite("first"));
        Assert.Same(a, atlas.GetSprite("second"));
        Assert.Null(atlas.GetSprite("third"));
    }

    [Fact]
    public void A_missing_sprite_is_logged_and_left_out()
    {
        var atlas = new AtlasPro { sprites = [null, NewSprite("Arrow_2")], spriteNames = ["gone", "kept"] };

        atlas.OnAfterDeserialize();

        Assert.Equal(["null sprite for gone"], Errors);
        Assert.Null(atlas.GetSprite("gone"));
        Assert.NotNull(atlas.GetSprite("kept"));
    }

    [Fact]
    public void Before_it_is_loaded_it_resolves_nothing()
    {
        var atlas = new AtlasPro { sprites = [NewSprite("Arrow_0")], spriteNames = ["a"] };

        // Saving does not build the lookup, so the filled lists alone resolve nothing.
        atlas.OnBeforeSerialize();

        Assert.Null(atlas.GetSprite("a"));
    }
}
