namespace Groundwork.Engine;

/// <summary>
/// The engine log: development lines of the behaviours and the engine's own reports. Keeps the newest lines in a
/// ring buffer for tests and the report, and copies every line to an optional writer (stderr or a file).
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

    public void Write(string line)
    {
        lock (gate)
        {
            ring[next] = line;
            next = (next + 1) % ring.Length;
            if (count < ring.Length) count++;
            totalLines++;
            writer?.WriteLine(line);
        }
        lineWritten?.Invoke(line);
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
