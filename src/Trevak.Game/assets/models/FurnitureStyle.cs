using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>
/// The look of furniture at a stage level: level 1 plain, level 2 a darker tone with steel corner guards,
/// level 3 darker still with iron guards, straps and brass rivets. Indexing gives the design's palette in that tone.
/// </summary>
internal sealed class FurnitureStyle
{
    private static readonly Color SteelGuard = ModelKit.Rgb(0x9AA3AD);
    private static readonly Color IronGuard = ModelKit.Rgb(0x4A4E57);
    private static readonly Color Rivet = ModelKit.Rgb(0xE0B040);

    private readonly Color[] palette;

    public FurnitureStyle(Color[] basePalette, int level)
    {
        Level = Math.Clamp(level, 1, 3);
        float tone = Level switch { 1 => 1f, 2 => 0.86f, _ => 0.74f };
        palette = Array.ConvertAll(basePalette, c => ModelKit.Tone(c, tone));
    }

    public int Level { get; }

    public Color[] Palette => palette;

    public Color this[int index] => palette[index % palette.Length];

    /// <summary>Adds the level's metal guards around the box from <paramref name="min"/> to <paramref name="max"/> (nothing at level 1).</summary>
    public void Reinforce(MeshBuilder b, Vector3 min, Vector3 max)
    {
        if (Level < 2)
        {
            return;
        }

        Color metal = Level >= 3 ? IronGuard : SteelGuard;
        const float t = 0.025f;
        float wx = MathF.Min(0.1f, (max.X - min.X) * 0.25f);
        float wz = MathF.Min(0.1f, (max.Z - min.Z) * 0.25f);
        foreach (float sx in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (float sz in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float x = sx < 0 ? min.X : max.X;
                float z = sz < 0 ? min.Z : max.Z;
                // An angle over the vertical edge: one leaf on the X face, one on the Z face.
                b.Span(metal, new Vector3(MathF.Min(x, x - (sx * wx)), min.Y, MathF.Min(z, z + (sz * t))), new Vector3(MathF.Max(x, x - (sx * wx)), max.Y, MathF.Max(z, z + (sz * t))));
                b.Span(metal, new Vector3(MathF.Min(x, x + (sx * t)), min.Y, MathF.Min(z, z - (sz * wz))), new Vector3(MathF.Max(x, x + (sx * t)), max.Y, MathF.Max(z, z - (sz * wz))));
            }
        }

        if (Level < 3)
        {
            return;
        }

        foreach (float f in (ReadOnlySpan<float>)[0.22f, 0.78f])
        {
            float y = min.Y + ((max.Y - min.Y) * f);
            var lo = new Vector3(min.X - t, y - 0.03f, min.Z - t);
            var hi = new Vector3(max.X + t, y + 0.03f, max.Z + t);
            b.Span(IronGuard, lo, new Vector3(hi.X, hi.Y, min.Z));
            b.Span(IronGuard, new Vector3(lo.X, lo.Y, max.Z), hi);
            b.Span(IronGuard, new Vector3(lo.X, lo.Y, min.Z), new Vector3(min.X, hi.Y, max.Z));
            b.Span(IronGuard, new Vector3(max.X, lo.Y, min.Z), new Vector3(hi.X, hi.Y, max.Z));
            float cx = (min.X + max.X) * 0.5f;
            b.Box(Rivet, new Vector3(cx, y, max.Z + t), new Vector3(0.04f, 0.04f, 0.02f));
            b.Box(Rivet, new Vector3(cx, y, min.Z - t), new Vector3(0.04f, 0.04f, 0.02f));
        }
    }
}
