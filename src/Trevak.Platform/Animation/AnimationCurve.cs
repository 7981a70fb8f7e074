using System.Numerics;

namespace Trevak.Platform.Animation;

/// <summary>
/// Keyframes of one property of one part, addressed by the part's path of child names from the animator's object
/// ("" is the object itself, "a/b" a grandchild). Values are up to four channels: positions, angles and scales use
/// x, y, z; colours r, g, b, a; alpha and visibility use x.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<(float Time, Vector4 Value)> keys = [];

    internal AnimationCurve(string path, AnimatedProperty property, CurveInterpolation interpolation)
    {
        Path = path;
        Property = property;
        Interpolation = interpolation;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public CurveInterpolation Interpolation { get; }

    public int KeyCount => keys.Count;

    /// <summary>The time of the last key (0 without keys).</summary>
    public float Duration => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key; keys may be added in any order (a key at an existing time replaces it).</summary>
    public AnimationCurve Key(float time, Vector4 value)
    {
        time = Math.Max(0f, time);
        int i = 0;
        while (i < keys.Count && keys[i].Time < time)
        {
            i++;
        }

        if (i < keys.Count && keys[i].Time == time)
        {
            keys[i] = (time, value);
        }
        else
        {
            keys.Insert(i, (time, value));
        }

        return this;
    }

    public AnimationCurve Key(float time, Vector3 value) => Key(time, new Vector4(value, 0f));

    public AnimationCurve Key(float time, float value) => Key(time, new Vector4(value, 0f, 0f, 0f));

    public AnimationCurve Key(float time, Color value) => Key(time, new Vector4(value.R, value.G, value.B, value.A));

    public AnimationCurve Key(float time, bool active) => Key(time, active ? 1f : 0f);

    /// <summary>The value at <paramref name="time"/>; before the first key the first value, after the last the last.</summary>
    public Vector4 Sample(float time)
    {
        int n = keys.Count;
        if (n == 0)
        {
            return Vector4.Zero;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[n - 1].Time)
        {
            return keys[n - 1].Value;
        }

        int i = 1;
        while (keys[i].Time < time)
        {
            i++;
        }

        (float t0, Vector4 v0) = keys[i - 1];
        (float t1, Vector4 v1) = keys[i];
        float span = t1 - t0;
        float u = (time - t0) / span;
        return Interpolation switch
        {
            CurveInterpolation.Constant => v0,
            CurveInterpolation.Smooth => Hermite(v0, v1, Slope(i - 1) * span, Slope(i) * span, u),
            _ => PortableMath.Lerp(v0, v1, u),
        };
    }

    private Vector4 Slope(int i)
    {
        if (i == 0 || i == keys.Count - 1)
        {
            return Vector4.Zero;
        }

        float span = keys[i + 1].Time - keys[i - 1].Time;
        return (keys[i + 1].Value - keys[i - 1].Value) / span;
    }

    private static Vector4 Hermite(Vector4 p0, Vector4 p1, Vector4 m0, Vector4 m1, float u)
    {
        float u2 = u * u;
        float u3 = u2 * u;
        return (((2f * u3) - (3f * u2) + 1f) * p0) + ((u3 - (2f * u2) + u) * m0) + (((-2f * u3) + (3f * u2)) * p1) + ((u3 - u2) * m1);
    }
}
