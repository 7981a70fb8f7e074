using System.Collections;
using Trevak.Platform.Physics;

namespace Trevak.Platform;

/// <summary>
/// A component on a scene object. The engine calls its hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when its object is first active in the hierarchy (at creation, or at the
/// first activation of an object made inactive or under an inactive parent);</item>
/// <item><see cref="OnEnable"/> right after Awake and at every later enabling while the object is active;</item>
/// <item><see cref="Start"/> once, before the component's first <see cref="FixedUpdate"/> or <see cref="Update"/>,
/// at the first frame on which it is enabled with its object active;</item>
/// <item><see cref="FixedUpdate"/> per physics step, <see cref="Update"/> and <see cref="LateUpdate"/> per frame, while enabled and active;</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated, and before destruction;</item>
/// <item><see cref="OnDestroy"/> once, when destroyed (only if Awake ran).</item>
/// </list>
/// Adding, removing and destroying take effect at safe points of the frame.
/// </summary>
public abstract class Behaviour
{
    private bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    public EngineClock Time => GameObject.Engine.Clock;

    public EngineLog Log => GameObject.Engine.Log;

    public RandomSource Random => GameObject.Engine.Random;

    public string Tag => GameObject.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (GameObject is not null)
            {
                Engine.Lifecycle.Sync(this);
            }
        }
    }

    /// <summary>True while the component is enabled on an object active in the hierarchy and OnEnable has run.</summary>
    public bool IsActiveAndEnabled => IsLive;

    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool IsLive { get; set; }

    internal bool IsStarted { get; set; }

    internal bool StartQueued { get; set; }

    // Lifecycle hooks ------------------------------------------------------------------

    /// <summary>Creation: once, when the object is first active in the hierarchy.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first physics step or frame update this component takes part in.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Once per physics step (0.02 s of game time).</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>Once per frame.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Once per frame, after every Update, delayed call and routine step.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>When the component is disabled, its object deactivated, or before it is destroyed.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Once, when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// The application is closing (the game's own quit, a closed window, a termination signal): every live
    /// component hears it once, before the store and the settings are written for the last time.
    /// </summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>
    /// Engine components let go of what the engine built for them, at destruction, after <see cref="OnDestroy"/>:
    /// also for a component that never woke (built ahead for an object that was never switched on).
    /// </summary>
    internal virtual void Release()
    {
    }

    /// <summary>Another collider entered a trigger on this object (or this object's trigger entered another).</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Another collider left a trigger on this object.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A solid contact with another collider began.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    // Engine services ------------------------------------------------------------------

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public GameObject? Find(string name) => Engine.Find(name);

    public GameObject? FindWithTag(string tag) => Engine.FindWithTag(tag);

    /// <summary>A partner this component's scene must have; a missing one is logged as an error (see <see cref="Engine.FindPartner{T}"/>).</summary>
    public T? FindPartner<T>(string name)
        where T : class => Engine.FindPartner<T>(name, GetType());

    /// <summary>A partner object this component's scene must have; a missing one is logged as an error.</summary>
    public GameObject? FindPartnerObject(string name) => Engine.FindPartnerObject(name, GetType());

    public T? FindObjectOfType<T>()
        where T : class => Engine.FindObjectOfType<T>();

    public GameObject Instantiate(Prefab prefab) => Engine.Instantiate(prefab);

    public GameObject Instantiate(Prefab prefab, Transform parent) => Engine.Instantiate(prefab, parent);

    public GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        Engine.Instantiate(prefab, position, rotation);

    public void Destroy(GameObject target) => Engine.Destroy(target);

    public void Destroy(Behaviour target) => Engine.Destroy(target);

    /// <summary>Marks the object to survive scene changes (a root object; its children come along).</summary>
    public void DontDestroyOnLoad(GameObject target) => Engine.DontDestroyOnLoad(target);

    /// <summary>Runs this component's parameterless operation <paramref name="methodName"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void Invoke(string methodName, float delaySeconds) => Engine.Scheduler.Invoke(this, methodName, delaySeconds);

    /// <summary>Cancels every delayed call of this component.</summary>
    public void CancelInvoke() => Engine.Scheduler.CancelInvokes(this, null);

    public void CancelInvoke(string methodName) => Engine.Scheduler.CancelInvokes(this, methodName);

    public bool IsInvoking(string methodName) => Engine.Scheduler.IsInvoking(this, methodName);

    /// <summary>Starts this component's parameterless routine <paramref name="methodName"/>; its first step runs at once.</summary>
    public Coroutine? StartCoroutine(string methodName) => Engine.Scheduler.StartCoroutine(this, methodName, null);

    /// <summary>Starts a routine under a name by which it can be stopped; its first step runs at once.</summary>
    public Coroutine? StartCoroutine(string name, IEnumerator routine) => Engine.Scheduler.StartCoroutine(this, name, routine);

    public Coroutine? StartCoroutine(IEnumerator routine) => Engine.Scheduler.StartCoroutine(this, null, routine);

    /// <summary>Stops every running routine of this component started under <paramref name="name"/>.</summary>
    public void StopCoroutine(string name) => Engine.Scheduler.StopCoroutines(this, name);

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines() => Engine.Scheduler.StopCoroutines(this, null);

    internal void Bind(GameObject owner) => GameObject = owner;
}
