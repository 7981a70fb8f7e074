/*
 * Operates the play scene's panels with key presses alone and follows the focus by the name of the
 * focused object. During play nothing has focus; a panel that opens puts it on its main button,
 * and Submit then presses that button. Focus is read after a further step where a panel has just
 * opened, since it may not have moved in the same frame.
 */
using Trevak.Platform;

namespace Trevak.Tests.play;

/// <summary>The play scene's panels by keyboard alone: pause, results, the rewarded video and the wheel.</summary>
public class KeyboardPlayTests
{
    [Fact]
    public void The_pause_key_opens_the_pause_menu_at_resume_and_enter_resumes()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);
        Assert.Null(run.Host.FocusedName());

        run.Host.PressButton(InputButton.Pause);
        Assert.True(run.PlayUi.UiMenuPause!.ActiveSelf);
        run.Host.Step();
        Assert.Equal("btnResume", run.Host.FocusedName());

        run.Host.PressButton(InputButton.Submit);
        Assert.False(run.PlayUi.UiMenuPause.ActiveSelf);
    }

    [Fact]
    public void Arrows_in_play_never_focus_the_pause_button()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);

        run.Host.PressButton(InputButton.NavigateLeft);
        run.Host.PressButton(InputButton.NavigateUp);
        run.Host.PressButton(InputButton.FocusNext);
        // Submit comes last on purpose: had one of the three earlier keys focused the pause
        // button, this press would open the menu.
        run.Host.PressButton(InputButton.Submit);

        Assert.Null(run.Host.FocusedName());
        Assert.False(run.PlayUi.UiMenuPause!.ActiveSelf);
    }

    [Fact]
    public void The_results_the_video_and_the_wheel_are_played_by_keyboard()
    {
        using var run = new RunFixture();
        run.EndRun(coins: 30);
        // Waits until the rewarded video has had time to get ready, as the wheel button is reached
        // and pressed next.
        run.Host.StepSeconds(run.Ads.PrepareSeconds + 0.1f);
        Assert.Equal("UiBtnExitPlay", run.Host.FocusedName());

        run.Host.PressButton(InputButton.NavigateRight);
        Assert.Equal("UiBtnWheelChance", run.Host.FocusedName());
        run.Host.PressButton(InputButton.Submit);
        Assert.True(run.Host.StepUntil(() => run.Host.FocusedName() == "BtnSkip", 2f), "the video opens at its skip button");

        // The skip button has focus but isn't pressed; the video plays to its end, and that opens
        // the wheel.
        Assert.True(run.Host.StepUntil(() => run.PlayUi.UiWheelGame!.ActiveSelf, run.Ads.VideoSeconds + 1f), "the wheel opened");
        run.Host.Step();
        Assert.Equal("UiBtnWheelStart", run.Host.FocusedName());
        run.Host.PressButton(InputButton.Submit);
        Assert.True(run.Host.StepUntil(() => run.PlayUi.UiBtnWheelExit!.ActiveSelf, 15f), "the wheel stopped");
        run.Host.Step();
        Assert.Equal("UiBtnWheelExit", run.Host.FocusedName());

        run.Host.PressButton(InputButton.Submit);
        Assert.True(run.PlayUi.UiMenuGameOver!.ActiveSelf);
        run.Host.Step();
        // Leaving the wheel returns to the results with the focus back on the exit button, so the
        // last Submit lands there.
        Assert.Equal("UiBtnExitPlay", run.Host.FocusedName());
        run.Host.PressButton(InputButton.Submit);
        Assert.Equal("UiBtnExitPlay", run.Engine.GetSystem<Trevak.Platform.Widgets.EventSystem>().LastClicked?.Name);
    }
}
