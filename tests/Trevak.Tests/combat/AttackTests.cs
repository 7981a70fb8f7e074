/*
 * Tests the worker's three-swing combo by pressing attack on a running play scene and stepping
 * frames. Presses raise a count that the animator's combo parameter turns into swings, and
 * isCanClick tells whether a press still counts. SwingCounter does the stepping where swings are
 * counted, so frames stepped directly on the host are not watched. The last test follows a swing
 * to the weapon's trail, collider and sound.
 */
using Trevak.Game.combat;
using Trevak.Game.core;
using Trevak.Platform.Animation;
using Trevak.Platform.Audio;
using Trevak.Tests.play;

namespace Trevak.Tests.combat;

public sealed class AttackTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(6, 3)]
    public void Presses_before_the_decision_points_give_up_to_three_swings(int presses, int swings)
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.3f);
        characterAttack attack = run.Worker.GetComponent<characterAttack>()!;
        var counter = new SwingCounter(run.Host, run.Worker.GetComponent<Animator>()!);

        // Presses come every 2 frames: well ahead of the first swing's decision point, the rest queue for the next.
        for (int i = 0; i < presses; i++)
        {
            attack.Attack();
            counter.Step(2);
        }

        // Three seconds let the queued swings play out, so the checks below see the combo
        // parameter back at 0 and presses allowed again.
        counter.StepSeconds(3f);
        Assert.Equal(swings, counter.Swings);
        Assert.Equal(0, run.Worker.GetComponent<Animator>()!.GetInteger(characterAttack.ComboParameter));
        Assert.True(attack.isCanClick);
    }

    [Fact]
    public void A_press_after_the_third_decision_point_is_not_counted()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.3f);
        characterAttack attack = run.Worker.GetComponent<characterAttack>()!;
        Animator anim = run.Worker.GetComponent<Animator>()!;
        var counter = new SwingCounter(run.Host, anim);
        attack.Attack();
        attack.Attack();
        attack.Attack();
        Assert.True(counter.StepUntilState("attackTop"));
        // The flag drops when the third swing passes its decision point, so the loop stops on the
        // first frame where a press comes too late.
        while (attack.isCanClick)
        {
            counter.Step();
        }

        attack.Attack();
        // The count is already 0 here and the late press must leave it so, or a fourth swing would
        // follow.
        Assert.Equal(0, attack.numAttackClicks);
        counter.StepSeconds(2f);
        Assert.Equal(3, counter.Swings);
        Assert.True(attack.isCanClick, "the reset lets presses count again");
    }

    [Fact]
    public void Eleven_presses_on_a_stalled_sequence_reset_it_and_log_the_release()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.3f);
        characterAttack attack = run.Worker.GetComponent<characterAttack>()!;
        Animator anim = run.Worker.GetComponent<Animator>()!;
        const string release = "################# 멈춤발생 해제 ######################## : 0";

        // A sequence stuck on a requested swing: presses no longer count, the parameter stays at 2.
        attack.isCanClick = false;
        anim.SetInteger(characterAttack.ComboParameter, 2);
        // Ten ignored presses are the most a stalled sequence takes without a reset. The eleventh,
        // below, clears the parameter and writes the log line.
        for (int i = 0; i < 10; i++)
        {
            attack.Attack();
        }

        Assert.Equal(2, anim.GetInteger(characterAttack.ComboParameter));
        Assert.False(run.Engine.Log.Contains(release));
        attack.Attack();
        Assert.Equal(0, anim.GetInteger(characterAttack.ComboParameter));
        Assert.Equal(0, attack.numAttackClicks);
        Assert.Equal(11, attack.tempAttack);
        Assert.True(run.Engine.Log.Contains(release));

        // The reset leaves the tally of presses at 11, and it is the following press that sets it
        // back to 0.
        attack.Attack();
        Assert.Equal(0, attack.tempAttack);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Arming_shows_the_trail_and_plays_the_swing_sound_only_with_effects_on(bool effects, int sounds)
    {
        using var run = new RunFixture();
        // Set before the first frames run, so the scene plays with this option from the start.
        run.Engine.instanceConfigPlay!.isSoundFx = effects;
        run.Host.StepSeconds(0.3f);
        weaponEquip equip = run.Worker.GetComponent<weaponEquip>()!;
        AudioSource source = run.Worker.GetComponent<AudioSource>()!;
        Assert.False(equip.trail!.Enabled);
        Assert.False(equip.weaponCollider!.Enabled);

        run.Worker.GetComponent<characterAttack>()!.Attack();
        Assert.True(run.Host.StepUntil(() => equip.trail.Enabled, 1f), "the swing arms the weapon");
        Assert.True(equip.weaponCollider.Enabled);
        // Only the sound follows the option. The trail and collider switch on in both cases.
        Assert.Equal(sounds, source.PlayCount);
        Assert.True(run.Host.StepUntil(() => !equip.trail.Enabled, 1f), "and disarms it");
        Assert.False(equip.weaponCollider.Enabled);
    }
}
