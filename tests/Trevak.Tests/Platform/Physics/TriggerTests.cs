/*
 * Pins down when trigger enters and exits are sent: for sleeping bodies, colliders switched off
 * and on, static pairs, kinematic children and character controllers. ContactRecorder components
 * on the objects collect the events while PhysicsTestWorld steps the engine. The lists are
 * compared whole, so a repeated event fails a test just as a missing one does. Objects often
 * overlap from the start, which makes the first step already count.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Tests.Platform.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_enters_once_and_never_exits_until_it_leaves()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        BoxCollider zone = t.StaticBox("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        ContactRecorder zoneLog = zone.GameObject.AddComponent<ContactRecorder>();
        Rigidbody box = t.DynamicBox("box", new Vector3(0f, 1.5f, 0f));
        ContactRecorder boxLog = box.GameObject.AddComponent<ContactRecorder>();

        // Six seconds, enough to drop from 1.5 to rest at 0.5 and fall asleep, still within the
        // zone.
        t.Step(300);

        Assert.True(box.IsSleeping);
        Assert.Equal(["box"], zoneLog.Enters);
        Assert.Equal(["zone"], boxLog.Enters);
        Assert.Empty(zoneLog.Exits);

        box.UseGravity = false;
        // The push must wake the box. At 10 units a second it soon passes z = 2, where its back
        // face clears the zone's edge at 1.5.
        box.AddForce(new Vector3(0f, 0f, 10f), ForceMode.VelocityChange);
        t.Step(50);

        Assert.Equal(["box"], zoneLog.Exits);
        Assert.Equal(["zone"], boxLog.Exits);
        Assert.Single(zoneLog.Enters);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Arming_a_hit_volume_inside_an_object_reports_an_enter_each_time(bool volumeHasKinematicBody)
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        Rigidbody target = t.DynamicBox("desk", new Vector3(0f, 0.5f, 0f));
        ContactRecorder targetLog = target.GameObject.AddComponent<ContactRecorder>();
        var holder = new GameObject(t.Engine, "worker");
        var weapon = new GameObject(t.Engine, "weapon", holder.Transform) { Tag = "weapon" };
        weapon.Transform.Position = new Vector3(0.3f, 0.5f, 0f);
        if (volumeHasKinematicBody)
        {
            // Both variants must behave alike: with a kinematic body on the volume, or as a bare
            // collider against the dynamic desk.
            weapon.AddComponent<Rigidbody>().IsKinematic = true;
        }

        BoxCollider volume = weapon.AddComponent<BoxCollider>();
        volume.Size = new Vector3(0.5f, 0.5f, 0.5f);
        volume.IsTrigger = true;
        // The volume spans x from 0.05 to 0.55 and so already lies partly in the desk; it is
        // switched off before the first step so that no enter is sent yet.
        volume.Enabled = false;
        t.Step(10);
        Assert.Empty(targetLog.Enters);

        volume.Enabled = true;
        t.Step(5);
        Assert.Equal(["weapon"], targetLog.Enters);

        // Off and on again between two steps is a new swing.
        volume.Enabled = false;
        // No step sees the volume off, so the physics must notice the switch itself and not
        // compare overlaps between steps.
        volume.Enabled = true;
        t.Step(5);
        Assert.Equal(["weapon", "weapon"], targetLog.Enters);
        // Switching a collider off ends the overlap silently, so two enters can follow each other
        // with no exit between.
        Assert.Empty(targetLog.Exits);
    }

    [Fact]
    public void Deactivating_an_object_inside_a_trigger_sends_no_exit_and_its_return_sends_an_enter()
    {
        using var t = new PhysicsTestWorld();
        BoxCollider zone = t.StaticBox("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        ContactRecorder zoneLog = zone.GameObject.AddComponent<ContactRecorder>();
        Rigidbody coin = t.DynamicBox("coin", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f));
        coin.UseGravity = false;
        t.Step(3);

        coin.GameObject.SetActive(false);
        t.Step(3);
        Assert.Empty(zoneLog.Exits);

        coin.GameObject.SetActive(true);
        t.Step(3);
        // The first enter is from the start of the test and the second from the return, though the
        // coin never moved.
        Assert.Equal(["coin", "coin"], zoneLog.Enters);
    }

    [Fact]
    public void Two_static_colliders_never_report_each_other()
    {
        using var t = new PhysicsTestWorld();
        BoxCollider zone = t.StaticBox("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        ContactRecorder zoneLog = zone.GameObject.AddComponent<ContactRecorder>();
        // The wall lies wholly inside the zone, but neither object has a rigid body, so no event
        // is due.
        t.StaticBox("wall", Vector3.Zero, Vector3.One);
        t.Step(3);
        Assert.Empty(zoneLog.Enters);
    }

    [Fact]
    public void A_trigger_on_a_kinematic_child_of_a_walking_controller_touches_a_dynamic_body()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        CharacterController worker = t.Controller("worker", new Vector3(-3f, 0f, 0f));
        var weapon = new GameObject(t.Engine, "weapon", worker.Transform) { Tag = "weapon" };
        weapon.Transform.LocalPosition = new Vector3(0.8f, 1f, 0f);
        weapon.AddComponent<Rigidbody>().IsKinematic = true;
        BoxCollider blade = weapon.AddComponent<BoxCollider>();
        // The blade's tip starts at x = -1.9 and its underside is at 0.9, just below the desk's
        // top at 1, so the two can overlap.
        blade.Size = new Vector3(0.6f, 0.2f, 0.2f);
        blade.IsTrigger = true;
        Rigidbody desk = t.DynamicBox("desk", new Vector3(0f, 0.5f, 0f));
        desk.Mass = 50f;
        ContactRecorder deskLog = desk.GameObject.AddComponent<ContactRecorder>();
        ContactRecorder weaponLog = weapon.AddComponent<ContactRecorder>();

        // Stops at the first enter. The tip needs about 28 moves of 0.05 to reach the desk's face
        // at -0.5, before the controller's own capsule gets there; 60 is the limit if nothing is
        // reported.
        for (int i = 0; i < 60 && deskLog.Enters.Count == 0; i++)
        {
            worker.Move(new Vector3(0.05f, 0f, 0f));
            t.Step();
        }

        Assert.Equal(["weapon"], deskLog.Enters);
        Assert.Equal(["desk"], weaponLog.Enters);
    }

    [Fact]
    public void A_controller_walking_into_a_trigger_is_reported_to_both_sides_once()
    {
        using var t = new PhysicsTestWorld();
        t.Floor();
        CharacterController worker = t.Controller("worker", new Vector3(-3f, 0f, 0f));
        ContactRecorder workerLog = worker.GameObject.AddComponent<ContactRecorder>();
        BoxCollider exit = t.StaticBox("exit", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 4f), trigger: true);
        ContactRecorder exitLog = exit.GameObject.AddComponent<ContactRecorder>();

        // Forty moves of 0.1 end at x = 1. With a radius of 0.4 the capsule's back is then at 0.6,
        // past the trigger's far face at 0.5, so the exit is sent as well.
        for (int i = 0; i < 40; i++)
        {
            worker.Move(new Vector3(0.1f, 0f, 0f));
            t.Step();
        }

        Assert.Equal(["worker"], exitLog.Enters);
        Assert.Equal(["exit"], workerLog.Enters);
        Assert.Equal(["worker"], exitLog.Exits);
        Assert.True(worker.Transform.Position.X > 0.5f, "triggers do not block the controller");
    }
}
