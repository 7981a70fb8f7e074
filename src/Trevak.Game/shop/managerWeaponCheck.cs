using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Language;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;
using static Trevak.Game.frontend.TextWidgets;

namespace Trevak.Game.shop;

/// <summary>
/// On each weapon card ("wpCard0" … "wpCard5"): the lock overlay and the model's silhouette, the price (accent when
/// affordable) or the equip label ("Equipped" on the equipped weapon), the name with the level, the damage in the
/// language's number format, the next upgrade's costs (none at the top level) with the upgrade face, and the equipped mark.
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

    private int shownReqCoin;
    private int shownReqBluePrint;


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
        }
        else
        {
            UiUpgradeGroup?.SetActive(false);
            Tint(weaponColorLocked);
        }

        lastWeaponId = data.ChosenWeapon;
        if (lastWeaponId == weaponId)
        {
            mngrWeaponStat.weaponListBefore = GameObject;
        }

        SetMark(isWeaponUnlocked && lastWeaponId == weaponId);
        ShowCost();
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
        bool atCap = level >= mngrWeaponUpgrade.maxWeaponLevel;
        OwnTexts texts = OwnTexts.Of(Engine);
        Set(UiTextWeaponName, weaponName + " " + texts.Level(level, mngrWeaponUpgrade.maxWeaponLevel));
        Set(UiTextWpUpgrade, EquipLabel(atCap ? 2 : 1));

        // A maxed weapon has nothing left to pay for: its costs go, its label stays.
        Set(UiTextReqCoin, texts.Count(reqCoin));
        Set(UiTextReqBluePrint, texts.Count(reqBluePrint));
        shownReqCoin = reqCoin;
        shownReqBluePrint = reqBluePrint;
        TintCosts(data);
        UiTextReqCoin?.Transform.Parent?.GameObject.SetActive(!atCap);
        UiTextReqBluePrint?.Transform.Parent?.GameObject.SetActive(!atCap);
        float damage = weaponId < mngrWeaponStat.weaponDefaultDamage.Count ? mngrWeaponStat.weaponDefaultDamage[weaponId] : 0f;
        // .NET rounds an exact half to even ("2.2" for 2.25); a half shows rounded up, as players read it.
        double shown = Math.Round(damage, 1, MidpointRounding.AwayFromZero);
        string label = Engine.instanceLang is { } lang && lang.txtCharInfo.Length > 1 ? lang.txtCharInfo[1] : "";
        Set(UiTextWeaponDamage, label + " " + texts.Tenths(shown));
    }

    /// <summary>The card of a weapon just bought: its model in colour, no lock, the upgrade controls and the equip label.</summary>
    public void BtnTextBuyUpdate()
    {
        Tint(weaponColorUnlocked);
        weaponLock?.SetActive(false);
        uiImageCoin?.SetActive(false);
        UiUpgradeGroup?.SetActive(true);
        ShowCost();
    }

    /// <summary>Shows or hides the equipped mark, and labels the button "Equipped" or "Equip".</summary>
    public void CheckUiWeaponEquip(bool equip)
    {
        SetMark(equip);
        ShowCost(equip);
    }

    /// <summary>The upgrade face: orange when the upgrade is possible and the weapon is owned, grey otherwise.</summary>
    public void isEnableUpgrade(bool isUpgradable)
    {
        isWeaponUnlocked = Engine.instanceData is { } data && data.isWeaponId[weaponId];
        if (imgBtnUpgrade is not null)
        {
            imgBtnUpgrade.Color = isUpgradable && isWeaponUnlocked ? weaponUiColorCan : weaponUiColorNorm;
        }

        // The coins changed: a price the player can now pay (or no longer) changes colour.
        ShowCost();
        if (Engine.instanceData is { } held)
        {
            TintCosts(held);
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

    /// <summary>
    /// The buy/equip button's label: the price with the coin icon while the weapon is locked, in the accent colour
    /// when the coins pay for it and grey when not; "Equipped" on the equipped weapon, "Equip" on another owned one.
    /// </summary>
    private void ShowCost(bool? equipped = null)
    {
        if (Engine.instanceData is not { } data || weaponId >= data.isWeaponId.Length || UiTextWeaponCost is null)
        {
            return;
        }

        if (data.isWeaponId[weaponId])
        {
            uiImageCoin?.SetActive(false);
            UiTextWeaponCost.Color = weaponColorUnlocked;
            Set(UiTextWeaponCost, equipped ?? data.ChosenWeapon == weaponId ? OwnTexts.Of(Engine).Equipped : EquipLabel(0));
            return;
        }

        uiImageCoin?.SetActive(true);
        PriceTint.Set(UiTextWeaponCost, data.coinTotal, weaponCost);
        Set(UiTextWeaponCost, OwnTexts.Of(Engine).Count(weaponCost));
    }

    /// <summary>The next upgrade's costs, each orange when its currency pays for it.</summary>
    private void TintCosts(managerData data)
    {
        PriceTint.Set(UiTextReqCoin, data.coinTotal, shownReqCoin);
        PriceTint.Set(UiTextReqBluePrint, data.bluePrintTotal, shownReqBluePrint);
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
