using Trevak.Platform;

namespace Trevak.Game.scenes.design;

/// <summary>The colours of the game's one widget style: dark rounded panels, light text, orange accents.</summary>
public static class UiPalette
{
    public static readonly Color Accent = Color.FromBytes(255, 170, 0);
    public static readonly Color PanelColor = Color.FromBytes(34, 38, 54);
    public static readonly Color ButtonColor = Color.FromBytes(58, 66, 92);
    public static readonly Color TextColor = Color.FromBytes(246, 244, 238);
    public static readonly Color Disabled = Color.FromBytes(120, 120, 128);
    public static readonly Color Dim = Color.FromBytes(0, 0, 0, 150);
}
