using System.Numerics;
using Trevak.Desktop.Hosting;
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.play;

namespace Trevak.Tests.Desktop.Input;

/// <summary>
/// The play screen's on-screen stick and attack button, fed the way the window feeds the game: the window library's
/// keys and mouse through the host's input layer into the engine. They are drawn only for pointer play.
/// </summary>
public sealed class TouchControlsTests
{
    private readonly FakeRawInput raw = new();
    private readonly InputMapper mapper;

    public TouchControlsTests() => mapper = new InputMapper(raw);

    [Fact]
    public void A_keyboard_run_never_shows_them_and_a_drag_in_the_play_area_brings_them_back()
    {
        using var run = new RunFixture(seed: 5);
        Vector2 pause = run.ScreenCentreOf("uiBtnPause");
        for (int frame = 0; frame < 600; frame++)
        {
            Hold(frame % 100 < 70 ? Key.W : Key.D, frame % 100 >= 70 ? Key.W : Key.D);
            Tap(frame % 15 == 0 ? Key.Space : Key.None);
            Tap(frame is 300 or 330 ? Key.P : Key.None);
            Frame(run);
            Assert.False(Drawn(run), $"drawn at frame {frame} of a keyboard run");
            Assert.True(PauseDrawn(run), $"the pause button went at frame {frame}");
        }

        raw.KeyUp(Key.W);
        raw.KeyUp(Key.D);

        // A click on the pause button is no drag in the play area.
        Click(run, pause);
        Assert.False(Drawn(run), "a click on the pause button showed them");
        Assert.True(run.PlayUi.IsControlLocked, "the click did not pause");
        Tap(Key.P);
        Frame(run);
        Assert.False(run.PlayUi.IsControlLocked, "the pause key did not resume");

        // A drag across the middle of the screen shows them; a key hides them again.
        Drag(run, new Vector2(640f, 300f), new Vector2(700f, 330f));
        Assert.True(Drawn(run), "a drag in the play area did not show them");
        Tap(Key.Space);
        Frame(run);
        Assert.False(Drawn(run), "a key left them drawn");

        // Hidden, the stick still answers a press where it stands, and shows itself.
        Vector2 stick = run.ScreenCentreOf(PlaySceneObjects.JoystickPath);
        raw.MousePosition = stick + new Vector2(60f, 50f);
        raw.IsMouseDown = true;
        Frame(run);
        Frame(run);
        Assert.True(Drawn(run), "a press on the hidden stick did not show it");
        Assert.NotEqual(Vector3.Zero, run.Engine.Find(PlaySceneObjects.JoystickPath)!.GetComponent<managerJoystick>()!.inputVector);
        raw.IsMouseDown = false;
        Frame(run);

        // The pad hides them too.
        raw.IsPadAvailable = true;
        raw.PadDown(PadButton.South);
        Frame(run);
        raw.PadUp(PadButton.South);
        Frame(run);
        Assert.False(Drawn(run), "the pad left them drawn");
    }

    [Fact]
    public void A_replay_of_a_run_steered_with_the_mouse_never_shows_them()
    {
        RunReplay? recorded = null;
        using (var live = new RunFixture(seed: 8))
        {
            RunTape.Of(live.Engine).Recorded += r => recorded = r;
            Frame(live, 20);
            Vector2 stick = live.ScreenCentreOf(PlaySceneObjects.JoystickPath);
            Drag(live, stick, stick + new Vector2(40f, -60f), holdFrames: 120);
            Assert.True(Drawn(live), "the live run's drag did not show them");
            live.Host.BeforeFrame = new RunBot().Drive;
            Assert.True(live.Host.StepUntil(() => live.GameOver.IsOver, 200f), "the run did not end");
        }

        Assert.NotNull(recorded);
        using var replay = new RunFixture(seed: 3);
        RunResult? result = null;
        RunTape tape = RunTape.Of(replay.Engine);
        tape.Replayed += (_, r) => result = r;
        tape.Watch(replay.Engine, recorded);
        int frames = 0;
        int pointerFrames = 0;
        while (result is null && frames++ < 20000)
        {
            replay.Host.Step();
            pointerFrames += replay.Engine.Input.PointerHeld ? 1 : 0;
            Assert.False(Drawn(replay), $"drawn at frame {frames} of the replay");
        }

        Assert.NotNull(result);
        Assert.True(pointerFrames >= 100, $"the replay held the pointer in only {pointerFrames} frames");
    }

    /// <summary>Whether any part of the stick or the attack button would be seen (active and not transparent).</summary>
    private static bool Drawn(RunFixture run) => AnyVisible(run, PlaySceneObjects.Joystick) || AnyVisible(run, "UiBtnAttack");

    private static bool PauseDrawn(RunFixture run) => AnyVisible(run, "uiBtnPause");

    private static bool AnyVisible(RunFixture run, string name) =>
        run.Engine.FindIncludingInactive(name) is { ActiveInHierarchy: true } root
        && root.GetComponentsInChildren<Graphic>().Exists(g => g.IsActiveAndEnabled && g.Color.A > 0.01f);

    private void Hold(Key on, Key off)
    {
        raw.KeyUp(off);
        if (!raw.IsKeyDown(on))
        {
            raw.KeyDown(on);
        }
    }

    private void Tap(Key key)
    {
        if (key != Key.None)
        {
            raw.KeyDown(key);
            raw.KeyUp(key);
        }
    }

    private void Click(RunFixture run, Vector2 at)
    {
        raw.MousePosition = at;
        raw.IsMouseDown = true;
        Frame(run);
        raw.IsMouseDown = false;
        Frame(run);
    }

    private void Drag(RunFixture run, Vector2 from, Vector2 to, int holdFrames = 10)
    {
        raw.MousePosition = from;
        raw.IsMouseDown = true;
        Frame(run);
        for (int i = 1; i <= holdFrames; i++)
        {
            raw.MousePosition = Vector2.Lerp(from, to, Math.Min(1f, i / 5f));
            Frame(run);
        }

        raw.IsMouseDown = false;
        Frame(run);
    }

    /// <summary>A poll of the window library, then frames as the window runs them.</summary>
    private void Frame(RunFixture run, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            raw.Poll();
            mapper.Sample();
            mapper.Read(run.Engine.Input);
            run.Host.Step();
        }
    }
}
