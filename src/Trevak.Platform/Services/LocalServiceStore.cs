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

    /// <summary>Day boards kept: two months of days, well inside the state file's entries.</summary>
    public const int KeptDayBoards = 62;

    private readonly string? folder;
    private readonly EngineLog log;
    private readonly Func<DateTime> now;
    private readonly Dictionary<string, double> progress = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> scores = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SavedGameMetadata> saves = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> memorySaves = new(StringComparer.Ordinal);

    public LocalServiceStore(string? dataFolder, EngineLog log, Func<DateTime> now)
    {
        this.log = log;
        this.now = now;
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

    /// <summary>
    /// Keeps the first score reported on a day board and never replaces it; of the family's boards (ids that start
    /// with <paramref name="familyPrefix"/> and sort by day) only the last <see cref="KeptDayBoards"/> are kept.
    /// False when it could not be stored.
    /// </summary>
    public bool SetFirstScore(string leaderboardId, long score, string familyPrefix)
    {
        if (scores.ContainsKey(leaderboardId))
        {
            return true;
        }

        scores[leaderboardId] = score;
        List<string> days = [.. scores.Keys.Where(k => k.StartsWith(familyPrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal)];
        for (int i = 0; i < days.Count - KeptDayBoards; i++)
        {
            scores.Remove(days[i]);
        }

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
            AtomicFile.Write(SavePath(metadata.Name), data, now());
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
            AtomicFile.Write(StatePath, SerializeState(), now());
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

    /// <summary>
    /// Reads the state file, entry by entry: what is damaged is dropped alone, a file larger than the cap keeps the
    /// entries within it. When anything was lost the file is set aside under a name of its own (never over an
    /// earlier one) and what could be read is written back at once.
    /// </summary>
    private void Load()
    {
        if (!File.Exists(StatePath))
        {
            return;
        }

        byte[]? text = ReadStart(StatePath, MaxStateBytes, out bool complete);
        int lost = text is null ? 1 : LocalServiceStateReader.Read(text, complete, MaxEntries, progress, scores, saves);
        if (lost == 0)
        {
            return;
        }

        try
        {
            string aside = SetAside.Move(StatePath, now());
            log.Error($"game service: state file damaged, {lost} entries lost; the file is kept as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"game service: damaged state file could not be set aside: {e.Message}");
            return;
        }

        WriteState();
    }

    /// <summary>The file's first <paramref name="maxBytes"/> bytes (all of it when <paramref name="complete"/>); null when it cannot be read.</summary>
    private static byte[]? ReadStart(string path, int maxBytes, out bool complete)
    {
        complete = false;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = file.Length;
            byte[] bytes = new byte[(int)Math.Min(length, maxBytes)];
            file.ReadExactly(bytes);
            complete = length <= maxBytes;
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
