using System.Numerics;

namespace Trevak.Platform;

/// <summary>
/// What the player does this frame, as the host read it: the "Horizontal" and "Vertical" axes (keyboard and
/// stick), logical buttons, and the pointer (mouse or touch) in window pixels. A press and release that both came
/// between two frames count as one press (<see cref="GetButtonDown"/> and <see cref="GetButtonUp"/> both true, not
/// held). <see cref="Bindings"/> say which keys and pad buttons the host maps onto the buttons.
/// </summary>
public sealed class InputState
{
    private static readonly int ButtonCount = Enum.GetValues<InputButton>().Length;
    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] pressed = new bool[ButtonCount];
    private readonly bool[] released = new bool[ButtonCount];

    public InputBindings Bindings { get; } = new();

    /// <summary>The device of the player's last press or movement.</summary>
    public InputDevice LastDevice { get; set; } = InputDevice.Keyboard;

    /// <summary>A key that went down this frame (the first one), for rebinding; <see cref="Key.None"/> when none did.</summary>
    public Key PressedKey { get; set; }

    /// <summary>A pad button that went down this frame (the first one), for rebinding; <see cref="PadButton.None"/> when none did.</summary>
    public PadButton PressedPadButton { get; set; }

    public float Horizontal { get; set; }

    public float Vertical { get; set; }

    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>This frame's mouse-wheel movement in notches (y up is away from the user); cleared every frame.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The axis "Horizontal" or "Vertical", from −1 to 1; 0 for any other name.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Horizontal,
        "Vertical" => Vertical,
        _ => 0f,
    };

    public bool GetButton(InputButton button) => held[(int)button];

    public bool GetButtonDown(InputButton button) => pressed[(int)button];

    public bool GetButtonUp(InputButton button) => released[(int)button];

    /// <summary>The back key went down this frame.</summary>
    public bool BackPressed => pressed[(int)InputButton.Back];

    /// <summary>Sets a button's held state; the change of state becomes this frame's press or release.</summary>
    public void SetButton(InputButton button, bool isHeld) => SetButton(button, isHeld, wentDown: false);

    /// <summary>
    /// Sets a button's held state; <paramref name="wentDown"/> says that it went down at some moment since the last
    /// frame, so a press that was already released again still counts as this frame's press (and release).
    /// </summary>
    public void SetButton(InputButton button, bool isHeld, bool wentDown)
    {
        int i = (int)button;
        if (isHeld && !held[i])
        {
            pressed[i] = true;
        }
        else if (!isHeld && held[i])
        {
            released[i] = true;
        }
        else if (!isHeld && wentDown)
        {
            pressed[i] = true;
            released[i] = true;
        }

        held[i] = isHeld;
    }

    /// <summary>Sets a button's whole state for this frame as it was seen once (a replay feeding recorded input back).</summary>
    public void SetButtonState(InputButton button, bool isHeld, bool wentDown, bool wentUp)
    {
        int i = (int)button;
        held[i] = isHeld;
        pressed[i] = wentDown;
        released[i] = wentUp;
    }

    /// <summary>Sets the pointer's whole state for this frame as it was seen once (a replay feeding recorded input back).</summary>
    public void SetPointerState(Vector2 position, bool isHeld, bool wentDown, bool wentUp)
    {
        PointerPosition = position;
        PointerHeld = isHeld;
        PointerPressed = wentDown;
        PointerReleased = wentUp;
    }

    /// <summary>Takes this frame's press of a button away from everything that asks later in the frame.</summary>
    public void Consume(InputButton button) => pressed[(int)button] = false;

    /// <summary>A press and release within one frame (a tap of a key).</summary>
    public void Tap(InputButton button)
    {
        LastDevice = InputDevice.Keyboard;
        pressed[(int)button] = true;
        released[(int)button] = true;
    }

    public void SetPointer(Vector2 position, bool isHeld) => SetPointer(position, isHeld, wentDown: false);

    /// <summary>Sets the pointer; <paramref name="wentDown"/> says it went down since the last frame, so a click that was already released still counts.</summary>
    public void SetPointer(Vector2 position, bool isHeld, bool wentDown)
    {
        PointerPosition = position;
        if (isHeld && !PointerHeld)
        {
            PointerPressed = true;
        }
        else if (!isHeld && PointerHeld)
        {
            PointerReleased = true;
        }
        else if (!isHeld && wentDown)
        {
            PointerPressed = true;
            PointerReleased = true;
        }

        if (PointerPressed)
        {
            LastDevice = InputDevice.Pointer;
        }

        PointerHeld = isHeld;
    }

    /// <summary>Clears this frame's presses and releases; held states carry on.</summary>
    internal void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        PointerPressed = false;
        PointerReleased = false;
        ScrollDelta = Vector2.Zero;
        PressedKey = Key.None;
        PressedPadButton = PadButton.None;
    }
}
