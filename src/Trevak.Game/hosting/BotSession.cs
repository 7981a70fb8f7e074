using System.Globalization;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.hosting;

/// <summary>
/// Plays runs one after another the way a player would: once the splash has left, Play and the first stage's "Go !"
/// on the main menu, the run itself through
/// <see cref="RunBot"/>, then at the results the chance button, the rewarded video watched to the end, one spin
/// of the bonus wheel, and leaving. Each run's results, with the wheel's prize, are reported as one line when it is left.
/// Given a screen to stop at, it quits the game once it has looked at that screen, instead of pressing on.
/// </summary>
public sealed class BotSession(Action<string> report, BotSession.Screen? stopAt = null, BotStyle style = default)
{
    private readonly RunBot bot = new(style);
    /// <summary>Seconds the bot looks at each screen of the results before it presses on.</summary>
    private const float Pause = 1.5f;

    /// <summary>A video that has not opened the wheel by then is given up on.</summary>
    private const float VideoPatience = 15f;

    private float stepSince;
    private managerGameOver? reported;
    private bool askedVideo;
    private bool left;
    private Screen screen;
    private string prize = "none";

    public int RunsFinished { get; private set; }

    /// <summary>Sets this frame's input; the host calls it before every frame.</summary>
    public void Drive(Engine engine)
    {
        switch (engine.Scenes.ActiveSceneName)
        {
            case MainSceneObjects.Scene:
                DriveMenu(engine);
                break;
            case PlaySceneObjects.Scene:
                DrivePlay(engine);
                break;
        }
    }

    /// <summary>Once the splash has left: Play opens the stage list, then the stage's "Go !" (the first stage's unless told) starts the run.</summary>
    internal static void DriveMenu(Engine engine, int stageId = 0)
    {
        if (engine.Find(SplashScreen.Body) is not null)
        {
            return;
        }

        if (engine.Find("stage" + stageId.ToString(CultureInfo.InvariantCulture))?.Transform.Find("ButtonStageBuyGo")?.GameObject.GetComponent<Button>() is { } go)
        {
            engine.GetSystem<EventSystem>().SetSelectedGameObject(go.GameObject);
            go.Press();
        }
        else if (engine.Find("btnPlay")?.GetComponent<Button>() is { } play)
        {
            play.Press();
        }
    }

    private void DrivePlay(Engine engine)
    {
        managerGameOver? over = engine.FindIncludingInactive(PlaySceneObjects.ManagerGameOver)?.GetComponent<managerGameOver>();
        if (over is not { IsOver: true })
        {
            bot.Drive(engine);
            return;
        }

        engine.Input.Horizontal = 0f;
        engine.Input.Vertical = 0f;
        float now = engine.Clock.Time;
        if (reported != over)
        {
            reported = over;
            askedVideo = false;
            left = false;
            screen = Screen.None;
            prize = "none";
            RunsFinished++;
        }

        if (screen == stopAt && now - stepSince >= Pause)
        {
            engine.Quit();
            return;
        }

        if (left || engine.FindIncludingInactive(PlaySceneObjects.PlayUi)?.GetComponent<playUi>() is not { } ui)
        {
            return;
        }

        if (ui.UiWheelGame is { ActiveSelf: true })
        {
            PlayWheel(engine, ui, now);
        }
        else if (!askedVideo && over.uiBtnChance is { ActiveInHierarchy: true })
        {
            if (Looked(Screen.Results, now))
            {
                askedVideo = true;
                Press(engine, "UiBtnWheelChance");
            }
        }
        else if (over.uiBtnExitPlay is { ActiveInHierarchy: true } && (!askedVideo || ui.isRewardAdsPlay || now - stepSince > VideoPatience))
        {
            if (Looked(Screen.Leaving, now))
            {
                report(string.Create(CultureInfo.InvariantCulture,
                    $"run {RunsFinished}: score {over.scoreTotal}, play time {over.totalPlayTime / 1000.0:0.0} s, broken {over.totalDestroyCount}, rooms {over.roomPassedCount}, coins {over.totalCoinCount}, gems {over.totalGemCount}, blueprints {over.totalBpCount}, wheel {prize}"));
                left = true;
                ui.ExitPlay();
            }
        }
        else
        {
            // Waiting: for the cloud answer, or for the video to end.
            Looked(Screen.Waiting, now);
        }
    }

    /// <summary>Spins once, waits for the prize, then closes the wheel.</summary>
    private void PlayWheel(Engine engine, playUi ui, float now)
    {
        if (ui.UiBtnWheelStart is { ActiveSelf: true })
        {
            if (Looked(Screen.Wheel, now))
            {
                Press(engine, "UiBtnWheelStart");
            }
        }
        else if (ui.UiBtnWheelExit is { ActiveSelf: true } && ui.UiWheelGame!.GetComponent<managerWheelItem>() is { } wheel)
        {
            if (Looked(Screen.Prize, now))
            {
                prize = wheel.uiTextResultItem?.Value + " " + wheel.uiImageResultItem?.Sprite.ToString().ToLowerInvariant();
                Press(engine, "UiBtnWheelExit");
            }
        }
        else
        {
            Looked(Screen.Spinning, now);
        }
    }

    /// <summary>True once the bot has looked at this screen for a moment; a new screen starts a new look.</summary>
    private bool Looked(Screen seen, float now)
    {
        if (seen != screen)
        {
            screen = seen;
            stepSince = now;
        }

        return now - stepSince >= Pause;
    }

    private static void Press(Engine engine, string name) => engine.Find(name)?.GetComponent<Button>()?.Press();

    /// <summary>The screens of the results the bot looks at before it presses on.</summary>
    public enum Screen
    {
        None,
        Results,
        Waiting,
        Wheel,
        Spinning,
        Prize,
        Leaving,
    }
}
