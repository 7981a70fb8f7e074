using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.combat;

/// <summary>
/// How a struck piece looks hit: it glows white for a moment (unless flashes are off in the comfort settings) and
/// squashes down and out from its base; a heavy piece, which the push no longer moves once it has settled, rocks
/// away from the blow and back. All of it is drawn only (the renderer's deform and glow): the body, its collider and
/// the run stay as they are. It runs on game time, so it holds still through a hit-stop with everything else.
/// </summary>
public sealed class hitReaction : Behaviour
{
    public const float FlashSeconds = 0.07f;
    public const float SquashSeconds = 0.14f;
    public const float WobbleSeconds = 0.45f;

    /// <summary>How far the squash flattens the piece at its strongest (its height by 18 %, its width grown by 10 %).</summary>
    private const float SquashDepth = 0.18f;
    private const float SquashSpread = 0.10f;

    /// <summary>The heavy piece's rocking: its largest lean in radians (about 7°) and how many times a second it swings.</summary>
    private const float WobbleAngle = 0.12f;
    private const float WobbleRate = 7f * MathF.Tau;

    private static readonly Color FlashGlow = new(0.95f, 0.95f, 0.95f);

    public MeshRenderer? look;
    public bool heavy;
    public float flashLeft;
    public float squashLeft;
    public float wobbleLeft;
    private Color restGlow;
    private Vector3 wobbleAxis = Vector3.UnitX;

    /// <summary>True while the piece is drawn glowing.</summary>
    public bool IsFlashing => flashLeft > 0f;

    /// <summary>The piece was hit, pushed along <paramref name="push"/> (world space).</summary>
    public void Struck(Vector3 push)
    {
        if (look is null)
        {
            return;
        }

        if (Engine.Settings.Get(ComfortSettings.Flashes))
        {
            flashLeft = FlashSeconds;
            look.Material.Emission = FlashGlow;
        }

        squashLeft = SquashSeconds;
        if (heavy)
        {
            // Lean away from the blow: turn about the level axis across the push, in the piece's own space.
            Vector3 along = Vector3.Transform(push, Quaternion.Inverse(Transform.Rotation));
            along.Y = 0f;
            wobbleAxis = along.LengthSquared() > 1e-6f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along)) : Vector3.UnitX;
            wobbleLeft = WobbleSeconds;
        }

        look.Deform = Shape();
    }

    protected override void Awake()
    {
        look = GetComponent<MeshRenderer>();
        restGlow = look?.Material.Emission ?? Color.Black;
    }

    protected override void OnEnable() => Rest();

    protected override void OnDisable() => Rest();

    protected override void Update()
    {
        if (look is null || (flashLeft <= 0f && squashLeft <= 0f && wobbleLeft <= 0f))
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (flashLeft > 0f)
        {
            flashLeft -= dt;
            if (flashLeft <= 0f)
            {
                look.Material.Emission = restGlow;
            }
        }

        squashLeft = MathF.Max(squashLeft - dt, 0f);
        wobbleLeft = MathF.Max(wobbleLeft - dt, 0f);
        look.Deform = Shape();
    }

    /// <summary>The squash and the lean at this moment, about the piece's base.</summary>
    private Matrix4x4 Shape()
    {
        float squash = squashLeft / SquashSeconds;
        squash *= squash;
        Matrix4x4 shape = Matrix4x4.CreateScale(1f + (SquashSpread * squash), 1f - (SquashDepth * squash), 1f + (SquashSpread * squash));
        if (wobbleLeft > 0f)
        {
            float age = WobbleSeconds - wobbleLeft;
            float fade = wobbleLeft / WobbleSeconds;
            var lean = PortableMath.AxisAngle(wobbleAxis, WobbleAngle * fade * fade * PortableMath.Sin(age * WobbleRate));
            shape = PortableMath.Multiply(shape, Matrix4x4.CreateFromQuaternion(lean));
        }

        return shape;
    }

    private void Rest()
    {
        flashLeft = 0f;
        squashLeft = 0f;
        wobbleLeft = 0f;
        if (look is not null)
        {
            look.Material.Emission = restGlow;
            look.Deform = Matrix4x4.Identity;
        }
    }
}
