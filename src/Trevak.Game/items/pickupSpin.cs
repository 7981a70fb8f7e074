using System.Numerics;
using Trevak.Platform;

namespace Trevak.Game.items;

/// <summary>Spins a pickup's model about the vertical and bobs it, so pickups read at a glance.</summary>
public sealed class pickupSpin : Behaviour
{
    public float degreesPerSecond = 140f;
    public float bobHeight = 0.12f;
    public float baseHeight = 0.35f;

    private float phase;

    protected override void OnEnable() => phase = Random.Range(0f, 6.28f);

    protected override void Update()
    {
        phase += Time.DeltaTime;
        Transform.LocalRotation = MathUtil.Euler(0f, phase * degreesPerSecond, 0f);
        Transform.LocalPosition = new Vector3(0f, baseHeight + (PortableMath.Sin(phase * 3f) * bobHeight), 0f);
    }
}
