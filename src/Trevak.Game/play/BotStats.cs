using System.Globalization;
using Trevak.Game.replay;
using Trevak.Game.scenes;
using Trevak.Game.scenes.ui;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>
/// Balance data: the bot starts the plan's stage from the main menu as a player would, then plays
/// <paramref name="runs"/> runs back to back (each finished run starts the next at once, with no results screen,
/// video or wheel), gives one CSV line per run to <paramref name="csv"/>, a progress line now and then and the
/// summary at the end to <paramref name="report"/>. The game quits after the last run.
/// </summary>
public sealed class BotStats(int runs, BotPlan plan, Action<string> csv, Action<string> report)
{
    public const string Header = "run,stage,worker,weapon,score,play_ms,breaks,rooms,coins,gems,blueprints,best_combo,frames,style";

    private readonly RunBot bot = new(plan.Style);
    private readonly List<RunResult> results = [];
    private bool hooked;
    private bool prepared;
    private RunResult? ended;

    public int RunsFinished => results.Count;

    /// <summary>Sets this frame's input; the host calls it before every frame.</summary>
    public void Drive(Engine engine)
    {
        if (!hooked)
        {
            hooked = true;
            csv(Header);
            RunTape.Of(engine).Recorded += replay => OnRecorded(replay);
        }

        if (ended is not null)
        {
            ended = null;
            if (results.Count >= runs)
            {
                foreach (string summary in Summary(results))
                {
                    report(summary);
                }

                engine.Quit();
            }
            else
            {
                plan.Seed(engine, results.Count);
                engine.Scenes.LoadScene(PlayScene.Name);
            }

            return;
        }

        switch (engine.Scenes.ActiveSceneName)
        {
            case MainScene.Name:
                if (!prepared && engine.Find(SplashScreen.Body) is null && engine.instanceData is not null)
                {
                    prepared = true;
                    plan.Prepare(engine);
                }

                if (prepared)
                {
                    BotSession.DriveMenu(engine, plan.Stage - 1);
                }

                break;
            case PlayScene.Name:
                bot.Drive(engine);
                break;
        }
    }

    private void OnRecorded(RunReplay replay)
    {
        RunResult r = replay.Result;
        RunSetup s = replay.Setup;
        results.Add(r);
        ended = r;
        csv(string.Create(CultureInfo.InvariantCulture,
            $"{results.Count},{s.Stage},{s.Worker},{s.Weapon},{r.Score},{r.PlayMilliseconds},{r.Breaks},{r.Rooms},{r.Coins},{r.Gems},{r.Blueprints},{r.BestCombo},{r.Frames},{plan.Style}"));
        if (results.Count % Math.Max(runs / 20, 1) == 0 || results.Count == runs)
        {
            report(string.Create(CultureInfo.InvariantCulture, $"bot: {results.Count}/{runs} runs, mean score {results.Average(x => x.Score):0}"));
        }
    }

    /// <summary>Mean and spread (standard deviation, lowest, highest) of what a run earns and how far it gets.</summary>
    public static IEnumerable<string> Summary(IReadOnlyList<RunResult> runs)
    {
        yield return string.Create(CultureInfo.InvariantCulture, $"bot: {runs.Count} runs; mean, standard deviation, lowest, highest per run");
        foreach ((string name, Func<RunResult, double> value) in (List<(string, Func<RunResult, double>)>)[
            ("score", r => r.Score), ("coins", r => r.Coins), ("gems", r => r.Gems), ("blueprints", r => r.Blueprints),
            ("rooms", r => r.Rooms), ("breaks", r => r.Breaks), ("play seconds", r => r.PlayMilliseconds / 1000.0)])
        {
            double[] values = [.. runs.Select(value)];
            double mean = values.Length > 0 ? values.Average() : 0;
            double spread = values.Length > 1 ? Math.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / (values.Length - 1)) : 0;
            yield return string.Create(CultureInfo.InvariantCulture,
                $"bot: {name}: {mean:0.##}, {spread:0.##}, {(values.Length > 0 ? values.Min() : 0):0.##}, {(values.Length > 0 ? values.Max() : 0):0.##}");
        }
    }
}
