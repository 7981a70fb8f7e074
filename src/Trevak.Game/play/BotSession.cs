using System.Globalization;
using Trevak.Game.scenes;
using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.play;

/// <summary>
/// Plays runs one after another the way a player would: once the splash has left, Play and the first stage's "Go !" on the main menu, the run itself
/// through <see cref="RunBot"/>, then leaving the results. Each run's results are reported as one line.
/// </summary>
public sealed class BotSession(Action<string> report)
{
    private readonly RunBot bot = new();
    private float resultsSince = -1f;
    private managerGameOver? reported;

    public int RunsFinished { get; private set; }

    /// <summary>Sets this frame's input; the host calls it before every frame.</summary>
    public void Drive(Engine engine)
    {
        switch (engine.Scenes.ActiveSceneName)
        {
            case MainScene.Name:
                resultsSince = -1f;
                DriveMenu(engine);
                break;
            case PlayScene.Name:
                DrivePlay(engine);
                break;
        }
    }

    /// <summary>Once the splash has left: Play opens the stage list, then the first stage's "Go !" starts the run.</summary>
    private static void DriveMenu(Engine engine)
    {
        if (engine.Find(SplashScreen.Body) is not null)
        {
            return;
        }

        if (engine.Find("stage0")?.Transform.Find("ButtonStageBuyGo")?.GameObject.GetComponent<Button>() is { } go)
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
        managerGameOver? over = engine.FindIncludingInactive("managerGameOver")?.GetComponent<managerGameOver>();
        if (over is not { IsOver: true })
        {
            bot.Drive(engine);
            return;
        }

        engine.Input.Horizontal = 0f;
        engine.Input.Vertical = 0f;
        if (reported != over)
        {
            reported = over;
            resultsSince = engine.Clock.Time;
            RunsFinished++;
            report(string.Create(CultureInfo.InvariantCulture,
                $"run {RunsFinished}: score {over.scoreTotal}, play time {over.totalPlayTime / 1000.0:0.0} s, broken {over.totalDestroyCount}, rooms {over.roomPassedCount}, coins {over.totalCoinCount}, gems {over.totalGemCount}, blueprints {over.totalBpCount}"));
        }

        // Look at the results a moment, then leave as soon as the exit button is offered.
        if (engine.Clock.Time - resultsSince > 2f && over.uiBtnExitPlay is { ActiveInHierarchy: true })
        {
            engine.FindIncludingInactive("playUi")?.GetComponent<playUi>()?.ExitPlay();
        }
    }
}
