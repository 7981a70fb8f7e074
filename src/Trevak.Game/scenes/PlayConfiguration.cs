using Trevak.Game.core;

namespace Trevak.Game.scenes;

/// <summary>Writes the run's inputs into the play configuration from the profile: the worker and the power-up values (the weapon comes from the weapon catalogue).</summary>
public static class PlayConfiguration
{
    public static void FromProfile(configPlay config, managerData data)
    {
        config.SetCharStat(Math.Clamp(data.lastCharId, 0, 2));
        config.timeRush = Tuning.ItemValue(0, Level(data, 0));
        config.timePower = Tuning.ItemValue(1, Level(data, 1));
        config.timeFury = Tuning.ItemValue(2, Level(data, 2));
        config.addTimeDefault = (long)Tuning.ItemValue(3, Level(data, 3));
        config.timeDoubleCoin = Tuning.ItemValue(4, Level(data, 4));
        config.timeMagnet = Tuning.ItemValue(5, Level(data, 5));
    }

    private static int Level(managerData data, int item) => item < data.etcItemLevel.Length ? data.etcItemLevel[item] : 1;
}
