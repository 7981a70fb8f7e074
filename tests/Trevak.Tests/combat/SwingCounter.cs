using Trevak.Game.scenes.workers;
using Trevak.Platform;
using Trevak.Platform.Animation;

namespace Trevak.Tests.combat;

/// <summary>Steps a run frame by frame and counts the swings the worker's animator enters on its attack layer.</summary>
internal sealed class SwingCounter(HeadlessHost host, Animator anim)
{
    private string last = "";

    public int Swings { get; private set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            string state = anim.GetCurrentStateName(1);
            if (state != last && Array.IndexOf(WorkerAnimations.Swings, state) >= 0)
            {
                Swings++;
            }

            last = state;
        }
    }

    public void StepSeconds(float seconds) => Step((int)Math.Ceiling(seconds / host.FrameSeconds));

    /// <summary>Steps until the attack layer is in <paramref name="state"/>; false if it never gets there within a second.</summary>
    public bool StepUntilState(string state)
    {
        for (int i = 0; i < 50; i++)
        {
            if (anim.GetCurrentStateName(1) == state)
            {
                return true;
            }

            Step();
        }

        return false;
    }
}
