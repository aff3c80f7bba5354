namespace ArtGen;
internal static class ItemArt { public static void Write(string root) { _ = root; } }
