/*
 * Checks that a font's character map tells held characters from missing ones, using real font
 * files found on disk, and that unreadable bytes give an empty map instead of an exception.
 */
namespace Engine.Tests.UI;

public sealed class FontTests
{
    /// <summary>A font file of the game's resources.</summary>
    internal static string FontFile(string name)
    {
        // Climbs from the test's output folder to the one holding the solution file, so the path
        // doesn't depend on build configuration. Past the drive's root the parent is null, which
        // fails the assertion below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Marble.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "Game", "Resources", "Fonts", name);
    }

    private static Font Open(string name)
    {
        var file = FontFile(name);
        return new Font(name, file, File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData("DejaVuSans.ttf", 'M', true)]
    [InlineData("DejaVuSans.ttf", 'é', true)]
    [InlineData("DejaVuSans.ttf", '弹', false)]
    [InlineData("DroidSansFallback.ttf", '弹', true)]
    [InlineData("DroidSansFallback.ttf", '珠', true)]
    [InlineData("DroidSansFallback.ttf", '。', true)]
    public void Character_map_tells_which_characters_a_font_holds(string font, char character, bool held)
    {
        Assert.Equal(held, Open(font).HasCharacter(character));
    }

    [Fact]
    public void Bytes_that_are_not_a_font_hold_no_characters()
    {
        Assert.False(new Font("junk", "junk.ttf", [1, 2, 3]).HasCharacter('a'));
    }
}
