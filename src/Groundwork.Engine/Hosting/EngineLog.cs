namespace Groundwork.Engine;

/// <summary>
/// The engine log: development lines of the behaviours and the engine's own reports. Keeps the newest lines in a
/// ring buffer for tests and the report, and copies every line to an optional writer (stderr or a file).
/// Writing a line never fails: a writer that cannot take one (a full disk, a file at its size limit) is let go,
/// <see cref="writerStopped"/> says why once, and the lines go on into the ring buffer.
/// </summary>
public sealed class EngineLog
{
    /// <summary>A line as kept: its text, and for a reading (<see cref="Write(string, float)"/>) the number after it.</summary>
    readonly (string text, float? number)[] ring;
    int next, count;
    readonly object gate = new();
    char[] composed = new char[128];

    public EngineLog(int capacity = 4096) => ring = new (string, float?)[capacity];

    /// <summary>Where lines are copied as they are written; null keeps them in memory only.</summary>
    public TextWriter? writer { get; set; }

    /// <summary>Exceptions reported from behaviours, routines and invocations.</summary>
    public int exceptionCount { get; private set; }

    public long totalLines { get; private set; }

    /// <summary>Raised with each text line (<see cref="Write(string)"/>); readings are not, they are never made into a string.</summary>
    public event Action<string>? lineWritten;

    /// <summary>Raised once, with the reason, when the writer failed and was let go.</summary>
    public event Action<string>? writerStopped;

    public void Write(string line)
    {
        Append(line, null);
        lineWritten?.Invoke(line);
    }

    /// <summary>
    /// A reading: <paramref name="text"/> followed by <paramref name="number"/> in the default number format
    /// ("Distance: 4.25"), as a text line would read. Made without allocating, so a behaviour can log one every step;
    /// the line's text is put together only when <see cref="Lines"/> are read.
    /// </summary>
    public void Write(string text, float number) => Append(text, number);

    void Append(string text, float? number)
    {
        string? stopped;
        lock (gate)
        {
            Keep(text, number);
            stopped = CopyOut(text, number);
        }
        if (stopped != null) writerStopped?.Invoke(stopped);
    }

    void Keep(string text, float? number = null)
    {
        ring[next] = (text, number);
        next = (next + 1) % ring.Length;
        if (count < ring.Length) count++;
        totalLines++;
    }

    /// <summary>Copies the line to the writer; on a failure lets the writer go and returns why (null when it was written).</summary>
    string? CopyOut(string text, float? number)
    {
        if (writer == null) return null;
        try
        {
            if (number is float n) writer.Write(Compose(text, n));
            else writer.WriteLine(text);
            return null;
        }
        catch (Exception e) // whatever the writer throws (a full disk gives IOException, a size limit ArgumentOutOfRangeException)
        {
            writer = null;
            Keep($"Log: the log writer failed ({e.Message}); lines are kept in memory only from here");
            return e.Message;
        }
    }

    internal void WriteException(string line)
    {
        lock (gate) exceptionCount++;
        Write(line);
    }

    /// <summary>
    /// The reading's line with its line break, in a buffer kept for it (grown only for a longer text); room enough
    /// for any float in any culture's format, so formatting does not fail.
    /// </summary>
    ReadOnlySpan<char> Compose(string text, float number)
    {
        string end = Environment.NewLine;
        int room = text.Length + 64;
        if (composed.Length < room) composed = new char[room];
        text.CopyTo(composed);
        number.TryFormat(composed.AsSpan(text.Length), out int written);
        end.CopyTo(composed.AsSpan(text.Length + written));
        return composed.AsSpan(0, text.Length + written + end.Length);
    }

    static string Text((string text, float? number) line) => line.number is float n ? line.text + n : line.text;

    /// <summary>The buffered lines, oldest first.</summary>
    public string[] Lines
    {
        get
        {
            lock (gate)
            {
                var result = new string[count];
                int start = (next - count + ring.Length) % ring.Length;
                for (int i = 0; i < count; i++) result[i] = Text(ring[(start + i) % ring.Length]);
                return result;
            }
        }
    }

    public bool Contains(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    public int CountOf(string text) => Lines.Count(l => l.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (gate) { next = count = 0; }
    }
}
