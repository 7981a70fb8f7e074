using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Trevak.Desktop.Hosting;

/// <summary>Reads the command line: <c>--windowed</c>, <c>--fullscreen</c>, <c>--size WxH</c>, <c>--data-dir DIR</c>, <c>--frames N</c>, <c>--screenshot FILE</c>, <c>--headless</c>, <c>--bot</c>.</summary>
public static class LaunchOptionsParser
{
    private static readonly Option<bool> Windowed = new("--windowed") { Description = "Start in a window (the default)" };
    private static readonly Option<bool> FullScreen = new("--fullscreen") { Description = "Start full screen" };
    private static readonly Option<(int Width, int Height)?> Size = new("--size")
    {
        Description = "Window size in pixels, WxH (default 1280x720)",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Folder for the store, the log and the services' files", HelpName = "DIR" };
    private static readonly Option<int?> Frames = new("--frames") { Description = "Quit after N frames", HelpName = "N" };
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Write the last frame to this PNG file (absolute path)", HelpName = "FILE" };
    private static readonly Option<bool> Headless = new("--headless") { Description = "No window: virtual time, nothing drawn" };
    private static readonly Option<bool> Bot = new("--bot") { Description = "Let a bot play runs and print their results" };
    private static readonly Option<string[]> Press = new("--press")
    {
        Description = "Once the splash has left, press this main-menu button (by object name); repeat for more, pressed in order",
        HelpName = "NAME",
    };

    private static readonly Option<string?> Scene = new("--scene") { Description = "Start in this scene instead of the main menu (trevak_test shows the engine at work)", HelpName = "NAME" };

    /// <summary>The command with every option; <see cref="Parse"/> reads arguments against it.</summary>
    public static RootCommand Command { get; } = BuildCommand();

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what is wrong and the options are the defaults.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, out string? error, out ParseResult result)
    {
        result = Command.Parse(args);
        if (result.Errors.Count > 0)
        {
            error = result.Errors[0].Message;
            return new LaunchOptions();
        }

        (int Width, int Height)? size = result.GetValue(Size);
        string? shot = result.GetValue(Screenshot);
        error = null;
        if (result.GetValue(Windowed) && result.GetValue(FullScreen))
        {
            error = "--windowed and --fullscreen exclude each other";
        }
        else if (shot is not null && !Path.IsPathFullyQualified(shot))
        {
            error = $"--screenshot needs an absolute path, got '{shot}'";
        }
        else if (result.GetValue(Frames) is <= 0)
        {
            error = "--frames must be a positive number";
        }

        if (error is not null)
        {
            return new LaunchOptions();
        }

        return new LaunchOptions
        {
            FullScreen = result.GetValue(FullScreen),
            Width = size?.Width ?? LaunchOptions.DefaultWidth,
            Height = size?.Height ?? LaunchOptions.DefaultHeight,
            DataDir = result.GetValue(DataDir),
            Frames = result.GetValue(Frames),
            ScreenshotPath = shot,
            Headless = result.GetValue(Headless),
            Bot = result.GetValue(Bot),
            Scene = result.GetValue(Scene),
            Presses = result.GetValue(Press) ?? [],
        };
    }

    private static RootCommand BuildCommand()
    {
        var root = new RootCommand("Trevak: smash the office against the clock");
        root.Options.Add(Windowed);
        root.Options.Add(FullScreen);
        root.Options.Add(Size);
        root.Options.Add(DataDir);
        root.Options.Add(Frames);
        root.Options.Add(Screenshot);
        root.Options.Add(Headless);
        root.Options.Add(Bot);
        root.Options.Add(Scene);
        root.Options.Add(Press);
        return root;
    }

    private static (int Width, int Height)? ParseSize(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        int x = text.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 320 and <= 16384
            && h is >= 200 and <= 16384)
        {
            return (w, h);
        }

        result.AddError($"--size wants WxH with a width of 320 to 16384 and a height of 200 to 16384, for example 1600x900; got '{text}'");
        return null;
    }
}
