/*
 * Drives the key and pad binding page through a headless menu and checks what the player sees
 * against the bindings themselves. `OpenControls` walks from the settings panel to the page and
 * hands over a fixture with the focus on the first key cell, and the keyboard tests start from it.
 * `PressKey` feeds one raw key and advances a step, while `Status` and `KeyCell` read the page's
 * texts back. Each caller owns and disposes its fixture, so bindings changed in one test do not
 * reach the next.
 */
using Trevak.Game.frontend.Controls;
using Trevak.Game.frontend.Language;
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.frontend;

/// <summary>The controls page, reached from settings and played by keyboard: capture, swap, refuse, cancel, reset.</summary>
public class ControlsPageTests
{
    /// <summary>
    /// The caller must dispose the returned fixture. The two assertions at the end make a broken
    /// route to the page fail here, before a test starts counting focus moves from `btnKeyMoveUp`.
    /// </summary>
    private static MenuFixture OpenControls()
    {
        var m = new MenuFixture();
        m.Menu.OpenSetting();
        m.Host.Step();
        Assert.True(m.Host.FocusByKeyboard(ControlsScreen.OpenButtonName), "the settings panel reaches the controls button by keyboard");
        m.Host.PressButton(InputButton.Submit);
        m.Host.Step();
        Assert.True(m.Host.FindRequired(ControlsScreen.PanelName).ActiveSelf);
        Assert.Equal("btnKeyMoveUp", m.Host.FocusedName());
        return m;
    }

    /// <summary>
    /// A captured key is read from `PressedKey` during a step, so the step comes last. Escape also
    /// taps Back, because the page gets both signals in the same step and has to act on just one of
    /// them.
    /// </summary>
    private static void PressKey(MenuFixture m, Key key)
    {
        m.Host.Input.PressedKey = key;
        if (key == Key.Escape)
        {
            m.Host.Input.Tap(InputButton.Back);
        }

        m.Host.Step();
    }

    private static string Status(MenuFixture m) => m.Host.FindRequired("uiTextControlsStatus").GetComponent<Text>()!.Value;

    /// <summary>
    /// The cell's name is built from the enum member, so `ControlAction.MoveUp` reads
    /// `btnKeyMoveUp`; renaming a member breaks the lookup.
    /// </summary>
    private static string KeyCell(MenuFixture m, ControlAction action) =>
        m.Host.FindRequired("btnKey" + action).Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void A_cell_takes_the_next_key_and_the_keys_move_no_focus_meanwhile()
    {
        using MenuFixture m = OpenControls();
        // The focus starts at Move up, so four presses pass Move down, Move left and Move right
        // and stop at Attack.
        for (int i = 0; i < 4; i++)
        {
            m.Host.PressButton(InputButton.NavigateDown);
        }

        Assert.Equal("btnKeyAttack", m.Host.FocusedName());
        m.Host.PressButton(InputButton.Submit);
        Assert.Equal("...", KeyCell(m, ControlAction.Attack));

        // While the cell shows "..." it waits for a key, and a navigation press must leave the
        // focus where it is.
        m.Host.PressButton(InputButton.NavigateDown);
        Assert.Equal("btnKeyAttack", m.Host.FocusedName());
        PressKey(m, Key.K);

        Assert.Equal(Key.K, m.Host.Input.Bindings.KeyOf(ControlAction.Attack));
        Assert.Equal("K", KeyCell(m, ControlAction.Attack));
        // The new key has to reach the stored settings too, not just the live bindings and the
        // cell.
        Assert.Equal(Key.K, m.Host.Engine.Settings.Get(ControlSettings.KeyOf(ControlAction.Attack)));
        m.Host.PressButton(InputButton.NavigateDown);
        Assert.Equal("btnKeyPause", m.Host.FocusedName());
    }

    [Fact]
    public void A_taken_key_swaps_a_reserved_one_is_refused_and_esc_cancels()
    {
        using MenuFixture m = OpenControls();
        Assert.True(m.Host.FocusByKeyboard("btnKeyAttack"));
        m.Host.PressButton(InputButton.Submit);
        // W belongs to Move up at this point, so Attack takes W and Move up receives Attack's
        // former key, Space.
        PressKey(m, Key.W);
        Assert.Equal("Swapped with Move up", Status(m));
        Assert.Equal("Space", KeyCell(m, ControlAction.MoveUp));

        m.Host.PressButton(InputButton.Submit);
        PressKey(m, Key.Up);
        Assert.Equal("That one is reserved", Status(m));
        // A refused key does not end the capture: the cell still waits, which is why Escape is
        // needed next.
        Assert.Equal("...", KeyCell(m, ControlAction.Attack));
        PressKey(m, Key.Escape);
        // Cancelling returns to the key held before this capture, which is W from the swap and not
        // the default Space.
        Assert.Equal("W", KeyCell(m, ControlAction.Attack));
        Assert.True(m.Host.FindRequired(ControlsScreen.PanelName).ActiveSelf, "the Esc that cancels does not close the page");

        Assert.True(m.Host.FocusByKeyboard("btnControlsReset"));
        m.Host.PressButton(InputButton.Submit);
        Assert.Equal(Key.Space, m.Host.Input.Bindings.KeyOf(ControlAction.Attack));
        Assert.Equal(Key.W, m.Host.Input.Bindings.KeyOf(ControlAction.MoveUp));
    }

    [Fact]
    public void The_back_row_takes_esc_and_the_pad_move_row_switches_sticks()
    {
        using MenuFixture m = OpenControls();
        // Back is moved off Escape first, so that capturing Escape shows up as a change. On this
        // row Escape is taken as the new key instead of cancelling.
        m.Host.Input.Bindings.Bind(ControlAction.Back, Key.Backspace);
        Assert.True(m.Host.FocusByKeyboard("btnKeyBack"));
        m.Host.PressButton(InputButton.Submit);
        PressKey(m, Key.Escape);
        Assert.Equal(Key.Escape, m.Host.Input.Bindings.KeyOf(ControlAction.Back));

        Assert.True(m.Host.FocusByKeyboard("btnPadMoveLeft"));
        m.Host.PressButton(InputButton.Submit);
        // The stick row switches on Submit alone, with no capture step, unlike the pad button row
        // below.
        Assert.Equal(PadStick.RightStick, m.Host.Input.Bindings.MoveStick);

        Assert.True(m.Host.FocusByKeyboard("btnPadAttack"));
        m.Host.PressButton(InputButton.Submit);
        m.Host.Input.PressedPadButton = PadButton.RightShoulder;
        m.Host.Step();
        Assert.Equal(PadButton.RightShoulder, m.Host.Input.Bindings.PadButtonOf(ControlAction.Attack));
    }

    [Fact]
    public void The_rows_name_their_actions_top_to_bottom()
    {
        using MenuFixture m = OpenControls();
        string[] expected = ["Move up", "Move down", "Move left", "Move right", "Attack", "Pause", "Back"];

        Assert.Equal(expected.Length, InputBindings.Actions.Count);
        // The lowest float lets row 0 pass the comparison. Screen Y grows downwards, so each later
        // row needs a larger value.
        float above = float.MinValue;
        for (int i = 0; i < expected.Length; i++)
        {
            GameObject label = m.Host.FindRequired("uiTextAction" + InputBindings.Actions[i]);
            Assert.Equal(expected[i], label.GetComponent<Text>()!.Value);
            float top = label.GetComponent<RectTransform>()!.ScreenRect.Y;
            Assert.True(top > above, $"row {i} sits below the row before it");
            above = top;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_language_has_every_control_text_and_the_swap_note_names_the_action(int language)
    {
        OwnTexts texts = OwnTexts.For(language);
        Assert.Equal(Enum.GetValues<ControlText>().Length, texts.Controls.Count);
        Assert.All(texts.Controls, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        Assert.Contains("{0}", texts.Control(ControlText.Swapped), StringComparison.Ordinal);
        // `Enum.Parse` throws when an action has no `ControlText` member of the same name, so a
        // new action needs both.
        Assert.All(InputBindings.Actions, action => Assert.Equal(texts.Control(Enum.Parse<ControlText>(action.ToString())), texts.ActionName(action)));
        Assert.Equal(Enum.GetValues<ControlAction>(), InputBindings.Actions);
    }

    [Fact]
    public void Esc_closes_the_page_back_to_its_button_and_the_texts_follow_the_language()
    {
        using MenuFixture m = OpenControls();
        m.Host.PressButton(InputButton.Back);
        Assert.False(m.Host.FindRequired(ControlsScreen.PanelName).ActiveSelf);
        Assert.True(m.Host.FindRequired("UiSetting").ActiveSelf);
        m.Host.Step();
        Assert.Equal(ControlsScreen.OpenButtonName, m.Host.FocusedName());

        // The language changes while the page is closed, so the German texts prove that reopening
        // it refreshes them.
        m.Profile.numLanguage = 2;
        m.Host.PressButton(InputButton.Submit);
        m.Host.Step();
        Assert.Equal("Steuerung", m.Host.FindRequired(ControlsScreen.ObjectName).GetComponent<managerControls>()!.uiTextTitle!.Value);
        Assert.Equal("Angriff", m.Host.FindRequired("uiTextActionAttack").GetComponent<Text>()!.Value);
    }
}
