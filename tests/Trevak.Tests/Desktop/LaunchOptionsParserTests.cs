using Trevak.Desktop.Hosting;
using Trevak.Game.hosting;

namespace Trevak.Tests.Desktop;

public class LaunchOptionsParserTests
{
    /// <summary>
    /// The first row is an empty command line and shows the defaults: a window of 1280 by 720 with
    /// no frame limit. The separator in a size may be x or X.
    /// </summary>
    [Theory]
    [InlineData("", false, 1280, 720, null, null, false, false)]
    [InlineData("--windowed", false, 1280, 720, null, null, false, false)]
    [InlineData("--fullscreen --size 1600x900", true, 1600, 900, null, null, false, false)]
    [InlineData("--size 1920X1080 --frames 60", false, 1920, 1080, 60, null, false, false)]
    [InlineData("--headless --frames 100 --bot", false, 1280, 720, 100, null, true, true)]
    [InlineData("--data-dir /tmp/d --screenshot /tmp/shot.png --frames 10", false, 1280, 720, 10, "/tmp/shot.png", false, false)]
    public void Reads_valid_command_lines(string line, bool fullScreen, int width, int height, int? frames, string? shot, bool headless, bool bot)
    {
        LaunchOptions o = LaunchOptionsParser.Parse(Split(line), out string? error, out _);

        Assert.Null(error);
        Assert.Equal(fullScreen, o.FullScreen);
        Assert.Equal((width, height), (o.Width, o.Height));
        Assert.Equal(frames, o.Frames);
        Assert.Equal(shot, o.ScreenshotPath);
        Assert.Equal(headless, o.Headless);
        Assert.Equal(bot, o.Bot);
    }

    [Fact]
    public void Keeps_the_data_folder_as_given()
    {
        // A relative folder passes through unchanged; DataFolder.Resolve is what makes it
        // absolute.
        LaunchOptions o = LaunchOptionsParser.Parse(["--data-dir", "some/where"], out string? error, out _);

        Assert.Null(error);
        Assert.Equal("some/where", o.DataDir);
    }

    [Fact]
    public void Keeps_the_buttons_to_press_in_their_order()
    {
        // The option may repeat, and other options may stand between: the presses are gathered in
        // command line order.
        LaunchOptions o = LaunchOptionsParser.Parse(["--press", "btnSetting", "--frames", "90", "--press", "btnGetCloudData"], out string? error, out _);

        Assert.Null(error);
        Assert.Equal(["btnSetting", "btnGetCloudData"], o.Presses);
    }

    [Fact]
    public void Reads_the_balance_runs_and_the_replay()
    {
        LaunchOptions stats = LaunchOptionsParser.Parse(Split("--bot --runs 1000 --stats /tmp/runs.csv"), out string? error, out _);
        // A relative replay path is accepted, unlike a relative screenshot path, which the
        // rejection rows refuse.
        LaunchOptions replay = LaunchOptionsParser.Parse(Split("--headless --replay runs/run.replay"), out string? replayError, out _);

        Assert.Null(error);
        Assert.Equal((true, 1000, "/tmp/runs.csv"), (stats.Bot, stats.Runs, stats.StatsPath));
        Assert.Null(replayError);
        Assert.Equal((true, "runs/run.replay"), (replay.Headless, replay.ReplayPath));
    }

    [Theory]
    [InlineData("--bot --runs 40", "smash", 1, null, null)]
    [InlineData("--bot --runs 40 --bot-style smash --stage 3 --data-dir /tmp/balance", "smash", 3, null, null)]
    [InlineData("--bot --runs 40 --bot-style rush:2.5 --item-level 10 --seed 1000 --data-dir /tmp/balance", "rush:2.5", 1, 10, 1000UL)]
    [InlineData("--bot --bot-style RUSH:6", "rush:6", 1, null, null)]
    public void Reads_the_balance_plan(string line, string style, int stage, int? itemLevel, ulong? seed)
    {
        LaunchOptions o = LaunchOptionsParser.Parse(Split(line), out string? error, out _);

        Assert.Null(error);
        Assert.Equal((style, stage, itemLevel, seed), (o.Plan.Style.ToString(), o.Plan.Stage, o.Plan.ItemLevel, o.Plan.FirstSeed));
    }

    [Fact]
    public void Reads_the_weapon_and_the_balance_table()
    {
        LaunchOptions weapon = LaunchOptionsParser.Parse(Split("--bot --runs 40 --weapon 6 --weapon-level 6 --stage 3 --data-dir /tmp/balance"), out string? error, out _);
        LaunchOptions balance = LaunchOptionsParser.Parse(Split("--bot --runs 100 --balance docs/balance.md --seed 7 --data-dir /tmp/balance"), out string? balanceError, out _);

        Assert.Null(error);
        Assert.Equal((6, 6, 3), (weapon.Plan.Weapon, weapon.Plan.WeaponLevel, weapon.Plan.Stage));
        Assert.Null(balanceError);
        Assert.Equal(("docs/balance.md", 100, 7UL), (balance.BalancePath, balance.Runs, balance.Plan.FirstSeed));
    }

    /// <summary>
    /// The first row has no --bot, yet Bot must come out true: naming a stop implies it. Names
    /// match in any case, as leaving and WHEEL show.
    /// </summary>
    [Theory]
    [InlineData("--bot-stop leaving", BotSession.Screen.Leaving)]
    [InlineData("--bot --bot-stop Results", BotSession.Screen.Results)]
    [InlineData("--bot-stop WHEEL --frames 9000", BotSession.Screen.Wheel)]
    [InlineData("--bot-stop Prize --screenshot /tmp/prize.png", BotSession.Screen.Prize)]
    public void A_screen_for_the_bot_to_stop_at_lets_the_bot_play(string line, BotSession.Screen stop)
    {
        LaunchOptions o = LaunchOptionsParser.Parse(Split(line), out string? error, out _);

        Assert.Null(error);
        Assert.True(o.Bot);
        Assert.Equal(stop, o.BotStop);
    }

    [Theory]
    [InlineData("--bot --runs 0", "--runs wants a whole number of runs above 0")]
    [InlineData("--bot --runs --stats", "--runs")]
    [InlineData("--bot --runs 5 --stats --headless", "--stats needs a file after it")]
    [InlineData("--runs 5", "--runs needs --bot")]
    [InlineData("--bot --stats /tmp/s.csv", "--stats needs --bot --runs N")]
    [InlineData("--bot --replay a.replay", "--replay and --bot exclude each other")]
    [InlineData("--bot-stop Wheel --replay a.replay", "--replay and --bot-stop exclude each other")]
    [InlineData("--bot-stop Wheel --runs 3", "--bot-stop ends after one run and --runs plays many: they exclude each other")]
    [InlineData("--bot --runs 1 --frames 10", "--runs ends once its runs are played: leave out --frames")]
    [InlineData("--headless --replay a.replay --frames 10", "--frames would stop a headless replay before its run ends: leave it out")]
    [InlineData("--headless --replay a.replay --scene trevak_test", "--replay starts from the main menu: leave out --scene")]
    [InlineData("--size 1600", "--size")]
    [InlineData("--size 1600x", "--size")]
    [InlineData("--size x900", "--size")]
    [InlineData("--size 0x0", "--size")]
    [InlineData("--size -800x600", "--size")]
    [InlineData("--size 1600x900x2", "--size")]
    [InlineData("--size big", "--size")]
    [InlineData("--size 99999x900", "--size")]
    [InlineData("--size 800x450", "at least 960x540")]
    [InlineData("--size 959x720", "at least 960x540")]
    [InlineData("--size 1280x539", "at least 960x540")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames many", "many")]
    [InlineData("--frames -3", "above 0")]
    [InlineData("--frames 1.5", "whole number")]
    [InlineData("--frames 99999999999", "whole number")]
    [InlineData("--frames --headless", "whole number")]
    [InlineData("--data-dir --headless", "got the option '--headless'")]
    [InlineData("--data-dir --frames 3", "got the option '--frames'")]
    [InlineData("--screenshot --frames 3", "got the option '--frames'")]
    [InlineData("--scene --bot", "got the option '--bot'")]
    [InlineData("--press --bot", "got the option '--bot'")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--screenshot /tmp/shot.png", "--frames")]
    [InlineData("--screenshot /tmp/shot.png --frames 3 --headless", "--headless")]
    [InlineData("--screenshot shot.png", "absolute")]
    [InlineData("--windowed --fullscreen", "exclude")]
    [InlineData("--speed 3", "--speed")]
    [InlineData("--bot-stop nowhere", "--bot-stop")]
    [InlineData("--bot-stop none", "--bot-stop")]
    [InlineData("--bot-stop 3", "--bot-stop")]
    [InlineData("--bot-style smash", "--bot-style needs --bot")]
    [InlineData("--bot --bot-style rush", "--bot-style wants smash or rush:S")]
    [InlineData("--bot --bot-style rush:0", "--bot-style wants")]
    [InlineData("--bot --bot-style rush:-2", "--bot-style wants")]
    [InlineData("--bot --bot-style rush:61", "--bot-style wants")]
    [InlineData("--bot --bot-style rush:2s", "--bot-style wants")]
    [InlineData("--bot --bot-style crawl", "--bot-style wants")]
    [InlineData("--bot --stage 2", "--stage needs --bot --runs N")]
    [InlineData("--bot --runs 5 --stage 0", "--stage wants a stage from 1 to 3")]
    [InlineData("--bot --runs 5 --stage 4", "--stage wants a stage from 1 to 3")]
    [InlineData("--bot --item-level 5", "--item-level needs --bot --runs N")]
    [InlineData("--bot --runs 5 --item-level 11", "--item-level wants an item level from 1 to 10")]
    [InlineData("--bot --runs 5 --item-level 0", "--item-level wants")]
    [InlineData("--bot --runs 5 --item-level 1", "--item-level changes the profile it plays on: give the runs a folder of their own with --data-dir")]
    [InlineData("--headless --bot --runs 5 --stage 2 --seed 7", "--stage changes the profile it plays on")]
    [InlineData("--bot --seed 4", "--seed needs --bot --runs N")]
    [InlineData("--bot --runs 5 --seed -1", "--seed wants a whole number")]
    [InlineData("--bot --runs 5 --seed 99999999999999999999999", "--seed wants a whole number")]
    [InlineData("--bot --weapon 2", "--weapon needs --bot --runs N")]
    [InlineData("--bot --runs 5 --weapon 0", "--weapon wants a weapon from 1 to 6")]
    [InlineData("--bot --runs 5 --weapon 7", "--weapon wants a weapon from 1 to 6")]
    [InlineData("--bot --runs 5 --weapon-level 3", "--weapon-level needs --weapon N")]
    [InlineData("--bot --runs 5 --weapon 2 --weapon-level 7", "--weapon-level wants a weapon level from 1 to 6")]
    [InlineData("--bot --balance t.md", "--balance needs --bot --runs N")]
    [InlineData("--bot --runs 5 --balance --seed", "--balance needs a file after it")]
    [InlineData("--bot --runs 5 --balance t.md --stage 2", "--balance plays its own profiles")]
    [InlineData("--bot --runs 5 --balance t.md --bot-style rush:2", "--balance plays its own profiles")]
    [InlineData("--bot --runs 5 --weapon 3", "--weapon changes the profile it plays on: give the runs a folder of their own with --data-dir")]
    [InlineData("--headless --bot --runs 5 --balance t.md", "--balance changes the profile it plays on")]
    public void Rejects_bad_command_lines_with_a_reason(string line, string mentioned)
    {
        LaunchOptions o = LaunchOptionsParser.Parse(Split(line), out string? error, out _);

        Assert.NotNull(error);
        Assert.Contains(mentioned, error, StringComparison.Ordinal);
        // The message is meant for a player, so type names from a .NET exception must not show
        // through.
        Assert.DoesNotContain("System.", error, StringComparison.Ordinal);
        // Options read before the error are discarded too: with --bot --runs 0, Bot is false in
        // the result.
        Assert.Equal(new LaunchOptions(), o);
    }

    /// <summary>
    /// Spaces alone count as blank. A blank folder is an error here, whereas DataFolder.Resolve
    /// would pass over it and pick another folder.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "   ")]
    [InlineData("--screenshot", "")]
    [InlineData("--scene", " ")]
    [InlineData("--press", "")]
    public void Refuses_a_blank_value_instead_of_falling_back_to_the_default(string option, string value)
    {
        // The array is built directly because Split removes empty entries and could not carry a
        // blank value.
        LaunchOptions o = LaunchOptionsParser.Parse([option, value], out string? error, out _);

        // The wording depends on the option: --scene gives "--scene needs a scene name, got an
        // empty one".
        Assert.Equal($"{option} needs {(option == "--data-dir" ? "a folder" : option == "--screenshot" ? "a file" : option == "--scene" ? "a scene name" : "a button name")}, got an empty one", error);
        Assert.Equal(new LaunchOptions(), o);
    }

    /// <summary>
    /// An empty line becomes an empty array, the case of no arguments. A value containing a space
    /// would be cut in two, so such values cannot be written this way.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
