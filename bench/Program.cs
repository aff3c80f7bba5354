namespace Bench;

/// <summary>Headless benchmarks, chosen by name: <c>dotnet run -c Release --project bench -- chain</c> or <c>-- level</c>.</summary>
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
            default:
                Console.Error.WriteLine("Usage: Bench chain | level");
                return 2;
        }
    }
}
