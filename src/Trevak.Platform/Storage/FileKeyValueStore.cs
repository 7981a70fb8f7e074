using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Trevak.Platform;

/// <summary>
/// A key-value store kept as one JSON file ("store.json" unless named otherwise), with the previous generation
/// beside it under the same name plus ".bak".
/// <para>
/// Reading: a current file that cannot be parsed (damaged, too large, a folder, not ours to read) is set aside under
/// a name that never overwrites an earlier one and the previous generation is used. A file that is locked or meets
/// an I/O error is tried again for about a second and a half; if it still cannot be read it is left alone and the
/// store runs read-only for the session, so the good file it may be is never replaced.
/// </para>
/// <para>
/// Writing: <see cref="BeginSave"/> hands the entries (the array that holds them, not the strings) to the store's
/// writer thread, which serializes them and <see cref="Commit"/>s them to disk; <see cref="Save"/> also waits for
/// the writer. What a write came to is taken in on the caller's thread at the next save, so a success is only
/// logged once the bytes are on disk. After a failed save <see cref="BeginSave"/> waits out a back-off, while
/// <see cref="Save"/> (closing) always tries once more; the log, whose lines start with the file's name without its
/// extension, gets one line per kind of failure and one with the counts once a save succeeds again, and
/// <see cref="Problem"/> tells the game, which tells the player.
/// </para>
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    /// <summary>Files above this size are not read, and the store never writes one (a profile is a few kilobytes).</summary>
    public const int MaxFileBytes = 8 * 1024 * 1024;

    public const string DefaultFileName = "store.json";

    /// <summary>The file format this version writes and reads; a file of a later one is set aside, not read as this one.</summary>
    public const int FileFormat = 1;

    private static readonly int[] ReadRetryMilliseconds = [25, 50, 100, 200, 400, 800];

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly EngineLog? log;

    /// <summary>What the log calls the store: its file's name without the extension ("store", "settings").</summary>
    private readonly string name;

    private readonly Func<DateTime> now;
    private readonly SaveRetry retry;
    private readonly string folder;
    private readonly StoreWriter writer;
    private readonly List<SaveOutcome> outcomes = [];
    private bool dirty;
    private bool readOnly;
    private bool loadedCurrent;

    /// <summary>Set by <see cref="DeleteAll"/>: the files written since say that the entries were deleted on purpose.</summary>
    private bool cleared;

    /// <summary>The current generation was written after a <see cref="DeleteAll"/>: its previous generation is not offered back.</summary>
    private bool loadedCleared;
    private long handedSequence;
    private Dictionary<string, string>? previousValues;

    /// <summary>Set once a save was handed to the writer: from then on the files on disk are the writer's.</summary>
    private bool savedSinceLoad;

    /// <summary>Set on the caller's thread before the first save only, then read and cleared by the writer.</summary>
    private bool keepPreviousOnNextCommit;

    /// <summary>The writer's: the bytes of the current file as they stand on disk (loaded or last written); null while there is no good current file.</summary>
    private byte[]? onDisk;

    /// <summary>
    /// Opens the store kept as <paramref name="fileName"/> in <paramref name="folder"/> (the profile's store by
    /// default); its writer runs on threads made by <paramref name="writerThread"/> (background threads unless given).
    /// </summary>
    public FileKeyValueStore(string folder, EngineLog? log = null, Func<DateTime>? now = null, string fileName = DefaultFileName, Func<ThreadStart, Thread>? writerThread = null)
    {
        this.folder = folder;
        this.log = log;
        this.now = now ?? (() => DateTime.Now);
        name = Path.GetFileNameWithoutExtension(fileName);
        retry = new SaveRetry(log, name);
        writer = new StoreWriter(writerThread ?? StoreWriter.BackgroundThread, Write);
        Directory.CreateDirectory(folder);
        FilePath = Path.Combine(folder, fileName);
        Load();
    }

    public string FilePath { get; }

    public string PreviousPath => FilePath + ".bak";

    public string TempPath => FilePath + ".tmp";

    /// <summary>Where the previous generation is written before it is renamed into place.</summary>
    public string PreviousTempPath => PreviousPath + ".tmp";

    public StoreProblem Problem => readOnly ? StoreProblem.ReadOnly : retry.IsFailing ? StoreProblem.SaveFailing : StoreProblem.None;

    /// <summary>Failed save attempts since the last one that succeeded.</summary>
    public int FailedSaves => retry.Failures;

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
        if (values.Count > 0 || !cleared)
        {
            values.Clear();
            cleared = true;
            dirty = true;
        }
    }

    /// <summary>
    /// Hands the entries to the writer when they changed, unless the store is read-only or a failed save is still
    /// waiting out its back-off; takes in what the writes finished since the last save came to.
    /// </summary>
    public void BeginSave() => Hand(paced: true);

    /// <summary>
    /// Waits for the write in hand, hands the entries to the writer when they changed or that write failed (back-off
    /// or not, so that closing never leaves changes unwritten while the disk works; never when read-only), then
    /// <see cref="Flush"/>es.
    /// </summary>
    public void Save()
    {
        Flush();
        Hand(paced: false);
        Flush();
    }

    /// <summary>Waits until the writer is done and takes in what its writes came to.</summary>
    public void Flush()
    {
        writer.WaitIdle();
        TakeOutcomes();
    }

    public bool TryGetPreviousString(string key, out string value)
    {
        value = "";
        if (!loadedCurrent || loadedCleared || (savedSinceLoad && previousValues is null))
        {
            return false;
        }

        previousValues ??= ReadGeneration(PreviousPath, out _)?.Entries ?? [];
        return previousValues.TryGetValue(key, out value!);
    }

    public void KeepAside(string key, string value)
    {
        try
        {
            string aside = SetAside.Keep($"{FilePath}.{FileNamePart(key)}", Encoding.UTF8.GetBytes(value), now());
            log?.Warning($"{name}: '{key}' kept aside as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not kept: the loaded generation then stays the previous one, which still holds the value.
            log?.Error($"{name}: '{key}' could not be kept aside: {e.Message}");
            return;
        }

        // The loaded generation holds this value (an empty one also when it lacks the key): the next save must not make it the previous one.
        if (loadedCurrent && !savedSinceLoad && values.GetValueOrDefault(key, "") == value)
        {
            keepPreviousOnNextCommit = true;
        }
    }

    /// <summary>
    /// Parses the store's file format (a UTF-8 byte-order mark is allowed); null, with <paramref name="problem"/>
    /// saying why, when the bytes are not a store this version can read (damaged, or written in a later format).
    /// </summary>
    internal static StoreFile? Parse(ReadOnlyMemory<byte> bytes, out string problem)
    {
        problem = "not a store";
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 });
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("entries", out JsonElement entries)
                || entries.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            if (root.TryGetProperty("format", out JsonElement format))
            {
                if (!format.TryGetInt32(out int number) || number < 1)
                {
                    return null;
                }

                if (number > FileFormat)
                {
                    problem = string.Create(CultureInfo.InvariantCulture, $"format {number} of a newer version; this one reads format {FileFormat}");
                    return null;
                }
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

            bool cleared = root.TryGetProperty("cleared", out JsonElement mark) && mark.ValueKind == JsonValueKind.True;
            problem = "";
            return new StoreFile(result, cleared);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // Not JSON, or text that is not valid UTF-8 / UTF-16 (a flipped bit, a lone surrogate).
            return null;
        }
    }

    /// <summary>The file's bytes; <paramref name="cleared"/> records that every entry was deleted on purpose since the store was opened.</summary>
    internal static byte[] Serialize(IEnumerable<KeyValuePair<string, string>> entries, bool cleared = false)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("format", FileFormat);
            if (cleared)
            {
                w.WriteBoolean("cleared", true);
            }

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

    public override string ToString() => Encoding.UTF8.GetString(Serialize(values));

    /// <summary>Takes in the finished writes, then hands the entries over when they changed, unless read-only or, when <paramref name="paced"/>, a failed save's back-off is still running.</summary>
    private void Hand(bool paced)
    {
        TakeOutcomes();
        if (!dirty || readOnly)
        {
            return;
        }

        DateTime time = now();
        if (paced && !retry.IsDue(time))
        {
            return;
        }

        dirty = false;
        savedSinceLoad = true;
        writer.Hand(new StoreSnapshot(++handedSequence, values.ToArray(), time, cleared));
    }

    /// <summary>The writer's work: serializes a save and commits it.</summary>
    private SaveOutcome Write(StoreSnapshot snapshot)
    {
        byte[] bytes = Serialize(snapshot.Entries, snapshot.Cleared);
        if (bytes.Length > MaxFileBytes)
        {
            return SaveOutcome.Failed(snapshot, "too large", $"{bytes.Length} bytes, more than the {MaxFileBytes} the store reads back");
        }

        try
        {
            Commit(bytes, snapshot.Time);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveOutcome.Failed(snapshot, SaveRetry.KindOf(e), e.Message);
        }

        return SaveOutcome.Written(snapshot);
    }

    /// <summary>
    /// Applies the finished writes, oldest first: a success ends a run of failures, a failure of the newest save
    /// leaves the entries to be saved again once the back-off allows (a newer save in hand carries them anyway).
    /// </summary>
    private void TakeOutcomes()
    {
        writer.Collect(outcomes);
        foreach (SaveOutcome outcome in outcomes)
        {
            if (outcome.Succeeded)
            {
                retry.Succeeded();
            }
            else
            {
                retry.Failed(outcome.FailureKind!, outcome.Message, outcome.Time);
                dirty |= outcome.Sequence == handedSequence;
            }
        }

        outcomes.Clear();
    }

    /// <summary>
    /// Puts <paramref name="bytes"/> on disk as the current generation; returns only once they are there. It reads
    /// and writes nothing but the store's files, <see cref="onDisk"/> and <see cref="keepPreviousOnNextCommit"/>,
    /// and runs on the writer, one commit at a time. Steps: a fresh temp file, flushed; the generation now on disk
    /// written afresh as the previous one and renamed into place; the temp file renamed over the current one; the
    /// folder flushed. A crash at any step leaves the current file or the previous one whole, with the newest or the
    /// in-flight value.
    /// </summary>
    private void Commit(byte[] bytes, DateTime time)
    {
        try
        {
            AtomicFile.WriteFresh(TempPath, bytes, time);
            if (onDisk is not null && !keepPreviousOnNextCommit)
            {
                AtomicFile.WriteFresh(PreviousTempPath, onDisk, time);
                AtomicFile.Replace(PreviousTempPath, PreviousPath, time);
            }

            AtomicFile.Replace(TempPath, FilePath, time);
        }
        catch
        {
            AtomicFile.TryDelete(TempPath);
            AtomicFile.TryDelete(PreviousTempPath);
            throw;
        }

        onDisk = bytes;
        keepPreviousOnNextCommit = false;
        AtomicFile.FlushFolder(folder);
    }

    private void Load()
    {
        StoreFile? current = ReadGeneration(FilePath, out byte[]? currentBytes);
        if (current is not null)
        {
            Fill(current.Entries);
            onDisk = currentBytes;
            loadedCurrent = true;
            loadedCleared = current.Cleared;
            return;
        }

        StoreFile? previous = ReadGeneration(PreviousPath, out _);
        if (previous is not null)
        {
            Fill(previous.Entries);
            log?.Warning($"{name}: current file missing or unreadable, previous generation restored");
            dirty = !readOnly;
        }
    }

    /// <summary>The entries of one generation's file; null when it is missing or cannot be used (then set aside, or the store turns read-only).</summary>
    private StoreFile? ReadGeneration(string path, out byte[]? bytes)
    {
        FileReadStatus status = AtomicFile.TryRead(path, MaxFileBytes, out bytes, out string detail);
        for (int i = 0; status == FileReadStatus.Busy && i < ReadRetryMilliseconds.Length; i++)
        {
            Thread.Sleep(ReadRetryMilliseconds[i]);
            status = AtomicFile.TryRead(path, MaxFileBytes, out bytes, out detail);
        }

        string notAStore = "";
        StoreFile? parsed = status == FileReadStatus.Read ? Parse(bytes, out notAStore) : null;
        if (parsed is not null || status == FileReadStatus.Missing)
        {
            return parsed;
        }

        string file = Path.GetFileName(path);
        string reason = status switch
        {
            FileReadStatus.Read => notAStore,
            FileReadStatus.TooLarge => "too large",
            FileReadStatus.NotAFile => "not a file",
            FileReadStatus.Denied => $"access denied: {detail}",
            _ => detail,
        };
        if (status == FileReadStatus.Busy)
        {
            TurnReadOnly($"{name}: {file} could not be read ({reason})");
            return null;
        }

        try
        {
            string aside = SetAside.Move(path, now());
            log?.Error($"{name}: unreadable file ({reason}) set aside as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TurnReadOnly($"{name}: unreadable file {file} ({reason}) could not be set aside: {e.Message}");
        }

        return null;
    }

    private void TurnReadOnly(string why)
    {
        readOnly = true;
        dirty = false;
        log?.Error($"{why}; saving is off for this session so that it is not replaced");
    }

    private void Fill(Dictionary<string, string> entries)
    {
        foreach (KeyValuePair<string, string> kv in entries)
        {
            values[kv.Key] = kv.Value;
        }
    }

    /// <summary>A key as part of a file name: letters, digits, '-', '_' and '.' kept, anything else '_'.</summary>
    private static string FileNamePart(string key)
    {
        var name = new StringBuilder(Math.Min(key.Length, 64));
        foreach (char c in key.AsSpan(0, Math.Min(key.Length, 64)))
        {
            name.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.' ? c : '_');
        }

        return name.ToString().TrimStart('.');
    }
}
