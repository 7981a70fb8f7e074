/*
 * Turns the command line into a LaunchOptions in two passes. The options' custom parsers and
 * validators first check each value on its own and record errors on the parse result; if there are
 * any, Parse stops there. It then tests the options against each other in one chain of rules,
 * where the first broken rule supplies the message. Both failures yield default options, so a
 * caller has to look at the error before using them. A new option needs a field above Command, a
 * line in BuildCommand and a property filled at the end of Parse.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.hosting;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Desktop.Hosting;

/// <summary>Reads the command line: <c>--windowed</c>, <c>--fullscreen</c>, <c>--size WxH</c>, <c>--data-dir DIR</c>, <c>--frames N</c>, <c>--screenshot FILE</c>, <c>--headless</c>, <c>--bot</c>, <c>--runs N</c>, <c>--stats FILE</c>, <c>--bot-style STYLE</c>, <c>--stage N</c>, <c>--item-level L</c>, <c>--seed N</c>, <c>--weapon N</c>, <c>--weapon-level L</c>, <c>--balance FILE</c>, <c>--replay FILE</c>, <c>--service URL</c>, <c>--service-link CODE</c>, <c>--service-link-code</c>.</summary>
public static class LaunchOptionsParser
{
    private static readonly Option<bool> Windowed = new("--windowed") { Description = "Start in a window, whatever the display settings remember" };
    private static readonly Option<bool> FullScreen = new("--fullscreen") { Description = "Start full screen, whatever the display settings remember" };
    /// <summary>
    /// The value type is nullable so that "not given" stays apart from a size that happens to equal
    /// the default: Parse derives SizeGiven from it. The sizes in the description are written out
    /// by hand, while ParseSize checks against the DisplaySettings constants, so a change of those
    /// constants needs this text changed too.
    /// </summary>
    private static readonly Option<(int Width, int Height)?> Size = new("--size")
    {
        Description = "Window size in pixels, WxH, at least 960x540 (default: the size the window had last, first 1280x720)",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    private static readonly Option<string?> DataDir = Named(new Option<string?>("--data-dir") { Description = "Folder for the store, the log and the services' files", HelpName = "DIR" }, "a folder");
    private static readonly Option<int?> Frames = new("--frames") { Description = "Quit after N frames", HelpName = "N", CustomParser = ParseFrames };
    private static readonly Option<string?> Screenshot = Named(new Option<string?>("--screenshot") { Description = "Write the last frame to this PNG file (absolute path; needs --frames or --bot-stop)", HelpName = "FILE" }, "a file");
    private static readonly Option<bool> Headless = new("--headless") { Description = "No window: virtual time, nothing drawn" };
    private static readonly Option<bool> Bot = new("--bot") { Description = "Let a bot play runs and print their results" };
    /// <summary>
    /// Several other options hang on this one: --stats, --stage, --item-level, --seed, --weapon and
    /// --balance are refused without it, and it is itself refused without --bot. Those rules are in
    /// Parse; the descriptions only tell the user about them.
    /// </summary>
    private static readonly Option<int?> Runs = new("--runs") { Description = "With --bot: play N runs back to back, headless, and print a summary (balance data)", HelpName = "N", CustomParser = ParseRuns };
    private static readonly Option<string?> Stats = Named(new Option<string?>("--stats") { Description = "With --bot --runs: write one CSV line per run to this file", HelpName = "FILE" }, "a file");
    /// <summary>
    /// Null means the option was not given, which Parse needs to know: the Smash default is filled
    /// in only when the plan is built, so the rules can still tell an explicit "smash" from silence
    /// and refuse it next to --balance.
    /// </summary>
    private static readonly Option<BotStyle?> Style = new("--bot-style")
    {
        Description = "With --bot: how the bot plays, smash (breaks everything it reaches) or rush:S (leaves each room after S seconds, breaking only what blocks it)",
        HelpName = "STYLE",
        CustomParser = ParseStyle,
    };

    /// <summary>
    /// The upper bound in the help comes from the same constant that ParseStage checks, so the two
    /// move together. The ranges in the help of --item-level, --weapon and --weapon-level are plain
    /// text and have to be kept in step with the limits their parsers use.
    /// </summary>
    private static readonly Option<int?> Stage = new("--stage") { Description = "With --bot --runs: play this stage (1 to " + Tuning.PlayableStages + "), unlocked for the runs", HelpName = "N", CustomParser = ParseStage };
    private static readonly Option<int?> ItemLevel = new("--item-level") { Description = "With --bot --runs: every item at this level (1 to 10) for the runs", HelpName = "L", CustomParser = ParseItemLevel };
    private static readonly Option<ulong?> Seed = new("--seed") { Description = "With --bot --runs: run i plays from seed N + i, so the same command plays the same runs", HelpName = "N", CustomParser = ParseSeed };
    private static readonly Option<int?> Weapon = new("--weapon") { Description = "With --bot --runs: the runs play with this weapon (1 stick to 6 8-bit sword), which the profile is given", HelpName = "N", CustomParser = ParseWeapon };
    private static readonly Option<int?> WeaponLevel = new("--weapon-level") { Description = "With --bot --runs --weapon: the weapon at this level (1 to 6)", HelpName = "L", CustomParser = ParseWeaponLevel };
    private static readonly Option<string?> Balance = Named(new Option<string?>("--balance") { Description = "With --bot --runs N: play N runs of every balance profile and write the table to this Markdown file", HelpName = "FILE" }, "a file");
    private static readonly Option<string?> Replay = Named(new Option<string?>("--replay") { Description = "Play this recorded run (with --headless: print its results)", HelpName = "FILE" }, "a file");

    /// <summary>
    /// Works without --bot, because Parse sets Bot whenever this has a value. Rules that ask
    /// whether a bot plays therefore have to look at both options.
    /// </summary>
    private static readonly Option<BotSession.Screen?> BotStop = new("--bot-stop")
    {
        Description = "Let the bot play until it has looked at this screen after its first run (Results, Waiting for the video, Wheel, Spinning, Prize or Leaving, the results after the wheel), then quit",
        HelpName = "SCREEN",
        CustomParser = ParseBotStop,
    };

    /// <summary>
    /// The array type lets the option be repeated: "--press A --press B" gives A, then B. The check
    /// that Named adds goes through the tokens one by one, so a blank among several names is still
    /// caught.
    /// </summary>
    private static readonly Option<string[]> Press = Named(
        new Option<string[]>("--press")
        {
            Description = "Once the splash has left, press this main-menu button (by object name); repeat for more, pressed in order",
            HelpName = "NAME",
        },
        "a button name");

    private static readonly Option<string?> Scene = Named(new Option<string?>("--scene") { Description = "Start in this scene instead of the main menu (trevak_test shows the engine at work)", HelpName = "NAME" }, "a scene name");

    private static readonly Option<string?> Service = Named(new Option<string?>("--service") { Description = "Use the game server at this address (https, or http on this machine) instead of the embedded game service", HelpName = "URL" }, "an address");
    private static readonly Option<string?> ServiceLink = Named(new Option<string?>("--service-link") { Description = "With --service: join the account that showed this one-time code at the next sign-in", HelpName = "CODE" }, "a code");
    private static readonly Option<bool> ServiceLinkCode = new("--service-link-code") { Description = "With --service: sign in, print a one-time code that links another device to this account, and quit" };

    /// <summary>The command with every option; <see cref="Parse"/> reads arguments against it.</summary>
    public static RootCommand Command { get; } = BuildCommand();

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what is wrong and the options are the defaults.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, out string? error, out ParseResult result)
    {
        // The result is handed out on failure as well as on success, since it is assigned before
        // any check.
        result = Command.Parse(args);
        if (result.Errors.Count > 0)
        {
            // An option's own complaint says more than the stray token it leaves behind ("--data-dir --frames 3").
            error = (result.Errors.FirstOrDefault(e => e.SymbolResult is OptionResult or ArgumentResult) ?? result.Errors[0]).Message;
            // Values must not be read past this point while errors exist: a custom parser that
            // failed returns null, which the rules below would take for an option that was not
            // given.
            return new LaunchOptions();
        }

        (int Width, int Height)? size = result.GetValue(Size);
        string? shot = result.GetValue(Screenshot);
        error = null;
        if (result.GetValue(Windowed) && result.GetValue(FullScreen))
        {
            // From here on the order of the branches matters, since only the first that applies is
            // reported and later ones lean on what earlier ones ruled out. For example,
            // "--bot-stop Wheel --runs 5" without --bot is told that the two exclude each other,
            // not that --runs needs --bot.
            error = "--windowed and --fullscreen exclude each other";
        }
        else if (shot is not null && !Path.IsPathFullyQualified(shot))
        {
            // Fully qualified is stricter than rooted: on Windows "C:a.png" and "\a.png" still
            // depend on the current drive or folder and are refused along with "shots/a.png".
            error = $"--screenshot needs an absolute path, got '{shot}'";
        }
        else if (shot is not null && result.GetValue(Headless))
        {
            error = "--screenshot needs a window, and --headless draws nothing";
        }
        else if (shot is not null && result.GetValue(Frames) is null && result.GetValue(BotStop) is null)
        {
            // Either option gives the session a known last frame. As --runs goes with neither of
            // them (see the rules for --bot-stop and --frames below), this also keeps --screenshot
            // from being combined with --runs.
            error = "--screenshot needs --frames N or --bot-stop SCREEN: the picture is of the last frame";
        }
        else if (result.GetValue(BotStop) is not null && result.GetValue(Runs) is not null)
        {
            error = "--bot-stop ends after one run and --runs plays many: they exclude each other";
        }
        else if (result.GetValue(Runs) is not null && !result.GetValue(Bot))
        {
            error = "--runs needs --bot";
        }
        else if (result.GetValue(Stats) is not null && result.GetValue(Runs) is null)
        {
            // Only --runs is tested, because the branch before has already refused --runs without
            // --bot.
            error = "--stats needs --bot --runs N";
        }
        else if (result.GetValue(Style) is not null && !result.GetValue(Bot) && result.GetValue(BotStop) is null)
        {
            // --bot-stop is accepted in place of --bot here, as it switches the bot on by itself.
            error = "--bot-style needs --bot";
        }
        else if ((result.GetValue(Stage) ?? result.GetValue(ItemLevel)) is not null && result.GetValue(Runs) is null)
        {
            // The ?? serves only to ask whether either option was given; its number is not used.
            // With both given, the message names --stage.
            error = (result.GetValue(Stage) is not null ? "--stage" : "--item-level") + " needs --bot --runs N";
        }
        else if (result.GetValue(Seed) is not null && result.GetValue(Runs) is null)
        {
            error = "--seed needs --bot --runs N";
        }
        else if ((result.GetValue(Weapon) is not null || result.GetValue(Balance) is not null) && result.GetValue(Runs) is null)
        {
            error = (result.GetValue(Weapon) is not null ? "--weapon" : "--balance") + " needs --bot --runs N";
        }
        else if (result.GetValue(WeaponLevel) is not null && result.GetValue(Weapon) is null)
        {
            // A --weapon without --runs was caught one branch earlier, so a level that passes here
            // comes with --weapon, --bot and --runs.
            error = "--weapon-level needs --weapon N";
        }
        else if (result.GetValue(Balance) is not null
            && (result.GetValue(Style) is not null || result.GetValue(Stage) is not null || result.GetValue(ItemLevel) is not null || result.GetValue(Weapon) is not null))
        {
            // --weapon-level needs no test of its own, since it cannot get this far without
            // --weapon. --seed is left out on purpose of the list: it may be combined with
            // --balance.
            error = "--balance plays its own profiles: leave out --bot-style, --stage, --item-level and --weapon";
        }
        else if (ProfileChanger(result) is { } changer && result.GetValue(DataDir) is null)
        {
            // They are written into the profile and saved: on the player's own folder they would unlock a stage or a
            // weapon, or undo bought levels.
            error = changer + " changes the profile it plays on: give the runs a folder of their own with --data-dir";
        }
        else if (result.GetValue(Replay) is not null && (result.GetValue(Bot) || result.GetValue(BotStop) is not null))
        {
            // This covers --replay with --runs too, because --runs has been tied to --bot above.
            // The message names --bot when both bot options are given.
            error = $"--replay and {(result.GetValue(Bot) ? "--bot" : "--bot-stop")} exclude each other";
        }
        else if (result.GetValue(Runs) is not null && result.GetValue(Frames) is not null)
        {
            error = "--runs ends once its runs are played: leave out --frames";
        }
        else if (result.GetValue(Replay) is not null && result.GetValue(Headless) && result.GetValue(Frames) is not null)
        {
            // Limited to headless replays: in a window --replay may go with --frames, which is one
            // way to take a screenshot of a replay at a chosen frame.
            error = "--frames would stop a headless replay before its run ends: leave it out";
        }
        else if (result.GetValue(Replay) is not null && result.GetValue(Scene) is not null)
        {
            error = "--replay starts from the main menu: leave out --scene";
        }
        else if (result.GetValue(Service) is { } url && !Online.ServiceConnection.IsAcceptableServer(url, out _))
        {
            // The check only decides between accepting and refusing; the address goes into
            // ServiceUrl as it was typed.
            error = $"--service needs an https address, or http on this machine, got '{url}'";
        }
        else if ((result.GetValue(ServiceLink) is not null || result.GetValue(ServiceLinkCode)) && result.GetValue(Service) is null)
        {
            // Only the command line counts here. An address that comes from the build's
            // "service.url" setting does not satisfy this rule, as the parser does not read that
            // setting.
            error = "--service-link and --service-link-code need --service URL";
        }

        // The rules only set the message and leave the return to this one place, so options that
        // break a rule are never partly passed on.
        if (error is not null)
        {
            return new LaunchOptions();
        }

        // Defaults are filled in here and not in the option fields, so that the rules above could
        // see what was really given. "--bot-stop Wheel" alone yields Bot = true and a plan of
        // Smash on stage 1, with item level, seed, weapon and weapon level left null.
        return new LaunchOptions
        {
            FullScreen = result.GetValue(FullScreen),
            Windowed = result.GetValue(Windowed),
            SizeGiven = size is not null,
            Width = size?.Width ?? LaunchOptions.DefaultWidth,
            Height = size?.Height ?? LaunchOptions.DefaultHeight,
            DataDir = result.GetValue(DataDir),
            Frames = result.GetValue(Frames),
            ScreenshotPath = shot,
            Headless = result.GetValue(Headless),
            Bot = result.GetValue(Bot) || result.GetValue(BotStop) is not null,
            BotStop = result.GetValue(BotStop),
            Runs = result.GetValue(Runs),
            StatsPath = result.GetValue(Stats),
            Plan = new BotPlan(result.GetValue(Style) ?? BotStyle.Smash, result.GetValue(Stage) ?? 1, result.GetValue(ItemLevel), result.GetValue(Seed), result.GetValue(Weapon), result.GetValue(WeaponLevel)),
            BalancePath = result.GetValue(Balance),
            ReplayPath = result.GetValue(Replay),
            Scene = result.GetValue(Scene),
            Presses = result.GetValue(Press) ?? [],
            ServiceUrl = result.GetValue(Service),
            ServiceLink = result.GetValue(ServiceLink),
            PrintLinkCode = result.GetValue(ServiceLinkCode),
        };
    }

    /// <summary>
    /// Runs as the initializer of Command. Static initializers run in the order they are written,
    /// so the option fields have to stand above Command; one declared below it would still be null
    /// when it is added here.
    /// </summary>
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
        root.Options.Add(Runs);
        root.Options.Add(Stats);
        root.Options.Add(Style);
        root.Options.Add(Stage);
        root.Options.Add(ItemLevel);
        root.Options.Add(Seed);
        root.Options.Add(Weapon);
        root.Options.Add(WeaponLevel);
        root.Options.Add(Balance);
        root.Options.Add(Replay);
        root.Options.Add(BotStop);
        root.Options.Add(Scene);
        root.Options.Add(Press);
        root.Options.Add(Service);
        root.Options.Add(ServiceLink);
        root.Options.Add(ServiceLinkCode);
        return root;
    }

    /// <summary>An option whose value names something: never blank, and never the next option taken as its value.</summary>
    private static T Named<T>(T option, string what)
        where T : Option
    {
        // The validator reports through the parse result instead of throwing, so its message
        // reaches Parse like the library's own errors. The same option instance is returned, which
        // lets a field initializer wrap its option in this call.
        option.Validators.Add(result =>
        {
            foreach (Token token in result.Tokens)
            {
                if (string.IsNullOrWhiteSpace(token.Value))
                {
                    result.AddError($"{option.Name} needs {what}, got an empty one");
                }
                else if (token.Value.StartsWith("--", StringComparison.Ordinal))
                {
                    // Only a double dash is refused, so a name such as "-x" passes. A file whose
                    // name really starts with two dashes can still be given with a path in front,
                    // as "./--x".
                    result.AddError($"{option.Name} needs {what} after it, got the option '{token.Value}'");
                }
            }
        });
        return option;
    }

    /// <summary>
    /// The last argument is only the sample number shown in the error message; it is neither a
    /// default nor a limit.
    /// </summary>
    private static int? ParseFrames(ArgumentResult result) => ParseCount(result, "--frames", "frames", 120);

    private static int? ParseRuns(ArgumentResult result) => ParseCount(result, "--runs", "runs", 1000);

    /// <summary>The first given flag of those that write into the profile the balance runs play on; null for none.</summary>
    private static string? ProfileChanger(ParseResult result) =>
        result.GetValue(Stage) is not null ? "--stage"
        : result.GetValue(ItemLevel) is not null ? "--item-level"
        : result.GetValue(Weapon) is not null ? "--weapon"
        : result.GetValue(Balance) is not null ? "--balance"
        : null;

    private static BotStyle? ParseStyle(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        BotStyle? style = BotStyle.Parse(text);
        if (style is null)
        {
            // The limits on S are enforced by BotStyle.Parse; the message repeats them and has to
            // follow if they change.
            result.AddError($"--bot-style wants smash or rush:S with S seconds above 0 and at most 60, for example rush:3; got '{text}'");
        }

        return style;
    }

    private static int? ParseStage(ArgumentResult result) => ParseBetween(result, "--stage", "a stage", 1, Tuning.PlayableStages);

    private static int? ParseWeapon(ArgumentResult result) => ParseBetween(result, "--weapon", "a weapon", 1, ProfileSizes.Weapons);

    private static int? ParseWeaponLevel(ArgumentResult result) => ParseBetween(result, "--weapon-level", "a weapon level", ProfileRanges.MinLevel, ProfileRanges.MaxWeaponLevel);

    private static int? ParseItemLevel(ArgumentResult result) => ParseBetween(result, "--item-level", "an item level", ProfileRanges.MinLevel, ProfileRanges.MaxItemLevel);

    /// <summary>
    /// Both bounds are inclusive. NumberStyles.None admits digits only, so "+3", "-3", " 3" and
    /// "3.0" fail, and a number too large for an int fails in TryParse instead of wrapping round.
    /// All of these end in the same message, which quotes the text given.
    /// </summary>
    private static int? ParseBetween(ArgumentResult result, string option, string what, int lowest, int highest)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) && value >= lowest && value <= highest)
        {
            return value;
        }

        result.AddError(string.Create(CultureInfo.InvariantCulture, $"{option} wants {what} from {lowest} to {highest}; got '{text}'"));
        return null;
    }

    /// <summary>
    /// Unlike the counts, 0 is a valid seed, and the range reaches up to the largest ulong,
    /// 18446744073709551615. A sign, a space or a larger number is refused.
    /// </summary>
    private static ulong? ParseSeed(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
        {
            return seed;
        }

        result.AddError($"--seed wants a whole number from 0, for example 1; got '{text}'");
        return null;
    }

    /// <summary>
    /// For values that have a lower limit only: 0 is refused, and the upper end is what an int
    /// holds. The null returned on failure looks the same as "not given", so the recorded error is
    /// what marks the value as bad.
    /// </summary>
    private static int? ParseCount(ArgumentResult result, string option, string what, int example)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count > 0)
        {
            return count;
        }

        result.AddError(string.Create(CultureInfo.InvariantCulture, $"{option} wants a whole number of {what} above 0, for example {example}; got '{text}'"));
        return null;
    }

    private static BotSession.Screen? ParseBotStop(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        foreach (BotSession.Screen screen in Enum.GetValues<BotSession.Screen>())
        {
            // Comparing names, in place of Enum.TryParse, keeps numbers such as "2" from being
            // accepted as a screen, and None is skipped because it is no screen to stop at. Case
            // does not matter: "wheel" finds Wheel. The error text below lists the names by hand,
            // so a changed enum needs it changed as well.
            if (screen != BotSession.Screen.None && string.Equals(text, screen.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                return screen;
            }
        }

        result.AddError($"--bot-stop wants one of Results, Waiting, Wheel, Spinning, Prize, Leaving; got '{text}'");
        return null;
    }

    /// <summary>
    /// Splits at the first x of either case: "1600X900" has it at index 4, giving 1600 and 900.
    /// "1600" (no x), "x900" (nothing before it), "1600x" (nothing after it) and "1600x900x2" (the
    /// rest is "900x2", not a number) all fail and share one message with sizes out of range.
    /// </summary>
    private static (int Width, int Height)? ParseSize(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        int x = text.IndexOfAny(['x', 'X']);
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= DisplaySettings.MinWindowWidth and <= DisplaySettings.MaxPixels
            && h is >= DisplaySettings.MinWindowHeight and <= DisplaySettings.MaxPixels)
        {
            return (w, h);
        }

        // The window cannot be made smaller than this, so a smaller size is refused rather than quietly enlarged.
        result.AddError($"--size wants WxH, at least {DisplaySettings.MinWindowWidth}x{DisplaySettings.MinWindowHeight} and at most {DisplaySettings.MaxPixels}x{DisplaySettings.MaxPixels}, for example 1600x900; got '{text}'");
        return null;
    }
}
