using Trevak.Game.scenes.ui;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Presses buttons by object name one after another once the splash has left, half a second apart, the way the
/// keyboard does (select, then press): <c>--press</c> reaches a screen for a screenshot. A name with no active
/// button is logged and skipped.
/// </summary>
public sealed class ButtonPresses(IReadOnlyList<string> names)
{
    private const float Gap = 0.5f;

    private int next;
    private float due = -1f;

    /// <summary>The host calls it before every frame.</summary>
    public void Drive(Engine engine)
    {
        if (next >= names.Count || engine.Find(SplashScreen.Body) is not null)
        {
            return;
        }

        float now = engine.Clock.Time;
        if (due < 0f)
        {
            due = now + Gap;
        }

        if (now < due)
        {
            return;
        }

        string name = names[next++];
        due = now + Gap;
        if (engine.Find(name)?.GetComponent<Button>() is not { Interactable: true } button)
        {
            engine.Log.Warning($"--press: no active button '{name}'");
            return;
        }

        engine.GetSystem<EventSystem>().SetSelectedGameObject(button.GameObject);
        button.Press();
    }
}
