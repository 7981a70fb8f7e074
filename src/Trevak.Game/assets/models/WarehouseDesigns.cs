/*
 * Builds the warehouse stage's furniture as coloured primitives fed to a MeshBuilder. An entry in
 * the design table pairs a name, weight class, overall size and palette with the method that draws
 * the piece. Those methods take colours by position from the style they are given, and several add
 * or thicken parts when its level is 2 or more. Pieces stand on y = 0, centred on the origin in x
 * and z, with their fronts towards +Z. Cartons are drawn by one shared helper, which the shelving,
 * the hand truck and the box stack call.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>How the warehouse's furniture is built, in the order of <see cref="WarehouseFurniture"/>.</summary>
internal static class WarehouseDesigns
{
    /// <summary>
    /// Static initialisers run in textual order, and the table below reads Cardboard and Hazard
    /// while it is being built. Moved beneath the table, these fields would still hold their
    /// default value at that moment.
    /// </summary>
    private static readonly Color Cardboard = ModelKit.Rgb(0xC69C6D);
    private static readonly Color Tape = ModelKit.Rgb(0xE6D2AE);
    private static readonly Color Hazard = ModelKit.Rgb(0xFDD835);
    private static readonly Color Black = ModelKit.Rgb(0x1E1E22);

    /// <summary>
    /// Position is the link to the enum, so a new piece needs its entry at the same place in both.
    /// Palette order matters as well: a builder's s[0] is meant to be the first colour of its
    /// entry, so reordering a palette repaints different parts. The size should follow the
    /// geometry; the cone's 0.62 height, for instance, is repeated as a literal in its builder.
    /// </summary>
    public static FurnitureDesign[] All { get; } =
    [
        new("shelving", FurnitureWeight.Heavy, new Vector3(2f, 2.2f, 0.7f), [ModelKit.Rgb(0x1E5AA8), ModelKit.Rgb(0xF08A24), ModelKit.Rgb(0x9E9E9E), Cardboard], Shelving),
        new("crate", FurnitureWeight.Light, new Vector3(0.7f, 0.6f, 0.7f), [ModelKit.Rgb(0xF57C00), ModelKit.Rgb(0xB35400), ModelKit.Rgb(0x4E2A12)], Crate),
        new("pallet", FurnitureWeight.Light, new Vector3(1.1f, 0.84f, 1f), [ModelKit.Rgb(0xC19A6B), ModelKit.Rgb(0xDDE8EE), Cardboard, Hazard], Pallet),
        new("barrel", FurnitureWeight.Light, new Vector3(0.6f, 0.9f, 0.6f), [ModelKit.Rgb(0xC62828), ModelKit.Rgb(0x8E1B1B), ModelKit.Rgb(0x9E9E9E)], Barrel),
        new("hand truck", FurnitureWeight.Light, new Vector3(0.6f, 1.3f, 0.5f), [ModelKit.Rgb(0xD32F2F), ModelKit.Rgb(0x9AA3AD), Cardboard, ModelKit.Rgb(0x212121)], HandTruck),
        new("box stack", FurnitureWeight.Light, new Vector3(0.9f, 1.18f, 0.8f), [Cardboard, ModelKit.Rgb(0xA97E50), Tape], BoxStack),
        new("forklift", FurnitureWeight.Heavy, new Vector3(1.2f, 2f, 2.1f), [ModelKit.Rgb(0xF9A825), ModelKit.Rgb(0x263238), ModelKit.Rgb(0x9AA3AD), ModelKit.Rgb(0x1B1B1B)], Forklift),
        new("traffic cone", FurnitureWeight.Light, new Vector3(0.4f, 0.62f, 0.4f), [ModelKit.Rgb(0xFF6D00), ModelKit.Rgb(0xF5F5F5), ModelKit.Rgb(0x212121)], TrafficCone),
    ];

    private static void Shelving(MeshBuilder b, FurnitureStyle s)
    {
        foreach (float x in (ReadOnlySpan<float>)[-0.96f, 0.96f])
        {
            foreach (float z in (ReadOnlySpan<float>)[-0.31f, 0.31f])
            {
                // Boxes are given by centre and full size, so a 2.2 post centred at y = 1.1 runs
                // from the floor to 2.2.
                b.Box(s[0], new Vector3(x, 1.1f, z), new Vector3(0.07f, 2.2f, 0.07f));
                if (s.Level >= 2)
                {
                    b.Box(Hazard, new Vector3(x, 0.14f, z), new Vector3(0.09f, 0.28f, 0.09f));
                    // The black band is 0.092 wide against the yellow sleeve's 0.09, which puts it
                    // 1 mm proud on each side. At equal widths the faces would coincide and
                    // flicker.
                    b.Box(Black, new Vector3(x, 0.14f, z), new Vector3(0.092f, 0.06f, 0.092f));
                }
            }

            for (int i = 0; i < 3; i++)
            {
                // Braces sit at y = 0.45, 1.10 and 1.75 and lean alternately by 55 and -55
                // degrees, making a zigzag. A 0.72 bar at that angle covers 0.72 * sin 55 = 0.59
                // in depth, just about the 0.62 between the posts' centres.
                b.Within(new Vector3(x, 0.45f + (i * 0.65f), 0f), new Vector3(i % 2 == 0 ? 55f : -55f, 0f, 0f), brace => brace.Box(s[0], Vector3.Zero, new Vector3(0.025f, 0.72f, 0.025f)));
            }
        }

        // These are beam centres, not the surfaces goods stand on. A deck plate's top is y + 0.055
        // + 0.01, so the first three surfaces lie at 0.185, 0.915 and 1.615, the numbers used for
        // the goods below. Changing a deck height means moving its goods too.
        float[] decks = [0.12f, 0.85f, 1.55f, 2.12f];
        foreach (float y in decks)
        {
            b.Box(s[1], new Vector3(0f, y, 0.31f), new Vector3(1.86f, 0.09f, 0.05f));
            b.Box(s[1], new Vector3(0f, y, -0.31f), new Vector3(1.86f, 0.09f, 0.05f));
            b.Box(s[2], new Vector3(0f, y + 0.055f, 0f), new Vector3(1.86f, 0.02f, 0.58f));
        }

        Color bin = ModelKit.Rgb(0x2E7D32);
        CardboardBox(b, new Vector3(-0.55f, 0.185f, 0f), 8f, new Vector3(0.6f, 0.45f, 0.5f), s[3]);
        CardboardBox(b, new Vector3(0.2f, 0.185f, 0.02f), -5f, new Vector3(0.5f, 0.55f, 0.5f), s[3]);
        // A block is placed by its centre while a carton is placed by its base, hence 0.185 + 0.18
        // = 0.365 here and 0.915 + 0.18 = 1.095 for the blue bin.
        b.Block(bin, new Vector3(0.7f, 0.365f, 0f), new Vector3(0.4f, 0.36f, 0.5f), 0.03f);
        CardboardBox(b, new Vector3(-0.4f, 0.915f, 0f), -4f, new Vector3(0.7f, 0.4f, 0.5f), s[3]);
        b.Block(ModelKit.Rgb(0x1565C0), new Vector3(0.45f, 1.095f, 0f), new Vector3(0.5f, 0.36f, 0.48f), 0.03f);
        CardboardBox(b, new Vector3(0.1f, 1.615f, 0f), 6f, new Vector3(0.45f, 0.35f, 0.45f), s[3]);
        // The tallest fit: 1.615 + 0.45 = 2.065, only 1 cm under the top beams, whose undersides
        // are at 2.12 - 0.045 = 2.075.
        CardboardBox(b, new Vector3(-0.55f, 1.615f, 0.02f), 0f, new Vector3(0.5f, 0.45f, 0.5f), s[3]);
    }

    private static void Crate(MeshBuilder b, FurnitureStyle s)
    {
        b.Block(s[0], new Vector3(0f, 0.29f, 0f), new Vector3(0.66f, 0.58f, 0.66f), 0.03f);
        b.Box(s[1], new Vector3(0f, 0.55f, 0f), new Vector3(0.675f, 0.06f, 0.675f));
        b.Box(s[1], new Vector3(0f, 0.03f, 0f), new Vector3(0.675f, 0.06f, 0.675f));
        for (int side = 0; side < 4; side++)
        {
            // One side is described facing +Z and repeated at 0, 90, 180 and 270 degrees. This
            // works because the crate is square, so z = 0.333 lies just outside the 0.33
            // half-width on every side.
            b.Within(Vector3.Zero, new Vector3(0f, side * 90f, 0f), face =>
            {
                for (int i = -1; i <= 1; i++)
                {
                    face.Box(s[2], new Vector3(i * 0.17f, 0.27f, 0.333f), new Vector3(0.08f, 0.3f, 0.01f));
                }

                face.Box(s[2], new Vector3(0f, 0.48f, 0.333f), new Vector3(0.24f, 0.05f, 0.01f));
            });
        }

        // The corners passed are the minimum and maximum of the body block, so they have to follow
        // any change to its size.
        s.Reinforce(b, new Vector3(-0.33f, 0f, -0.33f), new Vector3(0.33f, 0.58f, 0.33f));
    }

    private static void Pallet(MeshBuilder b, FurnitureStyle s)
    {
        foreach (float x in (ReadOnlySpan<float>)[-0.48f, 0f, 0.48f])
        {
            b.Box(ModelKit.Tone(s[0], 0.85f), new Vector3(x, 0.05f, 0f), new Vector3(0.13f, 0.1f, 1f));
        }

        for (int i = 0; i < 5; i++)
        {
            // Five boards at z = -0.42 to 0.42 in steps of 0.21, each 0.15 deep, leave gaps of
            // 0.06. They rest on the runners, whose tops are at 0.1, and end at 0.15.
            b.Box(s[0], new Vector3(0f, 0.125f, -0.42f + (i * 0.21f)), new Vector3(1.1f, 0.05f, 0.15f));
        }

        for (int layer = 0; layer < 2; layer++)
        {
            for (int i = 0; i < 4; i++)
            {
                // The low bit of i picks the x side and its upper half picks z, so 0 to 3 give
                // (-,-), (+,-), (-,+), (+,+). Layers are 0.34 apart for cartons 0.33 high, leaving
                // a 1 cm seam.
                float x = (i % 2 == 0 ? -0.26f : 0.26f);
                float z = (i < 2 ? -0.24f : 0.24f);
                b.Block(s[2], new Vector3(x, 0.32f + (layer * 0.34f), z), new Vector3(0.5f, 0.33f, 0.46f), 0.015f);
            }
        }

        // The wrap is 1.05 by 0.96 around cartons that reach 1.02 by 0.94, so it encloses them
        // with a small margin instead of sharing their faces.
        b.Box(s[1], new Vector3(0f, 0.5f, 0f), new Vector3(1.05f, 0.22f, 0.96f));
        b.Box(s[1], new Vector3(0f, 0.78f, 0f), new Vector3(1.05f, 0.08f, 0.96f));
        b.Box(s[3], new Vector3(0.26f, 0.66f, 0.485f), new Vector3(0.22f, 0.1f, 0.01f));
        s.Reinforce(b, new Vector3(-0.52f, 0.15f, -0.47f), new Vector3(0.52f, 0.83f, 0.47f));
    }

    private static void Barrel(MeshBuilder b, FurnitureStyle s)
    {
        b.Paint(s[0]).AddCylinder(new Vector3(0f, 0.45f, 0f), 0.28f, 0.9f, 14, smooth: true);
        // The lid lies 1 mm above the cylinder's end at 0.9 so the two surfaces do not fight for
        // the same depth.
        b.Paint(s[2]).AddDisc(new Vector3(0f, 0.901f, 0f), 0.25f, 14);
        b.Paint(s[2]).AddCylinder(new Vector3(0.12f, 0.91f, 0f), 0.04f, 0.03f, 8);
        foreach (float y in (ReadOnlySpan<float>)[0.04f, 0.3f, 0.6f, 0.87f])
        {
            b.Paint(s[1]).AddRing(new Vector3(0f, y, 0f), 0.28f, 0.018f, 14, 4);
        }

        if (s.Level >= 2)
        {
            b.Paint(ModelKit.Rgb(0x5C6370)).AddCylinder(new Vector3(0f, 0.45f, 0f), 0.29f, 0.08f, 14);
        }

        b.Box(Hazard, new Vector3(0f, 0.45f, 0.27f), new Vector3(0.2f, 0.2f, 0.04f));
        // The triangle is centred at z = 0.295 with depth 0.01, so it begins at the yellow plate's
        // front face, 0.27 + 0.02 = 0.29.
        b.Prism(Black, [new(-0.06f, 0.39f), new(0.06f, 0.39f), new(0f, 0.5f)], 0.01f, 0.295f);
    }

    /// <summary>
    /// The whole truck is shifted 0.08 forward to centre its footprint. The wheels reach back to
    /// -0.2 - 0.13 = -0.33, which becomes -0.25, half of the 0.5 depth in the table.
    /// </summary>
    private static void HandTruck(MeshBuilder b, FurnitureStyle s) => b.Within(new Vector3(0f, 0f, 0.08f), Vector3.Zero, t =>
    {
        foreach (float x in (ReadOnlySpan<float>)[-0.19f, 0.19f])
        {
            t.Rod(s[0], new Vector3(x, 0.06f, -0.15f), new Vector3(x, 1.27f, -0.2f), 0.025f, 6);
        }

        foreach (float y in (ReadOnlySpan<float>)[0.45f, 0.85f, 1.27f])
        {
            t.Rod(s[0], new Vector3(-0.19f, y, -0.17f), new Vector3(0.19f, y, -0.19f), 0.02f, 6);
        }

        t.Box(s[1], new Vector3(0f, 0.02f, 0.0f), new Vector3(0.44f, 0.03f, 0.3f));
        t.Rod(s[1], new Vector3(-0.26f, 0.13f, -0.2f), new Vector3(0.26f, 0.13f, -0.2f), 0.02f, 6);
        foreach (float x in (ReadOnlySpan<float>)[-0.26f, 0.26f])
        {
            // Cylinders stand along Y, so a 90 degree turn about Z lays the wheel on the X axis.
            // The axle height equals the 0.13 radius, which makes the tyre touch the floor.
            t.Within(new Vector3(x, 0.13f, -0.2f), new Vector3(0f, 0f, 90f), w =>
            {
                w.Paint(s[3]).AddCylinder(Vector3.Zero, 0.13f, 0.07f, 12);
                w.Paint(s[1]).AddCylinder(Vector3.Zero, 0.06f, 0.08f, 8);
            });
        }

        // The base at 0.035 is the top of the toe plate: 0.02 plus half of 0.03.
        CardboardBox(t, new Vector3(0f, 0.035f, 0f), 3f, new Vector3(0.4f, 0.5f, 0.28f), s[2]);
    });

    private static void BoxStack(MeshBuilder b, FurnitureStyle s)
    {
        CardboardBox(b, new Vector3(-0.22f, 0f, 0.02f), 0f, new Vector3(0.44f, 0.42f, 0.74f), s[0]);
        CardboardBox(b, new Vector3(0.22f, 0f, -0.02f), 0f, new Vector3(0.44f, 0.42f, 0.74f), s[1]);
        // Each level starts where the one below ends: 0.42, then 0.42 + 0.4 = 0.82, finishing at
        // 1.16. Changing a carton's height means changing the bases above it.
        CardboardBox(b, new Vector3(0f, 0.42f, 0f), 7f, new Vector3(0.62f, 0.4f, 0.56f), s[0]);
        CardboardBox(b, new Vector3(0.05f, 0.82f, 0f), -10f, new Vector3(0.4f, 0.34f, 0.4f), s[1]);
    }

    /// <summary>A taped cardboard box standing on <paramref name="at"/>, with "this way up" arrows on its front.</summary>
    private static void CardboardBox(MeshBuilder b, Vector3 at, float turn, Vector3 size, Color color) => b.Within(at, new Vector3(0f, turn, 0f), box =>
    {
        // Lifting the block by half its height puts its base on the frame's origin, so callers
        // pass the height of the surface underneath.
        box.Block(color, new Vector3(0f, size.Y * 0.5f, 0f), size, 0.012f);
        box.Box(Tape, new Vector3(0f, size.Y - 0.004f, 0f), new Vector3(0.08f, 0.012f, size.Z + 0.004f));
        box.Box(Tape, new Vector3(0f, size.Y * 0.5f, (size.Z * 0.5f) + 0.002f), new Vector3(0.08f, size.Y, 0.006f));
        // Arrow size is 12% of the smaller of width and height, so it fits flat and narrow boxes
        // alike. For 0.6 by 0.45, a = 0.054 and the arrows stand at x = ±0.126.
        float a = MathF.Min(size.X, size.Y) * 0.12f;
        foreach (float x in (ReadOnlySpan<float>)[-0.7f, 0.7f])
        {
            float cx = x * size.X * 0.3f;
            float cy = size.Y * 0.62f;
            // The arrows end 6 mm in front of the carton and the tape 5 mm, so an arrow stays on
            // top where a narrow box makes them overlap: at width 0.4 and height 0.5 its inner
            // edge is 0.036, inside the tape's 0.04.
            box.Prism(ModelKit.Rgb(0x3E2F22), [new(cx - a, cy), new(cx + a, cy), new(cx, cy + a)], 0.006f, (size.Z * 0.5f) + 0.003f);
            box.Box(ModelKit.Rgb(0x3E2F22), new Vector3(cx, cy - (a * 0.6f), (size.Z * 0.5f) + 0.003f), new Vector3(a * 0.5f, a * 1.2f, 0.006f));
        }
    });

    private static void Forklift(MeshBuilder b, FurnitureStyle s)
    {
        b.Block(s[0], new Vector3(0f, 0.45f, -0.15f), new Vector3(1f, 0.56f, 1.2f), 0.06f);
        b.Block(ModelKit.Tone(s[0], 0.85f), new Vector3(0f, 0.55f, -0.77f), new Vector3(1.04f, 0.7f, 0.36f), 0.08f);
        for (int i = 0; i < 4; i++)
        {
            // Four stripes of 0.26 centred at -0.39, -0.13, 0.13 and 0.39 fill exactly the
            // counterweight's 1.04 width.
            b.Box(i % 2 == 0 ? Black : Hazard, new Vector3(-0.39f + (i * 0.26f), 0.45f, -0.955f), new Vector3(0.26f, 0.14f, 0.02f));
        }

        // The box given here is the counterweight's, not the whole truck's.
        s.Reinforce(b, new Vector3(-0.52f, 0.2f, -0.95f), new Vector3(0.52f, 0.9f, -0.59f));
        foreach ((float z, float r) in (ReadOnlySpan<(float, float)>)[(0.3f, 0.22f), (-0.65f, 0.19f)])
        {
            foreach (float x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
            {
                // Using r as both radius and axle height keeps the larger front and smaller rear
                // wheels on the floor.
                b.Within(new Vector3(x, r, z), new Vector3(0f, 0f, 90f), w =>
                {
                    w.Paint(s[3]).AddCylinder(Vector3.Zero, r, 0.16f, 12);
                    w.Paint(s[2]).AddCylinder(Vector3.Zero, r * 0.5f, 0.17f, 8);
                });
            }
        }

        Color seat = ModelKit.Rgb(0x37474F);
        b.Block(seat, new Vector3(0f, 0.8f, -0.3f), new Vector3(0.5f, 0.14f, 0.45f), 0.04f);
        b.Block(seat, new Vector3(0f, 1.02f, -0.5f), new Vector3(0.5f, 0.36f, 0.1f), 0.04f);
        b.Rod(s[1], new Vector3(0f, 0.72f, 0.25f), new Vector3(0f, 1.05f, 0.05f), 0.03f, 6);
        b.Within(new Vector3(0f, 1.06f, 0.04f), new Vector3(-55f, 0f, 0f), w => w.Paint(s[1]).AddRing(Vector3.Zero, 0.13f, 0.02f, 12, 4));
        foreach (float x in (ReadOnlySpan<float>)[-0.45f, 0.45f])
        {
            b.Rod(s[1], new Vector3(x, 0.72f, 0.38f), new Vector3(x, 1.9f, 0.3f), 0.03f, 6);
            b.Rod(s[1], new Vector3(x, 0.85f, -0.6f), new Vector3(x, 1.9f, -0.6f), 0.03f, 6);
            b.Box(s[2], new Vector3(x, 1.0f, 0.62f), new Vector3(0.08f, 1.9f, 0.1f));
            // The factor 0.56 brings the forks in from the mast posts, from x = ±0.45 to about
            // ±0.25.
            b.Box(s[2], new Vector3(x * 0.56f, 0.07f, 0.88f), new Vector3(0.1f, 0.05f, 0.45f));
            b.Box(s[2], new Vector3(x * 0.56f, 0.3f, 0.69f), new Vector3(0.1f, 0.5f, 0.05f));
            b.Box(ModelKit.Rgb(0xFFF59D), new Vector3(x * 0.9f, 1.82f, 0.33f), new Vector3(0.1f, 0.08f, 0.05f));
        }

        b.Box(s[1], new Vector3(0f, 1.92f, -0.15f), new Vector3(0.98f, 0.05f, 1f));
        b.Box(s[1], new Vector3(0f, 1.2f, 0.62f), new Vector3(0.7f, 0.06f, 0.06f));
        b.Box(s[1], new Vector3(0f, 1.85f, 0.62f), new Vector3(0.7f, 0.06f, 0.06f));
        b.Box(s[1], new Vector3(0f, 0.42f, 0.7f), new Vector3(0.76f, 0.3f, 0.04f));
        b.Paint(ModelKit.Rgb(0xFF8F00)).AddCylinder(new Vector3(0f, 1.97f, -0.5f), 0.06f, 0.07f, 8);
    }

    private static void TrafficCone(MeshBuilder b, FurnitureStyle s)
    {
        float baseHeight = s.Level >= 2 ? 0.08f : 0.05f;
        b.Block(s[2], new Vector3(0f, baseHeight * 0.5f, 0f), new Vector3(0.4f, baseHeight, 0.4f), 0.02f);
        // The base takes its extra thickness from the cone, so the total stays 0.62: 0.05 + 0.57,
        // or 0.08 + 0.54 from level 2.
        float h = 0.62f - baseHeight;
        b.Paint(s[0]).AddCone(new Vector3(0f, baseHeight + (h * 0.5f), 0f), 0.16f, h, 12);
        foreach (float f in (ReadOnlySpan<float>)[0.3f, 0.6f])
        {
            // The cone's radius shrinks linearly with height, so a stripe at fraction f uses that
            // radius plus 6 mm to show outside it: 0.118 at 0.3 and 0.07 at 0.6.
            float r = (0.16f * (1f - f)) + 0.006f;
            b.Paint(s[1]).AddCylinder(new Vector3(0f, baseHeight + (h * f), 0f), r, 0.07f, 12);
        }
    }
}
