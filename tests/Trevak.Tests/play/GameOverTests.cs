using Trevak.Game;
using Trevak.Game.core;
using Trevak.Game.play;
using Trevak.Game.scenes;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Tests.play;

public sealed class GameOverTests
{
    [Fact]
    public void A_minute_with_nothing_broken_and_no_room_passed_scores_60000()
    {
        using var run = new RunFixture();
        Assert.True(run.Host.StepUntil(() => run.GameOver.IsOver, 62f), "the countdown ended the run");

        Assert.Equal(60000, run.GameOver.scoreTotal);
        Assert.Equal("60000", run.PlayUi.uiTextTotalScore!.Value);
        Assert.Equal("play time :01:00", run.PlayUi.uiTextResult[1].Value);
        Assert.True(run.PlayUi.UiMenuGameOver!.ActiveSelf);
        Assert.False(run.PlayUi.UiJoystick!.ActiveSelf);
        Assert.False(run.PlayUi.uiBtnPause!.ActiveSelf);
    }

    [Fact]
    public void A_65_second_run_with_40_breaks_and_12_rooms_scores_69120_and_shows_its_lines()
    {
        using var run = new RunFixture();
        run.EndRun(playMs: 65000, broken: 40, rooms: 12);

        Assert.Equal(69120, run.GameOver.scoreTotal);
        Assert.Equal("69120", run.PlayUi.uiTextTotalScore!.Value);
        Assert.Equal("Total Score :", run.PlayUi.uiTextResult[0].Value);
        Assert.Equal("play time :01:05", run.PlayUi.uiTextResult[1].Value);
        Assert.Equal("destructed :40", run.PlayUi.uiTextResult[2].Value);
        Assert.Equal("room passed :12", run.PlayUi.uiTextResult[3].Value);
    }

    [Theory]
    [InlineData(60000L, false, 60000L)]
    [InlineData(59999L, true, 60000L)]
    [InlineData(70000L, false, 70000L)]
    public void Only_a_score_above_the_stored_best_is_a_record(long best, bool record, long storedAfter)
    {
        using var run = new RunFixture();
        run.Engine.instanceData!.totalScoreStage[0] = best;
        run.EndRun();

        Assert.Equal(record, run.PlayUi.UiTextNewRec!.ActiveSelf);
        Assert.Equal(storedAfter, run.Engine.instanceData!.totalScoreStage[0]);
    }

    [Fact]
    public void The_takings_reach_the_profile_and_the_store_once()
    {
        using var run = new RunFixture();
        managerData data = run.Engine.instanceData!;
        (int coins, int gems, int bps) = (data.coinTotal, data.gemTotal, data.bluePrintTotal);
        run.EndRun(coins: 120, gems: 3, blueprints: 1);
        run.GameOver.GameOver();
        run.Host.StepSeconds(1f);

        Assert.Equal((coins + 120, gems + 3, bps + 1), (data.coinTotal, data.gemTotal, data.bluePrintTotal));
        Assert.Equal(["120", "3", "1"], run.PlayUi.uiTextResultMoney.ConvertAll(t => t.Value));
        Assert.Equal(data.saveData, run.Host.Store.GetString(managerData.StoreKey));
    }

    [Fact]
    public void Signed_in_the_buttons_wait_for_the_cloud_note_whose_animation_brings_them()
    {
        using var run = new RunFixture(signedIn: true);
        run.EndRun();
        GameObject exit = run.GameOver.uiBtnExitPlay!;
        GameObject note = run.GameOver.uiCloudSaveResult!;
        Assert.False(exit.ActiveSelf);

        Assert.True(run.Host.StepUntil(() => note.ActiveSelf, 3f), "the cloud save answered with the note");
        Assert.False(exit.ActiveSelf);
        Assert.True(run.Host.StepUntil(() => exit.ActiveSelf, 3f), "the note's animation ended");
        Assert.True(run.GameOver.uiBtnChance!.ActiveSelf);
    }

    [Fact]
    public void Signed_in_at_the_start_but_not_at_the_end_the_buttons_show_at_once()
    {
        using var run = new RunFixture(signedIn: true);
        run.Host.Step();
        Assert.False(run.GameOver.uiBtnExitPlay!.ActiveSelf);
        run.Engine.instanceGpgs!.LogOutGoolgPlay();
        run.EndRun();

        Assert.True(run.GameOver.uiBtnExitPlay!.ActiveSelf);
        Assert.True(run.GameOver.uiBtnChance!.ActiveSelf);
        Assert.False(run.GameOver.uiCloudSaveResult!.ActiveSelf);
    }

    [Fact]
    public void The_pause_menu_stops_the_countdown_and_losing_focus_opens_it()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(1f);
        managerTimer timer = run.Component<managerTimer>(PlaySceneObjects.ManagerTime);
        run.Engine.Screen.HasFocus = false;
        run.Host.Step();
        Assert.True(run.PlayUi.UiMenuPause!.ActiveSelf);
        long left = timer.leftTime;
        run.Host.StepSeconds(2f);
        Assert.Equal(left, timer.leftTime);

        run.Engine.Screen.HasFocus = true;
        run.Host.Step();
        Assert.True(run.PlayUi.UiMenuPause.ActiveSelf);
        Assert.True(run.Host.ClickButton("btnResume"));
        run.Host.StepSeconds(1f);
        Assert.False(run.PlayUi.UiMenuPause.ActiveSelf);
        Assert.InRange(left - timer.leftTime, 900, 1100);
    }

    [Fact]
    public void Losing_focus_before_the_countdown_starts_leaves_it_alone()
    {
        using var run = new RunFixture();
        run.Engine.Screen.HasFocus = false;
        run.Host.Step();
        Assert.False(run.PlayUi.UiMenuPause!.ActiveSelf);
        run.Host.StepSeconds(2f);
        Assert.True(run.Component<managerTimer>(PlaySceneObjects.ManagerTime).stopwatch!.IsRunning);
    }
}
