/*
 * Reads a script file into a list of timed commands, checking the form of every line before
 * anything is played. Load fetches the text within a size limit, Parse strips comments and splits
 * lines into words, and ParseLine turns each into a ScriptedInput or throws an
 * InputScriptException naming source and line. Object, axis and key names are not looked up here;
 * InputScriptPlayer meets them when a command falls due.
 */
using System.Globalization;

namespace Groundwork.Engine;

/// <summary>
/// A scripted input file: one command a line, <c>TIME VERB ARGS</c>, times in seconds since the start, <c>#</c>
/// starts a comment. Verbs: <c>click NAME</c>, <c>down NAME</c>, <c>up NAME</c>, <c>axis NAME VALUE</c>,
/// <c>key KEY</c>, <c>quit</c>. Commands are kept in time order (lines with equal times in file order).
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// Ascending by time, which InputScriptPlayer relies on: it stops at the first command that is
    /// not yet due.
    /// </summary>
    public IReadOnlyList<ScriptedInput> commands { get; }

    InputScript(List<ScriptedInput> commands) => this.commands = commands;

    /// <summary>A script longer than this is not one anybody wrote (a day of commands is a few MB).</summary>
    public const long MaxFileBytes = 64 << 20;

    /// <summary>
    /// GameSession rethrows the InputScriptException from here as a CommandLineException, so a bad
    /// script counts as a bad command line.
    /// </summary>
    public static InputScript Load(string path)
    {
        byte[]? bytes;
        try
        {
            var status = PathStatus.Of(path);
            // FileNotFoundException is an IOException, so the catch below rewraps it with the
            // path; the InputScriptException for a wrong kind of file passes that filter
            // unchanged.
            if (status.kind == FileKind.Missing) throw new FileNotFoundException("there is no such file");
            if (status.kind != FileKind.Regular)
                throw new InputScriptException($"{path}: the input script must be a regular file, not {(status.kind == FileKind.Directory ? "a folder" : "a device or a pipe")}");
            bytes = PathStatus.ReadAtMost(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException($"{path}: cannot read the input script: {e.Message}");
        }
        if (bytes == null) throw new InputScriptException($"{path}: the input script is larger than {MaxFileBytes >> 20} MB");
        // GetString keeps a leading byte order mark, which would otherwise stick to the first time
        // and make it unreadable.
        return Parse(new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF'), path);
    }

    public static InputScript Parse(string text, string source = "input")
    {
        var commands = new List<ScriptedInput>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // A null separator splits on any white space, which also drops the '\r' of Windows
            // line ends. Names therefore cannot contain spaces.
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            commands.Add(ParseLine(words, i + 1, source));
        }
        // OrderBy is stable, unlike List.Sort, and so keeps file order for equal times.
        return new InputScript(commands.OrderBy(c => c.time).ToList());
    }

    static ScriptedInput ParseLine(string[] words, int line, string source)
    {
        InputScriptException Error(string what) => new($"{source}:{line}: {what}");

        if (!double.TryParse(words[0], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double time) || !double.IsFinite(time))
            throw Error($"the line must start with a time in seconds, not '{words[0]}'");
        if (words.Length < 2) throw Error("a command is missing after the time");

        string verb = words[1];
        void Expect(int args, string form)
        {
            // The time and verb are not counted: "2 axis Horizontal 0.5" has four words and so two
            // arguments.
            if (words.Length - 2 != args) throw Error($"'{verb}' takes the form '{form}'");
        }

        switch (verb)
        {
            case "click":
            case "down":
            case "up":
                Expect(1, $"TIME {verb} OBJECT_NAME");
                var kind = verb == "click" ? ScriptedInputKind.Click : verb == "down" ? ScriptedInputKind.Down : ScriptedInputKind.Up;
                return new ScriptedInput(time, kind, words[2], 0f, line);
            case "axis":
                Expect(2, "TIME axis AXIS_NAME VALUE");
                // Unlike the time, the value may carry a sign. The negated range test also rejects
                // NaN, which would slip past "value < -1 || value > 1".
                if (!float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !(value >= -1f && value <= 1f))
                    throw Error($"the axis value must be a number from -1 to 1, not '{words[3]}'");
                return new ScriptedInput(time, ScriptedInputKind.Axis, words[2], value, line);
            case "key":
                Expect(1, "TIME key KEY_NAME");
                return new ScriptedInput(time, ScriptedInputKind.Key, words[2], 0f, line);
            case "quit":
                Expect(0, "TIME quit");
                return new ScriptedInput(time, ScriptedInputKind.Quit, "", 0f, line);
            default:
                throw Error($"unknown command '{verb}' (use click, down, up, axis, key or quit)");
        }
    }
}
