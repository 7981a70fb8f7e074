using Trevak.Game.core;
using Trevak.Game.scenes;
using Trevak.Game.shop;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>
/// What balance runs play: the bot's style, the stage (1 to the playable stages), the level every item is set to
/// (null keeps the profile's) and the seed of the first run (null: the game's own; run i then starts from seed + i).
/// </summary>
public sealed record BotPlan(BotStyle Style, int Stage = 1, int? ItemLevel = null, ulong? FirstSeed = null)
{
    /// <summary>Gives the profile the stage and the item levels before the first run is started from the menu.</summary>
    public void Prepare(Engine engine)
    {
        managerData data = engine.instanceData!;
        data.isStageUnlockId[Math.Clamp(Stage - 1, 0, data.isStageUnlockId.Length - 1)] = true;
        if (ItemLevel is { } level)
        {
            for (int i = 0; i < ProfileSizes.Items; i++)
            {
                data.GetItemLevel(i, ProfileRanges.ItemLevel(level));
            }

            engine.FindIncludingInactive(MainSceneObjects.ManagerItemEtc)?.GetComponent<managerItemStat>()?.InitItemStat();
        }

        Seed(engine, 0);
    }

    /// <summary>Before run <paramref name="index"/> (from 0) starts: the game's random source takes the run's seed.</summary>
    public void Seed(Engine engine, int index)
    {
        if (FirstSeed is { } seed)
        {
            engine.Random.Reseed(seed + (ulong)index);
        }
    }
}
