namespace Trevak.Platform.Animation;

/// <summary>
/// A named state of a layer that plays a clip (or nothing: an empty state keys no part and lasts one second).
/// Its playback rate is <see cref="Speed"/> times the float parameter <see cref="SpeedParameter"/> when one is named.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];
    private readonly AnimatorController owner;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip)
    {
        this.owner = owner;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; private set; } = 1f;

    public string? SpeedParameter { get; private set; }

    /// <summary>Transitions out of this state, tested in the order they were added (after the layer's any-state ones).</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorState WithSpeed(float speed)
    {
        owner.Changed();
        Speed = speed;
        return this;
    }

    /// <summary>Multiplies the speed by the float parameter <paramref name="floatParameter"/>.</summary>
    public AnimatorState SpeedFrom(string floatParameter)
    {
        owner.Changed();
        SpeedParameter = floatParameter;
        return this;
    }

    public AnimatorTransition TransitionTo(string destination)
    {
        owner.Changed();
        var t = new AnimatorTransition(owner, destination);
        transitions.Add(t);
        return t;
    }
}
