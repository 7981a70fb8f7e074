using Trevak.Server.Verification;

namespace Trevak.Server.Storage;

/// <summary>
/// Keeps the store bounded over time: at start and every <see cref="Every"/> it removes the day boards older than
/// <see cref="DayBoards.KeptDays"/>, then the decided runs no verified board ranks that were decided more than
/// <see cref="ServerSettings.KeepUnrankedRunsDays"/> ago (so a board pruned first lets its runs go too). Every copy
/// of the server may run it: each pass only deletes what is past its time.
/// </summary>
public sealed class StorePruning(ServerSettings settings, BoardStore plain, VerifiedBoards verified, RunStore runs, TimeProvider clock, ILogger<StorePruning> log)
    : BackgroundService
{
    public static readonly TimeSpan Every = TimeSpan.FromHours(1);

    /// <summary>One pass: what went from the plain and verified day boards and from the runs.</summary>
    public async Task<(int PlainDays, int VerifiedDays, int Runs)> PruneAsync(CancellationToken cancel)
    {
        int plainDays = await plain.PruneDaysAsync(cancel);
        int verifiedDays = await verified.Store.PruneDaysAsync(cancel);
        long cut = clock.GetUtcNow().AddDays(-settings.KeepUnrankedRunsDays).ToUnixTimeMilliseconds();
        return (plainDays, verifiedDays, await runs.PruneAsync(cut, cancel));
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        while (true)
        {
            try
            {
                (int plainDays, int verifiedDays, int gone) = await PruneAsync(stoppingToken);
                if (plainDays + verifiedDays + gone > 0)
                {
                    log.LogInformation("pruned {PlainDays} plain and {VerifiedDays} verified day-board entries and {Runs} unranked runs", plainDays, verifiedDays, gone);
                }
            }
            catch (Exception e) when (!stoppingToken.IsCancellationRequested)
            {
                log.LogWarning(e, "the store could not be pruned; trying again in {Minutes} min", Every.TotalMinutes);
            }

            try
            {
                await Task.Delay(Every, clock, stoppingToken);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
