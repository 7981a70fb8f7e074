using System.Numerics;

namespace Trevak.Platform.Animation;

/// <summary>
/// The playback of one layer of one animator: its current state and time, an optional cross-fade from the state it
/// left, and the stepping rules. A step plays the current state forward, stopping at exit times and at events that
/// change the animator (a parameter, a jump), and tests the transitions at each stop and at the end of the step,
/// so states change and events fire at the same game times whatever the frame rate. Events of one pass fire once,
/// in clip order; a looping clip fires them on every pass, also when one step spans several passes.
/// </summary>
internal sealed class LayerPlayback
{
    private const int MaxStopsPerStep = 64;
    private const int MaxPassesPerStep = 256;
    private const double Epsilon = 1e-7;

    private readonly Animator owner;
    private readonly ControllerPlan.Layer plan;
    private int source = -1;
    private double sourceTime;
    private float fadeElapsed;
    private float fadeDuration;
    private bool entryPending;
    private int left = -1;
    private double leftTime;

    public LayerPlayback(Animator owner, ControllerPlan.Layer plan)
    {
        this.owner = owner;
        this.plan = plan;
        Weight = plan.DefaultWeight;
        Reset();
    }

    public ControllerPlan.Layer Plan => plan;

    public float Weight { get; set; }

    /// <summary>Index of the current state, or −1 for a layer without states.</summary>
    public int State { get; private set; }

    /// <summary>Seconds of clip time since the state was entered (beyond the length for passes after the first).</summary>
    public double Time { get; private set; }

    public bool IsFading => source >= 0;

    /// <summary>Changes whenever a state is entered, so a step can tell that an event jumped elsewhere.</summary>
    public int EntryCount { get; private set; }

    public float NormalizedTime
    {
        get
        {
            if (State < 0)
            {
                return 0f;
            }

            float length = plan.States[State].Length;
            return length > 0f ? (float)(Time / length) : 1f;
        }
    }

    /// <summary>Back to the default state at time 0; its events at time 0 fire at the next step.</summary>
    public void Reset()
    {
        source = -1;
        Enter(plan.DefaultState, 0.0);
    }

    /// <summary>Jumps to a state at a normalized time, cutting any fade.</summary>
    public void Play(int state, float normalizedTime)
    {
        source = -1;
        Enter(state, Math.Max(0f, normalizedTime) * plan.States[state].Length);
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; false when an event switched the animator off or replaced its controller.</summary>
    public bool Step(float dt)
    {
        if (State < 0)
        {
            return true;
        }

        int generation = owner.Generation;
        float remaining = dt;

        // A state entered from outside (start, re-enabling, Play) begins at this frame's time: it does not advance yet.
        if (entryPending)
        {
            remaining = 0f;
        }

        for (int stop = 0; stop < MaxStopsPerStep; stop++)
        {
            if (entryPending)
            {
                entryPending = false;
                if (!FireEntryEvents(generation))
                {
                    return false;
                }

                continue;
            }

            if (remaining > 0f)
            {
                remaining = Advance(remaining, generation, out bool alive);
                if (!alive)
                {
                    return false;
                }
            }

            if (!TryTransition() && remaining <= 0f)
            {
                break;
            }
        }

        return true;
    }

    /// <summary>
    /// Samples the current state (cross-faded with the one it left) into the pose and blends it by the layer weight.
    /// After a cut, the parts that only the left state keyed (and no lower layer) get its pose at the moment it was left, once.
    /// </summary>
    public void Sample(AnimatorPose pose)
    {
        int cutFrom = left;
        left = -1;
        if (State < 0 || Weight <= 0f)
        {
            return;
        }

        pose.BeginLayer();
        ControllerPlan.State current = plan.States[State];
        float t = IsFading ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f;
        if (current.Clip is { } clip)
        {
            float clipTime = ClipTime(current, Time);
            foreach ((AnimationCurve curve, int b) in clip.Curves)
            {
                if (pose.IsResolved(b))
                {
                    Vector4 v = curve.Sample(clipTime);
                    pose.SetLayerValue(b, t >= 1f ? v : PortableMath.Lerp(pose.Base(b), v, t));
                }
            }
        }

        if (IsFading && plan.States[source] is { Clip: { } from } fadingFrom)
        {
            float clipTime = ClipTime(fadingFrom, sourceTime);
            foreach ((AnimationCurve curve, int b) in from.Curves)
            {
                if (pose.IsResolved(b))
                {
                    Vector4 below = pose.Base(b);
                    Vector4 start = pose.HasLayerValue(b) ? pose.LayerValue(b) : below;
                    pose.SetLayerValue(b, start + ((1f - t) * (curve.Sample(clipTime) - below)));
                }
            }
        }

        if (cutFrom >= 0 && plan.States[cutFrom] is { Clip: { } cut } cutState)
        {
            float clipTime = ClipTime(cutState, leftTime);
            foreach ((AnimationCurve curve, int b) in cut.Curves)
            {
                if (pose.IsResolved(b) && !pose.HasLayerValue(b) && !pose.IsKeyedBelow(b))
                {
                    pose.SetLayerValue(b, curve.Sample(clipTime));
                }
            }
        }

        pose.EndLayer(Weight);
    }

    private static float ClipTime(ControllerPlan.State state, double time)
    {
        float length = state.Length;
        if (state.Loop)
        {
            double t = time % length;
            return (float)(t < 0 ? t + length : t);
        }

        return (float)Math.Min(time, length);
    }

    private void Enter(int state, double time)
    {
        State = state;
        Time = time;
        EntryCount++;
        entryPending = state >= 0;
    }

    private bool FireEntryEvents(int generation)
    {
        if (Time > 0.0 || plan.States[State].Clip is not { } clip)
        {
            return true;
        }

        int entry = EntryCount;
        foreach (AnimationEvent e in clip.Events)
        {
            if (e.Time > 0f)
            {
                break;
            }

            owner.FireEvent(e);
            if (!owner.IsRunning(generation))
            {
                return false;
            }

            if (EntryCount != entry)
            {
                return true;
            }
        }

        return true;
    }

    /// <summary>Plays forward up to the next stop; returns the seconds of the step still to play.</summary>
    private float Advance(float remaining, int generation, out bool alive)
    {
        alive = true;
        ControllerPlan.State state = plan.States[State];
        float speed = owner.SpeedOf(state);
        float step = IsFading ? Math.Min(remaining, Math.Max(0f, fadeDuration - fadeElapsed)) : remaining;
        double target = Time + (step * (double)speed);
        bool cut = false;
        if (!IsFading && speed > 0f)
        {
            double exitCut = NextExitPoint(state, target);
            if (exitCut < target)
            {
                target = exitCut;
                cut = true;
            }
        }

        int entry = EntryCount;
        int parameters = owner.ParameterVersion;
        double reached = target;
        if (state.Clip is { Events.Length: > 0 } clip && target > Time)
        {
            reached = FireEvents(clip, state.Length, Time, target, generation, entry, parameters, out alive);
            if (!alive)
            {
                return 0f;
            }
        }

        float consumed = reached >= target && !cut ? step : speed > 0f ? (float)((reached - Time) / speed) : step;
        consumed = Math.Clamp(consumed, 0f, remaining);
        if (EntryCount != entry)
        {
            // An event jumped to another state: it plays the rest of the step from where it starts.
            return remaining - consumed;
        }

        Time = reached;
        if (IsFading)
        {
            fadeElapsed += consumed;
            sourceTime += consumed * owner.SpeedOf(plan.States[source]);
            if (fadeElapsed >= fadeDuration - 1e-6f)
            {
                source = -1;
            }
        }

        return remaining - consumed;
    }

    /// <summary>The earliest exit time of the current state's transitions after now and before <paramref name="limit"/>.</summary>
    private double NextExitPoint(ControllerPlan.State state, double limit)
    {
        double next = limit;
        foreach (ControllerPlan.Transition t in plan.AnyState)
        {
            next = EarlierExit(t, state.Length, next);
        }

        foreach (ControllerPlan.Transition t in state.Transitions)
        {
            next = EarlierExit(t, state.Length, next);
        }

        return next;
    }

    private double EarlierExit(ControllerPlan.Transition t, float length, double next)
    {
        if (!t.HasExitTime)
        {
            return next;
        }

        double point = t.ExitTime * (double)length;
        return point > Time + Epsilon && point < next ? point : next;
    }

    /// <summary>
    /// Fires the events between <paramref name="from"/> (exclusive) and <paramref name="to"/> (inclusive) in order.
    /// After an event that changed the animator it finishes the events at that same time and stops there.
    /// </summary>
    private double FireEvents(ControllerPlan.Clip clip, float length, double from, double to, int generation, int entry, int parameters, out bool alive)
    {
        alive = true;
        double stopAt = double.NaN;
        long firstPass = 0;
        long lastPass = 0;
        if (clip.Loop)
        {
            firstPass = (long)Math.Floor(from / length);
            lastPass = (long)Math.Floor(to / length);
            firstPass = Math.Max(firstPass, lastPass - MaxPassesPerStep);
        }

        for (long pass = firstPass; pass <= lastPass; pass++)
        {
            double passStart = pass * (double)length;
            foreach (AnimationEvent e in clip.Events)
            {
                double at = passStart + e.Time;
                if (at <= from || at > to)
                {
                    continue;
                }

                if (!double.IsNaN(stopAt) && at != stopAt)
                {
                    return stopAt;
                }

                owner.FireEvent(e);
                if (!owner.IsRunning(generation))
                {
                    alive = false;
                    return at;
                }

                if (EntryCount != entry)
                {
                    return at;
                }

                if (double.IsNaN(stopAt) && owner.ParameterVersion != parameters)
                {
                    stopAt = at;
                }
            }
        }

        return double.IsNaN(stopAt) ? to : stopAt;
    }

    private bool TryTransition()
    {
        if (IsFading)
        {
            return false;
        }

        foreach (ControllerPlan.Transition t in plan.AnyState)
        {
            if ((t.Destination != State || t.CanTransitionToSelf) && IsReady(t))
            {
                Take(t);
                return true;
            }
        }

        foreach (ControllerPlan.Transition t in plan.States[State].Transitions)
        {
            if (IsReady(t))
            {
                Take(t);
                return true;
            }
        }

        return false;
    }

    private bool IsReady(ControllerPlan.Transition t)
    {
        if (t.HasExitTime && Time + Epsilon < t.ExitTime * (double)plan.States[State].Length)
        {
            return false;
        }

        foreach (ControllerPlan.Condition c in t.Conditions)
        {
            if (!owner.Holds(c))
            {
                return false;
            }
        }

        return true;
    }

    private void Take(ControllerPlan.Transition t)
    {
        foreach (ControllerPlan.Condition c in t.Conditions)
        {
            owner.ConsumeTrigger(c.Parameter);
        }

        if (t.Duration > 0f)
        {
            source = State;
            sourceTime = Time;
            fadeElapsed = 0f;
            fadeDuration = t.Duration;
        }
        else
        {
            // The state is left at its exit point even when the step ended a rounding error short of it.
            left = State;
            leftTime = t.HasExitTime ? Math.Max(Time, t.ExitTime * (double)plan.States[State].Length) : Time;
        }

        Enter(t.Destination, 0.0);
    }
}
