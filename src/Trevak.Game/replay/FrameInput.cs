namespace Trevak.Game.replay;

/// <summary>
/// One frame's input as a run received it: the frame time, the movement axes in hundredths, the logical buttons
/// (held, went down, went up; one bit per <see cref="Platform.InputButton"/>), the pointer in whole pixels with its
/// held, down and up bits, the screen's size, whether the window had the focus, and the device last used.
/// </summary>
public readonly record struct FrameInput(
    float Delta,
    sbyte Horizontal,
    sbyte Vertical,
    ushort Held,
    ushort Pressed,
    ushort Released,
    short PointerX,
    short PointerY,
    byte Pointer,
    short ScreenWidth,
    short ScreenHeight,
    bool Focus,
    byte Device)
{
    public const byte PointerHeld = 1;
    public const byte PointerPressed = 2;
    public const byte PointerReleased = 4;

    /// <summary>The axes are kept in steps of 1/<see cref="AxisSteps"/>: the run reads the rounded value, so a replay feeds back exactly what it read.</summary>
    public const int AxisSteps = 100;
}
