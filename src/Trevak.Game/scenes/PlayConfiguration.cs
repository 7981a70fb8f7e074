using Trevak.Game.core;

namespace Trevak.Game.scenes;

/// <summary>Writes the run's inputs into the play configuration from the profile: the power-up values (the worker comes from the worker screen, the weapon from the weapon catalogue).</summary>
public static class PlayConfiguration
{
    public static void FromProfile(configPlay config, managerData data)
    {
        config.timeRush = Tuning.ItemValue(0, data.ItemLevel(0));
        config.timePower = Tuning.ItemValue(1, data.ItemLevel(1));
        config.timeFury = Tuning.ItemValue(2, data.ItemLevel(2));
        config.addTimeDefault = (long)Tuning.ItemValue(3, data.ItemLevel(3));
        config.timeDoubleCoin = Tuning.ItemValue(4, data.ItemLevel(4));
        config.timeMagnet = Tuning.ItemValue(5, data.ItemLevel(5));
    }
}
