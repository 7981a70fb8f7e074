using System.Text.Json;

namespace Trevak.Platform;

/// <summary>
/// What the local game service keeps for the account on this machine: achievement progress, best scores and the
/// saved games with their metadata. In the data folder under "gameservice" (one state file and one file per saved
/// game, each written crash-safely), or in memory when there is no data folder. Files are read with size caps.
/// </summary>
internal sealed class LocalServiceStore
{
    /// <summary>The largest saved game accepted or read back.</summary>
    public const int MaxSavedGameBytes = 3 * 1024 * 1024;

    private const int MaxStateBytes = 256 * 1024;
    private const int MaxEntries = 1024;

    private readonly string? folder;
    private readonly EngineLog log;
    private readonly Dictionary<string, double> progress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> scores = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SavedGameMetadata> saves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> memorySaves = new(StringComparer.Ordinal);

    public LocalServiceStore(string? dataFolder, EngineLog log)
    {
        this.log = log;
        if (dataFolder is not null)
        {
            folder = Path.Combine(dataFolder, "gameservice");
            Load();
        }
    }

    private string StatePath => Path.Combine(folder!, "state.json");

    public double ProgressOf(string achievementId) => progress.GetValueOrDefault(achievementId);

    public long? BestScoreOf(string leaderboardId) => scores.TryGetValue(leaderboardId, out long s) ? s : null;

    public SavedGameMetadata? MetadataOf(string name) => saves.GetValueOrDefault(name);

    /// <summary>Keeps the higher of the stored and the reported progress; false when it could not be stored.</summary>
    public bool SetProgress(string achievementId, double percent)
    {
        if (percent <= ProgressOf(achievementId))
        {
            return true;
        }

        progress[achievementId] = percent;
        return WriteState();
    }

    /// <summary>Keeps the better of the stored and the reported score; false when it could not be stored.</summary>
    public bool SetScore(string leaderboardId, long score)
    {
        if (BestScoreOf(leaderboardId) is { } best && best >= score)
        {
            return true;
        }

        scores[leaderboardId] = score;
        return WriteState();
    }

    /// <summary>The saved game's bytes (empty when never written); null when it cannot be read or is larger than the cap.</summary>
    public byte[]? ReadSave(string name)
    {
        if (folder is null)
        {
            return memorySaves.TryGetValue(name, out byte[]? kept) ? kept.ToArray() : [];
        }

        string path = SavePath(name);
        if (!File.Exists(path))
        {
            return [];
        }

        byte[]? bytes = AtomicFile.ReadBounded(path, MaxSavedGameBytes, out bool tooLarge);
        if (tooLarge)
        {
            log.Warning($"game service: saved game '{name}' is larger than {MaxSavedGameBytes} bytes and is not read");
        }

        return bytes;
    }

    /// <summary>Stores the saved game's bytes and metadata; false when they could not be written.</summary>
    public bool WriteSave(SavedGameMetadata metadata, byte[] data)
    {
        if (folder is null)
        {
            memorySaves[metadata.Name] = data.ToArray();
            saves[metadata.Name] = metadata;
            return true;
        }

        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Write(SavePath(metadata.Name), data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"game service: saved game '{metadata.Name}' not written: {e.Message}");
            return false;
        }

        saves[metadata.Name] = metadata;
        return WriteState();
    }

    private string SavePath(string name) => Path.Combine(folder!, name + ".save");

    private bool WriteState()
    {
        if (folder is null)
        {
            return true;
        }

        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Write(StatePath, SerializeState());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"game service: state not written: {e.Message}");
            return false;
        }
    }

    private byte[] SerializeState()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", 1);
            w.WriteStartObject("achievements");
            foreach (KeyValuePair<string, double> kv in progress)
            {
                w.WriteNumber(kv.Key, kv.Value);
            }

            w.WriteEndObject();
            w.WriteStartObject("scores");
            foreach (KeyValuePair<string, long> kv in scores)
            {
                w.WriteNumber(kv.Key, kv.Value);
            }

            w.WriteEndObject();
            w.WriteStartObject("savedGames");
            foreach (SavedGameMetadata m in saves.Values)
            {
                w.WriteStartObject(m.Name);
                w.WriteString("description", m.Description);
                w.WriteNumber("playedTicks", m.TotalTimePlayed.Ticks);
                w.WriteNumber("modifiedTicks", m.LastModifiedTimestamp.Ticks);
                w.WriteEndObject();
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return stream.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(StatePath))
        {
            return;
        }

        byte[]? bytes = AtomicFile.ReadBounded(StatePath, MaxStateBytes, out _);
        if (bytes is null || !TryParseState(bytes))
        {
            progress.Clear();
            scores.Clear();
            saves.Clear();
            SetAside(StatePath);
        }
    }

    private void SetAside(string path)
    {
        try
        {
            File.Move(path, path + ".unreadable", overwrite: true);
            log.Error("game service: state file unreadable, set aside; the account starts empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"game service: unreadable state file could not be set aside: {e.Message}");
        }
    }

    private bool TryParseState(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return false;
            }

            int entries = 0;
            if (root.TryGetProperty("achievements", out JsonElement achievements) && achievements.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty p in achievements.EnumerateObject())
                {
                    if (++entries > MaxEntries || p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetDouble(out double v))
                    {
                        return false;
                    }

                    progress[p.Name] = Math.Clamp(v, 0d, 100d);
                }
            }

            if (root.TryGetProperty("scores", out JsonElement board) && board.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty p in board.EnumerateObject())
                {
                    if (++entries > MaxEntries || p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt64(out long v))
                    {
                        return false;
                    }

                    scores[p.Name] = v;
                }
            }

            if (root.TryGetProperty("savedGames", out JsonElement games) && games.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty p in games.EnumerateObject())
                {
                    if (++entries > MaxEntries || !LocalGameService.IsValidSaveName(p.Name) || !TryParseMetadata(p, out SavedGameMetadata? m))
                    {
                        return false;
                    }

                    saves[p.Name] = m;
                }
            }

            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool TryParseMetadata(JsonProperty p, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SavedGameMetadata? metadata)
    {
        metadata = null;
        JsonElement e = p.Value;
        if (e.ValueKind != JsonValueKind.Object
            || !e.TryGetProperty("description", out JsonElement description) || description.ValueKind != JsonValueKind.String
            || !e.TryGetProperty("playedTicks", out JsonElement played) || played.ValueKind != JsonValueKind.Number || !played.TryGetInt64(out long playedTicks) || playedTicks < 0
            || !e.TryGetProperty("modifiedTicks", out JsonElement modified) || modified.ValueKind != JsonValueKind.Number || !modified.TryGetInt64(out long modifiedTicks)
            || modifiedTicks < DateTime.MinValue.Ticks || modifiedTicks > DateTime.MaxValue.Ticks)
        {
            return false;
        }

        metadata = new SavedGameMetadata
        {
            Name = p.Name,
            Description = description.GetString()!,
            TotalTimePlayed = TimeSpan.FromTicks(playedTicks),
            LastModifiedTimestamp = new DateTime(modifiedTicks),
        };
        return true;
    }
}
