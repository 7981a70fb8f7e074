using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.combat;

/// <summary>A burst that plays when its object is switched on and switches the object off once it has faded.</summary>
public sealed class hitEffect : Behaviour
{
    public int count = 14;
    public float lifetime = 0.8f;

    private ParticleBurst? burst;

    protected override void Awake() => burst = GetComponent<ParticleBurst>();

    protected override void OnEnable()
    {
        burst?.Clear();
        burst?.Emit(count);
        Invoke(nameof(Finish), lifetime);
    }

    protected override void OnDisable() => CancelInvoke();

    public void Finish() => GameObject.SetActive(false);
}
