using System.Globalization;
using Trevak.Platform;

namespace Trevak.Game.replay;

/// <summary>
/// The player's daily runs: the day of the last counted attempt, its score, and the streak of days in a row with a
/// counted attempt (and the longest one). The first daily run begun on a day is that day's counted attempt, from the
/// moment it begins: giving it up leaves the day's score at 0, and every later daily run that day is practice, which
/// never replaces it. Kept in the store under <see cref="StoreKey"/> as one short line, read with bounds; a line that
/// cannot be read is kept aside and the book starts empty. One per engine.
/// </summary>
public sealed class DailyBook
{
    public const string StoreKey = "DailyTrevak";

    private const int Format = 1;
    private const int MaxLineLength = 128;
    private const int MaxStreak = 1_000_000;

    private readonly Engine engine;
    private bool counting;

    private DailyBook(Engine engine) => this.engine = engine;

    /// <summary>The day of the last counted attempt; null before the first.</summary>
    public DateOnly? CountedDay { get; private set; }

    /// <summary>What the last counted attempt scored (0 until it ends, and when it was given up).</summary>
    public long CountedScore { get; private set; }

    /// <summary>The last counted attempt reached its end.</summary>
    public bool CountedFinished { get; private set; }

    /// <summary>The last counted attempt's score reached the game service.</summary>
    public bool CountedReported { get; private set; }

    /// <summary>Days in a row, up to the last counted one, with a counted attempt.</summary>
    public int Streak { get; private set; }

    public int BestStreak { get; private set; }

    /// <summary>The run now playing is the day's counted attempt.</summary>
    public bool IsCounting => counting;

    /// <summary>Today, in UTC.</summary>
    public DateOnly Today => DailyRun.DayAt(engine.Device.UtcNow);

    /// <summary>Today's attempt has been counted; any daily run today is practice.</summary>
    public bool PlayedToday => CountedDay == Today;

    /// <summary>The streak as it stands today: kept while yesterday or today had a counted attempt, else broken.</summary>
    public int CurrentStreak => CountedDay is { } day && day >= Today.AddDays(-1) ? Streak : 0;

    /// <summary>A counted attempt ended: its day and its score.</summary>
    public event Action<DateOnly, long>? Counted;

    public static DailyBook Of(Engine engine)
    {
        if (engine.GetSlot<DailyBook>() is not { } book)
        {
            book = new DailyBook(engine);
            book.Load();
            RunTape tape = RunTape.Of(engine);
            tape.Started += book.OnStarted;
            tape.Recorded += book.OnRecorded;
            engine.SetSlot(book);
        }

        return book;
    }

    /// <summary>Starts today's daily run (the counted attempt, or practice once today's is counted).</summary>
    public void Play() => RunTape.Of(engine).Play(engine, DailyRun.SetupFor(Today, engine.Device.ApplicationVersion));

    /// <summary>The counted score reached the game service.</summary>
    public void MarkReported()
    {
        CountedReported = true;
        Save();
    }

    private void OnStarted(RunSetup setup)
    {
        counting = false;
        if (DailyRun.DayOf(setup) is not { } day || (CountedDay is { } last && day <= last))
        {
            return;
        }

        counting = true;
        Streak = CountedDay == day.AddDays(-1) ? Math.Min(Streak + 1, MaxStreak) : 1;
        BestStreak = Math.Max(BestStreak, Streak);
        CountedDay = day;
        CountedScore = 0;
        CountedFinished = false;
        CountedReported = false;
        Save();
    }

    private void OnRecorded(RunReplay replay)
    {
        if (!counting || CountedDay is not { } day || DailyRun.DayOf(replay.Setup) != day)
        {
            return;
        }

        counting = false;
        CountedScore = Math.Max(replay.Result.Score, 0);
        CountedFinished = true;
        Save();
        Counted?.Invoke(day, CountedScore);
    }

    private void Save() => engine.Store.SetString(StoreKey, string.Create(CultureInfo.InvariantCulture,
        $"{Format};{(CountedDay is { } d ? DailyRun.Number(d) : 0)};{CountedScore};{Flag(CountedFinished)};{Flag(CountedReported)};{Streak};{BestStreak}"));

    private void Load()
    {
        if (!engine.Store.HasKey(StoreKey))
        {
            return;
        }

        string line = engine.Store.GetString(StoreKey);
        if (!TryRead(line))
        {
            engine.Log.Warning($"daily runs: the kept record could not be read and is set aside; the book starts empty");
            engine.Store.KeepAside(StoreKey, line);
            CountedDay = null;
            CountedScore = 0;
            CountedFinished = CountedReported = false;
            Streak = BestStreak = 0;
            Save();
        }
    }

    private bool TryRead(string line)
    {
        if (line.Length > MaxLineLength)
        {
            return false;
        }

        string[] f = line.Split(';');
        if (f.Length != 7 || !Number(f[0], Format, Format, out _) || !Number(f[1], 0, 99991231, out long day)
            || !Number(f[2], 0, long.MaxValue, out long score) || !Number(f[3], 0, 1, out long finished) || !Number(f[4], 0, 1, out long reported)
            || !Number(f[5], 0, MaxStreak, out long streak) || !Number(f[6], streak, MaxStreak, out long best))
        {
            return false;
        }

        DateOnly? counted = day == 0 ? null : DailyRun.FromNumber(day);
        if (day != 0 && counted is null)
        {
            return false;
        }

        CountedDay = counted;
        CountedScore = score;
        CountedFinished = finished == 1;
        CountedReported = reported == 1;
        Streak = (int)streak;
        BestStreak = (int)best;
        return true;
    }

    private static bool Number(string text, long low, long high, out long value) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= low && value <= high;

    private static char Flag(bool on) => on ? '1' : '0';
}
