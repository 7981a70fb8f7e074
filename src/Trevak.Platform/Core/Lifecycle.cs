using System.Collections.Concurrent;
using System.Reflection;

namespace Trevak.Platform;

/// <summary>Keeps every component's lifecycle state in line with its object and runs the per-frame hook lists.</summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, Hooks> HooksByType = new();

    private readonly List<Behaviour> fixedUpdaters = [];
    private readonly List<Behaviour> updaters = [];
    private readonly List<Behaviour> lateUpdaters = [];
    private readonly List<Behaviour> pendingStarts = [];
    private readonly ComponentFaults faults;
    private readonly bool continueAfterFault;
    private bool anyDestroyed;

    /// <param name="log">Where a hook's exception is written: the first of each component type and hook with its stack, the repeats counted.</param>
    /// <param name="continueAfterFault">After logging, go on with the next component (a player's game) instead of throwing on (tests).</param>
    public Lifecycle(EngineLog log, bool continueAfterFault)
    {
        faults = new ComponentFaults(log);
        this.continueAfterFault = continueAfterFault;
    }

    [Flags]
    private enum Hooks
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
    }

    /// <summary>While above zero, objects created now wait for the end of the batch before their lifecycle runs.</summary>
    public int BatchDepth { get; private set; }

    public List<GameObject> BatchObjects { get; } = [];

    public void Added(Behaviour component)
    {
        Hooks hooks = HooksByType.GetOrAdd(component.GetType(), FindHooks);
        if ((hooks & Hooks.FixedUpdate) != 0)
        {
            fixedUpdaters.Add(component);
        }

        if ((hooks & Hooks.Update) != 0)
        {
            updaters.Add(component);
        }

        if ((hooks & Hooks.LateUpdate) != 0)
        {
            lateUpdaters.Add(component);
        }
    }

    /// <summary>Runs whichever of Awake, OnEnable and OnDisable the component's state now calls for.</summary>
    public void Sync(Behaviour c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        GameObject go = c.GameObject;
        if (!ObjectLive(go))
        {
            if (c.IsLive)
            {
                c.IsLive = false;
                c.OnDisable();
            }

            return;
        }

        if (!c.IsAwake)
        {
            c.IsAwake = true;
            c.Awake();
            if (c.IsDestroyed)
            {
                return;
            }
        }

        bool shouldBeLive = c.Enabled && ObjectLive(go);
        if (shouldBeLive && !c.IsLive)
        {
            c.IsLive = true;
            if (!c.IsStarted && !c.StartQueued)
            {
                c.StartQueued = true;
                pendingStarts.Add(c);
            }

            c.OnEnable();
        }
        else if (!shouldBeLive && c.IsLive)
        {
            c.IsLive = false;
            c.OnDisable();
        }
    }

    public void BeginBatch() => BatchDepth++;

    public void EndBatch()
    {
        if (--BatchDepth > 0)
        {
            return;
        }

        // Hooks may create more objects; take them all, oldest first.
        for (int i = 0; i < BatchObjects.Count; i++)
        {
            GameObject go = BatchObjects[i];
            go.AwaitingBatch = false;
        }

        var created = BatchObjects.ToArray();
        BatchObjects.Clear();
        foreach (GameObject go in created)
        {
            if (!go.IsDestroyed)
            {
                go.SyncComponents();
            }
        }
    }

    public void RunPendingStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            Behaviour c = pendingStarts[i];
            c.StartQueued = false;
            if (c.IsLive && !c.IsStarted && !c.IsDestroyed)
            {
                c.IsStarted = true;
                try
                {
                    c.Start();
                }
                catch (Exception e) when (Logged(c, nameof(Behaviour.Start), e))
                {
                }
            }
        }

        pendingStarts.Clear();
    }

    public void RunFixedUpdate()
    {
        for (int i = 0; i < fixedUpdaters.Count; i++)
        {
            Behaviour c = fixedUpdaters[i];
            if (c.IsLive && c.IsStarted)
            {
                try
                {
                    c.FixedUpdate();
                }
                catch (Exception e) when (Logged(c, nameof(Behaviour.FixedUpdate), e))
                {
                }
            }
        }
    }

    public void RunUpdate()
    {
        for (int i = 0; i < updaters.Count; i++)
        {
            Behaviour c = updaters[i];
            if (c.IsLive && c.IsStarted)
            {
                try
                {
                    c.Update();
                }
                catch (Exception e) when (Logged(c, nameof(Behaviour.Update), e))
                {
                }
            }
        }
    }

    public void RunLateUpdate()
    {
        for (int i = 0; i < lateUpdaters.Count; i++)
        {
            Behaviour c = lateUpdaters[i];
            if (c.IsLive && c.IsStarted)
            {
                try
                {
                    c.LateUpdate();
                }
                catch (Exception e) when (Logged(c, nameof(Behaviour.LateUpdate), e))
                {
                }
            }
        }
    }

    /// <summary>Reports a hook's exception to the log; true when the frame goes on (the exception is then swallowed).</summary>
    private bool Logged(Behaviour c, string hook, Exception e)
    {
        faults.Report(c, hook, e);
        return continueAfterFault;
    }

    /// <summary>Logs how often each failing component type and hook failed in all.</summary>
    public void LogFaultTotals() => faults.LogTotals();

    /// <summary>Runs the teardown hooks of a component being destroyed, then lets go of what the engine built for it.</summary>
    public void Teardown(Behaviour c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.IsLive)
        {
            c.IsLive = false;
            c.OnDisable();
        }

        c.IsDestroyed = true;
        anyDestroyed = true;
        if (c.IsAwake)
        {
            c.OnDestroy();
        }

        c.Release();
    }

    /// <summary>Drops destroyed components from the hook lists.</summary>
    public void Compact()
    {
        if (!anyDestroyed)
        {
            return;
        }

        anyDestroyed = false;
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        pendingStarts.RemoveAll(static c => c.IsDestroyed);
    }

    private static bool ObjectLive(GameObject go) => go.ActiveInHierarchy && !go.AwaitingBatch && !go.IsDestroyed;

    private static Hooks FindHooks(Type type)
    {
        Hooks hooks = Hooks.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate)))
        {
            hooks |= Hooks.FixedUpdate;
        }

        if (Overrides(type, nameof(Behaviour.Update)))
        {
            hooks |= Hooks.Update;
        }

        if (Overrides(type, nameof(Behaviour.LateUpdate)))
        {
            hooks |= Hooks.LateUpdate;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string name)
    {
        MethodInfo? m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
