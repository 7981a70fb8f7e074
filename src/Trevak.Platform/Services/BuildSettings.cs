using System.Text.Json;

namespace Trevak.Platform;

/// <summary>
/// Settings of the build (account identifiers at outside services): a flat map of strings read from a JSON object
/// shipped beside the program. Hosts register it in <see cref="Engine.Services"/>; code asks for a key with a default.
/// </summary>
public sealed class BuildSettings
{
    public const string FileName = "trevak.settings.json";

    private const int MaxFileBytes = 64 * 1024;
    private const int MaxEntries = 256;

    private readonly Dictionary<string, string> values;

    public BuildSettings(IReadOnlyDictionary<string, string> values) => this.values = new(values, StringComparer.Ordinal);

    public static BuildSettings Empty { get; } = new(new Dictionary<string, string>());

    public string Get(string key, string defaultValue) => values.TryGetValue(key, out string? v) && v.Length > 0 ? v : defaultValue;

    /// <summary>The settings in <paramref name="path"/>; empty (with a log line) when the file is missing or not a flat object of strings.</summary>
    public static BuildSettings Load(string path, EngineLog log)
    {
        if (!File.Exists(path))
        {
            return Empty;
        }

        byte[]? bytes = AtomicFile.ReadBounded(path, MaxFileBytes, out _);
        BuildSettings? parsed = bytes is null ? null : Parse(bytes);
        if (parsed is null)
        {
            log.Error($"build settings: '{path}' unreadable; defaults used");
        }

        return parsed ?? Empty;
    }

    /// <summary>A flat JSON object of string values; null for anything else.</summary>
    public static BuildSettings? Parse(ReadOnlySpan<byte> json)
    {
        if (json.Length > MaxFileBytes)
        {
            return null;
        }

        try
        {
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = 2, CommentHandling = JsonCommentHandling.Skip });
            using var doc = JsonDocument.ParseValue(ref reader);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String || map.Count >= MaxEntries)
                {
                    return null;
                }

                map[p.Name] = p.Value.GetString()!;
            }

            return new BuildSettings(map);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
