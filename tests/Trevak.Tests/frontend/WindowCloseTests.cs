/*
 * Checks what reaches the key-value store when a menu game ends: an explicit close writes the
 * profile and settings, while disposing the fixture does not write a late change. Each test ends
 * one fixture and opens a second on the same store, so the second sees only what was saved.
 */
using Trevak.Platform;

namespace Trevak.Tests.frontend;

public sealed class WindowCloseTests
{
    [Theory]
    [InlineData("window closed")]
    [InlineData("terminated by a signal")]
    public void Closing_the_window_saves_the_profile_and_the_settings_and_logs_a_closing_line(string reason)
    {
        var store = new MemoryKeyValueStore();
        var settingsEntries = new MemoryKeyValueStore();
        using (var menu = new MenuFixture(store, settings: new SettingsStore(settingsEntries)))
        {
            menu.Profile.coinTotal = 4321;
            menu.Host.Engine.Settings.Set(AudioSettings.EffectsVolume, 30);
            // Counted after Set, so a save made by Set itself cannot satisfy the check below.
            int settingsSaves = settingsEntries.SaveCount;

            menu.Host.Close(reason);

            Assert.True(settingsEntries.SaveCount > settingsSaves);
            // Compares only the tail of the last log line, whatever prefix precedes it.
            Assert.Equal($"closing: {reason}", menu.Host.Engine.Log.Recent.Last()[^$"closing: {reason}".Length..]);
        }

        using var again = new MenuFixture(store);
        Assert.Equal(4321, again.Profile.coinTotal);
    }

    [Fact]
    public void Without_a_close_a_change_since_the_last_save_is_not_in_the_store()
    {
        var store = new MemoryKeyValueStore();
        using (var menu = new MenuFixture(store))
        {
            menu.Profile.coinTotal = 4321;
        }

        using var again = new MenuFixture(store);
        Assert.NotEqual(4321, again.Profile.coinTotal);
    }
}
