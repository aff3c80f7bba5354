/*
 * Checks the packing of glyph boxes into an atlas, first as plain arithmetic and then on a real
 * texture. The packing theory needs no window: it rebuilds each padded box from the returned
 * places and tests bounds and overlaps. The texture test loads a font inside a one-frame host run
 * and inspects the rectangle of each glyph.
 */
using Engine.Raylib;

namespace Engine.Tests.Backend;

public sealed class GlyphAtlasTests : EngineFixture
{
    /// <summary>
    /// Each set is a flat list of width and height pairs: mixed sizes with empty boxes, 400 boxes
    /// of 10 to 46 by 20 to 48, one very wide box, and a lone empty one.
    /// </summary>
    public static TheoryData<int[]> BoxSets => new()
    {
        new[] { 45, 45, 45, 44, 22, 37, 7, 36, 0, 0, 0, 0 },
        Enumerable.Range(0, 400).SelectMany(i => new[] { 10 + i % 37, 20 + i % 29 }).ToArray(),
        new[] { 300, 20, 5, 5 },
        new[] { 0, 0 },
    };

    [Theory]
    [MemberData(nameof(BoxSets))]
    public void Packed_boxes_lie_inside_the_atlas_apart_with_their_padding(int[] sides)
    {
        var sizes = Enumerable.Range(0, sides.Length / 2).Select(i => (sides[2 * i], sides[2 * i + 1])).ToArray();
        const int padding = GlyphAtlas.Padding;

        var (width, height, places) = GlyphAtlas.Pack(sizes, padding);

        // A power of two shares no bit with the number below it: 256 & 255 is 0, while 300 & 299
        // is 296.
        Assert.Equal(0, width & (width - 1));
        // A place is the corner of the glyph itself, so the padding is taken off the corner and
        // added twice to each side.
        var boxes = places.Select((p, i) => (X: p.X - padding, Y: p.Y - padding, W: sizes[i].Item1 + 2 * padding, H: sizes[i].Item2 + 2 * padding)).ToArray();
        foreach (var b in boxes) Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.W <= width && b.Y + b.H <= height, $"{b} is outside {width}x{height}");
        for (var i = 0; i < boxes.Length; i++)
        {
            for (var j = i + 1; j < boxes.Length; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                // The comparisons are strict, so padded boxes may share an edge but not any area.
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a} overlaps {b}");
            }
        }
    }

    [WindowFact]
    public void Every_glyph_of_a_set_that_overflowed_the_libraries_own_atlas_has_its_place_in_the_texture()
    {
        // The printable ASCII set every atlas starts with (the CJK font holds none of it) and the characters of a level's
        // board and its revive dialog: raylib's own atlas was too small for them and left the last ones out.
        var codepoints = Enumerable.Range(32, 95).Concat("第26关差一点点！复活并让球链后退？".EnumerateRunes().Select(r => r.Value)).Distinct().ToArray();
        var file = Engine.Tests.UI.FontTests.FontFile("DroidSansFallback.ttf");
        var font = new Font("DroidSansFallback", file, File.ReadAllBytes(file));
        // Problems are gathered and asserted after the run, so one failure lists every bad glyph
        // and the font is still unloaded.
        var problems = new List<string>();
        // The atlas is loaded in the boot action because its texture needs the open window.
        var code = RaylibHost.Run(new HostOptions(Frames: 1), () =>
        {
            var loaded = GlyphAtlas.Load(file, 64, codepoints);
            unsafe
            {
                for (var i = 0; i < loaded.GlyphCount; i++)
                {
                    var glyph = loaded.Glyphs[i];
                    var rec = loaded.Recs[i];
                    // Characters the font lacks have no picture to place, so they are not held to
                    // the size check.
                    if (!font.HasCharacter(glyph.Value)) continue;
                    var inside = rec.X >= 0 && rec.Y >= 0 && rec.X + rec.Width <= loaded.Texture.Width && rec.Y + rec.Height <= loaded.Texture.Height;
                    if (!inside || rec.Width < 1 || rec.Height < 1) problems.Add($"U+{glyph.Value:X4} at {rec.X},{rec.Y} {rec.Width}x{rec.Height} in {loaded.Texture.Width}x{loaded.Texture.Height}");
                }
            }
            Raylib_cs.Raylib.UnloadFont(loaded);
        });

        // Checked first: if the window failed to open, the boot action never ran and the empty
        // problem list would prove nothing.
        Assert.Equal(0, code);
        Assert.Empty(problems);
    }
}
