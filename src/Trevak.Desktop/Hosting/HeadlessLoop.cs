using System.Diagnostics;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Runs the engine without a window: each frame lasts 1 / target frame rate of game time, and nothing is drawn. A
/// termination signal ends it as it ends the window's loop: the engine closes, and saves.
/// </summary>
public static class HeadlessLoop
{
    public static int Run(Engine engine, LaunchOptions options, Action<Engine>? beforeFrame)
    {
        if (options.ScreenshotPath is not null)
        {
            engine.Log.Warning("headless: no picture is drawn, --screenshot ignored");
        }

        using var signals = new TerminationSignals();
        long started = Stopwatch.GetTimestamp();
        int frames = 0;
        while (!engine.QuitRequested && !signals.Received && (options.Frames is not { } limit || frames < limit))
        {
            beforeFrame?.Invoke(engine);
            engine.Frame(1f / Math.Max(engine.Clock.TargetFrameRate, 1));
            frames++;
        }

        TimeSpan took = Stopwatch.GetElapsedTime(started);
        engine.Log.Info($"headless: {frames} frames, {engine.Clock.FrameTime:0.00} s of game time in {took.TotalMilliseconds:0} ms");
        engine.Close(engine.QuitRequested ? "the game quit" : signals.Received ? TerminationSignals.Reason : $"after {frames} frames");
        return 0;
    }
}
