namespace Trevak.Platform;

/// <summary>Device and application services.</summary>
public interface IDevice
{
    /// <summary>The device's local date and time, of kind <see cref="DateTimeKind.Local"/>.</summary>
    DateTime LocalNow { get; }

    /// <summary>The same moment in UTC, of kind <see cref="DateTimeKind.Utc"/>: what days everyone shares are counted in.</summary>
    DateTime UtcNow { get; }

    SystemLanguage Language { get; }

    /// <summary>The application's version text, for example "1.0.0".</summary>
    string ApplicationVersion { get; }
}
