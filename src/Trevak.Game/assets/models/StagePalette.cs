using Trevak.Platform;

namespace Trevak.Game.assets.models;

/// <summary>
/// A stage's colours: floor, walls, the accent of trims and signs, the key light's tint, the ambient light, the
/// background behind the rooms (the bottom of the picture) and the haze it lightens into toward the top, which is
/// also the colour distant things fade into.
/// </summary>
public sealed record StagePalette(Color Floor, Color FloorAlt, Color Wall, Color WallTrim, Color Accent, Color LightTint, Color Ambient, Color Background, Color Haze)
{
    public static readonly StagePalette Office = new(
        ModelKit.Rgb(0x7A1F33), ModelKit.Rgb(0x6A1A2C), ModelKit.Rgb(0xB9A7D9), ModelKit.Rgb(0x7E6AA6), ModelKit.Rgb(0xE3B23C),
        ModelKit.Rgb(0xFFF1DC), ModelKit.Rgb(0x5C5873), ModelKit.Rgb(0x1A1222), ModelKit.Rgb(0x4A3D66));

    public static readonly StagePalette Warehouse = new(
        ModelKit.Rgb(0x9A9A98), ModelKit.Rgb(0x8C8C8A), ModelKit.Rgb(0x7F8C99), ModelKit.Rgb(0x4E5A66), ModelKit.Rgb(0xFDD835),
        ModelKit.Rgb(0xFFF6E0), ModelKit.Rgb(0x4F5866), ModelKit.Rgb(0x12171C), ModelKit.Rgb(0x46576A));

    public static readonly StagePalette Vault = new(
        ModelKit.Rgb(0x1C5652), ModelKit.Rgb(0x164744), ModelKit.Rgb(0x2F7F78), ModelKit.Rgb(0x1A4A46), ModelKit.Rgb(0xC9A14A),
        ModelKit.Rgb(0xFFE6B8), ModelKit.Rgb(0x3E5A5C), ModelKit.Rgb(0x081414), ModelKit.Rgb(0x24585A));

    /// <summary>The palette of stage 1 to 3; out of range gives the nearest.</summary>
    public static StagePalette ForStage(int stage) => Math.Clamp(stage, 1, 3) switch
    {
        1 => Office,
        2 => Warehouse,
        _ => Vault,
    };
}
