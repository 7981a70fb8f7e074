using Trevak.Platform;

namespace Trevak.Desktop.Ui;

/// <summary>The interface's shared colours and conversions to raylib colours.</summary>
internal static class UiColors
{
    /// <summary>Accent for the selected and the affordable.</summary>
    public static readonly Color Accent = Color.FromBytes(255, 170, 0);

    public static readonly Color Disabled = Color.FromBytes(128, 128, 128);

    /// <summary>The keyboard and pad focus ring, drawn around a dark line so it shows on white and on orange alike.</summary>
    public static readonly Color Focus = Color.White;

    public static readonly Color Outline = new(0.08f, 0.07f, 0.1f, 0.85f);

    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));

    /// <summary>Component-wise product: a sprite's own colour tinted by its image's colour.</summary>
    public static Color Tint(Color own, Color tint) => new(own.R * tint.R, own.G * tint.G, own.B * tint.B, own.A * tint.A);
}
