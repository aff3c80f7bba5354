namespace Bench;

/// <summary>Benchmarks, chosen by name: <c>dotnet run -c Release --project bench -- chain</c>, <c>-- level</c> (headless) or <c>-- startup</c> (under a display).</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var name = args.Length > 0 ? args[0] : "";
        switch (name)
        {
            case "chain":
                ChainBench.Run();
                return 0;
            case "level":
                LevelBench.Run();
                return 0;
            case "startup":
                return StartupBench.Run();
            default:
                Console.Error.WriteLine("Usage: Bench chain | level | startup");
                return 2;
        }
    }
}
