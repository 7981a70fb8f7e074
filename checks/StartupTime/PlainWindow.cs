using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Trevak.Checks.StartupTime;

/// <summary>The plain side: a raylib window of the game's size, one cleared frame, the same start line the game writes.</summary>
internal static class PlainWindow
{
    public const string Flag = "--plain-window";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(FirstFrame.Width, FirstFrame.Height, "plain");
        if (!Raylib.IsWindowReady())
        {
            return 2;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkBlue);
        Raylib.EndDrawing();
        TimeSpan sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame drawn {sinceStart.TotalMilliseconds:0} ms after start"));
        Raylib.CloseWindow();
        return 0;
    }
}
