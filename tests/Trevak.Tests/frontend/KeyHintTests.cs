/*
 * Checks which key hints stand in the bar and when the bar is visible, in the menu and in a run.
 * `Shown` turns the bar into a list of texts in screen order, so one comparison covers keys,
 * captions and their arrangement. The run tests step a `RunFixture` through play, pause, results,
 * advert and wheel, and two of them pass one settings store to several fixtures because the number
 * of runs already played is kept there.
 */
using Trevak.Game.play;
using Trevak.Game.replay;
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.play;

namespace Trevak.Tests.frontend;

/// <summary>The key hints follow the bindings, the device used last and the language; the run's hints show for the first runs and in the pause menu.</summary>
public class KeyHintTests
{
    /// <summary>The bar's texts from left to right as they stand on screen.</summary>
    private static string[] Shown(GameObject bar)
    {
        var shown = new List<(float X, string Text)>();
        foreach (Text text in bar.GetComponentsInChildren<Text>())
        {
            // The position comes from the computed layout, since the order of the components need
            // not match the order on screen; a text without a layout fails the test.
            Assert.True(RectTransform.TryGetLayoutOf(text.GameObject, out RectLayout layout, out _));
            shown.Add((layout.CanvasRect.Center.X, text.Value));
        }

        shown.Sort((a, b) => a.X.CompareTo(b.X));
        return [.. shown.Select(s => s.Text)];
    }

    [Fact]
    public void The_menu_bar_shows_keys_or_pad_buttons_as_bound_in_the_profiles_language()
    {
        using var m = new MenuFixture();
        GameObject bar = m.Host.FindRequired(KeyHintScreen.BarName);
        Assert.Equal(["Enter", "Select", "Esc", "Back"], Shown(bar));

        // The bar picks up a new binding on the next step, so the step must come before the texts
        // are read.
        m.Host.Input.Bindings.Bind(ControlAction.Back, Key.Backspace);
        m.Host.Step();
        Assert.Equal(["Enter", "Select", "Backspace", "Back"], Shown(bar));

        m.Host.Input.LastDevice = InputDevice.Pad;
        m.Profile.numLanguage = 1;
        m.Host.Step();
        Assert.Equal(["A", "선택", "B", "뒤로"], Shown(bar));
        Assert.Equal(SpriteKind.Circle, bar.Transform.Find("cap0")!.GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_runs_hints_show_for_the_first_runs_and_the_pause_menu_shows_the_menus_hints()
    {
        // One store serves all the fixtures, so the run count carries over. The loop goes one run
        // past `FirstRuns` to reach the first run without hints.
        var settings = SettingsStore.InMemory();
        for (int run = 1; run <= playKeyHints.FirstRuns + 1; run++)
        {
            using var fixture = new RunFixture(settings: settings);
            fixture.Host.StepSeconds(0.5f);
            GameObject bar = fixture.Host.FindRequired(KeyHintScreen.BarName);
            bool firstRuns = run <= playKeyHints.FirstRuns;
            Assert.Equal(firstRuns, bar.ActiveSelf);
            if (firstRuns)
            {
                Assert.Equal(["W", "A", "S", "D", "Move", "Space", "Attack", "P", "Pause"], Shown(bar));
            }

            // Pausing shows the menu's hints in each run, including the last one, whose own hints
            // stay hidden.
            fixture.Host.PressButton(InputButton.Pause);
            fixture.Host.Step();
            Assert.True(bar.ActiveSelf, "the pause menu shows the hints");
            Assert.Equal(["Enter", "Select", "Esc", "Back"], Shown(bar));

            // Back in the run, its own hints return.
            fixture.Host.PressButton(InputButton.Pause);
            fixture.Host.Step(2);
            if (firstRuns)
            {
                Assert.Equal(["W", "A", "S", "D", "Move", "Space", "Attack", "P", "Pause"], Shown(bar));
            }
        }
    }

    [Fact]
    public void The_runs_hints_never_show_over_the_results_the_video_or_the_wheel()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);
        GameObject bar = run.Host.FindRequired(KeyHintScreen.BarName);
        Assert.True(bar.ActiveSelf, "a first run shows them");

        run.EndRun(coins: 30);
        // The results appear only after the advert's preparation time, so the wait is tied to
        // `PrepareSeconds` with a small margin.
        run.Host.StepSeconds(run.Ads.PrepareSeconds + 0.1f);
        Assert.True(run.PlayUi.UiMenuGameOver!.ActiveSelf);
        Assert.False(bar.ActiveSelf, "not over the results");

        Assert.True(run.Host.ClickButton("UiBtnWheelChance"));
        run.Host.StepSeconds(0.5f);
        Assert.NotNull(run.Host.Find(HouseAdScreens.VideoName));
        Assert.False(bar.ActiveSelf, "not over the video");

        // The video has to play out before the wheel opens; the extra second bounds the wait.
        Assert.True(run.Host.StepUntil(() => run.PlayUi.UiWheelGame!.ActiveSelf, run.Ads.VideoSeconds + 1f), "the wheel opened");
        run.Host.Step();
        Assert.False(bar.ActiveSelf, "not over the wheel");
    }

    [Fact]
    public void A_watched_replay_shows_none_of_the_runs_keys()
    {
        RunReplay? recorded = null;
        var settings = SettingsStore.InMemory();
        using (var live = new RunFixture(settings: settings))
        {
            // The handler has to be attached before the run ends, as the recording is handed over
            // through this event.
            RunTape.Of(live.Engine).Recorded += r => recorded = r;
            live.Host.StepSeconds(0.5f);
            live.EndRun();
            live.Host.Step();
        }

        Assert.NotNull(recorded);
        using var replay = new RunFixture(settings: settings);
        RunTape.Of(replay.Engine).Watch(replay.Engine, recorded);
        replay.Host.StepSeconds(0.5f);
        Assert.True(RunTape.Of(replay.Engine).IsReplaying);
        // This rules out the other reason for a hidden bar: by run count the hints would still
        // show, so the replay must be what hides them.
        Assert.True(settings.Get(playKeyHints.RunsWithHints) < playKeyHints.FirstRuns, "still within the first runs");
        Assert.False(replay.Host.FindRequired(KeyHintScreen.BarName).ActiveSelf);
    }
}
