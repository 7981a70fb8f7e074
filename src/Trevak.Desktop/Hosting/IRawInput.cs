using System.Numerics;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>The window library's input as <see cref="InputMapper"/> samples it; a test stands in for it.</summary>
public interface IRawInput
{
    /// <summary>Fetches the events that arrived since the last poll (key presses join the queue, states update).</summary>
    void Poll();

    /// <summary>The next key that went down in the last poll, oldest first; <see cref="Key.None"/> when there is none left.</summary>
    Key NextPressedKey();

    bool IsKeyDown(Key key);

    bool IsMouseDown { get; }

    /// <summary>
    /// Presses of the left button since the last call, counted from the library's events, so that a press released
    /// within one poll still counts; null where the library reports the button's state only.
    /// </summary>
    int? TakeMousePresses();

    /// <summary>The window was asked to close (its close button, the window manager's Alt+F4) in the last poll.</summary>
    bool CloseRequested { get; }

    Vector2 MousePosition { get; }

    /// <summary>The wheel's movement in the last poll, in notches.</summary>
    Vector2 WheelMove { get; }

    bool IsPadAvailable { get; }

    bool IsPadDown(PadButton button);

    /// <summary>A stick's position, x right and y up, each −1 to 1.</summary>
    Vector2 Stick(PadStick stick);
}
