using System.Numerics;
using System.Runtime.InteropServices;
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
/// rendered first, each into its texture, and drawn in their place in the order. Texts and panels that look as they
/// did on the last frame are copied from an atlas (<see cref="LookCache"/>), so a steady HUD costs one textured
/// quad per text or panel, however many glyphs and outline passes it has.
/// </summary>
public sealed class WidgetRenderer : IDisposable
{
    /// <summary>The atlas's side for windows up to about 1920×1200; a larger window gets twice that.</summary>
    private const int AtlasSide = 2048;

    private readonly Font font;
    private readonly Font? boldFont;
    private readonly RaylibTextMeasurer measurer;
    private readonly List<AtlasSlot> buildSlots = new(64);
    private readonly List<int> buildNodes = new(64);
    private NodeLook[] looks = new NodeLook[256];
    private LookAtlas? atlas;
    private LookCache? cache;
    private bool atlasFailed;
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

        events.RefreshLayout();
        var screen = new Rect(0f, 0f, engine.Screen.Width, engine.Screen.Height);
        IReadOnlyList<WidgetNode> nodes = events.Nodes;
        RenderModelViews(nodes, screen);
        BuildLooks(nodes, screen);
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
                    DrawImage(image, node, screen, looks[i]);
                    break;
                case Text text:
                    DrawText(text, node, looks[i]);
                    break;
            }
        }

        SetClip(screen, screen);
        cache?.EndFrame();
    }

    public void Dispose()
    {
        atlas?.Dispose();
        atlas = null;
        cache = null;
    }

    /// <summary>
    /// Decides for every text and panel shown whether it is copied from the atlas, built into it first or drawn
    /// directly, and builds those that are to be built, all in one pass over the scratch texture.
    /// </summary>
    private void BuildLooks(IReadOnlyList<WidgetNode> nodes, Rect screen)
    {
        if (looks.Length < nodes.Count)
        {
            looks = new NodeLook[Math.Max(nodes.Count, looks.Length * 2)];
        }

        buildSlots.Clear();
        buildNodes.Clear();
        LookCache? looksCache = CacheFor(screen);
        for (int i = 0; i < nodes.Count; i++)
        {
            WidgetNode node = nodes[i];
            looks[i] = default;
            if (looksCache is null || !Shows(node, screen) || !Cacheable(node, out LookKey key, out LookBox box))
            {
                continue;
            }

            LookUse use = looksCache.Use(node.Graphic, key, box, out AtlasSlot slot, out LookBox built);
            looks[i] = new NodeLook(use, slot, built);
            if (use == LookUse.Build)
            {
                buildSlots.Add(slot);
                buildNodes.Add(i);
            }
        }

        if (buildNodes.Count == 0)
        {
            return;
        }

        ReadOnlySpan<AtlasSlot> slots = CollectionsMarshal.AsSpan(buildSlots);
        atlas!.BeginBuild(slots);
        for (int b = 0; b < buildNodes.Count; b++)
        {
            int i = buildNodes[b];
            WidgetNode node = nodes[i];
            Vector2 origin = new Vector2(buildSlots[b].X, buildSlots[b].Y) + looks[i].Box.Offset;
            switch (node.Graphic)
            {
                case Image image:
                    Rect r = Pressed(image, node.ScreenRect);
                    SpritePainter.Panel(new Rectangle(origin.X, origin.Y, r.Width, r.Height), LooksOf(image), CornerPixels(image, node));
                    break;
                case Text text:
                    DrawRuns(text, node, origin);
                    break;
            }
        }

        atlas.EndBuild(slots);
    }

    /// <summary>The cache for a window of this size: made at the first frame, made again when the window outgrows the atlas.</summary>
    private LookCache? CacheFor(Rect screen)
    {
        if (atlasFailed)
        {
            return null;
        }

        int side = screen.Width > AtlasSide || screen.Height > AtlasSide || screen.Width * screen.Height > 2.4e6f ? AtlasSide * 2 : AtlasSide;
        if (atlas is null || atlas.Side != side)
        {
            atlas?.Dispose();
            atlas = new LookAtlas(side);
            if (!atlas.IsValid)
            {
                atlas.Dispose();
                atlas = null;
                cache = null;
                atlasFailed = true;
                return null;
            }

            cache = new LookCache(side);
        }

        return cache;
    }

    /// <summary>Texts and panels are cached (their key and box); other graphics, and radial fills, are drawn directly.</summary>
    private bool Cacheable(WidgetNode node, out LookKey key, out LookBox box)
    {
        switch (node.Graphic)
        {
            case Image { Sprite: SpriteKind.Panel, FillMethod: not FillMethod.Radial } image:
                Rect r = Pressed(image, node.ScreenRect);
                key = LookKey.ForPanel(r, LooksOf(image), CornerPixels(image, node));
                box = LookKey.PanelBox(r);
                return true;
            case Text { PlainText.Length: > 0 } text:
                TextLayout layout = text.GetLayout(node.Layout.Size, measurer);
                float pixelScale = LookKey.PixelScale(node);
                var topLeft = new Vector2(node.ScreenRect.X, node.ScreenRect.Y);
                key = LookKey.ForText(text, layout, node, topLeft);
                box = LookKey.TextBox(layout, pixelScale, text.Effect == TextEffect.None ? 0f : EffectPixels(text, pixelScale), topLeft);
                return box.Width > 0;
            default:
                key = default;
                box = default;
                return false;
        }
    }

    /// <summary>Copies a cached look to the window; false when it is to be drawn directly.</summary>
    private bool DrawCached(in NodeLook look, Vector2 origin)
    {
        if (look.Use == LookUse.Direct)
        {
            return false;
        }

        Vector2 at = origin - look.Box.Offset;
        atlas!.Draw(look.Slot, look.Box.Width, look.Box.Height, (int)MathF.Round(at.X), (int)MathF.Round(at.Y));
        return true;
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

    private static SelectionState StateOf(Image image) => image.Selectable?.State ?? SelectionState.Normal;

    private static PColor LooksOf(Image image) => Looks(image.Color, StateOf(image));

    /// <summary>A pressed button sinks by two pixels.</summary>
    private static Rect Pressed(Image image, Rect r) => StateOf(image) == SelectionState.Pressed ? r with { Y = r.Y + 2f } : r;

    private static float CornerPixels(Image image, WidgetNode node) => image.CornerRadius * LookKey.PixelScale(node);

    private static float EffectPixels(Text text, float pixelScale) => MathF.Max(1f, text.EffectDistance * pixelScale);

    private void DrawImage(Image image, WidgetNode node, Rect screen, in NodeLook look)
    {
        SelectionState state = StateOf(image);
        PColor color = LooksOf(image);
        Rect r = Pressed(image, node.ScreenRect);
        float pixelScale = LookKey.PixelScale(node);
        float corner = CornerPixels(image, node);
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                SetClip(node.Clip.Intersect(r with { Width = r.Width * image.FillAmount }), screen);
                break;
            case FillMethod.Vertical:
                float shown = r.Height * image.FillAmount;
                SetClip(node.Clip.Intersect(r with { Y = r.YMax - shown, Height = shown }), screen);
                break;
            case FillMethod.Radial:
                var c = new Vector2(r.Center.X, r.Center.Y);
                float radius = MathF.Min(r.Width, r.Height) * 0.5f;
                float start = image.FillOrigin - 90f;
                Raylib.DrawCircleSector(c, radius, start, start + (360f * image.FillAmount), 48, UiColors.ToRaylib(color));
                return;
        }

        if (!DrawCached(look, r.Min))
        {
            SpritePainter.Draw(image.Sprite, ToRectangle(r), color, corner);
        }

        if (state == SelectionState.Selected)
        {
            // A dark line hugging the button and a white one around it: one of the two stands out on any colour.
            float line = MathF.Max(2f, 3f * pixelScale);
            SpritePainter.Ring(Grow(r, line * 0.5f), corner + (line * 0.5f), line, UiColors.Outline);
            SpritePainter.Ring(Grow(r, line * 1.5f), corner + (line * 1.5f), line, UiColors.Focus);
        }

        SetClip(node.Clip, screen);
    }

    private void DrawText(Text text, WidgetNode node, in NodeLook look)
    {
        if (text.PlainText.Length == 0)
        {
            return;
        }

        var topLeft = new Vector2(node.ScreenRect.X, node.ScreenRect.Y);
        if (!DrawCached(look, topLeft))
        {
            DrawRuns(text, node, topLeft);
        }
    }

    /// <summary>The text's runs with their effect, from <paramref name="topLeft"/> in pixels of the target drawn to.</summary>
    private void DrawRuns(Text text, WidgetNode node, Vector2 topLeft)
    {
        TextLayout layout = text.GetLayout(node.Layout.Size, measurer);
        float pixelScale = LookKey.PixelScale(node);
        float size = layout.FontSize * pixelScale;
        Raylib_cs.Color main = UiColors.ToRaylib(text.Color);
        Raylib_cs.Color effect = UiColors.ToRaylib(text.EffectColor.WithAlpha(text.EffectColor.A * text.Color.A));
        float d = EffectPixels(text, pixelScale);
        IReadOnlyList<TextRun> runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++)
        {
            TextRun run = runs[i];
            Vector2 at = topLeft + (run.Position * pixelScale);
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

    /// <summary>How one node of this frame is drawn, decided before the drawing.</summary>
    private readonly record struct NodeLook(LookUse Use, AtlasSlot Slot, LookBox Box);
}
