namespace Groundwork.Engine;

/// <summary>
/// The engine log: development lines of the behaviours and the engine's own reports. Keeps the newest lines in a
/// ring buffer for tests and the report, and copies every line to an optional writer (stderr or a file).
/// Writing a line never fails: a writer that cannot take one (a full disk, a file at its size limit) is let go,
/// <see cref="writerStopped"/> says why once, and the lines go on into the ring buffer.
/// </summary>
public sealed class EngineLog
{
    readonly string[] ring;
    int next, count;
    readonly object gate = new();

    public EngineLog(int capacity = 4096) => ring = new string[capacity];

    /// <summary>Where lines are copied as they are written; null keeps them in memory only.</summary>
    public TextWriter? writer { get; set; }

    /// <summary>Exceptions reported from behaviours, routines and invocations.</summary>
    public int exceptionCount { get; private set; }

    public long totalLines { get; private set; }

    public event Action<string>? lineWritten;

    /// <summary>Raised once, with the reason, when the writer failed and was let go.</summary>
    public event Action<string>? writerStopped;

    public void Write(string line)
    {
        string? stopped;
        lock (gate)
        {
            Keep(line);
            stopped = CopyOut(line);
        }
        if (stopped != null) writerStopped?.Invoke(stopped);
        lineWritten?.Invoke(line);
    }

    void Keep(string line)
    {
        ring[next] = line;
        next = (next + 1) % ring.Length;
        if (count < ring.Length) count++;
        totalLines++;
    }

    /// <summary>Copies the line to the writer; on a failure lets the writer go and returns why (null when it was written).</summary>
    string? CopyOut(string line)
    {
        if (writer == null) return null;
        try
        {
            writer.WriteLine(line);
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

    /// <summary>The buffered lines, oldest first.</summary>
    public string[] Lines
    {
        get
        {
            lock (gate)
            {
                var result = new string[count];
                int start = (next - count + ring.Length) % ring.Length;
                for (int i = 0; i < count; i++) result[i] = ring[(start + i) % ring.Length];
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
