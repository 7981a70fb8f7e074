/*
 * Turns a controller's description into arrays that playback can index without looking up names.
 * The constructor resolves parameters first, then builds each layer, whose states pull in their
 * clips and transitions; the clips in turn add to one binding list shared by all layers. The
 * finished plan is a snapshot: it records the versions of the controller and of the clips used,
 * and AnimatorController.Plan asks IsCurrent whether to build a new one. Since threads share a
 * plan, its arrays and dictionaries must not be changed after construction.
 */
namespace Trevak.Platform.Animation;

/// <summary>
/// A controller with every name resolved to an index: parameters, states, transition targets, and the distinct
/// (part path, property) pairs its clips key (the bindings an animator resolves to parts once). Faults in the
/// description (unknown names, tests that do not fit their parameter) are logged and the faulty piece left out.
/// </summary>
internal sealed class ControllerPlan
{
    private readonly AnimatorController source;
    private readonly int sourceVersion;
    /// <summary>
    /// Clips do not raise the controller's version when they change, so their own versions are kept
    /// here for IsCurrent to compare.
    /// </summary>
    private readonly List<(AnimationClip Clip, int Version)> clipVersions = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// Serves the whole controller, not one layer: the same path and property get the same index in
    /// every clip, which is what lets layers blend over each other.
    /// </summary>
    private readonly Dictionary<(string, AnimatedProperty), int> bindingIndex = [];
    private readonly List<(string Path, AnimatedProperty Property)> bindings = [];
    private readonly Dictionary<AnimationClip, Clip> clips = [];

    public ControllerPlan(AnimatorController controller, EngineLog? log)
    {
        source = controller;
        sourceVersion = controller.Version;
        string where = $"Animator controller '{controller.Name}'";

        var types = new List<AnimatorParameterType>();
        var defaults = new List<float>();
        foreach (AnimatorParameter p in controller.Parameters)
        {
            // The count is the index the parameter is about to get. A duplicate adds nothing to
            // the lists, so indexes stay without gaps: a, b, a, c gives a = 0, b = 1, c = 2.
            if (!parameterIndex.TryAdd(p.Name, types.Count))
            {
                log?.Error($"{where}: parameter '{p.Name}' declared twice; the first is kept");
                continue;
            }

            types.Add(p.Type);
            defaults.Add(p.DefaultValue);
        }

        // Must be set before the layers are built, because BuildLayer and BuildTransitions check
        // parameter types through this array.
        ParameterTypes = [.. types];
        ParameterDefaults = [.. defaults];

        Layers = new Layer[controller.Layers.Count];
        for (int l = 0; l < Layers.Length; l++)
        {
            Layers[l] = BuildLayer(controller.Layers[l], $"{where}, layer '{controller.Layers[l].Name}'", log);
        }

        // Copied last, since building the layers is what fills the list.
        Bindings = [.. bindings];
    }

    public AnimatorParameterType[] ParameterTypes { get; }

    public float[] ParameterDefaults { get; }

    public (string Path, AnimatedProperty Property)[] Bindings { get; }

    public Layer[] Layers { get; }

    /// <summary>
    /// Gives −1 for an unknown name, so callers must test the result before indexing with it.
    /// </summary>
    public int ParameterIndex(string name) => parameterIndex.TryGetValue(name, out int i) ? i : -1;

    public bool IsCurrent(AnimatorController controller)
    {
        // The versions must match exactly; a change to any parameter, layer, state or transition
        // of the controller raises its number through Changed.
        if (controller != source || controller.Version != sourceVersion)
        {
            return false;
        }

        foreach ((AnimationClip clip, int version) in clipVersions)
        {
            if (clip.Version != version)
            {
                return false;
            }
        }

        return true;
    }

    private Layer BuildLayer(AnimatorLayer layer, string where, EngineLog? log)
    {
        // Names are indexed for the whole layer before any transition is built, so a state may
        // lead to one that was added after it.
        var stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var kept = new List<AnimatorState>();
        foreach (AnimatorState s in layer.States)
        {
            if (stateIndex.TryAdd(s.Name, kept.Count))
            {
                kept.Add(s);
            }
            else
            {
                log?.Error($"{where}: state '{s.Name}' declared twice; the first is kept");
            }
        }

        var states = new State[kept.Count];
        for (int i = 0; i < states.Length; i++)
        {
            AnimatorState s = kept[i];
            int speedParameter = -1;
            if (s.SpeedParameter is { } name)
            {
                speedParameter = ParameterIndex(name);
                // The sign test must come first, as −1 would be out of range for the type array. A
                // rejected parameter leaves the state playing at its plain speed.
                if (speedParameter < 0 || ParameterTypes[speedParameter] != AnimatorParameterType.Float)
                {
                    log?.Error($"{where}: state '{s.Name}' takes its speed from '{name}', which is not a float parameter");
                    speedParameter = -1;
                }
            }

            states[i] = new State(
                s.Name,
                s.Clip is null ? null : BuildClip(s.Clip),
                s.Speed,
                speedParameter,
                BuildTransitions(s.Transitions, stateIndex, $"{where}, state '{s.Name}'", log));
        }

        int defaultState = -1;
        // A layer without states normally has no default name and keeps −1, which LayerPlayback
        // treats as nothing to play. On a miss TryGetValue sets the index to 0, so the branch
        // assigns it again to give −1 when there are no states.
        if (layer.DefaultState is { } d && !stateIndex.TryGetValue(d, out defaultState))
        {
            log?.Error($"{where}: no default state '{d}'; the first state is used");
            defaultState = states.Length > 0 ? 0 : -1;
        }

        return new Layer(
            layer.Name,
            layer.DefaultWeight,
            states,
            stateIndex,
            defaultState,
            BuildTransitions(layer.AnyStateTransitions, stateIndex, $"{where}, any state", log));
    }

    private Transition[] BuildTransitions(IReadOnlyList<AnimatorTransition> list, Dictionary<string, int> stateIndex, string where, EngineLog? log)
    {
        var built = new List<Transition>();
        // The order of the list is kept, because playback takes the first transition that is
        // ready.
        foreach (AnimatorTransition t in list)
        {
            if (!stateIndex.TryGetValue(t.Destination, out int destination))
            {
                log?.Error($"{where}: transition to unknown state '{t.Destination}' left out");
                continue;
            }

            var conditions = new Condition[t.Conditions.Count];
            bool valid = true;
            // Stops at the first condition that does not fit, so a transition is logged once. With
            // no conditions it stays valid and depends on its exit time alone, if it has one.
            for (int c = 0; c < conditions.Length && valid; c++)
            {
                AnimatorCondition condition = t.Conditions[c];
                int p = ParameterIndex(condition.Parameter);
                valid = p >= 0 && Fits(ParameterTypes[p], condition.Mode);
                if (!valid)
                {
                    log?.Error($"{where}: transition to '{t.Destination}' tests '{condition.Parameter}' {condition.Mode}, which no parameter allows; left out");
                }

                // The index may be −1 here, but then the transition is invalid and this array is
                // dropped with it.
                conditions[c] = new Condition(p, condition.Mode, condition.Threshold);
            }

            // One bad condition drops the whole transition. Leaving out just the condition would
            // let the transition be taken on fewer tests than were described.
            if (valid)
            {
                built.Add(new Transition(destination, conditions, t.HasExitTime, t.ExitTime, t.Duration, t.CanTransitionToSelf));
            }
        }

        return [.. built];
    }

    /// <summary>
    /// Bools and triggers accept only If and IfNot, numbers only the comparisons: Greater on a bool
    /// is refused, and so is If on an integer.
    /// </summary>
    private static bool Fits(AnimatorParameterType type, ConditionMode mode) =>
        type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger
            ? mode is ConditionMode.If or ConditionMode.IfNot
            : mode is not (ConditionMode.If or ConditionMode.IfNot);

    private Clip BuildClip(AnimationClip clip)
    {
        // States that play the same clip share one built form, so its version is recorded once and
        // its events are sorted once.
        if (clips.TryGetValue(clip, out Clip? known))
        {
            return known;
        }

        clipVersions.Add((clip, clip.Version));
        var curves = new (AnimationCurve Curve, int Binding)[clip.Curves.Count];
        for (int i = 0; i < curves.Length; i++)
        {
            AnimationCurve c = clip.Curves[i];
            // A new pair takes the next free index. If one clip keys the scale of "arm" and a
            // second keys the scale of "arm" and "leg", the second gets bindings 0 and 1.
            if (!bindingIndex.TryGetValue((c.Path, c.Property), out int b))
            {
                b = bindings.Count;
                bindingIndex.Add((c.Path, c.Property), b);
                bindings.Add((c.Path, c.Property));
            }

            curves[i] = (c, b);
        }

        // Events in time order; equal times keep the order they were added in.
        AnimationEvent[] events = [.. clip.Events];
        int[] order = new int[events.Length];
        for (int i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        // Array.Sort does not keep equal elements in order, so positions are sorted and break
        // ties: times 0.5, 0.2, 0.5 give the order 1, 0, 2. LayerPlayback relies on this, as it
        // stops looking for entry events at the first time above 0.
        Array.Sort(order, (a, b) => events[a].Time != events[b].Time ? events[a].Time.CompareTo(events[b].Time) : a.CompareTo(b));
        AnimationEvent[] sorted = new AnimationEvent[events.Length];
        for (int i = 0; i < order.Length; i++)
        {
            sorted[i] = events[order[i]];
        }

        var made = new Clip(clip.Length, clip.Loop, curves, sorted);
        clips.Add(clip, made);
        return made;
    }

    /// <summary>
    /// DefaultState is an index into States, or −1 when there are none.
    /// </summary>
    public sealed record Layer(
        string Name,
        float DefaultWeight,
        State[] States,
        Dictionary<string, int> StateIndex,
        int DefaultState,
        Transition[] AnyState);

    /// <summary>A state; without a clip it keys nothing and lasts one second.</summary>
    public sealed record State(string Name, Clip? Clip, float Speed, int SpeedParameter, Transition[] Transitions)
    {
        /// <summary>
        /// The one second gives a state without a clip a normalized time, so an exit time of 0.5 is
        /// reached after half a second at speed 1.
        /// </summary>
        public float Length => Clip?.Length ?? 1f;

        public bool Loop => Clip?.Loop ?? false;
    }

    /// <summary>
    /// Binding is an index into the plan's Bindings, and so also into the arrays of an AnimatorPose
    /// made from them.
    /// </summary>
    public sealed record Clip(float Length, bool Loop, (AnimationCurve Curve, int Binding)[] Curves, AnimationEvent[] Events);

    /// <summary>
    /// Destination is an index into the States of the same layer; transitions do not cross layers.
    /// </summary>
    public sealed record Transition(int Destination, Condition[] Conditions, bool HasExitTime, float ExitTime, float Duration, bool CanTransitionToSelf);

    public readonly record struct Condition(int Parameter, ConditionMode Mode, float Threshold);
}
