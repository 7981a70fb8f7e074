using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Desktop.Ui;

/// <summary>
/// Everything a cached look depends on: when two frames give the same key, the widget looks the same, only perhaps
/// moved by whole pixels. A text's key holds its version (value, size, style, alignment, wrapping), its rectangle's
/// size, the pixel scale (window size, canvas and widget scale), its colours and effect; a panel's, its size in pixels,
/// corner and colour. Both hold the fraction of a pixel they are drawn at.
/// </summary>
internal readonly record struct LookKey(int Version, Vector2 Size, float Scale, Color Main, Color Second, TextEffect Effect, float Distance, Vector2 Fraction)
{
    /// <summary>Room round a panel for its outline (2 px outside its edge) and a pixel to spare.</summary>
    private const int PanelMargin = 3;

    /// <summary>Room below a panel for its drop shadow (4 px down) and a pixel to spare.</summary>
    private const int PanelBelow = 5;

    public static float PixelScale(WidgetNode node) => node.Canvas.ScaleFactor * node.Layout.Scale.X;

    /// <summary>The key of a text laid out as <paramref name="layout"/> and drawn from <paramref name="topLeft"/> (window pixels).</summary>
    public static LookKey ForText(Text text, TextLayout layout, WidgetNode node, Vector2 topLeft) => new(
        text.Version,
        node.Layout.Size,
        PixelScale(node),
        text.Color,
        text.Effect == TextEffect.None ? default : text.EffectColor,
        text.Effect,
        text.Effect == TextEffect.None ? 0f : text.EffectDistance,
        FractionOf(topLeft));

    /// <summary>The key of a panel drawn in <paramref name="r"/> (window pixels) in <paramref name="color"/>.</summary>
    public static LookKey ForPanel(Rect r, Color color, float cornerPixels) =>
        new(0, r.Size, cornerPixels, color, default, TextEffect.None, 0f, FractionOf(r.Min));

    /// <summary>The pixels a text covers: its runs' boxes, grown for the effect, the bold stroke and glyphs that reach past their advance.</summary>
    public static LookBox TextBox(TextLayout layout, float pixelScale, float effectPixels, Vector2 topLeft)
    {
        IReadOnlyList<TextRun> runs = layout.Runs;
        if (runs.Count == 0)
        {
            return default;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < runs.Count; i++)
        {
            TextRun run = runs[i];
            min = Vector2.Min(min, run.Position);
            max = Vector2.Max(max, run.Position + new Vector2(run.Width, layout.FontSize));
        }

        float size = layout.FontSize * pixelScale;
        int pad = (int)MathF.Ceiling(effectPixels) + (int)MathF.Ceiling(size * 0.15f) + 2;
        return Box(topLeft + (min * pixelScale), topLeft + (max * pixelScale), pad, pad, topLeft);
    }

    /// <summary>The pixels a panel in <paramref name="r"/> covers with its shadow and outline.</summary>
    public static LookBox PanelBox(Rect r) => Box(r.Min, r.Max, PanelMargin, PanelBelow, r.Min);

    private static LookBox Box(Vector2 min, Vector2 max, int pad, int padBelow, Vector2 origin)
    {
        int x = (int)MathF.Floor(min.X) - pad;
        int y = (int)MathF.Floor(min.Y) - pad;
        int right = (int)MathF.Ceiling(max.X) + pad;
        int bottom = (int)MathF.Ceiling(max.Y) + padBelow;
        return new LookBox(x, y, right - x, bottom - y, origin - new Vector2(x, y));
    }

    private static Vector2 FractionOf(Vector2 p) => p - new Vector2(MathF.Floor(p.X), MathF.Floor(p.Y));
}
