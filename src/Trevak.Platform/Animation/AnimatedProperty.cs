namespace Trevak.Platform.Animation;

/// <summary>What a clip's curve drives on a part of the animated object.</summary>
public enum AnimatedProperty
{
    /// <summary>The part's local position (x, y, z).</summary>
    LocalPosition,

    /// <summary>The part's local rotation as Euler angles in degrees (x, y, z), interpolated per angle.</summary>
    LocalEulerAngles,

    /// <summary>The part's local scale (x, y, z).</summary>
    LocalScale,

    /// <summary>The colour (r, g, b, a) of the first <see cref="IColored"/> component on the part.</summary>
    Color,

    /// <summary>Only the alpha of the first <see cref="IColored"/> component on the part.</summary>
    Alpha,

    /// <summary>Whether the part is active (a value of 0.5 or more is active).</summary>
    Active,
}
