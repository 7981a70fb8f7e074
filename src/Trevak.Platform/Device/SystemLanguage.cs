namespace Trevak.Platform;

/// <summary>The language the device is set to, as far as the game tells languages apart.</summary>
public enum SystemLanguage
{
    English,
    Korean,
    German,
    Other,
}
