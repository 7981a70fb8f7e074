using Trevak.Game.core;

namespace Trevak.Game.scenes;

/// <summary>Writes the run's inputs into the play configuration from the profile: the worker (the weapon comes from the weapon catalogue, the power-ups' values from the item upgrades).</summary>
public static class PlayConfiguration
{
    public static void FromProfile(configPlay config, managerData data) => config.SetCharStat(data.ChosenWorker);
}
