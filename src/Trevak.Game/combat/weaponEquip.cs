using System.Numerics;
using Trevak.Game.core;
using Trevak.Platform;
using Trevak.Platform.Audio;
using Trevak.Platform.Physics;
using Trevak.Platform.Rendering;

namespace Trevak.Game.combat;

/// <summary>Holds the weapon in the worker's hand slot and arms its hit volume, trail and swing sound during a swing.</summary>
public sealed class weaponEquip : Behaviour
{
    public Transform? weaponSlot;
    public GameObject? weapon;
    public AudioClip? soundWeapon;
    public Collider? weaponCollider;
    public TrailRenderer? trail;
    public AudioSource? audioSrc;
    public bool isTestMode;
    public bool isSound;

    protected override void Start()
    {
        isSound = Engine.instanceConfigPlay?.isSoundFx ?? false;
        if (isTestMode && weapon is not null)
        {
            InitWeapon(weapon);
        }

        audioSrc = GetComponent<AudioSource>();
        if (audioSrc is not null)
        {
            audioSrc.Clip = soundWeapon;
        }
    }

    public void InitWeapon(GameObject newWeapon)
    {
        weapon = newWeapon;
        newWeapon.Transform.SetParent(weaponSlot, worldPositionStays: false);
        newWeapon.Transform.LocalRotation = MathUtil.Euler(-90f, 0f, 0f);
        newWeapon.Transform.LocalPosition = Vector3.Zero;
        weaponCollider = newWeapon.GetComponentInChildren<Collider>(includeInactive: true);
        trail = newWeapon.GetComponentInChildren<TrailRenderer>(includeInactive: true);
        if (weaponCollider is not null)
        {
            weaponCollider.Enabled = false;
        }

        HideTrail();
    }

    /// <summary>Arms the weapon (an animation event at the start of a swing's strike).</summary>
    public void TrailOn()
    {
        if (weaponCollider is not null)
        {
            weaponCollider.Enabled = true;
        }

        if (trail is not null)
        {
            trail.Clear();
            trail.Enabled = true;
        }

        if (isSound)
        {
            audioSrc?.Play();
        }
    }

    /// <summary>Disarms the weapon (an animation event at the end of a swing's strike).</summary>
    public void TrailOff()
    {
        if (weaponCollider is not null)
        {
            weaponCollider.Enabled = false;
        }

        HideTrail();
    }

    private void HideTrail()
    {
        if (trail is not null)
        {
            trail.Enabled = false;
        }
    }
}
