using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Animation;
using CharacterMover = Trevak.Platform.Physics.CharacterController;

namespace Trevak.Game.play;

/// <summary>
/// A second, simpler mover: it faces along the previous step's stick direction, moves at a fixed speed and falls
/// ever faster under its own gravity. No run uses it; it serves objects that walk under the stick without a worker's setup.
/// </summary>
public sealed class controllerCharacter : Behaviour
{
    public float speed = 4f;
    public float gravity = 8f;
    public Vector3 moveDir;
    public Vector3 moveVector;
    public CharacterMover? controller;
    public Animator? anim;
    public managerJoystick? joystick;

    protected override void Start()
    {
        controller = GetComponent<CharacterMover>();
        anim = GetComponent<Animator>();
    }

    protected override void FixedUpdate()
    {
        var facing = new Vector3(moveVector.X, 0f, moveVector.Z);
        if (facing.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = MathUtil.LookRotation(facing, Vector3.UnitY);
        }

        float h = joystick?.horizontal() ?? Engine.Input.GetAxis("Horizontal");
        float v = joystick?.vertical() ?? Engine.Input.GetAxis("Vertical");
        moveVector = new Vector3(h, 0f, v);
        if (moveVector.Length() > 1f)
        {
            moveVector = Vector3.Normalize(moveVector);
        }

        controller?.Move(moveVector * speed * Time.DeltaTime);
    }

    protected override void Update()
    {
        moveDir.Y -= gravity * Time.DeltaTime;
        controller?.Move(moveDir * Time.DeltaTime);
    }
}
