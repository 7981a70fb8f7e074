namespace Trevak.Platform;

/// <summary>What caps the frame rate: the game's own setting (Smooth Play: 50, else 30), a fixed rate, the monitor's refresh rate, or nothing (vsync still holds it to the monitor where it is on).</summary>
public enum FrameRateLimit
{
    GameSetting,
    Fps60,
    Fps120,
    Fps144,
    Monitor,
    Unlimited,
}
