/*
 * Checks the state a run has shortly after it starts: the worker's place, the running countdown,
 * and the stats made from worker and weapon. Each test builds its own fixture and steps 0.3
 * seconds before it reads anything.
 */
using Trevak.Game.core;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Animation;

namespace Trevak.Tests.play;

public sealed class RunStartTests
{
    [Fact]
    public void A_run_places_the_worker_in_the_start_room_and_counts_down()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.3f);

        GameObject worker = run.Worker;
        roomSelector rooms = run.Component<roomSelector>(PlaySceneObjects.ManagerRoom);
        Assert.NotNull(rooms.roomNow);
        Assert.Equal(System.Numerics.Vector3.Zero, rooms.roomNow!.Transform.Position);
        Assert.True(System.Numerics.Vector3.Distance(worker.Transform.Position, rooms.roomNow.Transform.Find("pointPlayerStart")!.Position) < 0.3f);

        managerTimer timer = run.Component<managerTimer>(PlaySceneObjects.ManagerTime);
        Assert.True(timer.Enabled);
        long left = timer.leftTime;
        run.Host.StepSeconds(1f);
        // The timer counts in milliseconds, so one second should take off 1000; 50 either way
        // allows for whole frames.
        Assert.InRange(left - timer.leftTime, 950, 1050);
    }

    [Fact]
    public void Worker_one_with_a_weapon_of_damage_10_and_speed_1_2_gets_the_combined_stats()
    {
        using var run = new RunFixture(worker: 1);
        Trevak.Game.core.configPlay config = run.Engine.instanceConfigPlay!;
        // Written after the fixture equipped its weapon but before the run's first 0.3 seconds,
        // which is when the stats are taken over.
        config.weaponDamage = 10f;
        config.weaponSpeed = 1.2f;
        run.Host.StepSeconds(0.3f);

        // With worker 1, damage 10 becomes 10.5, and speed 1.2 becomes an attack speed of 2.2.
        Assert.Equal(10.5f, run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay).weaponDamage);
        Animator anim = run.Worker.GetComponent<Animator>()!;
        Assert.Equal(2.2f, anim.GetFloat("attackSpeed"), 4);
        Assert.Equal(1.5f, anim.GetFloat("moveSpeed"), 4);
        Assert.Equal(6f, run.Worker.GetComponent<characterController>()!.speed);
    }
}
