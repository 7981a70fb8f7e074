using System.Globalization;
using System.Numerics;
using Trevak.Game.combat;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Rendering;

namespace Trevak.Game.shop;

/// <summary>
/// On "managerChar": shows the chosen worker on the main menu's stage holding the chosen weapon in its slot, the weapon's
/// trail hidden, and a worker the player does not own as a black silhouette; selects an owned worker for the next run
/// and recruits one that is open for recruitment.
/// </summary>
public sealed class mainCharInit : Behaviour
{
    private const float InitDelay = 0.1f;

    public mainUi? mainui;
    public managerUiChar? mngrUiChar;

    /// <summary>The weapon holder of the shown worker; its slot carries the shown weapon.</summary>
    public weaponEquip? wpEquip;
    public managerSoundMain? mngrSoundMain;

    /// <summary>The select button's animator: "animTriggerShake" on a refused recruitment.</summary>
    public Animator? animBtnSelectChar;

    /// <summary>Owned workers: the profile's own list, taken over when the profile is in.</summary>
    public bool[] isCharacter = [];

    /// <summary>Recruit price in coins, by worker index.</summary>
    public List<int> employPriceId = [];

    /// <summary>The worker display objects by worker index.</summary>
    public List<GameObject> playerChars = [];

    /// <summary>The weapon display objects by weapon index.</summary>
    public List<GameObject> weapons = [];

    /// <summary>The coin icon beside a recruit price.</summary>
    public GameObject? uiImageCoin;
    public int lastCharId;
    public int lastWeaponId;

    /// <summary>The profile's coins at the last recruit attempt.</summary>
    public int coinTotal;
    public GameObject? tempChar;
    public GameObject? tempWeapon;
    public Transform? tempWeaponSlot;
    public TrailRenderer? tempTrail;
    public Color colorCharLocked = Color.FromBytes(0, 0, 0, 255);
    public Color colorCharUnLocked = Color.FromBytes(255, 255, 255, 255);

    private readonly List<MeshRenderer> weaponParts = [];

    public void InitChar()
    {
        if (Engine.instanceData is not { } data)
        {
            return;
        }

        isCharacter = data.isCharacter;
        lastCharId = data.lastCharId;
        lastWeaponId = data.lastWeaponId;
        if (Engine.instanceConfigPlay is { } config)
        {
            config.charId = data.ChosenWorker;
            config.SetCharStat(data.ChosenWorker);
        }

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
        uiImageCoin?.SetActive(!owned && IsForSale(charId));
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

    /// <summary>
    /// The select button: an owned worker becomes the next run's; one not owned is recruited when the coins suffice
    /// and it is open for recruitment (the coins are tested first). Recruiting does not select.
    /// </summary>
    public void SetSelectChar(int id)
    {
        if (Engine.instanceData is not { } data || id < 0 || id >= isCharacter.Length)
        {
            return;
        }

        if (isCharacter[id])
        {
            Select(data, id);
            return;
        }

        coinTotal = data.coinTotal;
        int price = id < employPriceId.Count ? employPriceId[id] : 0;
        if (coinTotal < price)
        {
            mngrSoundMain?.SoundBtnError();
            animBtnSelectChar?.SetTrigger("animTriggerShake");
            Log.Info("영입실패");
            return;
        }

        if (!IsForSale(id))
        {
            Log.Info("실패 : 사원 모집중");
            return;
        }

        data.coinTotal = coinTotal - price;
        isCharacter[id] = true;
        mngrUiChar?.StatusUpdate();
        mainui?.GetMainUiUpdate();
        uiImageCoin?.SetActive(false);
        Tint(colorCharUnLocked);
        managerGPGS? gpgs = Engine.instanceGpgs;
        if (gpgs is not { isAuthenticated: true })
        {
            data.DataSave(true);
        }
        else if (!data.isReportCharUnlock[id])
        {
            gpgs.ReportAchieveChar(id);
        }

        Log.Info("영입성공" + id.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Start()
    {
        mainui ??= FindPartner<mainUi>(MainSceneObjects.ManagerMain);
        Invoke(nameof(InitChar), InitDelay);
    }

    private void Select(managerData data, int id)
    {
        if (Engine.instanceConfigPlay is { } config)
        {
            config.SetCharStat(id);
            config.charId = id;
        }

        data.lastCharId = id;
        mngrUiChar?.StatusUpdate();
        mngrSoundMain?.SoundBtnClick2();
        if (id != 0 && !data.isReportCharUnlock[id] && Engine.instanceGpgs is { isAuthenticated: true } gpgs)
        {
            // An unlock made while signed out is reported now.
            gpgs.ReportAchieveChar(id);
        }
    }

    private bool IsForSale(int id) => mngrUiChar is not null && id < mngrUiChar.isCharLock.Count && mngrUiChar.isCharLock[id];

    private void HideShown()
    {
        tempChar?.SetActive(false);
        tempWeapon?.SetActive(false);
    }

    /// <summary>
    /// The worker's colour through the material of its first child's renderer, which all its parts share, and the
    /// colour of the weapon in its hand, so that a locked worker is a silhouette as a whole.
    /// </summary>
    private void Tint(Color color)
    {
        if (tempChar is { } worker && worker.Transform.ChildCount > 0)
        {
            worker.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()?.Material.SetColor(Material.BaseColorProperty, color);
        }

        if (tempWeapon is not null)
        {
            weaponParts.Clear();
            tempWeapon.GetComponentsInChildren(weaponParts, includeInactive: true);
            foreach (MeshRenderer part in weaponParts)
            {
                part.Material.SetColor(Material.BaseColorProperty, color);
            }
        }
    }
}
