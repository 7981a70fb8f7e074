using System.Numerics;

namespace Trevak.Platform.Rendering;

/// <summary>
/// Bursts of little cubes from its object's position: each flies out along <see cref="Direction"/> spread by
/// <see cref="Spread"/>, falls with <see cref="Gravity"/>, spins, shrinks and fades over its lifetime. All on game
/// time, from a pool of <see cref="Capacity"/> shards made once; a burst when the pool is full reuses the oldest.
/// </summary>
public sealed class ParticleBurst : Behaviour
{
    public const int Capacity = 96;

    private readonly Particle[] pool = new Particle[Capacity];
    private RandomSource? random;
    private int next;

    /// <summary>The main direction shards fly (world space, need not be unit length).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>0 all along <see cref="Direction"/>, 1 anywhere in the half space around it, 2 in every direction.</summary>
    public float Spread { get; set; } = 0.8f;

    public float MinSpeed { get; set; } = 2f;

    public float MaxSpeed { get; set; } = 5f;

    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 12f;

    public float MinLifetime { get; set; } = 0.4f;

    public float MaxLifetime { get; set; } = 0.8f;

    /// <summary>Edge length of a shard at birth; it shrinks to <see cref="EndSizeFactor"/> of it.</summary>
    public float Size { get; set; } = 0.12f;

    public float EndSizeFactor { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Where shards start, relative to the object's position in world space.</summary>
    public Vector3 Offset { get; set; }

    public int AliveCount { get; private set; }

    /// <summary>The pool; only entries with <see cref="Particle.Alive"/> are in flight.</summary>
    public ReadOnlySpan<Particle> Particles => pool;

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    public float SizeOf(in Particle p) => Size * MathUtil.Lerp(1f, EndSizeFactor, p.Progress);

    /// <summary>Sends out <paramref name="count"/> shards now (no more than the pool holds).</summary>
    public void Emit(int count)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        random ??= new RandomSource(SeedFrom(GameObject.Name));
        Vector3 origin = Transform.Position + Offset;
        Vector3 dir = Direction.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(Direction);
        int n = Math.Min(count, Capacity);
        for (int i = 0; i < n; i++)
        {
            ref Particle p = ref pool[next];
            next = (next + 1) % Capacity;
            if (!p.Alive)
            {
                AliveCount++;
            }

            Vector3 aim = dir + (RandomUnit(random) * Spread);
            aim = aim.LengthSquared() < 1e-12f ? dir : Vector3.Normalize(aim);
            p.Position = origin;
            p.Velocity = aim * random.Range(MinSpeed, MaxSpeed);
            p.SpinAxis = RandomUnit(random);
            p.Angle = random.Range(0f, 360f);
            p.SpinSpeed = random.Range(180f, 720f);
            p.Age = 0f;
            p.Lifetime = random.Range(MinLifetime, MaxLifetime);
            p.Size = Size;
            p.Alive = true;
        }
    }

    /// <summary>Removes every shard in flight.</summary>
    public void Clear()
    {
        for (int i = 0; i < Capacity; i++)
        {
            pool[i].Alive = false;
        }

        AliveCount = 0;
    }

    protected internal override void OnEnable() => Engine.GetSystem<RenderWorld>().Add(this);

    protected internal override void OnDisable()
    {
        Clear();
        Engine.GetSystem<RenderWorld>().Remove(this);
    }

    protected internal override void Update()
    {
        if (AliveCount == 0)
        {
            return;
        }

        float dt = Time.DeltaTime;
        var g = new Vector3(0f, -Gravity * dt, 0f);
        for (int i = 0; i < Capacity; i++)
        {
            ref Particle p = ref pool[i];
            if (!p.Alive)
            {
                continue;
            }

            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p.Alive = false;
                AliveCount--;
                continue;
            }

            p.Velocity += g;
            p.Position += p.Velocity * dt;
            p.Angle += p.SpinSpeed * dt;
            p.Size = SizeOf(p);
        }
    }

    private static Vector3 RandomUnit(RandomSource r)
    {
        float z = r.Range(-1f, 1f);
        float a = r.Range(0f, MathF.Tau);
        float s = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    private static ulong SeedFrom(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char c in text)
        {
            h = (h ^ c) * 1099511628211UL;
        }

        return h;
    }
}
