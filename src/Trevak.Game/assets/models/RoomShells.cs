/*
 * Models the meshes that make up a stage's room, in code and in the room's own frame. The public
 * getter picks one of three lazy entries, and the first request for a stage runs the build, which
 * draws part after part with one shared mesh builder that is emptied before each of them. Stages
 * differ by a palette and by two callbacks, one for the floor's pattern and one for a wall's face;
 * the rest of the geometry is common to them. A wall face is drawn in a flat local frame and then
 * turned into place on the left, right and exit walls. Sizes come from the room's constants, but
 * many ornaments use plain numbers that fit a 12 × 12 room with a 3 wide doorway.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>Each stage's room shell (stage 1 to 3), built once and shared by every room of the stage.</summary>
public static class RoomShells
{
    /// <summary>
    /// 6 with the present width; x = 0 runs down the middle of the room, so the side walls' inner
    /// faces are at −6 and 6.
    /// </summary>
    private const float HalfWidth = RoomShell.Width * 0.5f;
    private const float HalfDoor = RoomShell.DoorWidth * 0.5f;
    private static readonly Color ExitGreen = ModelKit.Rgb(0x2EE66B);
    private static readonly Color Black = ModelKit.Rgb(0x1E1E22);

    /// <summary>
    /// Index 0 is stage 1. A lambda runs at the first read of its Value and the result is kept, so
    /// a stage that is not asked for costs no mesh building.
    /// </summary>
    private static readonly Lazy<RoomShell>[] Shells =
    [
        new(() => Build(StagePalette.Office, OfficeFloor, OfficeWall)),
        new(() => Build(StagePalette.Warehouse, WarehouseFloor, WarehouseWall)),
        new(() => Build(StagePalette.Vault, VaultFloor, VaultWall)),
    ];

    /// <summary>A wall's inner face in its own frame: x along the wall (−6 to 6), y up, +z out of the wall into the room.</summary>
    private delegate void WallFace(MeshBuilder b, StagePalette p, bool hasDoor);

    /// <summary>
    /// Out-of-range stages give the nearest one: 0 becomes 1 and reads index 0, 7 becomes 3 and
    /// reads index 2. Callers of the same stage share one instance, so a change to its meshes would
    /// show in all its rooms.
    /// </summary>
    public static RoomShell Get(int stage) => Shells[Math.Clamp(stage, 1, 3) - 1].Value;

    private static RoomShell Build(StagePalette p, Action<MeshBuilder, StagePalette> floor, WallFace wall)
    {
        var b = new MeshBuilder();
        // Arguments are evaluated left to right, so one part is drawn and built before the next
        // clears the shared builder. Keep each helper complete in itself: it starts with Fresh and
        // ends with Build.
        return new RoomShell(p, Floor(b, p, floor), Walls(b, p, wall), Ceiling(b, p), Blocker(b, p), ExitSign(b), ExitArrows(b));
    }

    /// <summary>
    /// Returns the builder so that the first shape can be chained onto the call.
    /// </summary>
    private static MeshBuilder Fresh(MeshBuilder b)
    {
        b.Clear();
        return b.Reset();
    }

    private static Mesh Floor(MeshBuilder b, StagePalette p, Action<MeshBuilder, StagePalette> pattern)
    {
        // The slab's top stays 0.002 under y = 0, so the tiles laid at 0 cover it without
        // flickering. It is a wall's thickness wider on both sides and so reaches under the side
        // walls.
        Fresh(b).Span(ModelKit.Tone(p.FloorAlt, 0.6f), new Vector3(-HalfWidth - RoomShell.WallThickness, -0.3f, 0f), new Vector3(HalfWidth + RoomShell.WallThickness, -0.002f, RoomShell.Depth));
        pattern(b, p);
        return b.Build("room floor");
    }

    /// <summary>A flat patch lying on the floor at height <paramref name="y"/>.</summary>
    private static void Decal(MeshBuilder b, Color color, float x0, float z0, float x1, float z1, float y = 0f) =>
        b.Paint(color).AddPlane(new Vector3((x0 + x1) * 0.5f, y, (z0 + z1) * 0.5f), x1 - x0, z1 - z0);

    /// <summary>A flat convex outline on the floor; outline points are (x, z).</summary>
    private static void FloorShape(MeshBuilder b, Color color, Vector2[] outline, float y) =>
        b.Within(new Vector3(0f, y, 0f), new Vector3(90f, 0f, 0f), f => f.Prism(color, outline, 0.004f));

    /// <summary>
    /// Lays square tiles from the left entrance corner and asks the callback for a colour by column
    /// and row. The counts are cut to whole numbers, so the size should divide 12: size 2 gives 6 ×
    /// 6 tiles, while size 5 would give 2 × 2 and leave a strip of 2 bare at the right and far
    /// sides.
    /// </summary>
    private static void Tiles(MeshBuilder b, float size, Func<int, int, Color> color)
    {
        int nx = (int)(RoomShell.Width / size);
        int nz = (int)(RoomShell.Depth / size);
        for (int i = 0; i < nx; i++)
        {
            for (int k = 0; k < nz; k++)
            {
                float x = -HalfWidth + (i * size);
                float z = k * size;
                Decal(b, color(i, k), x, z, x + size, z + size);
            }
        }
    }

    private static void OfficeFloor(MeshBuilder b, StagePalette p)
    {
        Tiles(b, 1f, (i, k) => ((i + k) % 2 == 0) ? p.Floor : p.FloorAlt);
        // A carpet runner in layers: border at 0.004, darker middle at 0.008, diamonds at 0.012.
        // The growing heights keep the flat layers from fighting over the same depth.
        Decal(b, p.Accent, -1.7f, 0.4f, 1.7f, 11.6f, 0.004f);
        Decal(b, ModelKit.Tone(p.Floor, 0.7f), -1.6f, 0.5f, 1.6f, 11.5f, 0.008f);
        for (int i = 0; i < 5; i++)
        {
            // Centres run from 1.6 to 10.4, so the last diamond ends at 10.75, inside the runner's
            // middle, which ends at 11.5.
            float z = 1.6f + (i * 2.2f);
            FloorShape(b, ModelKit.Tone(p.Accent, 0.8f), [new(0f, z - 0.35f), new(0.35f, z), new(0f, z + 0.35f), new(-0.35f, z)], 0.012f);
        }
    }

    private static void WarehouseFloor(MeshBuilder b, StagePalette p)
    {
        // Since 7i + 3k leaves the same remainder by 3 as i, the darker colour falls on whole
        // columns, 0 and 3. The second term varies the brightness by tile from 1 to 1.075: tile
        // (1, 2) gives 27 % 4 = 3 and so 1.075.
        Tiles(b, 2f, (i, k) => ModelKit.Tone(((i * 7) + (k * 3)) % 3 == 0 ? p.FloorAlt : p.Floor, 1f + ((((i * 5) + (k * 11)) % 4) * 0.025f)));
        Color seam = ModelKit.Tone(p.Floor, 0.7f);
        // Seams lie on the inner edges of the 2 wide tiles, x = −4 to 4 and z = 2 to 10. One index
        // serves both directions because the room is as deep as it is wide.
        for (int i = 1; i < 6; i++)
        {
            Decal(b, seam, -HalfWidth + (i * 2f) - 0.02f, 0f, -HalfWidth + (i * 2f) + 0.02f, RoomShell.Depth, 0.003f);
            Decal(b, seam, -HalfWidth, (i * 2f) - 0.02f, HalfWidth, (i * 2f) + 0.02f, 0.003f);
        }

        foreach (float x in (ReadOnlySpan<float>)[-4.6f, 4.6f])
        {
            HazardStripe(b, p, x - 0.2f, x + 0.2f, 0.2f, RoomShell.Depth - 0.5f, alongZ: true);
        }

        // A strip across the floor in front of the exit, 0.6 wider than the doorway on both sides.
        HazardStripe(b, p, -HalfDoor - 0.6f, HalfDoor + 0.6f, 10.6f, 11.1f, alongZ: false);
    }

    /// <summary>Yellow and black diagonal bars filling a strip of the floor.</summary>
    private static void HazardStripe(MeshBuilder b, StagePalette p, float x0, float x1, float z0, float z1, bool alongZ)
    {
        Decal(b, Black, x0, z0, x1, z1, 0.006f);
        // The strip's short side sets the bars' size and slant, so it must be above zero; with a
        // zero step the loop below would not advance.
        float across = alongZ ? x1 - x0 : z1 - z0;
        float length = alongZ ? z1 - z0 : x1 - x0;
        float step = across * 1.2f;
        // A bar is half a step wide and leans forward by the strip's width, and the test keeps its
        // farthest corner inside. For a strip 4.2 long and 0.5 wide the step is 0.6, so bars start
        // at 0 to 3.0; the last ends at 3.8 and the rest stays black.
        for (float s = 0f; s + (step * 0.5f) + across <= length; s += step)
        {
            // Turns a distance along and across the strip into floor (x, z), so one bar outline
            // serves both directions.
            Vector2 Point(float along, float side) => alongZ ? new Vector2(x0 + side, z0 + along) : new Vector2(x0 + along, z0 + side);
            FloorShape(b, p.Accent, [Point(s, 0f), Point(s + (step * 0.5f), 0f), Point(s + (step * 0.5f) + across, across), Point(s + across, across)], 0.012f);
        }
    }

    private static void VaultFloor(MeshBuilder b, StagePalette p)
    {
        Tiles(b, 1f, (i, k) => ((i + k) % 2 == 0) ? p.Floor : p.FloorAlt);
        for (int i = 1; i < 6; i++)
        {
            Decal(b, p.Accent, -HalfWidth + (i * 2f) - 0.025f, 0f, -HalfWidth + (i * 2f) + 0.025f, RoomShell.Depth, 0.004f);
            Decal(b, p.Accent, -HalfWidth, (i * 2f) - 0.025f, HalfWidth, (i * 2f) + 0.025f, 0.004f);
        }

        // A medallion around the room's middle (0, 6). Its three diamonds rise by 0.006 each, more
        // than a floor shape's 0.004 thickness, so the smaller ones stay visible on top.
        FloorShape(b, p.Accent, [new(0f, 4.2f), new(1.8f, 6f), new(0f, 7.8f), new(-1.8f, 6f)], 0.01f);
        FloorShape(b, ModelKit.Tone(p.Floor, 0.55f), [new(0f, 4.45f), new(1.55f, 6f), new(0f, 7.55f), new(-1.55f, 6f)], 0.016f);
        FloorShape(b, p.Accent, [new(0f, 5.5f), new(0.5f, 6f), new(0f, 6.5f), new(-0.5f, 6f)], 0.022f);
    }

    /// <summary>
    /// Returns left, right, exit, in that order. Each wall is a mesh of its own, with its face
    /// ornaments built into it.
    /// </summary>
    private static Mesh[] Walls(MeshBuilder b, StagePalette p, WallFace face)
    {
        float t = RoomShell.WallThickness;
        float h = RoomShell.WallHeight;
        float d = RoomShell.Depth;
        Color cap = p.WallTrim;

        Fresh(b).Span(p.Wall, new Vector3(-HalfWidth - t, 0f, 0f), new Vector3(-HalfWidth, h, d));
        b.Span(cap, new Vector3(-HalfWidth - t - 0.03f, h, 0f), new Vector3(-HalfWidth + 0.03f, h + 0.06f, d));
        // The quarter turn points the face's +z into the room, and its x then runs from the far
        // end towards the entrance: a picture at x = −3.8 hangs at z = 9.8. On the right wall the
        // turn is opposite and the same picture hangs at z = 2.2.
        b.Within(new Vector3(-HalfWidth, 0f, d * 0.5f), new Vector3(0f, 90f, 0f), w => face(w, p, false));
        Mesh left = b.Build("room wall left");

        Fresh(b).Span(p.Wall, new Vector3(HalfWidth, 0f, 0f), new Vector3(HalfWidth + t, h, d));
        b.Span(cap, new Vector3(HalfWidth - 0.03f, h, 0f), new Vector3(HalfWidth + t + 0.03f, h + 0.06f, d));
        b.Within(new Vector3(HalfWidth, 0f, d * 0.5f), new Vector3(0f, -90f, 0f), w => face(w, p, false));
        Mesh right = b.Build("room wall right");

        Fresh(b).Span(p.Wall, new Vector3(-HalfWidth - t, 0f, d - t), new Vector3(-HalfDoor, h, d));
        b.Span(p.Wall, new Vector3(HalfDoor, 0f, d - t), new Vector3(HalfWidth + t, h, d));
        // The piece over the doorway, from the door's height up to the wall's top; the two spans
        // before it leave the opening itself free.
        b.Span(p.Wall, new Vector3(-HalfDoor, RoomShell.DoorHeight, d - t), new Vector3(HalfDoor, h, d));
        // Starts and ends 0.03 inside the side walls, just where their overhanging caps stop, so
        // the caps meet without overlapping.
        b.Span(cap, new Vector3(-HalfWidth + 0.03f, h, d - t - 0.03f), new Vector3(HalfWidth - 0.03f, h + 0.06f, d));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The frame's posts stand beside the opening, from 1.5 to 1.68, and keep its full
            // width free. The same 0.18 is used in Band, so change both together.
            b.Span(p.WallTrim, new Vector3(side < 0 ? -HalfDoor - 0.18f : HalfDoor, 0f, d - t - 0.06f), new Vector3(side < 0 ? -HalfDoor : HalfDoor + 0.18f, RoomShell.DoorHeight + 0.18f, d));
        }

        b.Span(p.WallTrim, new Vector3(-HalfDoor - 0.18f, RoomShell.DoorHeight, d - t - 0.06f), new Vector3(HalfDoor + 0.18f, RoomShell.DoorHeight + 0.18f, d));
        // Half a turn makes the face look back at the entrance and swaps its sides: a spot at x =
        // −4 ends up at x = 4 in the room.
        b.Within(new Vector3(0f, 0f, d - t), new Vector3(0f, 180f, 0f), w => face(w, p, true));
        Mesh exit = b.Build("room wall exit");
        return [left, right, exit];
    }

    /// <summary>Positions along a wall for hanging things, skipping the doorway.</summary>
    private static ReadOnlySpan<float> Spots(bool hasDoor) => hasDoor ? [-4f, 4f] : [-3.8f, 0f, 3.8f];

    /// <summary>A band along the wall's face from <paramref name="y0"/> to <paramref name="y1"/>, standing out by <paramref name="depth"/>, broken by the doorway.</summary>
    private static void Band(MeshBuilder b, Color color, float y0, float y1, float depth, bool hasDoor)
    {
        // The bands stop at x = ±1.68, the outer edges of the door frame.
        if (hasDoor)
        {
            b.Span(color, new Vector3(-HalfWidth, y0, 0f), new Vector3(-HalfDoor - 0.18f, y1, depth));
            b.Span(color, new Vector3(HalfDoor + 0.18f, y0, 0f), new Vector3(HalfWidth, y1, depth));
        }
        else
        {
            b.Span(color, new Vector3(-HalfWidth, y0, 0f), new Vector3(HalfWidth, y1, depth));
        }
    }

    private static void OfficeWall(MeshBuilder b, StagePalette p, bool hasDoor)
    {
        Band(b, ModelKit.Tone(p.Wall, 0.82f), 0f, 0.85f, 0.02f, hasDoor);
        Band(b, p.Accent, 0.85f, 0.92f, 0.04f, hasDoor);
        // Stands out 0.04 against the lower band's 0.02, so it shows in front of the band it
        // overlaps.
        Band(b, p.WallTrim, 0f, 0.12f, 0.04f, hasDoor);
        Color[] art = [ModelKit.Rgb(0x2E86DE), ModelKit.Rgb(0x8E44AD), ModelKit.Rgb(0x16A085)];
        int n = 0;
        foreach (float x in Spots(hasDoor))
        {
            Color bg = art[n % art.Length];
            b.Box(p.Accent, new Vector3(x, 1.55f, 0.03f), new Vector3(0.95f, 1.05f, 0.06f));
            b.Box(bg, new Vector3(x, 1.55f, 0.065f), new Vector3(0.8f, 0.9f, 0.02f));
            Color ink = ModelKit.Rgb(0xFFF3C4);
            // The counter picks both background and motif, so a side wall shows all three pictures
            // and the exit wall, with two spots, the first two.
            switch (n % 3)
            {
                case 0:
                    for (int i = 0; i < 3; i++)
                    {
                        float y0 = 1.22f + (i * 0.2f);
                        // Three tiers of a pyramid: half widths 0.32, 0.22 and 0.12 at the bottom,
                        // each 0.1 less at the top, so a tier's top is as wide as the next one's
                        // base.
                        float w0 = 0.32f - (i * 0.1f);
                        b.Prism(i == 2 ? p.Accent : ink, [new(x - w0, y0), new(x + w0, y0), new(x + w0 - 0.1f, y0 + 0.18f), new(x - w0 + 0.1f, y0 + 0.18f)], 0.01f, 0.08f);
                    }

                    break;
                case 1:
                    b.Box(ink, new Vector3(x, 1.42f, 0.08f), new Vector3(0.14f, 0.4f, 0.01f));
                    b.Prism(ink, [new(x - 0.26f, 1.6f), new(x + 0.26f, 1.6f), new(x, 1.9f)], 0.01f, 0.08f);
                    break;
                default:
                    // A cylinder stands upright along y, so it is tipped by 90° to turn its round
                    // side to the room.
                    b.Within(new Vector3(x, 1.6f, 0.08f), new Vector3(90f, 0f, 0f), sun => sun.Paint(p.Accent).AddCylinder(Vector3.Zero, 0.2f, 0.01f, 12));
                    for (int i = 0; i < 8; i++)
                    {
                        // The frame sits at the sun's centre, so turning it carries the ray
                        // around. Rays reach from 0.24 to 0.34, clear of the disc's radius of 0.2.
                        b.Within(new Vector3(x, 1.6f, 0.08f), new Vector3(0f, 0f, i * 45f), ray => ray.Box(ink, new Vector3(0f, 0.29f, 0f), new Vector3(0.05f, 0.1f, 0.01f)));
                    }

                    b.Box(ink, new Vector3(x, 1.2f, 0.08f), new Vector3(0.5f, 0.06f, 0.01f));
                    break;
            }

            n++;
        }
    }

    private static void WarehouseWall(MeshBuilder b, StagePalette p, bool hasDoor)
    {
        Color rib = ModelKit.Tone(p.Wall, 0.88f);
        for (float x = -HalfWidth + 0.5f; x < HalfWidth; x += 0.8f)
        {
            // The door frame ends at 1.68 and a rib is 0.06 to each side of its middle, so the
            // limit of 1.8 keeps ribs off the frame.
            if (!hasDoor || MathF.Abs(x) > HalfDoor + 0.3f)
            {
                b.Box(rib, new Vector3(x, 1.25f, 0.02f), new Vector3(0.12f, 2.3f, 0.04f));
            }
        }

        Band(b, Black, 0f, 0.45f, 0.05f, hasDoor);
        for (float x = -HalfWidth + 0.2f; x < HalfWidth - 0.4f; x += 0.5f)
        {
            // Here x is the bar's lower left corner and the bar leans 0.42 to the right, hence the
            // wider margin: the one at −2.3 ends at −1.88, short of the frame.
            if (!hasDoor || MathF.Abs(x) > HalfDoor + 0.5f)
            {
                b.Prism(p.Accent, [new(x, 0.02f), new(x + 0.22f, 0.02f), new(x + 0.42f, 0.43f), new(x + 0.2f, 0.43f)], 0.01f, 0.055f);
            }
        }

        // The pipes hang lower than the doorway's top of 2.1 and run the wall's whole length, so
        // they would cross the opening on the exit wall.
        if (!hasDoor)
        {
            b.Rod(ModelKit.Rgb(0x8E2B2B), new Vector3(-HalfWidth, 2.05f, 0.15f), new Vector3(HalfWidth, 2.05f, 0.15f), 0.07f, 8);
            b.Rod(ModelKit.Rgb(0x5F7A8A), new Vector3(-HalfWidth, 1.85f, 0.12f), new Vector3(HalfWidth, 1.85f, 0.12f), 0.045f, 8);
        }

        int n = 0;
        foreach (float x in Spots(hasDoor))
        {
            // Triangles and round signs alternate; the exit wall gets one of each.
            if (n % 2 == 0)
            {
                b.Prism(Black, [new(x - 0.42f, 1.05f), new(x + 0.42f, 1.05f), new(x, 1.78f)], 0.02f, 0.04f);
                b.Prism(p.Accent, [new(x - 0.33f, 1.1f), new(x + 0.33f, 1.1f), new(x, 1.68f)], 0.02f, 0.055f);
                b.Box(Black, new Vector3(x, 1.4f, 0.07f), new Vector3(0.06f, 0.2f, 0.01f));
                b.Box(Black, new Vector3(x, 1.2f, 0.07f), new Vector3(0.06f, 0.06f, 0.01f));
            }
            else
            {
                b.Within(new Vector3(x, 1.4f, 0.04f), new Vector3(90f, 0f, 0f), sign => sign.Paint(ModelKit.Rgb(0xD32F2F)).AddCylinder(Vector3.Zero, 0.32f, 0.04f, 16));
                b.Box(Color.White, new Vector3(x, 1.4f, 0.065f), new Vector3(0.42f, 0.1f, 0.01f));
            }

            n++;
        }
    }

    private static void VaultWall(MeshBuilder b, StagePalette p, bool hasDoor)
    {
        Color panel = ModelKit.Rgb(0x4A2A1C);
        Band(b, panel, 0f, 1.0f, 0.04f, hasDoor);
        Band(b, p.Accent, 1.0f, 1.06f, 0.06f, hasDoor);
        Band(b, p.Accent, 2.26f, 2.32f, 0.05f, hasDoor);
        for (float x = -HalfWidth + 0.6f; x < HalfWidth - 0.5f; x += 1.2f)
        {
            // A panel reaches 0.45 to each side, so its middle must stay beyond 2.13 to clear the
            // frame. On the exit wall those at ±0.6 and ±1.8 drop out and ±3.0 is the nearest
            // left.
            if (!hasDoor || MathF.Abs(x) > HalfDoor + 0.7f)
            {
                b.Box(ModelKit.Tone(panel, 1.25f), new Vector3(x, 0.52f, 0.045f), new Vector3(0.9f, 0.7f, 0.01f));
            }
        }

        int n = 0;
        foreach (float x in Spots(hasDoor))
        {
            // Side walls have portraits at the ends and the dollar disc in the middle; the exit
            // wall has no middle spot and shows portraits at both of its spots.
            if (n % 2 == 0 || hasDoor)
            {
                b.Box(p.Accent, new Vector3(x, 1.6f, 0.03f), new Vector3(0.8f, 0.9f, 0.06f));
                b.Box(ModelKit.Rgb(0x2B1A14), new Vector3(x, 1.6f, 0.065f), new Vector3(0.64f, 0.74f, 0.02f));
                b.Within(new Vector3(x, 1.64f, 0.08f), new Vector3(90f, 0f, 0f), face => face.Paint(ModelKit.Rgb(0xD7A27A)).AddCylinder(Vector3.Zero, 0.14f, 0.01f, 10));
                b.Prism(ModelKit.Rgb(0x1A3A38), [new(x - 0.26f, 1.24f), new(x + 0.26f, 1.24f), new(x + 0.16f, 1.46f), new(x - 0.16f, 1.46f)], 0.01f, 0.08f);
                b.Box(p.Accent, new Vector3(x, 1.1f, 0.07f), new Vector3(0.3f, 0.06f, 0.02f));
            }
            else
            {
                b.Within(new Vector3(x, 1.6f, 0.03f), new Vector3(90f, 0f, 0f), disc => disc.Paint(p.Accent).AddCylinder(Vector3.Zero, 0.4f, 0.06f, 16));
                b.DollarSign(ModelKit.Rgb(0x1A3A38), new Vector3(x, 1.6f, 0.07f), 0.5f, 0.02f);
            }

            foreach (float side in (ReadOnlySpan<float>)[-0.75f, 0.75f])
            {
                b.Box(p.Accent, new Vector3(x + side, 1.7f, 0.04f), new Vector3(0.08f, 0.18f, 0.08f));
                b.Paint(p.Accent).AddCone(new Vector3(x + side, 1.88f, 0.12f), 0.09f, 0.16f, 8);
                b.Paint(ModelKit.Rgb(0xFFF3C4)).AddSphere(new Vector3(x + side, 1.98f, 0.12f), 0.05f, 6, 3);
            }

            n++;
        }
    }

    private static Mesh Ceiling(MeshBuilder b, StagePalette p)
    {
        Fresh(b);
        // The slab rests on the wall caps, which are 0.06 high, so change this together with the
        // caps in Walls.
        float y = RoomShell.WallHeight + 0.06f;
        Color roof = ModelKit.Tone(p.WallTrim, 0.55f);
        b.Span(roof, new Vector3(-HalfWidth - RoomShell.WallThickness, y, 0f), new Vector3(HalfWidth + RoomShell.WallThickness, y + 0.15f, RoomShell.Depth));
        Color unit = ModelKit.Tone(p.WallTrim, 0.8f);
        foreach (Vector3 at in (ReadOnlySpan<Vector3>)[new(-3f, 0f, 3f), new(3.5f, 0f, 7.5f), new(-2f, 0f, 9.5f)])
        {
            // The unit is 0.3 high around y + 0.3, so its base lies on the slab's top at y + 0.15.
            b.Block(unit, at + new Vector3(0f, y + 0.3f, 0f), new Vector3(1.4f, 0.3f, 1.0f), 0.04f);
            b.Paint(ModelKit.Tone(unit, 0.6f)).AddCylinder(at + new Vector3(0.2f, y + 0.46f, 0f), 0.35f, 0.02f, 12);
        }

        b.Box(ModelKit.Rgb(0x8FB8D8), new Vector3(2.5f, y + 0.16f, 2.5f), new Vector3(2f, 0.02f, 1.4f));
        b.Box(ModelKit.Rgb(0x8FB8D8), new Vector3(-3f, y + 0.16f, 6.5f), new Vector3(2f, 0.02f, 1.4f));
        return b.Build("room ceiling");
    }

    private static Mesh Blocker(MeshBuilder b, StagePalette p)
    {
        Fresh(b);
        b.Span(p.WallTrim, new Vector3(-HalfDoor, 0f, 0f), new Vector3(HalfDoor, RoomShell.DoorHeight, 0.15f));
        Color slat = ModelKit.Tone(p.WallTrim, 0.75f);
        for (float y = 0.2f; y < RoomShell.DoorHeight - 0.1f; y += 0.2f)
        {
            // 0.17 deep around the shutter's middle, so the slats stand out 0.01 from both of its
            // faces.
            b.Box(slat, new Vector3(0f, y, 0.075f), new Vector3(RoomShell.DoorWidth - 0.08f, 0.04f, 0.17f));
        }

        // Six blocks of 0.5 fill the doorway's width of 3. At 0.18 deep they stand out beyond the
        // slats and cover the lowest one.
        for (int i = 0; i < 6; i++)
        {
            float x = -HalfDoor + (i * 0.5f);
            b.Prism(i % 2 == 0 ? p.Accent : Black, [new(x, 0f), new(x + 0.5f, 0f), new(x + 0.5f, 0.25f), new(x, 0.25f)], 0.18f, 0.075f);
        }

        return b.Build("room blocker");
    }

    private static Mesh ExitSign(MeshBuilder b)
    {
        Fresh(b);
        // 11.66, just in front of the door frame, whose face is at 11.69; the sign and strips
        // would otherwise sink into it.
        float z = RoomShell.Depth - RoomShell.WallThickness - 0.09f;
        // The sign stands up over the wall's top so it shows above the walls from the play camera.
        b.Box(ExitGreen, new Vector3(0f, 2.42f, z), new Vector3(1.6f, 0.6f, 0.05f));
        // Larger by 0.03 on each side but with its front behind the green board's, so it shows as
        // a white rim.
        b.Box(Color.White, new Vector3(0f, 2.42f, z + 0.01f), new Vector3(1.66f, 0.66f, 0.03f));
        foreach (float x in (ReadOnlySpan<float>)[-0.45f, 0f, 0.45f])
        {
            b.Prism(Color.White, [new(x - 0.05f, 2.18f), new(x + 0.05f, 2.18f), new(x + 0.05f, 2.42f), new(x - 0.05f, 2.42f)], 0.01f, z - 0.03f);
            b.Prism(Color.White, [new(x - 0.15f, 2.42f), new(x + 0.15f, 2.42f), new(x, 2.64f)], 0.01f, z - 0.03f);
        }

        foreach (float x in (ReadOnlySpan<float>)[-HalfDoor - 0.04f, HalfDoor + 0.04f])
        {
            b.Box(ExitGreen, new Vector3(x, RoomShell.DoorHeight * 0.5f, z), new Vector3(0.06f, RoomShell.DoorHeight, 0.03f));
        }

        return b.Build("room exit sign");
    }

    private static Mesh ExitArrows(MeshBuilder b)
    {
        Fresh(b);
        for (int i = 0; i < 3; i++)
        {
            // The arrows follow one another from z = 9.55 to 11.5 and brighten towards the exit,
            // by 0.7, 0.85 and 1.
            float tip = 10.1f + (i * 0.6f);
            Color c = ModelKit.Tone(ExitGreen, 0.7f + (i * 0.15f));
            // A chevron is not convex, as FloorShape needs, so it is made of two mirrored halves
            // that meet at x = 0; the second lists its points so that both run the same way round.
            // The height of 0.03 is above the highest floor marking, 0.022.
            FloorShape(b, c, [new(-0.9f, tip - 0.55f), new(-0.6f, tip - 0.55f), new(0f, tip - 0.1f), new(0f, tip + 0.2f)], 0.03f);
            FloorShape(b, c, [new(0.6f, tip - 0.55f), new(0.9f, tip - 0.55f), new(0f, tip + 0.2f), new(0f, tip - 0.1f)], 0.03f);
        }

        return b.Build("room exit arrows");
    }
}
