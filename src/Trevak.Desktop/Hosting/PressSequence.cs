using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Desktop.Hosting;

/// <summary>
/// Presses buttons by object name as Submit would, one every <see cref="Interval"/> seconds of game time once the
/// scene has settled, so a screenshot run can reach a screen (for example the settings' display page).
/// </summary>
internal sealed class PressSequence(IReadOnlyList<string> names)
{
    private const float Settle = 2.5f;
    private const float Interval = 0.5f;
    private int next;
    private double due = Settle;

    public void Drive(Engine engine)
    {
        if (next >= names.Count || engine.Clock.FrameTime < due)
        {
            return;
        }

        string name = names[next++];
        due = engine.Clock.FrameTime + Interval;
        if (engine.Find(name)?.GetComponent<Selectable>() is { } target)
        {
            target.Press();
            engine.Log.Info($"pressed {name}");
        }
        else
        {
            engine.Log.Warning($"--press: no active button '{name}'");
        }
    }
}
