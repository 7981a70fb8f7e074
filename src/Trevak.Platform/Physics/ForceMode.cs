namespace Trevak.Platform.Physics;

/// <summary>How a force or torque given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A force (or torque) acting over one physics step; depends on mass.</summary>
    Force = 0,

    /// <summary>An instantaneous impulse; depends on mass (or inertia).</summary>
    Impulse = 1,

    /// <summary>An instantaneous change of velocity; ignores mass.</summary>
    VelocityChange = 2,

    /// <summary>An acceleration acting over one physics step; ignores mass.</summary>
    Acceleration = 5,
}
