/*
 * Checks the sizing rules of the widget layer with numbers worked out by hand: canvas scale under
 * a UI scale setting, the shrinking of a panel to its parent, slider values and the frame rate
 * cap. The canvas and slider tests build a WidgetFixture of a given window size, change a property
 * or setting and read the result back. The frame rate test calls a plain function and needs no
 * fixture.
 */
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.Platform.Widgets;

public sealed class CanvasFitTests
{
    /// <summary>
    /// The smaller of the two ratios to 1280x720 counts, times the UI scale. For 1024x768 these are
    /// 0.8 and 1.067, so the canvas is 1024/0.8 by 768/0.8, or 1280x960. For 960x540 at 150 percent
    /// the factor is 0.75 x 1.5 = 1.125, which gives 853.3x480.
    /// </summary>
    public static TheoryData<int, int, int, float, float> Windows => new()
    {
        { 1280, 720, 100, 1280f, 720f },
        { 1024, 768, 100, 1280f, 960f },
        { 2560, 1080, 100, 2560f / 1.5f, 720f },
        { 960, 540, 100, 1280f, 720f },
        { 960, 540, 150, 1280f / 1.5f, 480f },
        { 1920, 1080, 80, 1600f, 900f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void An_expanding_canvas_holds_the_whole_reference_and_the_ui_scale_multiplies(int width, int height, int uiScale, float canvasWidth, float canvasHeight)
    {
        using var f = new WidgetFixture(width, height);
        f.Canvas.ScaleMode = CanvasScaleMode.Expand;
        f.Host.Engine.Settings.Set(DisplaySettings.UiScale, uiScale);

        Assert.Equal(canvasWidth, f.Canvas.Size.X, 1);
        Assert.Equal(canvasHeight, f.Canvas.Size.Y, 1);
    }

    /// <summary>
    /// The factor may not exceed window size over minimum size on either axis. For 2560x1080 at 150
    /// percent, 1.5 x 1.5 = 2.25 is held to 1080/648 = 1.667, so the canvas is 1536x648. At
    /// 2560x1440 and 105 percent, 2.1 stays under 2.222 and is used unchanged.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 150, 1152f, 648f)]
    [InlineData(2560, 1440, 105, 2560f / 2.1f, 1440f / 2.1f)]
    [InlineData(2560, 1080, 150, 1707f / 1.1111f, 648f)]
    [InlineData(1280, 720, 80, 1600f, 900f)]
    public void A_large_ui_scale_stops_where_the_canvas_reaches_its_minimum_size(int width, int height, int uiScale, float canvasWidth, float canvasHeight)
    {
        using var f = new WidgetFixture(width, height);
        f.Canvas.ScaleMode = CanvasScaleMode.Expand;
        f.Canvas.MinimumSize = WidgetFixture.V(1152f, 648f);
        f.Host.Engine.Settings.Set(DisplaySettings.UiScale, uiScale);

        Assert.Equal(canvasWidth, f.Canvas.Size.X, 0);
        Assert.Equal(canvasHeight, f.Canvas.Size.Y, 0);
    }

    [Fact]
    public void A_ui_scale_change_takes_effect_at_once()
    {
        using var f = new WidgetFixture(1280, 720);
        float before = f.Canvas.ScaleFactor;
        f.Host.Engine.Settings.Set(DisplaySettings.UiScale, 120);
        // No frame runs between the setting and this read, so the new factor must not wait for the
        // next one.
        Assert.Equal(before * 1.2f, f.Canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// The margin comes off the parent once per axis, and the tighter axis decides: (900 - 180) /
    /// 800 = 0.9, and (220 - 40) / 360 = 0.5. With 1280x720 both ratios are above 1, and the scale
    /// stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1f)]
    [InlineData(900f, 720f, 0.9f)]
    [InlineData(1280f, 220f, 0.5f)]
    public void A_fitting_rectangle_shrinks_about_its_pivot_to_its_parent_less_the_margin_and_never_grows(float parentWidth, float parentHeight, float scale)
    {
        using var f = new WidgetFixture(1280, 720);
        RectTransform parent = f.Rect("parent", WidgetFixture.V(0.5f, 0.5f), WidgetFixture.V(0f, 0f), WidgetFixture.V(parentWidth, parentHeight));
        RectTransform panel = f.Rect("panel", WidgetFixture.V(0.5f, 0f), WidgetFixture.V(0f, 20f), WidgetFixture.V(800f, 360f), parent.GameObject);
        panel.FitMargin = WidgetFixture.V(180f, 40f);

        Rect r = panel.WorldRect;
        Assert.Equal(800f * scale, r.Width, 2);
        Assert.Equal(360f * scale, r.Height, 2);
        // The pivot is at the bottom centre, so the lower edge stays 20 above the parent's at any
        // scale.
        Assert.Equal(parent.WorldRect.Y + 20f, r.Y, 2);
    }

    [Fact]
    public void A_slider_takes_the_value_under_the_pointer_and_moves_by_its_step_with_left_and_right()
    {
        using var f = new WidgetFixture(1280, 720);
        RectTransform area = f.Rect("slider", WidgetFixture.V(0.5f, 0.5f), WidgetFixture.V(0f, 0f), WidgetFixture.V(400f, 40f));
        area.GameObject.AddComponent<Image>();
        Slider slider = area.GameObject.AddComponent<Slider>();
        var changes = new List<int>();
        slider.OnValueChanged.Add(changes.Add);
        f.Host.Step();

        // The 400 wide slider is centred in 1280, so it starts at x = 440; 300 of 400 is 75
        // percent.
        f.Host.Tap(new System.Numerics.Vector2(440f + 300f, 360f));
        Assert.Equal(75, slider.Value);

        f.Host.PressButton(InputButton.NavigateRight);
        f.Host.PressButton(InputButton.NavigateRight);
        Assert.Equal(85, slider.Value);
        // The value is clamped to 100, and the list below ends at 85 because this setter raises no
        // event.
        slider.SetValueWithoutNotify(200);
        Assert.Equal(100, slider.Value);
        Assert.Equal([75, 80, 85], changes);
    }

    /// <summary>
    /// The monitor's rate counts under Monitor alone, with 60 standing in when it is reported as 0;
    /// the game's rate counts under GameSetting alone.
    /// </summary>
    [Theory]
    [InlineData(FrameRateLimit.GameSetting, 50, 144, 50)]
    [InlineData(FrameRateLimit.GameSetting, 30, 144, 30)]
    [InlineData(FrameRateLimit.Fps60, 30, 144, 60)]
    [InlineData(FrameRateLimit.Fps120, 30, 60, 120)]
    [InlineData(FrameRateLimit.Fps144, 50, 60, 144)]
    [InlineData(FrameRateLimit.Monitor, 30, 165, 165)]
    [InlineData(FrameRateLimit.Monitor, 30, 0, 60)]
    [InlineData(FrameRateLimit.Unlimited, 30, 60, DisplaySettings.Unlimited)]
    public void The_frame_rate_cap_follows_the_limit_chosen(FrameRateLimit limit, int gameRate, int monitorRate, int cap) =>
        Assert.Equal(cap, DisplaySettings.FrameRateCap(limit, gameRate, monitorRate));
}
