/*
 * Resets a pooled copy whenever it is enabled and, on contact with a "terrain" object, freezes and
 * deactivates it, which is what lets objpooling hand it out again.
 */
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Game.combat;

/// <summary>A falling piece that vanishes at its first contact with the ground (tag "terrain").</summary>
public sealed class objpool_groupAction : Behaviour
{
    public Collider? coll;
    public Rigidbody? rig;

    protected override void Awake()
    {
        coll = GetComponent<Collider>();
        rig = GetComponent<Rigidbody>();
    }

    /// <summary>
    /// Undoes what Deactive and the last fall left: disabled collider, kinematic body, velocity,
    /// spin and rotation. Position is left alone because objpool_mngr sets it before activating the
    /// copy.
    /// </summary>
    protected override void OnEnable()
    {
        if (coll is not null)
        {
            coll.Enabled = true;
        }

        if (rig is not null)
        {
            rig.UseGravity = true;
            rig.IsKinematic = false;
            rig.Velocity = Vector3.Zero;
            rig.AngularVelocity = Vector3.Zero;
        }

        Transform.Rotation = Quaternion.Identity;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag("terrain"))
        {
            Deactive();
        }
    }

    public void Deactive()
    {
        if (rig is not null)
        {
            rig.UseGravity = false;
            rig.IsKinematic = true;
        }

        if (coll is not null)
        {
            coll.Enabled = false;
        }

        GameObject.SetActive(false);
    }
}
