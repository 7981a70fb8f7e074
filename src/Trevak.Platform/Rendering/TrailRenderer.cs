using System.Numerics;

namespace Trevak.Platform.Rendering;

/// <summary>
/// A ribbon that follows its object: the object's recent positions, kept for <see cref="Lifetime"/> seconds of
/// game time in a fixed ring buffer, drawn from the newest (start width and colour) to the oldest (end width
/// and colour). While not <see cref="Emitting"/> the ribbon fades out as its points age.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    /// <summary>The most points a trail keeps.</summary>
    public const int Capacity = 64;

    private readonly Vector3[] points = new Vector3[Capacity];
    private readonly double[] times = new double[Capacity];
    private int head;
    private int count;

    /// <summary>How long a point stays, in seconds.</summary>
    public float Lifetime { get; set; } = 0.25f;

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>New points are added while true.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The object moves at least this far before a new point is added.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Points kept now.</summary>
    public int PointCount => count;

    /// <summary>The point <paramref name="index"/> from the newest (0) to the oldest, with its age in seconds.</summary>
    public Vector3 GetPoint(int index, out float age)
    {
        int slot = (head - 1 - index + Capacity) % Capacity;
        age = (float)(Engine.Clock.FrameTime - times[slot]);
        return points[slot];
    }

    /// <summary>The colour at <paramref name="t"/> along the trail (0 newest, 1 oldest).</summary>
    public Color Evaluate(float t) => Color.Lerp(StartColor, EndColor, t);

    public float WidthAt(float t) => MathUtil.Lerp(StartWidth, EndWidth, t);

    /// <summary>Removes every point.</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    protected internal override void OnEnable()
    {
        Clear();
        Engine.GetSystem<RenderWorld>().Add(this);
    }

    protected internal override void OnDisable() => Engine.GetSystem<RenderWorld>().Remove(this);

    protected internal override void LateUpdate()
    {
        double now = Engine.Clock.FrameTime;
        while (count > 0 && now - times[(head - count + Capacity) % Capacity] > Lifetime)
        {
            count--;
        }

        if (!Emitting)
        {
            return;
        }

        Vector3 position = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(points[(head - 1 + Capacity) % Capacity], position) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        points[head] = position;
        times[head] = now;
        head = (head + 1) % Capacity;
        count = Math.Min(count + 1, Capacity);
    }
}
