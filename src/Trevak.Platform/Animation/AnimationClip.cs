namespace Trevak.Platform.Animation;

/// <summary>
/// A named animation of an object's parts: curves keyed by (part path, property), and events at clip times.
/// A looping clip repeats after <see cref="Length"/> seconds; a clip that does not loop holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationCurve> curves = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop && Length > 0f;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationCurve> Curves => curves;

    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Bumped by every change, so controllers that use the clip rebuild their plan.</summary>
    internal int Version { get; private set; }

    /// <summary>The curve of a part's property, made on first use; add its keys with <see cref="AnimationCurve.Key(float, System.Numerics.Vector4)"/>.</summary>
    public AnimationCurve Curve(string path, AnimatedProperty property, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        Version++;
        foreach (AnimationCurve c in curves)
        {
            if (c.Path == path && c.Property == property)
            {
                return c;
            }
        }

        var made = new AnimationCurve(path, property, interpolation);
        curves.Add(made);
        return made;
    }

    /// <summary>Calls the parameterless operation <paramref name="functionName"/> at <paramref name="time"/> seconds into the clip.</summary>
    public AnimationClip AddEvent(float time, string functionName) => Add(new AnimationEvent(time, functionName));

    public AnimationClip AddEvent(float time, string functionName, int argument) =>
        Add(new AnimationEvent(time, functionName) { Argument = AnimationEventArgument.Int, IntArgument = argument });

    public AnimationClip AddEvent(float time, string functionName, float argument) =>
        Add(new AnimationEvent(time, functionName) { Argument = AnimationEventArgument.Float, FloatArgument = argument });

    public AnimationClip AddEvent(float time, string functionName, string argument) =>
        Add(new AnimationEvent(time, functionName) { Argument = AnimationEventArgument.String, StringArgument = argument });

    private AnimationClip Add(AnimationEvent e)
    {
        Version++;
        events.Add(e with { Time = Math.Clamp(e.Time, 0f, Length) });
        return this;
    }
}
