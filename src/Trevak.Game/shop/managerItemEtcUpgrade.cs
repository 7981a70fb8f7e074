using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Widgets;

namespace Trevak.Game.shop;

/// <summary>
/// On "managerItemEtc": the power-ups' upgrade levels, their coin and gem costs and the upgrade itself. The upgrade
/// from level L costs the cost units times max(1, factor × (L − 1)); an item at the cap, or one the totals do not
/// buy, is refused with the error cue and a shake of the upgrade button, and nothing is charged.
/// </summary>
public sealed class managerItemEtcUpgrade : Behaviour
{
    public const string ShakeTrigger = "animTriggerShake";
    public const string FailLog = "업그레이드 실패";
    private const float InitDelay = 0.1f;

    public managerSoundMain? mngrSoundMain;
    public Animator? AnimBtnUpgrade;
    public managerUiItemEtc? mngrUiItemEtc;
    public managerItemStat? mngrItemStat;

    /// <summary>The entry of the item upgraded last.</summary>
    public managerItemCheck? mngrItemCheck;
    public mainUi? mainui;
    public int coinTotal;
    public int gemTotal;
    public int coinRequire = Tuning.ItemUpgradeCoinUnit;
    public int gemRequire = Tuning.ItemUpgradeGemUnit;
    public int coinRequireMulti = Tuning.ItemUpgradeCostFactor;
    public int gemRequireMulti = Tuning.ItemUpgradeCostFactor;

    /// <summary>The profile's stored levels as they are; every use reads them through <see cref="Level"/>.</summary>
    public List<int> itemLevel = [.. Enumerable.Repeat(ProfileRanges.MinLevel, ProfileSizes.Items)];
    public int itemMaxLevel = ProfileRanges.MaxItemLevel;
    public int selectItemIndex;

    /// <summary>The item entry whose button opened the panel.</summary>
    public GameObject? btnItem;

    /// <summary>The item's level as the game shows and plays it: the stored level clamped to 1–10.</summary>
    public int Level(int itemId) => IsItem(itemId) ? ProfileRanges.ItemLevel(itemLevel[itemId]) : ProfileRanges.MinLevel;

    /// <summary>An item entry's button: the pressed entry is the selected object.</summary>
    public void SelectItemEtc(int itemId)
    {
        if (!IsItem(itemId))
        {
            Log.Warning($"managerItemEtcUpgrade: no item {itemId}");
            return;
        }

        btnItem = Engine.GetSystem<EventSystem>().CurrentSelectedGameObject;
        mngrUiItemEtc?.OpenUiItemEtc(itemId);
        selectItemIndex = itemId;
    }

    /// <summary>The panel's upgrade button.</summary>
    public void UpgradeItem()
    {
        int itemId = selectItemIndex;
        if (!setItemUpgrade(itemId) || Engine.instanceData is not { } data)
        {
            mngrSoundMain?.SoundBtnError();
            AnimBtnUpgrade?.SetTrigger(ShakeTrigger);
            Log.Info(FailLog);
            return;
        }

        data.coinTotal = coinTotal;
        data.gemTotal = gemTotal;
        data.GetItemLevel(itemId, itemLevel[itemId]);
        Engine.instanceAnalytics?.AnalReportItemUpgrade(itemId);
        setItemUpgradeUiProc(itemId);
        for (int i = 0; i < ProfileSizes.Items; i++)
        {
            data.etcItemLevel[i] = itemLevel[i];
        }

        data.DataSave(true);
        mngrSoundMain?.SoundBtnUpgrade();
    }

    public int getUpgradeCoinCutline(int itemId)
    {
        coinTotal = Engine.instanceData?.coinTotal ?? 0;
        return coinRequire * Steps(coinRequireMulti, itemId);
    }

    public int getUpgradeGemCutline(int itemId)
    {
        gemTotal = Engine.instanceData?.gemTotal ?? 0;
        return gemRequire * Steps(gemRequireMulti, itemId);
    }

    /// <summary>Whether the totals buy the item's next upgrade; affordability alone, the cap is not looked at.</summary>
    public bool getIsUpgradeItem(int itemId)
    {
        int coins = getUpgradeCoinCutline(itemId);
        int gems = getUpgradeGemCutline(itemId);
        return coinTotal >= coins && gemTotal >= gems;
    }

    /// <summary>
    /// Charges the working totals and raises the working level by one, from the level the game shows (so a stored
    /// level below 1 becomes 2, not 1); false when the totals do not buy it or the item is at the cap. The totals
    /// are read from the profile again at the next cost computation, so a refusal at the cap charges nothing.
    /// </summary>
    public bool setItemUpgrade(int itemId)
    {
        if (!IsItem(itemId) || !getIsUpgradeItem(itemId))
        {
            return false;
        }

        coinTotal -= getUpgradeCoinCutline(itemId);
        gemTotal -= getUpgradeGemCutline(itemId);
        if (Level(itemId) >= itemMaxLevel)
        {
            return false;
        }

        itemLevel[itemId] = Level(itemId) + 1;
        return true;
    }

    /// <summary>After an upgrade: the item's value, the panel, the header and every entry, then the upgraded entry's level.</summary>
    public void setItemUpgradeUiProc(int itemId)
    {
        mngrItemStat?.UpgradeItemStat(itemId);
        mngrUiItemEtc?.ItemPropertyUpdate(itemId);
        mainui?.GetMainUiUpdate();
        mngrItemCheck = btnItem?.GetComponent<managerItemCheck>();
        mngrItemCheck?.SetItemLvUpdate(Level(itemId));
    }

    /// <summary>Copies the profile's stored levels.</summary>
    public void initItemLevel()
    {
        if (Engine.instanceData is not { } data)
        {
            return;
        }

        for (int i = 0; i < ProfileSizes.Items; i++)
        {
            itemLevel[i] = data.etcItemLevel[i];
        }
    }

    protected override void Start()
    {
        itemMaxLevel = ProfileRanges.MaxItemLevel;
        mngrUiItemEtc ??= GetComponent<managerUiItemEtc>();
        mngrItemStat ??= GetComponent<managerItemStat>();
        mainui ??= FindPartner<mainUi>(MainSceneObjects.ManagerMain);
        Invoke(nameof(initItemLevel), InitDelay);
    }

    private static bool IsItem(int itemId) => itemId >= 0 && itemId < ProfileSizes.Items;

    /// <summary>max(1, factor × (level − 1)).</summary>
    private int Steps(int factor, int itemId)
    {
        int m = factor * (Level(itemId) - 1);
        return m > 1 ? m : 1;
    }
}
