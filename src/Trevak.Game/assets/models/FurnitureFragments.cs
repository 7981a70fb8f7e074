/*
 * Turns a piece's size and palette into six small meshes. One size factor scales all the shapes,
 * and the piece index picks both the shape and a pair of neighbouring palette colours. The palette
 * must not be empty, because its length is a divisor.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>The shards and chunks a piece of furniture bursts into: six pieces in its colours, sized to the piece.</summary>
internal static class FurnitureFragments
{
    public const int Count = 6;

    public static Mesh[] Build(string name, Vector3 size, Color[] palette)
    {
        float volume = size.X * size.Y * size.Z;
        // The cube root makes the pieces follow the furniture's overall scale: a 1 x 1 x 1 piece
        // gives 0.26. Below a root of about 0.35 or above 1.31 the clamp holds s at 0.09 or 0.34.
        float s = Math.Clamp(PortableMath.Cbrt(volume) * 0.26f, 0.09f, 0.34f);
        var b = new MeshBuilder();
        var pieces = new Mesh[Count];
        for (int i = 0; i < Count; i++)
        {
            // One builder serves all the pieces, so it must start empty each time.
            b.Clear();
            b.Reset();
            Color main = palette[i % palette.Length];
            Color edge = palette[(i + 1) % palette.Length];
            // Six pieces over four shapes: 4 and 5 repeat the shapes of 0 and 1.
            switch (i % 4)
            {
                case 0:
                    b.Block(main, Vector3.Zero, new Vector3(s, s * 0.7f, s * 0.85f), s * 0.12f);
                    b.Box(edge, new Vector3(0f, s * 0.36f, 0f), new Vector3(s * 0.8f, s * 0.04f, s * 0.6f));
                    break;
                case 1:
                    b.Paint(main).AddWedge(Vector3.Zero, new Vector3(s * 1.1f, s * 0.6f, s * 0.9f));
                    b.Box(edge, new Vector3(0f, -s * 0.31f, 0f), new Vector3(s * 1.0f, s * 0.03f, s * 0.8f));
                    break;
                case 2:
                    b.Within(Vector3.Zero, new Vector3(0f, 25f, 0f), slab => slab.Box(main, Vector3.Zero, new Vector3(s * 1.2f, s * 0.22f, s * 0.7f)));
                    b.Box(edge, new Vector3(s * 0.1f, s * 0.12f, 0f), new Vector3(s * 0.4f, s * 0.04f, s * 0.3f));
                    break;
                default:
                    b.Within(Vector3.Zero, new Vector3(20f, 0f, 35f), shard => shard.Paint(main).AddCone(Vector3.Zero, s * 0.4f, s * 1.2f, 4));
                    break;
            }

            pieces[i] = b.Build($"{name} fragment {i}");
        }

        return pieces;
    }
}
