using Trevak.Game.hosting;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;

namespace Trevak.Tests.hosting;

/// <summary>The balance table's arithmetic on made-up runs: means, standard errors and the runs a fresh profile needs.</summary>
public sealed class BalanceTableTests
{
    private static PlanRuns Plan(int stage, int weapon, params int[] coins) =>
        new(new BotPlan(BotStyle.Smash, stage, 1, 1, weapon, 1), [.. coins.Select(c => new RunResult { Coins = c, Score = c * 1000 })]);

    [Fact]
    public void Mean_and_standard_error_of_a_figure()
    {
        IReadOnlyList<RunResult> runs = Plan(1, 1, 80, 90, 100, 110).Runs;

        Assert.Equal(95, RunStats.Mean(runs, r => r.Coins), 6);
        Assert.Equal(Math.Sqrt(500.0 / 3), RunStats.StandardDeviation(runs, r => r.Coins), 6);
        Assert.Equal(Math.Sqrt(500.0 / 3) / 2, RunStats.StandardError(runs, r => r.Coins), 6);
        Assert.Equal(0, RunStats.StandardError([.. runs.Take(1)], r => r.Coins));
    }

    [Fact]
    public void Each_purchase_is_paid_from_the_best_profile_owned_so_far()
    {
        // Stick on stage 1: 100 a run; hammer on stage 1: 200; the stick on stage 2: 400, sword on stage 2: 800 and so on.
        PlanRuns[] plans =
        [
            Plan(1, 1, 100, 100), Plan(1, 2, 200, 200), Plan(2, 1, 400, 400), Plan(2, 3, 800, 800),
            Plan(2, 4, 1600, 1600), Plan(3, 5, 3200, 3200), Plan(3, 6, 6400, 6400),
        ];

        IReadOnlyList<BalanceTable.Purchase> bought = BalanceTable.RunsToAfford(plans, 1.0);
        IReadOnlyList<BalanceTable.Purchase> withWheel = BalanceTable.RunsToAfford(plans, 2.0);

        // In order of price; the coins left after a purchase count towards the next.
        Assert.Equal([.. bought.Select(p => p.Price)], bought.Select(p => p.Price).Order());
        int hammer = Tuning.WeaponPrice[1];
        Assert.Equal((int)Math.Ceiling(hammer / 100.0), bought[0].Runs);
        Assert.Equal((int)Math.Ceiling(hammer / 200.0), withWheel[0].Runs);
        Assert.All(bought.Zip(bought.Skip(1)), pair => Assert.True(pair.Second.Runs >= pair.First.Runs));
        Assert.All(bought.Zip(withWheel), pair => Assert.True(pair.Second.Runs <= pair.First.Runs, pair.First.Name));
    }

    [Fact]
    public void A_purchase_no_measured_profile_pays_for_is_never_reached()
    {
        IReadOnlyList<BalanceTable.Purchase> bought = BalanceTable.RunsToAfford([Plan(1, 1, 0, 0)], 2.25);

        Assert.All(bought, p => Assert.Null(p.Runs));
        Assert.Contains("| Hammer | ", BalanceTable.Write([Plan(1, 1, 0, 0)], "test"), StringComparison.Ordinal);
    }
}
