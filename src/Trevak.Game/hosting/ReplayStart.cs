using Trevak.Game.replay;
using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.hosting;

/// <summary>
/// Plays one replay from the command line (the file <c>source</c>, named in the log): once the main menu is up (its
/// splash gone, the game's texts in, which the run's screens take when they are built) it starts the replay, and when the replay
/// has run its course it reports the results in one line (and whether they match the recording) through
/// <paramref name="report"/>. With <paramref name="quitAtEnd"/> the game then quits (headless).
/// </summary>
public sealed class ReplayStart(RunReplay replay, Action<string> report, bool quitAtEnd, string? source = null)
{
    private bool started;
    private bool ended;

    /// <summary>True once the replayed run came out exactly as recorded.</summary>
    public bool Matched { get; private set; }

    /// <summary>Call before every frame.</summary>
    public void Drive(Engine engine)
    {
        RunTape tape = RunTape.Of(engine);
        if (!started)
        {
            if (!MainScene.IsMenuUp(engine))
            {
                return;
            }

            started = true;
            tape.Replayed += (_, result) => End(engine, result);
            tape.Watch(engine, replay, source: source);
            return;
        }

        if (!ended && engine.Scenes.ActiveSceneName == PlaySceneObjects.Scene && tape.IsReplaying && engine.InputTap is null)
        {
            // Every recorded frame was fed and the run did not end with the last one.
            ended = true;
            report($"replay: the run did not end where the recording did; recorded {replay.Result.Describe()}");
            Finish(engine);
        }
    }

    private void End(Engine engine, RunResult result)
    {
        if (ended)
        {
            return;
        }

        ended = true;
        Matched = result == replay.Result;
        report(Matched ? $"replay: {result.Describe()}; as recorded" : $"replay: {result.Describe()}; recorded {replay.Result.Describe()}");
        Finish(engine);
    }

    private void Finish(Engine engine)
    {
        if (quitAtEnd)
        {
            engine.Quit();
        }
    }
}
