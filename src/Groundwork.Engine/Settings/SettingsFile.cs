using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Groundwork.Engine;

/// <summary>
/// The settings file format, UTF-8 text, one entry a line:
/// <code>
/// groundwork-settings 1
/// i	level	4
/// s	name	Site one
/// end	2	9f86d081884c7d65...
/// </code>
/// Fields are separated by tabs; a backslash escapes tab (\t), newline (\n), carriage return (\r) and itself (\\)
/// in keys and texts, so any key is kept exactly as given. The end line holds the number of entries and the
/// SHA-256 of every byte before it: a file cut short or changed in any way does not check out.
/// </summary>
internal static class SettingsFile
{
    const string Header = "groundwork-settings 1";

    public static byte[] Write(Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        var sb = new StringBuilder(64 + 32 * (ints.Count + texts.Count));
        sb.Append(Header).Append('\n');
        foreach (var key in ints.Keys.Order(StringComparer.Ordinal))
            sb.Append("i\t").Append(Escape(key)).Append('\t').Append(ints[key].ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var key in texts.Keys.Order(StringComparer.Ordinal))
            sb.Append("s\t").Append(Escape(key)).Append('\t').Append(Escape(texts[key])).Append('\n');
        var body = Encoding.UTF8.GetBytes(sb.ToString());
        var end = Encoding.UTF8.GetBytes($"end\t{ints.Count + texts.Count}\t{Convert.ToHexStringLower(SHA256.HashData(body))}\n");
        var all = new byte[body.Length + end.Length];
        body.CopyTo(all, 0);
        end.CopyTo(all, body.Length);
        return all;
    }

    /// <summary>Fills the dictionaries from a file's bytes; returns what is wrong with it, or null when it is whole.</summary>
    public static string? Read(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, string> texts)
    {
        if (bytes.Length == 0) return "the file is empty";
        if (bytes[^1] != (byte)'\n') return "the file is cut short";
        int endStart = Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1;
        string endLine;
        string text;
        try
        {
            var strict = new UTF8Encoding(false, throwOnInvalidBytes: true);
            endLine = strict.GetString(bytes, endStart, bytes.Length - endStart - 1);
            text = strict.GetString(bytes, 0, endStart);
        }
        catch (DecoderFallbackException)
        {
            return "the file is not valid text";
        }
        var end = endLine.Split('\t');
        if (end.Length != 3 || end[0] != "end" || !int.TryParse(end[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count))
            return "the end marker is missing";
        if (!string.Equals(end[2], Convert.ToHexStringLower(SHA256.HashData(bytes.AsSpan(0, endStart))), StringComparison.Ordinal))
            return "the checksum does not match";

        var lines = text.Split('\n');
        if (lines.Length < 2 || lines[0] != Header) return "the header is missing";
        int entries = 0;
        for (int i = 1; i < lines.Length - 1; i++)
        {
            var parts = lines[i].Split('\t');
            if (parts.Length != 3) return $"line {i + 1} is garbled";
            var key = Unescape(parts[1]);
            if (key == null) return $"line {i + 1} is garbled";
            switch (parts[0])
            {
                case "i" when int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v):
                    ints[key] = v;
                    break;
                case "s" when Unescape(parts[2]) is { } s:
                    texts[key] = s;
                    break;
                default:
                    return $"line {i + 1} is garbled";
            }
            entries++;
        }
        return entries == count ? null : "the number of entries does not match";
    }

    static string Escape(string s)
    {
        if (s.AsSpan().IndexOfAny("\\\t\n\r") < 0) return s;
        var sb = new StringBuilder(s.Length + 8);
        foreach (char c in s)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '\t': sb.Append("\\t"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                default: sb.Append(c); break;
            }
        }
        return sb.ToString();
    }

    static string? Unescape(string s)
    {
        if (s.IndexOf('\\') < 0) return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\') { sb.Append(c); continue; }
            if (++i == s.Length) return null;
            switch (s[i])
            {
                case '\\': sb.Append('\\'); break;
                case 't': sb.Append('\t'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                default: return null;
            }
        }
        return sb.ToString();
    }
}
