using System.Numerics;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>
/// A weapon modelled along +Y from the grip at the origin (where the hand holds it), its striking side towards +Z.
/// The hit volume is a box around the striking part; a swing trail runs between the two trail points.
/// </summary>
public sealed record WeaponModel(
    string Name,
    Mesh Mesh,
    Vector3 HitVolumeCenter,
    Vector3 HitVolumeSize,
    Vector3 TrailBase,
    Vector3 TrailTip)
{
    /// <summary>From the grip's end to the tip along +Y.</summary>
    public float Length => Mesh.Bounds.Max.Y - Mesh.Bounds.Min.Y;
}
