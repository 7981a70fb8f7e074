using System.Numerics;
using Trevak.Game.combat;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.shop;

/// <summary>
/// On "managerChar": shows the chosen worker on the main menu's stage holding the chosen weapon in its slot, the weapon's
/// trail hidden, and a worker the player does not own as a black silhouette.
/// </summary>
public sealed class mainCharInit : Behaviour
{
    private const float InitDelay = 0.1f;

    public mainUi? mainui;

    /// <summary>The weapon holder of the shown worker; its slot carries the shown weapon.</summary>
    public weaponEquip? wpEquip;

    /// <summary>Owned workers: the profile's own list, taken over when the profile is in.</summary>
    public bool[] isCharacter = [];

    /// <summary>The worker display objects by worker index.</summary>
    public List<GameObject> playerChars = [];

    /// <summary>The weapon display objects by weapon index.</summary>
    public List<GameObject> weapons = [];
    public int lastCharId;
    public int lastWeaponId;
    public GameObject? tempChar;
    public GameObject? tempWeapon;
    public Transform? tempWeaponSlot;
    public TrailRenderer? tempTrail;
    public Color colorCharLocked = Color.FromBytes(0, 0, 0, 255);
    public Color colorCharUnLocked = Color.FromBytes(255, 255, 255, 255);

    public void InitChar()
    {
        if (Engine.instanceData is not { } data)
        {
            return;
        }

        isCharacter = data.isCharacter;
        lastCharId = data.lastCharId;
        lastWeaponId = data.lastWeaponId;
        SetChar();
    }

    /// <summary>Shows worker <see cref="lastCharId"/> with weapon <see cref="lastWeaponId"/> in its slot.</summary>
    public void SetChar()
    {
        if (playerChars.Count == 0 || weapons.Count == 0)
        {
            return;
        }

        int charId = Math.Min(ProfileRanges.Worker(lastCharId), playerChars.Count - 1);
        tempChar = playerChars[charId];
        tempWeapon = weapons[Math.Min(ProfileRanges.Weapon(lastWeaponId), weapons.Count - 1)];
        tempChar.SetActive(true);
        tempWeapon.SetActive(true);

        wpEquip = tempChar.GetComponent<weaponEquip>();
        tempWeaponSlot = wpEquip?.weaponSlot;
        if (tempWeaponSlot is not null)
        {
            tempWeapon.Transform.Position = tempWeaponSlot.Position;
            tempWeapon.Transform.SetParent(tempWeaponSlot, worldPositionStays: true);
            tempWeapon.Transform.LocalRotation = MathUtil.Euler(-90f, 0f, 0f);
            tempWeapon.Transform.LocalPosition = Vector3.Zero;
        }

        tempTrail = tempWeapon.GetComponentInChildren<TrailRenderer>(includeInactive: true);
        if (tempTrail is not null)
        {
            tempTrail.Enabled = false;
        }

        bool owned = charId < isCharacter.Length && isCharacter[charId];
        Tint(owned ? colorCharUnLocked : colorCharLocked);
    }

    /// <summary>Shows worker <paramref name="id"/> holding the shown weapon.</summary>
    public void SetChangeChar(int id)
    {
        HideShown();
        lastCharId = id;
        SetChar();
    }

    /// <summary>Shows weapon <paramref name="id"/> on the shown worker (the weapon catalogue's equip).</summary>
    public void SetChangeWeapon(int id)
    {
        HideShown();
        lastWeaponId = id;
        SetChar();
    }

    protected override void Start()
    {
        mainui ??= FindPartner<mainUi>(MainSceneObjects.ManagerMain);
        Invoke(nameof(InitChar), InitDelay);
    }

    private void HideShown()
    {
        tempChar?.SetActive(false);
        tempWeapon?.SetActive(false);
    }

    /// <summary>The worker's colour through the material of its first child's renderer, which all its parts share.</summary>
    private void Tint(Color color)
    {
        if (tempChar is { } worker && worker.Transform.ChildCount > 0)
        {
            worker.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()?.Material.SetColor(Material.BaseColorProperty, color);
        }
    }
}
