/*
 * Checks directional focus movement and Submit on a plain menu without a focus scope. Menu lays
 * out four buttons and hands back a click counter for each; the tests press keys through the host
 * and read the selection from the event system. Nothing is selected at the start, so the first
 * direction key picks a starting button instead of moving.
 */
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Tests.Platform.Widgets.WidgetFixture;

namespace Trevak.Tests.Platform.Widgets;

public class NavigationTests
{
    // Three buttons in a row near the top, one below the middle one, one far right that a dialog may cover.
    private static WidgetFixture Menu(out Dictionary<string, int> clicks)
    {
        var f = new WidgetFixture();
        // A lambda cannot capture an out parameter, so the handlers count into this local, and
        // clicks is pointed at the same dictionary at the end.
        var counts = new Dictionary<string, int>();
        string[] names = ["btnLeft", "btnMid", "btnRight", "btnBelow"];
        float[][] at = [[200, 600], [640, 600], [1080, 600], [640, 200]];
        for (int i = 0; i < names.Length; i++)
        {
            string name = names[i];
            counts[name] = 0;
            f.Button(name, V(0, 0), V(at[i][0], at[i][1]), V(160, 80)).OnClick.Add(() => counts[name]++);
        }

        clicks = counts;
        return f;
    }

    [Fact]
    public void Navigation_moves_focus_and_submit_clicks_the_focused_button()
    {
        using WidgetFixture f = Menu(out Dictionary<string, int> clicks);

        f.Host.PressButton(InputButton.NavigateRight);
        Assert.Equal("btnLeft", f.Events.CurrentSelectedGameObject?.Name);
        Assert.True(f.Events.FocusVisible);

        f.Host.PressButton(InputButton.NavigateRight);
        Assert.Equal("btnMid", f.Events.CurrentSelectedGameObject?.Name);
        Assert.Equal(SelectionState.Selected, f.Events.CurrentSelectedGameObject!.GetComponent<Button>()!.State);

        f.Host.PressButton(InputButton.NavigateDown);
        Assert.Equal("btnBelow", f.Events.CurrentSelectedGameObject?.Name);

        // No button lies below btnBelow, so the selection stays put rather than wrapping or
        // clearing.
        f.Host.PressButton(InputButton.NavigateDown);
        Assert.Equal("btnBelow", f.Events.CurrentSelectedGameObject?.Name);

        f.Host.PressButton(InputButton.Submit);
        Assert.Equal(1, clicks["btnBelow"]);
        Assert.Equal(0, clicks["btnMid"]);
    }

    [Fact]
    public void Navigation_skips_hidden_disabled_and_covered_buttons()
    {
        using WidgetFixture f = Menu(out _);
        f.Host.Engine.Find("btnMid")!.SetActive(false);
        f.Host.Engine.Find("btnBelow")!.GetComponent<Button>()!.Interactable = false;

        f.Host.PressButton(InputButton.NavigateRight);
        // With btnMid hidden, Right jumps from btnLeft straight to btnRight.
        f.Host.PressButton(InputButton.NavigateRight);
        Assert.Equal("btnRight", f.Events.CurrentSelectedGameObject?.Name);

        // A dialog over the right half: the focused button is no longer reachable, navigation starts afresh.
        f.Image("dialog", V(1, 0.5f), V(0, 0), V(640, 720));
        // btnMid is hidden, btnBelow disabled and btnRight covered, so btnLeft is the one button
        // left to start from.
        f.Host.PressButton(InputButton.NavigateLeft);
        Assert.Equal("btnLeft", f.Events.CurrentSelectedGameObject?.Name);
    }

    [Fact]
    public void Submit_with_nothing_selected_clicks_nothing()
    {
        using WidgetFixture f = Menu(out Dictionary<string, int> clicks);

        f.Host.PressButton(InputButton.Submit);

        Assert.All(clicks.Values, c => Assert.Equal(0, c));
    }
}
