namespace ArtGen;
internal static class BackgroundArt { public static void Write(string root) { _ = root; } }
