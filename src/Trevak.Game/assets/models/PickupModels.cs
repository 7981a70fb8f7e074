/*
 * Builds the pickup meshes on demand and hands each out with its kind and signature colour. Get
 * turns the enum value into an index into a table of lazy entries; the first request for an entry
 * runs its shape method on a fresh MeshBuilder, and later requests return the same instance.
 * Shapes are put together with the ModelKit helpers, where Within places parts in a turned frame
 * and then restores only the transform, so paint carries in and out of it. The glow ring is a
 * separate lazy mesh, shared by all kinds.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>
/// The pickups, each built once: told apart by shape as well as colour. Coin: gold disc with a raised rim. Gem: cyan
/// crystal. Blueprint: blue rolled sheet. Rush: green double chevron. Power: red dumbbell. Fury: orange flame.
/// Double coin: two coins with a magenta "2". Magnet: violet horseshoe. Time: white alarm clock.
/// </summary>
public static class PickupModels
{
    /// <summary>The height above the floor at which a pickup's middle floats.</summary>
    public const float HoverHeight = 0.5f;

    private static readonly Color Gold = ModelKit.Rgb(0xFFC83A);
    private static readonly Color Silver = ModelKit.Rgb(0xE3E8EE);
    private static readonly Color Ink = ModelKit.Rgb(0x202028);

    /// <summary>
    /// The entries must stay in the order of PickupKind, because Get uses the enum value as the
    /// index. Apart from Gold, each signature colour is written again in its shape method, so
    /// change both together.
    /// </summary>
    private static readonly Lazy<PickupModel>[] Models =
    [
        new(() => new(PickupKind.Coin, Coin(), Gold)),
        new(() => new(PickupKind.Gem, Gem(), ModelKit.Rgb(0x34E8F2))),
        new(() => new(PickupKind.Blueprint, Blueprint(), ModelKit.Rgb(0x2F6FD6))),
        new(() => new(PickupKind.Rush, Rush(), ModelKit.Rgb(0x7CE84A))),
        new(() => new(PickupKind.Power, Power(), ModelKit.Rgb(0xE8383A))),
        new(() => new(PickupKind.Fury, Fury(), ModelKit.Rgb(0xFF7A1A))),
        new(() => new(PickupKind.DoubleCoin, DoubleCoin(), ModelKit.Rgb(0xF04FB0))),
        new(() => new(PickupKind.Magnet, Magnet(), ModelKit.Rgb(0x8E4CF0))),
        new(() => new(PickupKind.Time, Clock(), ModelKit.Rgb(0xF4F4F4))),
    ];

    /// <summary>
    /// White, so that a tint alone decides the colour.
    /// </summary>
    private static readonly Lazy<Mesh> Ring = new(() => new MeshBuilder().FlatRing(Color.White, 0f, 0.2f, 0.34f, 24).Build("pickup glow"));

    /// <summary>
    /// An undefined value gives the nearest entry: -1 counts as Coin, 99 as Time.
    /// </summary>
    public static PickupModel Get(PickupKind kind) => Models[Math.Clamp((int)kind, 0, Models.Length - 1)].Value;

    /// <summary>A flat white ring on y = 0 to lay under a pickup on the floor; tint it with the pickup's colour, unlit.</summary>
    public static Mesh GlowRing => Ring.Value;

    private static Mesh Coin() => CoinFace(new MeshBuilder(), Vector3.Zero, Gold).Build("coin");

    /// <summary>An upright coin facing ±Z: a disc, a raised rim on both faces and a raised square boss in the middle.</summary>
    private static MeshBuilder CoinFace(MeshBuilder b, Vector3 at, Color gold) => b.Within(at, new Vector3(90f, 0f, 0f), coin =>
    {
        // The frame is turned 90 degrees about X, so in here Y runs through the coin's thickness
        // and the disc's faces lie at y = ±0.025, where the rims are placed.
        coin.Paint(gold).AddCylinder(Vector3.Zero, 0.2f, 0.05f, 18);
        Color rim = ModelKit.Tone(gold, 1.15f);
        coin.Paint(rim).AddRing(new Vector3(0f, 0.025f, 0f), 0.18f, 0.018f, 18, 4);
        coin.Paint(rim).AddRing(new Vector3(0f, -0.025f, 0f), 0.18f, 0.018f, 18, 4);
        // At 0.07 thick against the disc's 0.05, this one block stands out 0.01 on both faces.
        coin.Within(Vector3.Zero, new Vector3(0f, 45f, 0f), boss => boss.Block(ModelKit.Tone(gold, 0.85f), Vector3.Zero, new Vector3(0.12f, 0.07f, 0.12f), 0.02f));
    });

    private static Mesh Gem()
    {
        var b = new MeshBuilder();
        Color cyan = ModelKit.Rgb(0x34E8F2);
        b.Paint(ModelKit.Tone(cyan, 1.2f)).AddCone(new Vector3(0f, 0.08f, 0f), 0.18f, 0.16f, 6);
        // The lower cone is flipped to point down and its centre is half its height below zero, so
        // its base meets the upper cone's base at y = 0. Both need the same radius and side count
        // to join without a step.
        b.Paint(cyan).Within(new Vector3(0f, -0.12f, 0f), new Vector3(180f, 0f, 0f), low => low.AddCone(Vector3.Zero, 0.18f, 0.24f, 6));
        // Covers the upper cone's tip, which ends at y = 0.16 like this disc, and so gives the
        // crystal a flat top.
        b.Paint(ModelKit.Rgb(0xC8FBFF)).AddCylinder(new Vector3(0f, 0.14f, 0f), 0.08f, 0.04f, 6);
        return b.Build("gem");
    }

    private static Mesh Blueprint()
    {
        var b = new MeshBuilder();
        Color blue = ModelKit.Rgb(0x2F6FD6);
        Color line = ModelKit.Rgb(0xBFD8FF);
        b.Within(Vector3.Zero, new Vector3(0f, 0f, 90f), roll =>
        {
            roll.Paint(blue).AddCylinder(Vector3.Zero, 0.1f, 0.5f, 12);
            // The end rings sit 0.001 beyond the roll's ends at ±0.25, so they don't share a plane
            // with them.
            roll.Paint(line).AddRing(new Vector3(0f, 0.251f, 0f), 0.06f, 0.012f, 12, 4);
            roll.Paint(line).AddRing(new Vector3(0f, -0.251f, 0f), 0.06f, 0.012f, 12, 4);
            // The band and the lines are full cylinders slightly wider than the roll (0.105 and
            // 0.102 against 0.1), so only their outer skin shows.
            roll.Paint(ModelKit.Rgb(0xE53935)).AddCylinder(Vector3.Zero, 0.105f, 0.05f, 12);
            foreach (float y in (ReadOnlySpan<float>)[-0.17f, 0.15f])
            {
                roll.Paint(line).AddCylinder(new Vector3(0f, y, 0f), 0.102f, 0.015f, 12);
            }
        });
        b.Within(new Vector3(0f, -0.07f, 0.12f), new Vector3(30f, 0f, 0f), flap =>
        {
            flap.Box(blue, Vector3.Zero, new Vector3(0.48f, 0.012f, 0.16f));
            // The sheet's upper side is at 0.006 and the lines span 0.006 to 0.010, so they lie on
            // top of it.
            flap.Box(line, new Vector3(0f, 0.008f, 0f), new Vector3(0.3f, 0.004f, 0.012f));
            flap.Box(line, new Vector3(-0.1f, 0.008f, 0f), new Vector3(0.012f, 0.004f, 0.12f));
        });
        return b.Build("blueprint");
    }

    private static Mesh Rush()
    {
        var b = new MeshBuilder();
        Color green = ModelKit.Rgb(0x7CE84A);
        foreach ((float y, Color c) in (ReadOnlySpan<(float, Color)>)[(-0.1f, ModelKit.Tone(green, 0.8f)), (0.1f, green)])
        {
            // Prism takes only convex outlines and a chevron is not convex, so each is made of two
            // slanted arms and a triangular tip. The lower tip ends at y = 0.08, inside the notch
            // of the upper chevron, whose arms start at y = 0.
            b.Prism(c, [new(-0.24f, y - 0.1f), new(-0.14f, y - 0.1f), new(0.03f, y + 0.1f), new(-0.07f, y + 0.1f)], 0.1f);
            b.Prism(c, [new(0.14f, y - 0.1f), new(0.24f, y - 0.1f), new(0.07f, y + 0.1f), new(-0.03f, y + 0.1f)], 0.1f);
            b.Prism(c, [new(-0.07f, y + 0.1f), new(0.07f, y + 0.1f), new(0f, y + 0.18f)], 0.1f);
        }

        return b.Build("rush");
    }

    private static Mesh Power()
    {
        var b = new MeshBuilder();
        Color red = ModelKit.Rgb(0xE8383A);
        b.Rod(Silver, new Vector3(-0.27f, 0f, 0f), new Vector3(0.27f, 0f, 0f), 0.03f, 8);
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Within(new Vector3(x * 0.15f, 0f, 0f), new Vector3(0f, 0f, 90f), plate =>
            {
                plate.Paint(red).AddCylinder(Vector3.Zero, 0.15f, 0.08f, 12);
                // The quarter turn points local +Y towards -X, so the factor -x moves the small
                // plate outwards on both sides. On the right the big plate spans 0.11 to 0.19 and
                // the small one 0.19 to 0.25, which leaves 0.02 of the bar showing.
                plate.Paint(ModelKit.Tone(red, 0.75f)).AddCylinder(new Vector3(0f, x * -0.07f, 0f), 0.11f, 0.06f, 12);
            });
        }

        return b.Build("power");
    }

    private static Mesh Fury()
    {
        var b = new MeshBuilder();
        Color orange = ModelKit.Rgb(0xFF7A1A);
        Color yellow = ModelKit.Rgb(0xFFE04A);
        b.Paint(orange).AddSphere(new Vector3(0f, -0.1f, 0f), 0.15f, 10, 5);
        // The cone's base, at y = -0.08, is close to the sphere's middle and almost as wide, so
        // the two blend into one drop.
        b.Paint(orange).AddCone(new Vector3(0f, 0.1f, 0f), 0.145f, 0.36f, 10);
        b.Paint(orange).Within(new Vector3(-0.12f, 0f, 0f), new Vector3(0f, 0f, 25f), side => side.AddCone(Vector3.Zero, 0.07f, 0.2f, 8));
        b.Paint(orange).Within(new Vector3(0.12f, -0.02f, 0f), new Vector3(0f, 0f, -25f), side => side.AddCone(Vector3.Zero, 0.06f, 0.18f, 8));
        // The yellow core is made once per face: its sphere reaches 0.17 from the middle, past the
        // orange sphere's 0.15, so it shows through.
        foreach (float z in (ReadOnlySpan<float>)[0.1f, -0.1f])
        {
            b.Paint(yellow).AddSphere(new Vector3(0f, -0.1f, z), 0.07f, 8, 4);
            b.Paint(yellow).AddCone(new Vector3(0f, 0.0f, z), 0.068f, 0.18f, 8);
        }

        return b.Build("fury");
    }

    private static Mesh DoubleCoin()
    {
        var b = new MeshBuilder();
        // The coins are 0.1 apart in depth, so the discs overlap in view without cutting into each
        // other.
        CoinFace(b, new Vector3(-0.07f, 0.05f, -0.05f), ModelKit.Tone(Gold, 0.85f));
        CoinFace(b, new Vector3(0.07f, -0.05f, 0.05f), Gold);
        Color magenta = ModelKit.Rgb(0xF04FB0);
        // Seen from the front (+Z) the viewer's left is +X.
        float z = 0.1f;
        var bar = new Vector3(0.14f, 0.04f, 0.04f);
        var post = new Vector3(0.04f, 0.06f, 0.04f);
        // The strokes run from the top down. The upper post has the smaller X, which is the
        // viewer's right, and the lower post the larger; swapping them would mirror the digit.
        b.Box(magenta, new Vector3(0.07f, 0.02f, z), bar);
        b.Box(magenta, new Vector3(0.02f, -0.03f, z), post);
        b.Box(magenta, new Vector3(0.07f, -0.08f, z), bar);
        b.Box(magenta, new Vector3(0.12f, -0.13f, z), post);
        b.Box(magenta, new Vector3(0.07f, -0.18f, z), bar);
        return b.Build("double coin");
    }

    private static Mesh Magnet()
    {
        var b = new MeshBuilder();
        Color violet = ModelKit.Rgb(0x8E4CF0);
        const int steps = 8;
        const float r = 0.15f;
        for (int i = 0; i < steps; i++)
        {
            // Angles are taken at segment middles, from 11.25 to 168.75 degrees, and the negated
            // sine hangs the arc below its centre, so the horseshoe opens upwards.
            float a = MathF.PI * (i + 0.5f) / steps;
            var at = new Vector3(PortableMath.Cos(a) * r, (-PortableMath.Sin(a) * r) - 0.04f, 0f);
            // The turn points the box's Y along the radius. Its 0.075 width exceeds the arc step
            // of about 0.059, so neighbours overlap along the centre line.
            b.Within(at, new Vector3(0f, 0f, (-a * MathUtil.Rad2Deg) - 90f), seg => seg.Box(violet, Vector3.Zero, new Vector3(0.075f, 0.1f, 0.1f)));
        }

        foreach (float x in (ReadOnlySpan<float>)[-r, r])
        {
            // The arms start at y = -0.04, the height of the arc's centre, and end at 0.16, where
            // the silver tips begin.
            b.Box(violet, new Vector3(x, 0.06f, 0f), new Vector3(0.1f, 0.2f, 0.1f));
            b.Box(Silver, new Vector3(x, 0.2f, 0f), new Vector3(0.1f, 0.08f, 0.1f));
        }

        return b.Build("magnet");
    }

    private static Mesh Clock()
    {
        var b = new MeshBuilder();
        Color body = ModelKit.Rgb(0xF4F4F4);
        b.Within(Vector3.Zero, new Vector3(90f, 0f, 0f), clock =>
        {
            clock.Paint(ModelKit.Rgb(0xC9CED6)).AddCylinder(Vector3.Zero, 0.19f, 0.12f, 16);
            // Two dials shifted by 0.01 each way reach ±0.07, just proud of the grey case at
            // ±0.06.
            clock.Paint(body).AddCylinder(new Vector3(0f, 0.01f, 0f), 0.16f, 0.12f, 16);
            clock.Paint(body).AddCylinder(new Vector3(0f, -0.01f, 0f), 0.16f, 0.12f, 16);
        });
        foreach (float z in (ReadOnlySpan<float>)[0.072f, -0.072f])
        {
            b.Box(Ink, new Vector3(0f, 0.045f, z), new Vector3(0.025f, 0.1f, 0.01f));
            // The box is offset by half its length, so the hand turns about the dial's centre and
            // not about its own middle.
            b.Within(new Vector3(0f, 0f, z), new Vector3(0f, 0f, -60f), hand => hand.Box(Ink, new Vector3(0f, 0.035f, 0f), new Vector3(0.025f, 0.07f, 0.01f)));
            for (int i = 0; i < 4; i++)
            {
                b.Within(new Vector3(0f, 0f, z), new Vector3(0f, 0f, i * 90f), tick => tick.Box(ModelKit.Rgb(0xE53935), new Vector3(0f, 0.125f, 0f), new Vector3(0.025f, 0.03f, 0.01f)));
            }
        }

        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Paint(ModelKit.Rgb(0xE53935)).Within(new Vector3(x * 0.12f, 0.17f, 0f), new Vector3(0f, 0f, x * -30f), bell => bell.AddSphere(Vector3.Zero, 0.065f, 8, 4));
            // The feet start inside the case, about 0.18 from its centre against a radius of 0.19,
            // so no gap shows.
            b.Rod(Ink, new Vector3(x * 0.1f, -0.15f, 0f), new Vector3(x * 0.15f, -0.23f, 0f), 0.015f, 6);
        }

        b.Rod(Ink, new Vector3(0f, 0.19f, 0f), new Vector3(0f, 0.25f, 0f), 0.015f, 6);
        return b.Build("time");
    }
}
