/*
 * Measures what the event system costs on a realistic screen. FullMenu builds the same menu for
 * each test; one test guards its size so that the other two keep measuring a full screen, one
 * demands that steady frames allocate no memory, and one times frames. Input is fed as pointer
 * positions that change from frame to frame, so hover and drag handling really run.
 */
using System.Diagnostics;
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Xunit.Abstractions;
using static Trevak.Tests.Platform.Widgets.WidgetFixture;

namespace Trevak.Tests.Platform.Widgets;

public class EventSystemFrameTests(ITestOutputHelper output)
{
    /// <summary>A main-menu-sized screen: header, side buttons, a scroll list of cards, a bottom row, about 100 widgets.</summary>
    private static WidgetFixture FullMenu()
    {
        var f = new WidgetFixture(1920, 1080);
        f.Image("backdrop", V(0.5f, 0.5f), V(0, 0), V(1280, 720)).Sprite = SpriteKind.Panel;
        for (int i = 0; i < 3; i++)
        {
            // Laid out from the right edge: each box is 180 wide and starts 200 further left,
            // which leaves gaps of 20.
            Image currency = f.Image($"currency{i}", V(1, 1), V(-20 - (i * 200), -20), V(180, 50));
            f.Image($"currencyIcon{i}", V(0, 0.5f), V(5, 0), V(40, 40), currency.GameObject).Sprite = SpriteKind.Coin;
            f.Rect($"currencyText{i}", V(1, 0.5f), V(-5, 0), V(120, 40), currency.GameObject).GameObject.AddComponent<Text>().Value = "12345";
        }

        // Two columns of six, the first on the left edge and the second on the right, with rows 90
        // apart for a height of 80. Button 7 is on the right in the second row, at y = -190.
        for (int i = 0; i < 12; i++)
        {
            Button b = f.Button($"btn{i}", V(i < 6 ? 0 : 1, 1), V(i < 6 ? 20 : -20, -100 - ((i % 6) * 90)), V(200, 80));
            b.OnClick.Add(() => { });
            f.Rect($"btnLabel{i}", V(0.5f, 0.5f), V(0, 0), V(200, 80), b.GameObject).GameObject.AddComponent<Text>().Value = "<b>Play</b>";
        }

        Image view = f.Image("view", V(0.5f, 0), V(0, 20), V(800, 200));
        view.GameObject.AddComponent<RectMask>();
        // Twenty cards at 200 each make 4000, five times the width of the view, so the list can
        // scroll and most cards are clipped by the mask.
        RectTransform content = f.Rect("content", V(0, 0.5f), V(0, 0), V(4000, 200), view.GameObject);
        // With the pivot on the left edge, the content starts at the first card.
        content.Pivot = V(0, 0.5f);
        view.GameObject.AddComponent<ScrollRect>().Content = content;
        for (int i = 0; i < 20; i++)
        {
            Button card = f.Button($"card{i}", V(0, 0.5f), V((i * 200) + 10, 0), V(180, 180), content.GameObject);
            f.Image($"cardIcon{i}", V(0.5f, 1), V(0, -10), V(80, 80), card.GameObject).Sprite = SpriteKind.Gem;
            f.Rect($"cardText{i}", V(0.5f, 0), V(0, 10), V(160, 40), card.GameObject).GameObject.AddComponent<Text>().Value = "Upgrade";
        }

        Toggle toggle = f.Image("toggle", V(0, 0), V(20, 20), V(60, 60)).GameObject.AddComponent<Toggle>();
        toggle.Checkmark = f.Image("check", V(0.5f, 0.5f), V(0, 0), V(40, 40), toggle.GameObject);
        return f;
    }

    [Fact]
    public void Full_menu_has_about_a_hundred_widgets()
    {
        using WidgetFixture f = FullMenu();
        f.Host.Step();

        // FullMenu makes 98 widgets: 1 backdrop, 9 for currencies, 24 for buttons, 2 for the list,
        // 60 for cards and 2 for the toggle. The range leaves room for small changes but fails if
        // the menu shrinks enough to make the measurements meaningless.
        Assert.InRange(f.Events.Nodes.Count, 90, 130);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        using WidgetFixture f = FullMenu();
        Vector2 over = f.Host.ScreenCenter("card2");

        // Warm up: hover, press, drag the list, release, navigate and submit once so every path has run.
        f.Host.PointerDown(over);
        f.Host.PointerDrag(over - new Vector2(50, 0));
        f.Host.PointerUp(over - new Vector2(50, 0));
        f.Host.PressButton(InputButton.NavigateRight);
        f.Host.PressButton(InputButton.Submit);
        f.Host.Input.SetPointer(f.Host.ScreenCenter("btn3"), isHeld: false);
        // A few idle frames let the effects of the release and the submit run out before counting
        // starts.
        f.Host.Step(5);

        Vector2 hover = f.Host.ScreenCenter("btn3");
        long allocated = Allocations.SmallestOfWindows(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                // The pointer wanders by 0 to 6 pixels and stays on the button, so its position
                // changes while its target does not.
                f.Host.Input.SetPointer(hover + new Vector2(i % 7, 0), isHeld: false);
                f.Host.Step();
            }

            f.Host.Input.SetPointer(over, isHeld: true);
            f.Host.Step();
            for (int i = 0; i < 100; i++)
            {
                // The button stays held while the pointer moves up to 99 pixels to the left, which
                // keeps the list in a drag.
                f.Host.Input.SetPointer(over - new Vector2(i, 0), isHeld: true);
                f.Host.Step();
            }
        });
        // The demand is exactly zero: even a small allocation per frame adds up and ends in
        // garbage collection pauses.
        Assert.Equal(0, allocated);
    }

    [Fact]
    [Trait("Category", "Benchmark")]
    public void Widget_frame_cost_of_a_full_menu()
    {
        using WidgetFixture f = FullMenu();
        EventSystem events = f.Events;
        f.Host.Input.SetPointer(f.Host.ScreenCenter("btn3"), isHeld: false);
        // Runs the code before the clock starts, so that first-call compilation weighs less in the
        // result.
        f.Host.Step(10);

        const int Frames = 5000;
        Vector2 over = f.Host.ScreenCenter("btn3");
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
        {
            f.Host.Input.SetPointer(over + new Vector2(i % 5, 0), isHeld: false);
            // Called directly instead of through Host.Step, so the time is that of the event
            // system and not of a whole frame.
            events.BeginFrame(1f / 30f);
        }

        watch.Stop();
        // Milliseconds times 1000 are microseconds: 50 ms over 5000 frames is 10 µs per frame.
        double micros = watch.Elapsed.TotalMilliseconds * 1000.0 / Frames;
        output.WriteLine($"event system frame with {events.Nodes.Count} widgets: {micros:F1} µs");
        // The limit of 1 ms is about 3 percent of a frame at 30 per second, wide enough for slow
        // test machines.
        Assert.True(micros < 1000, $"{micros} µs per frame");
    }
}
