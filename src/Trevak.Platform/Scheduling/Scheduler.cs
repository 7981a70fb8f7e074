using System.Collections;

namespace Trevak.Platform;

/// <summary>
/// Delayed calls and timed routines on game time. Delayed calls run while their component exists, whether or
/// not it is enabled or its object active; routines stop when their object leaves the active hierarchy.
/// Both step once per frame, after Update; a call or routine scheduled during that phase waits for the next frame.
/// </summary>
public sealed class Scheduler
{
    private readonly Engine engine;
    // Room for every pickup of a busy scene re-arming its check at once, so scheduling grows nothing in play.
    private readonly List<DelayedCall> calls = new(512);
    private readonly List<Coroutine> routines = new(64);

    /// <summary>Frame times add up in floating point; a due time this close counts as reached.</summary>
    private const double Tolerance = 1e-5;

    internal Scheduler(Engine engine) => this.engine = engine;

    private struct DelayedCall
    {
        public Behaviour Target;
        public string Name;
        public Action<Behaviour> Call;
        public double Due;
        public bool Cancelled;
    }

    public int PendingCalls => calls.Count;

    public int RunningRoutines => routines.Count;

    public void Invoke(Behaviour target, string methodName, float delaySeconds)
    {
        Action<Behaviour>? call = MethodCache.Action(target.GetType(), methodName);
        if (call is null)
        {
            engine.Log.Error($"Invoke: {target.GetType().Name} has no operation '{methodName}'");
            return;
        }

        calls.Add(new DelayedCall
        {
            Target = target,
            Name = methodName,
            Call = call,
            Due = engine.Clock.TimeAsDouble + Math.Max(0f, delaySeconds),
        });
    }

    public void CancelInvokes(Behaviour target, string? methodName)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            DelayedCall c = calls[i];
            if (c.Target == target && (methodName is null || c.Name == methodName))
            {
                c.Cancelled = true;
                calls[i] = c;
            }
        }
    }

    public bool IsInvoking(Behaviour target, string methodName)
    {
        foreach (DelayedCall c in calls)
        {
            if (!c.Cancelled && c.Target == target && c.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    public Coroutine? StartCoroutine(Behaviour owner, string? name, IEnumerator? routine)
    {
        if (routine is null)
        {
            Func<Behaviour, IEnumerator>? make = name is null ? null : MethodCache.Routine(owner.GetType(), name);
            if (make is null)
            {
                engine.Log.Error($"StartCoroutine: {owner.GetType().Name} has no routine '{name}'");
                return null;
            }

            routine = make(owner);
        }

        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            engine.Log.Error($"StartCoroutine: '{owner.GameObject.Name}' is inactive; routine '{name}' not started");
            return null;
        }

        var co = new Coroutine(owner, name, routine);
        co.Step(engine.Clock.TimeAsDouble, engine.Clock.InFrame ? engine.Clock.FrameCount : engine.Clock.FrameCount - 1);
        if (!co.IsDone)
        {
            routines.Add(co);
        }

        return co;
    }

    public void StopCoroutines(Behaviour owner, string? name)
    {
        foreach (Coroutine co in routines)
        {
            if (co.Owner == owner && (name is null || co.Name == name))
            {
                co.Stop();
            }
        }
    }

    internal void StopCoroutinesOf(GameObject go)
    {
        foreach (Coroutine co in routines)
        {
            if (co.Owner.GameObject == go)
            {
                co.Stop();
            }
        }
    }

    internal void Forget(Behaviour target)
    {
        CancelInvokes(target, null);
        StopCoroutines(target, null);
    }

    /// <summary>Runs the delayed calls that are due, then steps the routines that are due.</summary>
    internal void Run()
    {
        double now = engine.Clock.TimeAsDouble + Tolerance;
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            DelayedCall c = calls[i];
            if (c.Cancelled || c.Due > now)
            {
                continue;
            }

            c.Cancelled = true;
            calls[i] = c;
            if (!c.Target.IsDestroyed)
            {
                c.Call(c.Target);
            }
        }

        calls.RemoveAll(static c => c.Cancelled);

        long frame = engine.Clock.FrameCount;
        count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = routines[i];
            if (co.IsDone)
            {
                continue;
            }

            if (co.WaitingFor is { } other)
            {
                if (!other.IsDone)
                {
                    continue;
                }

                co.WaitingFor = null;
            }
            else if (co.ResumeAt > now || co.ResumeFrame > frame)
            {
                continue;
            }

            co.Step(now - Tolerance, frame);
        }

        routines.RemoveAll(static co => co.IsDone);
    }
}
