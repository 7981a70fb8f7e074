using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.play;

/// <summary>
/// Fades a piece of a room's shell (a wall, a ceiling, the entrance shutter, the exit sign) out of the play camera's
/// way: while it stands between the camera and the worker with the floor just in front of it, or lies wholly behind
/// the worker (the rooms already passed, whose near walls and roofs would fill the bottom of the screen), it fades
/// out quickly; once clear it comes back slowly. Switched on where it is in the way, it starts out of sight.
/// Fully faded, the piece is fully transparent, which the renderer skips.
/// </summary>
public sealed class occluderFade : Behaviour
{
    public const float FadeOutSeconds = 0.12f;
    public const float FadeInSeconds = 0.45f;

    /// <summary>A piece whose far side lies this far nearer the camera than the worker is cut away whole.</summary>
    public const float CutBehind = 0.4f;

    /// <summary>Around the worker's feet: its body up to this height, and the floor this far toward the camera.</summary>
    private const float ZoneHeight = 2f;
    private const float ZoneTowardCamera = 1.5f;
    private const float ZoneHalfWidth = 0.45f;

    /// <summary>How much of the piece shows, 0 (gone) to 1.</summary>
    public float shown = 1f;

    private MeshRenderer? look;
    private Color baseColor;
    private Transform? worker;

    protected override void Awake()
    {
        look = GetComponent<MeshRenderer>();
        baseColor = look?.Color ?? Color.White;
    }

    protected override void OnEnable()
    {
        shown = InTheWay() ? 0f : 1f;
        Apply();
    }

    protected override void OnDisable()
    {
        shown = 1f;
        Apply();
    }

    protected override void LateUpdate()
    {
        bool inTheWay = InTheWay();
        float target = inTheWay ? 0f : 1f;
        if (shown != target)
        {
            float step = Engine.Clock.DeltaTime / (inTheWay ? FadeOutSeconds : FadeInSeconds);
            shown = MathUtil.MoveTowards(shown, target, step);
            Apply();
        }
    }

    /// <summary>Whether the piece now hides the worker or the floor around it, or lies behind the worker.</summary>
    public bool InTheWay()
    {
        Camera? camera = Engine.GetSystem<RenderWorld>().DrawingCamera;
        if (look?.Mesh is null || camera is null || !FindWorker())
        {
            return false;
        }

        Vector3 eye = camera.Transform.Position + camera.ShakeOffset;
        Vector3 ahead = camera.Transform.Forward with { Y = 0f };
        ahead = ahead.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(ahead);
        Vector3 feet = worker!.Position;
        Bounds piece = look.WorldBounds;
        float farSide = Vector3.Dot(piece.Center - eye, ahead) + Vector3.Dot(piece.Extents, Vector3.Abs(ahead));
        if (farSide < Vector3.Dot(feet - eye, ahead) - CutBehind)
        {
            return true;
        }

        // The zone stretches toward the camera along the view and stays the body's width across it.
        Vector3 along = Vector3.Abs(ahead) * ((ZoneTowardCamera + ZoneHalfWidth) * 0.5f);
        Vector3 across = (Vector3.One - Vector3.Abs(ahead)) * ZoneHalfWidth;
        var zone = new Bounds(
            feet - (ahead * ((ZoneTowardCamera - ZoneHalfWidth) * 0.5f)) + new Vector3(0f, ZoneHeight * 0.5f, 0f),
            new Vector3(along.X + across.X, ZoneHeight * 0.5f, along.Z + across.Z));
        return piece.IntersectsPath(eye, zone);
    }

    private bool FindWorker()
    {
        if (worker is null || worker.GameObject.IsDestroyed)
        {
            worker = FindWithTag("Player")?.Transform;
        }

        return worker is not null && worker.GameObject.ActiveInHierarchy;
    }

    private void Apply()
    {
        if (look is null)
        {
            return;
        }

        // Eased, so the piece leaves and returns without a jolt at either end.
        float eased = shown * shown * (3f - (2f * shown));
        look.Color = shown >= 1f ? baseColor : baseColor.WithAlpha(baseColor.A * eased);
    }
}
