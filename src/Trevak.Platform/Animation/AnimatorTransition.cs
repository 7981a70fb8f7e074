namespace Trevak.Platform.Animation;

/// <summary>
/// A way from a state (or from any state) to <see cref="Destination"/>, taken when every condition holds and, with an
/// exit time, once the state's normalized time has reached it. Triggers it tests are consumed when it is taken.
/// A transition with a duration cross-fades the poses over that many seconds; no other transition of the layer is
/// taken during the fade.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];
    private readonly AnimatorController owner;

    internal AnimatorTransition(AnimatorController owner, string destination)
    {
        this.owner = owner;
        Destination = destination;
    }

    public string Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalized time of the source state (1 is the end of its first pass) before which the transition waits.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Cross-fade length in seconds; 0 cuts.</summary>
    public float Duration { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to (true by default).</summary>
    public bool CanTransitionToSelf { get; private set; } = true;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        owner.Changed();
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Taken when the trigger is set; consumes it.</summary>
    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, ConditionMode.If);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        owner.Changed();
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition Fade(float seconds)
    {
        owner.Changed();
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed)
    {
        owner.Changed();
        CanTransitionToSelf = allowed;
        return this;
    }
}
