using System.Globalization;
using System.Text;
using Trevak.Game.frontend.Language;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;

namespace Trevak.Game.hosting;

/// <summary>
/// The balance run: the profiles it plays (<see cref="Plans"/>) and the table it writes from their runs — what a
/// run brings per profile (mean and standard error) and how many runs a fresh profile needs to afford each purchase.
/// </summary>
public static class BalanceTable
{
    /// <summary>The weapons' English names: the table is written for the developers.</summary>
    private static readonly IReadOnlyList<string> WeaponNames = ((ILangTable)new lang0Eng()).txtWpName;

    /// <summary>
    /// The bonus wheel's expected coin factor on a run's coins: three of its six slots multiply them by three
    /// different values from 2 to 5 (3.5 on average), the others leave them: 0.5 × 3.5 + 0.5 × 1 = 2.25.
    /// </summary>
    public const double WheelCoinFactor = 2.25;

    /// <summary>
    /// Every weapon at levels 1 and 6 on the stage meant for it, the stick and the last weapon of the stage before on
    /// every later stage, and the items at levels 1, 5 and 10.
    /// </summary>
    public static IReadOnlyList<BotPlan> Plans(ulong firstSeed)
    {
        var plans = new List<BotPlan>();
        for (int weapon = 1; weapon <= Tuning.WeaponStage.Length; weapon++)
        {
            foreach (int level in (int[])[1, 6])
            {
                plans.Add(new BotPlan(BotStyle.Smash, Tuning.WeaponStage[weapon - 1], 1, firstSeed, weapon, level));
            }
        }

        for (int stage = 2; stage <= Tuning.PlayableStages; stage++)
        {
            plans.Add(new BotPlan(BotStyle.Smash, stage, 1, firstSeed, 1, 1));
            if (WeaponBefore(stage) is { } before)
            {
                plans.Add(new BotPlan(BotStyle.Smash, stage, 1, firstSeed, before, 1));
            }
        }

        foreach (int items in (int[])[5, 10])
        {
            plans.Add(new BotPlan(BotStyle.Smash, 1, items, firstSeed, 1, 1));
        }

        return plans;
    }

    /// <summary>The table in Markdown, headed by the command that made it.</summary>
    public static string Write(IReadOnlyList<PlanRuns> plans, string command)
    {
        var text = new StringBuilder();
        Line(text, "# Balance runs");
        Line(text, "");
        Row(text, $"Made by `{command}` (seeded bot runs on virtual time, the smash bot, worker 0). Each row: runs, then mean ± standard error per run.");
        Line(text, "");
        Line(text, "| stage | weapon | items | runs | score | coins | coins with wheel | gems | blueprints | rooms | breaks | play s |");
        Line(text, "|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (PlanRuns p in plans)
        {
            BotPlan plan = p.Plan;
            Row(text, $"| {plan.Stage} | {WeaponName(plan)} | Lv{plan.ItemLevel ?? 1} | {p.Runs.Count} | {Stat(p.Runs, r => r.Score, "0")} | {Stat(p.Runs, r => r.Coins, "0.0")} | {RunStats.Mean(p.Runs, r => r.Coins) * WheelCoinFactor:0.0} | {Stat(p.Runs, r => r.Gems, "0.00")} | {Stat(p.Runs, r => r.Blueprints, "0.00")} | {Stat(p.Runs, r => r.Rooms, "0.0")} | {Stat(p.Runs, r => r.Breaks, "0.0")} | {Stat(p.Runs, r => r.PlayMilliseconds / 1000.0, "0.0")} |");
        }

        Line(text, "");
        Line(text, "## Runs to afford each purchase from a fresh profile");
        Line(text, "");
        Line(text, "Purchases in order of price; after each, the profile plays its best-paying measured profile (a weapon at level 1 on an owned stage, items at level 1). With the wheel, every run's coins are multiplied by the wheel's expected factor (" + WheelCoinFactor.ToString("0.00", CultureInfo.InvariantCulture) + ").");
        Line(text, "");
        Line(text, "| purchase | price | runs without the wheel | runs with the wheel |");
        Line(text, "|---|---|---|---|");
        IReadOnlyList<Purchase> without = RunsToAfford(plans, 1.0);
        IReadOnlyList<Purchase> with = RunsToAfford(plans, WheelCoinFactor);
        for (int i = 0; i < without.Count; i++)
        {
            Row(text, $"| {without[i].Name} | {without[i].Price} | {Runs(without[i].Runs)} | {Runs(with[i].Runs)} |");
        }

        Line(text, "");
        Line(text, "## Relations");
        Line(text, "");
        Line(text, "Coins per run of one profile against another: the difference in percent and in standard errors of the difference. A stage's weapon is the first one meant for it.");
        Line(text, "");
        Line(text, "| relation | coins | against | difference | standard errors |");
        Line(text, "|---|---|---|---|---|");
        foreach (Relation r in Relations(plans))
        {
            Row(text, $"| {r.Name} | {r.Coins:0.0} | {r.Against:0.0} | {r.Percent:+0.0;-0.0} % | {r.StandardErrors:+0.0;-0.0} |");
        }

        return text.ToString();
    }

    /// <summary>
    /// One profile's coins per run against another's: the gain in percent and in standard errors of the difference;
    /// <paramref name="BetweenStages"/> when it compares a stage with the one before.
    /// </summary>
    public sealed record Relation(string Name, double Coins, double Against, double Percent, double StandardErrors, bool BetweenStages = false);

    /// <summary>
    /// The relations the prices rest on, among the profiles measured: each weapon at level 1 against the one before it
    /// on its stage, each weapon's level 6 against its level 1, and each stage against the one before with the first
    /// weapon meant for each.
    /// </summary>
    public static IReadOnlyList<Relation> Relations(IReadOnlyList<PlanRuns> plans)
    {
        var result = new List<Relation>();
        for (int weapon = 2; weapon <= Tuning.WeaponStage.Length; weapon++)
        {
            int stage = Tuning.WeaponStage[weapon - 1];
            Add(result, $"{WeaponNames[weapon - 1]} against {WeaponNames[weapon - 2]}, stage {stage}", Find(plans, stage, weapon, 1), Find(plans, stage, weapon - 1, 1));
        }

        for (int weapon = 1; weapon <= Tuning.WeaponStage.Length; weapon++)
        {
            int stage = Tuning.WeaponStage[weapon - 1];
            Add(result, $"{WeaponNames[weapon - 1]} Lv6 against Lv1, stage {stage}", Find(plans, stage, weapon, 6), Find(plans, stage, weapon, 1));
        }

        for (int stage = 2; stage <= Tuning.PlayableStages; stage++)
        {
            int weapon = Array.IndexOf(Tuning.WeaponStage, stage) + 1;
            int before = Array.IndexOf(Tuning.WeaponStage, stage - 1) + 1;
            Add(result, $"stage {stage} with the {WeaponNames[weapon - 1]} against stage {stage - 1} with the {WeaponNames[before - 1]}", Find(plans, stage, weapon, 1), Find(plans, stage - 1, before, 1), betweenStages: true);
        }

        return result;
    }

    /// <summary>The last weapon meant for the stage before, played on this one; null for the first stage.</summary>
    private static int? WeaponBefore(int stage)
    {
        int last = Array.LastIndexOf(Tuning.WeaponStage, stage - 1);
        return last >= 0 ? last + 1 : null;
    }

    private static PlanRuns? Find(IReadOnlyList<PlanRuns> plans, int stage, int weapon, int level) =>
        plans.FirstOrDefault(p => p.Plan.Stage == stage && p.Plan.Weapon == weapon && (p.Plan.WeaponLevel ?? 1) == level && p.Plan.ItemLevel is null or 1);

    private static void Add(List<Relation> result, string name, PlanRuns? profile, PlanRuns? against, bool betweenStages = false)
    {
        if (profile is null || against is null)
        {
            return;
        }

        Func<RunResult, double> coins = r => r.Coins;
        double a = RunStats.Mean(profile.Runs, coins);
        double b = RunStats.Mean(against.Runs, coins);
        double seA = RunStats.StandardError(profile.Runs, coins);
        double seB = RunStats.StandardError(against.Runs, coins);
        double se = Math.Sqrt((seA * seA) + (seB * seB));
        result.Add(new Relation(name, a, b, b > 0 ? ((a / b) - 1) * 100 : 0, se > 0 ? (a - b) / se : 0, betweenStages));
    }

    /// <summary>A purchase on the way from a fresh profile and the runs played when it is affordable (null: never, with what was measured).</summary>
    public sealed record Purchase(string Name, int Price, int? Runs);

    /// <summary>
    /// Buys the weapons and stages in order of price, each as soon as the coins suffice; between purchases the profile
    /// earns the best measured coins per run (times <paramref name="coinFactor"/>) among the weapons and stages it owns.
    /// </summary>
    public static IReadOnlyList<Purchase> RunsToAfford(IReadOnlyList<PlanRuns> plans, double coinFactor)
    {
        var items = new List<(string Name, int Price, int Weapon, int Stage)>();
        for (int w = 1; w < Tuning.WeaponPrice.Length; w++)
        {
            items.Add((WeaponNames[w], Tuning.WeaponPrice[w], w + 1, 0));
        }

        for (int s = 1; s < Tuning.PlayableStages; s++)
        {
            items.Add(("Stage " + (s + 1).ToString(CultureInfo.InvariantCulture), Tuning.StageUnlockCost[s], 0, s + 1));
        }

        items.Sort((a, b) => a.Price.CompareTo(b.Price));
        var weapons = new HashSet<int> { 1 };
        var stages = new HashSet<int> { 1 };
        var result = new List<Purchase>();
        double coins = 0;
        int runs = 0;
        bool stuck = false;
        foreach ((string name, int price, int weapon, int stage) in items)
        {
            double rate = BestRate(plans, weapons, stages) * coinFactor;
            if (stuck || rate <= 0)
            {
                stuck = true;
                result.Add(new Purchase(name, price, null));
                continue;
            }

            int more = (int)Math.Ceiling(Math.Max(price - coins, 0) / rate);
            runs += more;
            coins += (more * rate) - price;
            result.Add(new Purchase(name, price, runs));
            if (weapon > 0)
            {
                weapons.Add(weapon);
            }
            else
            {
                stages.Add(stage);
            }
        }

        return result;
    }

    private static double BestRate(IReadOnlyList<PlanRuns> plans, HashSet<int> weapons, HashSet<int> stages)
    {
        double best = 0;
        foreach (PlanRuns p in plans)
        {
            if (p.Plan.Weapon is { } w && weapons.Contains(w) && stages.Contains(p.Plan.Stage) && p.Plan.WeaponLevel is null or 1 && p.Plan.ItemLevel is null or 1)
            {
                best = Math.Max(best, RunStats.Mean(p.Runs, r => r.Coins));
            }
        }

        return best;
    }

    private static string WeaponName(BotPlan plan) =>
        plan.Weapon is { } w ? string.Create(CultureInfo.InvariantCulture, $"{WeaponNames[Math.Clamp(w - 1, 0, WeaponNames.Count - 1)]} Lv{plan.WeaponLevel ?? 1}") : "profile's";

    private static string Runs(int? runs) => runs?.ToString(CultureInfo.InvariantCulture) ?? "never";

    private static string Stat(IReadOnlyList<RunResult> runs, Func<RunResult, double> value, string format) =>
        RunStats.Mean(runs, value).ToString(format, CultureInfo.InvariantCulture) + " ± " + RunStats.StandardError(runs, value).ToString(format, CultureInfo.InvariantCulture);

    private static void Row(StringBuilder text, FormattableString line) => text.Append(FormattableString.Invariant(line)).Append('\n');

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');
}
