using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Animation;

namespace Trevak.Game.shop;

/// <summary>
/// On "managerWeapon": each weapon's damage at its level and its swing speed, buying and equipping, and the cards'
/// upgrade marks. The equipped weapon's index, damage and speed go into the play configuration 0.1 s after the main
/// scene starts and on every equip and upgrade.
/// </summary>
public sealed class managerWeaponStat : Behaviour
{
    public const int WeaponCount = ProfileSizes.Weapons;
    private const float InitDelay = 0.1f;

    public managerSoundMain? mngrSoundMain;

    /// <summary>The six weapon cards, by weapon index.</summary>
    public List<managerWeaponCheck> mngrWeaponCheckArray = [];
    public managerWeaponUpgrade? mngrWeaponUpgrade;
    public mainCharInit? charInit;
    public mainUi? mainui;

    /// <summary>Ownership of the weapon pressed last.</summary>
    public bool weaponUnlocked;

    /// <summary>The card whose buy/equip button was pressed last.</summary>
    public GameObject? weaponList;

    /// <summary>The card that carries the equipped mark.</summary>
    public GameObject? weaponListBefore;
    public string[] weaponName = new string[WeaponCount];

    /// <summary>Base damage per weapon (scene data); the damage at the current level once the screen has started.</summary>
    public List<float> weaponDefaultDamage = [];

    /// <summary>The base damages, copied from <see cref="weaponDefaultDamage"/> on the first frame.</summary>
    public List<float> defaultWpDmg = [];
    public List<float> weaponSpeed = [];

    /// <summary>Damage gained per level, in percent of the base damage.</summary>
    public List<float> weaponUpPercent = [.. Tuning.WeaponUpgradePercent];
    public float WeaponDamageNew;
    public int lastWeaponId;

    /// <summary>Purchase price in coins, by weapon index.</summary>
    public List<int> reqWeaponCost = [];

    /// <summary>The buy/equip button of a card: buys a locked weapon, equips an owned one.</summary>
    public void WeaponCheck(int weaponid, GameObject btnWeaponBuy)
    {
        if (Engine.instanceData is not { } data)
        {
            return;
        }

        weaponid = ProfileRanges.Weapon(weaponid);
        weaponUnlocked = data.isWeaponId[weaponid];
        if (!weaponUnlocked)
        {
            WeaponBuy(weaponid, btnWeaponBuy);
            return;
        }

        mngrSoundMain?.SoundBtnClick2();
        WeaponEquip(weaponid);
        if (Engine.instanceGpgs is { isAuthenticated: true } gpgs && weaponid != 0 && !data.isReportWeaponUnlock[weaponid])
        {
            gpgs.ReportAchiveWeapon(weaponid);
        }
    }

    /// <summary>Buys a weapon when the coins suffice; buying does not equip it.</summary>
    public void WeaponBuy(int weaponid, GameObject btnWeapon)
    {
        if (Engine.instanceData is not { } data || weaponid < 0 || weaponid >= reqWeaponCost.Count)
        {
            return;
        }

        int price = reqWeaponCost[weaponid];
        if (data.coinTotal < price)
        {
            mngrSoundMain?.SoundBtnError();
            btnWeapon.GetComponent<Animator>()?.SetTrigger("animTriggerShake");
            return;
        }

        data.isWeaponId[weaponid] = true;
        data.coinTotal -= price;
        mainui?.GetMainUiUpdate();
        Card(weaponid)?.BtnTextBuyUpdate();
        mngrSoundMain?.SoundBtnUpgrade();
        WeaponUpgradeCheck();

        managerGPGS? gpgs = Engine.instanceGpgs;
        if (gpgs is not { isAuthenticated: true })
        {
            data.DataSave(true);
        }
        else if (!data.isReportWeaponUnlock[weaponid])
        {
            gpgs.ReportAchiveWeapon(weaponid);
        }
    }

    /// <summary>Equips an owned weapon for the next run and shows it on the main menu's worker.</summary>
    public void WeaponEquip(int weaponid)
    {
        if (Engine.instanceData is not { } data || weaponid < 0 || weaponid >= weaponDefaultDamage.Count || weaponid >= weaponSpeed.Count)
        {
            return;
        }

        if (Engine.instanceConfigPlay is { } config)
        {
            config.weaponId = weaponid;
            config.weaponDamage = weaponDefaultDamage[weaponid];
            config.weaponSpeed = weaponSpeed[weaponid];
        }

        lastWeaponId = data.ChosenWeapon;
        if (weaponid != lastWeaponId)
        {
            if (!ReferenceEquals(weaponList, weaponListBefore))
            {
                Card(weaponid)?.CheckUiWeaponEquip(true);
            }

            if (weaponListBefore is not null)
            {
                Card(lastWeaponId)?.CheckUiWeaponEquip(false);
            }
        }

        data.lastWeaponId = weaponid;
        data.DataSave(true);
        charInit?.SetChangeWeapon(weaponid);
        weaponListBefore = weaponList;
    }

    /// <summary>Recomputes one weapon's damage after its level rose; the run takes it when it is the equipped one.</summary>
    public void WeaponUpgrade(int weaponId)
    {
        if (Engine.instanceData is not { } data || weaponId < 0 || weaponId >= defaultWpDmg.Count || weaponId >= weaponDefaultDamage.Count)
        {
            return;
        }

        WeaponDamageNew = DamageAt(defaultWpDmg[weaponId], weaponId, data.getWeaponLevel(weaponId));
        weaponDefaultDamage[weaponId] = WeaponDamageNew;
        if (Engine.instanceConfigPlay is { } config && config.weaponId == weaponId)
        {
            config.weaponDamage = WeaponDamageNew;
        }
    }

    /// <summary>Every card's upgrade face shows whether its upgrade is possible now.</summary>
    public void WeaponUpgradeCheck()
    {
        if (mngrWeaponUpgrade is null)
        {
            return;
        }

        for (int i = 0; i < WeaponCount; i++)
        {
            Card(i)?.isEnableUpgrade(mngrWeaponUpgrade.getUpgradeCanWeapon(i));
        }
    }

    public void InitWeaponStat()
    {
        if (Engine.instanceData is not { } data)
        {
            return;
        }

        lastWeaponId = data.ChosenWeapon;
        if (Engine.instanceConfigPlay is { } config)
        {
            config.weaponId = data.ChosenWeapon;
        }

        if (Engine.instanceLang is { } lang)
        {
            for (int i = 0; i < weaponName.Length && i < lang.txtWeaponName.Length; i++)
            {
                weaponName[i] = lang.txtWeaponName[i];
            }
        }

        WeaponDamageSetting();
    }

    /// <summary>Each weapon's damage at its stored level; the equipped one's damage and speed go to the play configuration.</summary>
    public void WeaponDamageSetting()
    {
        if (Engine.instanceData is not { } data)
        {
            return;
        }

        int equipped = data.ChosenWeapon;
        int count = Math.Min(WeaponCount, weaponDefaultDamage.Count);
        for (int i = 0; i < count; i++)
        {
            WeaponDamageNew = DamageAt(weaponDefaultDamage[i], i, data.getWeaponLevel(i));
            weaponDefaultDamage[i] = WeaponDamageNew;
            if (i == equipped && Engine.instanceConfigPlay is { } config)
            {
                config.weaponDamage = WeaponDamageNew;
                config.weaponSpeed = i < weaponSpeed.Count ? weaponSpeed[i] : 0f;
            }
        }
    }

    protected override void Start()
    {
        mainui ??= FindPartner<mainUi>(MainSceneObjects.ManagerMain);
        charInit ??= FindPartner<mainCharInit>(MainSceneObjects.ManagerChar);
        mngrWeaponUpgrade ??= GetComponent<managerWeaponUpgrade>();
        defaultWpDmg.Clear();
        defaultWpDmg.AddRange(weaponDefaultDamage);
        Invoke(nameof(InitWeaponStat), InitDelay);
    }

    private managerWeaponCheck? Card(int weaponId) =>
        weaponId >= 0 && weaponId < mngrWeaponCheckArray.Count ? mngrWeaponCheckArray[weaponId] : null;

    private float DamageAt(float baseDamage, int weaponId, int level) =>
        WeaponDamage.At(baseDamage, weaponId < weaponUpPercent.Count ? weaponUpPercent[weaponId] : 0f, level);
}
