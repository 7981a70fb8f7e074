using System.Numerics;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// The host's input layer. <see cref="Sample"/> runs after every poll of the window library (the host polls many
/// times between two frames) and keeps what went down in between: keys come from the library's key queue, so a key
/// pressed and released within one poll still counts, and so does a click, from the library's counted button
/// events (where it offers none, the mouse button is compared poll by poll, as the pad buttons are).
/// <see cref="Read"/> then turns one frame's worth into the engine's <see cref="InputState"/> through its
/// <see cref="InputBindings"/>: a press released before the frame is still that frame's press, once.
/// The bound move keys, the arrows, the d-pad and the bound stick run (and move the menu focus); Enter, the attack
/// key and the pad's South button press the focus; Tab and Shift+Tab walk it; the mouse acts as touch.
/// </summary>
public sealed class InputMapper(IRawInput raw)
{
    private const float DeadZone = 0.25f;
    private const float NavigateThreshold = 0.5f;
    private const int KeyCodes = (int)Key.RightAlt + 1;
    private const int PadButtons = (int)PadButton.RightStickPress + 1;

    private readonly bool[] keyWentDown = new bool[KeyCodes];
    private readonly bool[] padWentDown = new bool[PadButtons];
    private readonly bool[] padWasDown = new bool[PadButtons];
    private bool mouseWasDown;
    private bool mouseWentDown;
    private bool anyKey;
    private bool altEnter;
    private bool altWasDown;
    private bool anyPad;
    private Vector2 wheel;
    private Key firstKey;
    private PadButton firstPadButton;

    /// <summary>
    /// The window was asked to close in any poll so far, or Alt+F4 went down (where no window manager turns it into
    /// a close request). The window library's own flag shows only the last poll's request, so it is latched here.
    /// </summary>
    public bool CloseRequested { get; private set; }

    /// <summary>F11, or Alt+Enter, went down in the frame last read.</summary>
    public bool FullScreenToggled { get; private set; }

    /// <summary>Takes in what the last poll brought; call it after every poll.</summary>
    public void Sample()
    {
        CloseRequested |= raw.CloseRequested;

        // Alt counts when it was down at a key's press, not at the frame's read: by then a quick Alt+Enter is let go.
        // Down at the last poll counts too, for the key pressed and Alt let go, both within this poll.
        bool altDown = raw.IsKeyDown(Key.LeftAlt) || raw.IsKeyDown(Key.RightAlt);
        bool alt = altDown || altWasDown;
        altWasDown = altDown;
        for (Key key = raw.NextPressedKey(); key != Key.None; key = raw.NextPressedKey())
        {
            alt |= key is Key.LeftAlt or Key.RightAlt;
            CloseRequested |= alt && key == Key.F4;
            if (alt && key is Key.Enter or Key.KeypadEnter)
            {
                altEnter = true;
                anyKey = true;
                continue;
            }

            int code = (int)key;
            if (code <= 0 || code >= KeyCodes)
            {
                continue;
            }

            keyWentDown[code] = true;
            anyKey = true;
            if (firstKey == Key.None && Enum.IsDefined(key))
            {
                firstKey = key;
            }
        }

        bool mouse = raw.IsMouseDown;
        mouseWentDown |= raw.TakeMousePresses() is { } presses ? presses > 0 : mouse && !mouseWasDown;
        mouseWasDown = mouse;
        wheel += raw.WheelMove;

        bool pad = raw.IsPadAvailable;
        for (int i = 1; i < PadButtons; i++)
        {
            bool down = pad && raw.IsPadDown((PadButton)i);
            if (down && !padWasDown[i])
            {
                padWentDown[i] = true;
                anyPad = true;
                if (firstPadButton == PadButton.None)
                {
                    firstPadButton = (PadButton)i;
                }
            }

            padWasDown[i] = down;
        }
    }

    /// <summary>Writes this frame's input into <paramref name="input"/> and starts gathering the next frame's.</summary>
    public void Read(InputState input)
    {
        InputBindings bindings = input.Bindings;
        bool pad = raw.IsPadAvailable;
        Vector2 stick = pad ? WithDeadZone(raw.Stick(bindings.MoveStick)) : Vector2.Zero;
        bool alt = raw.IsKeyDown(Key.LeftAlt) || raw.IsKeyDown(Key.RightAlt);
        bool shift = raw.IsKeyDown(Key.LeftShift) || raw.IsKeyDown(Key.RightShift);

        float h = Held(bindings, ControlAction.MoveRight, Key.Right, PadButton.DpadRight) - Held(bindings, ControlAction.MoveLeft, Key.Left, PadButton.DpadLeft) + stick.X;
        float v = Held(bindings, ControlAction.MoveUp, Key.Up, PadButton.DpadUp) - Held(bindings, ControlAction.MoveDown, Key.Down, PadButton.DpadDown) + stick.Y;
        input.Horizontal = Math.Clamp(h, -1f, 1f);
        input.Vertical = Math.Clamp(v, -1f, 1f);

        Direction(input, InputButton.NavigateUp, bindings, ControlAction.MoveUp, Key.Up, PadButton.DpadUp, stick.Y > NavigateThreshold);
        Direction(input, InputButton.NavigateDown, bindings, ControlAction.MoveDown, Key.Down, PadButton.DpadDown, stick.Y < -NavigateThreshold);
        Direction(input, InputButton.NavigateLeft, bindings, ControlAction.MoveLeft, Key.Left, PadButton.DpadLeft, stick.X < -NavigateThreshold);
        Direction(input, InputButton.NavigateRight, bindings, ControlAction.MoveRight, Key.Right, PadButton.DpadRight, stick.X > NavigateThreshold);

        Action(input, InputButton.Attack, bindings, ControlAction.Attack);
        Action(input, InputButton.Pause, bindings, ControlAction.Pause);
        Action(input, InputButton.Back, bindings, ControlAction.Back);

        Key attackKey = bindings.KeyOf(ControlAction.Attack);
        bool enterDown = !alt && (raw.IsKeyDown(Key.Enter) || raw.IsKeyDown(Key.KeypadEnter));
        bool enterWent = WentDown(Key.Enter) || WentDown(Key.KeypadEnter);
        input.SetButton(
            InputButton.Submit,
            enterDown || raw.IsKeyDown(attackKey) || PadDown(PadButton.South),
            enterWent || WentDown(attackKey) || padWentDown[(int)PadButton.South]);

        bool tab = raw.IsKeyDown(Key.Tab);
        bool tabWent = WentDown(Key.Tab);
        input.SetButton(InputButton.FocusNext, tab && !shift, tabWent && !shift);
        input.SetButton(InputButton.FocusPrevious, tab && shift, tabWent && shift);

        input.SetPointer(raw.MousePosition, raw.IsMouseDown, mouseWentDown);
        input.ScrollDelta = wheel;
        input.PressedKey = firstKey;
        input.PressedPadButton = firstPadButton;
        if (anyKey)
        {
            input.LastDevice = InputDevice.Keyboard;
        }

        if (anyPad || stick != Vector2.Zero)
        {
            input.LastDevice = InputDevice.Pad;
        }

        FullScreenToggled = WentDown(Key.F11) || altEnter;
        Array.Clear(keyWentDown);
        Array.Clear(padWentDown);
        mouseWentDown = false;
        anyKey = false;
        altEnter = false;
        anyPad = false;
        wheel = Vector2.Zero;
        firstKey = Key.None;
        firstPadButton = PadButton.None;
    }

    /// <summary>Rescales the stick so its travel past the dead zone covers 0 to 1.</summary>
    private static Vector2 WithDeadZone(Vector2 stick)
    {
        float length = stick.Length();
        return length <= DeadZone ? Vector2.Zero : stick * (MathF.Min((length - DeadZone) / (1f - DeadZone), 1f) / length);
    }

    private float Held(InputBindings bindings, ControlAction action, Key arrow, PadButton dpad) =>
        raw.IsKeyDown(bindings.KeyOf(action)) || raw.IsKeyDown(arrow) || PadDown(dpad) ? 1f : 0f;

    private void Direction(InputState input, InputButton button, InputBindings bindings, ControlAction action, Key arrow, PadButton dpad, bool stickPast)
    {
        Key key = bindings.KeyOf(action);
        input.SetButton(
            button,
            raw.IsKeyDown(key) || raw.IsKeyDown(arrow) || PadDown(dpad) || stickPast,
            WentDown(key) || WentDown(arrow) || padWentDown[(int)dpad]);
    }

    private void Action(InputState input, InputButton button, InputBindings bindings, ControlAction action)
    {
        Key key = bindings.KeyOf(action);
        PadButton padButton = bindings.PadButtonOf(action);
        input.SetButton(button, raw.IsKeyDown(key) || PadDown(padButton), WentDown(key) || padWentDown[(int)padButton]);
    }

    private bool WentDown(Key key) => (int)key > 0 && (int)key < KeyCodes && keyWentDown[(int)key];

    private bool PadDown(PadButton button) => button != PadButton.None && raw.IsPadAvailable && raw.IsPadDown(button);
}
