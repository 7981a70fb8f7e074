/*
 * Writes state files with known damage, opens a LocalServiceStore on them and compares what
 * survived. Good is the intact file from which most damaged ones are derived by text replacement.
 * Describe turns the store's contents into one line that can be compared with the expected text.
 * The clock is fixed, so the names of the files set aside are known beforehand.
 */
using System.Globalization;
using System.Text;
using Trevak.Platform;

namespace Trevak.Tests.Platform.Services;

/// <summary>The local game service's state file: damage costs only what it touches, and every damaged file is kept under a name of its own.</summary>
public sealed class LocalServiceStateTests : IDisposable
{
    /// <summary>
    /// The damaged cases search for exact pieces of this text, spaces included. After a change
    /// here, check each Replace, which returns the text unchanged when it finds nothing.
    /// </summary>
    private const string Good = """
        {
          "format": 1,
          "achievements": { "ach_a": 100, "ach_b": 40 },
          "scores": { "board": 4200, "other": 7 },
          "savedGames": { "game_save_data": { "description": "d", "playedTicks": 5, "modifiedTicks": 638000000000000000 } }
        }
        """;

    /// <summary>
    /// Appears in the name of a file set aside, as date and time without separators, so the
    /// expected names below depend on it.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 13, 30, 0, DateTimeKind.Local);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-state-" + Guid.NewGuid().ToString("N"));

    private string StatePath => Path.Combine(folder, "gameservice", "state.json");

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// An entry that can't be used is dropped alone when the JSON around it is sound: 1e40 is
    /// beyond a 64-bit integer, so only "other" goes. Where the JSON itself breaks, the entries
    /// read up to that point stay. The cut file ends just before "other", so both achievements and
    /// board=4200 come back, but no saved game.
    /// </summary>
    public static TheoryData<string, string, string> Damaged() => new()
    {
        // what the file holds; the entries that must come back (achievements | scores | saved games)
        { "an achievement of the wrong kind", Good.Replace("\"ach_b\": 40", "\"ach_b\": \"x\"", StringComparison.Ordinal), "ach_a=100 | board=4200 other=7 | game_save_data" },
        { "a score out of range", Good.Replace("\"other\": 7", "\"other\": 1e40", StringComparison.Ordinal), "ach_a=100 ach_b=40 | board=4200 | game_save_data" },
        { "a score that is an object", Good.Replace("\"other\": 7", "\"other\": { \"deep\": [1, [2]] }", StringComparison.Ordinal), "ach_a=100 ach_b=40 | board=4200 | game_save_data" },
        { "a saved game named like a device", Good.Replace("\"game_save_data\"", "\"CON\"", StringComparison.Ordinal), "ach_a=100 ach_b=40 | board=4200 other=7 | " },
        { "a saved game without its time", Good.Replace(", \"modifiedTicks\": 638000000000000000", "", StringComparison.Ordinal), "ach_a=100 ach_b=40 | board=4200 other=7 | " },
        { "cut in the middle", Good[..Good.IndexOf("\"other\"", StringComparison.Ordinal)], "ach_a=100 ach_b=40 | board=4200 | " },
        { "broken after the scores", Good.Replace("\"savedGames\": {", "\"savedGames\": {{", StringComparison.Ordinal), "ach_a=100 ach_b=40 | board=4200 other=7 | " },
        { "not JSON at all", "\u0001\u0002garbage", " |  | " },
        { "an array", "[1, 2, 3]", " |  | " },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damage_loses_only_what_it_touches_and_the_file_is_kept(string kind, string text, string expected)
    {
        WriteState(text);

        LocalServiceStore store = Open();

        Assert.Equal(expected, Describe(store));
        // The copy must hold the damaged text unchanged, including the parts the store dropped.
        Assert.Equal(text, File.ReadAllText(Path.Combine(folder, "gameservice", "state.json.unreadable-20261224-133000")));
        // Opening again must give the same entries, so what survived doesn't get lost with the
        // file that was set aside.
        Assert.Equal(expected, Describe(Open()));
        // The second opening found nothing damaged; otherwise it would have set aside another
        // file, numbered 2.
        Assert.False(File.Exists(Path.Combine(folder, "gameservice", "state.json.unreadable-20261224-133000-2")), kind);
    }

    [Fact]
    public void A_state_file_larger_than_the_cap_keeps_the_entries_within_the_cap()
    {
        // Makes the description 300 × 1024 = 307,200 characters long, which pushes the file over
        // the cap inside the saved game. The achievements and scores stand before it and are still
        // read.
        string huge = Good.Replace("\"description\": \"d\"", "\"description\": \"" + new string('d', 300 * 1024) + "\"", StringComparison.Ordinal);
        WriteState(huge);

        LocalServiceStore store = Open();

        Assert.Equal("ach_a=100 ach_b=40 | board=4200 other=7 | ", Describe(store));
        // Characters and bytes can be compared because the text is pure ASCII and is written
        // without a byte order mark.
        Assert.Equal(huge.Length, new FileInfo(Path.Combine(folder, "gameservice", "state.json.unreadable-20261224-133000")).Length);
    }

    [Fact]
    public void An_intact_file_is_read_whole_and_left_where_it_is()
    {
        WriteState(Good);

        Assert.Equal("ach_a=100 ach_b=40 | board=4200 other=7 | game_save_data", Describe(Open()));
        // One file means that no copy was set aside.
        Assert.Single(Directory.GetFiles(Path.Combine(folder, "gameservice")));
    }

    [Fact]
    public void Kept_copies_of_damaged_files_never_overwrite_each_other()
    {
        // Three different kinds of damage: a value of the wrong kind, a text that breaks off, and
        // no JSON at all.
        string[] texts = ["{\"scores\":{\"a\":\"x\"}}", "{\"scores\":{\"b\":[", "not json"];
        foreach (string text in texts)
        {
            WriteState(text);
            // Only the side effect matters here: opening moves the damaged file away, and the next
            // round writes a new one in its place.
            Open();
        }

        Assert.Equal(texts[0], File.ReadAllText(StatePath + ".unreadable-20261224-133000"));
        // The clock stands still, so all three copies want the same name, and a counter starting
        // at 2 keeps them apart.
        Assert.Equal(texts[1], File.ReadAllText(StatePath + ".unreadable-20261224-133000-2"));
        Assert.Equal(texts[2], File.ReadAllText(StatePath + ".unreadable-20261224-133000-3"));
    }

    [Fact]
    public void More_entries_than_the_cap_drop_only_the_ones_above_it()
    {
        var text = new StringBuilder("{\"scores\":{");
        // Writes s0 to s1099, each with its own number as the score. 1024 entries are kept, so
        // s1023 is the last one in and s1024 the first one dropped.
        for (int i = 0; i < 1100; i++)
        {
            text.Append(i == 0 ? "" : ",").Append("\"s").Append(i).Append("\":").Append(i);
        }

        WriteState(text.Append("}}").ToString());

        LocalServiceStore store = Open();

        Assert.Equal(1023, store.BestScoreOf("s1023"));
        Assert.Null(store.BestScoreOf("s1024"));
    }

    /// <summary>
    /// A new store on the same folder for each call, so a second call acts like a restart.
    /// </summary>
    private LocalServiceStore Open() => new(folder, new EngineLog(() => Now), () => Now);

    private void WriteState(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StatePath)!);
        File.WriteAllText(StatePath, text);
    }

    /// <summary>The entries of <see cref="Good"/> the store holds, as "achievements | scores | saved games".</summary>
    private static string Describe(LocalServiceStore store)
    {
        // Progress of 0 counts as absent, because a lost achievement can't be told from one
        // without progress.
        IEnumerable<string> achievements = new[] { "ach_a", "ach_b" }.Where(a => store.ProgressOf(a) > 0).Select(a => string.Create(CultureInfo.InvariantCulture, $"{a}={store.ProgressOf(a):0}"));
        IEnumerable<string> scores = new[] { "board", "other" }.Where(s => store.BestScoreOf(s) is not null).Select(s => string.Create(CultureInfo.InvariantCulture, $"{s}={store.BestScoreOf(s)}"));
        // Asks for "CON" as well, so a device name that was wrongly accepted would show up in the
        // result.
        IEnumerable<string> saves = new[] { "game_save_data", "CON" }.Where(s => store.MetadataOf(s) is not null);
        // The separators stay when a group is empty: a store with no entries gives " |  | ".
        return $"{string.Join(' ', achievements)} | {string.Join(' ', scores)} | {string.Join(' ', saves)}";
    }
}
