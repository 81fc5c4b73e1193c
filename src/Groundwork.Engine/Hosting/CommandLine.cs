/*
 * Turns the argument list into one options value in a single pass from left to right. Parse splits
 * each argument into a name and an optional inline value, and a switch on the name replaces the
 * options with a copy that has one property changed. Level, seconds and start time go through
 * their own parsers, which check form and range; file, folder and scene names are kept as text and
 * not looked up here. The first problem throws, so a caller gets either complete options or none.
 */
using System.Globalization;

namespace Groundwork.Engine;

/// <summary>Reads the game's command line into <see cref="LaunchOptions"/>; anything unusable is a <see cref="CommandLineException"/>.</summary>
public static class CommandLine
{
    /// <summary>Exit code for a command line that cannot be used.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Exit code for a fault while running (or a logged exception with --strict).</summary>
    public const int FaultExitCode = 1;

    public const int LevelCount = 10;

    /// <summary>
    /// Parse does not read this text, so an option added to its switch has to be listed here by
    /// hand.
    /// </summary>
    public const string Usage =
        """
        Usage: Groundwork [options]
          --headless            no window: simulated frames as fast as possible at a fixed frame time
          --scene NAME          start in this scene (default SplashScene)
          --level N             start level N directly (stores it as the current level, loads GamePlayDay)
          --seconds S           stop after S seconds of real (headless: simulated) time, exit code 0
          --input FILE          play a scripted input file
          --screenshot FILE     save a PNG of the last frame (window only)
          --report FILE         write a JSON summary of the run
          --settings-dir DIR    settings location
          --now ISO-TIME        wall clock start (for energy refill), advancing normally from there
          --log FILE            engine log lines
          --strict              any logged exception exits with code 1
          --version             print the game's version
          --help                show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Names already met, without their values, so "--level=2 --level 3" is refused rather than
        // the later one winning.
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=' only, so "--log=a=b" gives the value "a=b". With eq > 2 the
            // name has at least one character after the dashes; "--=x" stays whole and ends as an
            // unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }
            // Runs before the duplicate check, so "-h --help" counts as the same option twice.
            if (name == "-h") name = "--help";
            if (!name.StartsWith("--", StringComparison.Ordinal))
                throw new CommandLineException($"unexpected argument '{arg}' (options start with --)");
            if (!seen.Add(name))
                throw new CommandLineException($"{name} is given more than once");

            string Value(string what)
            {
                if (inlineValue != null)
                {
                    if (string.IsNullOrWhiteSpace(inlineValue)) throw new CommandLineException($"{name} needs {what}");
                    return inlineValue;
                }
                // A following argument that starts with "--" is taken as the next option, not as a
                // value; such a value can only be given inline, as in "--log=--x".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs {what}");
                // An empty value ("" from a script's unset variable) names no file or folder.
                if (string.IsNullOrWhiteSpace(args[i + 1])) throw new CommandLineException($"{name} needs {what}, not an empty text");
                // Advances the loop's own index, so the value is not read again as an option.
                return args[++i];
            }

            void NoValue()
            {
                if (inlineValue != null) throw new CommandLineException($"{name} takes no value");
            }

            options = name switch
            {
                "--headless" => Flag(NoValue, options with { headless = true }),
                "--strict" => Flag(NoValue, options with { strict = true }),
                "--help" => Flag(NoValue, options with { help = true }),
                "--version" => Flag(NoValue, options with { version = true }),
                "--scene" => options with { scene = Value("a scene name") },
                "--level" => options with { level = ParseLevel(Value($"a level number (1 to {LevelCount})")) },
                "--seconds" => options with { seconds = ParseSeconds(Value("a number of seconds")) },
                "--input" => options with { inputFile = Value("an input script file") },
                "--screenshot" => options with { screenshotFile = Value("a PNG file name") },
                "--report" => options with { reportFile = Value("a report file name") },
                "--settings-dir" => options with { settingsDir = Value("a directory") },
                "--now" => options with { now = ParseNow(Value("a date and time such as 2025-06-01T08:30:00")) },
                "--log" => options with { logFile = Value("a log file name") },
                _ => throw new CommandLineException($"unknown option '{name}'"),
            };
        }
        // Checked after the loop because the two options may come in either order.
        if (options.headless && options.screenshotFile != null)
            throw new CommandLineException("--screenshot needs a window; it cannot be combined with --headless");
        return options;
    }

    /// <summary>
    /// Lets a check that returns nothing stand inside a switch arm. The copy is built before the
    /// check runs, but a throw keeps it from being assigned.
    /// </summary>
    static LaunchOptions Flag(Action check, LaunchOptions result)
    {
        check();
        return result;
    }

    static int ParseLevel(string text)
    {
        // NumberStyles.None allows digits only: "+3", "-1" and " 3" fail, while "03" gives 3.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1 || level > LevelCount)
            throw new CommandLineException($"--level must be a whole number from 1 to {LevelCount}, not '{text}'");
        return level;
    }

    static double ParseSeconds(string text)
    {
        // Signs, exponents and thousands separators are refused. The IsFinite test is needed
        // because "NaN" and "Infinity" parse whatever the style, and NaN would pass s <= 0.
        if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s <= 0)
            throw new CommandLineException($"--seconds must be a positive number such as 3 or 2.5, not '{text}'");
        return s;
    }

    /// <summary>ISO 8601 date and time; without an offset it is local time, with one it is converted to local time.</summary>
    static DateTime ParseNow(string text)
    {
        // The length test comes first so that the indexing cannot run past the end. The shape test
        // keeps out forms the parser would otherwise accept, such as "06/01/2025"; a bare
        // "2025-06-01" passes and means midnight.
        bool isoShaped = text.Length >= 10 && char.IsAsciiDigit(text[0]) && text[4] == '-' && text[7] == '-';
        if (!isoShaped || !DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var moment))
            throw new CommandLineException($"--now must be an ISO date and time such as 2025-06-01T08:30:00, not '{text}'");
        return moment.LocalDateTime;
    }
}
