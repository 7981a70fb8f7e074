using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>
/// A destructible piece of furniture of one stage and stage level: its mesh (origin at the floor centre of its
/// footprint, front towards +Z), the collider box it fills, its colours and the fragments that burst out when it breaks
/// (each centred on its own origin).
/// </summary>
public sealed class FurnitureModel
{
    internal FurnitureModel(string name, FurnitureWeight weight, Vector3 size, Mesh mesh, Color[] palette, Mesh[] fragments)
    {
        Name = name;
        Weight = weight;
        Size = size;
        Mesh = mesh;
        Palette = palette;
        Fragments = fragments;
    }

    public string Name { get; }

    public FurnitureWeight Weight { get; }

    public bool IsHeavy => Weight == FurnitureWeight.Heavy;

    /// <summary>Full size of the collider box.</summary>
    public Vector3 Size { get; }

    /// <summary>The collider box's centre: it stands on the floor.</summary>
    public Vector3 ColliderCenter => new(0f, Size.Y * 0.5f, 0f);

    public Mesh Mesh { get; }

    /// <summary>The piece's main colours, the first the most prominent (hit sparks, dust).</summary>
    public IReadOnlyList<Color> Palette { get; }

    public IReadOnlyList<Mesh> Fragments { get; }
}
