using Trevak.Game.frontend.Controls;
using Trevak.Game.replay;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>
/// Shows the run's key hints for the first <see cref="FirstRuns"/> runs played on this machine, and the menus' hints
/// whenever the pause menu is open; never once the run is over (the results, the video and the wheel that follow)
/// and never in a replay, whose keys are not the watcher's to press. A replay is not counted as a run. The count of
/// runs lives in the settings file (the profile's format is fixed).
/// </summary>
public sealed class playKeyHints : Behaviour
{
    public const int FirstRuns = 3;

    /// <summary>How many runs started with the hints on; the hints stop after <see cref="FirstRuns"/>.</summary>
    public static readonly IntSetting RunsWithHints = new("hints.playRuns", 0, 0, FirstRuns);

    public GameObject? bar;
    public GameObject? UiMenuPause;
    public managerGameOver? gameOver;

    private bool firstRuns;
    private keyHintBar? hints;

    protected override void Start()
    {
        int runs = Engine.Settings.Get(RunsWithHints);
        firstRuns = runs < FirstRuns;
        if (firstRuns && !RunTape.Of(Engine).IsReplaying)
        {
            Engine.Settings.Set(RunsWithHints, runs + 1);
        }
    }

    protected override void Update()
    {
        bool paused = UiMenuPause is { ActiveSelf: true };
        bool over = gameOver is { IsOver: true };
        bool show = !RunTape.Of(Engine).IsReplaying && !over && (paused || firstRuns);
        if (bar is not null && bar.ActiveSelf != show)
        {
            bar.SetActive(show);
        }

        // The pause menu is a menu: its hints are the menus' select and back.
        hints ??= bar?.GetComponent<keyHintBar>();
        if (hints is not null)
        {
            hints.hintSet = paused ? HintSet.Menu : HintSet.Play;
        }
    }
}
