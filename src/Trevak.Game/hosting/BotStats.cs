using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Platform;

namespace Trevak.Game.hosting;

/// <summary>
/// Balance data: for each plan in turn the bot starts the plan's stage from the main menu as a player would, then
/// plays <paramref name="runs"/> runs back to back (each finished run starts the next at once, with no results screen,
/// video or wheel), gives one CSV line per run to <paramref name="csv"/>, a progress line now and then and the
/// summary at the end to <paramref name="report"/>, and every plan's runs to <paramref name="finished"/>. The game
/// quits after the last run of the last plan.
/// </summary>
public sealed class BotStats(int runs, IReadOnlyList<BotPlan> plans, Action<string> csv, Action<string> report, Action<IReadOnlyList<PlanRuns>>? finished = null)
{
    public const string Header = "run,stage,worker,weapon,score,play_ms,breaks,rooms,coins,gems,blueprints,best_combo,frames,style";

    private readonly List<PlanRuns> done = [];
    private List<RunResult> results = [];
    private int planIndex;
    private RunBot bot = new(plans[0].Style);
    private bool hooked;
    private bool prepared;
    private RunResult? ended;

    public BotStats(int runs, BotPlan plan, Action<string> csv, Action<string> report)
        : this(runs, [plan], csv, report)
    {
    }

    /// <summary>Runs finished over all plans.</summary>
    public int RunsFinished => done.Sum(p => p.Runs.Count) + results.Count;

    private BotPlan Plan => plans[planIndex];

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
            if (results.Count < runs)
            {
                Plan.Seed(engine, results.Count);
                engine.Scenes.LoadScene(PlaySceneObjects.Scene);
            }
            else if (NextPlan())
            {
                engine.Scenes.LoadScene(MainSceneObjects.Scene);
            }
            else
            {
                foreach (PlanRuns plan in done)
                {
                    if (plans.Count > 1)
                    {
                        report("bot: " + plan.Plan.Label);
                    }

                    foreach (string summary in Summary(plan.Runs))
                    {
                        report(summary);
                    }
                }

                finished?.Invoke(done);
                engine.Quit();
            }

            return;
        }

        switch (engine.Scenes.ActiveSceneName)
        {
            case MainSceneObjects.Scene:
                if (!prepared && engine.Find(SplashScreen.Body) is null && engine.instanceData is not null)
                {
                    prepared = true;
                    Plan.Prepare(engine);
                }

                if (prepared)
                {
                    BotSession.DriveMenu(engine, Plan.Stage - 1);
                }

                break;
            case PlaySceneObjects.Scene:
                bot.Drive(engine);
                break;
        }
    }

    /// <summary>The plan's runs are done: keep them and move to the next plan, if any.</summary>
    private bool NextPlan()
    {
        done.Add(new PlanRuns(Plan, results));
        results = [];
        if (planIndex + 1 >= plans.Count)
        {
            return false;
        }

        planIndex++;
        bot = new RunBot(Plan.Style);
        prepared = false;
        return true;
    }

    private void OnRecorded(RunReplay replay)
    {
        RunResult r = replay.Result;
        RunSetup s = replay.Setup;
        results.Add(r);
        ended = r;
        csv(string.Create(CultureInfo.InvariantCulture,
            $"{RunsFinished},{s.Stage},{s.Worker},{s.Weapon},{r.Score},{r.PlayMilliseconds},{r.Breaks},{r.Rooms},{r.Coins},{r.Gems},{r.Blueprints},{r.BestCombo},{r.Frames},{Plan.Style}"));
        if (results.Count % Math.Max(runs / 20, 1) == 0 || results.Count == runs)
        {
            string which = plans.Count > 1 ? string.Create(CultureInfo.InvariantCulture, $"plan {planIndex + 1}/{plans.Count}, ") : "";
            report(string.Create(CultureInfo.InvariantCulture, $"bot: {which}{results.Count}/{runs} runs, mean score {results.Average(x => x.Score):0}"));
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
            double lowest = runs.Count > 0 ? runs.Min(value) : 0;
            double highest = runs.Count > 0 ? runs.Max(value) : 0;
            yield return string.Create(CultureInfo.InvariantCulture,
                $"bot: {name}: {RunStats.Mean(runs, value):0.##}, {RunStats.StandardDeviation(runs, value):0.##}, {lowest:0.##}, {highest:0.##}");
        }
    }
}
