using System.Globalization;
using Trevak.Checks.StartupTime;

// Times the first frame of the release file against a plain raylib window under the same display: the two start
// in turn, N times each (the game first), the game on a data folder of its own that one unmeasured start has made.
// Prints every start, both medians (seen from outside and as the programs report it) and their ratios.
const string Usage = "usage: StartupTime GAME_FILE [--starts N]";
if (args is [PlainWindow.Flag])
{
    return PlainWindow.Run();
}

string? game = null;
int starts = 7;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--starts" && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out starts) && starts > 0)
    {
        i++;
    }
    else if (game is null && !args[i].StartsWith("--", StringComparison.Ordinal))
    {
        game = Path.GetFullPath(args[i]);
    }
    else
    {
        Console.Error.WriteLine(Usage);
        return 1;
    }
}

if (game is null || !File.Exists(game))
{
    Console.Error.WriteLine(game is null ? Usage : $"StartupTime: no file '{game}'");
    return 1;
}

string self = Environment.ProcessPath ?? throw new InvalidOperationException("no path to this program");
string dataDir = Directory.CreateTempSubdirectory("trevak-startup-").FullName;
string[] gameArgs = ["--data-dir", dataDir, "--windowed", "--size", $"{FirstFrame.Width}x{FirstFrame.Height}", "--frames", "1"];
string[] plainArgs = [PlainWindow.Flag];
try
{
    // The first start makes the profile and the settings; a player's every later start finds them.
    if (FirstFrame.Time(game, gameArgs, out string failure) is null)
    {
        Console.Error.WriteLine($"StartupTime: {failure}");
        return 2;
    }

    var gameSeen = new List<double>();
    var gameReported = new List<double>();
    var plainSeen = new List<double>();
    var plainReported = new List<double>();
    for (int i = 0; i < starts; i++)
    {
        foreach ((string program, string[] arguments, List<double> seen, List<double> reported, string name) in
            new[] { (game, gameArgs, gameSeen, gameReported, "game"), (self, plainArgs, plainSeen, plainReported, "plain") })
        {
            if (FirstFrame.Time(program, arguments, out failure) is not { } t)
            {
                Console.Error.WriteLine($"StartupTime: {failure}");
                return 2;
            }

            seen.Add(t.SeenMs);
            reported.Add(t.ReportedMs);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start {i + 1} {name,-5}: first frame {t.SeenMs,6:0.0} ms seen, {t.ReportedMs,4:0} ms reported"));
        }
    }

    double gs = FirstFrame.Median(gameSeen), ps = FirstFrame.Median(plainSeen);
    double gr = FirstFrame.Median(gameReported), pr = FirstFrame.Median(plainReported);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame, median of {starts} starts each: game {gs:0.0} ms, plain raylib window {ps:0.0} ms, game / plain {gs / ps:0.00}× (+{gs - ps:0.0} ms) seen from outside"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"as reported (since process start): game {gr:0} ms, plain {pr:0} ms, game / plain {gr / pr:0.00}×"));
    return 0;
}
finally
{
    Directory.Delete(dataDir, recursive: true);
}
