/*
 * Checks SettingsStore over a real file in a temporary folder, over a MemoryKeyValueStore whose
 * raw text a test can plant or inspect, and in its in-memory form. File tests save and then open a
 * second store on the same folder, so they see what reached the disk. Others check the rules for
 * window and full-screen sizes, which are plain functions of their arguments. The last tests step
 * a HeadlessHost, whose engine saves changed settings once they have settled.
 */
using System.Text;
using Trevak.Platform;

namespace Trevak.Tests.Platform.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Many of the tests never touch the disk, and deleting a missing folder would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private string SettingsPath => Path.Combine(folder, SettingsStore.FileName);

    [Fact]
    public void Settings_survive_a_restart_in_their_own_file_beside_the_profile()
    {
        SettingsStore first = SettingsStore.OpenFile(folder);
        first.Set(AudioSettings.MusicVolume, 35);
        first.Set(DisplaySettings.FullScreen, true);
        first.Set(DisplaySettings.FrameRate, FrameRateLimit.Fps144);
        first.Save();

        SettingsStore again = SettingsStore.OpenFile(folder);
        Assert.Equal(35, again.Get(AudioSettings.MusicVolume));
        Assert.True(again.Get(DisplaySettings.FullScreen));
        Assert.Equal(FrameRateLimit.Fps144, again.Get(DisplaySettings.FrameRate));
        // A setting that was never set reads as its default from a saved file too.
        Assert.Equal(AudioSettings.MasterVolume.Default, again.Get(AudioSettings.MasterVolume));
        Assert.False(File.Exists(Path.Combine(folder, FileKeyValueStore.DefaultFileName)));
    }

    [Fact]
    public void A_garbage_file_falls_back_to_the_defaults_and_is_kept_aside()
    {
        Directory.CreateDirectory(folder);
        // The text stops after a key, as a write cut short would leave it.
        byte[] garbage = Encoding.UTF8.GetBytes("{\"format\":1,\"entries\":{\"audio.master\":");
        File.WriteAllBytes(SettingsPath, garbage);
        var log = new EngineLog(() => new DateTime(2026, 5, 1, 12, 0, 0));

        SettingsStore settings = SettingsStore.OpenFile(folder, log);

        Assert.Equal(AudioSettings.MasterVolume.Default, settings.Get(AudioSettings.MasterVolume));
        // Single also demands that exactly one copy was set aside; the pattern leaves the rest of
        // its name open.
        string aside = Assert.Single(Directory.GetFiles(folder, SettingsStore.FileName + ".unreadable-*"));
        Assert.Equal(garbage, File.ReadAllBytes(aside));
        Assert.True(log.Contains("set aside"));

        settings.Set(AudioSettings.MasterVolume, 40);
        settings.Save();
        Assert.Equal(40, SettingsStore.OpenFile(folder).Get(AudioSettings.MasterVolume));
        // Saving again must write a new settings file and leave the copy set aside untouched, byte
        // for byte.
        Assert.Equal(garbage, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_file_of_a_newer_format_is_kept_aside_with_one_line_and_the_defaults_are_used()
    {
        Directory.CreateDirectory(folder);
        // Everything but the format number is readable, so the 40 in it must not slip through in
        // place of the default.
        byte[] newer = Encoding.UTF8.GetBytes("{\"format\":2,\"entries\":{\"audio.master\":\"40\"}}");
        File.WriteAllBytes(SettingsPath, newer);
        var log = new EngineLog(() => new DateTime(2026, 5, 1, 12, 0, 0));

        SettingsStore settings = SettingsStore.OpenFile(folder, log);

        Assert.Equal(AudioSettings.MasterVolume.Default, settings.Get(AudioSettings.MasterVolume));
        Assert.Equal(newer, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, SettingsStore.FileName + ".unreadable-*"))));
        string line = Assert.Single(log.Problems);
        Assert.Contains("format 2 of a newer version; this one reads format 1", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Width and height are fitted separately: 2560 by 600 on a 1920 by 1080 screen loses only
    /// width. The minimum wins over the screen, so on 800 by 480 the window still opens at 960 by
    /// 540. A screen of 0 by 0 sets no upper limit.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> StoredWindows => new()
    {
        // stored size, screen, opened at
        { 1280, 720, 1920, 1080, 1280, 720 },
        { 16384, 16384, 1920, 1080, 1920, 1080 },
        { 2560, 600, 1920, 1080, 1920, 600 },
        { 16384, 16384, 0, 0, 16384, 16384 },
        { 100, 100, 1920, 1080, 960, 540 },
        { 1280, 720, 800, 480, 960, 540 },
    };

    [Theory]
    [MemberData(nameof(StoredWindows))]
    public void A_stored_window_opens_within_the_screen_and_no_smaller_than_960_by_540(int width, int height, int screenWidth, int screenHeight, int openWidth, int openHeight) =>
        Assert.Equal((openWidth, openHeight), DisplaySettings.WindowSizeOn(width, height, screenWidth, screenHeight));

    /// <summary>
    /// A result of 0 by 0 stands for the monitor's own mode. Fitting on the monitor is not enough:
    /// 1000 by 600 is smaller than 2560 by 1440 and still gives way. One zero side discards the
    /// pair.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 2560, 1440, 1920, 1080)]
    [InlineData(0, 0, 2560, 1440, 0, 0)]
    [InlineData(1, 1, 2560, 1440, 0, 0)]
    [InlineData(1000, 600, 2560, 1440, 0, 0)]
    [InlineData(3840, 2160, 1920, 1080, 0, 0)]
    [InlineData(1920, 0, 1920, 1080, 0, 0)]
    public void A_stored_full_screen_size_the_monitor_does_not_offer_gives_way_to_its_own_mode(int width, int height, int monitorWidth, int monitorHeight, int modeWidth, int modeHeight) =>
        Assert.Equal((modeWidth, modeHeight), DisplaySettings.FullScreenModeOn(width, height, monitorWidth, monitorHeight));

    /// <summary>
    /// Stored text is read strictly. "5e1" is not taken as 50, "True" fails on its capital letter,
    /// and a number out of range gives the default, not the nearest limit: a scale of 79 reads as
    /// 100, not 80.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "audio.master", "loud" },
        { "audio.master", "101" },
        { "audio.master", "-1" },
        { "audio.master", "5e1" },
        { "display.fullScreen", "True" },
        { "display.fullScreen", "1" },
        { "display.frameRateLimit", "3" },
        { "display.frameRateLimit", "fps60" },
        { "display.frameRateLimit", "System.IO.File" },
        { "display.uiScale", "79" },
        { "display.windowWidth", "320" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_stored_value_that_is_not_valid_reads_as_the_default(string key, string text)
    {
        var entries = new MemoryKeyValueStore();
        // Planted in the raw store, because Set would clamp a number before it was stored.
        entries.SetString(key, text);
        var settings = new SettingsStore(entries);

        // One entry is bad in each case and the other settings are absent, so all of them must
        // read as defaults.
        Assert.Equal(AudioSettings.MasterVolume.Default, settings.Get(AudioSettings.MasterVolume));
        Assert.False(settings.Get(DisplaySettings.FullScreen));
        Assert.Equal(FrameRateLimit.Monitor, settings.Get(DisplaySettings.FrameRate));
        Assert.Equal(100, settings.Get(DisplaySettings.UiScale));
        Assert.Equal(1280, settings.Get(DisplaySettings.WindowWidth));
    }

    /// <summary>
    /// The UI scale runs from 80 to 150, so 250 is stored as 150 and 10 as 80. Only writing clamps;
    /// a stored value out of range reads as the default.
    /// </summary>
    [Theory]
    [InlineData(250, 150)]
    [InlineData(10, 80)]
    [InlineData(125, 125)]
    public void A_written_value_outside_its_range_is_clamped(int written, int read)
    {
        SettingsStore settings = SettingsStore.InMemory();
        settings.Set(DisplaySettings.UiScale, written);
        Assert.Equal(read, settings.Get(DisplaySettings.UiScale));
    }

    [Fact]
    public void Values_are_written_in_invariant_digits_under_any_culture()
    {
        var entries = new MemoryKeyValueStore();
        var settings = new SettingsStore(entries);
        System.Globalization.CultureInfo saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            settings.Set(AudioSettings.EffectsVolume, 75);
        }
        finally
        {
            // Restored even if Set throws, so the culture does not leak into tests that run later
            // on this thread.
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }

        // Looks at the raw text, since reading back through Get could hide digits that were
        // written and parsed in the same wrong way.
        Assert.Equal("75", entries.GetString("audio.effects"));
    }

    [Fact]
    public void Reading_settings_allocates_nothing_so_a_frame_may_read_them()
    {
        SettingsStore settings = SettingsStore.OpenFile(folder);
        settings.Set(DisplaySettings.FrameRate, FrameRateLimit.Fps120);
        settings.Set(AudioSettings.MusicVolume, 40);
        settings.Set(DisplaySettings.VSync, false);
        // A warm-up read, so that one-time allocations fall outside the measured loop. It also
        // counts towards the sum.
        int sum = ReadAll(settings);

        // The counter covers this thread only, so tests running in parallel do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            sum += ReadAll(settings);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Each pass adds 2 for Fps120, 40 for the volume and 0 for VSync off. With the warm-up
        // there are 101 passes: 101 * 42 = 4242.
        Assert.Equal(101 * (2 + 40 + 0), sum);
    }

    private static int ReadAll(SettingsStore settings) =>
        (int)settings.Get(DisplaySettings.FrameRate) + settings.Get(AudioSettings.MusicVolume) + (settings.Get(DisplaySettings.VSync) ? 1 : 0);

    [Fact]
    public void The_version_grows_only_with_real_changes()
    {
        SettingsStore settings = SettingsStore.InMemory();
        // VSync is on by default, so this is a real change; setting the same value again must
        // leave the version alone.
        settings.Set(DisplaySettings.VSync, false);
        int afterChange = settings.Version;
        settings.Set(DisplaySettings.VSync, false);
        Assert.Equal(afterChange, settings.Version);

        settings.Reset(DisplaySettings.VSync);
        Assert.True(settings.Version > afterChange);
        Assert.True(settings.Get(DisplaySettings.VSync));
    }

    [Fact]
    public void The_engine_writes_the_settings_once_a_run_of_changes_has_settled()
    {
        var entries = new MemoryKeyValueStore();
        using var host = new HeadlessHost(_ => { }, settings: new SettingsStore(entries));
        host.Engine.Clock.TargetFrameRate = 50;
        // Makes 21 changes, one per frame of 0.02 s, as a dragged slider would. No save may begin
        // while they go on.
        for (int volume = 0; volume <= 100; volume += 5)
        {
            host.Engine.Settings.Set(AudioSettings.MasterVolume, volume);
            host.Step();
        }

        Assert.Equal(0, entries.SaveCount);
        // The extra 0.05 s keeps the wait from ending a frame short of the settling time.
        host.StepSeconds((float)SettingsStore.SettleSeconds + 0.05f);
        Assert.Equal(1, entries.SaveCount);
        // A quiet second afterwards must not save again, as nothing has changed since.
        host.StepSeconds(1f);
        Assert.Equal(1, entries.SaveCount);
    }

    [Fact]
    public void A_settings_write_that_failed_is_tried_again_once_its_back_off_has_passed()
    {
        DateTime clock = new(2026, 5, 1, 12, 0, 0);
        var log = new EngineLog(() => clock);
        // The store and the log read the same captured variable, so assigning to clock moves the
        // time for both. The file name matches the one OpenFile uses, which lets the last line
        // read the result.
        var settings = new SettingsStore(new FileKeyValueStore(folder, log, () => clock, fileName: SettingsStore.FileName));
        using var host = new HeadlessHost(_ => { }, settings: settings);
        // Removing the folder after the store was built makes the coming write fail.
        Directory.Delete(folder, recursive: true);
        host.Engine.Settings.Set(AudioSettings.MasterVolume, 12);
        host.StepSeconds(0.5f);
        // Flush and one more frame bring the failed write to its end and into the log before the
        // log is checked.
        settings.Flush();
        host.Step();
        Assert.Contains(log.Recent, line => line.Contains("settings write failed (folder missing)", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Recent, line => line.Contains("store write failed", StringComparison.Ordinal));

        Directory.CreateDirectory(folder);
        // Stepping frames does not move this clock, so the back-off passes only when it is
        // advanced by hand.
        clock = clock.AddSeconds(2);
        // No setting is changed again: this frame alone has to start the second try, which Flush
        // then sees through.
        host.Step();
        settings.Flush();
        Assert.Equal(12, SettingsStore.OpenFile(folder).Get(AudioSettings.MasterVolume));
    }

    [Fact]
    public void Settled_settings_reach_the_file()
    {
        SettingsStore settings = SettingsStore.OpenFile(folder);
        using (var host = new HeadlessHost(_ => { }, settings: settings))
        {
            host.Engine.Settings.Set(AudioSettings.MasterVolume, 12);
            host.Step();
            // One frame is less than the settling time, so nothing may be on disk yet.
            Assert.False(File.Exists(SettingsPath));

            // Ending the engine begins no save, it only waits for the one the settling began.
            host.StepSeconds(0.5f);
        }

        // Read only after the host is disposed, because that is what waits for the write to
        // finish.
        Assert.Equal(12, SettingsStore.OpenFile(folder).Get(AudioSettings.MasterVolume));
    }
}
