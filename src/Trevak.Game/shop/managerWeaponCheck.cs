using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes;
using Trevak.Platform;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;
using static Trevak.Game.frontend.TextWidgets;

namespace Trevak.Game.shop;

/// <summary>
/// On each weapon card ("wpCard0" … "wpCard5"): the lock overlay and the model's silhouette, the price or the equip
/// label, the name with the level, the damage, the next upgrade's costs with the upgrade face, and the equipped mark.
/// </summary>
public sealed class managerWeaponCheck : Behaviour
{
    /// <summary>The card names' prefix; the weapon index follows it.</summary>
    public const string NamePrefix = "wpCard";
    public const string LockName = "weaponLock";

    /// <summary>The upgrade group is the card's child 5; its child 2 is the upgrade button.</summary>
    public const int UpgradeGroupChild = 5;
    public const int UpgradeButtonChild = 2;
    private const float InitDelay = 0.1f;

    public managerWeaponUpgrade? mngrWeaponUpgrade;
    public managerWeaponStat? mngrWeaponStat;
    public int weaponId;
    public int lastWeaponId;
    public int weaponCost;
    public string weaponName = "";
    public bool isWeaponUnlocked;
    public GameObject? weaponLock;
    public Image? imgBtnUpgrade;
    public Image? UiImgWeaponSelected;
    public Text? UiTextWeaponName;
    public Text? UiTextWpUpgrade;
    public Text? UiTextWeaponDamage;
    public Text? UiTextReqCoin;
    public Text? UiTextReqBluePrint;
    public Text? UiTextWeaponCost;
    public MeshRenderer? renderWeapon3d;
    public GameObject? weapon3d;
    public GameObject? UiUpgradeGroup;
    public GameObject? uiImageCoin;
    public Color weaponUiColorNorm = Color.FromBytes(100, 100, 100, 255);
    public Color weaponUiColorCan = Color.FromBytes(255, 190, 0, 255);
    public Color weaponColorUnlocked = Color.FromBytes(255, 255, 255, 255);
    public Color weaponColorLocked = Color.FromBytes(0, 0, 0, 255);

    /// <summary>The weapon index in a card's name: the decimal number after its six-character prefix, or 0.</summary>
    public static int WeaponIdOf(string cardName) =>
        cardName.Length > NamePrefix.Length
        && int.TryParse(cardName.AsSpan(NamePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : 0;

    public void InitWeaponCheck()
    {
        GameObject? manager = FindPartnerObject(MainSceneObjects.ManagerWeapon);
        mngrWeaponUpgrade ??= manager?.GetComponent<managerWeaponUpgrade>();
        mngrWeaponStat ??= manager?.GetComponent<managerWeaponStat>();
        if (Engine.instanceData is not { } data || mngrWeaponUpgrade is null || mngrWeaponStat is null
            || weaponId < 0 || weaponId >= mngrWeaponUpgrade.reqDefaultCoin.Count || weaponId >= mngrWeaponStat.reqWeaponCost.Count)
        {
            Log.Warning($"managerWeaponCheck: card {weaponId} has no weapon manager");
            return;
        }

        int reqCoin = mngrWeaponUpgrade.reqDefaultCoin[weaponId];
        int reqBluePrint = mngrWeaponUpgrade.reqDefaultBluePrint[weaponId];
        weaponCost = mngrWeaponStat.reqWeaponCost[weaponId];
        isWeaponUnlocked = data.isWeaponId[weaponId];
        if (isWeaponUnlocked)
        {
            weaponLock?.SetActive(false);
            uiImageCoin?.SetActive(false);
            UiUpgradeGroup?.SetActive(true);
            Tint(weaponColorUnlocked);
            Set(UiTextWeaponCost, EquipLabel(0));
        }
        else
        {
            SetMark(false);
            UiUpgradeGroup?.SetActive(false);
            Tint(weaponColorLocked);
            Set(UiTextWeaponCost, weaponCost.ToString(CultureInfo.InvariantCulture));
        }

        lastWeaponId = data.ChosenWeapon;
        if (lastWeaponId == weaponId)
        {
            SetMark(true);
            mngrWeaponStat.weaponListBefore = GameObject;
        }
        else
        {
            SetMark(false);
        }

        weaponName = mngrWeaponStat.weaponName[weaponId] ?? "";
        ReqUpgradeUiUpdate(reqCoin, reqBluePrint);
    }

    /// <summary>Name with level (or " Lv MAX"), the upgrade label, the next costs and the damage.</summary>
    public void ReqUpgradeUiUpdate(int reqCoin, int reqBluePrint)
    {
        if (Engine.instanceData is not { } data || mngrWeaponUpgrade is null || mngrWeaponStat is null)
        {
            return;
        }

        int level = data.getWeaponLevel(weaponId);
        if (level < mngrWeaponUpgrade.maxWeaponLevel)
        {
            Set(UiTextWeaponName, weaponName + " Lv" + level.ToString(CultureInfo.InvariantCulture));
            Set(UiTextWpUpgrade, EquipLabel(1));
        }
        else
        {
            Set(UiTextWeaponName, weaponName + " Lv MAX");
            Set(UiTextWpUpgrade, EquipLabel(2));
        }

        Set(UiTextReqCoin, reqCoin.ToString(CultureInfo.InvariantCulture));
        Set(UiTextReqBluePrint, reqBluePrint.ToString(CultureInfo.InvariantCulture));
        float damage = weaponId < mngrWeaponStat.weaponDefaultDamage.Count ? mngrWeaponStat.weaponDefaultDamage[weaponId] : 0f;
        // .NET rounds an exact half to even ("2.2" for 2.25); a half shows rounded up, as players read it.
        double shown = Math.Round(damage, 1, MidpointRounding.AwayFromZero);
        Set(UiTextWeaponDamage, "Damage " + shown.ToString("N1", CultureInfo.InvariantCulture));
    }

    /// <summary>The card of a weapon just bought: its model in colour, no lock, the upgrade controls and the equip label.</summary>
    public void BtnTextBuyUpdate()
    {
        Tint(weaponColorUnlocked);
        weaponLock?.SetActive(false);
        uiImageCoin?.SetActive(false);
        UiUpgradeGroup?.SetActive(true);
        Set(UiTextWeaponCost, EquipLabel(0));
    }

    /// <summary>Shows or hides the equipped mark.</summary>
    public void CheckUiWeaponEquip(bool equip) => SetMark(equip);

    /// <summary>The upgrade face: orange when the upgrade is possible and the weapon is owned, grey otherwise.</summary>
    public void isEnableUpgrade(bool isUpgradable)
    {
        isWeaponUnlocked = Engine.instanceData is { } data && data.isWeaponId[weaponId];
        if (imgBtnUpgrade is not null)
        {
            imgBtnUpgrade.Color = isUpgradable && isWeaponUnlocked ? weaponUiColorCan : weaponUiColorNorm;
        }
    }

    protected override void Awake()
    {
        weaponId = WeaponIdOf(GameObject.Name);
        weaponLock ??= Transform.Find(LockName)?.GameObject;
        if (imgBtnUpgrade is null && Transform.ChildCount > UpgradeGroupChild)
        {
            Transform group = Transform.GetChild(UpgradeGroupChild);
            imgBtnUpgrade = group.ChildCount > UpgradeButtonChild ? group.GetChild(UpgradeButtonChild).GameObject.GetComponent<Image>() : null;
        }

        renderWeapon3d ??= weapon3d?.GetComponent<MeshRenderer>();
        Invoke(nameof(InitWeaponCheck), InitDelay);
    }

    private string EquipLabel(int index) =>
        Engine.instanceLang is { } lang && index < lang.txtWpEquipUpg.Length ? lang.txtWpEquipUpg[index] : "";

    private void SetMark(bool shown)
    {
        if (UiImgWeaponSelected is not null)
        {
            UiImgWeaponSelected.Enabled = shown;
        }
    }

    /// <summary>The model's colour through its material's "_BaseColor".</summary>
    private void Tint(Color color) => renderWeapon3d?.Material.SetColor(Material.BaseColorProperty, color);
}
