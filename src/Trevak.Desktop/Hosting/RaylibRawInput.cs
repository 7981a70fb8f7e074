using System.Numerics;
using Raylib_cs;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Raylib's keyboard, mouse and first game pad. Raylib polls once more at the end of every drawn frame; its close
/// request reflects that last poll only, so it is read after each one.
/// </summary>
internal sealed class RaylibRawInput : IRawInput
{
    private const int Pad = 0;

    public bool IsMouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool CloseRequested => Raylib.WindowShouldClose();

    public int? TakeMousePresses() => GlfwMouseButtons.Counting ? GlfwMouseButtons.TakePresses() : null;

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public Vector2 WheelMove => Raylib.GetMouseWheelMoveV();

    public bool IsPadAvailable => Raylib.IsGamepadAvailable(Pad);

    public void Poll() => Raylib.PollInputEvents();

    /// <summary>
    /// The casts between the enums convert by number, so Key's values must equal Raylib's key
    /// codes; an empty queue gives 0.
    /// </summary>
    public Key NextPressedKey() => (Key)Raylib.GetKeyPressed();

    public bool IsKeyDown(Key key) => Raylib.IsKeyDown((KeyboardKey)key);

    public bool IsPadDown(PadButton button) => Raylib.IsGamepadButtonDown(Pad, (GamepadButton)button);

    /// <summary>
    /// Raylib reports a stick pushed up as negative, so y is negated: −1 becomes 1.
    /// </summary>
    public Vector2 Stick(PadStick stick) => stick == PadStick.LeftStick
        ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
        : new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY));
}
