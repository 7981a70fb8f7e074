/*
 * Paints interface shapes and icons immediately with raylib calls, so it has to run while a frame
 * is being drawn. Draw reduces the rectangle to a centre and half its shorter side, then picks a
 * shape or an icon helper by kind. The helpers place their parts as fractions of that half side,
 * with y pointing down, and rely on paint order: later parts cover earlier ones. Triangles go
 * through Tri, which corrects their winding. Panel and Ring can also be called directly and share
 * the corner conversion in Roundness.
 */
using System.Numerics;
using Raylib_cs;
using Trevak.Platform.Widgets;
using PColor = Trevak.Platform.Color;

namespace Trevak.Desktop.Ui;

/// <summary>Draws the procedural sprites from raylib primitives: shapes over the whole rectangle, icons in its centred square.</summary>
internal static class SpritePainter
{
    // Below 4, raylib picks a curve's segments by its radius, within about half a pixel of the true curve: a small
    // corner costs a few vertices, not the dozens a fixed count gives it.
    private const int Segments = 0;

    /// <summary>
    /// Base colours of the icons. They pass through UiColors.Tint with the caller's tint before
    /// drawing, while the plain shapes use the tint directly.
    /// </summary>
    private static readonly PColor Gold = PColor.FromBytes(255, 200, 40);
    private static readonly PColor GoldDark = PColor.FromBytes(196, 132, 18);
    private static readonly PColor Cyan = PColor.FromBytes(70, 225, 255);
    private static readonly PColor CyanLight = PColor.FromBytes(190, 250, 255);
    private static readonly PColor Blue = PColor.FromBytes(40, 110, 220);
    private static readonly PColor White = PColor.White;
    private static readonly PColor Steel = PColor.FromBytes(150, 155, 170);
    private static readonly PColor SteelDark = PColor.FromBytes(90, 95, 110);
    private static readonly PColor Orange = PColor.FromBytes(255, 120, 40);
    private static readonly PColor Red = PColor.FromBytes(235, 60, 60);
    private static readonly PColor Yellow = PColor.FromBytes(255, 225, 70);
    private static readonly PColor SkyBlue = PColor.FromBytes(90, 170, 255);
    private static readonly PColor Green = PColor.FromBytes(80, 200, 90);
    private static readonly PColor Ink = PColor.FromBytes(30, 30, 40);

    /// <summary>Draws <paramref name="kind"/> in a window-pixel rectangle (y down), tinted.</summary>
    public static void Draw(SpriteKind kind, Rectangle r, PColor tint, float cornerPixels)
    {
        // For a 100 × 40 rectangle at the origin, c is (50, 20) and s is 20, so an icon stays
        // within x 30 to 70.
        var c = new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
        float s = MathF.Min(r.Width, r.Height) * 0.5f;
        // There is no default case, so a kind not listed draws nothing. The corner size matters
        // only to Panel.
        switch (kind)
        {
            case SpriteKind.Rectangle:
                Raylib.DrawRectangleRec(r, UiColors.ToRaylib(tint));
                break;
            case SpriteKind.Panel:
                Panel(r, tint, cornerPixels);
                break;
            case SpriteKind.Circle:
                Raylib.DrawCircleV(c, s, UiColors.ToRaylib(tint));
                break;
            case SpriteKind.Ring:
                // The band covers the outer 28% of the radius: with s = 50 it runs from 36 to 50.
                Raylib.DrawRing(c, s * 0.72f, s, 0, 360, Segments, UiColors.ToRaylib(tint));
                break;
            case SpriteKind.Coin:
                Coin(c, s, tint);
                break;
            case SpriteKind.DoubleCoin:
                // The upper-right coin is drawn first so that the lower-left one overlaps it. Each
                // has scale 0.7 and an offset of 0.28, so the rim reaches 0.28 + 0.63 = 0.91 of s
                // and stays inside the square.
                Coin(c + new Vector2(s * 0.28f, -s * 0.2f), s * 0.7f, tint);
                Coin(c + new Vector2(-s * 0.28f, s * 0.2f), s * 0.7f, tint);
                break;
            case SpriteKind.Gem:
                Gem(c, s, tint);
                break;
            case SpriteKind.Blueprint:
                Blueprint(c, s, tint);
                break;
            case SpriteKind.Lock:
                Lock(c, s, tint);
                break;
            case SpriteKind.ArrowLeft:
                // The arrows put their tip 0.7 of s from the centre and their base 0.5 behind it.
                // With y down, a negative y offset points up.
                Tri(c + new Vector2(-s * 0.7f, 0), c + new Vector2(s * 0.5f, -s * 0.8f), c + new Vector2(s * 0.5f, s * 0.8f), UiColors.Tint(White, tint));
                break;
            case SpriteKind.ArrowRight:
                Tri(c + new Vector2(s * 0.7f, 0), c + new Vector2(-s * 0.5f, -s * 0.8f), c + new Vector2(-s * 0.5f, s * 0.8f), UiColors.Tint(White, tint));
                break;
            case SpriteKind.ArrowUp:
                Tri(c + new Vector2(0, -s * 0.7f), c + new Vector2(-s * 0.8f, s * 0.5f), c + new Vector2(s * 0.8f, s * 0.5f), UiColors.Tint(White, tint));
                break;
            case SpriteKind.ArrowDown:
                Tri(c + new Vector2(0, s * 0.7f), c + new Vector2(s * 0.8f, -s * 0.5f), c + new Vector2(-s * 0.8f, -s * 0.5f), UiColors.Tint(White, tint));
                break;
            case SpriteKind.Rush:
                // Two chevrons at 0.6 scale sit side by side; the right tip lands at 0.35 + 0.36 =
                // 0.71 of s.
                Chevron(c + new Vector2(-s * 0.35f, 0), s * 0.6f, UiColors.Tint(Orange, tint));
                Chevron(c + new Vector2(s * 0.35f, 0), s * 0.6f, UiColors.Tint(Orange, tint));
                break;
            case SpriteKind.Power:
                Bolt(c, s, UiColors.Tint(Red, tint));
                break;
            case SpriteKind.Fury:
                Flame(c, s, tint);
                break;
            case SpriteKind.Magnet:
                Magnet(c, s, tint);
                break;
            case SpriteKind.Time:
                Clock(c, s, tint);
                break;
            case SpriteKind.CheckMark:
                Check(c, s, UiColors.Tint(Green, tint));
                break;
            case SpriteKind.Star:
                Star(c, s, UiColors.Tint(Yellow, tint));
                break;
            case SpriteKind.Truck:
                Truck(c, s, tint);
                break;
        }
    }

    /// <summary>A rounded panel with a drop shadow and a dark outline.</summary>
    public static void Panel(Rectangle r, PColor tint, float cornerPixels)
    {
        // One roundness serves the shadow, the body and the outline, so their corners line up.
        float roundness = Roundness(r, cornerPixels);
        // A panel that is almost invisible gets no shadow. Above that, shadow and outline alpha
        // are multiplied by the tint's alpha, so the whole panel fades together.
        if (tint.A > 0.02f)
        {
            var shadow = new Rectangle(r.X, r.Y + 4f, r.Width, r.Height);
            Raylib.DrawRectangleRounded(shadow, roundness, Segments, UiColors.ToRaylib(UiColors.Shadow.WithAlpha(UiColors.Shadow.A * tint.A)));
        }

        // Painted after the shadow, so only the 4-pixel strip below the panel shows it where the
        // body is opaque.
        Raylib.DrawRectangleRounded(r, roundness, Segments, UiColors.ToRaylib(tint));
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, Segments, 2f, UiColors.ToRaylib(UiColors.Outline.WithAlpha(UiColors.Outline.A * tint.A)));
    }

    /// <summary>An outline around a rectangle (the focus ring).</summary>
    public static void Ring(Rectangle r, float cornerPixels, float thickness, PColor color) =>
        Raylib.DrawRectangleRoundedLinesEx(r, Roundness(r, cornerPixels), Segments, thickness, UiColors.ToRaylib(color));

    /// <summary>
    /// raylib takes corner size as a fraction, where 1 means a radius of half the shorter side. A
    /// corner of 8 pixels on a 200 × 40 rectangle gives 16 / 40 = 0.4. The minimum of 1 avoids
    /// dividing by zero on an empty rectangle, and the clamp turns oversized corners into a pill
    /// shape.
    /// </summary>
    private static float Roundness(Rectangle r, float cornerPixels)
    {
        float shortSide = MathF.Max(1f, MathF.Min(r.Width, r.Height));
        return Math.Clamp(2f * cornerPixels / shortSide, 0f, 1f);
    }

    /// <summary>
    /// Paints a dark rim, a lighter face and a dark slot, in that order. The slot's half height of
    /// 0.42 keeps it inside the face's radius of 0.74.
    /// </summary>
    private static void Coin(Vector2 c, float s, PColor tint)
    {
        Raylib.DrawCircleV(c, s * 0.9f, UiColors.ToRaylib(UiColors.Tint(GoldDark, tint)));
        Raylib.DrawCircleV(c, s * 0.74f, UiColors.ToRaylib(UiColors.Tint(Gold, tint)));
        var slot = new Rectangle(c.X - (s * 0.1f), c.Y - (s * 0.42f), s * 0.2f, s * 0.84f);
        Raylib.DrawRectangleRec(slot, UiColors.ToRaylib(UiColors.Tint(GoldDark, tint)));
    }

    private static void Gem(Vector2 c, float s, PColor tint)
    {
        PColor main = UiColors.Tint(Cyan, tint);
        PColor light = UiColors.Tint(CyanLight, tint);
        Vector2 tl = c + new Vector2(-s * 0.55f, -s * 0.6f);
        Vector2 tr = c + new Vector2(s * 0.55f, -s * 0.6f);
        Vector2 l = c + new Vector2(-s * 0.9f, -s * 0.2f);
        Vector2 r = c + new Vector2(s * 0.9f, -s * 0.2f);
        Vector2 bottom = c + new Vector2(0, s * 0.9f);
        // The top is a four-sided shape split along the line from tl to r; the third triangle is
        // the point below it.
        Tri(tl, tr, r, light);
        Tri(tl, r, l, light);
        Tri(l, r, bottom, main);
        // Covers the seam between the light and main parts. The 1-pixel minimum keeps the line
        // visible when s is below about 17.
        Raylib.DrawLineEx(l, r, MathF.Max(1f, s * 0.06f), UiColors.ToRaylib(UiColors.Tint(Blue, tint)));
    }

    private static void Blueprint(Vector2 c, float s, PColor tint)
    {
        // The sheet runs from −0.7 to +0.8 of s, off centre to leave room for the circle on its
        // left edge, which reaches −0.9.
        var sheet = new Rectangle(c.X - (s * 0.7f), c.Y - (s * 0.8f), s * 1.5f, s * 1.6f);
        Raylib.DrawRectangleRec(sheet, UiColors.ToRaylib(UiColors.Tint(Blue, tint)));
        Raylib.DrawCircleV(new Vector2(sheet.X, c.Y), s * 0.2f, UiColors.ToRaylib(UiColors.Tint(SkyBlue, tint)));
        Raylib_cs.Color line = UiColors.ToRaylib(UiColors.Tint(White.WithAlpha(0.8f), tint));
        float thick = MathF.Max(1f, s * 0.05f);
        for (int i = 1; i <= 3; i++)
        {
            float y = sheet.Y + (sheet.Height * i / 4f);
            Raylib.DrawLineEx(new Vector2(sheet.X + (s * 0.3f), y), new Vector2(sheet.X + sheet.Width - (s * 0.15f), y), thick, line);
            // Grid lines sit at quarters of the space left after a 0.3 margin on the left and 0.15
            // on the right. With s = 100 the sheet is 150 wide and 105 is usable, so the verticals
            // fall 56.25, 82.5 and 108.75 from its left edge.
            float x = sheet.X + (s * 0.3f) + ((sheet.Width - (s * 0.45f)) * i / 4f);
            Raylib.DrawLineEx(new Vector2(x, sheet.Y + (s * 0.15f)), new Vector2(x, sheet.Y + sheet.Height - (s * 0.15f)), thick, line);
        }
    }

    private static void Lock(Vector2 c, float s, PColor tint)
    {
        // Angles grow clockwise on screen because y points down, so 180 to 360 is the upper half
        // of the ring.
        Raylib.DrawRing(c + new Vector2(0, -s * 0.15f), s * 0.32f, s * 0.5f, 180, 360, Segments, UiColors.ToRaylib(UiColors.Tint(SteelDark, tint)));
        // Bridges the gap between the ends of the arc and the top of the body, which is painted
        // over its lower half.
        var shackleLegs = new Rectangle(c.X - (s * 0.5f), c.Y - (s * 0.15f), s, s * 0.2f);
        Raylib.DrawRectangleRec(shackleLegs, UiColors.ToRaylib(UiColors.Tint(SteelDark, tint)));
        var body = new Rectangle(c.X - (s * 0.7f), c.Y - (s * 0.05f), s * 1.4f, s * 0.95f);
        Raylib.DrawRectangleRounded(body, 0.25f, 8, UiColors.ToRaylib(UiColors.Tint(Steel, tint)));
        Raylib.DrawCircleV(c + new Vector2(0, s * 0.35f), s * 0.14f, UiColors.ToRaylib(UiColors.Tint(Ink, tint)));
    }

    /// <summary>
    /// Built from two triangles that share the edge from tip to notch, since the whole outline is
    /// concave. Here s is half the chevron's height.
    /// </summary>
    private static void Chevron(Vector2 c, float s, PColor color)
    {
        Tri(c + new Vector2(s * 0.6f, 0), c + new Vector2(-s * 0.4f, -s), c + new Vector2(-s * 0.1f, 0), color);
        Tri(c + new Vector2(s * 0.6f, 0), c + new Vector2(-s * 0.1f, 0), c + new Vector2(-s * 0.4f, s), color);
    }

    /// <summary>
    /// The second wedge is the first one turned half a circle around the centre, so a change to one
    /// set of offsets needs the negated change in the other.
    /// </summary>
    private static void Bolt(Vector2 c, float s, PColor color)
    {
        Tri(c + new Vector2(s * 0.25f, -s * 0.95f), c + new Vector2(-s * 0.55f, s * 0.15f), c + new Vector2(s * 0.1f, s * 0.05f), color);
        Tri(c + new Vector2(-s * 0.1f, -s * 0.05f), c + new Vector2(s * 0.55f, -s * 0.15f), c + new Vector2(-s * 0.25f, s * 0.95f), color);
    }

    /// <summary>A flame: a tall tongue with two smaller side tongues and a bright core, so it never reads as a drop.</summary>
    private static void Flame(Vector2 c, float s, PColor tint)
    {
        PColor outer = UiColors.Tint(PColor.FromBytes(255, 96, 36), tint);
        PColor inner = UiColors.Tint(PColor.FromBytes(255, 214, 90), tint);
        Tri(c + new Vector2(-s * 0.5f, -s * 0.45f), c + new Vector2(-s * 0.78f, s * 0.35f), c + new Vector2(-s * 0.12f, s * 0.3f), outer);
        Tri(c + new Vector2(s * 0.5f, -s * 0.45f), c + new Vector2(s * 0.12f, s * 0.3f), c + new Vector2(s * 0.78f, s * 0.35f), outer);
        // The circle forms the rounded base. The tall tongue's half width of 0.58 is just under
        // its radius of 0.6, so the two outlines meet without a visible step.
        Raylib.DrawCircleV(c + new Vector2(0, s * 0.3f), s * 0.6f, UiColors.ToRaylib(outer));
        Tri(c + new Vector2(0, -s * 0.95f), c + new Vector2(-s * 0.58f, s * 0.15f), c + new Vector2(s * 0.58f, s * 0.15f), outer);
        // The core repeats the circle and tongue at a smaller size and must come last, or the
        // outer colour would cover it.
        Raylib.DrawCircleV(c + new Vector2(0, s * 0.45f), s * 0.3f, UiColors.ToRaylib(inner));
        Tri(c + new Vector2(0, -s * 0.2f), c + new Vector2(-s * 0.29f, s * 0.4f), c + new Vector2(s * 0.29f, s * 0.4f), inner);
    }

    private static void Magnet(Vector2 c, float s, PColor tint)
    {
        Raylib_cs.Color body = UiColors.ToRaylib(UiColors.Tint(Red, tint));
        Raylib_cs.Color tips = UiColors.ToRaylib(UiColors.Tint(Steel, tint));
        Vector2 bend = c + new Vector2(0, s * 0.1f);
        // From 0 to 180 degrees is the lower half of the ring, so the magnet opens upward.
        Raylib.DrawRing(bend, s * 0.35f, s * 0.8f, 0, 180, Segments, body);
        // The arm's width of 0.45 equals the ring's thickness, 0.8 − 0.35, and it ends level with
        // the bend's centre, so arm and bend join flush. The tips continue upward from the arms at
        // the same width.
        Raylib.DrawRectangleRec(new Rectangle(bend.X - (s * 0.8f), c.Y - (s * 0.5f), s * 0.45f, s * 0.6f), body);
        Raylib.DrawRectangleRec(new Rectangle(bend.X + (s * 0.35f), c.Y - (s * 0.5f), s * 0.45f, s * 0.6f), body);
        Raylib.DrawRectangleRec(new Rectangle(bend.X - (s * 0.8f), c.Y - (s * 0.85f), s * 0.45f, s * 0.35f), tips);
        Raylib.DrawRectangleRec(new Rectangle(bend.X + (s * 0.35f), c.Y - (s * 0.85f), s * 0.45f, s * 0.35f), tips);
    }

    private static void Clock(Vector2 c, float s, PColor tint)
    {
        // The smaller white disc leaves a rim 0.2 of s wide, and the hands, drawn last, stand at
        // three o'clock.
        Raylib.DrawCircleV(c, s * 0.92f, UiColors.ToRaylib(UiColors.Tint(SkyBlue, tint)));
        Raylib.DrawCircleV(c, s * 0.72f, UiColors.ToRaylib(UiColors.Tint(White, tint)));
        Raylib_cs.Color hand = UiColors.ToRaylib(UiColors.Tint(Ink, tint));
        float thick = MathF.Max(1.5f, s * 0.12f);
        Raylib.DrawLineEx(c, c + new Vector2(0, -s * 0.55f), thick, hand);
        Raylib.DrawLineEx(c, c + new Vector2(s * 0.4f, 0), thick, hand);
    }

    private static void Check(Vector2 c, float s, PColor color)
    {
        Raylib_cs.Color col = UiColors.ToRaylib(color);
        float thick = MathF.Max(2f, s * 0.28f);
        Vector2 knee = c + new Vector2(-s * 0.2f, s * 0.5f);
        Raylib.DrawLineEx(c + new Vector2(-s * 0.75f, 0), knee, thick, col);
        Raylib.DrawLineEx(knee, c + new Vector2(s * 0.8f, -s * 0.65f), thick, col);
        // Line ends are cut square, so a circle of half the line's thickness fills the notch where
        // the strokes meet.
        Raylib.DrawCircleV(knee, thick * 0.5f, col);
    }

    /// <summary>A delivery truck facing right: box body with a parcel mark, cab with a window, two wheels.</summary>
    private static void Truck(Vector2 c, float s, PColor tint)
    {
        // The box ends at 0.25 of s and the cab starts at 0.3, leaving a narrow gap between them.
        Raylib.DrawRectangleRounded(new Rectangle(c.X - (s * 0.95f), c.Y - (s * 0.6f), s * 1.2f, s * 0.9f), 0.15f, 6, UiColors.ToRaylib(UiColors.Tint(White, tint)));
        Raylib.DrawRectangleRec(new Rectangle(c.X - (s * 0.5f), c.Y - (s * 0.34f), s * 0.34f, s * 0.34f), UiColors.ToRaylib(UiColors.Tint(Orange, tint)));
        // A strip down the middle of the parcel, so it has to follow the parcel's own rectangle.
        Raylib.DrawRectangleRec(new Rectangle(c.X - (s * 0.36f), c.Y - (s * 0.34f), s * 0.06f, s * 0.34f), UiColors.ToRaylib(UiColors.Tint(Red, tint)));
        Raylib.DrawRectangleRounded(new Rectangle(c.X + (s * 0.3f), c.Y - (s * 0.3f), s * 0.62f, s * 0.6f), 0.3f, 6, UiColors.ToRaylib(UiColors.Tint(SkyBlue, tint)));
        Raylib.DrawRectangleRec(new Rectangle(c.X + (s * 0.5f), c.Y - (s * 0.2f), s * 0.3f, s * 0.2f), UiColors.ToRaylib(UiColors.Tint(CyanLight, tint)));
        // Wheels come last because they overlap the lower edges of box and cab: both end at 0.3 of
        // s, while a wheel spans 0.14 to 0.58.
        foreach (float x in (ReadOnlySpan<float>)[-0.55f, 0.55f])
        {
            Raylib.DrawCircleV(c + new Vector2(s * x, s * 0.36f), s * 0.22f, UiColors.ToRaylib(UiColors.Tint(Ink, tint)));
            Raylib.DrawCircleV(c + new Vector2(s * x, s * 0.36f), s * 0.09f, UiColors.ToRaylib(UiColors.Tint(Steel, tint)));
        }
    }

    private static void Star(Vector2 c, float s, PColor color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at −90 degrees, which is straight up with y down, and steps 36 degrees. Even
            // points lie on the outer radius and odd ones on the inner, giving five spikes.
            float angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            float radius = i % 2 == 0 ? s * 0.95f : s * 0.4f;
            points[i] = c + new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }

        for (int i = 0; i < 10; i++)
        {
            // A star is concave, so it is filled as a fan from its centre; the modulo joins the
            // last point back to the first.
            Tri(c, points[i], points[(i + 1) % 10], color);
        }
    }

    /// <summary>A filled triangle in either winding (raylib culls the clockwise one).</summary>
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, PColor color)
    {
        // Twice the signed area; with y down, a positive value means clockwise on screen. For
        // (0,0), (1,0), (0,1) it is 1, so the last two corners are swapped before drawing.
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f)
        {
            (b, c) = (c, b);
        }

        Raylib.DrawTriangle(a, b, c, UiColors.ToRaylib(color));
    }
}
