/*
 * Reads the clock and UI culture afresh on each access, while the version is read once at
 * construction and kept.
 */
using System.Globalization;
using System.Reflection;

namespace Trevak.Platform;

/// <summary>The real device: the machine's clock, its user interface language and the entry assembly's version.</summary>
public sealed class SystemDevice : IDevice
{
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;

    public SystemLanguage Language => FromCulture(CultureInfo.CurrentUICulture);

    public string ApplicationVersion { get; } = ReadVersion();

    /// <summary>
    /// Region plays no part: de-AT and de-DE both give German.
    /// </summary>
    public static SystemLanguage FromCulture(CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "en" => SystemLanguage.English,
        "ko" => SystemLanguage.Korean,
        "de" => SystemLanguage.German,
        _ => SystemLanguage.Other,
    };

    private static string ReadVersion()
    {
        Assembly? entry = Assembly.GetEntryAssembly();
        Version? v = entry?.GetName().Version;
        // Build is -1 when the version has only two parts, so 2.5 becomes "2.5.0" rather than
        // "2.5.-1".
        return v is null ? "1.0.0" : string.Create(CultureInfo.InvariantCulture, $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}");
    }
}
