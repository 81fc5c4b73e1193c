namespace Groundwork.Engine;

/// <summary>Persistent integers and texts by key. This first version keeps them in memory only.</summary>
public sealed class SettingsStore
{
    readonly Dictionary<string, int> ints = new();
    readonly Dictionary<string, string> texts = new();
    readonly EngineLog log;

    SettingsStore(EngineLog log) => this.log = log;

    public static SettingsStore InMemory(EngineLog log) => new(log);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) { texts.Remove(key); ints[key] = value; }

    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value) { ints.Remove(key); texts[key] = value ?? ""; }

    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    public void DeleteKey(string key) { ints.Remove(key); texts.Remove(key); }

    public void DeleteAll() { ints.Clear(); texts.Clear(); }

    public void Save() { }
}
