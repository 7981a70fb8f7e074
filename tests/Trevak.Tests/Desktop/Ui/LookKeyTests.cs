/*
 * Checks that the key of a text or panel changes with whatever alters its pixels and stays the
 * same when it only moves by whole pixels, and that its box is large enough. The text tests set up
 * a label in a WidgetFixture, change it, and call KeyOf, which steps the host and works out key
 * and box from the resulting node. The panel test passes rectangles straight to LookKey and needs
 * no fixture.
 */
using System.Numerics;
using Trevak.Desktop.Ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.Platform.Widgets;
using static Trevak.Tests.Platform.Widgets.WidgetFixture;

namespace Trevak.Tests.Desktop.Ui;

using Text = Trevak.Platform.Widgets.Text;

public sealed class LookKeyTests
{
    /// <summary>
    /// Used both for the keys and for the layout the box test compares with, so the two agree on
    /// the width of each run.
    /// </summary>
    private static readonly FixedPitchMeasurer Measurer = new();

    /// <summary>
    /// Each name must have a case in the switch below; without one the label would stay as it is
    /// and the keys would come out equal.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "value", "language", "font size", "bold", "alignment", "colour", "fade", "effect colour", "effect distance",
        "rectangle size", "window size", "widget scale", "half-pixel move",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_that_alters_a_text_on_screen_changes_its_key(string change)
    {
        using var f = new WidgetFixture();
        (Text text, RectTransform rect) = Label(f);
        (LookKey before, _) = KeyOf(f, text);
        // Some cases leave the text component alone: the window size and the rectangle reach the
        // key only through the layout of the next step, which KeyOf runs.
        switch (change)
        {
            case "value": text.Value = "Continue?"; break;
            case "language": text.Value = "계속하기"; break;
            case "font size": text.FontSize = 30f; break;
            case "bold": text.Bold = true; break;
            case "alignment": text.Alignment = TextAnchor.UpperLeft; break;
            case "colour": text.Color = Color.FromBytes(255, 170, 0); break;
            case "fade": text.Color = text.Color.WithAlpha(0.5f); break;
            case "effect colour": text.EffectColor = Color.White; break;
            case "effect distance": text.EffectDistance = 3f; break;
            case "rectangle size": rect.SizeDelta = V(260f, 60f); break;
            case "window size": f.Host.Engine.Screen.Width = 1920; f.Host.Engine.Screen.Height = 1080; break;
            case "widget scale": text.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f); break;
            case "half-pixel move": rect.AnchoredPosition += V(0.5f, 0f); break;
        }

        (LookKey after, _) = KeyOf(f, text);
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void A_move_by_whole_pixels_keeps_the_key_and_moves_the_box_with_it()
    {
        using var f = new WidgetFixture();
        (Text text, RectTransform rect) = Label(f);
        // Starts off the pixel grid, so the test also shows that the fraction itself survives the
        // move.
        rect.AnchoredPosition += V(0.25f, 0.5f);
        (LookKey before, LookBox boxBefore) = KeyOf(f, text);
        rect.AnchoredPosition += V(3f, -2f);
        (LookKey after, LookBox boxAfter) = KeyOf(f, text);

        Assert.Equal(before, after);
        // Anchored positions grow upwards and box rows downwards, so the move by -2 adds 2 to Y.
        Assert.Equal(boxBefore with { X = boxBefore.X + 3, Y = boxBefore.Y + 2 }, boxAfter);
    }

    [Fact]
    public void A_text_box_holds_its_runs_with_room_for_the_outline_and_keeps_the_pixel_fraction()
    {
        using var f = new WidgetFixture();
        (Text text, RectTransform rect) = Label(f);
        rect.AnchoredPosition += V(0.25f, 0f);
        (_, LookBox box) = KeyOf(f, text);
        WidgetNode node = NodeOf(f, text);
        TextLayout layout = text.GetLayout(node.Layout.Size, Measurer);
        var topLeft = new Vector2(node.ScreenRect.X, node.ScreenRect.Y);

        foreach (TextRun run in layout.Runs)
        {
            Vector2 at = topLeft + run.Position;
            // Two pixels must be free on each side of a run for the outline; the font size serves
            // as the height of the run.
            Assert.True(box.X <= at.X - 2f && box.X + box.Width >= at.X + run.Width + 2f, $"{box} against {run}");
            Assert.True(box.Y <= at.Y - 2f && box.Y + box.Height >= at.Y + layout.FontSize + 2f, $"{box} against {run}");
        }

        // Box corner plus offset gives back the exact top left corner, so a look drawn at the
        // offset inside its box lands where the text belongs.
        Assert.Equal(topLeft, new Vector2(box.X, box.Y) + box.Offset);
        // Subtracting the floor leaves the fraction whatever whole part or sign the offset has:
        // 2.25 and -1.75 both give 0.25.
        Assert.Equal(0.25f, box.Offset.X - MathF.Floor(box.Offset.X), 3);
    }

    [Fact]
    public void A_panel_key_follows_its_size_corner_colour_and_pixel_fraction_only()
    {
        var r = new Rect(100f, 50f, 200f, 80f);
        LookKey key = LookKey.ForPanel(r, Color.White, 14f);

        // Moves of 40 and -30 are whole pixels and keep the key, while the half pixel in Y two
        // lines down changes it.
        Assert.Equal(key, LookKey.ForPanel(r with { X = 140f, Y = 20f }, Color.White, 14f));
        Assert.NotEqual(key, LookKey.ForPanel(r with { Width = 201f }, Color.White, 14f));
        Assert.NotEqual(key, LookKey.ForPanel(r with { Y = 50.5f }, Color.White, 14f));
        Assert.NotEqual(key, LookKey.ForPanel(r, Color.White.WithAlpha(0.5f), 14f));
        Assert.NotEqual(key, LookKey.ForPanel(r, Color.White, 21f));
        LookBox box = LookKey.PanelBox(r);
        // The outline reaches 2 px outside the panel, the shadow 4 px below it.
        Assert.True(box.X <= 100 - 2 && box.Y <= 50 - 2 && box.X + box.Width >= 300 + 2 && box.Y + box.Height >= 50 + 80 + 4, $"{box}");
    }

    /// <summary>
    /// The outline is switched on so that the effect colour and distance have something to alter;
    /// with no effect those two changes need not show.
    /// </summary>
    private static (Text Text, RectTransform Rect) Label(WidgetFixture f)
    {
        RectTransform rect = f.Rect("label", V(0.5f, 0.5f), V(10f, 20f), V(240f, 50f));
        Text text = rect.GameObject.AddComponent<Text>();
        text.Value = "Continue";
        text.FontSize = 24f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Effect = TextEffect.Outline;
        return (text, rect);
    }

    /// <summary>
    /// Steps the host first, because the nodes reflect the last step and not the latest property
    /// changes. Single throws unless exactly one node belongs to the text.
    /// </summary>
    private static WidgetNode NodeOf(WidgetFixture f, Text text)
    {
        f.Host.Step();
        return f.Events.Nodes.Single(n => n.Graphic == text);
    }

    /// <summary>
    /// Each call advances the fixture by one step. The effect distance is multiplied by the pixel
    /// scale because the box is measured in screen pixels, like the top left corner.
    /// </summary>
    private static (LookKey Key, LookBox Box) KeyOf(WidgetFixture f, Text text)
    {
        WidgetNode node = NodeOf(f, text);
        TextLayout layout = text.GetLayout(node.Layout.Size, Measurer);
        var topLeft = new Vector2(node.ScreenRect.X, node.ScreenRect.Y);
        float scale = LookKey.PixelScale(node);
        return (LookKey.ForText(text, layout, node, topLeft), LookKey.TextBox(layout, scale, text.EffectDistance * scale, topLeft));
    }
}
