using Trevak.Game.hosting;

namespace Trevak.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool FullScreen { get; init; }

    /// <summary>--windowed was given: start in a window whatever the settings say.</summary>
    public bool Windowed { get; init; }

    /// <summary>--size was given: open the window at this size instead of the one remembered.</summary>
    public bool SizeGiven { get; init; }

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public string? DataDir { get; init; }

    /// <summary>Quit after this many frames; null runs until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>An absolute path the last frame's picture is written to.</summary>
    public string? ScreenshotPath { get; init; }

    public bool Headless { get; init; }

    public bool Bot { get; init; }

    /// <summary>With <see cref="Bot"/>: play this many runs back to back for balance data.</summary>
    public int? Runs { get; init; }

    /// <summary>With <see cref="Runs"/>: the CSV file the runs' results go to.</summary>
    public string? StatsPath { get; init; }

    /// <summary>With <see cref="Bot"/>: the bot's style; with <see cref="Runs"/> also the stage, the item levels and the seeds.</summary>
    public BotPlan Plan { get; init; } = new(BotStyle.Smash);

    /// <summary>With <see cref="Runs"/>: play the balance profiles and write their table to this Markdown file.</summary>
    public string? BalancePath { get; init; }

    /// <summary>A replay file to play instead of the menu.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The results screen at which the bot quits the game (for a screenshot of it); null plays on.</summary>
    public BotSession.Screen? BotStop { get; init; }

    /// <summary>Main-menu buttons to press by object name once the splash has left, in this order.</summary>
    public IReadOnlyList<string> Presses { get; init; } = [];

    /// <summary>The scene to start in; null for build index 0.</summary>
    public string? Scene { get; init; }

    /// <summary>The game server to use instead of the embedded game service; null: the build's setting "service.url", else the embedded one.</summary>
    public string? ServiceUrl { get; init; }

    /// <summary>A one-time code from another device: this device joins that account at its next sign-in.</summary>
    public string? ServiceLink { get; init; }

    /// <summary>Print a code that links another device to this device's account, then quit.</summary>
    public bool PrintLinkCode { get; init; }
}
