using System.Numerics;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.replay;

/// <summary>
/// Records a run's input frame by frame as the run receives it. The axes are rounded to hundredths and the pointer
/// to whole pixels before the frame runs, and a frame time that differs from the last one (a window's) to tenths of a
/// millisecond, what a rounding leaves off carried to the next, so game time keeps pace: the run reads exactly what
/// the replay will feed back, and a window's ever-different frame times pack small. A steady frame time (headless)
/// passes as it is. It lets go of the engine when the play scene is left
/// without an end (the run was given up).
/// </summary>
internal sealed class RunRecorder(RunSetup setup) : IFrameInputTap
{
    private static readonly int ButtonCount = Enum.GetValues<InputButton>().Length;

    private const float TimeSteps = 10000f;

    // Two hundred seconds at 60 frames a second, far past a run's length, so that play never grows the list.
    private readonly List<FrameInput> frames = new(12000);

    private double carried;
    private float lastRaw;

    public RunSetup Setup => setup;

    public IReadOnlyList<FrameInput> Frames => frames;

    public float BeforeFrame(Engine engine, float deltaSeconds)
    {
        if (engine.Scenes.ActiveSceneName != PlaySceneObjects.Scene || frames.Count >= ReplayFile.MaxFrames)
        {
            engine.InputTap = null;
            return deltaSeconds;
        }

        // The clock would cap the frame time the same way; a capped one keeps the file's range small.
        float raw = float.IsFinite(deltaSeconds) ? Math.Clamp(deltaSeconds, 0f, engine.Clock.MaximumDeltaTime) : 0f;
        float delta = frames.Count == 0 || raw == lastRaw ? raw : Rounded(raw);
        lastRaw = raw;
        frames.Add(Capture(engine, delta));
        return delta;
    }

    /// <summary>A frame time that differs from the last one, to a tenth of a millisecond, with what earlier roundings left off.</summary>
    private float Rounded(float raw)
    {
        double wanted = raw + carried;
        float delta = Math.Max(MathF.Round((float)wanted * TimeSteps) / TimeSteps, 0f);
        carried = wanted - delta;
        return delta;
    }

    private static FrameInput Capture(Engine engine, float delta)
    {
        InputState input = engine.Input;
        sbyte h = Steps(input.Horizontal);
        sbyte v = Steps(input.Vertical);
        input.Horizontal = h / (float)FrameInput.AxisSteps;
        input.Vertical = v / (float)FrameInput.AxisSteps;
        ushort held = 0;
        ushort pressed = 0;
        ushort released = 0;
        for (int i = 0; i < ButtonCount; i++)
        {
            var button = (InputButton)i;
            held |= input.GetButton(button) ? (ushort)(1 << i) : (ushort)0;
            pressed |= input.GetButtonDown(button) ? (ushort)(1 << i) : (ushort)0;
            released |= input.GetButtonUp(button) ? (ushort)(1 << i) : (ushort)0;
        }

        short x = Pixel(input.PointerPosition.X);
        short y = Pixel(input.PointerPosition.Y);
        input.PointerPosition = new Vector2(x, y);
        byte pointer = (byte)((input.PointerHeld ? FrameInput.PointerHeld : 0)
            | (input.PointerPressed ? FrameInput.PointerPressed : 0)
            | (input.PointerReleased ? FrameInput.PointerReleased : 0));
        ScreenInfo screen = engine.Screen;
        return new FrameInput(delta, h, v, held, pressed, released, x, y, pointer,
            (short)Math.Clamp(screen.Width, 1, short.MaxValue), (short)Math.Clamp(screen.Height, 1, short.MaxValue), screen.HasFocus, (byte)input.LastDevice);
    }

    private static sbyte Steps(float axis) => (sbyte)Math.Clamp(MathF.Round(float.IsFinite(axis) ? axis * FrameInput.AxisSteps : 0f), -FrameInput.AxisSteps, FrameInput.AxisSteps);

    private static short Pixel(float at) => (short)Math.Clamp(MathF.Round(float.IsFinite(at) ? at : 0f), short.MinValue, short.MaxValue);
}
