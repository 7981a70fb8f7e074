/*
 * Drives InputMapper with a scripted FakeRawInput and checks what reaches the engine's InputState.
 * A test changes the raw keys, buttons or stick, calls Poll once or several times as a host would
 * between frames, then lets mapper.Read carry the gathered input into one frame. FrameEnded closes
 * that frame before the next read. The click tests use a WidgetFixture instead, whose host owns
 * the input state and calls mapper.Read before its frames.
 */
using System.Numerics;
using Trevak.Desktop.Hosting;
using Trevak.Platform;
using Trevak.Tests.Platform.Widgets;
using static Trevak.Tests.Platform.Widgets.WidgetFixture;

namespace Trevak.Tests.Desktop.Input;

/// <summary>The host's input layer between the window library and the engine: short presses, bindings, devices.</summary>
public class InputMapperTests
{
    private readonly FakeRawInput raw = new();
    private readonly InputState input = new();
    private readonly InputMapper mapper;

    public InputMapperTests() => mapper = new InputMapper(raw);

    /// <summary>Polls once (the host polls many times between frames), then reads one frame.</summary>
    private void Poll()
    {
        // Sample has to follow each raw poll, because the next poll drops the presses and the
        // close request of this one. InputState changes only when a test calls mapper.Read.
        raw.Poll();
        mapper.Sample();
    }

    /// <summary>
    /// Needed between two reads, so that a press or release reported in one frame is not seen again
    /// in the next.
    /// </summary>
    private void FrameEnded() => input.EndFrame();

    [Theory]
    [InlineData(Key.Space, InputButton.Attack)]
    [InlineData(Key.Escape, InputButton.Back)]
    [InlineData(Key.P, InputButton.Pause)]
    [InlineData(Key.Enter, InputButton.Submit)]
    [InlineData(Key.Space, InputButton.Submit)]
    [InlineData(Key.Up, InputButton.NavigateUp)]
    [InlineData(Key.W, InputButton.NavigateUp)]
    [InlineData(Key.A, InputButton.NavigateLeft)]
    [InlineData(Key.Tab, InputButton.FocusNext)]
    public void A_key_pressed_and_released_within_one_poll_counts_once(Key key, InputButton button)
    {
        // The key is up again before the poll, so its state never shows down; only the raw queue
        // of pressed keys tells of it.
        raw.KeyDown(key);
        raw.KeyUp(key);
        Poll();

        mapper.Read(input);
        Assert.True(input.GetButtonDown(button), "pressed this frame");
        Assert.True(input.GetButtonUp(button), "and released");
        Assert.False(input.GetButton(button), "not held");
        Assert.Equal(key, input.PressedKey);
        FrameEnded();

        Poll();
        mapper.Read(input);
        Assert.False(input.GetButtonDown(button), "one press, one frame");
    }

    [Fact]
    public void A_held_key_is_one_press_then_held()
    {
        raw.KeyDown(Key.Space);
        Poll();
        mapper.Read(input);
        Assert.True(input.GetButtonDown(InputButton.Attack));
        Assert.True(input.GetButton(InputButton.Attack));
        FrameEnded();

        Poll();
        mapper.Read(input);
        Assert.False(input.GetButtonDown(InputButton.Attack));
        Assert.True(input.GetButton(InputButton.Attack));
        FrameEnded();

        raw.KeyUp(Key.Space);
        Poll();
        mapper.Read(input);
        Assert.True(input.GetButtonUp(InputButton.Attack));
        Assert.False(input.GetButton(InputButton.Attack));
    }

    [Fact]
    public void A_click_between_two_frames_presses_the_button_once_through_the_event_system()
    {
        using var f = new WidgetFixture();
        int clicks = 0;
        f.Button("btn", V(0, 0), V(640, 360), V(200, 100)).OnClick.Add(() => clicks++);
        // The mapper writes to the input of the fixture's host here, and this class's own input
        // field stays unused.
        f.Host.BeforeFrame = e => mapper.Read(e.Input);
        raw.MousePosition = f.Host.ScreenCenter("btn");
        f.Host.Step();

        // Down in one poll and up in the next, both before the frame.
        raw.IsMouseDown = true;
        Poll();
        raw.IsMouseDown = false;
        Poll();
        f.Host.Step();
        Poll();
        // Further frames without input would bring out a second click if the press were kept.
        f.Host.Step(3);

        Assert.Equal(1, clicks);
        Assert.Equal(InputDevice.Pointer, f.Host.Input.LastDevice);
    }

    [Fact]
    public void A_rebound_attack_key_presses_attack_and_the_old_one_does_not()
    {
        // Bind reports whether it took the key; without this check a refused binding would only
        // show up later as a missing press.
        Assert.True(input.Bindings.Bind(ControlAction.Attack, Key.K));

        raw.KeyDown(Key.Space);
        Poll();
        mapper.Read(input);
        Assert.False(input.GetButtonDown(InputButton.Attack), "Space no longer swings");
        FrameEnded();
        raw.KeyUp(Key.Space);

        raw.KeyDown(Key.K);
        Poll();
        mapper.Read(input);
        Assert.True(input.GetButtonDown(InputButton.Attack), "K swings");
        Assert.True(input.GetButtonDown(InputButton.Submit), "and presses the focus, as Space did");
    }

    [Fact]
    public void Rebound_move_keys_run_and_the_arrows_still_do()
    {
        // Binding J replaces A but leaves the arrow key: J gives -1, A then gives 0 and Left gives
        // -1 again. Each key is let go before the next goes down, so the value comes from one key
        // alone.
        input.Bindings.Bind(ControlAction.MoveLeft, Key.J);
        raw.KeyDown(Key.J);
        Poll();
        mapper.Read(input);
        Assert.Equal(-1f, input.Horizontal);
        FrameEnded();

        raw.KeyUp(Key.J);
        raw.KeyDown(Key.A);
        Poll();
        mapper.Read(input);
        Assert.Equal(0f, input.Horizontal);
        FrameEnded();

        raw.KeyUp(Key.A);
        raw.KeyDown(Key.Left);
        Poll();
        mapper.Read(input);
        Assert.Equal(-1f, input.Horizontal);
    }

    [Fact]
    public void The_pad_runs_with_its_bound_stick_presses_with_its_buttons_and_becomes_the_last_device()
    {
        raw.IsPadAvailable = true;
        raw.LeftStick = new Vector2(0f, 1f);
        Poll();
        mapper.Read(input);
        Assert.Equal(1f, input.Vertical, 3);
        Assert.True(input.GetButtonDown(InputButton.NavigateUp), "the stick moves the menu focus");
        Assert.Equal(InputDevice.Pad, input.LastDevice);
        FrameEnded();

        // The left stick is still pushed up and the right one rests at zero, so a vertical value
        // of 0 proves that only the bound stick is read.
        input.Bindings.BindMoveStick(PadStick.RightStick);
        Poll();
        mapper.Read(input);
        Assert.Equal(0f, input.Vertical);
        FrameEnded();

        // Down in one poll and up in the next, both before the read. Pad buttons have no queue of
        // presses in the raw input, so the tap survives only if the mapper notes the state at each
        // sample.
        raw.PadDown(PadButton.West);
        Poll();
        raw.PadUp(PadButton.West);
        Poll();
        mapper.Read(input);
        Assert.True(input.GetButtonDown(InputButton.Attack), "a tap of X between frames swings");
        Assert.Equal(PadButton.West, input.PressedPadButton);
    }

    [Fact]
    public void Alt_enter_toggles_full_screen_without_pressing_the_focus()
    {
        raw.KeyDown(Key.LeftAlt);
        raw.KeyDown(Key.Enter);
        Poll();
        mapper.Read(input);

        Assert.True(mapper.FullScreenToggled);
        Assert.False(input.GetButtonDown(InputButton.Submit));
    }

    /// <summary>The polls of one host frame after its input was read: between update and drawing, the swap's, then the wait's.</summary>
    private const int PollsPerFrame = 6;

    [Theory]
    [InlineData(0, "between the update and the drawing")]
    [InlineData(1, "in the swap")]
    [InlineData(2, "early in the wait for the next frame")]
    [InlineData(5, "in the wait's last poll")]
    public void A_close_request_in_any_poll_of_a_frame_is_kept_until_the_loop_looks(int poll, string phase)
    {
        // The frame's input is read before the request arrives, so the request has to last through
        // the remaining polls until the loop checks it.
        mapper.Read(input);
        for (int i = 0; i < PollsPerFrame; i++)
        {
            if (i == poll)
            {
                raw.RequestClose();
            }

            Poll();
        }

        // A poll after the request clears the raw flag. With poll 5, the last of the six, none
        // follows and the flag is still set, so that case is left out.
        if (poll < PollsPerFrame - 1)
        {
            Assert.False(raw.CloseRequested, "the library's own flag forgot it by the next poll");
        }

        Assert.True(mapper.CloseRequested, $"a close requested {phase} ends the loop");
    }

    /// <summary>
    /// Both keys are up again before the first poll, so the pair must be recognised from the
    /// presses alone. The second poll shows that the request is kept, and Control shows that not
    /// just any modifier will do.
    /// </summary>
    [Theory]
    [InlineData(Key.LeftAlt, true)]
    [InlineData(Key.RightAlt, true)]
    [InlineData(Key.LeftControl, false)]
    public void Alt_F4_closes_where_no_window_manager_takes_it_even_when_let_go_within_the_poll(Key modifier, bool closes)
    {
        raw.KeyDown(modifier);
        raw.KeyDown(Key.F4);
        raw.KeyUp(Key.F4);
        raw.KeyUp(modifier);
        Poll();
        Poll();

        Assert.Equal(closes, mapper.CloseRequested);
    }

    /// <summary>
    /// No single poll shows the pair: the first sees Alt held without F4, the second only the press
    /// of F4, with Alt already up and its own press used up. The mapper has to remember Alt from
    /// the sample before.
    /// </summary>
    [Fact]
    public void Alt_F4_closes_when_alt_went_down_a_poll_before_and_was_let_go_with_F4()
    {
        raw.KeyDown(Key.LeftAlt);
        Poll();
        raw.KeyDown(Key.F4);
        raw.KeyUp(Key.F4);
        raw.KeyUp(Key.LeftAlt);
        Poll();

        Assert.True(mapper.CloseRequested);
    }

    /// <summary>
    /// A click that is over before the poll leaves the button's state up. If the library counts
    /// events, the count reveals it; otherwise TakeMousePresses returns null and the click goes
    /// unseen, so 0 is the expected result.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_instant_click_presses_the_button_where_the_library_counts_its_events(bool counted)
    {
        using var f = new WidgetFixture();
        int clicks = 0;
        f.Button("btn", V(0, 0), V(640, 360), V(200, 100)).OnClick.Add(() => clicks++);
        f.Host.BeforeFrame = e => mapper.Read(e.Input);
        raw.CountsMouseEvents = counted;
        raw.MousePosition = f.Host.ScreenCenter("btn");
        f.Host.Step();

        // Each tap gets two polls and two frames, so that its press and release are finished
        // before the next one. Twenty in a row would show a tap that is lost or counted twice.
        for (int tap = 0; tap < 20; tap++)
        {
            // Press and release reach the library together: its button state never shows down.
            raw.Click();
            Poll();
            f.Host.Step();
            Poll();
            f.Host.Step();
        }

        Assert.Equal(counted ? 20 : 0, clicks);
    }

    /// <summary>
    /// Both keys are up when the frame is read, so the mapper must pair them while sampling.
    /// Judging by the keys held at the read would take Enter for a plain press.
    /// </summary>
    [Fact]
    public void A_quick_alt_enter_let_go_before_the_frame_toggles_full_screen_and_presses_nothing()
    {
        raw.KeyDown(Key.LeftAlt);
        raw.KeyDown(Key.Enter);
        Poll();
        raw.KeyUp(Key.Enter);
        raw.KeyUp(Key.LeftAlt);
        Poll();
        mapper.Read(input);

        Assert.True(mapper.FullScreenToggled, "toggled, in a window and in full screen alike");
        Assert.False(input.GetButtonDown(InputButton.Submit), "the focused button is not pressed");
        FrameEnded();

        // The Alt of the earlier frame must not linger: Enter alone has to press the focus again
        // and leave full screen as it is.
        raw.KeyDown(Key.Enter);
        raw.KeyUp(Key.Enter);
        Poll();
        mapper.Read(input);
        Assert.False(mapper.FullScreenToggled);
        Assert.True(input.GetButtonDown(InputButton.Submit), "Enter alone still presses");
    }
}
