namespace Trevak.Platform;

/// <summary>What caps the frame rate: the game's own setting (Smooth Play: 50, else 30), a fixed rate, or the monitor's refresh rate.</summary>
public enum FrameRateLimit
{
    GameSetting,
    Fps60,
    Fps120,
    Fps144,
    Monitor,
}
