namespace Trevak.Platform;

/// <summary>A key-value store that lives in memory (tests and headless runs); it keeps no previous generation.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private bool dirty;

    /// <summary>Saves begun or waited for that had changes to write.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The values kept aside, oldest first.</summary>
    public List<KeyValuePair<string, string>> KeptAside { get; } = [];

    public StoreProblem Problem => StoreProblem.None;

    public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value)
    {
        dirty |= !values.TryGetValue(key, out string? old) || old != value;
        values[key] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    public void BeginSave()
    {
        if (dirty)
        {
            dirty = false;
            SaveCount++;
        }
    }

    public void Save() => BeginSave();

    public void Flush()
    {
    }

    public bool TryGetPreviousString(string key, out string value)
    {
        value = "";
        return false;
    }

    public void KeepAside(string key, string value) => KeptAside.Add(new(key, value));
}
