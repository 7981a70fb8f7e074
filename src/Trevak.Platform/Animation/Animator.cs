namespace Trevak.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters by name, one playback per layer, and a
/// pose written to the object's parts after LateUpdate by the <see cref="AnimationSystem"/>.
/// <para>Enabling the animator (also re-activating its object) restarts every layer in its default state; the
/// parameters keep their values. A trigger stays set until a transition that tests it is taken or it is reset.</para>
/// <para>Animation events call the named operation on every component of this object that has it (enabled or
/// not), parameterless or with the event's argument; events of a state being faded out no longer fire.</para>
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? controller;
    private ControllerPlan? plan;
    private float[] values = [];
    private LayerPlayback[] layers = [];
    private AnimatorPose? pose;
    private AnimationSystem? system;

    /// <summary>The controller played; assigning one starts its layers in their default states with its parameter defaults.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Generation++;
            if (value is null)
            {
                plan = null;
                values = [];
                layers = [];
                pose = null;
                return;
            }

            // Also usable before the animator is added to an object (an initializer), with nobody to log to then.
            plan = value.Plan(GameObject?.Engine.Log);
            values = [.. plan.ParameterDefaults];
            layers = new LayerPlayback[plan.Layers.Length];
            for (int i = 0; i < layers.Length; i++)
            {
                layers[i] = new LayerPlayback(this, plan.Layers[i]);
            }

            pose = new AnimatorPose(plan.Bindings);
        }
    }

    /// <summary>A multiplier on every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => layers.Length;

    /// <summary>Bumped when the controller is replaced, so a step in progress stops.</summary>
    internal int Generation { get; private set; }

    /// <summary>Bumped when a parameter changes value.</summary>
    internal int ParameterVersion { get; private set; }

    internal int SystemIndex { get; set; } = -1;

    // Parameters ---------------------------------------------------------------------------

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    public bool HasParameter(string name) => plan is not null && plan.ParameterIndex(name) >= 0;

    // Layers and states --------------------------------------------------------------------

    /// <summary>The index of the layer named <paramref name="name"/>, or −1.</summary>
    public int GetLayerIndex(string name)
    {
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].Plan.Name == name)
            {
                return i;
            }
        }

        return -1;
    }

    public float GetLayerWeight(int layer) => IsLayer(layer) ? layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (IsLayer(layer))
        {
            layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
        }
    }

    /// <summary>The name of the layer's current state (the one being faded to during a transition), or "" without one.</summary>
    public string GetCurrentStateName(int layer) =>
        IsLayer(layer) && layers[layer].State >= 0 ? layers[layer].Plan.States[layers[layer].State].Name : "";

    public bool IsInState(int layer, string stateName) => string.Equals(GetCurrentStateName(layer), stateName, StringComparison.Ordinal);

    /// <summary>Time in the current state in passes of its clip: 0.5 halfway through the first pass, 2.25 a quarter into the third.</summary>
    public float GetNormalizedTime(int layer) => IsLayer(layer) ? layers[layer].NormalizedTime : 0f;

    public bool IsInTransition(int layer) => IsLayer(layer) && layers[layer].IsFading;

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!IsLayer(layer) || layers[layer].State < 0)
        {
            return new AnimatorStateInfo("", 0f, 0f, false);
        }

        ControllerPlan.State s = layers[layer].Plan.States[layers[layer].State];
        return new AnimatorStateInfo(s.Name, layers[layer].NormalizedTime, s.Length, s.Loop);
    }

    /// <summary>Jumps the layer to a state at once (no fade); its events at the start time fire at the next animation step.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!IsLayer(layer))
        {
            Log.Error($"Animator '{GameObject.Name}': Play('{stateName}') on missing layer {layer}");
            return;
        }

        if (!layers[layer].Plan.StateIndex.TryGetValue(stateName, out int state))
        {
            Log.Error($"Animator '{GameObject.Name}': no state '{stateName}' on layer {layer}");
            return;
        }

        layers[layer].Play(state, normalizedTime);
    }

    /// <summary>Finds the animated parts again (after the object's hierarchy changed).</summary>
    public void Rebind() => pose?.Bind(Transform, Log);

    // Lifecycle ----------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        foreach (LayerPlayback layer in layers)
        {
            layer.Reset();
        }

        system ??= Engine.GetSystem<AnimationSystem>();
        system.Register(this);
    }

    protected internal override void OnDisable() => system?.Unregister(this);

    // Engine side --------------------------------------------------------------------------

    /// <summary>Steps every layer, then writes the blended pose; stops if an event switches the animator off.</summary>
    internal void Animate(float dt)
    {
        if (pose is null)
        {
            return;
        }

        if (!pose.IsBound)
        {
            pose.Bind(Transform, Log);
        }

        int generation = Generation;
        float scaled = dt * Math.Max(0f, Speed);
        for (int i = 0; i < layers.Length; i++)
        {
            if (!layers[i].Step(scaled) || !IsRunning(generation))
            {
                return;
            }
        }

        pose.BeginFrame();
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i].Sample(pose);
        }

        pose.Apply();
    }

    internal bool IsRunning(int generation) => IsActiveAndEnabled && Generation == generation;

    internal float SpeedOf(ControllerPlan.State state)
    {
        float speed = state.SpeedParameter >= 0 ? state.Speed * values[state.SpeedParameter] : state.Speed;
        return Math.Max(0f, speed);
    }

    internal bool Holds(ControllerPlan.Condition c)
    {
        float v = values[c.Parameter];
        return c.Mode switch
        {
            ConditionMode.If => v != 0f,
            ConditionMode.IfNot => v == 0f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => MathF.Abs(v - c.Threshold) <= 1e-6f,
            _ => MathF.Abs(v - c.Threshold) > 1e-6f,
        };
    }

    internal void ConsumeTrigger(int parameter)
    {
        if (plan!.ParameterTypes[parameter] == AnimatorParameterType.Trigger)
        {
            values[parameter] = 0f;
        }
    }

    /// <summary>Calls the event's operation on every component of this object that has it; logs an event nobody receives.</summary>
    internal void FireEvent(AnimationEvent e)
    {
        bool received = false;
        IReadOnlyList<Behaviour> components = GameObject.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            Behaviour c = components[i];
            if (!c.IsDestroyed)
            {
                received |= Deliver(c, e);
            }
        }

        if (!received)
        {
            Log.Error($"Animator '{GameObject.Name}': no component receives animation event '{e.FunctionName}'");
        }
    }

    private static bool Deliver(Behaviour c, AnimationEvent e)
    {
        Type type = c.GetType();
        switch (e.Argument)
        {
            case AnimationEventArgument.Int when MethodCache.Action<int>(type, e.FunctionName) is { } withInt:
                withInt(c, e.IntArgument);
                return true;
            case AnimationEventArgument.Float when MethodCache.Action<float>(type, e.FunctionName) is { } withFloat:
                withFloat(c, e.FloatArgument);
                return true;
            case AnimationEventArgument.String when MethodCache.Action<string>(type, e.FunctionName) is { } withString:
                withString(c, e.StringArgument);
                return true;
        }

        if (MethodCache.Action(type, e.FunctionName) is { } call)
        {
            call(c);
            return true;
        }

        return false;
    }

    private bool IsLayer(int layer) => layer >= 0 && layer < layers.Length;

    private void Set(string name, AnimatorParameterType type, float value)
    {
        int i = Index(name, type);
        if (i >= 0 && values[i] != value)
        {
            values[i] = value;
            ParameterVersion++;
        }
    }

    private float Get(string name, AnimatorParameterType type)
    {
        int i = Index(name, type);
        return i >= 0 ? values[i] : 0f;
    }

    private int Index(string name, AnimatorParameterType type)
    {
        if (plan is null)
        {
            Log.Error($"Animator '{GameObject.Name}': parameter '{name}' used without a controller");
            return -1;
        }

        int i = plan.ParameterIndex(name);
        if (i < 0)
        {
            Log.Error($"Animator '{GameObject.Name}': no parameter '{name}'");
            return -1;
        }

        if (plan.ParameterTypes[i] != type)
        {
            Log.Error($"Animator '{GameObject.Name}': parameter '{name}' is {plan.ParameterTypes[i]}, not {type}");
            return -1;
        }

        return i;
    }
}
