namespace Trevak.Platform;

/// <summary>The persistent string key-value store.</summary>
public interface IKeyValueStore
{
    /// <summary>What keeps saves from reaching lasting storage now; <see cref="StoreProblem.None"/> while they do.</summary>
    StoreProblem Problem { get; }

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Starts writing pending changes to lasting storage and returns at once (the engine does this at the end of every frame); <see cref="Problem"/> tells what came of it within a few frames.</summary>
    void BeginSave();

    /// <summary>Writes pending changes to lasting storage and returns once they are there or the write failed (the engine does this when closing).</summary>
    void Save();

    /// <summary>Returns once the writes begun so far are on lasting storage or failed; begins none.</summary>
    void Flush();

    /// <summary>The value <paramref name="key"/> had in the generation saved before the one that was loaded; false when there is none or it has no such key.</summary>
    bool TryGetPreviousString(string key, out string value);

    /// <summary>
    /// Keeps a value that could not be used outside the live entries, under a name that never overwrites an earlier
    /// one, so that the value written in its place does not lose it. When <paramref name="value"/> is what the
    /// loaded generation held under <paramref name="key"/>, that generation is not kept as the previous one.
    /// </summary>
    void KeepAside(string key, string value);
}
