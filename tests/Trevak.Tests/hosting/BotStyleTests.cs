/*
 * Checks how BotStyle is read from text, then compares the two styles by playing them. Play steps
 * one seeded run to its end, and Mean condenses the runs of several seeds into average score,
 * average coins and the longest time. The tests compare those figures as ratios and hold the
 * longest time under a bound.
 */
using Trevak.Game.core;
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Tests.play;

namespace Trevak.Tests.hosting;

/// <summary>
/// Seeded runs of the two bot styles on virtual time: breaking the furniture must pay better than running past it,
/// in score and in coins, and no style may stretch a run past the countdown's reach.
/// </summary>
public sealed class BotStyleTests
{
    /// <summary>
    /// The expected text is lowercased, so RUSH:6 must come back as rush:6, and 2.5 must keep its
    /// dot.
    /// </summary>
    [Theory]
    [InlineData("smash")]
    [InlineData("rush:1")]
    [InlineData("rush:2.5")]
    [InlineData("RUSH:6")]
    public void Styles_read_back_as_written(string text) =>
        Assert.Equal(text.ToLowerInvariant(), BotStyle.Parse(text)!.Value.ToString());

    /// <summary>
    /// A refusal is a null result, not an exception. The cases include a missing, zero, too large
    /// or non-numeric duration, a decimal comma, and a number given to smash.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("rush")]
    [InlineData("rush:")]
    [InlineData("rush:0")]
    [InlineData("rush:60.5")]
    [InlineData("rush:1,5")]
    [InlineData("rush:NaN")]
    [InlineData("smash:3")]
    public void Other_styles_are_refused(string text) => Assert.Null(BotStyle.Parse(text));

    [Theory]
    [InlineData(0, 2f)]
    [InlineData(0, 6f)]
    [InlineData(2, 4f)]
    public void Smashing_scores_and_earns_more_than_rushing(int stageId, float rushSeconds)
    {
        // Both styles play the same seeds, so neither average rests on a different set of runs.
        ulong[] seeds = [11, 12, 13];
        (double score, double coins, double longest) smash = Mean(seeds, stageId, BotStyle.Smash);
        (double score, double coins, double longest) rush = Mean(seeds, stageId, BotStyle.Rush(rushSeconds));

        // If rushing averages 100000 points and 20 coins, smashing must average over 120000 points
        // and over 30 coins.
        Assert.True(smash.score > rush.score * 1.2, $"smash {smash.score:0}, rush {rush.score:0} score");
        Assert.True(smash.coins > rush.coins * 1.5, $"smash {smash.coins:0.0}, rush {rush.coins:0.0} coins");
        // Times are in milliseconds, so this is three minutes, and one slow seed is enough to
        // fail.
        Assert.True(Math.Max(smash.longest, rush.longest) < 180_000, $"longest run {Math.Max(smash.longest, rush.longest)} ms");
    }

    [Fact]
    public void With_every_item_at_level_10_smashing_still_pays_more_and_runs_end_within_five_minutes()
    {
        ulong[] seeds = [21, 22];
        (double score, double coins, double longest) smash = Mean(seeds, 0, BotStyle.Smash, itemLevel: 10);
        (double score, double coins, double longest) rush = Mean(seeds, 0, BotStyle.Rush(6f), itemLevel: 10);

        Assert.True(smash.score > rush.score * 1.2, $"smash {smash.score:0}, rush {rush.score:0} score");
        Assert.True(smash.coins > rush.coins * 1.5, $"smash {smash.coins:0.0}, rush {rush.coins:0.0} coins");
        Assert.True(Math.Max(smash.longest, rush.longest) < 300_000, $"longest run {Math.Max(smash.longest, rush.longest)} ms");
    }

    private static (double Score, double Coins, double Longest) Mean(ulong[] seeds, int stageId, BotStyle style, int itemLevel = 1)
    {
        // The list is built once. Left lazy, the three aggregates below would each play every run
        // again.
        var runs = seeds.Select(seed => Play(seed, stageId, style, itemLevel)).ToList();
        return (runs.Average(r => r.Score), runs.Average(r => r.Coins), runs.Max(r => r.PlayMs));
    }

    private static (long Score, int Coins, long PlayMs) Play(ulong seed, int stageId, BotStyle style, int itemLevel)
    {
        using var run = new RunFixture(stageId: stageId, seed: seed, itemLevel: itemLevel);
        // Confirms the item level reached the play settings before the bot starts: level 1 gives
        // 5000, level 10 gives 5000 + 250 * 9 = 7250.
        Assert.Equal(5000 + (250 * (itemLevel - 1)), run.Engine.instanceConfigPlay!.addTimeDefault);
        run.Host.BeforeFrame = new RunBot(style).Drive;
        // The limit lies above the callers' bounds of 180 and 300 seconds, so a run that is merely
        // too long still returns its time.
        Assert.True(run.Host.StepUntil(() => run.GameOver.IsOver, 400f), $"{style} run with seed {seed} ended");
        managerGameOver over = run.GameOver;
        return (over.scoreTotal, over.totalCoinCount, over.totalPlayTime);
    }
}
