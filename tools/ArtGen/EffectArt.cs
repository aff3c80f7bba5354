namespace ArtGen;
internal static class EffectArt { public static void Write(string root) { _ = root; } }
