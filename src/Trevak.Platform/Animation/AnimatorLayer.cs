namespace Trevak.Platform.Animation;

/// <summary>
/// A layer of a controller: named states, the state it starts in, and transitions from any state. Layers are applied
/// in order; a layer overrides the layers below it, by its weight, for the parts its current clips key, and leaves
/// every other part to them.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private readonly AnimatorController owner;

    internal AnimatorLayer(AnimatorController owner, string name, float weight)
    {
        this.owner = owner;
        Name = name;
        DefaultWeight = weight;
    }

    public string Name { get; }

    public float DefaultWeight { get; }

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state entered when the animator starts or is re-enabled; the first state added unless set.</summary>
    public string? DefaultState { get; private set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        owner.Changed();
        var s = new AnimatorState(owner, name, clip);
        states.Add(s);
        DefaultState ??= name;
        return s;
    }

    public AnimatorLayer SetDefaultState(string name)
    {
        owner.Changed();
        DefaultState = name;
        return this;
    }

    /// <summary>A transition tested from whatever state the layer is in, before that state's own transitions.</summary>
    public AnimatorTransition AnyStateTransitionTo(string destination)
    {
        owner.Changed();
        var t = new AnimatorTransition(owner, destination);
        anyStateTransitions.Add(t);
        return t;
    }
}
