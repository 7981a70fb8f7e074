using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.hosting;

/// <summary>
/// Presses buttons by object name, one after another, once the main menu's splash has left: the way to reach a panel
/// or a dialog for a screenshot, also in a run ("uiBtnPause" after the stage's button opens the pause menu). A button is pressed when it is shown and pressable; until then it is waited for.
/// Of several shown buttons with one name (the stage list's "ButtonStageBuyGo"), the first is pressed. A name still
/// waited for after <see cref="WarnAfter"/> is logged once as a warning, so that a mistyped name does not pass unseen.
/// </summary>
public sealed class ButtonPresses(IReadOnlyList<string> names)
{
    /// <summary>Time given to each press to open its panel before the next one.</summary>
    private const float Spacing = 0.5f;

    /// <summary>How long a press may wait for its button before the wait is logged.</summary>
    private const float WarnAfter = 5f;

    private int next;
    private float due;
    private bool warned;

    /// <summary>Presses the next button when it is due; the host calls it before every frame.</summary>
    public void Drive(Engine engine)
    {
        if (next >= names.Count || engine.Find(SplashScreen.Body) is not null || engine.Clock.Time < due)
        {
            return;
        }

        if (engine.Find(names[next])?.GetComponent<Button>() is not { Interactable: true } button)
        {
            if (!warned && engine.Clock.Time >= due + WarnAfter)
            {
                warned = true;
                engine.Log.Warning($"press {names[next]}: no shown, pressable button of that name after {WarnAfter:0} s; still waiting");
            }

            return;
        }

        // As a click does, the pressed button becomes the selected object (the stage list reads it).
        engine.Log.Info("press " + names[next]);
        engine.GetSystem<EventSystem>().SetSelectedGameObject(button.GameObject);
        button.Press();
        next++;
        due = engine.Clock.Time + Spacing;
        warned = false;
    }
}
