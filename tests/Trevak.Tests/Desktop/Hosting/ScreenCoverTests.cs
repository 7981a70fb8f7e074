/*
 * Builds small widget screens of 1280 by 720 and asks ScreenCover.Hides whether the picture behind
 * them is fully covered. The names in Covers select a case in the test's switch, which places the
 * widgets. The host then steps once and the layout is refreshed, and only after that are the event
 * system's nodes handed to ScreenCover.
 */
using Trevak.Desktop.Hosting;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.Platform.Widgets;
using static Trevak.Tests.Platform.Widgets.WidgetFixture;

namespace Trevak.Tests.Desktop.Hosting;

public class ScreenCoverTests
{
    /// <summary>
    /// The names must match the switch exactly, because an unknown name builds nothing and raises
    /// no error. "no widgets" relies on this: it has no case and leaves the screen empty.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "opaque rectangle over the screen", true },
        { "opaque rectangle larger than the screen", true },
        { "opaque rectangle under a small panel", true },
        { "see-through rectangle over the screen", false },
        { "rounded panel over the screen", false },
        { "rectangle a pixel short of the screen", false },
        { "rectangle filled only in part", false },
        { "button over the screen", false },
        { "rectangle clipped by a smaller mask", false },
        { "switched-off rectangle", false },
        { "no widgets", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Only_an_opaque_plain_rectangle_over_the_whole_screen_hides_the_picture(string setup, bool hides)
    {
        using var f = new WidgetFixture(1280, 720);
        switch (setup)
        {
            case "opaque rectangle over the screen":
                f.Image("cover", V(0.5f, 0.5f), V(0, 0), V(1280, 720));
                break;
            case "opaque rectangle larger than the screen":
                // Shifted by 40, but 900 is 180 more than the screen's height, 90 on either side,
                // so the edges still lie outside.
                f.Image("cover", V(0.5f, 0.5f), V(0, 40), V(1400, 900));
                break;
            case "opaque rectangle under a small panel":
                f.Image("cover", V(0.5f, 0.5f), V(0, 0), V(1280, 720));
                // The half-transparent panel comes on top of the cover and must not undo it.
                f.Image("panel", V(0.5f, 0.5f), V(0, 0), V(200, 100)).Color = Color.White with { A = 0.5f };
                break;
            case "see-through rectangle over the screen":
                f.Image("cover", V(0.5f, 0.5f), V(0, 0), V(1280, 720)).Color = Color.White with { A = 0.99f };
                break;
            case "rounded panel over the screen":
                f.Image("cover", V(0.5f, 0.5f), V(0, 0), V(1280, 720)).Sprite = SpriteKind.Panel;
                break;
            case "rectangle a pixel short of the screen":
                // The shift of half a pixel puts the edges of the 719 high rectangle on whole
                // pixels: 360.5 - 359.5 = 1 and 360.5 + 359.5 = 720, so one row stays free.
                f.Image("cover", V(0.5f, 0.5f), V(0, 0.5f), V(1280, 719));
                break;
            case "rectangle filled only in part":
                Image bar = f.Image("cover", V(0.5f, 0.5f), V(0, 0), V(1280, 720));
                bar.FillMethod = FillMethod.Horizontal;
                // The widget's bounds still span the screen, so its size alone would give the
                // wrong answer.
                bar.FillAmount = 0.5f;
                break;
            case "button over the screen":
                f.Button("cover", V(0.5f, 0.5f), V(0, 0), V(1280, 720));
                break;
            case "rectangle clipped by a smaller mask":
                Image mask = f.Image("mask", V(0.5f, 0.5f), V(0, 0), V(600, 400));
                // With alpha 0 the mask image covers nothing itself. The cover is its child and
                // full size, but only 600 by 400 of it can show.
                mask.Color = Color.White with { A = 0f };
                mask.GameObject.AddComponent<RectMask>();
                f.Image("cover", V(0.5f, 0.5f), V(0, 0), V(1280, 720), mask.GameObject);
                break;
            case "switched-off rectangle":
                f.Image("cover", V(0.5f, 0.5f), V(0, 0), V(1280, 720)).GameObject.SetActive(false);
                break;
        }

        // The nodes are read after the layout has run, so they reflect the widgets placed above.
        f.Host.Step();
        f.Events.RefreshLayout();

        Assert.Equal(hides, ScreenCover.Hides(f.Events.Nodes, new Rect(0f, 0f, 1280f, 720f)));
    }
}
