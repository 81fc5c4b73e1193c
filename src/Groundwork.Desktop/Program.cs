using Groundwork.Engine;

namespace Groundwork.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            return UsageError(e.Message);
        }
        if (options.help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        try
        {
            return 0;
        }
        catch (CommandLineException e)
        {
            return UsageError(e.Message);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Groundwork stopped on a fault: {e}");
            return CommandLine.FaultExitCode;
        }
    }

    static int UsageError(string message)
    {
        Console.Error.WriteLine($"Groundwork: {message}");
        Console.Error.WriteLine("Run with --help to see the options.");
        return CommandLine.UsageExitCode;
    }
}
