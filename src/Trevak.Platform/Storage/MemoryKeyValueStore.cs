namespace Trevak.Platform;

/// <summary>A key-value store that lives in memory (tests and headless runs); it keeps no previous generation.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>Saves asked for, begun or waited for.</summary>
    public int SaveCount { get; private set; }

    /// <summary>The values kept aside, oldest first.</summary>
    public List<KeyValuePair<string, string>> KeptAside { get; } = [];

    public StoreProblem Problem => StoreProblem.None;

    public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public void BeginSave() => SaveCount++;

    public void Save() => SaveCount++;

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
