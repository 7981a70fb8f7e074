using System.Globalization;
using System.Text;

namespace Trevak.Platform;

/// <summary>
/// The debug log: short diagnostic lines, never shown to the player, each stamped with an ISO 8601 local time and
/// its offset. Written as UTF-8 to a file in the data folder and to standard error when the host asks for it; the
/// most recent lines are kept in memory for checks. Opening the file keeps the last run's log as one previous
/// generation (<see cref="PreviousPath"/>); a file that reaches <see cref="MaxFileBytes"/> becomes the previous
/// generation and a new one starts, so the two never take more than twice the cap. Lines may come from any thread
/// (the runtime's handler of an unhandled exception).
/// </summary>
public sealed class EngineLog : IDisposable
{
    public const long DefaultMaxFileBytes = 4L * 1024 * 1024;

    /// <summary>What the closing line says first; a log whose last line does not say it ended otherwise.</summary>
    public const string ClosingMark = "closing: ";

    /// <summary>How much of the end of the last run's log is read to find its closing line.</summary>
    private const int TailBytes = 4096;

    private const int KeptLines = 512;
    private const int KeptProblems = 64;
    private readonly Queue<string> recent = new();
    private readonly List<string> problems = [];
    private static readonly UTF8Encoding Utf8 = new(false);
    private readonly Func<DateTime> now;
    private StreamWriter? file;
    private string? path;
    private long fileBytes;

    /// <summary>The closing line is the file's last: lines after it (a background thread's) stay in memory and on standard error.</summary>
    private bool closed;

    public EngineLog(Func<DateTime> now) => this.now = now;

    public bool EchoToStandardError { get; set; }

    public IReadOnlyCollection<string> Recent => recent;

    /// <summary>The first warning and error lines since the log was made, however many lines followed them.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>The size at which the file is started anew, its contents kept as the previous generation.</summary>
    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    /// <summary>The open file's previous generation ("trevak.log.1" beside "trevak.log"); null while no file was opened.</summary>
    public string? PreviousPath => path is null ? null : path + ".1";

    /// <summary>
    /// Writes to <paramref name="logPath"/> from now on, after keeping what the file held as the previous generation
    /// (noting when that run ended without its closing line: a crash, a kill, a lost display); a file that cannot be
    /// opened leaves the log in memory.
    /// </summary>
    public void OpenFile(string logPath)
    {
        lock (recent)
        {
            file?.Dispose();
            file = null;
            path = logPath;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(logPath)!);
                bool unclosed = EndedWithoutClosing(logPath);
                KeepAsPrevious();
                StartFile();
                if (unclosed)
                {
                    Write("W", $"the previous session ended without its closing line (it crashed, was killed or lost its display); its log is {Path.GetFileName(PreviousPath)}");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Write("E", "log file unavailable: " + e.Message);
            }
        }
    }

    public void Info(string message) => Write("I", message);

    /// <summary>The session's last line: why it ends.</summary>
    public void Closing(string reason)
    {
        Write("I", ClosingMark + reason);
        lock (recent)
        {
            closed = true;
        }
    }

    public void Warning(string message) => Write("W", message);

    public void Error(string message) => Write("E", message);

    public void Info(ref InvariantLogText message) => Write("I", message.ToStringAndClear());

    public void Warning(ref InvariantLogText message) => Write("W", message.ToStringAndClear());

    public void Error(ref InvariantLogText message) => Write("E", message.ToStringAndClear());

    /// <summary>One line for an exception nobody handled: where it happened, its type, message and stack (its line breaks become " | ").</summary>
    public void Exception(string where, Exception exception) =>
        Write("E", $"unhandled exception in {where}: {exception.ToString().ReplaceLineEndings(" | ")}");

    /// <summary>True when a recent line contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        foreach (string line in recent)
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Closes the file; lines written later (another thread's) stay in memory and on standard error.</summary>
    public void Dispose()
    {
        lock (recent)
        {
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
                // The last lines could not reach a full or failing disk; they are in memory and on standard error.
            }

            file = null;
        }
    }

    private void Write(string level, string message)
    {
        string line = $"{now().ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture)} {level} {message}";
        lock (recent)
        {
            if (recent.Count == KeptLines)
            {
                recent.Dequeue();
            }

            recent.Enqueue(line);
            if (level != "I" && problems.Count < KeptProblems)
            {
                problems.Add(line);
            }

            WriteToFile(line);
        }

        if (EchoToStandardError)
        {
            try
            {
                Console.Error.WriteLine(line);
            }
            catch (IOException)
            {
                // Standard error sent to a full disk: the line is still kept in memory and in the file.
            }
        }
    }

    /// <summary>Appends the line to the file; a write that fails (a full disk) closes the file and never reaches the caller, whose own error handling may be what is logging.</summary>
    private void WriteToFile(string line)
    {
        if (file is null || closed)
        {
            return;
        }

        try
        {
            long bytes = Utf8.GetByteCount(line) + Environment.NewLine.Length;
            if (fileBytes > 0 && fileBytes + bytes > MaxFileBytes)
            {
                file.Dispose();
                file = null;
                string? notKept = KeepAsPrevious();
                StartFile();
                if (notKept is not null)
                {
                    // The next try comes a full cap later, not at every line.
                    fileBytes = 0;
                    Write("W", $"log file goes on past {MaxFileBytes} bytes, its previous generation could not be replaced: {notKept}");
                }
            }

            file!.WriteLine(line);
            fileBytes += bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StreamWriter? failed = file;
            file = null;
            try
            {
                failed?.Dispose();
            }
            catch (IOException)
            {
                // Closing flushes again, into the same failure.
            }

            Write("E", $"log file write failed, the log goes on in memory only: {e.Message}");
        }
    }

    private void StartFile()
    {
        file = new StreamWriter(new FileStream(path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), Utf8)
        {
            AutoFlush = true,
        };
        fileBytes = file.BaseStream.Length;
    }

    /// <summary>Whether the log at <paramref name="logPath"/> has lines and its last one is not a closing line.</summary>
    private static bool EndedWithoutClosing(string logPath)
    {
        if (!File.Exists(logPath))
        {
            return false;
        }

        using var stream = new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length == 0)
        {
            return false;
        }

        stream.Seek(-Math.Min(stream.Length, TailBytes), SeekOrigin.End);
        using var reader = new StreamReader(stream, Utf8);
        string tail = reader.ReadToEnd().TrimEnd();
        string last = tail[(tail.LastIndexOf('\n') + 1)..];
        return !last.Contains(" I " + ClosingMark, StringComparison.Ordinal);
    }

    /// <summary>
    /// Moves a non-empty file to the previous generation's place; a file that cannot be moved (another copy holds it)
    /// stays, and is appended to. Returns why the move failed, or null.
    /// </summary>
    private string? KeepAsPrevious()
    {
        try
        {
            var info = new FileInfo(path!);
            if (info.Exists && info.Length > 0)
            {
                File.Move(path!, PreviousPath!, overwrite: true);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
