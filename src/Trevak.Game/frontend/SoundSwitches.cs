using Trevak.Game.core;
using Trevak.Platform;

namespace Trevak.Game.frontend;

/// <summary>The profile's sound switches as the players read them; without a profile, the first-run values (both on).</summary>
internal static class SoundSwitches
{
    public static bool IsEffectsOn(Engine engine) => engine.instanceData?.isSoundFxOnOff ?? true;

    public static bool IsMusicOn(Engine engine) => engine.instanceData?.isSoundBgmOnOff ?? true;
}
