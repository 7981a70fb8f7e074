/*
 * Checks how focus scopes steer keyboard focus: where a screen starts, how keys move it, how an
 * open dialog holds it and where it goes on closing. Screens builds a menu and a closed dialog on
 * one WidgetFixture, gives both a scope and counts clicks by button name. The tests change some
 * state, step the host so that the scopes can react, then read the name of the selected object.
 */
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Tests.Platform.Widgets.WidgetFixture;

namespace Trevak.Tests.Platform.Widgets;

public class FocusScopeTests
{
    // A menu panel of three buttons in a column with "main" in the middle, and a dialog that opens over it.
    private sealed class Screens : IDisposable
    {
        public Screens()
        {
            Menu = F.Rect("menu", V(0.5f, 0.5f), V(0, 0), V(1280, 720)).GameObject;
            string[] names = ["top", "main", "bottom"];
            for (int i = 0; i < names.Length; i++)
            {
                // The click handler captures this per-iteration copy. Capturing i instead would
                // read names[3] once the loop has ended, which is out of range.
                string name = names[i];
                Clicks[name] = 0;
                Button b = F.Button(name, V(0.5f, 0.5f), V(0, 200 - (i * 200)), V(300, 90), Menu);
                b.OnClick.Add(() => Clicks[name]++);
            }

            FocusScope.On(Menu, Get("main"));

            Dialog = F.Image("dialog", V(0.5f, 0.5f), V(0, 0), V(1280, 720)).GameObject;
            Button no = F.Button("no", V(0.5f, 0.5f), V(-200, 0), V(200, 90), Dialog);
            Button yes = F.Button("yes", V(0.5f, 0.5f), V(200, 0), V(200, 90), Dialog);
            // Pressing "no" closes the dialog itself, so a Back key routed to the cancel button
            // both counts a click and hides the dialog.
            no.OnClick.Add(() => { Clicks["no"]++; Dialog.SetActive(false); });
            yes.OnClick.Add(() => Clicks["yes"]++);
            // The handlers use ++ on the dictionary, which throws for a missing key, so both
            // entries must exist before the first click.
            Clicks["no"] = 0;
            Clicks["yes"] = 0;
            FocusScope.On(Dialog, no, cancel: no);
            // The dialog starts closed, which leaves the menu's scope to take the focus on the
            // first step.
            Dialog.SetActive(false);
        }

        public WidgetFixture F { get; } = new();

        public GameObject Menu { get; }

        public GameObject Dialog { get; }

        public Dictionary<string, int> Clicks { get; } = [];

        public string? Focused => F.Events.CurrentSelectedGameObject?.Name;

        public Button Get(string name) => F.Host.Engine.FindIncludingInactive(name)!.GetComponent<Button>()!;

        public void Press(InputButton button) => F.Host.PressButton(button);

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_screen_opens_with_its_main_action_selected_and_enter_presses_it()
    {
        using var s = new Screens();
        s.F.Host.Step();
        Assert.Equal("main", s.Focused);

        s.Press(InputButton.Submit);
        Assert.Equal(1, s.Clicks["main"]);
    }

    [Theory]
    [InlineData(InputButton.NavigateDown, "bottom")]
    [InlineData(InputButton.NavigateUp, "top")]
    [InlineData(InputButton.FocusNext, "bottom")]
    [InlineData(InputButton.FocusPrevious, "top")]
    public void The_first_move_goes_from_the_main_action_to_its_neighbour(InputButton button, string expected)
    {
        using var s = new Screens();
        s.F.Host.Step();

        s.Press(button);

        Assert.Equal(expected, s.Focused);
    }

    [Fact]
    public void Tab_wraps_round_in_reading_order()
    {
        using var s = new Screens();
        s.F.Host.Step();

        // From "main" the first Tab reaches "bottom" and the second wraps to "top"; stepping back
        // from there wraps to "bottom" again.
        s.Press(InputButton.FocusNext);
        s.Press(InputButton.FocusNext);
        Assert.Equal("top", s.Focused);
        s.Press(InputButton.FocusPrevious);
        Assert.Equal("bottom", s.Focused);
    }

    [Fact]
    public void A_dialog_keeps_the_focus_inside_and_back_presses_its_cancel_then_the_opener_is_focused_again()
    {
        using var s = new Screens();
        s.F.Host.Step();
        // Moving off "main" first makes the last assertion meaningful: "bottom" can only come from
        // remembering the opener, not from the menu's default.
        s.Press(InputButton.NavigateDown);
        Assert.Equal("bottom", s.Focused);

        s.Dialog.SetActive(true);
        s.F.Host.Step();
        Assert.Equal("no", s.Focused);
        // The dialog's buttons share a row, so Down has no target there, although the menu has
        // buttons lower on the screen. Right then still finds "yes", which shows that the focus
        // stayed inside.
        s.Press(InputButton.NavigateDown);
        s.Press(InputButton.NavigateRight);
        Assert.Equal("yes", s.Focused);

        // Focus is on "yes" here, yet Back presses the scope's cancel button and leaves "yes"
        // unclicked.
        s.Press(InputButton.Back);
        Assert.Equal(1, s.Clicks["no"]);
        Assert.Equal(0, s.Clicks["yes"]);
        Assert.False(s.Dialog.ActiveSelf);
        // The return to the opener needs a frame after the dialog was hidden.
        s.F.Host.Step();
        Assert.Equal("bottom", s.Focused);
    }

    [Fact]
    public void The_back_key_that_a_cancel_took_is_gone_for_everyone_else()
    {
        using var s = new Screens();
        s.Dialog.SetActive(true);
        s.F.Host.Step();
        bool seenLater = false;
        // The watcher polls BackPressed in its own Update, so it would report the key if the
        // cancel had left it set for the rest of the frame.
        s.F.Root.AddComponent<BackWatcher>().Seen = () => seenLater = true;
        s.Press(InputButton.Back);

        Assert.Equal(1, s.Clicks["no"]);
        Assert.False(seenLater);
    }

    [Fact]
    public void A_screen_that_opens_again_starts_at_its_main_action()
    {
        using var s = new Screens();
        s.F.Host.Step();
        // Leaves "main" so that finding it selected after reopening shows a fresh start and not a
        // remembered selection.
        s.Press(InputButton.NavigateDown);
        s.Menu.SetActive(false);
        s.F.Host.Step();
        s.Menu.SetActive(true);
        s.F.Host.Step();

        Assert.Equal("main", s.Focused);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_delay()
    {
        using var s = new Screens();
        s.F.Host.Step();
        // Starting from "top" leaves Down two moves to make: one at once to "main" and one by
        // repeat to "bottom".
        s.F.Host.Input.SetButton(InputButton.NavigateUp, true);
        s.F.Host.Step();
        Assert.Equal("top", s.Focused);

        s.F.Host.Input.SetButton(InputButton.NavigateDown, true);
        s.F.Host.Input.SetButton(InputButton.NavigateUp, false);
        s.F.Host.Step();
        Assert.Equal("main", s.Focused);
        s.F.Host.StepSeconds(EventSystem.RepeatDelay * 0.8f);
        Assert.Equal("main", s.Focused);
        // Together with the 0.8 part above, the key has now been held for the whole delay plus one
        // interval, enough for the repeat to fire.
        s.F.Host.StepSeconds((EventSystem.RepeatDelay * 0.2f) + EventSystem.RepeatInterval);
        Assert.Equal("bottom", s.Focused);
    }

    [Fact]
    public void A_non_navigable_button_is_skipped_but_still_clickable()
    {
        using var s = new Screens();
        s.Get("bottom").Navigable = false;
        s.F.Host.Step();

        // Nothing navigable lies below "main" now, so the focus stays where it is.
        s.Press(InputButton.NavigateDown);
        Assert.Equal("main", s.Focused);
        Assert.True(s.F.Host.ClickButton("bottom"));
    }

    private sealed class BackWatcher : Behaviour
    {
        public Action? Seen { get; set; }

        protected internal override void Update()
        {
            if (Engine.Input.BackPressed)
            {
                Seen?.Invoke();
            }
        }
    }
}
