/*
 * Checks when the worker obeys its controls: not under the pause menu, not after the run has
 * ended, and at the right speed in between. The tests feed input through the host's held axes, its
 * pointer and the BeforeFrame hook, which runs ahead of each step. They then compare position,
 * animator parameters and attack clicks with values read earlier. A snapshot must therefore be
 * taken once the scene is still, or leftover rewards and movement would count as a reaction to
 * input.
 */
using System.Numerics;
using Trevak.Game.combat;
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.play;

public sealed class ControlsLockTests
{
    [Fact]
    public void Under_the_open_pause_menu_ten_seconds_of_stick_keys_and_attack_change_nothing_and_resuming_hands_the_controls_back()
    {
        using var run = new RunFixture();
        var bot = new RunBot();
        run.Host.BeforeFrame = bot.Drive;
        // Twelve seconds of bot play give the counters non-zero content; the check on numDestroy
        // keeps the test from passing on a run where nothing happened.
        run.Host.StepSeconds(12f);
        managerPlayer player = run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay);
        Assert.True(player.numDestroy > 0, "the bot broke something before the pause");

        // Let the breaks and their rewards settle, so that only the player's input could change anything.
        run.Host.BeforeFrame = null;
        run.Host.HoldAxes(0f, 0f);
        run.Host.StepSeconds(3.5f);

        // The stick and the keys are held as the pause key goes down.
        Rect stick = run.Host.FindRequired(PlaySceneObjects.Joystick).GetComponent<RectTransform>()!.ScreenRect;
        var corner = new Vector2(stick.X + stick.Width, stick.Y);
        run.Host.PointerDown(corner);
        run.Host.HoldAxes(1f, -1f);
        run.Host.Input.Tap(InputButton.Pause);
        run.Host.Step();
        Assert.True(run.PlayUi.UiMenuPause!.ActiveSelf, "the pause key opened the menu");

        managerTimer timer = run.Component<managerTimer>(PlaySceneObjects.ManagerTime);
        characterAttack attack = run.Worker.GetComponent<characterAttack>()!;
        Vector3 at = run.Worker.Transform.Position;
        // Read after the menu has opened, so the time left and the counters should already be
        // standing still.
        var before = (timer.leftTime, timer.startTime, player.numDestroy, player.numCoin, player.numGem, player.numBp);
        run.Host.BeforeFrame = engine =>
        {
            engine.Input.Horizontal = 1f;
            engine.Input.Vertical = -1f;
            engine.Input.SetButton(InputButton.NavigateDown, true);
            // Tapping on every sixth frame makes separate presses instead of one long one, about
            // 83 over the 500 frames.
            if (engine.Clock.FrameCount % 6 == 0)
            {
                engine.Input.Tap(InputButton.Attack);
            }
        };
        for (int frame = 0; frame < 500; frame++)
        {
            run.Host.PointerDrag(corner);
            run.Host.Step();
            // Checked after each step, not once at the end, so a click that was counted and then
            // cleared is still caught.
            Assert.Equal(0, attack.numAttackClicks);
        }

        Assert.True(Vector3.Distance(at, run.Worker.Transform.Position) < 0.01f, $"the worker stayed ({at} → {run.Worker.Transform.Position})");
        Assert.Equal(before, (timer.leftTime, timer.startTime, player.numDestroy, player.numCoin, player.numGem, player.numBp));
        Assert.Equal(0, run.Worker.GetComponent<Animator>()!.GetInteger("run"));

        run.Host.BeforeFrame = null;
        // Releasing the stick leaves the axes held since before the pause as the source of
        // movement, which shows that keys held throughout work again without a new press.
        run.Host.PointerUp(corner);
        Assert.True(run.Host.ClickButton("btnResume"));
        run.Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(at, run.Worker.Transform.Position) > 0.5f, "after resuming the held keys move the worker");
    }

    [Fact]
    public void After_the_run_ends_the_worker_neither_runs_nor_swings()
    {
        using var run = new RunFixture();
        // Forward is held while the run ends and stays held afterwards, so the worker must stop
        // despite live input.
        run.Host.HoldAxes(0f, 1f);
        run.EndRun();
        Animator anim = run.Worker.GetComponent<Animator>()!;
        characterAttack attack = run.Worker.GetComponent<characterAttack>()!;
        Vector3 stopped = run.Worker.Transform.Position;
        Assert.Equal(0, anim.GetInteger("run"));

        run.Host.BeforeFrame = engine => engine.Input.Tap(InputButton.Attack);
        run.Host.StepSeconds(2f);

        Assert.Equal(0, attack.numAttackClicks);
        Assert.Equal(0, anim.GetInteger(characterAttack.ComboParameter));
        Assert.Equal(0, anim.GetInteger("run"));
        Assert.True(Vector3.Distance(stopped, run.Worker.Transform.Position) < 0.01f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 0f)]
    public void Keys_move_the_worker_at_its_speed_in_every_direction_diagonals_included(float h, float v)
    {
        using var run = new RunFixture();
        run.Host.StepSeconds(0.5f);
        characterController mover = run.Worker.GetComponent<characterController>()!;
        Vector3 start = run.Worker.Transform.Position;
        run.Host.HoldAxes(h, v);
        const float seconds = 0.2f;
        run.Host.StepSeconds(seconds);

        Vector3 moved = run.Worker.Transform.Position - start;
        // Height is dropped because the speed is measured along the ground.
        moved.Y = 0f;
        // At speed 5, 0.2 s should cover 1 unit, and 0.9 to 1.05 is accepted. A diagonal that
        // simply added both axes would cover about 1.41 and fail.
        Assert.InRange(moved.Length(), mover.speed * seconds * 0.9f, mover.speed * seconds * 1.05f);
    }
}
