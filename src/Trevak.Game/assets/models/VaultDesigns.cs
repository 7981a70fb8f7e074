/*
 * Lists the loan office's furniture and draws each piece from simple solids. All pairs a name,
 * weight, size and colour list with the method that builds the piece. Those methods draw into the
 * given MeshBuilder about the piece's own origin, with the floor at y = 0 and the front towards
 * +z. They take colours from the style by index, so the order of a colour list and the indices in
 * its method must change together. Most detail is placed by hand-matched numbers, with thin parts
 * set just in front of the surface they decorate.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>How the loan office's furniture is built, in the order of <see cref="VaultFurniture"/>.</summary>
internal static class VaultDesigns
{
    /// <summary>
    /// Static initialisers run in textual order and All reads several of these colours, so they
    /// have to stay above it; below it, All would pick up default colours.
    /// </summary>
    private static readonly Color Brass = ModelKit.Rgb(0xC9A14A);
    private static readonly Color Teal = ModelKit.Rgb(0x1F6F6B);
    private static readonly Color Mahogany = ModelKit.Rgb(0x5A2E22);
    private static readonly Color Cream = ModelKit.Rgb(0xEDE3C8);
    private static readonly Color Bills = ModelKit.Rgb(0x6DB562);
    private static readonly Color Ink = ModelKit.Rgb(0x1A1A1E);

    /// <summary>
    /// The position in the list identifies a piece, so entries can't be reordered on their own.
    /// Sizes are typed by hand beside the geometry: the bookshelf's 1.6 by 2.1 by 0.5 equals the
    /// outer span of its panels. Resize both together.
    /// </summary>
    public static FurnitureDesign[] All { get; } =
    [
        new("safe", FurnitureWeight.Heavy, new Vector3(0.9f, 1.1f, 0.8f), [ModelKit.Rgb(0x33393F), ModelKit.Rgb(0x454E56), Brass], Safe),
        new("ledger desk", FurnitureWeight.Light, new Vector3(1.5f, 1.02f, 0.8f), [Mahogany, ModelKit.Rgb(0x2E5E3A), Brass, Cream], LedgerDesk),
        new("brass lamp", FurnitureWeight.Light, new Vector3(0.52f, 1.6f, 0.52f), [Brass, ModelKit.Rgb(0x1E7A5A), ModelKit.Rgb(0x3A2A1A)], BrassLamp),
        new("money bags", FurnitureWeight.Light, new Vector3(0.9f, 0.84f, 0.54f), [ModelKit.Rgb(0xC8A874), ModelKit.Rgb(0x8A6A3A), Bills, ModelKit.Rgb(0xE3B23C)], MoneyBags),
        new("cash counter", FurnitureWeight.Light, new Vector3(0.7f, 1.04f, 0.6f), [Mahogany, ModelKit.Rgb(0x3E4A4F), Bills, Brass], CashCounter),
        new("armchair", FurnitureWeight.Light, new Vector3(1f, 1f, 0.92f), [ModelKit.Rgb(0x6B2E1F), ModelKit.Rgb(0x4A1E14), Brass], Armchair),
        new("bookshelf", FurnitureWeight.Heavy, new Vector3(1.6f, 2.1f, 0.5f), [ModelKit.Rgb(0x4A2A1C), ModelKit.Rgb(0x8E2B2B), Teal, ModelKit.Rgb(0x2E5E3A), Brass, Cream], Bookshelf),
        new("vault trolley", FurnitureWeight.Light, new Vector3(0.7f, 0.98f, 1f), [Brass, ModelKit.Rgb(0x4A2A1C), ModelKit.Rgb(0xF2C14E), ModelKit.Rgb(0x222222)], VaultTrolley),
    ];

    private static void Safe(MeshBuilder b, FurnitureStyle s)
    {
        foreach (float x in (ReadOnlySpan<float>)[-0.36f, 0.36f])
        {
            foreach (float z in (ReadOnlySpan<float>)[-0.3f, 0.3f])
            {
                b.Box(s[2], new Vector3(x, 0.03f, z), new Vector3(0.1f, 0.06f, 0.1f));
            }
        }

        // The body runs from 0.06, the top of the feet, to 1.1, the height given in the design.
        b.Block(s[0], new Vector3(0f, 0.58f, 0f), new Vector3(0.86f, 1.04f, 0.74f), 0.06f);
        b.Block(s[1], new Vector3(0.02f, 0.58f, 0.375f), new Vector3(0.7f, 0.86f, 0.03f), 0.02f);
        foreach (float y in (ReadOnlySpan<float>)[0.3f, 0.86f])
        {
            b.Paint(s[2]).AddCylinder(new Vector3(-0.35f, y, 0.39f), 0.03f, 0.14f, 8);
        }

        // The quarter turn points local y out of the door and local z downwards. Offsets in y
        // therefore stack the dial's layers towards the viewer, and the mark at z = 0.08 sits
        // below the centre, on the brass ring outside the 0.06 dark disc.
        b.Within(new Vector3(0.08f, 0.72f, 0.39f), new Vector3(90f, 0f, 0f), dial =>
        {
            dial.Paint(s[2]).AddCylinder(Vector3.Zero, 0.11f, 0.04f, 16);
            dial.Paint(Ink).AddCylinder(new Vector3(0f, 0.015f, 0f), 0.06f, 0.02f, 12);
            dial.Box(s[2], new Vector3(0f, 0.028f, 0.08f), new Vector3(0.015f, 0.01f, 0.03f));
        });
        for (int k = 0; k < 3; k++)
        {
            // The box is raised by half its length, so one end stays at the hub and the turn
            // swings it round like a spoke.
            b.Within(new Vector3(0.08f, 0.4f, 0.405f), new Vector3(0f, 0f, k * 120f), spoke => spoke.Box(s[2], new Vector3(0f, 0.08f, 0f), new Vector3(0.03f, 0.16f, 0.03f)));
        }

        // The colour is set before Within and has to carry over into the turned frame, where the
        // cylinder is added.
        b.Paint(s[2]).Within(new Vector3(0.08f, 0.4f, 0.405f), new Vector3(90f, 0f, 0f), hub => hub.AddCylinder(Vector3.Zero, 0.04f, 0.04f, 10));
        b.Box(s[2], new Vector3(0.02f, 0.95f, 0.395f), new Vector3(0.3f, 0.06f, 0.01f));
        // The corners are exactly those of the body block: 0.43 and 0.37 to each side, 0.06 to 1.1
        // in height. Move them with the block.
        s.Reinforce(b, new Vector3(-0.43f, 0.06f, -0.37f), new Vector3(0.43f, 1.1f, 0.37f));
    }

    private static void LedgerDesk(MeshBuilder b, FurnitureStyle s)
    {
        b.Span(s[0], new Vector3(-0.75f, 0.72f, -0.4f), new Vector3(0.75f, 0.78f, 0.4f));
        b.Box(s[1], new Vector3(0f, 0.785f, 0f), new Vector3(1.3f, 0.01f, 0.6f));
        foreach (float x in (ReadOnlySpan<float>)[-0.53f, 0.53f])
        {
            // The pedestals end at 0.72, the underside of the top. Being 0.4 wide at x of 0.53,
            // they leave 0.66 of open space between them.
            b.Box(ModelKit.Tone(s[0], 0.85f), new Vector3(x, 0.36f, 0f), new Vector3(0.4f, 0.72f, 0.7f));
            for (int i = 0; i < 3; i++)
            {
                // Drawer fronts are 0.19 high at a spacing of 0.22, which leaves gaps of 0.03. The
                // third ends at 0.675, below the desk top.
                float y = 0.14f + (i * 0.22f);
                b.Box(s[0], new Vector3(x, y, 0.355f), new Vector3(0.34f, 0.19f, 0.02f));
                b.Box(s[2], new Vector3(x, y, 0.37f), new Vector3(0.1f, 0.03f, 0.02f));
            }

            s.Reinforce(b, new Vector3(x - 0.2f, 0f, -0.35f), new Vector3(x + 0.2f, 0.72f, 0.35f));
        }

        b.Box(ModelKit.Rgb(0x7A1F1F), new Vector3(-0.1f, 0.8f, 0.05f), new Vector3(0.54f, 0.025f, 0.36f));
        // The two page blocks tilt by 6 degrees in opposite directions, so both rise towards the
        // middle like an open book.
        b.Within(new Vector3(-0.23f, 0.82f, 0.05f), new Vector3(0f, 0f, 6f), p => p.Box(s[3], Vector3.Zero, new Vector3(0.25f, 0.03f, 0.33f)));
        b.Within(new Vector3(0.03f, 0.82f, 0.05f), new Vector3(0f, 0f, -6f), p => p.Box(s[3], Vector3.Zero, new Vector3(0.25f, 0.03f, 0.33f)));
        for (int i = 0; i < 4; i++)
        {
            // Books are 0.06 thick and 0.065 apart, turned -15, -2, 11 and 24 degrees to look
            // loosely piled. The lambda reads the loop variable itself, so it counts on Within
            // calling it at once.
            b.Within(new Vector3(0.45f, 0.815f + (i * 0.065f), -0.12f), new Vector3(0f, (i * 13f) - 15f, 0f), l =>
                l.Block(i % 2 == 0 ? ModelKit.Rgb(0x2E5E3A) : ModelKit.Rgb(0x7A1F1F), Vector3.Zero, new Vector3(0.32f, 0.06f, 0.24f), 0.01f));
        }

        b.Paint(Ink).AddCylinder(new Vector3(0.3f, 0.82f, 0.22f), 0.035f, 0.06f, 8);
        // Leaning 20 degrees about its middle, the quill's lower tip comes to about 0.826, inside
        // the inkwell, which spans 0.79 to 0.85.
        b.Within(new Vector3(0.3f, 0.92f, 0.22f), new Vector3(0f, 0f, -20f), q => q.Prism(Cream, [new(0f, -0.1f), new(0.025f, 0f), new(0f, 0.1f), new(-0.015f, 0f)], 0.01f));
    }

    private static void BrassLamp(MeshBuilder b, FurnitureStyle s)
    {
        b.Paint(s[0]).AddCylinder(new Vector3(0f, 0.025f, 0f), 0.22f, 0.05f, 14);
        b.Paint(s[0]).AddCylinder(new Vector3(0f, 0.08f, 0f), 0.1f, 0.06f, 12);
        b.Rod(s[0], new Vector3(0f, 0.1f, 0f), new Vector3(0f, 1.36f, 0f), 0.025f, 8);
        b.Paint(s[0]).AddSphere(new Vector3(0f, 0.7f, 0f), 0.045f, 8, 4);
        b.Paint(ModelKit.Rgb(0xFFF3C4)).AddSphere(new Vector3(0f, 1.34f, 0f), 0.07f, 8, 4);
        // The shade spans 1.27 to 1.57 and the two rings sit on those edges. The bulb, 1.27 to
        // 1.41, is inside it. Moving the shade means moving all of them.
        b.Paint(s[1]).AddCylinder(new Vector3(0f, 1.42f, 0f), 0.23f, 0.3f, 14);
        b.Paint(s[0]).AddRing(new Vector3(0f, 1.57f, 0f), 0.23f, 0.015f, 14, 4);
        b.Paint(s[0]).AddRing(new Vector3(0f, 1.27f, 0f), 0.23f, 0.015f, 14, 4);
        // The lamp shows its level with a sleeve on the pole instead of calling Reinforce. The
        // third colour is used only here.
        if (s.Level >= 2)
        {
            b.Paint(s[2]).AddCylinder(new Vector3(0f, 0.3f, 0f), 0.045f, 0.3f, 8);
        }
    }

    private static void MoneyBags(MeshBuilder b, FurnitureStyle s)
    {
        MoneyBag(b, s, new Vector3(-0.22f, 0f, 0.06f), 0.21f);
        MoneyBag(b, s, new Vector3(0.22f, 0f, -0.04f), 0.21f);
        // The smaller bag starts at 0.38, below the 0.462 tops of the other two, so it settles
        // into the dip between them.
        MoneyBag(b, s, new Vector3(0f, 0.38f, 0.0f), 0.16f);
        for (int i = 0; i < 4; i++)
        {
            // Coins are 0.026 thick at a spacing of 0.03, so thin gaps keep them readable as
            // separate coins.
            b.Paint(s[3]).AddCylinder(new Vector3(0.34f, 0.015f + (i * 0.03f), 0.22f), 0.06f, 0.026f, 10);
        }
    }

    /// <summary>A tied sack with a dollar sign on its front, standing on <paramref name="at"/>.</summary>
    private static void MoneyBag(MeshBuilder b, FurnitureStyle s, Vector3 at, float r)
    {
        // The sphere is stretched by 1.1 in height, so this centre puts its lowest point on the
        // given position. With r = 0.21 the centre is at 0.231 and the top at 0.462. Neck, tie and
        // sign are all scaled from r too, so both bag sizes keep the same shape.
        float cy = r * 1.1f;
        b.Paint(s[0]).Within(at + new Vector3(0f, cy, 0f), Vector3.Zero, new Vector3(1f, 1.1f, 1f), sack => sack.AddSphere(Vector3.Zero, r, 10, 6));
        b.Paint(s[0]).AddCone(at + new Vector3(0f, (cy * 2f) + (r * 0.08f), 0f), r * 0.45f, r * 0.5f, 8);
        b.Paint(s[1]).AddRing(at + new Vector3(0f, (cy * 2f) - (r * 0.02f), 0f), r * 0.28f, r * 0.08f, 8, 4);
        // At 0.98 of the radius the sign starts just under the sack's surface, and its thickness
        // brings it out through the curve.
        b.DollarSign(s[2], at + new Vector3(0f, cy, r * 0.98f), r * 0.9f, 0.03f);
    }

    private static void CashCounter(MeshBuilder b, FurnitureStyle s)
    {
        b.Span(s[0], new Vector3(-0.35f, 0.68f, -0.3f), new Vector3(0.35f, 0.73f, 0.3f));
        foreach (float x in (ReadOnlySpan<float>)[-0.3f, 0.3f])
        {
            foreach (float z in (ReadOnlySpan<float>)[-0.25f, 0.25f])
            {
                b.Rod(s[3], new Vector3(x, 0f, z), new Vector3(x, 0.68f, z), 0.025f, 6);
            }
        }

        b.Box(s[0], new Vector3(0f, 0.2f, 0f), new Vector3(0.62f, 0.03f, 0.52f));
        // The machine's body stands on the table top at 0.73 and reaches 0.95, where the hopper
        // starts.
        b.Block(s[1], new Vector3(0f, 0.84f, 0f), new Vector3(0.46f, 0.22f, 0.4f), 0.03f);
        // Only the machine's box is passed here; the table and its legs are left out.
        s.Reinforce(b, new Vector3(-0.23f, 0.73f, -0.2f), new Vector3(0.23f, 0.95f, 0.2f));
        b.Within(new Vector3(0f, 0.95f, -0.05f), Vector3.Zero, hopper => hopper.Paint(s[1]).AddWedge(Vector3.Zero, new Vector3(0.4f, 0.08f, 0.26f)));
        b.Within(new Vector3(0f, 0.97f, -0.08f), new Vector3(-12f, 0f, 0f), stack => stack.Block(s[2], Vector3.Zero, new Vector3(0.3f, 0.09f, 0.16f), 0.01f));
        b.Box(s[2], new Vector3(0f, 0.77f, 0.21f), new Vector3(0.28f, 0.05f, 0.1f));
        b.Box(ModelKit.Rgb(0x0F2A1A), new Vector3(0.12f, 0.88f, 0.201f), new Vector3(0.14f, 0.06f, 0.01f));
        // The lit strip is centred 0.005 in front of the dark screen's centre and ends 0.002
        // beyond its face, so it isn't hidden.
        b.Box(ModelKit.Rgb(0x76FF03), new Vector3(0.12f, 0.88f, 0.206f), new Vector3(0.1f, 0.025f, 0.004f));
        b.DollarSign(s[3], new Vector3(-0.12f, 0.86f, 0.205f), 0.1f, 0.01f);
    }

    private static void Armchair(MeshBuilder b, FurnitureStyle s)
    {
        foreach (float x in (ReadOnlySpan<float>)[-0.42f, 0.42f])
        {
            foreach (float z in (ReadOnlySpan<float>)[-0.36f, 0.36f])
            {
                b.Paint(s[2]).AddCylinder(new Vector3(x, 0.06f, z), 0.04f, 0.12f, 8);
            }
        }

        b.Block(s[0], new Vector3(0f, 0.3f, 0f), new Vector3(0.96f, 0.36f, 0.88f), 0.05f);
        s.Reinforce(b, new Vector3(-0.48f, 0.12f, -0.44f), new Vector3(0.48f, 0.48f, 0.44f));
        // The cushion's 0.58 width exactly fills the space between the arms, whose inner sides are
        // at 0.29. It sinks 0.01 into the seat and runs 0.06 under the backrest, so no gap shows.
        b.Block(ModelKit.Tone(s[0], 1.15f), new Vector3(0f, 0.53f, 0.06f), new Vector3(0.58f, 0.12f, 0.72f), 0.05f);
        b.Block(s[0], new Vector3(0f, 0.72f, -0.34f), new Vector3(0.8f, 0.56f, 0.2f), 0.07f);
        foreach (float x in (ReadOnlySpan<float>)[-0.39f, 0.39f])
        {
            b.Block(s[0], new Vector3(x, 0.58f, 0f), new Vector3(0.2f, 0.28f, 0.88f), 0.05f);
            // The quarter turn lays the cylinder along z, and its length equals the arm's depth.
            // Its radius of 0.11 lets it overhang the 0.2 wide arm slightly.
            b.Within(new Vector3(x, 0.74f, 0f), new Vector3(90f, 0f, 0f), roll => roll.Paint(s[1]).AddCylinder(Vector3.Zero, 0.11f, 0.88f, 10));
            for (int i = 0; i < 4; i++)
            {
                // Subtracting 1.5 centres the four studs on the arm, at -0.06, -0.02, 0.02 and
                // 0.06.
                b.Box(s[2], new Vector3(x + ((i - 1.5f) * 0.04f), 0.5f, 0.445f), new Vector3(0.02f, 0.02f, 0.01f));
            }
        }

        for (int i = 0; i < 5; i++)
        {
            b.Box(s[2], new Vector3((i - 2f) * 0.14f, 0.82f, -0.235f), new Vector3(0.025f, 0.025f, 0.01f));
        }
    }

    private static void Bookshelf(MeshBuilder b, FurnitureStyle s)
    {
        b.Span(s[0], new Vector3(-0.8f, 0f, -0.25f), new Vector3(-0.74f, 2.04f, 0.25f));
        b.Span(s[0], new Vector3(0.74f, 0f, -0.25f), new Vector3(0.8f, 2.04f, 0.25f));
        b.Span(ModelKit.Tone(s[0], 0.7f), new Vector3(-0.74f, 0f, -0.25f), new Vector3(0.74f, 2.04f, -0.22f));
        b.Span(s[0], new Vector3(-0.8f, 2.04f, -0.25f), new Vector3(0.8f, 2.1f, 0.25f));
        b.Box(s[4], new Vector3(0f, 2.02f, 0.255f), new Vector3(1.6f, 0.04f, 0.01f));
        // Boards are 0.5 apart and 0.06 thick, leaving 0.44 of room. The tallest book is 0.28 + 3
        // * 0.04 = 0.40, so it fits.
        float[] shelves = [0f, 0.5f, 1.0f, 1.5f];
        for (int shelf = 0; shelf < shelves.Length; shelf++)
        {
            float y = shelves[shelf];
            b.Span(s[0], new Vector3(-0.74f, y, -0.22f), new Vector3(0.74f, y + 0.06f, 0.24f));
            float x = -0.7f;
            // The loop ends by position, not by count; i only feeds the hash. An upright book is
            // at most 0.1 wide, so one that starts just under 0.62 ends before the side panel at
            // 0.74.
            for (int i = 0; x < 0.62f; i++)
            {
                // A fixed formula stands in for randomness, so the shelf looks the same on each
                // build. For shelf 0 and i = 1 the hash is 7, giving width 0.08, height 0.40 and
                // colour s[3]. Colour indices run from 1 to 5, so the list needs six entries, and
                // s[0] stays reserved for the wood.
                int hash = ((i * 7) + (shelf * 3)) % 11;
                float width = 0.06f + (hash % 3 * 0.02f);
                float height = 0.28f + (hash % 4 * 0.04f);
                Color color = s[1 + (hash % 5)];
                if (hash == 5)
                {
                    // The box is raised by half its height, so the book tips about its foot. It
                    // takes a wider slot of 0.22, and continue skips the upright book and its band
                    // while i still advances.
                    b.Within(new Vector3(x + 0.1f, y + 0.06f, 0.02f), new Vector3(0f, 0f, -25f), lean => lean.Box(color, new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, 0.3f)));
                    x += 0.22f;
                    continue;
                }

                b.Box(color, new Vector3(x + (width * 0.5f), y + 0.06f + (height * 0.5f), 0.02f), new Vector3(width, height, 0.3f));
                b.Box(s[4], new Vector3(x + (width * 0.5f), y + 0.06f + (height * 0.75f), 0.172f), new Vector3(width * 0.8f, 0.02f, 0.005f));
                x += width + 0.005f;
            }
        }

        s.Reinforce(b, new Vector3(-0.78f, 0f, -0.21f), new Vector3(0.78f, 2.1f, 0.21f));
    }

    private static void VaultTrolley(MeshBuilder b, FurnitureStyle s)
    {
        foreach (float x in (ReadOnlySpan<float>)[-0.28f, 0.28f])
        {
            foreach (float z in (ReadOnlySpan<float>)[-0.42f, 0.42f])
            {
                // The turn about z lays the wheel's axle along x, so it faces the way the trolley
                // rolls. Centre height and radius are both 0.06, so it touches the floor.
                b.Paint(s[3]).Within(new Vector3(x, 0.06f, z), new Vector3(0f, 0f, 90f), w => w.AddCylinder(Vector3.Zero, 0.06f, 0.04f, 10));
                b.Rod(s[0], new Vector3(x, 0.1f, z), new Vector3(x, 0.32f, z), 0.02f, 6);
            }
        }

        b.Box(s[1], new Vector3(0f, 0.15f, 0f), new Vector3(0.64f, 0.04f, 0.92f));
        b.Box(s[1], new Vector3(0f, 0.32f, 0f), new Vector3(0.66f, 0.05f, 0.96f));
        // These corners match the upper deck, 0.295 to 0.345 high, and not the lower one.
        s.Reinforce(b, new Vector3(-0.33f, 0.295f, -0.48f), new Vector3(0.33f, 0.345f, 0.48f));
        foreach (float x in (ReadOnlySpan<float>)[-0.3f, 0.3f])
        {
            b.Rod(s[0], new Vector3(x, 0.32f, -0.46f), new Vector3(x, 0.96f, -0.48f), 0.02f, 6);
        }

        b.Rod(s[0], new Vector3(-0.31f, 0.96f, -0.48f), new Vector3(0.31f, 0.96f, -0.48f), 0.025f, 6);
        int[] rows = [3, 2, 1];
        for (int layer = 0; layer < rows.Length; layer++)
        {
            for (int i = 0; i < rows[layer]; i++)
            {
                // Centres each row on x = 0: three bars at -0.18, 0 and 0.18, two at -0.09 and
                // 0.09, one at 0. Each bar of an upper row therefore rests across two below it.
                float x = (i - ((rows[layer] - 1) * 0.5f)) * 0.18f;
                foreach (float z in (ReadOnlySpan<float>)[-0.18f, 0.18f])
                {
                    // The first layer starts at 0.345, the deck's top, and layers rise by the
                    // bar's own height of 0.075, so they touch. At 0.3 long and 0.36 apart, the
                    // two piles leave a gap of 0.06.
                    b.Within(new Vector3(x, 0.345f + (layer * 0.075f), z), Vector3.Zero, bar =>
                        bar.Prism(s[2], [new(-0.08f, 0f), new(0.08f, 0f), new(0.06f, 0.075f), new(-0.06f, 0.075f)], 0.3f));
                }
            }
        }

        b.Box(Brass, new Vector3(0f, 0.32f, 0.485f), new Vector3(0.3f, 0.04f, 0.01f));
    }
}
