using System.Collections;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Animation;

namespace Trevak.Game.shop;

/// <summary>
/// On "managerWeapon", beside <see cref="managerWeaponStat"/>: upgrade costs, the level cap and the upgrade itself.
/// The upgrade from level L costs L coin steps and L blueprint steps.
/// </summary>
public sealed class managerWeaponUpgrade : Behaviour
{
    private const float InitDelay = 0.1f;
    private const float CardRefreshDelay = 0.1f;

    public managerSoundMain? mngrSoundMain;
    public managerWeaponStat? mngrWeaponStat;
    public mainUi? mainui;

    /// <summary>The card of the weapon upgraded last.</summary>
    public managerWeaponCheck? mngrWeaponCheck;
    public int maxWeaponLevel;
    public int weaponCount = managerWeaponStat.WeaponCount;

    /// <summary>Coin cost of each weapon's next upgrade.</summary>
    public List<int> reqDefaultCoin = [];
    public int reqIncreaseCoin;

    /// <summary>Blueprint cost of each weapon's next upgrade.</summary>
    public List<int> reqDefaultBluePrint = [];
    public int reqIncreaseBluePrint;

    /// <summary>The card of the upgrade button pressed last (set by the list right after <see cref="WeaponUpgrade"/>).</summary>
    public GameObject? UiBtnWeaponUp;

    /// <summary>The upgrade button of a card.</summary>
    public void WeaponUpgrade(int weaponId, GameObject btnUpgrade)
    {
        if (Engine.instanceData is not { } data || weaponId < 0 || weaponId >= reqDefaultCoin.Count)
        {
            return;
        }

        if (data.getWeaponLevel(weaponId) >= maxWeaponLevel)
        {
            mngrSoundMain?.SoundBtnError();
            return;
        }

        int coins = setUpgradeCoin(data.coinTotal, reqDefaultCoin[weaponId]);
        int bluePrints = setUpgradeBluePrint(data.bluePrintTotal, reqDefaultBluePrint[weaponId]);
        if (coins == -1 || bluePrints == -1)
        {
            mngrSoundMain?.SoundBtnError();
            btnUpgrade.GetComponent<Animator>()?.SetTrigger("animTriggerShake");
            return;
        }

        data.coinTotal = coins;
        data.bluePrintTotal = bluePrints;
        mainui?.GetMainUiUpdate();
        data.setWeaponLevel(weaponId);
        data.DataSave(true);
        reqDefaultCoin[weaponId] += reqIncreaseCoin;
        reqDefaultBluePrint[weaponId] += reqIncreaseBluePrint;
        mngrWeaponStat?.WeaponUpgrade(weaponId);
        mngrWeaponStat?.WeaponUpgradeCheck();
        mngrSoundMain?.SoundBtnUpgrade();
        StartCoroutine(nameof(RequreUpdate), RequreUpdate(weaponId, CardRefreshDelay));
    }

    /// <summary>Whether the weapon's next upgrade is possible now: below the cap, with the coins and blueprints for it.</summary>
    public bool getUpgradeCanWeapon(int weaponId)
    {
        if (Engine.instanceData is not { } data || weaponId < 0 || weaponId >= reqDefaultCoin.Count)
        {
            return false;
        }

        return data.getWeaponLevel(weaponId) < maxWeaponLevel
            && data.coinTotal >= reqDefaultCoin[weaponId]
            && data.bluePrintTotal >= reqDefaultBluePrint[weaponId];
    }

    /// <summary>The coins left after paying <paramref name="upgrade_coin"/>, or −1 when <paramref name="total"/> is below it.</summary>
    public int setUpgradeCoin(int total, int upgrade_coin) => total < upgrade_coin ? -1 : total - upgrade_coin;

    /// <summary>The blueprints left after paying <paramref name="upgrade_blueprint"/>, or −1 when <paramref name="total"/> is below it.</summary>
    public int setUpgradeBluePrint(int total, int upgrade_blueprint) => total < upgrade_blueprint ? -1 : total - upgrade_blueprint;

    /// <summary>After <paramref name="delaytime"/>, the card of the pressed button shows the new level and costs.</summary>
    public IEnumerator RequreUpdate(int weaponId, float delaytime)
    {
        yield return new WaitForSeconds(delaytime);
        mngrWeaponCheck = UiBtnWeaponUp?.GetComponent<managerWeaponCheck>();
        mngrWeaponCheck?.ReqUpgradeUiUpdate(reqDefaultCoin[weaponId], reqDefaultBluePrint[weaponId]);
    }

    /// <summary>Each weapon's next costs from its stored level.</summary>
    public void InitWeaponUpgrade()
    {
        if (Engine.instanceData is not { } data)
        {
            return;
        }

        for (int i = 0; i < weaponCount && i < reqDefaultCoin.Count; i++)
        {
            int level = data.getWeaponLevel(i);
            reqDefaultCoin[i] = reqIncreaseCoin + (reqIncreaseCoin * (level - 1));
            reqDefaultBluePrint[i] = reqIncreaseBluePrint + (reqIncreaseBluePrint * (level - 1));
        }
    }

    protected override void Start()
    {
        maxWeaponLevel = ProfileRanges.MaxWeaponLevel;
        mainui ??= FindPartner<mainUi>(MainSceneObjects.ManagerMain);
        mngrWeaponStat ??= GetComponent<managerWeaponStat>();
        reqDefaultCoin.Clear();
        reqDefaultBluePrint.Clear();
        for (int i = 0; i < weaponCount; i++)
        {
            reqDefaultCoin.Add(reqIncreaseCoin);
            reqDefaultBluePrint.Add(4);
        }

        Invoke(nameof(InitWeaponUpgrade), InitDelay);
    }
}
