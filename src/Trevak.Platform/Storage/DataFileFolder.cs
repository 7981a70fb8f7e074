namespace Trevak.Platform;

/// <summary>
/// A folder of whole files in the data folder (the run replays, for example): each written crash-safely, read with a
/// size cap, a damaged one set aside beside itself instead of deleted. Without a data folder the files live in
/// memory. Names are plain file names chosen by the game, never paths.
/// </summary>
public sealed class DataFileFolder
{
    private readonly string? folder;
    private readonly EngineLog log;
    private readonly Func<DateTime> now;
    private readonly Dictionary<string, byte[]> memory = new(StringComparer.Ordinal);

    public DataFileFolder(string? dataFolder, string name, EngineLog log, Func<DateTime> now)
    {
        CheckName(name);
        folder = dataFolder is null ? null : Path.Combine(dataFolder, name);
        this.log = log;
        this.now = now;
    }

    /// <summary>Writes the file whole; false (with a log line) when it could not be written.</summary>
    public bool Write(string name, ReadOnlySpan<byte> bytes)
    {
        CheckName(name);
        if (folder is null)
        {
            memory[name] = bytes.ToArray();
            return true;
        }

        try
        {
            Directory.CreateDirectory(folder);
            AtomicFile.Write(Path.Combine(folder, name), bytes, now());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"files: cannot write '{name}' in '{folder}': {e.Message}");
            return false;
        }
    }

    /// <summary>The file's bytes; null when it is missing, larger than <paramref name="maxBytes"/> or cannot be read.</summary>
    public byte[]? Read(string name, int maxBytes)
    {
        CheckName(name);
        if (folder is null)
        {
            return memory.TryGetValue(name, out byte[]? kept) && kept.Length <= maxBytes ? kept.ToArray() : null;
        }

        FileReadStatus status = AtomicFile.TryRead(Path.Combine(folder, name), maxBytes, out byte[]? bytes, out string detail);
        if (status is not (FileReadStatus.Read or FileReadStatus.Missing))
        {
            log.Warning($"files: cannot read '{name}' in '{folder}': {status} {detail}".TrimEnd());
        }

        return bytes;
    }

    /// <summary>The names of the files that end in <paramref name="extension"/>, in ordinal order.</summary>
    public IReadOnlyList<string> List(string extension)
    {
        List<string> names;
        if (folder is null)
        {
            names = [.. memory.Keys.Where(n => n.EndsWith(extension, StringComparison.Ordinal))];
        }
        else
        {
            try
            {
                names = Directory.Exists(folder)
                    ? [.. Directory.EnumerateFiles(folder, "*" + extension).Select(Path.GetFileName).OfType<string>().Where(n => n.EndsWith(extension, StringComparison.Ordinal))]
                    : [];
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"files: cannot list '{folder}': {e.Message}");
                names = [];
            }
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public void Delete(string name)
    {
        CheckName(name);
        if (folder is null)
        {
            memory.Remove(name);
            return;
        }

        AtomicFile.TryDelete(Path.Combine(folder, name));
    }

    /// <summary>Renames a file the game cannot use beside itself (see <see cref="Platform.SetAside"/>); the new name, or null.</summary>
    public string? SetAside(string name)
    {
        CheckName(name);
        if (folder is null)
        {
            memory.Remove(name);
            return null;
        }

        try
        {
            string aside = Platform.SetAside.Move(Path.Combine(folder, name), now());
            log.Warning($"files: '{name}' cannot be used, kept as '{Path.GetFileName(aside)}'");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"files: cannot set '{name}' aside: {e.Message}");
            return null;
        }
    }

    private static void CheckName(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\', '\0']) >= 0 || name is "." or "..")
        {
            throw new ArgumentException($"'{name}' is not a plain file name", nameof(name));
        }
    }
}
