/*
 * Exercises LocalGameService through an engine that is stepped by hand. A Run builds the service
 * over an engine, signs in unless told not to, and turns the callback API into plain calls: make a
 * request, step one frame, return the captured answer. Persistence tests dispose one Run and start
 * a second on the same folder, while a null folder keeps the data in memory. Some tests plant
 * files under "gameservice" to see how the service meets bad data.
 */
using System.Text;
using Trevak.Platform;

namespace Trevak.Tests.Platform.Services;

public sealed class LocalGameServiceTests : IDisposable
{
    /// <summary>
    /// The order matters: the achievements screen is expected to list ach_a before ach_b. Daily
    /// names a family of boards rather than one board, reached as "daily." followed by eight
    /// digits.
    /// </summary>
    private static readonly LocalServiceCatalog Catalog = new(
        [new ServiceEntry("ach_a", "A"), new ServiceEntry("ach_b", "B")],
        [new ServiceEntry("board", "Board")])
    {
        Daily = new ServiceEntry("daily", "Daily"),
    };

    /// <summary>
    /// xUnit makes a new instance for each test case, so cases never share a folder. This only
    /// names the path, so a test that plants a file must create the directory itself.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-gs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that run without a data folder never create it, and Directory.Delete throws when
        // the path is missing.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("anna", "anna")]
    [InlineData("  kim ", "kim")]
    [InlineData("root", "")]
    [InlineData("ROOT", "")]
    [InlineData("Administrator", "")]
    [InlineData("SYSTEM", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_account_takes_the_OS_users_name_but_never_a_system_accounts(string? osUser, string account) =>
        Assert.Equal(account, LocalGameService.AccountNameOf(osUser));

    [Fact]
    public void The_account_data_survives_a_restart_with_the_same_folder()
    {
        // The block form disposes the first engine before the second opens the same folder, which
        // is what makes this a restart and not two runs side by side.
        using (Run first = Start(folder))
        {
            first.Service.ReportProgress("ach_b", 100.0, _ => { });
            first.Service.ReportScore(4200, "board", _ => { });
            // A lower score after a higher one: the board must still hold 4200 after the restart,
            // unlike a day board, which keeps whichever score came first.
            first.Service.ReportScore(1000, "board", _ => { });
            Assert.Equal(SavedGameRequestStatus.Success, first.Commit("game_save_data", "kept text"));
        }

        using Run second = Start(folder);
        Assert.Equal("kept text", second.Read("game_save_data"));
        // The screens are handed the list during this call, so no frame is stepped before it is
        // read.
        second.Service.ShowAchievementsUI();
        Assert.Equal([new AchievementView("ach_a", "A", false), new AchievementView("ach_b", "B", true)], second.Screens.Achievements);
        Assert.Equal(4200, second.Service.ScoreOn("board"));
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_written_and_a_new_engine_starts_empty()
    {
        using (Run first = Start(null))
        {
            Assert.Equal(SavedGameRequestStatus.Success, first.Commit("game_save_data", "in memory"));
            Assert.Equal("in memory", first.Read("game_save_data"));
        }

        using Run second = Start(null);
        // A saved game that was never written still opens and reads as empty text; null from Read
        // would mean that no bytes came back at all.
        Assert.Equal("", second.Read("game_save_data"));
    }

    [Fact]
    public void A_saved_game_file_above_the_cap_is_refused_and_a_commit_above_it_too()
    {
        using Run run = Start(folder);
        Directory.CreateDirectory(Path.Combine(folder, "gameservice"));
        // One byte over the cap: 3 * 1024 * 1024 is 3,145,728, so the file has 3,145,729 bytes.
        File.WriteAllBytes(Path.Combine(folder, "gameservice", "big.save"), new byte[(3 * 1024 * 1024) + 1]);

        Assert.Null(run.Read("big"));
        Assert.Equal(SavedGameRequestStatus.InternalError, run.LastStatus);
        // Each 'x' is one byte in UTF-8, so the text is also 3,145,729 bytes. Too much data from
        // the caller is BadInputError, while an oversized file already on disk is InternalError.
        Assert.Equal(SavedGameRequestStatus.BadInputError, run.Commit("other", new string('x', (3 * 1024 * 1024) + 1)));
    }

    /// <summary>
    /// Device names are refused in either case and with extensions after them: "prn.x.y" counts as
    /// "prn".
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData(".hidden")]
    [InlineData("")]
    [InlineData("trailing.")]
    [InlineData("CON")]
    [InlineData("nul")]
    [InlineData("Aux.save")]
    [InlineData("prn.x.y")]
    [InlineData("COM1")]
    [InlineData("lpt9.txt")]
    [InlineData("com0")]
    public void Saved_game_names_that_could_leave_the_folder_or_open_a_device_are_refused(string name)
    {
        using Run run = Start(folder);

        Assert.Equal(SavedGameRequestStatus.BadInputError, run.Open(name).Status);
    }

    /// <summary>
    /// The near misses of the device rule: "CONSOLE" goes on after CON, "COM10" has a second digit,
    /// and "nul_save" has no dot to end the device part.
    /// </summary>
    [Theory]
    [InlineData("CONSOLE")]
    [InlineData("COM10")]
    [InlineData("nul_save")]
    [InlineData("game_save_data")]
    [InlineData("a.b-c_9")]
    public void Saved_game_names_that_only_look_like_devices_are_taken(string name)
    {
        using Run run = Start(folder);

        Assert.Equal(SavedGameRequestStatus.Success, run.Commit(name, "kept"));
        Assert.Equal("kept", run.Read(name));
    }

    [Fact]
    public void An_unreadable_state_file_is_set_aside_and_the_account_starts_empty()
    {
        // The file has to be in place before Start, so that the service finds it when it loads the
        // account.
        Directory.CreateDirectory(Path.Combine(folder, "gameservice"));
        // This is well-formed JSON with a value of the wrong kind for ach_a, so the case covers
        // bad content and not just broken syntax.
        File.WriteAllText(Path.Combine(folder, "gameservice", "state.json"), "{\"achievements\":{\"ach_a\":\"x\"}}");

        using Run run = Start(folder);
        run.Service.ShowAchievementsUI();

        Assert.All(run.Screens.Achievements, a => Assert.False(a.IsUnlocked));
        // The full name can be asserted only because its time suffix does not come from the wall
        // clock.
        Assert.True(File.Exists(Path.Combine(folder, "gameservice", "state.json.unreadable-20260101-120000")));
    }

    [Theory]
    [InlineData(false, "ach_a", true)]
    [InlineData(true, "ach_a", false)]
    [InlineData(false, "unknown", false)]
    public void Reports_answer_whether_the_service_took_them(bool failing, string id, bool expected)
    {
        using Run run = Start(null);
        run.Service.Failures.FailReports = failing;
        // Three states are needed: null means not answered yet, which the check before the step
        // tells apart from a refusal.
        bool? answer = null;

        run.Service.ReportProgress(id, 100.0, ok => answer = ok);
        Assert.Null(answer);
        run.Host.Step();

        Assert.Equal(expected, answer);
    }

    [Fact]
    public void Requests_signed_out_fail_and_sign_in_can_be_refused()
    {
        using Run run = Start(null, signIn: false);
        Assert.Equal(SavedGameRequestStatus.AuthenticationError, run.Open("game_save_data").Status);

        run.Service.Failures.RefuseSignIn = true;
        bool? answer = null;
        run.Service.Authenticate(ok => answer = ok);
        run.Host.Step();
        Assert.False(answer);
        Assert.False(run.Service.IsAuthenticated);
    }

    /// <summary>
    /// A day board keeps the first score reported on it, higher or lower ones after it do not replace it, across a
    /// restart; only the family's last two months of days are kept; ids that only look like day boards are refused.
    /// </summary>
    [Fact]
    public void A_day_board_keeps_its_first_score_and_only_recent_days()
    {
        using (Run first = Start(folder))
        {
            Assert.True(Report(first, 300, "daily.20270104"));
            // True means only that the report was accepted. The 900 and the 100 are both taken,
            // yet the board still reads 300 after the restart.
            Assert.True(Report(first, 900, "daily.20270104"));
            Assert.True(Report(first, 100, "daily.20270104"));
            // In order: a digit short, a digit too many, a wrong separator, a letter O for a zero,
            // another prefix, and no day at all.
            foreach (string bad in (string[])["daily.2027010", "daily.202701045", "daily-20270104", "daily.2027O104", "dailyx.20270104", "daily."])
            {
                Assert.False(Report(first, 5, bad), bad);
            }
        }

        using Run second = Start(folder);
        Assert.Equal(300, second.Service.ScoreOn("daily.20270104"));
        var start = new DateOnly(2027, 1, 5);
        // Each day's score is its offset i. With the board from the first run there are
        // KeptDayBoards + 6 days, so the oldest six go: 20270104 and offsets 0 to 4. The oldest
        // one left is 20270110, with score 5.
        for (int i = 0; i < LocalServiceStore.KeptDayBoards + 5; i++)
        {
            Assert.True(Report(second, i, "daily." + start.AddDays(i).ToString("yyyyMMdd", System.Globalization.CultureInfo.InvariantCulture)));
        }

        Assert.Null(second.Service.ScoreOn("daily.20270104"));
        Assert.Null(second.Service.ScoreOn("daily.20270109"));
        Assert.Equal(5, second.Service.ScoreOn("daily.20270110"));
        // An ordinary board still works after the day boards were trimmed. A refused report gives
        // null here and fails the comparison.
        Assert.Equal(4200, Report(second, 4200, "board") ? second.Service.ScoreOn("board") : null);
    }

    private static bool Report(Run run, long score, string board)
    {
        bool? answer = null;
        run.Service.ReportScore(score, board, ok => answer = ok);
        run.Host.Step();
        // Throwing keeps a callback that did not come within one frame from passing as a refusal.
        return answer ?? throw new InvalidOperationException("no answer");
    }

    private static Run Start(string? dataFolder, bool signIn = true)
    {
        var device = new FixedDevice();
        // The key-value store is new for each engine, so whatever survives a restart must have
        // come through DataFolder.
        var engine = new Engine(new EngineServices { Device = device, Store = new MemoryKeyValueStore(), DataFolder = dataFolder, IsHeadless = true });
        return new Run(engine, signIn);
    }

    /// <summary>One application run over the service: an engine stepped by hand.</summary>
    private sealed class Run : IDisposable
    {
        /// <summary>
        /// Property initializers run before this body, so Screens is ready to be passed on. The
        /// step after Authenticate delivers its answer, so a test's first request is made signed
        /// in.
        /// </summary>
        public Run(Engine engine, bool signIn)
        {
            Host = new HeadlessHostOver(engine);
            Service = new LocalGameService(engine, Catalog, "tester") { Screens = Screens };
            Service.Initialize(new GameServiceConfiguration { EnableSavedGames = true });
            if (signIn)
            {
                Service.Authenticate(_ => { });
                Host.Step();
            }
        }

        public HeadlessHostOver Host { get; }

        public LocalGameService Service { get; }

        public RecordingServiceScreens Screens { get; } = new();

        public SavedGameRequestStatus LastStatus { get; private set; }

        /// <summary>
        /// Returns null metadata when the open is refused, which Commit and Read take as the sign
        /// to stop.
        /// </summary>
        public (SavedGameRequestStatus Status, SavedGameMetadata? Metadata) Open(string name)
        {
            (SavedGameRequestStatus, SavedGameMetadata?) result = default;
            Service.SavedGame.OpenWithAutomaticConflictResolution(name, DataSource.ReadCacheOrNetwork, ConflictResolutionStrategy.UseLongestPlaytime, (s, m) => result = (s, m));
            Host.Step();
            return result;
        }

        public SavedGameRequestStatus Commit(string name, string text)
        {
            (SavedGameRequestStatus status, SavedGameMetadata? metadata) = Open(name);
            if (metadata is null)
            {
                return status;
            }

            Service.SavedGame.CommitUpdate(metadata, SavedGameMetadataUpdate.Empty, Encoding.UTF8.GetBytes(text), (s, _) => status = s);
            Host.Step();
            return status;
        }

        /// <summary>
        /// Opens, then reads, one frame each. LastStatus is the read's status, or the open's if
        /// that gave no metadata, so a test can ask why the text is null.
        /// </summary>
        public string? Read(string name)
        {
            (SavedGameRequestStatus status, SavedGameMetadata? metadata) = Open(name);
            byte[]? bytes = null;
            if (metadata is not null)
            {
                Service.SavedGame.ReadBinaryData(metadata, (s, b) => (status, bytes) = (s, b));
                Host.Step();
            }

            LastStatus = status;
            return bytes is null ? null : Encoding.UTF8.GetString(bytes);
        }

        public void Dispose() => Host.Engine.Dispose();
    }

    /// <summary>Steps an engine made with its own services (a data folder), as the headless host does.</summary>
    private sealed class HeadlessHostOver(Engine engine)
    {
        public Engine Engine { get; } = engine;

        public void Step() => Engine.Frame(1f / 30f);
    }

    private sealed class RecordingServiceScreens : IGameServiceScreens
    {
        public List<AchievementView> Achievements { get; } = [];

        public GameObject BuildAchievements(Engine engine, IReadOnlyList<AchievementView> achievements)
        {
            // The list grows with each showing, so a test that compares it whole should show the
            // screen once per Run.
            Achievements.AddRange(achievements);
            return new GameObject(engine, "achievements");
        }
    }
}
