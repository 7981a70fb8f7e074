/*
 * Walks the event system's node list once a frame and paints each visible node with raylib, so
 * later nodes cover earlier ones. Draw refreshes the layout, has the model views rendered, then
 * hands each node to a painter by the type of its graphic. The drawing methods share one scissor
 * state, changed only through SetClip: Draw sets each node's clip, DrawImage narrows it for a
 * horizontal or vertical fill and puts it back, and Draw ends with the whole screen open.
 */
using System.Numerics;
using Raylib_cs;
using Trevak.Desktop.Rendering;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Image = Trevak.Platform.Widgets.Image;
using PColor = Trevak.Platform.Color;

namespace Trevak.Desktop.Ui;

/// <summary>
/// Draws every active screen canvas over the 3D scene, in the event system's order (higher sort order and later
/// siblings on top). Call <see cref="Draw"/> between BeginDrawing and EndDrawing, after the 3D pass. Model views are
/// rendered first, each into its texture, and drawn in their place in the order.
/// </summary>
public sealed class WidgetRenderer
{
    private readonly Font font;
    private readonly Font? boldFont;
    private readonly RaylibTextMeasurer measurer;
    /// <summary>
    /// The clip last given to raylib. It counts only while scissorOn is true, because SetClip
    /// leaves the old value here when it ends scissor mode.
    /// </summary>
    private Rect scissor;
    private bool scissorOn;

    /// <summary>Draws text in <paramref name="font"/>; bold runs use <paramref name="boldFont"/> when given, else the regular face twice, 1 px apart.</summary>
    public WidgetRenderer(Font font, Font? boldFont = null)
    {
        this.font = font;
        this.boldFont = boldFont;
        measurer = new RaylibTextMeasurer(font, boldFont);
    }

    /// <summary>Renders the model views; without it they are left out.</summary>
    internal ModelViewPainter? ModelViews { get; init; }

    public void Draw(Engine engine)
    {
        EventSystem? events = engine.FindSystem<EventSystem>();
        if (events is null)
        {
            return;
        }

        // Must come before the nodes and their rectangles are read, or the frame would be drawn
        // from an earlier layout.
        events.RefreshLayout();
        var screen = new Rect(0f, 0f, engine.Screen.Width, engine.Screen.Height);
        IReadOnlyList<WidgetNode> nodes = events.Nodes;
        RenderModelViews(nodes, screen);
        for (int i = 0; i < nodes.Count; i++)
        {
            WidgetNode node = nodes[i];
            if (!Shows(node, screen))
            {
                // Clipped away wholly, like the cards of a scroll view outside its viewport.
                continue;
            }

            SetClip(node.Clip, screen);
            switch (node.Graphic)
            {
                case ModelView view:
                    ModelViews?.Draw(view, ToRectangle(node.ScreenRect));
                    break;
                case Image image:
                    DrawImage(image, node, screen);
                    break;
                case Text text:
                    DrawText(text, node);
                    break;
            }
        }

        // A full-screen clip ends scissor mode, so whatever is drawn after the widgets is not cut.
        SetClip(screen, screen);
    }

    /// <summary>Renders every model view that shows on screen this frame, before any scissor is set.</summary>
    private void RenderModelViews(IReadOnlyList<WidgetNode> nodes, Rect screen)
    {
        if (ModelViews is not { } painter)
        {
            return;
        }

        for (int i = 0; i < nodes.Count; i++)
        {
            WidgetNode node = nodes[i];
            // The same test as in Draw, so a view drawn there has been queued here first.
            if (node.Graphic is ModelView view && Shows(node, screen))
            {
                painter.Add(view, node.ScreenRect);
            }
        }

        painter.RenderQueued();
    }

    /// <summary>
    /// Both sides must be above zero: a node starting at X 800 on a screen 800 wide only touches
    /// the edge and is skipped.
    /// </summary>
    private static bool Shows(WidgetNode node, Rect screen) => node.Clip.Intersect(node.ScreenRect).Intersect(screen) is { Width: > 0f, Height: > 0f };

    /// <summary>
    /// Changes the colour but keeps its alpha, so a faded button stays faded in each state.
    /// Disabled goes 65% of the way to grey: a red of 1 ends near 0.68.
    /// </summary>
    private static PColor Looks(PColor color, SelectionState state) => state switch
    {
        SelectionState.Disabled => PColor.Lerp(color, UiColors.Disabled.WithAlpha(color.A), 0.65f),
        SelectionState.Pressed => (color * 0.78f) with { A = color.A },
        SelectionState.Highlighted => PColor.Lerp(color, PColor.White.WithAlpha(color.A), 0.18f),
        SelectionState.Selected => PColor.Lerp(color, PColor.White.WithAlpha(color.A), 0.12f),
        _ => color,
    };

    private static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Rectangle Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + (2f * by), r.Height + (2f * by));

    private void DrawImage(Image image, WidgetNode node, Rect screen)
    {
        SelectionState state = image.Selectable?.State ?? SelectionState.Normal;
        PColor color = Looks(image.Color, state);
        Rect r = node.ScreenRect;
        if (state == SelectionState.Pressed)
        {
            r = r with { Y = r.Y + 2f };
        }

        // Turns layout units into screen pixels. The X scale alone is used, also for the corner
        // radius and the ring width.
        float pixelScale = node.Canvas.ScaleFactor * node.Layout.Scale.X;
        float corner = image.CornerRadius * pixelScale;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // A fill cuts the picture with the scissor instead of squeezing it: at 0.25, a 200
                // px wide image shows its left 50 px undistorted.
                SetClip(node.Clip.Intersect(r with { Width = r.Width * image.FillAmount }), screen);
                break;
            case FillMethod.Vertical:
                float shown = r.Height * image.FillAmount;
                // Fills from the bottom up: for Y 100 to 300 and an amount of 0.25, shown is 50
                // and the clip starts at 250.
                SetClip(node.Clip.Intersect(r with { Y = r.YMax - shown, Height = shown }), screen);
                break;
            case FillMethod.Radial:
                var c = new Vector2(r.Center.X, r.Center.Y);
                float radius = MathF.Min(r.Width, r.Height) * 0.5f;
                // Raylib's angle 0 points right and grows clockwise, so taking off 90 puts origin
                // 0 at the top. An amount of 0.5 then covers -90 to 90, the right half.
                float start = image.FillOrigin - 90f;
                Raylib.DrawCircleSector(c, radius, start, start + (360f * image.FillAmount), 48, UiColors.ToRaylib(color));
                // The sector replaces sprite and ring, and the clip was not narrowed, so there is
                // nothing to put back.
                return;
        }

        SpritePainter.Draw(image.Sprite, ToRectangle(r), color, corner);
        if (state == SelectionState.Selected)
        {
            // A dark line hugging the button and a white one around it: one of the two stands out on any colour.
            float line = MathF.Max(2f, 3f * pixelScale);
            // At a scale of 1 the line is 3 px: the rectangles grow by 1.5 and 4.5, one line width
            // apart, and the corner radii grow equally to keep the curves parallel.
            SpritePainter.Ring(Grow(r, line * 0.5f), corner + (line * 0.5f), line, UiColors.Outline);
            SpritePainter.Ring(Grow(r, line * 1.5f), corner + (line * 1.5f), line, UiColors.Focus);
        }

        SetClip(node.Clip, screen);
    }

    private void DrawText(Text text, WidgetNode node)
    {
        if (text.PlainText.Length == 0)
        {
            return;
        }

        // Laid out in unscaled units and scaled afterwards: at a pixelScale of 1.5, a run at (10,
        // 20) in size 24 is drawn 15 px right and 30 px down in size 36.
        TextLayout layout = text.GetLayout(node.Layout.Size, measurer);
        float pixelScale = node.Canvas.ScaleFactor * node.Layout.Scale.X;
        float size = layout.FontSize * pixelScale;
        var topLeft = new Vector2(node.ScreenRect.X, node.ScreenRect.Y);
        Raylib_cs.Color main = UiColors.ToRaylib(text.Color);
        // Multiplying the alphas makes the effect fade along with its text.
        Raylib_cs.Color effect = UiColors.ToRaylib(text.EffectColor.WithAlpha(text.EffectColor.A * text.Color.A));
        float d = MathF.Max(1f, text.EffectDistance * pixelScale);
        IReadOnlyList<TextRun> runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            TextRun run = runs[i];
            Vector2 at = topLeft + (run.Position * pixelScale);
            // Effect copies go down before the run itself, which then covers their middle.
            switch (text.Effect)
            {
                case TextEffect.Shadow:
                    DrawRun(run, at + new Vector2(d, d), size, effect);
                    break;
                case TextEffect.Outline:
                    DrawRun(run, at + new Vector2(-d, -d), size, effect);
                    DrawRun(run, at + new Vector2(d, -d), size, effect);
                    DrawRun(run, at + new Vector2(-d, d), size, effect);
                    DrawRun(run, at + new Vector2(d, d), size, effect);
                    break;
            }

            DrawRun(run, at, size, main);
        }
    }

    private void DrawRun(TextRun run, Vector2 at, float size, Raylib_cs.Color color)
    {
        if (run.Bold && boldFont is { } bold)
        {
            Raylib.DrawTextEx(bold, run.Text, at, size, 0f, color);
            return;
        }

        Raylib.DrawTextEx(font, run.Text, at, size, 0f, color);
        if (run.Bold)
        {
            // The second strike moves right by a 28th of the size, but at least 1 px: size 20
            // gives 1, size 56 gives 2.
            Raylib.DrawTextEx(font, run.Text, at + new Vector2(MathF.Max(1f, size / 28f), 0f), size, 0f, color);
        }
    }

    private void SetClip(Rect clip, Rect screen)
    {
        bool full = clip.X <= screen.X && clip.Y <= screen.Y && clip.XMax >= screen.XMax && clip.YMax >= screen.YMax;
        if (full)
        {
            if (scissorOn)
            {
                Raylib.EndScissorMode();
                scissorOn = false;
            }

            return;
        }

        // Beginning scissor mode flushes raylib's batch, so neighbours with an equal clip skip it.
        if (scissorOn && clip == scissor)
        {
            return;
        }

        // Raylib takes whole pixels: the position drops its fraction and the size rounds up, so X
        // 10.6 and width 20.2 become 10 and 21.
        Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        scissor = clip;
        scissorOn = true;
    }
}
