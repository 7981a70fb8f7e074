/*
 * Checks that ModelViewLayout.Around fits several window rectangles into one texture, at twice
 * their size where the side limit allows, and that Region maps each view to its own part of it.
 */
using Trevak.Desktop.Rendering;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.Desktop.Rendering;

public sealed class ModelViewLayoutTests
{
    /// <summary>
    /// Four views of 512 are 2048 wide and just reach 4096 at scale 2. At 900 they span 3600, so
    /// the scale drops to 4096 / 3600, about 1.14. The last row starts left of the window, at a
    /// negative x.
    /// </summary>
    public static TheoryData<float, float, float> Rows => new()
    {
        // left of the first view, width of each of the four views side by side, expected scale
        { 100f, 300f, 2f },
        { 0f, 512f, 2f },
        { 0f, 900f, 4096f / 3600f },
        { -450f, 1000f, 4096f / 4000f },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_view_lands_inside_the_texture_at_up_to_twice_the_window_resolution(float left, float viewWidth, float scale)
    {
        Rect[] views = [.. Enumerable.Range(0, 4).Select(i => new Rect(left + (i * viewWidth), 200f, viewWidth, viewWidth * 0.6f))];

        var layout = ModelViewLayout.Around(views);

        Assert.Equal(scale, layout.Scale, 4);
        Assert.InRange(layout.Width, 1, ModelViewLayout.MaxSide);
        Assert.InRange(layout.Height, 1, ModelViewLayout.MaxSide);
        int previousRight = 0;
        foreach (Rect view in views)
        {
            (int x, int y, int w, int h) = layout.Region(view);
            // Rounding to whole pixels may let a region start one pixel before the previous one
            // ends, but no more.
            Assert.InRange(x, previousRight - 1, layout.Width - 1);
            Assert.InRange(x + w, x + 1, layout.Width);
            Assert.InRange(y + h, y + 1, layout.Height);
            Assert.Equal(view.Width * scale, w, 1f);
            previousRight = x + w;
        }
    }
}
