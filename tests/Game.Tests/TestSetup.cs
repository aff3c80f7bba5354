using System.Runtime.CompilerServices;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Game.Tests;

internal static class TestSetup
{
    /// <summary>Every test run writes its data to a fresh temporary folder, never the user's.</summary>
    [ModuleInitializer]
    internal static void UseTemporaryDataFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "marble-tests-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable(Engine.Paths.DataFolderVariable, folder);
        Engine.Log.WriteToConsole = false;
    }
}
