/*
 * Checks how presses, releases and drags find their widget and what they do to clicks, selection
 * and toggles. Each test builds its own WidgetFixture, adds widgets and sends pointer input
 * through the host in screen pixels. Handlers record into locals, or into PointerProbe's event
 * list, and the assertions compare those records. Sibling order matters: a widget added later lies
 * above the earlier ones.
 */
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Tests.Platform.Widgets.WidgetFixture;

namespace Trevak.Tests.Platform.Widgets;

public class PointerTests
{
    // Screen 1920×1080 (scale 1.5); the button's pivot is its bottom-left corner, anchored at the canvas's
    // bottom-right, 300 units in from the right and 100 up: it covers x 980..1280, y 100..180 in canvas units.
    [Theory]
    [InlineData(981, 101, true)]
    [InlineData(1279, 179, true)]
    [InlineData(1130, 140, true)]
    [InlineData(979, 140, false)]
    [InlineData(1130, 99, false)]
    [InlineData(1130, 181, false)]
    public void Hit_test_follows_anchors_and_pivot(float canvasX, float canvasY, bool hits)
    {
        using var f = new WidgetFixture(1920, 1080);
        Button button = f.Button("btn", V(1, 0), V(-300, 100), V(300, 80));
        // Changing the pivot keeps the anchored position, so the rectangle shifts until its
        // bottom-left corner sits on that point. The cases then probe about one unit to either
        // side of its edges.
        button.GameObject.GetComponent<RectTransform>()!.Pivot = V(0, 0);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        // The conversion scales by 1.5 and flips y: canvas (981, 101) becomes pixel (1471.5,
        // 928.5).
        f.Host.Tap(f.Canvas.CanvasToScreen(V(canvasX, canvasY)));

        Assert.Equal(hits ? 1 : 0, clicks);
    }

    /// <summary>
    /// What shares the screen with the button in a click test. "Above" and "Below" refer to drawing
    /// order, not to position.
    /// </summary>
    public enum Cover
    {
        None,
        BlockerAbove,
        TransparentBlockerAbove,
        NonTargetAbove,
        BlockerBelow,
        ButtonHidden,
        HigherCanvasBlocker,
        LowerCanvasBlocker,
    }

    [Theory]
    [InlineData(Cover.None, true)]
    [InlineData(Cover.BlockerAbove, false)]
    [InlineData(Cover.TransparentBlockerAbove, false)]
    [InlineData(Cover.NonTargetAbove, true)]
    [InlineData(Cover.BlockerBelow, true)]
    [InlineData(Cover.ButtonHidden, false)]
    [InlineData(Cover.HigherCanvasBlocker, false)]
    [InlineData(Cover.LowerCanvasBlocker, true)]
    public void Click_reaches_only_a_visible_uncovered_button(Cover cover, bool clicked)
    {
        using var f = new WidgetFixture();
        if (cover == Cover.BlockerBelow)
        {
            // This blocker has to be created before the button to lie beneath it, which is why the
            // case is handled ahead of the switch.
            f.Image("dim", V(0.5f, 0.5f), V(0, 0), V(1280, 720));
        }

        Button button = f.Button("btnPlay", V(0.5f, 0.5f), V(0, 0), V(200, 80));
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        switch (cover)
        {
            case Cover.BlockerAbove:
                f.Image("dim", V(0.5f, 0.5f), V(0, 0), V(1280, 720));
                break;
            case Cover.TransparentBlockerAbove:
                // Full transparency does not let a press through; whether an image blocks depends
                // on RaycastTarget, as the next case shows.
                f.Image("dim", V(0.5f, 0.5f), V(0, 0), V(1280, 720)).Color = Color.Clear;
                break;
            case Cover.NonTargetAbove:
                f.Image("deco", V(0.5f, 0.5f), V(0, 0), V(1280, 720)).RaycastTarget = false;
                break;
            case Cover.ButtonHidden:
                button.GameObject.SetActive(false);
                break;
            case Cover.HigherCanvasBlocker:
            case Cover.LowerCanvasBlocker:
                var other = new GameObject(f.Host.Engine, "Overlay");
                // The sort order decides between canvases, whatever their creation order: this one
                // is created after the button in both cases, yet at -5 it does not block.
                other.AddComponent<Canvas>().SortOrder = cover == Cover.HigherCanvasBlocker ? 5 : -5;
                f.Image("dialog", V(0.5f, 0.5f), V(0, 0), V(400, 300), other);
                break;
        }

        // The centre of the canvas lies inside the button (x 540..740, y 320..400) and inside each
        // of the covers, so the outcome depends on stacking alone.
        f.Host.Tap(V(640, 360));

        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void Label_on_a_button_passes_the_press_to_the_button()
    {
        using var f = new WidgetFixture();
        Button button = f.Button("btnPlay", V(0.5f, 0.5f), V(0, 0), V(200, 80));
        Text label = f.Rect("label", V(0.5f, 0.5f), V(0, 0), V(200, 80), button.GameObject).GameObject.AddComponent<Text>();
        // Makes the label itself the topmost hit. Text has no click handling of its own here, so
        // the press has to climb to the parent button.
        label.RaycastTarget = true;
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        Assert.True(f.Host.ClickButton("label"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pressed_button_is_selected_when_its_handler_runs()
    {
        using var f = new WidgetFixture();
        Button a = f.Button("btnA", V(0.25f, 0.5f), V(0, 0), V(100, 60));
        Button b = f.Button("btnB", V(0.75f, 0.5f), V(0, 0), V(100, 60));
        GameObject? seenByA = null;
        GameObject? seenByB = null;
        // The selection is read inside the handler, since a check made after the click could not
        // tell whether it was set before or after the handler ran.
        a.OnClick.Add(() => seenByA = f.Events.CurrentSelectedGameObject);
        b.OnClick.Add(() => seenByB = f.Events.CurrentSelectedGameObject);

        f.Host.ClickButton("btnA");
        Assert.Same(a.GameObject, seenByA);
        f.Host.ClickButton("btnB");
        Assert.Same(b.GameObject, seenByB);
        Assert.Same(b.GameObject, f.Events.CurrentSelectedGameObject);

        // A tap on empty space clears the selection.
        f.Host.Tap(V(5, 5));
        Assert.Null(f.Events.CurrentSelectedGameObject);
    }

    [Fact]
    public void Non_interactable_button_neither_clicks_nor_takes_the_selection()
    {
        using var f = new WidgetFixture();
        Button a = f.Button("btnA", V(0.25f, 0.5f), V(0, 0), V(100, 60));
        Button off = f.Button("btnOff", V(0.75f, 0.5f), V(0, 0), V(100, 60));
        off.Interactable = false;
        int clicks = 0;
        off.OnClick.Add(() => clicks++);
        // Selects btnA first, so the null below shows that pressing a disabled button drops the
        // old selection and does not merely fail to set a new one.
        f.Host.ClickButton("btnA");

        f.Host.ClickButton("btnOff");

        Assert.Equal(0, clicks);
        Assert.Null(f.Events.CurrentSelectedGameObject);
        Assert.Equal(SelectionState.Disabled, off.State);
    }

    [Fact]
    public void Release_away_from_the_pressed_button_does_not_click_it()
    {
        using var f = new WidgetFixture();
        Button button = f.Button("btn", V(0.5f, 0.5f), V(0, 0), V(100, 60));
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        f.Host.PointerDown(V(640, 360));
        Assert.Equal(SelectionState.Pressed, button.State);
        // The button spans x 590..690, so the release at 900 is well outside it.
        f.Host.PointerDrag(V(900, 360));
        f.Host.PointerUp(V(900, 360));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Toggle_set_without_notify_runs_no_handler()
    {
        using var f = new WidgetFixture();
        Image box = f.Image("toggleSound", V(0.5f, 0.5f), V(0, 0), V(60, 60));
        Image check = f.Image("check", V(0.5f, 0.5f), V(0, 0), V(40, 40), box.GameObject);
        Toggle toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.Add(seen.Add);

        // Changes the value and the checkmark together but leaves the handlers out.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        Assert.Empty(seen);

        // Assigning the value it already has is no change, so no handler runs.
        toggle.IsOn = true;
        Assert.Empty(seen);

        // A click flips the toggle and does notify, which gives the first recorded value.
        f.Host.ClickButton("toggleSound");
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Assert.Equal([false], seen);

        toggle.IsOn = true;
        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void Pointer_events_reach_their_handlers_in_order_with_screen_positions()
    {
        using var f = new WidgetFixture();
        Image pad = f.Image("pad", V(0.5f, 0.5f), V(0, 0), V(200, 200));
        var probe = pad.GameObject.AddComponent<PointerProbe>();

        // The begin event carries the press position, not the position of the first move. The
        // repeated drag to 645,362 produces no event. The pad spans 540..740 by 260..460, so the
        // last points lie outside it and still reach it, and "up" comes before "end".
        f.Host.PointerDown(V(640, 360));
        f.Host.PointerDrag(V(645, 362));
        f.Host.PointerDrag(V(645, 362));
        f.Host.PointerDrag(V(900, 100));
        f.Host.PointerUp(V(900, 100));

        Assert.Equal(["down 640,360", "begin 640,360", "drag 645,362", "drag 900,100", "up 900,100", "end 900,100"], probe.Events);
    }

    private sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Add("down", eventData);

        public void OnPointerUp(PointerEventData eventData) => Add("up", eventData);

        public void OnBeginDrag(PointerEventData eventData) => Add("begin", eventData);

        public void OnDrag(PointerEventData eventData) => Add("drag", eventData);

        public void OnEndDrag(PointerEventData eventData) => Add("end", eventData);

        /// <summary>
        /// The tests use whole pixel positions, so the text contains no decimal separator and does
        /// not vary with the culture.
        /// </summary>
        private void Add(string kind, PointerEventData e) => Events.Add($"{kind} {e.Position.X},{e.Position.Y}");
    }
}
