using System.Globalization;
using Trevak.Platform;
using Trevak.Platform.Animation;

namespace Trevak.Tests.Platform.Animation;

/// <summary>A headless engine with one animated object and helpers to record what its animation does.</summary>
internal sealed class AnimationRig : IDisposable
{
    public AnimationRig(AnimatorController controller, params string[] partPaths)
    {
        Host = new HeadlessHost(_ => { });
        Root = new GameObject(Host.Engine, "animated");
        foreach (string path in partPaths)
        {
            AddPart(path);
        }

        Events = Root.AddComponent<EventRecorder>();
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = controller;
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameObject Root { get; }

    public Animator Animator { get; }

    public EventRecorder Events { get; }

    public double Now => Engine.Clock.FrameTime;

    public float FrameSeconds => Host.FrameSeconds;

    /// <summary>Adds a child (or a deeper part of a path "a/b") that carries a <see cref="Tint"/>.</summary>
    public GameObject AddPart(string path)
    {
        Transform parent = Root.Transform;
        GameObject? made = null;
        foreach (string name in path.Split('/'))
        {
            Transform? existing = parent.Find(name);
            made = existing?.GameObject ?? new GameObject(Engine, name, parent);
            if (existing is null)
            {
                made.AddComponent<Tint>();
            }

            parent = made.Transform;
        }

        return made!;
    }

    public GameObject Part(string path) => Root.Transform.Find(path)!.GameObject;

    /// <summary>Steps one frame in which an Update sets the animator up (as game code does).</summary>
    public void StepWith(Action<Animator> duringUpdate)
    {
        Events.PendingUpdate = duringUpdate;
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Receives animation events and records them with the game time and the layer states at that moment.</summary>
internal sealed class EventRecorder : Behaviour
{
    public List<(string Name, double Time)> Calls { get; } = [];

    public List<string> Arguments { get; } = [];

    public Action<Animator>? PendingUpdate { get; set; }

    public Action<string>? OnCall { get; set; }

    public IEnumerable<string> Names => Calls.Select(c => c.Name);

    public void TrailOn() => Record(nameof(TrailOn));

    public void TrailOff() => Record(nameof(TrailOff));

    public void AttackReset() => Record(nameof(AttackReset));

    public void AnimEndEvent() => Record(nameof(AnimEndEvent));

    public void Tick() => Record(nameof(Tick));

    public void Tock() => Record(nameof(Tock));

    public void Enter() => Record(nameof(Enter));

    public void WithInt(int value) => Arguments.Add(string.Create(CultureInfo.InvariantCulture, $"int {value}"));

    public void WithFloat(float value) => Arguments.Add(string.Create(CultureInfo.InvariantCulture, $"float {value}"));

    public void WithString(string value) => Arguments.Add($"string {value}");

    protected internal override void Update()
    {
        if (PendingUpdate is { } pending)
        {
            PendingUpdate = null;
            pending(GameObject.GetComponent<Animator>()!);
        }
    }

    private void Record(string name)
    {
        Calls.Add((name, Engine.Clock.FrameTime));
        OnCall?.Invoke(name);
    }
}

/// <summary>A coloured part, as a renderer or widget would be.</summary>
internal sealed class Tint : Behaviour, IColored
{
    public Color Color { get; set; } = Color.White;
}
