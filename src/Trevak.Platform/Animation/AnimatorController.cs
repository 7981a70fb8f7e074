namespace Trevak.Platform.Animation;

/// <summary>
/// The description of an animator, built in code by scene data: parameters with start values and layers of
/// states and transitions. One controller can drive many animators; each animator keeps its own playback. A
/// controller that is no longer changed may be shared by engines on several threads (a static one).
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorLayer> layers = [];
    private readonly Lock planGate = new();
    private ControllerPlan? plan;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    internal int Version { get; private set; }

    public AnimatorController AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        Changed();
        var layer = new AnimatorLayer(this, name, Math.Clamp(weight, 0f, 1f));
        layers.Add(layer);
        return layer;
    }

    internal void Changed() => Version++;

    /// <summary>The resolved form of this controller, rebuilt when the controller or one of its clips changed; built under a lock and shared by every thread, which only read it.</summary>
    internal ControllerPlan Plan(EngineLog? log)
    {
        lock (planGate)
        {
            if (plan is null || !plan.IsCurrent(this))
            {
                plan = new ControllerPlan(this, log);
            }

            return plan;
        }
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Changed();
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }
}
