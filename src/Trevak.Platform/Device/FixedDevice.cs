namespace Trevak.Platform;

/// <summary>A device whose clock, language and version are set by hand (tests and headless runs). Its clock follows game time.</summary>
public sealed class FixedDevice : IDevice
{
    private Engine? engine;

    public DateTime StartTime { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The start time plus the engine's game time, so waiting in a test moves the device clock.</summary>
    public DateTime LocalNow => StartTime.AddSeconds(engine?.Clock.FrameTime ?? 0.0);

    /// <summary>The local clock read as UTC: a fixed device lives at offset zero, so its days are the same on every machine.</summary>
    public DateTime UtcNow => DateTime.SpecifyKind(LocalNow, DateTimeKind.Utc);

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public string ApplicationVersion { get; set; } = "1.0.0";

    internal void Attach(Engine owner) => engine = owner;
}
