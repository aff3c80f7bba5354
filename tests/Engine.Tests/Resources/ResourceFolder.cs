/*
 * Gives each derived test class a private resources folder to write into. The constructor saves
 * the current root before replacing it, and disposal restores that root, deletes the folder and
 * then runs the fixture's own clean-up.
 */
namespace Engine.Tests.Resources;

/// <summary>Points the resources root at a fresh temporary folder for one test and back afterwards.</summary>
public abstract class ResourceFolder : EngineFixture, IDisposable
{
    private readonly string _previousRoot;

    protected ResourceFolder()
    {
        _previousRoot = Engine.Resources.Root;
        Folder = Path.Combine(Path.GetTempPath(), "marble-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Engine.Resources.Root = Folder;
        // Lets templates name component types declared in this test assembly, such as PathData in
        // TemplateTests.
        ComponentTypes.Register(typeof(ResourceFolder).Assembly);
    }

    protected string Folder { get; }

    protected void Write(string relativePath, string text)
    {
        // The path may contain folders that do not exist yet; they are created first because
        // WriteAllText would throw without them.
        var file = Path.Combine(Folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    void IDisposable.Dispose()
    {
        Engine.Resources.Root = _previousRoot;
        Directory.Delete(Folder, recursive: true);
        Dispose();
    }
}
