using System.Numerics;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Animation;
using CharacterMover = Trevak.Platform.Physics.CharacterController;

namespace Trevak.Game.play;

/// <summary>
/// Moves the worker under the stick each physics step and turns it smoothly toward its direction of travel. The
/// direction is clamped to length 1, so the keyboard's diagonals are no faster than the stick's; switched off at the
/// end of the run, the worker stops and its run animation with it.
/// </summary>
public sealed class characterController : Behaviour
{
    public float speed;
    public float turnSpeed = 10f;
    public float gravity = 30f;
    public Vector3 oldLookDir;
    public CharacterMover? controller;
    public float h;
    public float v;
    public managerJoystick? joystick;
    public Animator? anim;
    public bool playMode;

    /// <summary>Downward speed while off the ground: the worker falls under <see cref="gravity"/> until it lands.</summary>
    private float fallSpeed;

    /// <summary>The height of the floor the worker first stood on; every room's floor is at that level.</summary>
    private float floorLevel;
    private bool hasFloor;

    /// <summary>How far below the floor the worker may sink before it is lifted back onto it.</summary>
    private const float SinkLimit = 0.2f;

    protected override void Start()
    {
        if (playMode)
        {
            turnSpeed = 10f;
            gravity = 30f;
            joystick = FindPartner<managerJoystick>(PlaySceneObjects.JoystickPath);
        }

        controller = GetComponent<CharacterMover>();
        anim = GetComponent<Animator>();
    }

    protected override void OnDisable() => anim?.SetInteger("run", 0);

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        if (playMode && joystick is not null)
        {
            h = joystick.horizontal();
            v = joystick.vertical();
            float length = MathF.Sqrt((h * h) + (v * v));
            if (length > 1f)
            {
                h /= length;
                v /= length;
            }
        }

        Vector3 move = new Vector3(h, 0f, v) * speed * dt;
        if (controller is not null && controller.IsGrounded)
        {
            if (h != 0f || v != 0f)
            {
                anim?.SetInteger("run", 1);
                Vector3 facing = Slerp(Transform.Forward, move, turnSpeed * dt);
                Transform.Rotation = MathUtil.LookRotation(facing, Vector3.UnitY);
                oldLookDir = facing;
            }
            else
            {
                anim?.SetInteger("run", 0);
            }
        }

        if (!hasFloor && controller is { IsGrounded: true })
        {
            floorLevel = Transform.Position.Y;
            hasFloor = true;
        }
        else if (hasFloor && controller is not null && Transform.Position.Y < floorLevel - SinkLimit)
        {
            // Pressed into the floor by something it stood on: back up onto the floor where it is.
            Log.Warning("characterController: sank into the floor, lifted back");
            controller.Enabled = false;
            Transform.Position = Transform.Position with { Y = floorLevel + 0.05f };
            controller.Enabled = true;
            fallSpeed = 0f;
            return;
        }

        fallSpeed = controller is null || controller.IsGrounded ? 0f : fallSpeed + (gravity * dt);
        move.Y = -fallSpeed * dt;
        controller?.Move(move);
    }

    /// <summary>Spherical interpolation of two directions, lengths interpolated linearly (as the engine's vector slerp).</summary>
    private static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float fromLen = from.Length();
        float toLen = to.Length();
        if (fromLen < 1e-6f || toLen < 1e-6f)
        {
            return PortableMath.Lerp(from, to, t);
        }

        Vector3 a = from / fromLen;
        Vector3 b = to / toLen;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = PortableMath.Acos(dot);
        Vector3 dir;
        if (angle < 1e-4f)
        {
            dir = b;
        }
        else
        {
            Vector3 axis = Vector3.Cross(a, b);
            if (axis.LengthSquared() < 1e-8f)
            {
                // Opposite directions: turn about the axis nearest to up, so a worker turning round stays upright.
                axis = MathF.Abs(a.Y) < 0.99f ? Vector3.UnitY - (a * a.Y) : Vector3.Cross(a, Vector3.UnitX);
            }

            dir = Vector3.Transform(a, PortableMath.AxisAngle(Vector3.Normalize(axis), angle * t));
        }

        return dir * MathUtil.Lerp(fromLen, toLen, t);
    }
}
