using SkiaSharp;

namespace ArtGen;

/// <summary>One ball colour: its type name and number, its body colour and the symbol printed on its band.</summary>
internal sealed record BallColour(string Name, int Number, SKColor Body, BallSymbol Symbol, bool DarkSymbol)
{
    public static readonly BallColour[] All =
    [
        new("Black", 1001, new SKColor(0x3A, 0x3D, 0x4A), BallSymbol.Plus, false),
        new("Cyan", 1002, new SKColor(0x1F, 0xD0, 0xE0), BallSymbol.Ring, true),
        new("Green", 1003, new SKColor(0x3D, 0xC9, 0x4A), BallSymbol.Triangle, true),
        new("Purple", 1004, new SKColor(0x9B, 0x4D, 0xE0), BallSymbol.Diamond, false),
        new("Red", 1005, new SKColor(0xE8, 0x33, 0x3A), BallSymbol.Dot, false),
        new("White", 1006, new SKColor(0xEE, 0xEE, 0xF2), BallSymbol.Square, true),
        new("Yellow", 1007, new SKColor(0xFF, 0xCC, 0x1A), BallSymbol.Star, true),
        new("Blue", 1008, new SKColor(0x2C, 0x62, 0xE6), BallSymbol.Chevron, false),
    ];
}
