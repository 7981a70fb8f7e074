using Trevak.Game.core;
using Trevak.Game.hosting;
using Trevak.Game.replay;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Tests.play;

namespace Trevak.Tests.replay;

public sealed class DailyRunTests : IDisposable
{
    private static readonly DateTime Noon = new(2027, 1, 4, 12, 0, 0, DateTimeKind.Local);

    private readonly List<string> folders = [];

    public void Dispose()
    {
        foreach (string folder in folders.Where(Directory.Exists))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Two players on two machines (data folders, seeds, workers and item levels all different) play the same day's
    /// daily run the same way: the same setup, and the same rooms, drops and results to the last frame.
    /// </summary>
    [Fact]
    public void The_daily_run_is_the_same_run_on_two_machines_on_the_same_day()
    {
        (RunReplay first, _) = PlayDaily(seed: 3, worker: 0, itemLevel: 1);
        (RunReplay second, _) = PlayDaily(seed: 977, worker: 1, itemLevel: 4);

        Assert.Equal(new DateOnly(2027, 1, 4), DailyRun.DayOf(first.Setup));
        Assert.Equal(first.Setup.Seed, second.Setup.Seed);
        Assert.Equal(first.Setup with { StartedAt = default, BestBefore = 0 }, second.Setup with { StartedAt = default, BestBefore = 0, ItemLevels = first.Setup.ItemLevels });
        Assert.True(first.Result.Rooms > 0 && first.Result.Coins > 0, first.Result.Describe());
        Assert.Equal(first.Result, second.Result);
    }

    /// <summary>
    /// The first daily run of the day counts, though it scores little; a better practice run later the same day
    /// replaces neither the book's score nor the day board's, and a day's board keeps the first run's score.
    /// </summary>
    [Fact]
    public void A_second_attempt_on_one_day_does_not_replace_the_counted_one()
    {
        using RunFixture game = Fixture(seed: 5, signedIn: true);
        DailyBook book = DailyBook.Of(game.Engine);
        book.Play();
        game.Host.Step(2);
        Assert.True(book.IsCounting);
        Assert.True(game.Host.StepUntil(() => game.GameOver.IsOver, 200f), "the counted run did not end");
        game.Host.Step(3);
        long counted = book.CountedScore;
        Assert.True(book is { PlayedToday: true, CountedFinished: true, CountedReported: true, Streak: 1 });

        book.Play();
        game.Host.Step(2);
        Assert.False(book.IsCounting);
        game.Host.BeforeFrame = new RunBot().Drive;
        RunResult? practice = null;
        RunTape.Of(game.Engine).Recorded += r => practice = r.Result;
        Assert.True(game.Host.StepUntil(() => practice is not null, 200f), "the practice run did not end");
        game.Host.Step(3);

        Assert.NotNull(practice);
        Assert.True(practice.Score > counted, $"practice {practice.Score}, counted {counted}");
        Assert.Equal(counted, book.CountedScore);
        Assert.Equal(1, book.Streak);
        var service = (LocalGameService)game.Engine.Services.Get<IGameService>()!;
        Assert.Equal(counted, service.ScoreOn(DailyRun.BoardFor(game.Engine.instanceGpgs!.Ids.leaderboard_daily, book.Today)));
    }

    /// <summary>Days in a row grow the streak; a missed day starts it again; the best is kept; a day earlier than the counted one is practice.</summary>
    [Fact]
    public void The_streak_counts_days_in_a_row()
    {
        using RunFixture game = Fixture(seed: 9);
        DailyBook book = DailyBook.Of(game.Engine);
        (int Day, int Streak, int Best, int Current)[] steps = [(0, 1, 1, 1), (1, 2, 2, 2), (2, 3, 3, 3), (4, 1, 3, 1), (3, 1, 3, 1), (5, 2, 3, 2)];
        foreach ((int day, int streak, int best, int current) in steps)
        {
            game.Host.Device.StartTime = Noon.AddDays(day).AddSeconds(-game.Engine.Clock.FrameTime);
            book.Play();
            game.Host.Step(2);
            Assert.Equal((streak, best, current), (book.Streak, book.BestStreak, book.CurrentStreak));
        }

        game.Host.Device.StartTime = Noon.AddDays(8).AddSeconds(-game.Engine.Clock.FrameTime);
        Assert.Equal((0, 3), (book.CurrentStreak, book.BestStreak));
    }

    /// <summary>The book's line survives a restart; a damaged or out-of-range line is kept aside and the book starts empty.</summary>
    [Theory]
    [InlineData("1;20270104;1234;1;0;6;9", 20270104, 1234, 6, 9)]
    [InlineData("1;0;0;0;0;0;0", 0, 0, 0, 0)]
    [InlineData("2;20270104;1234;1;0;6;9", 0, 0, 0, 0)]
    [InlineData("1;20270230;1234;1;0;6;9", 0, 0, 0, 0)]
    [InlineData("1;20270104;-5;1;0;6;9", 0, 0, 0, 0)]
    [InlineData("1;20270104;1234;2;0;6;9", 0, 0, 0, 0)]
    [InlineData("1;20270104;1234;1;0;6;5", 0, 0, 0, 0)]
    [InlineData("1;20270104;1234;1;0;6", 0, 0, 0, 0)]
    [InlineData("1;20270104;99999999999999999999;1;0;6;9", 0, 0, 0, 0)]
    [InlineData("1; 20270104;1234;1;0;6;9", 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    public void The_book_reads_its_line_with_bounds(string line, int day, long score, int streak, int best)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(DailyBook.StoreKey, line);
        using var host = new HeadlessHost(_ => { }, store: store);
        DailyBook book = DailyBook.Of(host.Engine);
        Assert.Equal((day == 0 ? null : DailyRun.FromNumber(day), score, streak, best), (book.CountedDay, book.CountedScore, book.Streak, book.BestStreak));
        Assert.Equal(day != 0 ? line : "1;0;0;0;0;0;0", store.GetString(DailyBook.StoreKey, ""));
    }

    /// <summary>A daily setup is told back to its day; a run of the player's own, or a daily setup with anything of it altered, is not a daily run.</summary>
    [Fact]
    public void Only_the_day_s_own_setup_is_a_daily_run()
    {
        var day = new DateOnly(2027, 2, 28);
        RunSetup daily = DailyRun.SetupFor(day, "1.0.0");
        Assert.Equal(day, DailyRun.DayOf(daily with { StartedAt = Noon, BestBefore = 500, ImageEffects = true, GameVersion = "2.0.0" }));
        Assert.Equal(new DateOnly(2027, 1, 4), DailyRun.DayAt(new DateTime(2027, 1, 4, 23, 59, 59, DateTimeKind.Utc)));
        foreach (RunSetup altered in (RunSetup[])[
            daily with { Seed = 12345 }, daily with { Seed = daily.Seed + 1 }, daily with { Seed = DailyRun.SeedFor(day) ^ (1UL << 40) },
            daily with { Stage = 1 }, daily with { Worker = 1 }, daily with { Weapon = 2 }, daily with { WeaponDamage = daily.WeaponDamage * 2 },
            daily with { AddTimeDefault = daily.AddTimeDefault + 1 }, daily with { ItemLevels = [1, 1, 1, 1, 1, 5] },
            daily with { Clock = new ClockState(61, 61, 0) }, daily with { TimeMagnet = float.NaN }])
        {
            Assert.Null(DailyRun.DayOf(altered));
        }

        Assert.Null(DailyRun.FromNumber(20270229));
        Assert.Equal(new DateOnly(2028, 2, 29), DailyRun.FromNumber(20280229));
        Assert.NotEqual(DailyRun.SeedFor(day), DailyRun.SeedFor(day.AddDays(1)));
    }

    /// <summary>What a run earns of the skill achievements, at each threshold and just short of it.</summary>
    [Theory]
    [InlineData(9, 29, 99, 2, 6, 0)]
    [InlineData(10, 0, 0, 1, 0, 1)]
    [InlineData(0, 30, 0, 1, 0, 2)]
    [InlineData(0, 0, 0, 3, 0, 4)]
    [InlineData(0, 0, 100, 1, 0, 8)]
    [InlineData(0, 0, 0, 1, 7, 16)]
    [InlineData(25, 31, 150, 3, 9, 31)]
    public void Skill_achievements_are_earned_at_their_thresholds(int combo, int rooms, int breaks, int level, int streak, int earned)
    {
        var result = new RunResult { BestCombo = combo, Rooms = rooms, Breaks = breaks };
        Assert.Equal(earned, SkillAchievements.EarnedBy(result, level, streak));
    }

    /// <summary>
    /// Daily runs begun on six days in a row, then the bot's daily run on the seventh: the streak's achievement and
    /// whatever the run's results reach are earned, kept in the store, and the service has each earned one and no other.
    /// </summary>
    [Fact]
    public void A_run_s_skill_achievements_are_kept_and_reported()
    {
        using RunFixture game = Fixture(seed: 13, signedIn: true);
        DailyBook book = DailyBook.Of(game.Engine);
        for (int day = -6; day <= 0; day++)
        {
            game.Host.Device.StartTime = Noon.AddDays(day).AddSeconds(-game.Engine.Clock.FrameTime);
            book.Play();
            game.Host.Step(2);
        }

        Assert.Equal(SkillAchievements.Streak, book.CurrentStreak);
        Assert.Equal(0, SkillAchievements.Of(game.Engine).Earned);
        game.Host.BeforeFrame = new RunBot().Drive;
        RunReplay? run = null;
        RunTape.Of(game.Engine).Recorded += r => run = r;
        Assert.True(game.Host.StepUntil(() => run is not null, 300f), "the run did not end");
        game.Host.Step(3);

        Assert.NotNull(run);
        SkillAchievements skills = SkillAchievements.Of(game.Engine);
        Assert.True(skills.Has(SkillAchievements.Skill.Combo) == run.Result.BestCombo >= SkillAchievements.Combo, run.Result.Describe());
        Assert.True(skills.Has(SkillAchievements.Skill.Breaks) == run.Result.Breaks >= SkillAchievements.Breaks, run.Result.Describe());
        Assert.True(skills.Has(SkillAchievements.Skill.Streak));
        Assert.Equal(skills.Earned.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Engine.Store.GetString(SkillAchievements.StoreKey));
        var service = (LocalGameService)game.Engine.Services.Get<IGameService>()!;
        var screens = new RecordingScreens();
        service.Screens = screens;
        service.ShowAchievementsUI();
        IReadOnlyList<string> ids = SkillAchievements.IdsOf(game.Engine.instanceGpgs!.Ids);
        for (int i = 0; i < ids.Count; i++)
        {
            Assert.Equal(skills.Has((SkillAchievements.Skill)i), screens.Achievements.Single(a => a.Id == ids[i]).IsUnlocked);
        }
    }

    private RunFixture Fixture(ulong seed, bool signedIn = false, int worker = 0, int itemLevel = 1)
    {
        string folder = Path.Combine(Path.GetTempPath(), "trevak-daily-" + Guid.NewGuid().ToString("N"));
        folders.Add(folder);
        var game = new RunFixture(worker: worker, seed: seed, signedIn: signedIn, itemLevel: itemLevel, dataFolder: folder);
        game.Host.Device.StartTime = Noon.AddSeconds(-game.Engine.Clock.FrameTime);
        return game;
    }

    /// <summary>Today's daily run, played by the bot in a game of its own: its replay and the book.</summary>
    private (RunReplay Replay, DailyBook Book) PlayDaily(ulong seed, int worker, int itemLevel)
    {
        using RunFixture game = Fixture(seed, worker: worker, itemLevel: itemLevel);
        DailyBook book = DailyBook.Of(game.Engine);
        RunReplay? recorded = null;
        RunTape.Of(game.Engine).Recorded += r => recorded = r;
        book.Play();
        game.Host.Step();
        game.Host.BeforeFrame = new RunBot().Drive;
        Assert.True(game.Host.StepUntil(() => recorded is not null, 300f), "the daily run did not end");
        Assert.Equal(worker, game.Engine.instanceData!.lastCharId);
        Assert.NotNull(recorded);
        return (recorded, book);
    }

    private sealed class RecordingScreens : IGameServiceScreens
    {
        public List<AchievementView> Achievements { get; } = [];

        public GameObject BuildAchievements(Engine engine, IReadOnlyList<AchievementView> achievements)
        {
            Achievements.AddRange(achievements);
            return new GameObject(engine, "achievements");
        }
    }
}
