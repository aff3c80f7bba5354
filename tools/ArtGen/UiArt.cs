namespace ArtGen;
internal static class UiArt { public static void Write(string root) { _ = root; } }
