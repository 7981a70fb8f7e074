using System.Globalization;
using Trevak.Game.scenes;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.play;

/// <summary>
/// Plays runs one after another the way a player would: Play on the main menu, the run itself through
/// <see cref="RunBot"/>, then leaving the results. Each run's results are reported as one line.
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
                if (engine.Clock.Time > 1.2f && engine.Find("btnPlay")?.GetComponent<Button>() is { } play)
                {
                    play.Press();
                }

                break;
            case PlayScene.Name:
                DrivePlay(engine);
                break;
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
