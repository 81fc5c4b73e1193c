/*
 * Turns a command line into one run of the game and a process exit code. Main parses the options,
 * answers help or version at once, checks for a display unless headless, then builds a session and
 * runs it. Once a session exists, its report is attempted after a normal run and after a failed
 * one. The helpers print to standard error and return the code that Main passes on.
 */
using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork.Desktop;

/// <summary>The game's executable: reads the command line, runs the game in a window or headless, reports.</summary>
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
        if (options.version)
        {
            Console.WriteLine(GameVersion.Banner);
            return 0;
        }

        // Checked before the session is built, so this exit writes no report.
        if (!options.headless && NoDisplayException.Missing() is string noDisplay) return NoDisplay(noDisplay);

        GameSession session;
        try
        {
            session = new GameSession(options, GameCatalogue.Register);
        }
        catch (CommandLineException e)
        {
            // Building the session can reject options that parsed, and these end as usage errors
            // too.
            return UsageError(e.Message);
        }
        catch (Exception e)
        {
            return Fault(e);
        }

        // The session is disposed on each way out of this block, after its report has been
        // attempted.
        using (session)
        {
            try
            {
                if (options.headless) session.RunHeadless();
                else WindowRunner.Run(session);
            }
            catch (NoDisplayException e)
            {
                // End comes before WriteReport so that the outcome is set first. The report's
                // result is ignored because the run already returns a failure code.
                session.End("fault", CommandLine.UsageExitCode);
                WriteReport(session);
                return NoDisplay(e.Message);
            }
            catch (Exception e)
            {
                session.End("fault", CommandLine.FaultExitCode);
                WriteReport(session);
                return Fault(e);
            }
            // A report that cannot be written turns even a successful run into a fault.
            return WriteReport(session) ? session.exitCode : CommandLine.FaultExitCode;
        }
    }

    /// <summary>
    /// Returns false only for I/O and access errors; other exceptions pass to the caller.
    /// </summary>
    static bool WriteReport(GameSession session)
    {
        try
        {
            session.WriteReport();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Groundwork: cannot write the report '{session.options.reportFile}': {e.Message}");
            return false;
        }
    }

    static int UsageError(string message)
    {
        Console.Error.WriteLine($"Groundwork: {message}");
        Console.Error.WriteLine("Run with --help to see the options.");
        return CommandLine.UsageExitCode;
    }

    /// <summary>
    /// Shares the usage exit code, so a caller cannot tell the two apart by number.
    /// </summary>
    static int NoDisplay(string why)
    {
        Console.Error.WriteLine($"Groundwork: {why}.");
        Console.Error.WriteLine(NoDisplayException.Advice);
        return CommandLine.UsageExitCode;
    }

    static int Fault(Exception e)
    {
        // Prints the whole exception with its stack trace, where UsageError prints only the
        // message.
        Console.Error.WriteLine($"Groundwork stopped on a fault: {e}");
        return CommandLine.FaultExitCode;
    }
}
