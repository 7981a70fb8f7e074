using Trevak.Platform;

namespace Trevak.Game.frontend;

/// <summary>How much the screen shakes on hits and breaks.</summary>
public enum ShakeLevel
{
    Full,
    Reduced,
    Off,
}

/// <summary>
/// The comfort settings, kept in settings.json with the machine's other settings: how strongly the camera shakes and
/// whether struck pieces flash. Both only change what is drawn; the run itself plays the same either way.
/// </summary>
public static class ComfortSettings
{
    public static readonly EnumSetting<ShakeLevel> Shake = new("comfort.shake", ShakeLevel.Full);

    public static readonly BoolSetting Flashes = new("comfort.flashes", true);

    /// <summary>The share of the full shake a level keeps.</summary>
    public static float ShakeScale(ShakeLevel level) => level switch
    {
        ShakeLevel.Full => 1f,
        ShakeLevel.Reduced => 0.35f,
        _ => 0f,
    };
}
