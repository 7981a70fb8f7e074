using Trevak.Game.frontend.Controls;
using Trevak.Game.play;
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
            Assert.True(RectTransform.TryGetLayoutOf(text.GameObject, out RectLayout layout, out _));
            shown.Add((layout.CanvasRect.Center.X, text.Value));
        }

        shown.Sort((a, b) => a.X.CompareTo(b.X));
        return [.. shown.Select(s => s.Text)];
    }

    [Fact]
    public void TheMenuBarShowsKeysOrPadButtonsAsBoundInTheProfilesLanguage()
    {
        using var m = new MenuFixture();
        GameObject bar = m.Host.FindRequired(KeyHintScreen.BarName);
        Assert.Equal(["Enter", "Select", "Esc", "Back"], Shown(bar));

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
    public void TheRunsHintsShowForTheFirstRunsAndThePauseMenuShowsTheMenusHints()
    {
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
}
