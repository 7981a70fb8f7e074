using System.Numerics;
using Trevak.Platform;

namespace Trevak.Game.frontend;

/// <summary>Turns the main menu's shown worker gently to and fro about its facing.</summary>
public sealed class showcaseTurn : Behaviour
{
    public float baseYaw = 180f;
    public float swingDegrees = 24f;
    public float cyclesPerSecond = 0.12f;

    protected override void Update()
    {
        float yaw = baseYaw + (swingDegrees * PortableMath.Sin(Time.Time * cyclesPerSecond * MathF.Tau));
        Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }
}
