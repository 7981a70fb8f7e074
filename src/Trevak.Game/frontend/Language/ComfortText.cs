namespace Trevak.Game.frontend.Language;

/// <summary>The comfort page's texts, by their place in <see cref="OwnTexts.Comfort"/>.</summary>
public enum ComfortText
{
    Title,
    ScreenShake,
    Full,
    Reduced,
    Off,
    Flashes,
}
