using System.Numerics;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>Trails the worker at a fixed offset, closing a fixed share of the distance every physics step.</summary>
public sealed class cameraFollow : Behaviour
{
    public Transform? target;
    public float smoothSpeed = 0.125f;
    public Vector3 offSet;
    public bool testMode;

    protected override void Awake()
    {
        if (testMode)
        {
            SetTarget();
        }
        else
        {
            Enabled = false;
        }
    }

    public void SetTarget() => target = FindWithTag("Player")?.Transform;

    protected override void FixedUpdate()
    {
        if (target is null)
        {
            return;
        }

        Vector3 desired = target.Position + offSet;
        Vector3 current = Transform.Position;
        Transform.Position = current + ((desired - current) * smoothSpeed);
    }
}
