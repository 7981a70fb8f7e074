namespace Trevak.Platform.Animation;

/// <summary>How a curve moves between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Holds each key's value until the next key.</summary>
    Constant,

    /// <summary>Cubic through the keys with Catmull-Rom slopes, flat at the first and last key.</summary>
    Smooth,
}
