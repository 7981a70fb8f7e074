namespace Trevak.Platform.Audio;

/// <summary>The volume setting a source is heard at: sound effects and cues, or music.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
