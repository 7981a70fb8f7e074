/*
 * Checks scrolling by drag, wheel, flick, keys and code on a horizontal card list. List builds a
 * masked viewport over a row three times as wide, so the content's x runs from 0 down to 600 -
 * 1800 = -1200, and most assertions read that position. Pointer input is in window pixels, while
 * content positions are in canvas units, 1.5 pixels each.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Tests.Platform.Widgets.WidgetFixture;

namespace Trevak.Tests.Platform.Widgets;

public class ScrollRectTests
{
    // A 600-unit viewport in the middle of a 1920×1080 window (scale 1.5) over a 1800-unit row of six cards.
    private static WidgetFixture List(out ScrollRect scroll, out RectTransform content, out Button firstCard)
    {
        var f = new WidgetFixture(1920, 1080);
        Image view = f.Image("view", V(0.5f, 0.5f), V(0, 0), V(600, 300));
        view.GameObject.AddComponent<RectMask>();
        content = f.Rect("content", V(0, 0.5f), V(0, 0), V(1800, 300), view.GameObject);
        content.Pivot = V(0, 0.5f);
        // An out parameter must be assigned before it is read, and the ??= in the loop reads it.
        firstCard = null!;
        for (int i = 0; i < 6; i++)
        {
            // Cards sit in 300-unit slots with a 25-unit margin on both sides: card 0 covers
            // 25..275 of the content, card 1 325..575 and card 2 625..875.
            Button card = f.Button($"card{i}", V(0, 0.5f), V((i * 300) + 25, 0), V(250, 250), content.GameObject);
            firstCard ??= card;
        }

        scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Without inertia the content stops where the pointer leaves it, so exact positions can be
        // asserted. The flick test turns it back on.
        scroll.Inertia = false;
        return f;
    }

    [Fact]
    public void Drag_moves_the_content_by_the_pointer_distance_in_canvas_units_and_clamps()
    {
        using WidgetFixture f = List(out ScrollRect scroll, out RectTransform content, out _);
        Vector2 start = f.Canvas.CanvasToScreen(V(800, 360));

        f.Host.PointerDown(start);
        f.Host.PointerDrag(start - new Vector2(30, 0));
        // The distance counts from the press, not from the previous drag: 300 pixels / 1.5 = 200
        // units.
        f.Host.PointerDrag(start - new Vector2(300, 0));
        Assert.Equal(-200f, content.AnchoredPosition.X, 2);
        Assert.Equal(0f, content.AnchoredPosition.Y);

        f.Host.PointerDrag(start - new Vector2(5000, 0));
        f.Host.PointerUp(start - new Vector2(5000, 0));
        Assert.Equal(-1200f, content.AnchoredPosition.X, 2);
        Assert.Equal(1f, scroll.HorizontalNormalizedPosition, 3);

        f.Host.PointerDown(start);
        f.Host.PointerDrag(start + new Vector2(5000, 0));
        f.Host.PointerUp(start + new Vector2(5000, 0));
        Assert.Equal(0f, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Wheel_scrolls_and_cards_outside_the_viewport_cannot_be_hit()
    {
        using WidgetFixture f = List(out _, out RectTransform content, out _);
        int clicks = 0;
        f.Host.Engine.Find("card3")!.GetComponent<Button>()!.OnClick.Add(() => clicks++);
        // Card 3 covers 925..1175 of the content, which puts it 325 units beyond the right edge of
        // the viewport.
        Vector2 card3 = f.Host.ScreenCenter("card3");

        f.Host.Tap(card3);
        Assert.Equal(0, clicks);

        // Fifteen notches move the content 600 units, so 40 per notch. Card 3 then covers 325..575
        // of the view, and its centre must be asked for again because it has moved.
        f.Host.Scroll(f.Host.ScreenCenter("view"), -15f);
        Assert.Equal(-600f, content.AnchoredPosition.X, 2);
        f.Host.Tap(f.Host.ScreenCenter("card3"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_from_a_card_scrolls_without_clicking_it()
    {
        using WidgetFixture f = List(out _, out RectTransform content, out Button firstCard);
        int clicks = 0;
        firstCard.OnClick.Add(() => clicks++);
        Vector2 start = f.Host.ScreenCenter("card0");

        f.Host.PointerDown(start);
        f.Host.PointerDrag(start - new Vector2(60, 0));
        // Coming back to the start puts the release on the pressed card with the content at 0. The
        // drag in between is what must cancel the click.
        f.Host.PointerDrag(start);
        f.Host.PointerUp(start);

        Assert.Equal(0, clicks);
        Assert.Equal(0f, content.AnchoredPosition.X, 2);
        Assert.False(firstCard.IsPointerDown);
    }

    [Fact]
    public void Content_glides_after_a_flick_and_slows_down()
    {
        using WidgetFixture f = List(out ScrollRect scroll, out RectTransform content, out _);
        scroll.Inertia = true;
        Vector2 start = f.Canvas.CanvasToScreen(V(900, 360));

        f.Host.PointerDown(start);
        for (int i = 1; i <= 4; i++)
        {
            f.Host.PointerDrag(start - new Vector2(i * 40, 0));
        }

        f.Host.PointerUp(start - new Vector2(160, 0));
        float released = content.AnchoredPosition.X;
        // A few frames show that the content still moves after the release; the five seconds that
        // follow are long enough for the speed to reach exactly zero.
        f.Host.Step(3);
        float later = content.AnchoredPosition.X;
        f.Host.StepSeconds(5);

        Assert.True(later < released);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        // The content moves towards negative x, so its resting place lies at or beyond the later
        // sample but within the scroll range.
        Assert.InRange(content.AnchoredPosition.X, -1200f, later);
    }

    [Fact]
    public void Keys_follow_explicit_links_to_a_card_outside_the_view_which_then_scrolls_wholly_into_view()
    {
        using WidgetFixture f = List(out _, out RectTransform content, out _);
        var cards = new Button[6];
        for (int i = 0; i < cards.Length; i++)
        {
            cards[i] = f.Host.FindRequired($"card{i}").GetComponent<Button>()!;
        }

        // Links neighbours both ways and stops one short of the end, so the first card has no left
        // link and the last no right link.
        for (int i = 0; i + 1 < cards.Length; i++)
        {
            cards[i].SelectOnRight = cards[i + 1];
            cards[i + 1].SelectOnLeft = cards[i];
        }

        // Card 2 lies wholly outside the 600-unit view; without the link the nearest reachable widget would be chosen.
        f.Events.SetSelectedGameObject(cards[1].GameObject);
        f.Host.PressButton(InputButton.NavigateRight);
        Assert.Same(cards[2].GameObject, f.Events.CurrentSelectedGameObject);
        // Scrolls just far enough to show card 2's right edge: 875 - 600 = 275.
        Assert.Equal(-275f, content.AnchoredPosition.X, 2);

        f.Host.PressButton(InputButton.NavigateLeft);
        f.Host.PressButton(InputButton.NavigateLeft);
        Assert.Same(cards[0].GameObject, f.Events.CurrentSelectedGameObject);
        // Card 1 is already in full view at -275, so the first Left needs no scrolling. Card 0
        // starts at 25, and the content stops at -25 rather than going on to 0.
        Assert.Equal(-25f, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void A_pointer_press_selects_without_scrolling_and_scroll_by_stays_in_bounds()
    {
        using WidgetFixture f = List(out ScrollRect scroll, out RectTransform content, out _);
        // Canvas x 790 is the centre of card 1: the viewport starts at 340, the card at 325 and
        // half its width is 125.
        f.Host.Tap(f.Canvas.CanvasToScreen(V(790, 360)));
        Assert.Equal("card1", f.Events.CurrentSelectedGameObject?.Name);
        Assert.Equal(0f, content.AnchoredPosition.X, 2);

        scroll.ScrollBy(V(-300, 0));
        Assert.Equal(-300f, content.AnchoredPosition.X, 2);
        scroll.ScrollBy(V(-5000, 0));
        Assert.Equal(-1200f, content.AnchoredPosition.X, 2);
    }
}
