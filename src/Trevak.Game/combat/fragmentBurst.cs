/*
 * Puts a fragment back at its remembered local pose each time it is enabled and throws it away
 * from the piece's vertical axis. Awake records the pose that OnEnable restores and aims by.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Game.combat;

/// <summary>A fragment of a broken piece: back at its place in the piece and thrown outward each time the fragments appear.</summary>
public sealed class fragmentBurst : Behaviour
{
    public float strength = 3.5f;

    private Vector3 restPosition;
    private Quaternion restRotation;
    private Rigidbody? body;

    protected override void Awake()
    {
        restPosition = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
        body = GetComponent<Rigidbody>();
    }

    protected override void OnEnable()
    {
        Transform.LocalPosition = restPosition;
        Transform.LocalRotation = restRotation;
        if (body is null)
        {
            return;
        }

        Vector3 outward = restPosition with { Y = 0f };
        // A fragment within 0.01 of the axis has no usable direction, and normalizing a zero
        // vector would give NaN, so it gets a random horizontal one, whose length also varies the
        // throw's speed.
        outward = outward.LengthSquared() < 1e-4f ? new Vector3(Random.Range(-1f, 1f), 0f, Random.Range(-1f, 1f)) : Vector3.Normalize(outward);
        Vector3 kick = (outward * strength) + new Vector3(0f, strength * Random.Range(0.8f, 1.4f), 0f);
        body.AddForce(kick, ForceMode.VelocityChange);
        body.AddTorque(new Vector3(Random.Range(-6f, 6f), Random.Range(-6f, 6f), Random.Range(-6f, 6f)), ForceMode.VelocityChange);
    }
}
