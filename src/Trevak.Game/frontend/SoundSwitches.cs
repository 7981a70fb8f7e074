using Trevak.Game.core;

namespace Trevak.Game.frontend;

/// <summary>The profile's sound switches as the players read them; without a profile, the first-run values (both on).</summary>
internal static class SoundSwitches
{
    public static bool IsEffectsOn => managerData.instanceData?.isSoundFxOnOff ?? true;

    public static bool IsMusicOn => managerData.instanceData?.isSoundBgmOnOff ?? true;
}
