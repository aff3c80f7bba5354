/*
 * Clamps each channel before scaling it to a byte, so 1.5 gives 255 and -0.2 gives 0.
 */
namespace Engine.Raylib;

/// <summary>Engine colours as Raylib's byte colours.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(Color c, float alpha = 1f) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
