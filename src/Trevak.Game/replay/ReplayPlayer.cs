using System.Numerics;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.replay;

/// <summary>
/// Feeds a recorded run's input back, frame by frame, over whatever the host read: the same axes, buttons, pointer,
/// focus and frame time, and headless the same screen size. A window keeps its own size (it draws at it); when that
/// differs from the recorded one, the pointer is scaled to it, which is exact for keys and pads but not always for
/// touches on the screen's controls. After the last frame it lets go of the engine and leaves the input at rest.
/// The player's own back key stops the replay and goes back to the main menu (the run history, where it was watched
/// from). In a window it keeps the recorded pace whatever the frame rate: each drawn frame runs as many recorded
/// frames as the real time since the last one covers.
/// </summary>
internal sealed class ReplayPlayer(RunReplay replay) : IFrameInputTap
{
    private static readonly int ButtonCount = Enum.GetValues<InputButton>().Length;
    /// <summary>The most real time a window owes the replay: after a stall it goes on from there instead of racing.</summary>
    private const double MaxOwedSeconds = 0.25;

    /// <summary>The most recorded frames one drawn frame runs.</summary>
    private const int MaxFramesDue = 16;

    private int next;
    private bool warnedSize;
    private double owed;

    public RunReplay Replay => replay;

    /// <summary>The recorded frames' times added up: how long the run took as it was played.</summary>
    public double RecordedSeconds { get; } = replay.Frames.Sum(f => (double)f.Delta);

    /// <summary>The real time a window has shown the replay so far (each frame's at most <see cref="MaxOwedSeconds"/>); 0 headless.</summary>
    public double ShownSeconds { get; private set; }

    /// <summary>Frames fed so far.</summary>
    public int Fed => next;

    public int FramesDue(float wallSeconds)
    {
        if (next >= replay.Frames.Count)
        {
            return 1;
        }

        double wall = float.IsFinite(wallSeconds) ? Math.Clamp(wallSeconds, 0f, MaxOwedSeconds) : 0f;
        ShownSeconds += wall;
        owed = Math.Min(owed + wall, MaxOwedSeconds);
        int due = 0;
        for (int k = next; k < replay.Frames.Count && due < MaxFramesDue; k++)
        {
            float delta = replay.Frames[k].Delta;
            if (owed < delta)
            {
                break;
            }

            owed -= delta;
            due++;
        }

        return due;
    }

    public float BeforeFrame(Engine engine, float deltaSeconds)
    {
        InputState input = engine.Input;
        if (next >= replay.Frames.Count)
        {
            engine.InputTap = null;
            Rest(input);
            return deltaSeconds;
        }

        if (input.BackPressed)
        {
            engine.InputTap = null;
            Rest(input);
            engine.Scenes.LoadScene(MainSceneObjects.Scene);
            return deltaSeconds;
        }

        FrameInput f = replay.Frames[next++];
        input.Horizontal = f.Horizontal / (float)FrameInput.AxisSteps;
        input.Vertical = f.Vertical / (float)FrameInput.AxisSteps;
        for (int i = 0; i < ButtonCount; i++)
        {
            int bit = 1 << i;
            input.SetButtonState((InputButton)i, (f.Held & bit) != 0, (f.Pressed & bit) != 0, (f.Released & bit) != 0);
        }

        ScreenInfo screen = engine.Screen;
        var pointer = new Vector2(f.PointerX, f.PointerY);
        if (engine.IsHeadless)
        {
            screen.Width = f.ScreenWidth;
            screen.Height = f.ScreenHeight;
        }
        else if (screen.Width != f.ScreenWidth || screen.Height != f.ScreenHeight)
        {
            // The window draws at its own size: the recorded touches land at the same share of the screen.
            pointer *= new Vector2(screen.Width / (float)f.ScreenWidth, screen.Height / (float)f.ScreenHeight);
            if (!warnedSize)
            {
                warnedSize = true;
                engine.Log.Info($"replay: recorded at {f.ScreenWidth}x{f.ScreenHeight}, shown at {screen.Width}x{screen.Height}; touches on the screen are scaled and may not land exactly");
            }
        }

        input.SetPointerState(pointer, (f.Pointer & FrameInput.PointerHeld) != 0,
            (f.Pointer & FrameInput.PointerPressed) != 0, (f.Pointer & FrameInput.PointerReleased) != 0);
        input.LastDevice = (InputDevice)f.Device;
        screen.HasFocus = f.Focus;
        return f.Delta;
    }

    /// <summary>Nothing held any more: the player's own input takes over from rest.</summary>
    public static void Rest(InputState input)
    {
        input.Horizontal = 0f;
        input.Vertical = 0f;
        for (int i = 0; i < ButtonCount; i++)
        {
            input.SetButtonState((InputButton)i, false, false, false);
        }

        input.SetPointerState(input.PointerPosition, false, false, false);
    }
}
