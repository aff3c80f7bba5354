using Engine;
using Game.Tests.UiRuntime;
using UI;

namespace Game.Tests.Meta;

/// <summary>
/// Game tests of the meta-game services: a fixed clock in a zone with clock changes, tables copied to a folder of
/// the test's own (so a test may replace one), and a way to start the process again from what reached the disk.
/// </summary>
public abstract class ServicesFixture : GameFixture
{
    private readonly string _builtInRoot = Resources.Root;

    private readonly Game.Tests.ClientLayer.StatRecorder _stats;

    protected ServicesFixture()
    {
        _stats = new Game.Tests.ClientLayer.StatRecorder();
        Clock = new ClockScope(TestZones.Central, default);
        Clock.SetLocal(2026, 5, 12, 10, 0);
        TableRoot = Path.Combine(Path.GetTempPath(), "marble-tables-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(TableRoot);
        foreach (var file in Directory.GetFiles(_builtInRoot, "*.json")) File.Copy(file, Path.Combine(TableRoot, Path.GetFileName(file)));
        Resources.Root = TableRoot;
        Tips = [];
        InstallHooks();
    }

    protected ClockScope Clock { get; }

    /// <summary>The folder of the built-in resources.</summary>
    protected string BuiltInRoot => _builtInRoot;

    protected string TableRoot { get; }

    protected List<string> Tips { get; }

    /// <summary>The statistics events reported so far, as the host received them.</summary>
    protected List<(string Name, Dictionary<string, object?> Values)> Stats => _stats.Events;

    /// <summary>Replaces a table for this test.</summary>
    protected static void WriteTable(string root, string name, string json) => File.WriteAllText(Path.Combine(root, name + ".json"), json);

    protected void WriteTable(string name, string json) => WriteTable(TableRoot, name, json);

    /// <summary>The start-up's loads: the game constants, then the services.</summary>
    protected static void Load()
    {
        MiscConfig.Load();
        Services.LoadServices();
    }

    /// <summary>
    /// Starts the process again: what was only in memory is lost (as in a crash) unless <paramref name="saveFirst"/>;
    /// then the services load from the disk.
    /// </summary>
    protected void Restart(bool saveFirst = false)
    {
        if (saveFirst) Preferences.Save();
        Preferences.Reload();
        Runtime.Reset();
        Services.Reset();
        MiscConfig.Reset();
        InstallHooks();
        Load();
    }

    protected override void Dispose(bool disposing)
    {
        LocalizedDict.Ins.Dict.Remove("Diamond_Not_Enough");
        LocalizedDict.Ins.Dict.Remove("Get_Diamond");
        Resources.Root = _builtInRoot;
        Clock.Dispose();
        try { Directory.Delete(TableRoot, recursive: true); } catch (IOException) { }
    }

    private void InstallHooks()
    {
        LocalizedDict.Ins.Dict["Diamond_Not_Enough"] = "Not enough diamonds";
        LocalizedDict.Ins.Dict["Get_Diamond"] = "Got {0} diamonds";
        CommonService.TipHook = Tips.Add;
    }
}
