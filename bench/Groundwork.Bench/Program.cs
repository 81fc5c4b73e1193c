namespace Groundwork.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/Groundwork.Bench -- engine-frame</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string name = args.Length > 0 ? args[0] : "";
        string[] rest = args.Length > 1 ? args[1..] : Array.Empty<string>();
        switch (name)
        {
            case EngineFrameBenchmark.Name:
                return EngineFrameBenchmark.Run(rest);
            case "physics":
                return PhysicsStepBench.Run(rest);
            default:
                Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Groundwork.Bench -- <benchmark> [options]");
                Console.Error.WriteLine("benchmarks:");
                Console.Error.WriteLine($"  {EngineFrameBenchmark.Name,-16} {EngineFrameBenchmark.Summary}");
                Console.Error.WriteLine($"  {"physics",-16} physics step cost for 50, 200 and 500 bodies with 20 triggers [body counts...]");
                return name.Length == 0 ? 0 : 2;
        }
    }
}
