using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Trevak.Platform;

/// <summary>
/// A key-value store kept as one JSON file. Writes are crash-safe: the new contents go to a temporary file in the
/// same folder, which is flushed to disk; the current file is kept as the previous generation; then the temporary
/// file atomically replaces the current one. Reading falls back to the previous generation when the current file is
/// missing or unreadable; an unreadable file is set aside under a dated name, never overwritten.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    /// <summary>Files above this size are not read (a profile is a few kilobytes).</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly EngineLog? log;
    private readonly Func<DateTime> now;
    private bool dirty;

    public const string DefaultFileName = "store.json";

    /// <summary>Opens the store kept as <paramref name="fileName"/> in <paramref name="folder"/> (the profile's store by default).</summary>
    public FileKeyValueStore(string folder, EngineLog? log = null, Func<DateTime>? now = null, string fileName = DefaultFileName)
    {
        this.log = log;
        this.now = now ?? (() => DateTime.Now);
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, fileName);
        Load();
    }

    public string FilePath { get; }

    public string PreviousPath => FilePath + ".bak";

    public string TempPath => FilePath + ".tmp";

    public string GetString(string key, string defaultValue = "") => values.GetValueOrDefault(key, defaultValue);

    public void SetString(string key, string value)
    {
        if (!values.TryGetValue(key, out string? old) || old != value)
        {
            values[key] = value;
            dirty = true;
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            dirty = true;
        }
    }

    public void Save()
    {
        if (!dirty)
        {
            return;
        }

        try
        {
            WriteAtomically(Serialize(values));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"store write failed: {e.Message}");
        }
    }

    /// <summary>Parses the store's file format; null when the bytes are not a store.</summary>
    internal static Dictionary<string, string>? Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("entries", out JsonElement entries)
                || entries.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty p in entries.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    return null;
                }

                result[p.Name] = p.Value.GetString()!;
            }

            return result;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    internal static byte[] Serialize(IReadOnlyDictionary<string, string> entries)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", 1);
            w.WriteStartObject("entries");
            foreach (KeyValuePair<string, string> kv in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                w.WriteString(kv.Key, kv.Value);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return stream.ToArray();
    }

    private void WriteAtomically(byte[] bytes)
    {
        using (var tmp = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            tmp.Write(bytes);
            tmp.Flush(flushToDisk: true);
        }

        if (File.Exists(FilePath) && Parse(ReadBounded(FilePath) ?? []) is not null)
        {
            File.Copy(FilePath, PreviousPath, overwrite: true);
        }

        File.Move(TempPath, FilePath, overwrite: true);
    }

    private void Load()
    {
        Dictionary<string, string>? current = TryRead(FilePath, setAsideWhenBad: true);
        Dictionary<string, string>? loaded = current ?? TryRead(PreviousPath, setAsideWhenBad: false);
        if (loaded is null)
        {
            return;
        }

        foreach (KeyValuePair<string, string> kv in loaded)
        {
            values[kv.Key] = kv.Value;
        }

        if (current is null)
        {
            log?.Warning("store: current file missing or unreadable, previous generation restored");
            dirty = true;
        }
    }

    private Dictionary<string, string>? TryRead(string path, bool setAsideWhenBad)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        byte[]? bytes = ReadBounded(path);
        Dictionary<string, string>? parsed = bytes is null ? null : Parse(bytes);
        if (parsed is null && setAsideWhenBad)
        {
            string aside = $"{path}.unreadable-{now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
            try
            {
                File.Move(path, aside, overwrite: false);
                log?.Error($"store: unreadable file set aside as {Path.GetFileName(aside)}");
            }
            catch (IOException e)
            {
                log?.Error($"store: unreadable file could not be set aside: {e.Message}");
            }
        }

        return parsed;
    }

    private static byte[]? ReadBounded(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Length > MaxFileBytes ? null : File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public override string ToString() => Encoding.UTF8.GetString(Serialize(values));
}
