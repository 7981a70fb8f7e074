using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.scenes;

/// <summary>Circles its object around a point of the test room (its trail shows) and sends out a burst of shards every half second.</summary>
public sealed class TestRoomOrbiter : Behaviour
{
    private ParticleBurst? burst;
    private float nextBurst;

    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 1.5f;

    protected override void Start() => burst = GetComponent<ParticleBurst>();

    protected override void Update()
    {
        float a = Time.Time * 3f;
        Transform.Position = Center + new Vector3(PortableMath.Cos(a) * Radius, 0.3f * PortableMath.Sin(a * 2f), PortableMath.Sin(a) * Radius);
        if (burst is not null && Time.Time >= nextBurst)
        {
            nextBurst = Time.Time + 0.5f;
            burst.Emit(24);
        }
    }
}
