using System.Numerics;

namespace Trevak.Platform;

/// <summary>
/// The engine: objects, their lifecycle, the clock, scheduling, scenes, systems and the device services.
/// One frame runs in this order: input (set by the host) → physics steps (FixedUpdate, then the systems' step with
/// contact callbacks), as many as the accumulator holds → Start for new components → Update → due delayed calls
/// and routines → LateUpdate → animation → destroyed objects removed → pending scene load → store handed to its
/// writer, settings handed to theirs once settled.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly List<GameObject> roots = [];
    private readonly List<GameObject> all = [];
    private readonly List<GameObject> pendingDestroy = [];
    private readonly List<Behaviour> pendingComponentDestroy = [];
    private readonly List<EngineSystem> systems = [];
    private readonly Dictionary<Type, object> slots = [];
    private readonly List<Action> closeWaits = [];

    public Engine(EngineServices services)
    {
        Device = services.Device;
        Store = services.Store;
        Settings = services.Settings ?? SettingsStore.InMemory();
        Random = new RandomSource(services.Seed);
        Clock = new EngineClock();
        Log = services.Log ?? new EngineLog(() => Device.LocalNow);
        Input.Bindings.Attach(Settings, Log);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Lifecycle = new Lifecycle(Log, services.ContinueAfterComponentFault);
        DataFolder = services.DataFolder;
        IsHeadless = services.IsHeadless;
        if (Device is FixedDevice fixedDevice)
        {
            fixedDevice.Attach(this);
        }
    }

    public EngineClock Clock { get; }

    public Scheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    public RandomSource Random { get; }

    public IDevice Device { get; }

    public IKeyValueStore Store { get; }

    /// <summary>The player's settings on this machine (volumes, display, controls), apart from the profile in <see cref="Store"/>.</summary>
    public SettingsStore Settings { get; }

    public EngineLog Log { get; }

    public InputState Input { get; } = new();

    /// <summary>Sees each frame's input before the frame runs (a run's recorder or replay); null for none.</summary>
    public IFrameInputTap? InputTap { get; set; }

    public ScreenInfo Screen { get; } = new();

    /// <summary>The outside services the host provides.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Where the store, the log and the services keep their files; null for an engine that keeps nothing on disk.</summary>
    public string? DataFolder { get; }

    /// <summary>No window: the host runs frames on virtual time and draws nothing.</summary>
    public bool IsHeadless { get; }

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    public IReadOnlyList<GameObject> AllObjects => all;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Asks the host to close the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>True once <see cref="Close"/> ran.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>
    /// Ends the application for <paramref name="reason"/> (a closed window, a signal, the game's own quit): every
    /// live component's OnApplicationQuit runs, then the store and the settings are written (waiting for their
    /// writers), the counts of repeated component faults and the closing line logged. Runs once; later calls do nothing.
    /// </summary>
    public void Close(string reason)
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        foreach (GameObject go in all.ToArray())
        {
            foreach (Behaviour c in go.Components.ToArray())
            {
                if (!c.IsLive || c.IsDestroyed)
                {
                    continue;
                }

                try
                {
                    c.OnApplicationQuit();
                }
                catch (Exception e)
                {
                    Log.Exception($"{c.GetType().Name}.{nameof(Behaviour.OnApplicationQuit)} on '{go.Name}'", e);
                }
            }
        }

        WaitForBackgroundWork();
        Store.Save();
        Settings.Save();
        Lifecycle.LogFaultTotals();
        Log.Closing(reason);
    }

    /// <summary>The engine's system of a type, created on first use.</summary>
    public T GetSystem<T>()
        where T : EngineSystem, new()
    {
        foreach (EngineSystem s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        var created = new T { Engine = this };
        systems.Add(created);
        created.Attached();
        return created;
    }

    public T? FindSystem<T>()
        where T : EngineSystem
    {
        foreach (EngineSystem s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>A per-engine slot for a class-wide value (a singleton's instance), so engines in parallel tests stay apart.</summary>
    public T? GetSlot<T>()
        where T : class => slots.TryGetValue(typeof(T), out object? v) ? (T)v : null;

    public void SetSlot<T>(T? value)
        where T : class
    {
        if (value is null)
        {
            slots.Remove(typeof(T));
        }
        else
        {
            slots[typeof(T)] = value;
        }
    }

    // Frame ------------------------------------------------------------------------------

    /// <summary>How many frames a window host runs after <paramref name="wallSeconds"/> of real time (see <see cref="IFrameInputTap.FramesDue"/>).</summary>
    public int FramesDue(float wallSeconds) => InputTap?.FramesDue(wallSeconds) ?? 1;

    /// <summary>Runs one frame that lasted <paramref name="deltaSeconds"/> (capped by the clock).</summary>
    public void Frame(float deltaSeconds)
    {
        if (InputTap is { } tap)
        {
            deltaSeconds = tap.BeforeFrame(this, deltaSeconds);
        }

        Clock.BeginFrame(deltaSeconds);
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].BeginFrame(Clock.DeltaTime);
        }

        Lifecycle.RunPendingStarts();
        while (Clock.TryBeginFixedStep())
        {
            Lifecycle.RunPendingStarts();
            Lifecycle.RunFixedUpdate();
            for (int i = 0; i < systems.Count; i++)
            {
                systems[i].FixedStep(Clock.FixedDeltaTime);
            }

            Clock.EndFixedStep();
        }

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Scheduler.Run();
        Lifecycle.RunLateUpdate();
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].Animate(Clock.DeltaTime);
        }

        ProcessDestroys();
        Scenes.ProcessPendingLoad();
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].EndFrame();
        }

        Store.BeginSave();
        Settings.SaveWhenSettled(Clock.FrameTime);
        Input.EndFrame();
        Clock.EndFrame();
    }

    // Objects ----------------------------------------------------------------------------

    /// <summary>The first active object with this name; a name with '/' is a path from a root object.</summary>
    public GameObject? Find(string name)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            ReadOnlySpan<char> trimmed = name.AsSpan().TrimStart('/');
            int slash = trimmed.IndexOf('/');
            ReadOnlySpan<char> rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (GameObject root in roots)
            {
                if (root.IsDestroyed || !rootName.SequenceEqual(root.Name))
                {
                    continue;
                }

                GameObject? hit = slash < 0 ? root : root.Transform.Find(trimmed[(slash + 1)..])?.GameObject;
                if (hit is not null && hit.ActiveInHierarchy)
                {
                    return hit;
                }
            }

            return null;
        }

        foreach (GameObject go in all)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Name == name)
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (GameObject go in all)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == tag)
            {
                return go;
            }
        }

        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (GameObject go in all)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == tag)
            {
                found.Add(go);
            }
        }

        return found;
    }

    /// <summary>The first enabled component of a type on an active object.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (GameObject go in all)
        {
            if (!go.ActiveInHierarchy || go.IsDestroyed)
            {
                continue;
            }

            foreach (Behaviour c in go.Components)
            {
                if (c is T t && c.IsActiveAndEnabled)
                {
                    return t;
                }
            }
        }

        return null;
    }

    /// <summary>An object by name whether active or not (designers' references to scene objects).</summary>
    public GameObject? FindIncludingInactive(string name) => FindIncludingInactive(name.AsSpan());

    private GameObject? FindIncludingInactive(ReadOnlySpan<char> name)
    {
        foreach (GameObject go in all)
        {
            if (!go.IsDestroyed && name.SequenceEqual(go.Name))
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>
    /// A scene object that <paramref name="seeker"/> cannot work without, active or not; a name with '/' is a path
    /// from that object down its children. When it is missing, an error naming it and the seeker is logged, so a
    /// misspelt or forgotten partner shows in the log instead of turning every later call into a silent no-op.
    /// The seeker is a type, named only in that error: a type's name is rebuilt after a collection, so naming it on
    /// every lookup would allocate during play.
    /// </summary>
    public GameObject? FindPartnerObject(string name, Type seeker)
    {
        int slash = name.IndexOf('/', StringComparison.Ordinal);
        GameObject? root = FindIncludingInactive(slash < 0 ? name : name.AsSpan(0, slash));
        GameObject? found = slash < 0 ? root : root?.Transform.Find(name.AsSpan(slash + 1))?.GameObject;
        if (found is null)
        {
            Log.Error($"{seeker.Name}: scene object \"{name}\" is missing");
        }

        return found;
    }

    /// <summary>
    /// The component <typeparamref name="T"/> on the partner object <paramref name="name"/> (see
    /// <see cref="FindPartnerObject"/>); a missing object or a missing component is logged as an error naming both.
    /// </summary>
    public T? FindPartner<T>(string name, Type seeker)
        where T : class
    {
        if (FindPartnerObject(name, seeker) is not { } owner)
        {
            return null;
        }

        T? partner = owner.GetComponent<T>();
        if (partner is null)
        {
            Log.Error($"{seeker.Name}: scene object \"{name}\" has no {typeof(T).Name}");
        }

        return partner;
    }

    public GameObject Instantiate(Prefab prefab) => Instantiate(prefab, null, null, null);

    public GameObject Instantiate(Prefab prefab, Transform parent) => Instantiate(prefab, parent, null, null);

    public GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation) => Instantiate(prefab, null, position, rotation);

    /// <summary>Builds a template's hierarchy; Awake and OnEnable run once the whole hierarchy exists.</summary>
    public GameObject Instantiate(Prefab prefab, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        Lifecycle.BeginBatch();
        GameObject made;
        try
        {
            made = prefab.Build(this);
            if (parent is not null)
            {
                made.Transform.SetParent(parent, worldPositionStays: false);
            }

            if (position is { } p)
            {
                made.Transform.Position = p;
            }

            if (rotation is { } r)
            {
                made.Transform.Rotation = r;
            }
        }
        finally
        {
            Lifecycle.EndBatch();
        }

        Built(made);
        return made;
    }

    /// <summary>Tells the systems that a hierarchy was built and woken, so they can prepare its inactive parts.</summary>
    internal void Built(GameObject root)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].Instantiated(root);
        }
    }

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(GameObject target)
    {
        if (!target.IsDestroyed && !pendingDestroy.Contains(target))
        {
            pendingDestroy.Add(target);
        }
    }

    /// <summary>Destroys a component at the end of the frame.</summary>
    public void Destroy(Behaviour target)
    {
        if (!target.IsDestroyed && !pendingComponentDestroy.Contains(target))
        {
            pendingComponentDestroy.Add(target);
        }
    }

    public void DontDestroyOnLoad(GameObject target)
    {
        if (target.Transform.Parent is not null)
        {
            Log.Warning($"DontDestroyOnLoad: '{target.Name}' is not a root object; its root is kept");
        }

        target.Transform.Root.GameObject.SurvivesSceneChange = true;
    }

    /// <summary>Has <see cref="Close"/> and <see cref="Dispose"/> call <paramref name="wait"/>, which returns once work begun in the background (files being written) is done.</summary>
    public void WaitOnClose(Action wait) => closeWaits.Add(wait);

    /// <summary>Ends the engine without saving anything more; the saves already begun are waited for.</summary>
    public void Dispose()
    {
        WaitForBackgroundWork();
        Store.Flush();
        Settings.Flush();
        Log.Dispose();
    }

    private void WaitForBackgroundWork()
    {
        foreach (Action wait in closeWaits)
        {
            wait();
        }
    }

    internal void Register(GameObject go)
    {
        all.Add(go);
        roots.Add(go);
        if (Lifecycle.BatchDepth > 0)
        {
            go.AwaitingBatch = true;
            Lifecycle.BatchObjects.Add(go);
        }
    }

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void DestroySceneObjects()
    {
        ProcessDestroys();
        foreach (GameObject root in roots.ToArray())
        {
            if (!root.SurvivesSceneChange)
            {
                DestroyNow(root);
            }
        }

        Lifecycle.Compact();
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].SceneCleared();
        }
    }

    private void ProcessDestroys()
    {
        if (pendingDestroy.Count == 0 && pendingComponentDestroy.Count == 0)
        {
            return;
        }

        for (int i = 0; i < pendingComponentDestroy.Count; i++)
        {
            Behaviour c = pendingComponentDestroy[i];
            if (!c.IsDestroyed)
            {
                Lifecycle.Teardown(c);
                Scheduler.Forget(c);
                c.GameObject.RemoveComponent(c);
            }
        }

        pendingComponentDestroy.Clear();
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            DestroyNow(pendingDestroy[i]);
        }

        pendingDestroy.Clear();
        Lifecycle.Compact();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        for (int i = go.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyNow(go.Transform.GetChild(i).GameObject);
        }

        foreach (Behaviour c in go.Components)
        {
            Lifecycle.Teardown(c);
            Scheduler.Forget(c);
        }

        go.IsDestroyed = true;
        if (go.Transform.Parent is { } parent)
        {
            parent.DetachChildForDestroy(go.Transform);
        }
        else
        {
            roots.Remove(go);
        }

        all.Remove(go);
    }
}
