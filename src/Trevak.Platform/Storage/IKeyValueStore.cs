namespace Trevak.Platform;

/// <summary>The persistent string key-value store.</summary>
public interface IKeyValueStore
{
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes to lasting storage now (the engine also does this at the end of every frame).</summary>
    void Save();
}
