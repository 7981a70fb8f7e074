/*
 * Follows the player's input from the on-screen stick to the worker and on to the camera. Touches
 * are given in window pixels taken from the stick's own rectangle, while the other movement tests
 * set the axes directly. Each test lets the run settle or move for a moment, changes one thing,
 * and then measures positions or directions over the next frames.
 */
using System.Numerics;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.play;

public sealed class StickAndCameraTests
{
    [Fact]
    public void The_stick_reads_touches_clamps_at_the_corner_and_falls_back_to_the_axes()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.3f);
        managerJoystick stick = run.Host.FindRequired(PlaySceneObjects.Joystick).GetComponent<managerJoystick>()!;
        RectTransform rect = stick.GetComponent<RectTransform>()!;
        Rect screen = rect.ScreenRect;

        run.Host.PointerDown(new Vector2(screen.X + (screen.Width / 2f), screen.Y + (screen.Height / 2f)));
        run.Host.Step();
        // A touch at the very centre gives almost no vector, which is what lets the axes take over
        // below.
        Assert.True(stick.inputVector.Length() < 0.02f);
        run.Host.HoldAxes(0.5f, -1f);
        Assert.Equal(0.5f, stick.horizontal());

        // The upper right corner, since window Y grows downward while the stick's Z grows upward.
        run.Host.PointerDrag(new Vector2(screen.X + screen.Width, screen.Y));
        run.Host.Step();
        // The corner is 1 on both axes, a length of about 1.414. Cut back to length 1, each part
        // is 0.707.
        Assert.Equal(0.707f, stick.inputVector.X, 2);
        Assert.Equal(0.707f, stick.inputVector.Z, 2);
        Vector2 knob = stick.joyStickImg!.GetComponent<RectTransform>()!.AnchoredPosition;
        // The knob travels a third of the stick's width at full deflection, so a width of 300
        // would put it at about 70.7.
        Assert.Equal(0.707f * rect.SizeDelta.X / 3f, knob.X, 1);

        run.Host.PointerUp(new Vector2(screen.X + screen.Width, screen.Y));
        run.Host.Step();
        Assert.Equal(Vector3.Zero, stick.inputVector);
        Assert.Equal(Vector2.Zero, stick.joyStickImg.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void The_worker_runs_under_the_stick_and_stops_when_released()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);
        Vector3 start = run.Worker.Transform.Position;
        run.Host.HoldAxes(0f, 1f);
        run.Host.StepSeconds(0.5f);
        // More than 1.5 units in half a second, so the worker runs at over 3 units a second.
        Assert.True(run.Worker.Transform.Position.Z - start.Z > 1.5f);
        Assert.Equal(1, run.Worker.GetComponent<Trevak.Platform.Animation.Animator>()!.GetInteger("run"));

        run.Host.HoldAxes(0f, 0f);
        // Two frames for the released stick to take effect; only after them must the worker stand
        // still.
        run.Host.Step(2);
        Vector3 stopped = run.Worker.Transform.Position;
        run.Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(stopped, run.Worker.Transform.Position) < 0.01f);
        Assert.Equal(0, run.Worker.GetComponent<Trevak.Platform.Animation.Animator>()!.GetInteger("run"));
    }

    [Fact]
    public void A_worker_turning_right_round_stays_upright_and_ends_facing_the_stick()
    {
        using var run = new RunFixture();
        run.Host.HoldAxes(0f, 1f);
        run.Host.StepSeconds(0.5f);
        Transform worker = run.Worker.Transform;
        Assert.True(worker.Forward.Z > 0.99f);

        run.Host.HoldAxes(0f, -1f);
        // Checked on each frame of the turn, because a tilt halfway round would be gone by the
        // end. An up value of 0.999 allows a lean of about 2.5 degrees.
        for (int i = 0; i < 30; i++)
        {
            run.Host.Step();
            Assert.True(worker.Up.Y > 0.999f, $"upright while turning (up {worker.Up})");
        }

        Assert.True(worker.Forward.Z < -0.99f, $"faces the stick ({worker.Forward})");
    }

    [Fact]
    public void The_camera_closes_one_eighth_of_its_distance_each_step()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);
        cameraFollow follow = run.Component<cameraFollow>(PlaySceneObjects.MainCamera);
        GameObject worker = run.Worker;
        Vector3 desired = worker.Transform.Position + follow.offSet;
        // Eight units to the side of where the camera wants to be, so that one eighth is a whole
        // unit.
        follow.Transform.Position = desired + new Vector3(8f, 0f, 0f);

        run.Engine.Frame(0.02f);

        // One frame closes 8 / 8 = 1 unit of the gap and leaves 7.
        Assert.Equal(7f, follow.Transform.Position.X - desired.X, 3);
    }

    [Fact]
    public void A_worker_pressed_into_the_floor_is_lifted_back_where_it_stands()
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);
        GameObject worker = run.Worker;
        var mover = worker.GetComponent<Trevak.Platform.Physics.CharacterController>()!;
        Vector3 standing = worker.Transform.Position;
        // Switched off while the position is written, so the worker is put into the floor directly
        // and not moved there by the controller.
        mover.Enabled = false;
        worker.Transform.Position = standing - new Vector3(0f, 0.3f, 0f);
        mover.Enabled = true;

        run.Host.StepSeconds(0.2f);

        // The worker must come up by nearly the full 0.3 and may end slightly above its old
        // height, but X must stay, so it is not pushed out sideways.
        Assert.InRange(worker.Transform.Position.Y, standing.Y - 0.05f, standing.Y + 0.2f);
        Assert.Equal(standing.X, worker.Transform.Position.X, 2);
    }
}
