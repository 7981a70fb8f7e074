using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>
/// What lies around the rooms, each stage its own: the rooms are a high floor of the company's building, and below
/// them the town spreads out at night, blocks of roofs with lit window bands that fade into the stage's haze. One
/// mesh per stage, a field of blocks laid on a grid of <see cref="Spacing"/> ahead of its origin (+z, where the play
/// camera looks down), so that it can follow the camera in whole steps of the grid without seeming to move.
/// It is cheap to draw: its light is baked into its colours (drawn unlit, the fog still applies), the blocks come
/// nearest first and the ground last, so the depth test spares most pixels a second shading.
/// </summary>
public static class Backdrops
{
    /// <summary>The grid the blocks stand on.</summary>
    public const float Spacing = 6f;

    /// <summary>How far below the rooms' floor the town's ground lies.</summary>
    public const float GroundDepth = 24f;

    private const int Across = 16;
    private const int Ahead = 12;

    private static readonly Lazy<Backdrop>[] Stages =
    [
        new(() => Build(new Look(ModelKit.Rgb(0x3E3358), ModelKit.Rgb(0x120D1A), ModelKit.Rgb(0x2C2440), ModelKit.Rgb(0x221B31), ModelKit.Rgb(0xFFD27A)), 1)),
        new(() => Build(new Look(ModelKit.Rgb(0x3C4B5A), ModelKit.Rgb(0x10161C), ModelKit.Rgb(0x34404C), ModelKit.Rgb(0x232C35), ModelKit.Rgb(0xFF9F43)), 2)),
        new(() => Build(new Look(ModelKit.Rgb(0x1F4F4C), ModelKit.Rgb(0x071312), ModelKit.Rgb(0x1C3F3D), ModelKit.Rgb(0x122B2A), ModelKit.Rgb(0xD9B35C)), 3)),
    ];

    /// <summary>The backdrop of stage 1 to 3; out of range gives the nearest.</summary>
    public static Backdrop Get(int stage) => Stages[Math.Clamp(stage, 1, 3) - 1].Value;

    private static Backdrop Build(Look look, int stage)
    {
        var b = new MeshBuilder();
        float ground = -GroundDepth;
        for (int k = 0; k < Ahead; k++)
        {
            for (int i = -Across / 2; i < Across / 2; i++)
            {
                uint h = Hash(i, k, stage);
                var at = new Vector3((i + 0.5f) * Spacing, ground, (k + 0.5f) * Spacing);

                // The street under the rooms' own building, and a few empty lots.
                if (MathF.Abs(at.X) < Spacing || h % 5 == 0)
                {
                    continue;
                }

                float height = 4f + (h % 13);
                float width = Spacing * (0.62f + ((h >> 4) % 4 * 0.06f));
                float depth = Spacing * (0.62f + ((h >> 6) % 4 * 0.06f));
                Color body = ModelKit.Tone((h & 1) == 0 ? look.BlockA : look.BlockB, 0.9f + ((h >> 8) % 3 * 0.08f));
                b.Box(body, at + new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth));
                Color lit = ModelKit.Tone(look.Windows, 0.75f + ((h >> 10) % 3 * 0.12f));
                int bands = 1 + (int)((h >> 12) % 2);
                for (int n = 0; n < bands; n++)
                {
                    b.Box(lit, at + new Vector3(0f, height - 1.2f - (n * 1.6f), 0f), new Vector3(width + 0.06f, 0.35f, depth + 0.06f));
                }
            }
        }

        b.Span(look.Ground, new Vector3(-Across * Spacing * 0.5f, ground - 0.2f, 0f), new Vector3(Across * Spacing * 0.5f, ground, Ahead * Spacing));
        return new Backdrop(BakeLight(b.Build($"backdrop {stage}"), look.Windows), look.Haze, look.Ground);
    }

    /// <summary>Roofs lit, the faces toward the camera half lit, the others darker; the windows glow whatever their face.</summary>
    private static Mesh BakeLight(Mesh mesh, Color windows)
    {
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        ReadOnlySpan<Color> colors = mesh.Colors;
        var baked = new Color[colors.Length];
        for (int i = 0; i < baked.Length; i++)
        {
            Vector3 n = normals[i];
            bool glows = colors[i].R >= windows.R * 0.7f && colors[i].G >= windows.G * 0.7f;
            float light = glows ? 1f : n.Y > 0.5f ? 1f : 0.5f + (0.25f * MathF.Max(0f, -n.Z)) + (0.1f * MathF.Abs(n.X));
            baked[i] = ModelKit.Tone(colors[i], light);
        }

        return mesh.WithColors(baked);
    }

    /// <summary>A small integer hash, so that each stage's town is the same every time.</summary>
    private static uint Hash(int i, int k, int stage)
    {
        uint h = (uint)((i * 73856093) ^ (k * 19349663) ^ (stage * 83492791));
        h ^= h >> 13;
        h *= 0x5BD1E995;
        h ^= h >> 15;
        return h;
    }

    private sealed record Look(Color Haze, Color Ground, Color BlockA, Color BlockB, Color Windows);
}
