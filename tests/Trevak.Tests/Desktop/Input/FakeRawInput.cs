/*
 * Stands in for the window library behind IRawInput. A test changes the state through the setters
 * and the Down and Up methods, then calls Poll, after which the code under test reads it. Key
 * presses also pass through two queues, so a tap shorter than a poll still shows up in
 * NextPressedKey, whereas mouse and pad expose just their present state.
 */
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

    public bool IsMouseDown { get; set; }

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

    public void PadDown(PadButton button) => padDown.Add(button);

    public void PadUp(PadButton button) => padDown.Remove(button);

    public void Poll()
    {
        // Presses nobody read since the previous poll are dropped here, not carried over.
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
