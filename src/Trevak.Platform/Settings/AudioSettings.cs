namespace Trevak.Platform;

/// <summary>The volume settings, in percent. The game's sound and music switches stay in the profile and mute on top of these.</summary>
public static class AudioSettings
{
    public static readonly IntSetting MasterVolume = new("audio.master", 100, 0, 100);

    public static readonly IntSetting MusicVolume = new("audio.music", 80, 0, 100);

    public static readonly IntSetting EffectsVolume = new("audio.effects", 100, 0, 100);
}
