/*
 * Checks that Paths.ResolveInside gives a full path for what lies inside a folder and null for the
 * rest. The cases only compare paths; no files are created.
 */
namespace Engine.Tests.Platform;

public sealed class PathsTests
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "marble-paths", "data");

    [Theory]
    [InlineData("a.txt", "a.txt")]
    [InlineData("sub/b.txt", "sub/b.txt")]
    [InlineData("sub/../c.txt", "c.txt")]
    [InlineData("./d", "d")]
    public void A_path_inside_the_folder_resolves_to_its_full_path(string path, string expected)
    {
        Assert.Equal(Path.GetFullPath(Path.Combine(Folder, expected)), Paths.ResolveInside(Folder, path));
    }

    /// <summary>
    /// The path ../data-other/x starts with the same letters as the folder data, so comparing
    /// prefixes without the separator would wrongly accept it.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../x")]
    [InlineData("sub/../../x")]
    [InlineData("../data-other/x")]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("a\0b")]
    public void A_path_outside_the_folder_or_the_folder_itself_gives_null(string path)
    {
        Assert.Null(Paths.ResolveInside(Folder, path));
    }

    [Fact]
    public void An_absolute_path_resolves_only_when_it_lies_inside_the_folder()
    {
        Assert.Null(Paths.ResolveInside(Folder, Path.GetTempPath()));
        // A separator at the end of the folder changes nothing.
        Assert.Equal(Path.Combine(Folder, "e"), Paths.ResolveInside(Folder + Path.DirectorySeparatorChar, Path.Combine(Folder, "e")));
    }
}
