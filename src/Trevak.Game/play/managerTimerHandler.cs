using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>Starts the countdown at the end of a run's start-up.</summary>
public sealed class managerTimerHandler : Behaviour
{
    public managerTimer? mngrTimer;

    public void timeStart()
    {
        if (mngrTimer is null)
        {
            return;
        }

        if (!mngrTimer.Enabled)
        {
            mngrTimer.Enabled = true;
        }

        mngrTimer.timeStart();
    }
}
