/*
 * Compares two ways of moving the focus on real menu screens: the ring that Tab walks and the
 * graph that the four arrows span. Unreached does the work on whichever screen is open and returns
 * the buttons missing from the arrow graph; the tests differ in how they get to a screen. It needs
 * a focused button to start from and puts the focus back there when done, so callers can go on
 * navigating.
 */
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.play;

namespace Trevak.Tests.frontend;

/// <summary>
/// A pad has only its four directions: on every menu screen, each button Tab reaches must be reachable by arrows
/// alone from where the screen opens its focus.
/// </summary>
public class ArrowReachTests
{
    private static readonly InputButton[] Directions =
        [InputButton.NavigateUp, InputButton.NavigateDown, InputButton.NavigateLeft, InputButton.NavigateRight];

    private static string Name(GameObject go) => $"{go.Transform.Parent?.GameObject.Name}/{go.Name}";

    /// <summary>The buttons of the open screen that Tab reaches but the arrows, from the screen's first focus, do not.</summary>
    private static List<string> Unreached(MenuFixture m, string screen) => Unreached(m.Host, screen);

    private static List<string> Unreached(HeadlessHost host, string screen)
    {
        EventSystem events = host.Engine.GetSystem<EventSystem>();
        GameObject start = events.CurrentSelectedGameObject ?? throw new InvalidOperationException(screen + " opened with nothing focused");
        var tabbed = new List<GameObject>();
        // Tab is pressed until the focus is lost or returns to a button already listed; 200 bounds
        // the walk.
        for (int i = 0; i < 200 && events.CurrentSelectedGameObject is { } go && !tabbed.Contains(go); i++)
        {
            tabbed.Add(go);
            host.PressButton(InputButton.FocusNext);
        }

        Assert.True(tabbed.Count > 1, $"{screen}: Tab found {tabbed.Count} button(s), so there is nothing to walk");
        var seen = new HashSet<GameObject> { start };
        var queue = new Queue<GameObject>([start]);
        // Breadth-first search over buttons, with one key press per edge. If Tab finds A, B and C,
        // and the arrows lead from A to B but from neither to C, then C is reported.
        while (queue.TryDequeue(out GameObject? at))
        {
            foreach (InputButton direction in Directions)
            {
                // The previous press may have moved the focus, so each direction has to start
                // again from the button being explored.
                events.SetSelectedGameObject(at);
                host.PressButton(direction);
                if (events.CurrentSelectedGameObject is { } went && seen.Add(went))
                {
                    queue.Enqueue(went);
                }
            }
        }

        events.SetSelectedGameObject(start);
        return [.. tabbed.Where(go => !seen.Contains(go)).Select(go => $"{screen}: {Name(go)}")];
    }

    private static void Open(MenuFixture m, string button)
    {
        Assert.True(m.Host.FocusByKeyboard(button), button + " is reachable by Tab");
        m.Host.PressButton(InputButton.Submit);
        m.Host.StepSeconds(0.5f);
    }

    [Fact]
    public void Every_button_of_the_main_menu_and_the_screens_it_opens_is_reachable_by_arrows()
    {
        using var m = new MenuFixture();
        EventSystem events = m.Host.Engine.GetSystem<EventSystem>();
        FocusScope main = events.TopScope!;
        var problems = Unreached(m, "main menu");
        // The names are collected before any screen is opened, because opening one moves the focus
        // away from the main menu.
        var names = new List<string>();
        for (int i = 0; i < 40 && m.Host.FocusedName() is { } name && !names.Contains(name); i++)
        {
            names.Add(name);
            m.Host.PressButton(InputButton.FocusNext);
        }

        foreach (string name in names)
        {
            Open(m, name);
            // A button that opens no new focus scope leaves the main menu on top, which has been
            // checked already.
            if (!ReferenceEquals(events.TopScope, main))
            {
                problems.AddRange(Unreached(m, name));
            }

            m.Host.PressButton(InputButton.Back);
            m.Host.StepSeconds(0.5f);
        }

        Assert.Empty(problems);
    }

    /// <summary>
    /// These pages lie one level below the settings screen, deeper than the main menu test goes.
    /// </summary>
    [Theory]
    [InlineData("btnSettingVolume")]
    [InlineData("btnSettingDisplay")]
    [InlineData("btnControls")]
    [InlineData("btnSettingComfort")]
    public void Every_button_of_a_settings_page_is_reachable_by_arrows(string page)
    {
        using var m = new MenuFixture();
        Open(m, "btnSetting");
        Open(m, page);

        Assert.Empty(Unreached(m, page));
    }

    [Fact]
    public void Every_button_of_the_pause_menu_is_reachable_by_arrows()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);
        run.Host.PressButton(InputButton.Pause);
        run.Host.Step();

        Assert.Empty(Unreached(run.Host, "pause menu"));
    }
}
