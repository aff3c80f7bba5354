/*
 * Lists the skins that CannonArt.Write turns into sprites, with the colours and shape its drawing
 * methods read.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>One cannon skin: its id (the sprite name prefix), colours and the outline of its body.</summary>
internal sealed record CannonSkin(int Id, string Look, SKColor Body, SKColor Trim, SKColor Accent, CannonShape Shape)
{
    /// <summary>
    /// Id 1 yields the sprites 1_bottom, 1_top and 1, so ids have to stay distinct. Look is only
    /// printed to the console. An entry that reuses an existing shape needs no further drawing
    /// code.
    /// </summary>
    public static readonly CannonSkin[] All =
    [
        new(1, "Bronze", new SKColor(0x2E, 0x6E, 0x7A), new SKColor(0xE0, 0xA8, 0x48), new SKColor(0xFF, 0xE2, 0x8A), CannonShape.Round),
        new(2, "Jade", new SKColor(0x2F, 0x9E, 0x62), new SKColor(0xF0, 0xD0, 0x6A), new SKColor(0xC8, 0xFF, 0xD8), CannonShape.Hexagon),
        new(3, "Frost", new SKColor(0x6C, 0xB4, 0xE8), new SKColor(0xE8, 0xF4, 0xFF), new SKColor(0xFF, 0xFF, 0xFF), CannonShape.Crystal),
        new(4, "Ember", new SKColor(0x3A, 0x24, 0x26), new SKColor(0xE8, 0x4A, 0x2A), new SKColor(0xFF, 0xB0, 0x30), CannonShape.Flame),
        new(5, "Royal", new SKColor(0x6A, 0x3C, 0xB0), new SKColor(0xF2, 0xC4, 0x40), new SKColor(0xFF, 0xF0, 0xA0), CannonShape.Crown),
        new(6, "Steel", new SKColor(0x58, 0x62, 0x70), new SKColor(0xB8, 0xC4, 0xD0), new SKColor(0x40, 0xF0, 0xFF), CannonShape.Gear),
    ];
}
