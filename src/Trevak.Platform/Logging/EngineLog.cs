using System.Globalization;
using System.Text;

namespace Trevak.Platform;

/// <summary>
/// The debug log: short diagnostic lines, never shown to the player. Written as UTF-8 to a file in the data
/// folder and to standard error when the host asks for it; the most recent lines are kept in memory for checks.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private const int KeptLines = 512;
    private const int KeptProblems = 64;
    private readonly Queue<string> recent = new();
    private readonly List<string> problems = [];
    private readonly Func<DateTime> now;
    private StreamWriter? file;

    public EngineLog(Func<DateTime> now) => this.now = now;

    public bool EchoToStandardError { get; set; }

    public IReadOnlyCollection<string> Recent => recent;

    /// <summary>The first warning and error lines since the log was made, however many lines followed them.</summary>
    public IReadOnlyList<string> Problems => problems;

    /// <summary>Appends to <paramref name="path"/> from now on; a file that cannot be opened leaves the log in memory.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
            {
                AutoFlush = true,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write("E", "log file unavailable: " + e.Message);
        }
    }

    public void Info(string message) => Write("I", message);

    public void Warning(string message) => Write("W", message);

    public void Error(string message) => Write("E", message);

    public void Info(ref InvariantLogText message) => Write("I", message.ToStringAndClear());

    public void Warning(ref InvariantLogText message) => Write("W", message.ToStringAndClear());

    public void Error(ref InvariantLogText message) => Write("E", message.ToStringAndClear());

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

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    private void Write(string level, string message)
    {
        string line = $"{now().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {level} {message}";
        if (recent.Count == KeptLines)
        {
            recent.Dequeue();
        }

        recent.Enqueue(line);
        if (level != "I" && problems.Count < KeptProblems)
        {
            problems.Add(line);
        }

        file?.WriteLine(line);
        if (EchoToStandardError)
        {
            Console.Error.WriteLine(line);
        }
    }
}
