/*
 * Builds each event as a complete JSON line in memory, then opens the file, appends the line and
 * closes it again. A failed write costs only that event, which goes to the log instead.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Trevak.Platform;

/// <summary>The built-in analytics: each event appended as one JSON line {"time":…,"name":…} to a file.</summary>
public sealed class JsonLinesAnalytics(string path, Func<DateTime> now, EngineLog? log = null) : IAnalyticsService
{
    public string FilePath { get; } = path;

    public void RecordEvent(string name)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", now().ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("name", name);
            w.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        try
        {
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            // GetBuffer returns the whole backing array, which can be longer than the text, so
            // Length limits what is written.
            file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"analytics: {Encoding.UTF8.GetString(buffer.ToArray()).Trim()} not written: {e.Message}");
        }
    }
}
