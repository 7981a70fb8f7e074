using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Tests.play;

namespace Trevak.Tests.hosting;

/// <summary>
/// The claims of the balance table (docs/balance.md), checked on a few seeded runs of the smash bot with margins, as
/// the table's own hundred runs per profile would take too long here.
/// </summary>
public sealed class BalanceClaimsTests
{
    private static readonly ulong[] Seeds = [41, 42];

    private static readonly ulong[] RelationSeeds = [41, 42, 43, 44, 45, 46];

    [Fact]
    public void A_fresh_profile_with_the_wheel_affords_the_first_weapon_every_stage_and_every_weapon_in_time()
    {
        var plans = new List<PlanRuns>();
        for (int weapon = 1; weapon <= Tuning.WeaponStage.Length; weapon++)
        {
            plans.Add(Play(Tuning.WeaponStage[weapon - 1], weapon, itemLevel: 1));
        }

        for (int stage = 2; stage <= Tuning.PlayableStages; stage++)
        {
            plans.Add(Play(stage, 1, itemLevel: 1));
        }

        IReadOnlyList<BalanceTable.Purchase> bought = BalanceTable.RunsToAfford(plans, BalanceTable.WheelCoinFactor);

        // The table's limits are 5, 60 and 150 runs; a few runs' means are allowed a fifth more.
        Assert.True(bought.First(p => p.Price == Tuning.WeaponPrice[1]).Runs <= 5, "the first weapon");
        Assert.All(bought.Where(p => p.Name.StartsWith("Stage", StringComparison.Ordinal)), p => Assert.True(p.Runs <= 60 * 1.2, $"{p.Name} after {p.Runs} runs"));
        Assert.All(bought, p => Assert.True(p.Runs <= 150 * 1.2, $"{p.Name} after {p.Runs} runs"));
    }

    /// <summary>
    /// Each weapon at level 1 beats the one before it on its stage, each level 6 its level 1, and each stage the one
    /// before with the first weapon meant for each. The table asks 5 % (20 % for a stage) on a hundred runs; on six
    /// runs a profile, whose means scatter by about 5 %, the weapons must still come out ahead and a stage 10 % ahead.
    /// </summary>
    [Fact]
    public void Every_later_weapon_every_level_6_and_every_later_stage_pays_more()
    {
        List<BotPlan> wanted = [.. BalanceTable.Plans(RelationSeeds[0]).Where(p => p.ItemLevel is null or 1)];
        var played = new PlanRuns[wanted.Count];
        Parallel.For(0, wanted.Count, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
            played[i] = Play(wanted[i].Stage, wanted[i].Weapon ?? 1, itemLevel: 1, RelationSeeds, wanted[i].WeaponLevel ?? 1));

        IReadOnlyList<BalanceTable.Relation> relations = BalanceTable.Relations(played);
        Assert.Equal((Tuning.WeaponStage.Length * 2) - 1 + (Tuning.PlayableStages - 1), relations.Count);
        Assert.All(relations, r => Assert.True(r.Percent > (r.BetweenStages ? 10 : 0), $"{r.Name}: {r.Coins:0.0} against {r.Against:0.0} coins ({r.Percent:0.0} %)"));
    }

    [Fact]
    public void Item_upgrades_lengthen_runs_and_raise_their_coins()
    {
        PlanRuns level1 = Play(1, 1, itemLevel: 1);
        PlanRuns level10 = Play(1, 1, itemLevel: 10);

        Assert.True(RunStats.Mean(level10.Runs, r => r.Score) > RunStats.Mean(level1.Runs, r => r.Score) * 1.15, "score");
        Assert.True(RunStats.Mean(level10.Runs, r => r.Coins) > RunStats.Mean(level1.Runs, r => r.Coins) * 1.1, "coins");
    }

    private static PlanRuns Play(int stage, int weapon, int itemLevel) => Play(stage, weapon, itemLevel, Seeds, 1);

    private static PlanRuns Play(int stage, int weapon, int itemLevel, ulong[] seeds, int weaponLevel)
    {
        var runs = new List<RunResult>();
        foreach (ulong seed in seeds)
        {
            using var run = new RunFixture(stageId: stage - 1, weapon: weapon - 1, seed: seed, itemLevel: itemLevel, weaponLevel: weaponLevel);
            run.Host.BeforeFrame = new RunBot().Drive;
            Assert.True(run.Host.StepUntil(() => run.GameOver.IsOver, 400f), $"stage {stage}, weapon {weapon}: the run ended");
            managerGameOver over = run.GameOver;
            runs.Add(new RunResult { Score = over.scoreTotal, Coins = over.totalCoinCount, PlayMilliseconds = over.totalPlayTime });
        }

        return new PlanRuns(new BotPlan(BotStyle.Smash, stage, itemLevel, seeds[0], weapon, weaponLevel), runs);
    }
}
