using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The player's own best run of each level, kept beside the settings as <c>bestrunN.txt</c> while it is the level's
/// best time: an input script (it plays with <c>--input</c> too) with a header naming the level and its time and an
/// end line holding the SHA-256 of everything before it. Written whole by the settings' writer, so a kill at any
/// moment leaves the old run or the new one; a file that is cut short, changed, not a script, or larger than
/// <see cref="MaxBytes"/> is set aside as <c>*.corrupt</c> and the game plays on without it.
/// </summary>
public static class BestRuns
{
    /// <summary>An hour of busy play in a few hundred kilobytes: anything larger is not a run this game kept.</summary>
    public const int MaxBytes = 512 * 1024;

    const string EndMark = "# end ";

    public static string FileName(int level) => $"bestrun{level}.txt";

    /// <summary>The file's bytes for a run of <paramref name="level"/> finished in <paramref name="seconds"/>, its input <paramref name="script"/>.</summary>
    public static byte[] Write(int level, float seconds, string script)
    {
        var body = new StringBuilder(script.Length + 160)
            .Append(CultureInfo.InvariantCulture, $"# Best run of level {level}: {BestTimes.Format(seconds)}, {GameVersion.Banner}\n")
            .Append(CultureInfo.InvariantCulture, $"# args: --level {level}\n")
            .Append(script);
        if (body.Length > 0 && body[^1] != '\n') body.Append('\n');
        var bytes = Encoding.UTF8.GetBytes(body.ToString());
        var end = Encoding.UTF8.GetBytes(EndMark + Convert.ToHexStringLower(SHA256.HashData(bytes)) + "\n");
        return [.. bytes, .. end];
    }

    /// <summary>Keeps the run as the level's best; false (logged by the store) when it could not be written.</summary>
    public static bool Keep(SettingsStore store, int level, float seconds, string script)
    {
        var bytes = Write(level, seconds, script);
        if (bytes.Length > MaxBytes)
        {
            store.files.Delete(FileName(level)); // the old run is no longer the best
            return false;
        }
        return store.files.Save(FileName(level), bytes) == null;
    }

    /// <summary>The level's kept run, or null when there is none (or it was bad and is now set aside).</summary>
    public static InputScript? Load(SettingsStore store, int level)
    {
        var bytes = store.files.Load(FileName(level), MaxBytes, Fault);
        return bytes == null ? null : InputScript.Parse(Text(bytes), FileName(level));
    }

    public static bool Has(SettingsStore store, int level) => store.files.Exists(FileName(level));

    /// <summary>Drops a kept run that no longer wins its level, with a log line saying so.</summary>
    public static void Drop(SettingsStore store, int level, EngineLog log)
    {
        if (store.files.Delete(FileName(level))) log.Write($"Best run: the kept run of level {level} no longer completes it; dropped");
    }

    /// <summary>What is wrong with a kept run's bytes, or null when it is whole and a script.</summary>
    public static string? Fault(byte[] bytes)
    {
        int last = bytes.Length >= 2 && bytes[^1] == '\n' ? Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1 : -1;
        if (last < 0) return "it is cut short";
        string endLine;
        try
        {
            endLine = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, last, bytes.Length - last - 1);
        }
        catch (DecoderFallbackException)
        {
            return "it is not text";
        }
        if (!endLine.StartsWith(EndMark, StringComparison.Ordinal)) return "its end line is missing";
        if (endLine[EndMark.Length..] != Convert.ToHexStringLower(SHA256.HashData(bytes.AsSpan(0, last)))) return "its checksum does not match";
        try
        {
            InputScript.Parse(Text(bytes), "best run");
            return null;
        }
        catch (InputScriptException e)
        {
            return e.Message;
        }
    }

    static string Text(byte[] bytes) => new UTF8Encoding(false).GetString(bytes);
}
