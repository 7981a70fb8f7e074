/*
 * Tests the on-screen combo counter and combo name by reporting broken pieces straight to the
 * player manager, without any real hits. Five breaks complete a combo and move the display to the
 * next name, up to the last entry. The tests step the scene after the breaks and read the texts,
 * rectangles and active flags. Going two seconds without a break ends the run of combos.
 */
using Trevak.Game.combat;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform.Widgets;
using Trevak.Tests.play;

namespace Trevak.Tests.combat;

public sealed class ComboDisplayTests
{
    /// <summary>
    /// The 0.1 s after each break lets the display update and stays far below the two seconds that
    /// would end the combo.
    /// </summary>
    private static void Break(RunFixture run, managerPlayer player, int times)
    {
        for (int i = 0; i < times; i++)
        {
            player.setDestroyObj();
            run.Host.StepSeconds(0.1f);
        }
    }

    [Fact]
    public void Completed_combos_name_entries_one_to_seventeen_and_then_keep_the_last()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.3f);
        managerPlayer player = run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay);
        managerPlayerUi combo = run.Engine.FindIncludingInactive(PlaySceneObjects.ManagerPlayerUi)!.GetComponent<managerPlayerUi>()!;
        Assert.Equal(18, combo.nameCombo.Count);

        for (int completed = 1; completed <= 20; completed++)
        {
            Break(run, player, 5);
            // Entry 3 shows after three combos, and entry 17 from the seventeenth to the
            // twentieth. Entry 0 is not expected after a completed combo.
            Assert.Equal(combo.nameCombo[Math.Min(completed, 17)], combo.uiTextNameCombo!.Value);
        }

        Assert.Equal(17, combo.numComboComplete);
        // Twenty rounds of five are 100 breaks, and the count starts at 1, which gives 101.
        Assert.Equal("101", combo.uiTextNumCombo!.Value);
    }

    [Fact]
    public void The_combo_name_pops_without_ever_growing_past_its_backdrop()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.3f);
        managerPlayer player = run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay);
        managerPlayerUi combo = run.Engine.FindIncludingInactive(PlaySceneObjects.ManagerPlayerUi)!.GetComponent<managerPlayerUi>()!;
        RectTransform name = combo.uiTextNameCombo!.GetComponent<RectTransform>()!;
        RectTransform backdrop = combo.UiImageCombo!.GetComponent<RectTransform>()!;
        float largest = 0f;
        // Four breaks stop one short of a combo. The fifth comes in frame 0 of the loop below, so
        // the pop is watched from its first frame.
        for (int i = 0; i < 4; i++)
        {
            player.setDestroyObj();
            run.Host.Step();
        }

        for (int frame = 0; frame < 25; frame++)
        {
            if (frame == 0)
            {
                player.setDestroyObj();
            }

            run.Host.Step();
            Rect shown = name.ScreenRect;
            Rect behind = backdrop.ScreenRect;
            largest = MathF.Max(largest, shown.Width);
            // Two opposite corners inside the backdrop are enough to place the whole rectangle
            // inside it.
            Assert.True(behind.Contains(shown.Min) && behind.Contains(shown.Max), $"frame {frame}: the name {shown} within its backdrop {behind}");
        }

        Assert.True(combo.uiTextNameCombo.GameObject.ActiveInHierarchy);
        // Guards against passing with no animation at all: the name must have grown at least 5
        // percent beyond its own width.
        Assert.True(largest > name.SizeDelta.X * 1.05f, "the name popped");
    }

    [Fact]
    public void A_pause_of_two_seconds_hides_the_display_and_starts_the_names_again()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.3f);
        managerPlayer player = run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay);
        managerPlayerUi combo = run.Engine.FindIncludingInactive(PlaySceneObjects.ManagerPlayerUi)!.GetComponent<managerPlayerUi>()!;
        Break(run, player, 15);
        // Fifteen breaks make three combos, hence entry 3.
        Assert.Equal(combo.nameCombo[3], combo.uiTextNameCombo!.Value);

        run.Host.StepSeconds(2f);
        Assert.False(combo.uiTextNameCombo.GameObject.ActiveSelf);
        Assert.False(combo.uiTextNumCombo!.GameObject.ActiveSelf);
        Assert.Equal(0, combo.numComboComplete);
        // The break count restarts at 1, not 0, while completed combos restart at 0.
        Assert.Equal(1, combo.numCombo);

        Break(run, player, 5);
        // Five more breaks show entry 1 again, so the earlier three combos no longer count.
        Assert.Equal(combo.nameCombo[1], combo.uiTextNameCombo.Value);
        Assert.True(combo.UiImageCombo!.GameObject.ActiveSelf);
    }
}
