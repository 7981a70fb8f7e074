using Trevak.Game.replay;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>What <c>--replay FILE</c> needs before the game starts: the file read with a size cap, and the window it is shown in.</summary>
public static class ReplayLaunch
{
    /// <summary>The exit code of a headless replay whose run came out otherwise than recorded.</summary>
    public const int DifferedExitCode = 5;

    /// <summary>The replay in the file; null with <paramref name="problem"/> saying why it cannot be played.</summary>
    public static RunReplay? Read(string path, string gameVersion, out string problem)
    {
        problem = AtomicFile.TryRead(path, ReplayFile.MaxFileBytes, out byte[]? bytes, out string detail) switch
        {
            FileReadStatus.Read => "",
            FileReadStatus.Missing => "there is no such file",
            FileReadStatus.TooLarge => $"it is larger than {ReplayFile.MaxFileBytes / 1024} KB",
            FileReadStatus.NotAFile => "it is not a file",
            _ => detail,
        };
        return bytes is null ? null : ReplayFile.Read(bytes, gameVersion, out problem);
    }

    /// <summary>A window of the size the run was played at (unless --size says otherwise), so the screen and its touches land as recorded.</summary>
    public static LaunchOptions WindowFor(LaunchOptions options, RunReplay replay)
    {
        if (options.SizeGiven || options.FullScreen || replay.Frames.Count == 0)
        {
            return options;
        }

        FrameInput first = replay.Frames[0];
        return options with { Windowed = true, SizeGiven = true, Width = first.ScreenWidth, Height = first.ScreenHeight };
    }
}
