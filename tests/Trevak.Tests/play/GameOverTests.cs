/*
 * Ends runs in different ways and checks what follows: the score, the results panel, the record,
 * the profile and the buttons. RunFixture.EndRun finishes a run at once with chosen play time,
 * breaks, rooms and takings, so only the first test waits out the countdown. The results come from
 * run.GameOver and are shown through run.PlayUi, while managerData keeps what outlasts the run.
 * The last two tests cover losing focus, which pauses a run whose countdown is going.
 */
using Trevak.Game.core;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.play;

public sealed class GameOverTests
{
    [Fact]
    public void A_minute_with_nothing_broken_and_no_room_passed_scores_60000()
    {
        using var run = new RunFixture();
        Assert.True(run.Host.StepUntil(() => run.GameOver.IsOver, 62f), "the countdown ended the run");

        // One point per millisecond played: 60,000 ms with no breaks or rooms gives 60000.
        Assert.Equal(60000, run.GameOver.scoreTotal);
        Assert.Equal("60,000", run.PlayUi.uiTextTotalScore!.Value);
        // Label 0 belongs to the total, which has its own value text, so the value at index i
        // stands beside the label at index i + 1.
        Assert.Equal(("play time :", "01:00"), (run.PlayUi.uiTextResult[1].Value, run.PlayUi.uiTextResultValue[0].Value));
        Assert.True(run.PlayUi.UiMenuGameOver!.ActiveSelf);
        Assert.False(run.PlayUi.UiJoystick!.ActiveSelf);
        Assert.False(run.PlayUi.uiBtnPause!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "69,120", "Total Score :", "play time :", "destroyed :", "rooms passed :")]
    [InlineData(1, "69,120", "최종 스코어 :", "플레이 시간 :", "파괴 :", "지나간 방 :")]
    [InlineData(2, "69.120", "Gesamtpunktzahl :", "Spielzeit :", "Zerstört :", "Räume :")]
    public void A_65_second_run_with_40_breaks_and_12_rooms_scores_69120_and_shows_its_lines(int language, string score, string total, string time, string broken, string rooms)
    {
        using var run = new RunFixture(language: language);
        run.EndRun(playMs: 65000, broken: 40, rooms: 12);

        // The 65 s give 65000 points, and the 40 breaks and 12 rooms together bring the other
        // 4120.
        Assert.Equal(69120, run.GameOver.scoreTotal);
        // The thousands separator follows the language too: a comma for 0 and 1, a point for 2.
        Assert.Equal(score, run.PlayUi.uiTextTotalScore!.Value);
        Assert.Equal(total, run.PlayUi.uiTextResult[0].Value);
        Assert.Equal((time, "01:05"), (run.PlayUi.uiTextResult[1].Value, run.PlayUi.uiTextResultValue[0].Value));
        Assert.Equal((broken, "40"), (run.PlayUi.uiTextResult[2].Value, run.PlayUi.uiTextResultValue[1].Value));
        Assert.Equal((rooms, "12"), (run.PlayUi.uiTextResult[3].Value, run.PlayUi.uiTextResultValue[2].Value));

        // The value stands beside its label, not run into it.
        for (int i = 1; i < 4; i++)
        {
            Rect label = run.PlayUi.uiTextResult[i].GetComponent<RectTransform>()!.ScreenRect;
            Rect value = run.PlayUi.uiTextResultValue[i - 1].GetComponent<RectTransform>()!.ScreenRect;
            Assert.Equal(TextAnchor.MiddleRight, run.PlayUi.uiTextResult[i].Alignment);
            Assert.Equal(TextAnchor.MiddleLeft, run.PlayUi.uiTextResultValue[i - 1].Alignment);
            // A value overlapping its label would make this gap negative; the upper bound keeps
            // the pair readable as one line.
            Assert.InRange(value.XMin - label.XMax, 8f, 60f);
            Assert.Equal(label.Center.Y, value.Center.Y, 1);
        }
    }

    [Fact]
    public void A_run_that_ends_mid_combo_puts_the_combo_away_and_the_record_mark_sits_on_the_panel_both_clear_of_the_counters()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(2.5f);
        managerPlayer player = run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay);
        for (int i = 0; i < 5; i++)
        {
            // Five breaks 0.1 s apart stay within the two-second window, so the combo texts are
            // still up when the run ends.
            player.setDestroyObj();
            run.Host.StepSeconds(0.1f);
        }

        Trevak.Game.combat.managerPlayerUi combo = run.Component<Trevak.Game.combat.managerPlayerUi>(PlaySceneObjects.ManagerPlayerUi);
        Assert.True(combo.uiTextNameCombo!.GameObject.ActiveInHierarchy, "the combo shows when the run ends");
        run.EndRun();

        Assert.False(combo.uiTextNumCombo!.GameObject.ActiveInHierarchy);
        Assert.False(combo.uiTextNameCombo.GameObject.ActiveInHierarchy);
        Assert.True(run.PlayUi.UiTextNewRec!.ActiveInHierarchy);
        Rect record = run.PlayUi.UiTextNewRec.GetComponent<RectTransform>()!.ScreenRect;
        Rect panel = run.PlayUi.UiMenuGameOver!.Transform.Find("panel")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Rect counters = run.Host.FindRequired("runCurrencies").GetComponent<RectTransform>()!.ScreenRect;
        // With its lowest and highest corners inside, the whole mark lies on the panel.
        Assert.True(panel.Contains(record.Min) && panel.Contains(record.Max), $"the mark {record} lies on the panel {panel}");
        Assert.True(record.YMin > counters.YMax, $"the mark {record} is clear of the counters {counters}");
        // Being apart along one axis is enough for two rectangles not to overlap.
        Assert.True(panel.YMin >= counters.YMax || panel.XMax <= counters.XMin, $"the panel {panel} is clear of the counters {counters}");
        Rect score = run.PlayUi.uiTextTotalScore!.GetComponent<RectTransform>()!.ScreenRect;
        // The two vertical ranges must overlap, which puts the mark on the score's line without
        // asking for equal centres.
        Assert.True(record.YMin < score.YMax && record.YMax > score.YMin, "beside the score");
    }

    /// <summary>
    /// The run scores 60000. An equal best is no record, a best of 59999 is beaten and replaced,
    /// and a best of 70000 stays as it was.
    /// </summary>
    [Theory]
    [InlineData(60000L, false, 60000L)]
    [InlineData(59999L, true, 60000L)]
    [InlineData(70000L, false, 70000L)]
    public void Only_a_score_above_the_stored_best_is_a_record(long best, bool record, long storedAfter)
    {
        using var run = new RunFixture();
        // The best must be set before EndRun, which compares it with the new score and may
        // overwrite it.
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
        // A repeated call after the run has ended must change nothing, otherwise the profile would
        // gain 240 coins instead of 120.
        run.GameOver.GameOver();
        run.Host.StepSeconds(1f);

        Assert.Equal((coins + 120, gems + 3, bps + 1), (data.coinTotal, data.gemTotal, data.bluePrintTotal));
        Assert.Equal(["120", "3", "1"], run.PlayUi.uiTextResultMoney.ConvertAll(t => t.Value));
        // The stored string has to equal the profile's own saveData, so the takings were written
        // out and not just added in memory.
        Assert.Equal(data.saveData, run.Host.Store.GetString(managerData.StoreKey));
    }

    [Fact]
    public void Signed_in_the_buttons_wait_for_the_cloud_note_whose_animation_brings_them()
    {
        using var run = new RunFixture(signedIn: true);
        run.EndRun();
        GameObject exit = run.GameOver.uiBtnExitPlay!;
        GameObject note = run.GameOver.uiCloudSaveResult!;
        // Signed in, the exit button stays hidden at first, so the player can't leave the results
        // before the cloud save has answered.
        Assert.False(exit.ActiveSelf);

        Assert.True(run.Host.StepUntil(() => note.ActiveSelf, 3f), "the cloud save answered with the note");
        // Checked on the step the note appears: it is the end of the note's animation that shows
        // the buttons, not its arrival.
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
        // The sign-in is dropped after the scene has started with hidden buttons. What counts is
        // the state when the run ends; relying on the earlier one would leave the player waiting
        // for a note that never comes.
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
        // Two seconds of steps must take nothing off the time left, hence the exact comparison.
        Assert.Equal(left, timer.leftTime);

        run.Engine.Screen.HasFocus = true;
        run.Host.Step();
        // Regaining focus doesn't resume the run; the player has to press btnResume.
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
        // Focus is lost before the first step, while the countdown isn't running yet, so there is
        // nothing to pause and the start must go ahead as usual.
        run.Engine.Screen.HasFocus = false;
        run.Host.Step();
        Assert.False(run.PlayUi.UiMenuPause!.ActiveSelf);
        run.Host.StepSeconds(2f);
        Assert.True(run.Component<managerTimer>(PlaySceneObjects.ManagerTime).stopwatch!.IsRunning);
    }
}
