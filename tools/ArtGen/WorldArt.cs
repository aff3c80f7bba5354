namespace ArtGen;
internal static class WorldArt { public static void Write(string root) { _ = root; } }
