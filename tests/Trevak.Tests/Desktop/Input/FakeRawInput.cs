using System.Numerics;
using Trevak.Desktop.Hosting;
using Trevak.Platform;

namespace Trevak.Tests.Desktop.Input;

/// <summary>A window library's input that a test scripts: keys and buttons go down and up between polls, as a player's fingers would.</summary>
internal sealed class FakeRawInput : IRawInput
{
    private readonly HashSet<Key> keysDown = [];
    private readonly HashSet<PadButton> padDown = [];
    private readonly Queue<Key> pressedSinceLastPoll = new();
    private readonly Queue<Key> pressedInLastPoll = new();
    private bool closeBeforeNextPoll;
    private int clicks;
    private bool mouseDown;

    /// <summary>The mouse button's state; setting it down is a press event too.</summary>
    public bool IsMouseDown
    {
        get => mouseDown;
        set
        {
            clicks += value && !mouseDown ? 1 : 0;
            mouseDown = value;
        }
    }

    /// <summary>The library counts the button's events (true) or reports its state only (false).</summary>
    public bool CountsMouseEvents { get; set; } = true;

    public bool CloseRequested { get; private set; }

    public Vector2 MousePosition { get; set; }

    public Vector2 WheelMove { get; set; }

    public bool IsPadAvailable { get; set; }

    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public void KeyDown(Key key)
    {
        // Add returns false for a key already down, so holding it queues one press.
        if (keysDown.Add(key))
        {
            pressedSinceLastPoll.Enqueue(key);
        }
    }

    /// <summary>
    /// The queued press stays, which is how a key released before the poll is still reported.
    /// </summary>
    public void KeyUp(Key key) => keysDown.Remove(key);

    /// <summary>A press and release of the mouse button that reach the library together (a touchpad's tap).</summary>
    public void Click() => clicks++;

    /// <summary>The window manager asks the window to close; the next poll sees it, the ones after it no more.</summary>
    public void RequestClose() => closeBeforeNextPoll = true;

    public int? TakeMousePresses()
    {
        if (!CountsMouseEvents)
        {
            return null;
        }

        int taken = clicks;
        clicks = 0;
        return taken;
    }

    public void PadDown(PadButton button) => padDown.Add(button);

    public void PadUp(PadButton button) => padDown.Remove(button);

    public void Poll()
    {
        CloseRequested = closeBeforeNextPoll;
        closeBeforeNextPoll = false;
        pressedInLastPoll.Clear();
        while (pressedSinceLastPoll.TryDequeue(out Key key))
        {
            pressedInLastPoll.Enqueue(key);
        }
    }

    /// <summary>
    /// Hands out presses in the order they were made and removes them; Key.None tells the caller to
    /// stop.
    /// </summary>
    public Key NextPressedKey() => pressedInLastPoll.TryDequeue(out Key key) ? key : Key.None;

    public bool IsKeyDown(Key key) => keysDown.Contains(key);

    public bool IsPadDown(PadButton button) => padDown.Contains(button);

    public Vector2 Stick(PadStick stick) => stick == PadStick.LeftStick ? LeftStick : RightStick;
}
