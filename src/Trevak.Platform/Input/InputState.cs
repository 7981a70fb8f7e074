using System.Numerics;

namespace Trevak.Platform;

/// <summary>
/// What the player does this frame, as the host read it: the "Horizontal" and "Vertical" axes (keyboard and
/// left stick), logical buttons, and the pointer (mouse or touch) in window pixels.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 8;
    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] pressed = new bool[ButtonCount];
    private readonly bool[] released = new bool[ButtonCount];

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
    public void SetButton(InputButton button, bool isHeld)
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

        held[i] = isHeld;
    }

    /// <summary>Takes this frame's press of a button away from everything that asks later in the frame.</summary>
    public void Consume(InputButton button) => pressed[(int)button] = false;

    /// <summary>A press and release within one frame (a tap of a key).</summary>
    public void Tap(InputButton button)
    {
        pressed[(int)button] = true;
        released[(int)button] = true;
    }

    public void SetPointer(Vector2 position, bool isHeld)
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
    }
}
