/*
 * Checks that the main scene shows a notice when the key-value store reports a problem, and that
 * it does not nag. The first test runs the game on TroubledStore, whose reported problem is set by
 * hand, to follow the notice through showing, hiding, a scene change and a second kind of problem.
 * The second test uses a real FileKeyValueStore on a folder without write permission and lets the
 * failures arise by themselves. Both start through StartGame and read the notice from the engine's
 * objects.
 */
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Language;
using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.Platform.Storage;

namespace Trevak.Tests.frontend;

/// <summary>The notice that tells the player saves are not reaching the disk.</summary>
public sealed class StorageNoticeTests
{
    /// <summary>An in-memory store whose problem the test sets.</summary>
    private sealed class TroubledStore : IKeyValueStore
    {
        /// <summary>
        /// Holds the values. The store's calls are all passed on to it, so setting Problem changes
        /// what is reported while reads and writes go on working.
        /// </summary>
        private readonly MemoryKeyValueStore inner = new();

        public StoreProblem Problem { get; set; }

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

        public void SetString(string key, string value) => inner.SetString(key, value);

        public bool HasKey(string key) => inner.HasKey(key);

        public void DeleteKey(string key) => inner.DeleteKey(key);

        public void DeleteAll() => inner.DeleteAll();

        public void BeginSave() => inner.BeginSave();

        public void Save() => inner.Save();

        public void Flush() => inner.Flush();

        public bool TryGetPreviousString(string key, out string value) => inner.TryGetPreviousString(key, out value);

        public void KeepAside(string key, string value) => inner.KeepAside(key, value);
    }

    /// <summary>
    /// Installs the game services before the main scene is loaded and runs one frame, so callers
    /// get a game that has started. The caller disposes the host.
    /// </summary>
    private static HeadlessHost StartGame(IKeyValueStore store, FixedDevice? device = null, string? dataFolder = null)
    {
        var host = new HeadlessHost(GameScenes.Register, seed: 5, store: store, device: device, dataFolder: dataFolder);
        // At 50 frames a second one step is 0.02 s, so the ten steps used below are 0.2 s.
        host.Engine.Clock.TargetFrameRate = 50;
        GameServices.Install(host.Engine);
        host.LoadScene(MainSceneObjects.Scene);
        host.Step();
        return host;
    }

    /// <summary>
    /// The notice is inactive while hidden, so the search has to include inactive objects.
    /// </summary>
    private static GameObject Notice(HeadlessHost host) => host.Engine.FindIncludingInactive(MainSceneObjects.UiStorageNotice)!;

    private static string NoticeText(HeadlessHost host) => Notice(host).Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_kind_of_save_problem_is_told_once_in_the_player_s_language_and_goes_away(int language)
    {
        var store = new TroubledStore();
        using HeadlessHost host = StartGame(store);
        // Set before any problem is reported, so the notice's text is picked in this language.
        host.Engine.instanceData!.numLanguage = language;
        host.Step(10);
        Assert.False(Notice(host).ActiveSelf);

        store.Problem = StoreProblem.SaveFailing;
        host.Step();
        Assert.True(Notice(host).ActiveSelf);
        Assert.Equal(OwnTexts.For(language).SaveFailing, NoticeText(host));

        // A little longer than the notice's own show time, so it must have hidden itself by now.
        host.StepSeconds(storageNotice.ShowSeconds + 0.1f);
        Assert.False(Notice(host).ActiveSelf);

        // Saving recovers and fails again, across a scene change: told once is enough.
        store.Problem = StoreProblem.None;
        // One frame with no problem lets the game see the recovery before the scene is loaded
        // again.
        host.Step();
        host.LoadScene(MainSceneObjects.Scene);
        store.Problem = StoreProblem.SaveFailing;
        host.Step(10);
        Assert.False(Notice(host).ActiveSelf);

        // A different kind of problem has not been told yet, so it is shown although the first
        // kind no longer is.
        store.Problem = StoreProblem.ReadOnly;
        host.Step();
        Assert.True(Notice(host).ActiveSelf);
        Assert.Equal(OwnTexts.For(language).SavingOff, NoticeText(host));
    }

    [Fact]
    public void A_game_on_a_read_only_folder_keeps_running_tells_the_player_and_logs_the_failure_once()
    {
        string root = Path.Combine(Path.GetTempPath(), "trevak-readonly-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(root, "data");
        Directory.CreateDirectory(folder);
        try
        {
            // Read and enter for owner, group and others, write for none: creating a file in the
            // folder fails.
            ConfinedThread.SetMode(folder, 0b101_101_101);
            // A root user may write in spite of the mode bits, which would leave nothing to fail.
            // The body therefore runs through ConfinedThread, and the store gets its writer thread
            // from there too.
            ConfinedThread.AsOrdinaryUser(() =>
            {
                var device = new FixedDevice();
                var log = new EngineLog(() => device.LocalNow);
                var store = new FileKeyValueStore(folder, log, () => device.LocalNow, writerThread: ConfinedThread.OrdinaryUserThread);
                using HeadlessHost host = StartGame(store, device, folder);

                // 5000 frames: 100 s of menus with a first-run profile that cannot be written. Virtual frames
                // pass faster than any disk, so each waits for the writer, as a real frame outlasts a write.
                bool told = false;
                for (int frame = 0; frame < 5000; frame++)
                {
                    host.Step();
                    store.Flush();
                    // The notice goes away after its show time, so being seen in any frame counts.
                    told |= Notice(host).ActiveSelf;
                }

                Assert.True(told);
                Assert.Equal(StoreProblem.SaveFailing, store.Problem);
                // At least 2 shows that saving is tried again after a failure, at most 10 that it
                // is not tried on each of the 5000 frames.
                Assert.InRange(store.FailedSaves, 2, 10);
                // Several failed saves must still leave a single line in the log.
                Assert.Single(log.Recent, line => line.Contains("store write failed", StringComparison.Ordinal));
            });
        }
        finally
        {
            // Write permission is given back first, since the folder could not be emptied without
            // it. This runs after a failed assertion as well, so no locked folder stays in the
            // temp directory.
            ConfinedThread.SetMode(folder, 0b111_111_111);
            Directory.Delete(root, recursive: true);
        }
    }
}
