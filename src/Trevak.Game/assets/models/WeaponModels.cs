/*
 * Builds the six hand weapons as meshes, together with the hit box and swing trail that go with
 * each shape. A lookup clamps the index and reads a lazy slot, so a weapon's builder runs on the
 * first request and later requests share the same object. Builders place parts around a grip at
 * the origin with the weapon rising along +Y. Hit boxes and trail points are mostly literals
 * written beside the geometry, so reshaping a weapon means revising them as well.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>The six weapons by index (0 stick, 1 hammer, 2 sword, 3 baseball bat, 4 squeaky toy hammer, 5 pixel sword), each built once.</summary>
public static class WeaponModels
{
    /// <summary>
    /// Has to equal the length of the table below, because the lookup clamps to Count - 1. Too
    /// small hides the last weapons, and too large lets an index run past the array.
    /// </summary>
    public const int Count = 6;

    private static readonly Color Wood = ModelKit.Rgb(0x8A5A32);
    private static readonly Color Steel = ModelKit.Rgb(0x8E99A4);
    private static readonly Color Grip = ModelKit.Rgb(0x2B2326);
    private static readonly Color Brass = ModelKit.Rgb(0xD9A23A);

    /// <summary>
    /// Position is the weapon index. Each slot holds only a method until its value is read. Lazy's
    /// default mode lets one thread run the builder while others wait, and an exception thrown by
    /// the builder is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<WeaponModel>[] Models =
    [
        new(Stick),
        new(Hammer),
        new(Sword),
        new(Bat),
        new(ToyHammer),
        new(PixelSword),
    ];

    /// <summary>The weapon of <paramref name="index"/>; an index out of range gives the nearest weapon.</summary>
    public static WeaponModel Get(int index) => Models[Math.Clamp(index, 0, Count - 1)].Value;

    private static WeaponModel Stick()
    {
        var b = new MeshBuilder();
        Color bark = ModelKit.Rgb(0x6E4A2A);
        Color light = ModelKit.Rgb(0x9C6B3E);
        // One more joint than radii: segment i runs from joint i to i + 1, so the loop's joints[i
        // + 1] stays in range.
        Vector3[] joints = [new(0f, -0.1f, 0f), new(0.02f, 0.25f, 0.01f), new(-0.025f, 0.6f, -0.01f), new(0.015f, 0.95f, 0.02f)];
        float[] radii = [0.04f, 0.038f, 0.034f];
        for (int i = 0; i < radii.Length; i++)
        {
            b.Rod(i % 2 == 0 ? bark : light, joints[i], joints[i + 1], radii[i], 7);
            // A ball 8% thicker than the segment covers the open wedge where two rods meet at an
            // angle, for example 0.0432 on a 0.04 rod.
            b.Paint(bark).AddSphere(joints[i + 1], radii[i] * 1.08f, 7, 3);
        }

        b.Rod(bark, new Vector3(-0.02f, 0.55f, 0f), new Vector3(-0.17f, 0.72f, 0f), 0.018f, 5);
        // The leaf is outlined upright around its own origin and then turned 40 degrees, close to
        // the twig's own lean of about 41 degrees.
        b.Within(new Vector3(-0.19f, 0.76f, 0f), new Vector3(0f, 0f, 40f), leaf =>
            leaf.Prism(ModelKit.Rgb(0x5DB04A), [new(0f, -0.04f), new(0.035f, 0.02f), new(0f, 0.07f), new(-0.035f, 0.02f)], 0.012f));
        b.Paint(light).AddCylinder(new Vector3(0.015f, 0.955f, 0.02f), 0.03f, 0.012f, 7);
        // The hit box covers y = 0.27 to 0.97, which leaves the grip out.
        return new WeaponModel("stick", b.Build("stick"), new Vector3(0f, 0.62f, 0f), new Vector3(0.2f, 0.7f, 0.2f), new Vector3(0f, 0.3f, 0f), new Vector3(0f, 0.96f, 0f));
    }

    private static WeaponModel Hammer()
    {
        var b = new MeshBuilder();
        b.Rod(Wood, new Vector3(0f, -0.12f, 0f), new Vector3(0f, 0.76f, 0f), 0.035f, 8);
        b.Rod(Grip, new Vector3(0f, -0.12f, 0f), new Vector3(0f, 0.12f, 0f), 0.042f, 8);
        b.Block(Steel, new Vector3(0f, 0.82f, 0.02f), new Vector3(0.16f, 0.16f, 0.3f), 0.025f);
        // The paint is set before entering the turned frame and carries into it. The 90 degree
        // turn about X points the cylinder along Z, and it spans z = 0.15 to 0.25, sunk 2 cm into
        // the head.
        b.Paint(ModelKit.Rgb(0xD5DCE3)).Within(new Vector3(0f, 0.82f, 0.2f), new Vector3(90f, 0f, 0f), face => face.AddCylinder(Vector3.Zero, 0.085f, 0.1f, 10));
        // In this frame local Y runs along Z, so the 0.12 side is the prongs' length backwards and
        // the 0.1 side their height. Their inner edges at ±0.025 leave a 0.05 slot.
        b.Within(new Vector3(0f, 0.84f, -0.13f), new Vector3(-90f, 0f, 0f), claw =>
        {
            claw.Box(ModelKit.Tone(Steel, 0.85f), new Vector3(-0.045f, 0f, 0f), new Vector3(0.04f, 0.12f, 0.1f));
            claw.Box(ModelKit.Tone(Steel, 0.85f), new Vector3(0.045f, 0f, 0f), new Vector3(0.04f, 0.12f, 0.1f));
        });
        b.Box(ModelKit.Rgb(0xC0392B), new Vector3(0f, 0.66f, 0f), new Vector3(0.08f, 0.05f, 0.08f));
        // The hit box is shifted 0.04 towards +Z and covers z = -0.18 to 0.26, taking in the
        // striking face that ends at 0.25.
        return new WeaponModel("hammer", b.Build("hammer"), new Vector3(0f, 0.82f, 0.04f), new Vector3(0.24f, 0.26f, 0.44f), new Vector3(0f, 0.6f, 0f), new Vector3(0f, 0.9f, 0f));
    }

    private static WeaponModel Sword()
    {
        var b = new MeshBuilder();
        b.Paint(Brass).AddSphere(new Vector3(0f, -0.13f, 0f), 0.045f, 8, 4);
        b.Rod(ModelKit.Rgb(0x4A2A1C), new Vector3(0f, -0.11f, 0f), new Vector3(0f, 0.12f, 0f), 0.032f, 8);
        b.Block(Brass, new Vector3(0f, 0.14f, 0f), new Vector3(0.3f, 0.05f, 0.07f), 0.015f);
        b.Paint(ModelKit.Rgb(0x2E86DE)).AddSphere(new Vector3(0f, 0.14f, 0.035f), 0.025f, 6, 3);
        Color blade = ModelKit.Rgb(0xDCE3EA);
        b.Prism(blade, [new(-0.055f, 0.16f), new(0.055f, 0.16f), new(0.055f, 0.98f), new(0f, 1.12f), new(-0.055f, 0.98f)], 0.03f);
        // The groove strip is 0.036 deep against the blade's 0.03, so it shows 3 mm on both faces
        // instead of vanishing inside.
        b.Prism(ModelKit.Tone(blade, 0.78f), [new(-0.012f, 0.18f), new(0.012f, 0.18f), new(0.012f, 0.95f), new(-0.012f, 0.95f)], 0.036f);
        return new WeaponModel("sword", b.Build("sword"), new Vector3(0f, 0.68f, 0f), new Vector3(0.18f, 0.9f, 0.18f), new Vector3(0f, 0.22f, 0f), new Vector3(0f, 1.12f, 0f));
    }

    private static WeaponModel Bat()
    {
        var b = new MeshBuilder();
        Color ash = ModelKit.Rgb(0xD9B27A);
        b.Paint(ModelKit.Tone(ash, 0.85f)).AddCylinder(new Vector3(0f, -0.13f, 0f), 0.05f, 0.03f, 10);
        b.Rod(Grip, new Vector3(0f, -0.12f, 0f), new Vector3(0f, 0.16f, 0f), 0.03f, 10);
        float[] radii = [0.028f, 0.034f, 0.042f, 0.052f, 0.062f, 0.066f];
        float y = 0.16f;
        for (int i = 0; i < radii.Length; i++)
        {
            // Two steps of 0.12 and four of 0.14 take y from 0.16 to 0.96. Each rod starts 5 mm
            // below the previous end so no gap opens where the radius changes.
            float next = y + (i < 2 ? 0.12f : 0.14f);
            b.Rod(ash, new Vector3(0f, y - 0.005f, 0f), new Vector3(0f, next, 0f), radii[i], 10);
            y = next;
        }

        // Halving the frame's Y scale flattens the ball into a shallow dome. Its 0.066 radius must
        // match the last entry in radii, and the top comes to 0.96 + 0.033 = 0.993.
        b.Paint(ash).Within(new Vector3(0f, y, 0f), Vector3.Zero, new Vector3(1f, 0.5f, 1f), cap => cap.AddSphere(Vector3.Zero, 0.066f, 10, 4));
        b.Rod(ModelKit.Rgb(0xC0392B), new Vector3(0f, 0.62f, 0f), new Vector3(0f, 0.66f, 0f), 0.05f, 10);
        return new WeaponModel("bat", b.Build("bat"), new Vector3(0f, 0.72f, 0f), new Vector3(0.2f, 0.56f, 0.2f), new Vector3(0f, 0.4f, 0f), new Vector3(0f, 1.0f, 0f));
    }

    private static WeaponModel ToyHammer()
    {
        var b = new MeshBuilder();
        Color red = ModelKit.Rgb(0xF0453A);
        Color yellow = ModelKit.Rgb(0xFFD23C);
        Color blue = ModelKit.Rgb(0x3C8DF0);
        for (int i = 0; i < 6; i++)
        {
            float y0 = -0.12f + (i * 0.13f);
            b.Rod(i % 2 == 0 ? yellow : blue, new Vector3(0f, y0, 0f), new Vector3(0f, y0 + 0.13f, 0f), 0.038f, 8);
        }

        // The turn maps local Y to Z, so the parts at +0.18 and -0.18 become the two striking
        // ends. As both ends are alike, the hit box is centred on z = 0, unlike the claw hammer's.
        b.Within(new Vector3(0f, 0.84f, 0f), new Vector3(90f, 0f, 0f), head =>
        {
            head.Paint(red).AddCylinder(Vector3.Zero, 0.16f, 0.3f, 12);
            head.Paint(yellow).AddCylinder(new Vector3(0f, 0.18f, 0f), 0.17f, 0.07f, 12);
            head.Paint(yellow).AddCylinder(new Vector3(0f, -0.18f, 0f), 0.17f, 0.07f, 12);
            head.Paint(ModelKit.Tone(yellow, 0.9f)).AddRing(new Vector3(0f, 0.21f, 0f), 0.11f, 0.025f, 12, 5);
            head.Paint(ModelKit.Tone(yellow, 0.9f)).AddRing(new Vector3(0f, -0.21f, 0f), 0.11f, 0.025f, 12, 5);
        });
        b.Paint(blue).AddSphere(new Vector3(0f, -0.13f, 0f), 0.05f, 8, 4);
        return new WeaponModel("toy hammer", b.Build("toy hammer"), new Vector3(0f, 0.84f, 0f), new Vector3(0.36f, 0.36f, 0.5f), new Vector3(0f, 0.66f, 0f), new Vector3(0f, 1.0f, 0f));
    }

    /// <summary>An 8-bit sword made of cubes, one per pixel of a sprite: rows from the pommel (bottom) to the tip.</summary>
    private static WeaponModel PixelSword()
    {
        string[] rows =
        [
            "...ppp...",
            "...pGp...",
            "...#h#...",
            "...#h#...",
            ".ggggggg.",
            "gggYgYggg",
            "..#bbw#..",
            "..#bbw#..",
            "..#bbw#..",
            "..#bbw#..",
            "..#bbw#..",
            "..#bbw#..",
            "..#bbw#..",
            "..#bbw#..",
            "...#bw#..",
            "...#b#...",
            "....#....",
        ];
        const float px = 0.07f;
        var b = new MeshBuilder();
        for (int r = 0; r < rows.Length; r++)
        {
            string row = rows[r];
            for (int c = 0; c < row.Length;)
            {
                int end = c;
                // Equal neighbours are merged into a single box, which saves hidden inner faces:
                // "..#bbw#.." gives four boxes for five filled pixels. The first comparison is of
                // a pixel with itself, so end passes c and the outer loop, which has no increment
                // of its own, moves on.
                while (end < row.Length && row[end] == row[c])
                {
                    end++;
                }

                if (PixelColor(row[c]) is Color paint)
                {
                    // Subtracting 4.5 centres the nine columns, so rows must stay nine characters
                    // wide. Subtracting 2 puts the middle of row 2, the first handle row, at y = 0
                    // where the hand holds it. The run "bb" at column 3 spans x = -0.105 to 0.035.
                    float left = (c - 4.5f) * px;
                    float bottom = ((r - 2) * px) - 0.035f;
                    b.Span(paint, new Vector3(left, bottom, -px * 0.5f), new Vector3(left + ((end - c) * px), bottom + px, px * 0.5f));
                }

                c = end;
            }
        }

        // Top edge of the last row: 15 * 0.07 - 0.035 = 1.015 for 17 rows. The hit box runs from
        // 0.3 to this edge, so it follows added rows.
        float top = ((rows.Length - 2) * px) - 0.035f;
        return new WeaponModel("pixel sword", b.Build("pixel sword"), new Vector3(0f, (top + 0.3f) * 0.5f, 0f), new Vector3(0.3f, top - 0.3f, 0.16f), new Vector3(0f, 0.36f, 0f), new Vector3(0f, top, 0f));
    }

    /// <summary>
    /// Null means an empty pixel. That covers '.' and also any unlisted character, so a typing slip
    /// in the sprite leaves a hole instead of raising an error.
    /// </summary>
    private static Color? PixelColor(char pixel) => pixel switch
    {
        '#' => ModelKit.Rgb(0x1B2440),
        'b' => ModelKit.Rgb(0x46C8F0),
        'w' => ModelKit.Rgb(0xC8F4FF),
        'g' or 'p' => ModelKit.Rgb(0x9A5CE0),
        'Y' or 'G' => ModelKit.Rgb(0xFFD23C),
        'h' => ModelKit.Rgb(0x8A5A32),
        _ => null,
    };
}
