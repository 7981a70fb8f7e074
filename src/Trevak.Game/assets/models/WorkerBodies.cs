/*
 * Describes three worker bodies as proportions and colours, plus methods that draw what sets each
 * one apart. A body stores those methods as delegates taking a mesh builder and the body itself,
 * so the details scale largely with its measurements. Torso details are drawn with y = 0 at the
 * torso's bottom, head details around the head's centre, and the leg detail downwards from the top
 * of the leg. In all of them +Z is the front.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>The three workers: a stocky foreman in overalls and hard hat, a lean courier in cap and hoodie, a big bruiser in a suit.</summary>
internal static class WorkerBodies
{
    /// <summary>
    /// These colours must stay above the three bodies. Static initialisers run in textual order,
    /// and the bodies copy Denim, Hoodie, Suit and Shirt into their properties as they are created.
    /// </summary>
    private static readonly Color Denim = ModelKit.Rgb(0x2F5FA8);
    private static readonly Color HatYellow = ModelKit.Rgb(0xF6C21C);
    private static readonly Color Hoodie = ModelKit.Rgb(0xE2472F);
    private static readonly Color CapBlue = ModelKit.Rgb(0x1F3F8F);
    private static readonly Color Suit = ModelKit.Rgb(0x2A2C36);
    private static readonly Color Shirt = ModelKit.Rgb(0xF2F0EA);
    private static readonly Color Ink = ModelKit.Rgb(0x17151C);

    /// <summary>
    /// Forearm repeats the skin colour while Sleeve repeats the top, giving bare forearms below
    /// short sleeves. Hands differ from the skin, so they read as gloves. A change of skin tone has
    /// to be made in both Skin and Forearm.
    /// </summary>
    public static WorkerBody Foreman { get; } = new()
    {
        Name = "foreman",
        LegLength = 0.42f,
        LegThickness = 0.19f,
        HipJoint = 0.13f,
        Torso = new Vector3(0.58f, 0.5f, 0.36f),
        ArmLength = 0.44f,
        ArmThickness = 0.16f,
        Head = new Vector3(0.46f, 0.44f, 0.42f),
        Skin = ModelKit.Rgb(0xE8B48A),
        Top = ModelKit.Rgb(0xF08A24),
        Sleeve = ModelKit.Rgb(0xF08A24),
        Forearm = ModelKit.Rgb(0xE8B48A),
        Trousers = Denim,
        Shoes = ModelKit.Rgb(0x6B4326),
        Hands = ModelKit.Rgb(0xC9A064),
        TorsoDetail = OverallsBib,
        HeadDetail = HardHat,
    };

    /// <summary>
    /// The slimmest of the three, with the longest legs. It is the one body that sets LegDetail,
    /// and its cuffs are a darker tone of the hoodie so the sleeve ends stay visible.
    /// </summary>
    public static WorkerBody Courier { get; } = new()
    {
        Name = "courier",
        LegLength = 0.54f,
        LegThickness = 0.15f,
        HipJoint = 0.1f,
        Torso = new Vector3(0.42f, 0.5f, 0.28f),
        ArmLength = 0.46f,
        ArmThickness = 0.13f,
        Head = new Vector3(0.4f, 0.42f, 0.38f),
        Skin = ModelKit.Rgb(0xB9825A),
        Top = Hoodie,
        Sleeve = Hoodie,
        Forearm = Hoodie,
        Cuff = ModelKit.Tone(Hoodie, 0.75f),
        Trousers = ModelKit.Rgb(0x27304A),
        Shoes = ModelKit.Rgb(0xF4F4F4),
        Hands = ModelKit.Rgb(0xB9825A),
        TorsoDetail = HoodieAndBag,
        HeadDetail = Cap,
        LegDetail = SneakerStripe,
    };

    /// <summary>
    /// Leg, torso and head heights add up to 1.6, against 1.46 for the courier and 1.36 for the
    /// foreman. Trousers, top and sleeves share one colour, so the white cuffs are what separates
    /// hand from sleeve.
    /// </summary>
    public static WorkerBody Bruiser { get; } = new()
    {
        Name = "bruiser",
        LegLength = 0.5f,
        LegThickness = 0.23f,
        HipJoint = 0.15f,
        Torso = new Vector3(0.74f, 0.68f, 0.44f),
        ArmLength = 0.54f,
        ArmThickness = 0.21f,
        Head = new Vector3(0.4f, 0.42f, 0.4f),
        Skin = ModelKit.Rgb(0xD79A78),
        Top = Suit,
        Sleeve = Suit,
        Forearm = Suit,
        Cuff = Shirt,
        Trousers = Suit,
        Shoes = ModelKit.Rgb(0x121214),
        Hands = ModelKit.Rgb(0xD79A78),
        TorsoDetail = SuitAndTie,
        HeadDetail = Shades,
    };

    private static void OverallsBib(MeshBuilder b, WorkerBody w)
    {
        Vector3 t = w.Torso;
        float front = t.Z * 0.5f;
        // The waist is 2 cm larger than the torso in width and depth, so it wraps the body with 1
        // cm showing on each side.
        b.Block(Denim, new Vector3(0f, 0.08f, 0f), new Vector3(t.X + 0.02f, 0.16f, t.Z + 0.02f), 0.04f);
        b.Span(Denim, new Vector3(-t.X * 0.32f, 0.1f, front - 0.01f), new Vector3(t.X * 0.32f, t.Y * 0.66f, front + 0.025f));
        // Layers step outwards so each covers the one behind: the bib ends 2.5 cm in front of the
        // torso, this pocket 3.5 cm and the buttons 4 cm.
        b.Span(ModelKit.Tone(Denim, 0.8f), new Vector3(-t.X * 0.16f, t.Y * 0.3f, front + 0.02f), new Vector3(t.X * 0.16f, t.Y * 0.52f, front + 0.035f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * t.X * 0.25f;
            b.Span(Denim, new Vector3(x - 0.04f, t.Y * 0.6f, front - 0.01f), new Vector3(x + 0.04f, t.Y + 0.012f, front + 0.02f));
            // A strap is three pieces: down the front, over the shoulder and down the back. The
            // shoulder piece ends 2 mm higher than the other two, so their top faces do not
            // coincide where they overlap.
            b.Span(Denim, new Vector3(x - 0.04f, t.Y - 0.01f, -front - 0.01f), new Vector3(x + 0.04f, t.Y + 0.014f, front + 0.01f));
            b.Span(Denim, new Vector3(x - 0.04f, t.Y * 0.3f, -front - 0.02f), new Vector3(x + 0.04f, t.Y + 0.012f, -front + 0.01f));
            b.Box(HatYellow, new Vector3(x, t.Y * 0.62f, front + 0.03f), new Vector3(0.05f, 0.05f, 0.02f));
        }
    }

    private static void HardHat(MeshBuilder b, WorkerBody w)
    {
        Vector3 h = w.Head;
        b.Block(HatYellow, new Vector3(0f, h.Y * 0.42f, -0.01f), new Vector3(h.X * 1.06f, h.Y * 0.4f, h.Z * 1.08f), 0.11f);
        // Moving the brim 0.04 forward makes it a peak: with the foreman's head it reaches about
        // 11 cm past the face but under 3 cm past the back.
        b.Block(HatYellow, new Vector3(0f, h.Y * 0.27f, 0.04f), new Vector3(h.X * 1.2f, 0.04f, h.Z * 1.32f), 0.015f);
        b.Box(ModelKit.Tone(HatYellow, 0.85f), new Vector3(0f, h.Y * 0.62f, -0.01f), new Vector3(0.08f, 0.05f, h.Z * 0.96f));
        // This brown bar sits on the lower face, not on the hat. It is drawn here because a body
        // has a single method for its head.
        b.Block(ModelKit.Rgb(0x5A3A22), new Vector3(0f, -h.Y * 0.17f, (h.Z * 0.5f) + 0.02f), new Vector3(h.X * 0.46f, 0.055f, 0.04f), 0.015f);
    }

    private static void HoodieAndBag(MeshBuilder b, WorkerBody w)
    {
        Vector3 t = w.Torso;
        float front = t.Z * 0.5f;
        Color shade = ModelKit.Tone(Hoodie, 0.78f);
        b.Block(shade, new Vector3(0f, t.Y * 0.24f, front), new Vector3(t.X * 0.62f, t.Y * 0.26f, 0.04f), 0.015f);
        // The hood hangs behind the neck: its centre is 2 cm inside the back, so 7 cm of its 0.18
        // depth stands out.
        b.Block(shade, new Vector3(0f, t.Y - 0.02f, -front + 0.02f), new Vector3(t.X * 0.78f, 0.2f, 0.18f), 0.05f);
        b.Box(Shirt, new Vector3(-0.05f, t.Y * 0.72f, front + 0.015f), new Vector3(0.022f, 0.14f, 0.02f));
        b.Box(Shirt, new Vector3(0.05f, t.Y * 0.72f, front + 0.015f), new Vector3(0.022f, 0.14f, 0.02f));
        Color strap = ModelKit.Rgb(0x3B3B2E);
        // The strap's front and back bars share one tilted frame around the torso's middle. The
        // -42 degree turn is close to this torso's diagonal, about 40 degrees for 0.42 by 0.5, and
        // carries the lower end to the -X hip where the bag hangs. The angle is fixed, so other
        // proportions would need a new one.
        b.Within(new Vector3(0f, t.Y * 0.5f, 0f), new Vector3(0f, 0f, -42f), s =>
        {
            // At 2 to 4 cm in front of the torso the strap passes over the pouch, which ends at 2
            // cm, and clears the cords, which end at 2.5 cm.
            s.Box(strap, new Vector3(0f, 0f, front + 0.03f), new Vector3(0.05f, t.Y * 1.35f, 0.02f));
            s.Box(strap, new Vector3(0f, 0f, -front - 0.03f), new Vector3(0.05f, t.Y * 1.35f, 0.02f));
        });
        b.Block(ModelKit.Rgb(0x6C7A3A), new Vector3(-t.X * 0.52f, 0.04f, -0.04f), new Vector3(0.12f, 0.24f, 0.3f), 0.03f);
        b.Box(ModelKit.Rgb(0xF2C230), new Vector3(-(t.X * 0.52f) - 0.065f, 0.06f, -0.04f), new Vector3(0.012f, 0.06f, 0.16f));
    }

    private static void Cap(MeshBuilder b, WorkerBody w)
    {
        Vector3 h = w.Head;
        // Hair goes in first as a dark block pushed back by 0.07, so it ends at z = 0.10, well
        // behind the face at 0.19. The cap is slightly wider, 1.06 against 1.04 of the head, and
        // so hides the hair's upper part.
        b.Block(Ink, new Vector3(0f, h.Y * 0.1f, -0.07f), new Vector3(h.X * 1.04f, h.Y * 0.4f, h.Z * 0.9f), 0.05f);
        b.Block(CapBlue, new Vector3(0f, h.Y * 0.4f, -0.01f), new Vector3(h.X * 1.06f, h.Y * 0.3f, h.Z * 1.06f), 0.09f);
        // The peak starts 1 cm behind the face plane, which joins it to the cap, and reaches 0.19
        // forward of it.
        b.Block(CapBlue, new Vector3(0f, h.Y * 0.29f, (h.Z * 0.5f) + 0.09f), new Vector3(h.X * 0.86f, 0.035f, 0.2f), 0.012f);
        b.Box(Shirt, new Vector3(0f, h.Y * 0.4f, (h.Z * 0.53f) + 0.004f), new Vector3(0.1f, 0.08f, 0.01f));
    }

    private static void SneakerStripe(MeshBuilder b, WorkerBody w)
    {
        float l = w.LegLength;
        // The leg hangs from its origin, so -l is its lower end and the stripe sits 7 cm above
        // that. For the courier it is 0.178 wide on a 0.15 leg, so it shows on both sides.
        b.Box(Hoodie, new Vector3(0f, -l + 0.07f, 0.035f), new Vector3((w.LegThickness * 1.12f) + 0.01f, 0.03f, w.LegThickness * 0.9f));
    }

    private static void SuitAndTie(MeshBuilder b, WorkerBody w)
    {
        Vector3 t = w.Torso;
        float front = t.Z * 0.5f;
        // The shoulder pads stand 1 cm above the torso and, at 0.56 of its width from the centre,
        // about 4 cm beyond its sides, which gives the broad outline.
        b.Block(Suit, new Vector3(-t.X * 0.38f, t.Y - 0.06f, 0f), new Vector3(t.X * 0.36f, 0.14f, t.Z * 1.04f), 0.05f);
        b.Block(Suit, new Vector3(t.X * 0.38f, t.Y - 0.06f, 0f), new Vector3(t.X * 0.36f, 0.14f, t.Z * 1.04f), 0.05f);
        // The frame's origin is the top front edge of the torso, so the collar, tie and pocket
        // square are measured downwards with negative y.
        b.Within(new Vector3(0f, t.Y, front), Vector3.Zero, f =>
        {
            f.Prism(Shirt, [new(-0.12f, 0f), new(0.12f, 0f), new(0f, -0.3f)], 0.03f);
            // The knot ends at 0.03 and the tie below it at 0.028, both ahead of the shirt's
            // 0.015. The two tie outlines share the edge at y = -0.09, so move them together.
            f.Prism(ModelKit.Rgb(0xC6202B), [new(-0.035f, -0.04f), new(0.035f, -0.04f), new(0.025f, -0.09f), new(-0.025f, -0.09f)], 0.02f, 0.02f);
            f.Prism(ModelKit.Rgb(0xB01A24), [new(-0.025f, -0.09f), new(0.025f, -0.09f), new(0.05f, -0.38f), new(0f, -0.45f), new(-0.05f, -0.38f)], 0.02f, 0.018f);
            f.Box(Shirt, new Vector3(t.X * 0.28f, -0.17f, 0.01f), new Vector3(0.08f, 0.04f, 0.02f));
        });
        Color lapel = ModelKit.Tone(Suit, 0.7f);
        b.Within(new Vector3(-0.1f, t.Y * 0.72f, front + 0.005f), new Vector3(0f, 0f, -22f), s => s.Box(lapel, Vector3.Zero, new Vector3(0.06f, 0.3f, 0.02f)));
        b.Within(new Vector3(0.1f, t.Y * 0.72f, front + 0.005f), new Vector3(0f, 0f, 22f), s => s.Box(lapel, Vector3.Zero, new Vector3(0.06f, 0.3f, 0.02f)));
        b.Box(ModelKit.Rgb(0xD9B64A), new Vector3(0f, t.Y * 0.2f, front + 0.006f), new Vector3(0.04f, 0.04f, 0.02f));
    }

    private static void Shades(MeshBuilder b, WorkerBody w)
    {
        Vector3 h = w.Head;
        float front = (h.Z * 0.5f) + 0.012f;
        b.Box(Ink, new Vector3(0f, 0.04f, front), new Vector3(h.X * 0.86f, 0.035f, 0.025f));
        // The lenses come forward to 0.232 and the bar behind them to 0.2245, so the lenses stay
        // in front. Their inner edges at ±0.015 leave a 3 cm bridge.
        b.Block(Ink, new Vector3(-h.X * 0.2f, 0.02f, front + 0.005f), new Vector3(0.13f, 0.09f, 0.03f), 0.015f);
        b.Block(Ink, new Vector3(h.X * 0.2f, 0.02f, front + 0.005f), new Vector3(0.13f, 0.09f, 0.03f), 0.015f);
        // The jaw takes its shade from the body's own skin, so it follows a change of tone, and it
        // stands 2 cm out from the face.
        b.Block(ModelKit.Tone(w.Skin, 0.78f), new Vector3(0f, -h.Y * 0.36f, (h.Z * 0.5f) - 0.02f), new Vector3(h.X * 0.7f, 0.1f, 0.08f), 0.03f);
        // A single gold piece on the +X side only; the lack of a mirrored partner is part of the
        // look.
        b.Box(ModelKit.Rgb(0xE6C04A), new Vector3((h.X * 0.5f) + 0.04f, -0.07f, 0f), new Vector3(0.02f, 0.04f, 0.02f));
    }
}
