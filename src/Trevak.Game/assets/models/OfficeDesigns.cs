/*
 * Lays out the meshes of the office furniture by hand. Each entry of All ties a name, weight, size
 * and colour list to one private builder method, which is handed over uncalled and adds its parts
 * to the MeshBuilder it receives, taking colours from the FurnitureStyle by index. The builders
 * share a frame: the floor is y = 0, the piece is centred on x = z = 0 and its front looks along
 * +Z. They keep no state between calls; only the fixed accent colours are shared. Small offsets of
 * a few thousandths recur because two faces in the same plane would flicker.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>How the office's furniture is built, in the order of <see cref="OfficeFurniture"/>.</summary>
internal static class OfficeDesigns
{
    /// <summary>
    /// These accents stay the same whatever colours the style carries; a part that should follow
    /// the style must use s[n] instead.
    /// </summary>
    private static readonly Color Gold = ModelKit.Rgb(0xE3B23C);
    private static readonly Color Screen = ModelKit.Rgb(0x4FC3F7);
    private static readonly Color Paper = ModelKit.Rgb(0xF7F6F0);
    private static readonly Color Dark = ModelKit.Rgb(0x26242C);

    /// <summary>
    /// The sizes are typed in, not measured from the parts, so a change to a builder's outline
    /// needs the same change here. The sofa's back, for example, is centred at 0.6 and 0.5 high, so
    /// it ends at 0.85, the Y given here. A colour's place in its list is the index its builder
    /// uses: PottedPlant and Whiteboard read s[3], and theirs are the lists with four colours.
    /// </summary>
    public static FurnitureDesign[] All { get; } =
    [
        new("desk", FurnitureWeight.Heavy, new Vector3(1.6f, 1.25f, 0.8f), [ModelKit.Rgb(0x8B5A3C), ModelKit.Rgb(0x3A3A44), ModelKit.Rgb(0x6E452D)], Desk),
        new("office chair", FurnitureWeight.Light, new Vector3(0.62f, 1.05f, 0.62f), [ModelKit.Rgb(0x4A3470), ModelKit.Rgb(0x2A2A30), ModelKit.Rgb(0xB0B6BE)], Chair),
        new("water cooler", FurnitureWeight.Light, new Vector3(0.42f, 1.35f, 0.42f), [ModelKit.Rgb(0xECEFF1), ModelKit.Rgb(0x64B5F6), ModelKit.Rgb(0x90A4AE)], WaterCooler),
        new("printer", FurnitureWeight.Light, new Vector3(0.8f, 0.92f, 0.65f), [ModelKit.Rgb(0xD8D8DC), ModelKit.Rgb(0x4A4458), ModelKit.Rgb(0x7E57C2)], Printer),
        new("filing cabinet", FurnitureWeight.Heavy, new Vector3(0.53f, 1.35f, 0.68f), [ModelKit.Rgb(0x8D93A0), ModelKit.Rgb(0xA9B0BC), ModelKit.Rgb(0x3A3D45)], FilingCabinet),
        new("potted plant", FurnitureWeight.Light, new Vector3(0.6f, 1.28f, 0.6f), [ModelKit.Rgb(0x3FA34D), ModelKit.Rgb(0xF2EEE6), ModelKit.Rgb(0x2E7D32), ModelKit.Rgb(0x5D4037)], PottedPlant),
        new("product boxes", FurnitureWeight.Light, new Vector3(0.9f, 1.06f, 0.62f), [ModelKit.Rgb(0x7B3FA0), ModelKit.Rgb(0xF2C14E), ModelKit.Rgb(0xC9A36A)], ProductBoxes),
        new("whiteboard", FurnitureWeight.Light, new Vector3(1.3f, 1.65f, 0.5f), [ModelKit.Rgb(0xF7F7F2), ModelKit.Rgb(0xB0B6BE), ModelKit.Rgb(0x5E6270), ModelKit.Rgb(0xE53935)], Whiteboard),
        new("sofa", FurnitureWeight.Heavy, new Vector3(1.9f, 0.85f, 0.85f), [ModelKit.Rgb(0x6A2C70), ModelKit.Rgb(0x8A3F92), ModelKit.Rgb(0xD9A23A)], Sofa),
    ];

    /// <summary>
    /// The worktop's upper face at y = 0.78 is the level the objects on the desk are placed
    /// against. The drawers stand under the -X end and the knee space is left open on the +Z side.
    /// </summary>
    private static void Desk(MeshBuilder b, FurnitureStyle s)
    {
        b.Span(s[0], new Vector3(-0.8f, 0.72f, -0.4f), new Vector3(0.8f, 0.78f, 0.4f));
        b.Span(s[2], new Vector3(-0.76f, 0f, -0.36f), new Vector3(-0.34f, 0.72f, 0.36f));
        for (int i = 0; i < 3; i++)
        {
            // Drawer centres fall at 0.13, 0.35 and 0.57. With fronts 0.19 high that leaves gaps
            // of 0.03, and the last front ends at 0.665, below the worktop's underside at 0.72.
            float y = 0.13f + (i * 0.22f);
            b.Box(s[0], new Vector3(-0.55f, y, 0.365f), new Vector3(0.38f, 0.19f, 0.02f));
            b.Box(Gold, new Vector3(-0.55f, y + 0.04f, 0.38f), new Vector3(0.12f, 0.025f, 0.02f));
        }

        b.Span(s[2], new Vector3(0.72f, 0f, -0.36f), new Vector3(0.77f, 0.72f, 0.36f));
        b.Span(s[2], new Vector3(-0.34f, 0.3f, -0.35f), new Vector3(0.72f, 0.72f, -0.32f));
        // Takes the same two corners as the drawer pedestal above, so the two must be moved
        // together.
        s.Reinforce(b, new Vector3(-0.76f, 0f, -0.36f), new Vector3(-0.34f, 0.72f, 0.36f));
        b.Box(s[1], new Vector3(0.12f, 0.79f, -0.14f), new Vector3(0.26f, 0.02f, 0.18f));
        b.Box(s[1], new Vector3(0.12f, 0.87f, -0.17f), new Vector3(0.06f, 0.16f, 0.04f));
        b.Block(s[1], new Vector3(0.12f, 1.03f, -0.15f), new Vector3(0.68f, 0.42f, 0.05f), 0.015f);
        b.Box(Screen, new Vector3(0.12f, 1.04f, -0.12f), new Vector3(0.6f, 0.34f, 0.01f));
        Color[] bars = [ModelKit.Rgb(0x66BB6A), ModelKit.Rgb(0x9CCC65), ModelKit.Rgb(0xFFEE58)];
        for (int i = 0; i < bars.Length; i++)
        {
            // The heights are 0.08, 0.15 and 0.22. Adding half the height to 0.9 gives the bars a
            // common foot at y = 0.9, since a box is placed by its centre. At z = -0.113 they
            // stand 0.006 in front of the screen.
            float h = 0.08f + (i * 0.07f);
            b.Box(bars[i], new Vector3(-0.06f + (i * 0.14f), 0.9f + (h * 0.5f), -0.113f), new Vector3(0.09f, h, 0.008f));
        }

        b.Box(s[1], new Vector3(0.1f, 0.79f, 0.14f), new Vector3(0.46f, 0.02f, 0.15f));
        // The cup is 0.1 high and centred at 0.83, so it rests on the worktop at 0.78. Its band
        // has a radius larger by 0.002 to show outside the cup's wall.
        b.Paint(Paper).AddCylinder(new Vector3(-0.5f, 0.83f, 0.12f), 0.045f, 0.1f, 8);
        b.Paint(ModelKit.Rgb(0x7B3FA0)).AddCylinder(new Vector3(-0.5f, 0.83f, 0.12f), 0.047f, 0.03f, 8);
        b.Within(new Vector3(-0.45f, 0.8f, -0.15f), new Vector3(0f, 14f, 0f), p => p.Box(Paper, Vector3.Zero, new Vector3(0.3f, 0.04f, 0.22f)));
    }

    /// <summary>
    /// Stacks up from the floor: five-legged foot, column, seat, then a back at -Z that ends at 0.8
    /// + 0.25 = 1.05, the height given in All.
    /// </summary>
    private static void Chair(MeshBuilder b, FurnitureStyle s)
    {
        for (int k = 0; k < 5; k++)
        {
            // Five turns of 72 degrees close the circle. The frame sits at y = 0.08 and the caster
            // 0.04 below it with a radius of 0.04, so it just touches the floor.
            b.Within(new Vector3(0f, 0.08f, 0f), new Vector3(0f, k * 72f, 0f), spoke =>
            {
                spoke.Box(s[1], new Vector3(0f, 0f, 0.14f), new Vector3(0.06f, 0.05f, 0.28f));
                spoke.Paint(Dark).AddSphere(new Vector3(0f, -0.04f, 0.26f), 0.04f, 6, 3);
            });
        }

        b.Rod(s[2], new Vector3(0f, 0.1f, 0f), new Vector3(0f, 0.42f, 0f), 0.03f);
        b.Block(s[0], new Vector3(0f, 0.47f, 0.02f), new Vector3(0.56f, 0.1f, 0.54f), 0.04f);
        b.Box(s[1], new Vector3(0f, 0.56f, -0.26f), new Vector3(0.06f, 0.2f, 0.04f));
        b.Block(s[0], new Vector3(0f, 0.8f, -0.25f), new Vector3(0.52f, 0.5f, 0.09f), 0.04f);
        // The lighter pad is partly sunk into the backrest, whose front is at z = -0.205; the pad
        // ends at -0.19, so 0.015 of it shows.
        b.Block(ModelKit.Tone(s[0], 1.2f), new Vector3(0f, 0.8f, -0.2f), new Vector3(0.36f, 0.32f, 0.02f), 0.008f);
        foreach (float x in (ReadOnlySpan<float>)[-0.28f, 0.28f])
        {
            b.Box(s[1], new Vector3(x, 0.6f, 0f), new Vector3(0.05f, 0.2f, 0.05f));
            b.Block(s[1], new Vector3(x, 0.7f, 0f), new Vector3(0.07f, 0.04f, 0.3f), 0.01f);
        }
    }

    /// <summary>
    /// The cabinet fills y = 0 to 0.9 and the bottle stands on it. The neck (0.89 to 0.95) overlaps
    /// both, which hides the joint.
    /// </summary>
    private static void WaterCooler(MeshBuilder b, FurnitureStyle s)
    {
        b.Block(s[0], new Vector3(0f, 0.45f, 0f), new Vector3(0.38f, 0.9f, 0.38f), 0.03f);
        b.Box(s[2], new Vector3(0f, 0.03f, 0f), new Vector3(0.39f, 0.06f, 0.39f));
        b.Box(s[2], new Vector3(0f, 0.62f, 0.186f), new Vector3(0.26f, 0.24f, 0.02f));
        b.Box(ModelKit.Rgb(0xE53935), new Vector3(-0.06f, 0.68f, 0.2f), new Vector3(0.04f, 0.05f, 0.03f));
        b.Box(ModelKit.Rgb(0x1E88E5), new Vector3(0.06f, 0.68f, 0.2f), new Vector3(0.04f, 0.05f, 0.03f));
        b.Box(Dark, new Vector3(0f, 0.52f, 0.2f), new Vector3(0.2f, 0.03f, 0.04f));
        // Repeats the extents of the cabinet block: 0.38 wide and deep, 0.9 high. The bottle is
        // left out.
        s.Reinforce(b, new Vector3(-0.19f, 0f, -0.19f), new Vector3(0.19f, 0.9f, 0.19f));
        b.Paint(s[1]).AddCylinder(new Vector3(0f, 0.92f, 0f), 0.06f, 0.06f, 10);
        b.Paint(s[1]).AddCylinder(new Vector3(0f, 1.13f, 0f), 0.17f, 0.38f, 12, smooth: true);
        // This cap covers 1.31 to 1.35, overlapping the bottle's top at 1.32 and setting the
        // overall height.
        b.Paint(ModelKit.Tone(s[1], 1.15f)).AddCylinder(new Vector3(0f, 1.33f, 0f), 0.1f, 0.04f, 12, smooth: true);
        // The ring's radius equals the bottle's, so half of its 0.012 thickness stands out as a
        // rib.
        b.Paint(ModelKit.Tone(s[1], 0.85f)).AddRing(new Vector3(0f, 1.06f, 0f), 0.17f, 0.012f, 12, 4);
        b.Paint(ModelKit.Tone(s[1], 0.85f)).AddRing(new Vector3(0f, 1.2f, 0f), 0.17f, 0.012f, 12, 4);
    }

    private static void Printer(MeshBuilder b, FurnitureStyle s)
    {
        // The stand ends at y = 0.48, exactly where the printer body (centre 0.68, height 0.4)
        // begins.
        b.Span(s[1], new Vector3(-0.36f, 0f, -0.29f), new Vector3(0.36f, 0.48f, 0.29f));
        // A thin darker strip stands for the gap between two doors; the gold handles sit at equal
        // distances on both sides of it.
        b.Box(ModelKit.Tone(s[1], 0.8f), new Vector3(0f, 0.24f, 0.295f), new Vector3(0.01f, 0.4f, 0.01f));
        b.Box(Gold, new Vector3(-0.05f, 0.3f, 0.3f), new Vector3(0.02f, 0.1f, 0.02f));
        b.Box(Gold, new Vector3(0.05f, 0.3f, 0.3f), new Vector3(0.02f, 0.1f, 0.02f));
        s.Reinforce(b, new Vector3(-0.36f, 0f, -0.29f), new Vector3(0.36f, 0.48f, 0.29f));
        b.Block(s[0], new Vector3(0f, 0.68f, -0.02f), new Vector3(0.72f, 0.4f, 0.54f), 0.05f);
        b.Box(ModelKit.Tone(s[0], 0.8f), new Vector3(0f, 0.88f, -0.1f), new Vector3(0.6f, 0.01f, 0.3f));
        // Within turns the sheet about the given point because the box is centred on the nested
        // origin. The tilt is -12 degrees about X.
        b.Within(new Vector3(0f, 0.87f, 0.08f), new Vector3(-12f, 0f, 0f), p => p.Box(Paper, Vector3.Zero, new Vector3(0.34f, 0.01f, 0.3f)));
        b.Box(ModelKit.Tone(s[0], 0.7f), new Vector3(0f, 0.6f, 0.27f), new Vector3(0.5f, 0.05f, 0.08f));
        b.Box(Paper, new Vector3(0f, 0.63f, 0.28f), new Vector3(0.4f, 0.012f, 0.07f));
        b.Box(s[2], new Vector3(0.24f, 0.85f, 0.2f), new Vector3(0.16f, 0.05f, 0.1f));
        b.Box(ModelKit.Rgb(0x76FF03), new Vector3(0.29f, 0.88f, 0.22f), new Vector3(0.03f, 0.015f, 0.03f));
    }

    private static void FilingCabinet(MeshBuilder b, FurnitureStyle s)
    {
        b.Block(s[0], new Vector3(0f, 0.675f, 0f), new Vector3(0.5f, 1.35f, 0.64f), 0.02f);
        for (int i = 0; i < 4; i++)
        {
            // Centres run 0.18, 0.505, 0.83, 1.155. Fronts 0.28 high leave 0.045 between them, and
            // the last ends at 1.295, inside the 1.35 body. A different drawer count needs a new
            // step and front height.
            float y = 0.18f + (i * 0.325f);
            b.Box(s[1], new Vector3(0f, y, 0.325f), new Vector3(0.44f, 0.28f, 0.02f));
            b.Box(s[2], new Vector3(0f, y + 0.05f, 0.345f), new Vector3(0.16f, 0.03f, 0.03f));
            b.Box(Paper, new Vector3(0f, y + 0.09f, 0.338f), new Vector3(0.1f, 0.04f, 0.01f));
        }

        b.Within(new Vector3(0.05f, 1.36f, 0f), new Vector3(0f, -8f, 0f), p => p.Box(Paper, Vector3.Zero, new Vector3(0.3f, 0.02f, 0.36f)));
        s.Reinforce(b, new Vector3(-0.25f, 0f, -0.32f), new Vector3(0.25f, 1.35f, 0.32f));
    }

    /// <summary>
    /// The pot, its rim and the trunk are round, so the parts are cylinders and a rod, and the
    /// upgrade look is handled here by reading Level instead of calling Reinforce.
    /// </summary>
    private static void PottedPlant(MeshBuilder b, FurnitureStyle s)
    {
        b.Paint(s[1]).AddCylinder(new Vector3(0f, 0.2f, 0f), 0.19f, 0.4f, 10);
        b.Paint(s[1]).AddCylinder(new Vector3(0f, 0.41f, 0f), 0.21f, 0.05f, 10);
        b.Paint(Gold).AddCylinder(new Vector3(0f, 0.28f, 0f), 0.195f, 0.05f, 10);
        // From level 2 a metal-grey band circles the pot's foot. Its radius of 0.2 exceeds the
        // pot's 0.19, so it lies outside the wall.
        if (s.Level >= 2)
        {
            b.Paint(ModelKit.Rgb(0x6B717C)).AddCylinder(new Vector3(0f, 0.06f, 0f), 0.2f, 0.08f, 10);
        }

        // The rim's top is at 0.41 + 0.025 = 0.435; the soil disc lies 0.001 above it, otherwise
        // the rim's top would cover it.
        b.Paint(s[3]).AddDisc(new Vector3(0f, 0.436f, 0f), 0.19f, 10);
        b.Rod(s[3], new Vector3(0f, 0.4f, 0f), new Vector3(0.02f, 0.95f, 0f), 0.03f, 6);
        (Vector3 At, float Turn)[] leaves =
        [
            (new(0.15f, 0.72f, 0.05f), 20f), (new(-0.14f, 0.82f, -0.05f), -25f), (new(0.05f, 1.02f, 0.14f), 35f),
            (new(-0.05f, 1.14f, -0.08f), -10f), (new(0.13f, 0.98f, -0.13f), 50f), (new(-0.15f, 0.98f, 0.12f), -40f),
        ];
        // Even leaves take s[0] and odd ones s[2]. Each is a sphere flattened to 0.55 in height
        // and stretched to 1.25 in depth, pitched by half its turn: a Turn of 50 gives a pitch of
        // 25 degrees. The lambda sets no colour, so Paint has to come before Within.
        for (int i = 0; i < leaves.Length; i++)
        {
            Color leaf = i % 2 == 0 ? s[0] : s[2];
            b.Paint(leaf).Within(leaves[i].At, new Vector3(leaves[i].Turn * 0.5f, leaves[i].Turn, 0f), new Vector3(1f, 0.55f, 1.25f), l => l.AddSphere(Vector3.Zero, 0.14f, 7, 4));
        }
    }

    private static void ProductBoxes(MeshBuilder b, FurnitureStyle s)
    {
        // The two lower boxes are 0.44 wide and centred at ±0.22, so they meet at x = 0. The next
        // stands on their tops at 0.4, the last at 0.4 + 0.36 = 0.76 and ends at 1.06. Changing
        // one height means moving the boxes above it.
        ProductBox(b, s, new Vector3(-0.22f, 0f, 0f), 0f, new Vector3(0.44f, 0.4f, 0.6f), s[0]);
        ProductBox(b, s, new Vector3(0.22f, 0f, 0.01f), 0f, new Vector3(0.44f, 0.4f, 0.6f), s[0]);
        ProductBox(b, s, new Vector3(0.02f, 0.4f, 0f), 10f, new Vector3(0.52f, 0.36f, 0.44f), s[2]);
        ProductBox(b, s, new Vector3(0.06f, 0.76f, 0f), -8f, new Vector3(0.34f, 0.3f, 0.3f), s[0]);
    }

    /// <summary>A box of the company's "miracle product": a gold band and a gold diamond logo on the front.</summary>
    private static void ProductBox(MeshBuilder b, FurnitureStyle s, Vector3 at, float turn, Vector3 size, Color color)
    {
        // The origin is the middle of the box's underside, so `at` is the point it stands on and
        // the turn is about its vertical axis.
        b.Within(at, new Vector3(0f, turn, 0f), box =>
        {
            box.Block(color, new Vector3(0f, size.Y * 0.5f, 0f), size, 0.015f);
            box.Box(s[1], new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X + 0.01f, 0.05f, size.Z + 0.01f));
            // The logo scales with the smaller side of the front: a 0.44 × 0.4 face gives r =
            // 0.08, a diamond 0.16 high and 0.128 wide. Its offset of 0.006 from the face is just
            // more than the band's 0.005, so the band does not cover its lower tip.
            float r = MathF.Min(size.X, size.Y) * 0.2f;
            box.Within(new Vector3(0f, size.Y * 0.72f, 0f), Vector3.Zero, logo => logo.Prism(s[1], [new(0f, -r), new(r * 0.8f, 0f), new(0f, r), new(-r * 0.8f, 0f)], 0.01f, (size.Z * 0.5f) + 0.006f));
        });
    }

    private static void Whiteboard(MeshBuilder b, FurnitureStyle s)
    {
        foreach (float x in (ReadOnlySpan<float>)[-0.6f, 0.6f])
        {
            b.Box(s[2], new Vector3(x, 0.03f, 0f), new Vector3(0.08f, 0.06f, 0.5f));
            b.Box(s[2], new Vector3(x, 0.81f, 0f), new Vector3(0.05f, 1.6f, 0.05f));
            b.Box(s[2], new Vector3(x, 1.62f, 0f), new Vector3(0.07f, 0.04f, 0.07f));
        }

        // The frame reaches x = ±0.59 while the posts' inner sides are at ±0.575, so it is held in
        // them without a gap. The white panel stands 0.005 in front of the frame.
        b.Box(s[1], new Vector3(0f, 1.1f, 0f), new Vector3(1.18f, 0.84f, 0.05f));
        b.Box(s[0], new Vector3(0f, 1.1f, 0.02f), new Vector3(1.1f, 0.76f, 0.02f));
        Color[] tiers = [s[3], ModelKit.Rgb(0xFB8C00), Gold];
        for (int i = 0; i < tiers.Length; i++)
        {
            // Draws a pyramid in three slices. w0 and w1 are half widths about x = -0.2: 0.3 to
            // 0.21, 0.21 to 0.12, 0.12 to 0.03. Each slice starts as wide as the one below ends,
            // and the 0.16 step against a height of 0.14 leaves a gap of 0.02.
            float y0 = 0.82f + (i * 0.16f);
            float w0 = 0.3f - (i * 0.09f);
            float w1 = w0 - 0.09f;
            b.Prism(tiers[i], [new(-0.2f - w0, y0), new(-0.2f + w0, y0), new(-0.2f + w1, y0 + 0.14f), new(-0.2f - w1, y0 + 0.14f)], 0.01f, 0.034f);
        }

        b.Prism(tiers[2], [new(-0.29f, 1.3f), new(-0.11f, 1.3f), new(-0.2f, 1.42f)], 0.01f, 0.034f);
        Color green = ModelKit.Rgb(0x43A047);
        b.Prism(green, [new(0.26f, 0.84f), new(0.34f, 0.84f), new(0.34f, 1.22f), new(0.26f, 1.22f)], 0.01f, 0.034f);
        // The arrowhead starts at 1.2, below the shaft's end at 1.22, so the two overlap and show
        // no seam.
        b.Prism(green, [new(0.18f, 1.2f), new(0.42f, 1.2f), new(0.3f, 1.38f)], 0.01f, 0.034f);
        b.Box(s[1], new Vector3(0f, 0.66f, 0.05f), new Vector3(0.9f, 0.03f, 0.08f));
        b.Rod(s[3], new Vector3(-0.2f, 0.685f, 0.05f), new Vector3(-0.06f, 0.685f, 0.05f), 0.012f, 6);
        b.Rod(ModelKit.Rgb(0x1E88E5), new Vector3(0.05f, 0.685f, 0.06f), new Vector3(0.19f, 0.685f, 0.04f), 0.012f, 6);
    }

    private static void Sofa(MeshBuilder b, FurnitureStyle s)
    {
        foreach (float x in (ReadOnlySpan<float>)[-0.85f, 0.85f])
        {
            foreach (float z in (ReadOnlySpan<float>)[-0.34f, 0.34f])
            {
                b.Box(s[2], new Vector3(x, 0.05f, z), new Vector3(0.08f, 0.1f, 0.08f));
            }
        }

        // The base covers y = 0.1 to 0.4, from the tops of the legs; the Reinforce corners below
        // repeat its extents.
        b.Block(s[0], new Vector3(0f, 0.25f, 0f), new Vector3(1.86f, 0.3f, 0.82f), 0.05f);
        s.Reinforce(b, new Vector3(-0.93f, 0.1f, -0.41f), new Vector3(0.93f, 0.4f, 0.41f));
        foreach (float x in (ReadOnlySpan<float>)[-0.52f, 0f, 0.52f])
        {
            // Three cushions 0.5 wide at steps of 0.52 span x = ±0.77, which is just where the
            // armrests' inner sides are. Their undersides at 0.39 sink 0.01 into the base.
            b.Block(s[1], new Vector3(x, 0.46f, 0.06f), new Vector3(0.5f, 0.14f, 0.66f), 0.05f);
        }

        b.Block(s[0], new Vector3(-0.85f, 0.52f, 0f), new Vector3(0.16f, 0.38f, 0.82f), 0.06f);
        b.Block(s[0], new Vector3(0.85f, 0.52f, 0f), new Vector3(0.16f, 0.38f, 0.82f), 0.06f);
        b.Block(s[0], new Vector3(0f, 0.6f, -0.31f), new Vector3(1.56f, 0.5f, 0.2f), 0.06f);
        // The two pillows mirror each other: the same backward tilt, with x and the turn about Y
        // changing sign.
        b.Within(new Vector3(-0.5f, 0.66f, -0.17f), new Vector3(-15f, 10f, 0f), p => p.Block(s[2], Vector3.Zero, new Vector3(0.3f, 0.28f, 0.1f), 0.04f));
        b.Within(new Vector3(0.5f, 0.66f, -0.17f), new Vector3(-15f, -10f, 0f), p => p.Block(s[2], Vector3.Zero, new Vector3(0.3f, 0.28f, 0.1f), 0.04f));
    }
}
