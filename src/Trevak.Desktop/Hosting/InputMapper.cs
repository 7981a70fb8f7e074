using System.Numerics;
using Raylib_cs;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Reads keyboard, game pad and mouse into the engine's input: WASD, arrows and the left stick drive the axes;
/// Space/J/pad X attack, Esc/pad B go back, Enter/pad A submit, P/pad start pause; arrows and the d-pad also
/// navigate; the mouse's position and left button are the pointer (the mouse acts as touch).
/// </summary>
public sealed class InputMapper
{
    private const int Pad = 0;
    private const float DeadZone = 0.25f;

    public void Read(InputState input)
    {
        bool pad = Raylib.IsGamepadAvailable(Pad);
        float h = Key(KeyboardKey.D, KeyboardKey.Right) - Key(KeyboardKey.A, KeyboardKey.Left);
        float v = Key(KeyboardKey.W, KeyboardKey.Up) - Key(KeyboardKey.S, KeyboardKey.Down);
        if (pad)
        {
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
            float len = stick.Length();
            if (len > DeadZone)
            {
                // Rescale so the stick's travel past the dead zone covers 0 to 1.
                stick *= MathF.Min((len - DeadZone) / (1f - DeadZone), 1f) / len;
                h += stick.X;
                v += stick.Y;
            }
        }

        input.Horizontal = Math.Clamp(h, -1f, 1f);
        input.Vertical = Math.Clamp(v, -1f, 1f);

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        input.SetButton(InputButton.Attack, Down(KeyboardKey.Space) || Down(KeyboardKey.J) || (pad && PadDown(GamepadButton.RightFaceLeft)));
        input.SetButton(InputButton.Back, Down(KeyboardKey.Escape) || (pad && PadDown(GamepadButton.RightFaceRight)));
        input.SetButton(InputButton.Submit, (!alt && (Down(KeyboardKey.Enter) || Down(KeyboardKey.KpEnter))) || (pad && PadDown(GamepadButton.RightFaceDown)));
        input.SetButton(InputButton.Pause, Down(KeyboardKey.P) || (pad && PadDown(GamepadButton.MiddleRight)));
        input.SetButton(InputButton.NavigateUp, Down(KeyboardKey.Up) || (pad && PadDown(GamepadButton.LeftFaceUp)));
        input.SetButton(InputButton.NavigateDown, Down(KeyboardKey.Down) || (pad && PadDown(GamepadButton.LeftFaceDown)));
        input.SetButton(InputButton.NavigateLeft, Down(KeyboardKey.Left) || (pad && PadDown(GamepadButton.LeftFaceLeft)));
        input.SetButton(InputButton.NavigateRight, Down(KeyboardKey.Right) || (pad && PadDown(GamepadButton.LeftFaceRight)));
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    private static bool Down(KeyboardKey key) => Raylib.IsKeyDown(key);

    private static bool PadDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);

    private static float Key(KeyboardKey a, KeyboardKey b) => Down(a) || Down(b) ? 1f : 0f;
}
