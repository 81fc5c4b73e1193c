namespace Groundwork.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.Length > 0 ? args[0] : "")
        {
            case "physics": return PhysicsStepBench.Run(args[1..]);
            default:
                Console.WriteLine("usage: dotnet run -c Release --project bench/Groundwork.Bench -- <benchmark> [args]");
                Console.WriteLine("benchmarks: physics [body counts...]");
                return args.Length > 0 ? 2 : 0;
        }
    }
}
