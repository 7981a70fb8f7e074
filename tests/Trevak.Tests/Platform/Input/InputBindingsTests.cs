/*
 * Checks how key and pad bindings are changed, saved and read back. Each test works in a temporary
 * folder of its own: Open attaches fresh bindings to the settings file there, and WriteSettings
 * puts a prepared file in place before that. Problems found while reading end up in the shared
 * log, which the fallback test inspects.
 */
using System.Text;
using Trevak.Platform;

namespace Trevak.Tests.Platform.Input;

public sealed class InputBindingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name keeps tests from seeing each
    /// other's settings.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "trevak-bindings-" + Guid.NewGuid().ToString("N"));
    private readonly EngineLog log = new(() => new DateTime(2026, 1, 1));

    public void Dispose()
    {
        log.Dispose();
        // A test that neither saves nor writes settings may leave no folder behind, and deleting a
        // missing one would throw.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Nothing but the folder and the log is shared between calls, so a second call sees what a
    /// restarted program would see.
    /// </summary>
    private InputBindings Open()
    {
        var bindings = new InputBindings();
        bindings.Attach(SettingsStore.OpenFile(folder, log), log);
        return bindings;
    }

    private void WriteSettings(string json)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), json, Encoding.UTF8);
    }

    [Fact]
    public void Bindings_survive_a_restart_in_the_settings_file_and_not_in_the_profile()
    {
        var settings = SettingsStore.OpenFile(folder, log);
        var bindings = new InputBindings();
        bindings.Attach(settings, log);
        Assert.True(bindings.Bind(ControlAction.Attack, Key.K));
        Assert.True(bindings.Bind(ControlAction.Back, PadButton.North));
        bindings.BindMoveStick(PadStick.RightStick);
        // The bindings opened next read the file, so the changes have to be written out first.
        settings.Save();

        InputBindings again = Open();
        Assert.Equal(Key.K, again.KeyOf(ControlAction.Attack));
        Assert.Equal(PadButton.North, again.PadButtonOf(ControlAction.Back));
        Assert.Equal(PadStick.RightStick, again.MoveStick);
        // An action that was not rebound still has its default after the reload.
        Assert.Equal(Key.W, again.KeyOf(ControlAction.MoveUp));
        Assert.False(File.Exists(Path.Combine(folder, FileKeyValueStore.DefaultFileName)));
    }

    /// <summary>
    /// The cases are broken JSON, an unknown key name, a number in place of a name, a key MoveUp
    /// already holds, a reserved key, a reserved pad button, a button Pause already holds and an
    /// unknown stick.
    /// </summary>
    [Theory]
    [InlineData("not json at all {")]
    [InlineData("""{ "entries": { "controls.key.attack": "Banana" } }""")]
    [InlineData("""{ "entries": { "controls.key.attack": "65" } }""")]
    [InlineData("""{ "entries": { "controls.key.attack": "W" } }""")]
    [InlineData("""{ "entries": { "controls.key.pause": "Enter" } }""")]
    [InlineData("""{ "entries": { "controls.pad.back": "South" } }""")]
    [InlineData("""{ "entries": { "controls.pad.attack": "Start" } }""")]
    [InlineData("""{ "entries": { "controls.pad.move": "BothSticks" } }""")]
    public void Damaged_reserved_or_doubled_bindings_fall_back_to_the_defaults_with_a_log_line(string json)
    {
        WriteSettings(json);

        InputBindings bindings = Open();

        // All actions are checked, because a doubled key must not disturb the action that held it
        // first either.
        foreach (ControlAction action in InputBindings.Actions)
        {
            Assert.Equal(ControlSettings.KeyOf(action).Default, bindings.KeyOf(action));
        }

        Assert.Equal(PadButton.West, bindings.PadButtonOf(ControlAction.Attack));
        Assert.Equal(PadStick.LeftStick, bindings.MoveStick);
        Assert.True(log.Problems.Count > 0, "the fallback is logged");
    }

    [Fact]
    public void Binding_a_key_another_action_holds_swaps_the_two_and_reserved_keys_are_refused()
    {
        InputBindings bindings = Open();

        // Attack held Space and MoveUp held W, so the swap leaves MoveUp with Space and no action
        // without a key.
        Assert.True(bindings.Bind(ControlAction.Attack, Key.W));
        Assert.Equal(Key.W, bindings.KeyOf(ControlAction.Attack));
        Assert.Equal(Key.Space, bindings.KeyOf(ControlAction.MoveUp));

        // Pad buttons swap in the same way: Pause takes West from Attack and Attack gets Start.
        Assert.True(bindings.Bind(ControlAction.Pause, PadButton.West));
        Assert.Equal(PadButton.West, bindings.PadButtonOf(ControlAction.Pause));
        Assert.Equal(PadButton.Start, bindings.PadButtonOf(ControlAction.Attack));

        foreach (Key reserved in new[] { Key.Up, Key.Enter, Key.KeypadEnter, Key.Tab, Key.F11, Key.None })
        {
            Assert.False(bindings.Bind(ControlAction.Attack, reserved), reserved.ToString());
        }

        Assert.False(bindings.Bind(ControlAction.Back, PadButton.South));
        Assert.False(bindings.Bind(ControlAction.MoveUp, PadButton.North));
        // Refused bindings leave the earlier one in place, so Attack still has W from the swap.
        Assert.Equal(Key.W, bindings.KeyOf(ControlAction.Attack));

        // The reset covers both sides of the swap, and keys as well as pad buttons.
        bindings.ResetToDefaults();
        Assert.Equal(Key.Space, bindings.KeyOf(ControlAction.Attack));
        Assert.Equal(Key.W, bindings.KeyOf(ControlAction.MoveUp));
        Assert.Equal(PadButton.West, bindings.PadButtonOf(ControlAction.Attack));
    }
}
