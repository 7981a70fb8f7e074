using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Game.play;

/// <summary>
/// Spins the wheel: a torque impulse along this object's forward axis every physics step while driven, then the
/// wheel coasts to rest under its angular drag and the slot that last entered the mark is paid out.
/// </summary>
public sealed class managerWheelAction : Behaviour
{
    /// <summary>Torque impulse per physics step while the wheel is driven.</summary>
    public const float DriveTorque = 5000f;

    /// <summary>The wheel counts as at rest from this angular velocity about z up (it turns the negative way).</summary>
    public const float RestAngularVelocity = -0.01f;

    public managerWheelItem? mngrWheelItem;
    public managerWheelMark? mngrWheelMark;
    public Rigidbody? rbWheel;
    public GameObject? objItem;
    public float torqueSpeed;
    public bool isWheelStart;
    public GameObject? uiBtnWheelStart;

    /// <summary>The drive lasts a random time in this range, in seconds.</summary>
    public float driveSecondsMin = 2f;

    public float driveSecondsMax = 3f;

    /// <summary>The slot objects (tagged "wheelTag"), in slot order.</summary>
    public List<GameObject> slots = [];

    /// <summary>A spin has begun on this wheel (one per wheel screen).</summary>
    public bool isSpun { get; private set; }

    /// <summary>The spin button: the drive starts and ends after a random 2 to 3 seconds.</summary>
    public void WheelStart()
    {
        if (isSpun)
        {
            return;
        }

        isSpun = true;
        torqueSpeed = DriveTorque;
        float duration = Random.Range(driveSecondsMin, driveSecondsMax);
        uiBtnWheelStart?.SetActive(false);
        Invoke(nameof(WheelStop), duration);
    }

    /// <summary>The drive ends; the wheel slows down under its own angular drag.</summary>
    public void WheelStop()
    {
        isWheelStart = true;
        torqueSpeed = 0f;
    }

    protected override void FixedUpdate()
    {
        if (rbWheel is null)
        {
            return;
        }

        rbWheel.AddTorque(Transform.Forward * torqueSpeed, ForceMode.Impulse);

        if (isWheelStart && rbWheel.AngularVelocity.Z >= RestAngularVelocity)
        {
            isWheelStart = false;
            objItem = mngrWheelMark?.itemSelected ?? NearestSlot();
            if (objItem is not null)
            {
                mngrWheelItem?.GetWheelItem(objItem);
            }
            else
            {
                Log.Error("wheel: no slot to pay");
            }
        }
    }

    /// <summary>A wheel that stopped before any slot reached the mark pays the slot nearest the mark.</summary>
    private GameObject? NearestSlot()
    {
        if (mngrWheelMark is null)
        {
            return null;
        }

        Vector3 mark = mngrWheelMark.Transform.Position;
        GameObject? nearest = null;
        float best = float.MaxValue;
        foreach (GameObject slot in slots)
        {
            float d = Vector3.DistanceSquared(slot.Transform.Position, mark);
            if (d < best)
            {
                best = d;
                nearest = slot;
            }
        }

        return nearest;
    }
}
