namespace Trevak.Platform;

/// <summary>
/// A scene object: a name, a tag, an activation flag, a transform in a hierarchy and a list of components.
/// An object is active in the hierarchy when it and all its ancestors are active; only then do its
/// components receive lifecycle calls and take part in physics, drawing and finding.
/// </summary>
public sealed class GameObject
{
    private readonly List<Behaviour> components = [];

    /// <summary>Creates an active root object in the engine's current scene.</summary>
    public GameObject(Engine engine, string name, Transform? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        engine.Register(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            RefreshHierarchyActive();
        }
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Built inside a scene load or instantiate whose lifecycle calls have not run yet.</summary>
    internal bool AwaitingBatch { get; set; }

    /// <summary>Kept across scene loads (set on a root object; its children come along).</summary>
    public bool SurvivesSceneChange { get; internal set; }

    public IReadOnlyList<Behaviour> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
        {
            return;
        }

        ActiveSelf = value;
        RefreshHierarchyActive();
    }

    public T AddComponent<T>()
        where T : Behaviour, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds a component made elsewhere (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component)
        where T : Behaviour
    {
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (Behaviour c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (Behaviour c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of a type on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? c = t.GameObject.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Behaviour component) => components.Remove(component);

    /// <summary>Recomputes active-in-hierarchy for this object and its subtree and brings every component's lifecycle in line.</summary>
    internal void RefreshHierarchyActive()
    {
        bool now = ActiveSelf && !IsDestroyed && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            if (!now)
            {
                Engine.Scheduler.StopCoroutinesOf(this);
            }
        }

        SyncComponents();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshHierarchyActive();
        }
    }

    internal void SyncComponents()
    {
        // Hooks may add components; iterate by index over a list that can grow.
        for (int i = 0; i < components.Count; i++)
        {
            Engine.Lifecycle.Sync(components[i]);
        }
    }

    private void Attach(Behaviour component)
    {
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one object.");
        }

        component.Bind(this);
        components.Add(component);
        Engine.Lifecycle.Added(component);
        Engine.Lifecycle.Sync(component);
    }
}
