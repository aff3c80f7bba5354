/*
 * Checks the game's image content on disk: atlas descriptions against their textures, the sprite
 * names that must exist, and the sizes of item icons and backgrounds. The tests go through
 * ContentFolder, which supplies the parsed JSON, the sprites of an atlas by name and the pixel
 * size of a PNG. They share no changing state and can run in any order.
 */
using System.Text.Json;

namespace Game.Tests.Content;

public sealed class AtlasTests
{
    /// <summary>
    /// These names are the prefixes of sprite names, as in Black_0 or Explode_Black_0, so their
    /// spelling must match the atlases.
    /// </summary>
    private static readonly string[] Colours = ["Black", "Cyan", "Green", "Purple", "Red", "White", "Yellow", "Blue"];

    [Theory]
    [InlineData("Balls")]
    [InlineData("Cannons")]
    [InlineData("Effects")]
    [InlineData("UI")]
    [InlineData("World")]
    public void Every_sprite_of_an_atlas_lies_inside_its_texture(string atlas)
    {
        var json = ContentFolder.Json(atlas + ".atlas.json");
        Assert.Equal(200, json.GetProperty("pixelsPerUnit").GetInt32());
        var texture = json.GetProperty("texture").GetString()!;
        Assert.Equal(atlas + ".png", texture);
        // The size is taken from the PNG itself, so a texture exported at another size than the
        // description assumes makes the bounds check fail.
        var (width, height) = ContentFolder.PngSize(texture);
        var sprites = ContentFolder.AtlasSprites(atlas);
        Assert.NotEmpty(sprites);
        foreach (var (name, s) in sprites)
        {
            int x = s.GetProperty("x").GetInt32(), y = s.GetProperty("y").GetInt32();
            int w = s.GetProperty("w").GetInt32(), h = s.GetProperty("h").GetInt32();
            // The far edges may touch the texture's edge but not pass it: in a texture 1024 wide,
            // a sprite with w 148 may start at x 876 at the latest, since 876 + 148 = 1024.
            Assert.True(x >= 0 && y >= 0 && w > 0 && h > 0 && x + w <= width && y + h <= height, $"{atlas}/{name} lies outside {width}x{height}");
            var pivot = s.GetProperty("pivot");
            Assert.InRange(pivot[0].GetSingle(), 0f, 1f);
            Assert.InRange(pivot[1].GetSingle(), 0f, 1f);
            if (s.TryGetProperty("border", out var border))
            {
                // The border is optional. Entries 0 and 2 are taken together against the width, 1
                // and 3 against the height, so opposite borders may meet but not cross.
                Assert.True(border[0].GetInt32() + border[2].GetInt32() <= w && border[1].GetInt32() + border[3].GetInt32() <= h, $"{atlas}/{name} border exceeds its size");
            }
        }
    }

    [Theory]
    [InlineData("Balls")]
    [InlineData("Cannons")]
    [InlineData("Effects")]
    [InlineData("UI")]
    [InlineData("World")]
    public void Sprites_of_an_atlas_do_not_overlap(string atlas)
    {
        var rects = ContentFolder.AtlasSprites(atlas).Select(kv => (kv.Key, X: kv.Value.GetProperty("x").GetInt32(), Y: kv.Value.GetProperty("y").GetInt32(),
            W: kv.Value.GetProperty("w").GetInt32(), H: kv.Value.GetProperty("h").GetInt32())).ToList();
        // Starting j at i + 1 compares each pair once and never a sprite with itself.
        for (var i = 0; i < rects.Count; i++)
        for (var j = i + 1; j < rects.Count; j++)
        {
            var (a, b) = (rects[i], rects[j]);
            // Two rectangles overlap when they cross on both axes. The comparisons are strict, so
            // neighbours may share an edge: with a at x 0, width 148, and b at x 148, the test b.X
            // < a.X + a.W is 148 < 148, which is false.
            var overlap = a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
            Assert.False(overlap, $"{atlas}: {a.Key} overlaps {b.Key}");
        }
    }

    [Fact]
    public void Every_ball_colour_has_sixteen_rolling_frames_of_ball_size()
    {
        var sprites = ContentFolder.AtlasSprites("Balls");
        foreach (var colour in Colours)
        {
            // Frames are numbered from 0, so sixteen of them end at _15 and the name _16 must be
            // absent.
            for (var f = 0; f < 16; f++)
            {
                Assert.True(sprites.TryGetValue(colour + "_" + f, out var s), $"missing {colour}_{f}");
                Assert.Equal(148, s.GetProperty("w").GetInt32());
                Assert.Equal(148, s.GetProperty("h").GetInt32());
            }
            Assert.False(sprites.ContainsKey(colour + "_16"), "frames beyond the sixteenth would never be shown");
        }
    }

    /// <summary>
    /// Each row gives an atlas and then the names it must hold. UI takes two rows, one for controls
    /// and panels and one for icons. Extra sprites in an atlas do not fail the test, but renaming a
    /// listed one does.
    /// </summary>
    [Theory]
    [InlineData("Balls", "BombBall", "FireBall", "Ball_Shine", "Effect_2001", "Effect_2002", "Effect_2003", "Effect_2004", "Effect_2005", "Effect_2006", "Effect_2007")]
    [InlineData("Effects", "LevelCoin", "Arrow_0", "Arrow_1", "Arrow_2", "Flame", "Bolt", "AimLine", "Target", "Frost", "Melt", "Sparkle")]
    [InlineData("World", "Track", "Hole", "Hole_Jaw", "Tunnel_Mouth", "Bridge_Plank", "Bridge_End", "Plate")]
    [InlineData("UI", "Btn_Blue", "Btn_Blue_Pressed", "Btn_Green", "Btn_Green_Pressed", "Btn_Yellow", "Btn_Yellow_Pressed", "Btn_Red", "Btn_Red_Pressed",
        "Btn_Grey", "Btn_Round", "Btn_Round_Pressed", "Panel", "Panel_Inner", "Panel_Header", "Panel_Hud", "Cell", "Cell_Highlight", "Select_Frame",
        "Toast", "Dim", "ProgressBar_Bg", "ProgressBar_Fill", "LevelNode", "LevelNode_Current", "LevelNode_Locked", "Star_Big", "Star_Big_Empty")]
    [InlineData("UI", "Icon_Star", "Icon_StarEmpty", "Icon_Diamond", "Icon_Coin", "Icon_Lock", "Icon_SoundOn", "Icon_SoundOff", "Icon_MusicOn", "Icon_MusicOff",
        "Icon_Close", "Icon_Pause", "Icon_Play", "Icon_Home", "Icon_Retry", "Icon_Settings", "Icon_Back", "Icon_Tick", "Icon_Plus", "Icon_Gift",
        "Icon_Pot", "Icon_Chest", "Icon_Video", "Icon_Hand", "Icon_Shop")]
    public void Atlas_holds_the_listed_sprites(string atlas, params string[] names)
    {
        var sprites = ContentFolder.AtlasSprites(atlas);
        foreach (var name in names) Assert.True(sprites.ContainsKey(name), $"{atlas} lacks {name}");
    }

    [Fact]
    public void Every_ball_colour_and_the_bomb_have_burst_frames()
    {
        var sprites = ContentFolder.AtlasSprites("Effects");
        // The bomb is added to the colours because it follows the same pattern, with frames 0 to 5
        // for each kind.
        foreach (var kind in Colours.Append("Bomb"))
        {
            for (var f = 0; f < 6; f++) Assert.True(sprites.ContainsKey("Explode_" + kind + "_" + f), $"missing Explode_{kind}_{f}");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_skin_has_a_top_and_a_bottom_that_line_up(int skinId)
    {
        var sprites = ContentFolder.AtlasSprites("Cannons");
        var top = sprites[skinId + "_top"];
        var bottom = sprites[skinId + "_bottom"];
        // Top and bottom must agree in width, height and vertical pivot, so that drawing both at
        // one position puts them over each other without a vertical shift. The horizontal pivot is
        // not compared.
        foreach (var field in new[] { "w", "h" }) Assert.Equal(bottom.GetProperty(field).GetInt32(), top.GetProperty(field).GetInt32());
        Assert.Equal(bottom.GetProperty("pivot")[1].GetSingle(), top.GetProperty("pivot")[1].GetSingle());
    }

    [Fact]
    public void Every_skin_of_the_skin_table_has_a_whole_cannon_icon_named_by_its_id()
    {
        // The ids come from the skin table, so a skin added there without an icon and a bottom
        // sprite in the Cannons atlas makes this test fail.
        var ids = ContentFolder.Json("SkinData.json").EnumerateArray().Select(row => row.GetProperty("Id").GetInt32()).ToList();
        var sprites = ContentFolder.AtlasSprites("Cannons");
        Assert.NotEmpty(ids);
        foreach (var id in ids)
        {
            // The icon's sprite name is the bare id, such as "3", while the parts add _top or
            // _bottom. The invariant culture keeps the number's text independent of the machine's
            // settings.
            Assert.True(sprites.TryGetValue(id.ToString(System.Globalization.CultureInfo.InvariantCulture), out var icon), $"missing icon {id}");
            Assert.Equal(sprites[id + "_bottom"].GetProperty("w").GetInt32(), icon.GetProperty("w").GetInt32());
        }
    }

    [Theory]
    [InlineData(101)]
    [InlineData(201)]
    [InlineData(202)]
    [InlineData(203)]
    [InlineData(204)]
    [InlineData(205)]
    public void Every_item_has_its_icon(int item)
    {
        // An item's picture is a PNG of its own with a .sprite.json beside it, not an atlas entry,
        // so both files must exist for each id listed above.
        var (width, height) = ContentFolder.PngSize($"Item/Item_{item}.png");
        Assert.True(width > 0 && height > 0);
        Assert.Equal(200, ContentFolder.Json($"Item/Item_{item}.sprite.json").GetProperty("pixelsPerUnit").GetInt32());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Backgrounds_are_portrait_and_fill_the_view(int number)
    {
        // At the 100 pixels per unit checked below, 1080 by 1920 pixels come to 10.8 by 19.2
        // units. A change to either number alters the area a background covers.
        Assert.Equal((1080, 1920), ContentFolder.PngSize($"Backgrounds/Bg_{number}.png"));
        var json = ContentFolder.Json($"Backgrounds/Bg_{number}.sprite.json");
        Assert.Equal(100, json.GetProperty("pixelsPerUnit").GetInt32());
        Assert.Equal(JsonValueKind.Array, json.GetProperty("pivot").ValueKind);
    }
}
