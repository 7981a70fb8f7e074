/*
 * Follows a widget's rectangle from canvas units to the screen: first the canvas scale factor,
 * then anchored and stretched rectangles, then transforms passed from parent to child. Expected
 * numbers rest on a 1280x720 reference, with canvas y running upwards and screen y downwards. The
 * last test covers a widget without a canvas, which has a size but no place on the screen.
 */
using System.Numerics;
using Trevak.Platform.Widgets;
using static Trevak.Tests.Platform.Widgets.WidgetFixture;

namespace Trevak.Tests.Platform.Widgets;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(2560, 1080, 0f, 2f)]
    [InlineData(2560, 1080, 1f, 1.5f)]
    [InlineData(2560, 1080, 0.5f, 1.7320508f)]
    [InlineData(1280, 800, 1f, 1.1111111f)]
    public void Scale_factor_blends_width_and_height(int width, int height, float match, float expected)
    {
        // The blend is geometric: 2560x1080 has ratios 2 and 1.5, and a match of 0.5 gives the
        // square root of 3, about 1.732, not the average 1.75.
        using var f = new WidgetFixture(width, height);
        f.Canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, f.Canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, f.Canvas.Size.X, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void Corner_widget_keeps_its_margin_and_size_in_canvas_units(int width, int height)
    {
        using var f = new WidgetFixture(width, height);
        RectTransform topRight = f.Rect("coins", V(1, 1), V(-20, -10), V(200, 60));
        RectTransform stretched = f.Rect("bar", V(0, 0), V(0, 0), V(0, 0));
        // Anchored along the whole bottom edge, so the size is relative in x: the parent's width
        // less 100, which leaves 50 on each side. The top edge lies at 30 + 40 = 70 above the
        // bottom.
        stretched.Set(V(0, 0), V(1, 0), V(0.5f, 0), V(0, 30), V(-100, 40));
        float k = f.Canvas.ScaleFactor;

        Rect screen = topRight.ScreenRect;
        // The left edge lies the width and the margin, 200 + 20, in from the right side.
        Assert.Equal(width - (220 * k), screen.X, 2);
        Assert.Equal(10 * k, screen.Y, 2);
        Assert.Equal(200 * k, screen.Width, 2);
        Assert.Equal(60 * k, screen.Height, 2);

        Rect bar = stretched.ScreenRect;
        Assert.Equal(50 * k, bar.X, 2);
        Assert.Equal(width - (100 * k), bar.Width, 2);
        Assert.Equal(height - (70 * k), bar.Y, 2);
        Assert.Equal(new Vector2(f.Canvas.Size.X - 100, 40), stretched.Rect.Size);
    }

    [Fact]
    public void Transform_scale_and_offset_move_the_rectangle_and_its_children_about_the_pivot()
    {
        using var f = new WidgetFixture();
        RectTransform panel = f.Rect("panel", V(0.5f, 0.5f), V(0, 0), V(200, 100));
        RectTransform child = f.Rect("child", V(1, 1), V(0, 0), V(20, 20), panel.GameObject);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        panel.Transform.LocalPosition = new Vector3(10, 0, 0);

        // Unscaled, the panel would start at (540, 310). Doubling about its centre gives (440,
        // 260), and the offset adds 10 to x. The child doubles too and keeps to the top right
        // corner: 850 - 40 = 810 and 460 - 40 = 420.
        Assert.Equal(new Rect(450, 260, 400, 200), panel.WorldRect);
        Assert.Equal(new Rect(810, 420, 40, 40), child.WorldRect);
        // The local rectangle leaves the scale out.
        Assert.Equal(new Vector2(20, 20), child.Rect.Size);
    }

    [Fact]
    public void Widget_outside_any_canvas_has_no_screen_rectangle()
    {
        using var f = new WidgetFixture();
        var loose = new Trevak.Platform.GameObject(f.Host.Engine, "loose").AddComponent<RectTransform>();

        Assert.False(loose.TryGetLayout(out _, out _));
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(loose, V(10, 10), out _));
        // Without a canvas the size still reads as the default 100x100.
        Assert.Equal(new Vector2(100, 100), loose.Rect.Size);
    }
}
