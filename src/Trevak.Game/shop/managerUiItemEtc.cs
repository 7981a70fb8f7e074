using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Language;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Game.frontend.TextWidgets;
using static Trevak.Game.frontend.TextLists;

namespace Trevak.Game.shop;

/// <summary>
/// On "managerItemEtc": the upgrade panel of one power-up (menu layer 6, through the menu's screen stack): its
/// turning model, the name with the level, the description with the value, the coin and gem costs and the upgrade
/// label. The texts come from the language in use 0.1 s after the scene starts.
/// </summary>
public sealed class managerUiItemEtc : Behaviour
{
    private const float InitDelay = 0.1f;

    public mainUi? uiMain;
    public managerItemEtcUpgrade? mngrItemEtcUpg;

    /// <summary>The items' models, by item index.</summary>
    public List<GameObject> item3d = [];

    /// <summary>The model shown now.</summary>
    public GameObject? tempItem3d;
    public readonly string[] txtEtcItemName = new string[ProfileSizes.Items];
    public readonly string[] txtEtcItemInfo = new string[ProfileSizes.Items];

    /// <summary>0 the unit closing the value line, 1 the upgrade label, 2 the panel's title, 3 the label at the cap.</summary>
    public readonly string[] txtEtcItem = new string[4];

    /// <summary>The shown item's value as displayed.</summary>
    public string tempItemStat = "";
    public Text? UiTextEtcTilte;
    public Text? UiItemName;
    public Text? UiTextItemInfo;
    public Text? UiTextItemUpg;
    public Text? UiUpgradeCoinRequire;
    public Text? UiUpgradeGemRequire;

    /// <summary>The upgrade button's face: orange while the totals buy the next level, grey when not or at the cap.</summary>
    public Image? UiImgBtnUpgrade;
    public Color colorUpgradeCan = Color.FromBytes(255, 170, 0);
    public Color colorUpgradeNorm = Color.FromBytes(120, 120, 128);

    public managerUiItemEtc()
    {
        Array.Fill(txtEtcItemName, "");
        Array.Fill(txtEtcItemInfo, "");
        Array.Fill(txtEtcItem, "");
    }

    /// <summary>Opens the panel on <paramref name="itemId"/>; over an open panel it switches to that item.</summary>
    public void OpenUiItemEtc(int itemId)
    {
        if (itemId < 0 || itemId >= ProfileSizes.Items)
        {
            return;
        }

        uiMain?.Screens.Open(mainUi.LayerItemUpgrade);
        tempItemStat = Engine.instanceConfigPlay is { } config ? managerItemStat.ValueText(itemId, config, OwnTexts.Of(Engine).Numbers) : "";
        tempItem3d?.SetActive(false);
        tempItem3d = itemId < item3d.Count ? item3d[itemId] : null;
        tempItem3d?.SetActive(true);
        ItemPropertyUpdate(itemId);
    }

    /// <summary>The name with the level, the upgrade label, the description with the value and both costs.</summary>
    public void ItemPropertyUpdate(int itemId)
    {
        if (mngrItemEtcUpg is not { } upgrade || itemId < 0 || itemId >= ProfileSizes.Items)
        {
            return;
        }

        bool atCap = upgrade.Level(itemId) >= upgrade.itemMaxLevel;
        OwnTexts texts = OwnTexts.Of(Engine);
        Set(UiItemName, txtEtcItemName[itemId] + texts.Level(upgrade.Level(itemId), upgrade.itemMaxLevel));
        Set(UiTextItemUpg, atCap ? txtEtcItem[3] : txtEtcItem[1]);
        Set(UiTextItemInfo, txtEtcItemInfo[itemId] + "\n(" + tempItemStat + txtEtcItem[0]);
        Set(UiUpgradeCoinRequire, texts.Count(upgrade.getUpgradeCoinCutline(itemId)));
        Set(UiUpgradeGemRequire, texts.Count(upgrade.getUpgradeGemCutline(itemId)));
        if (Engine.instanceData is { } data)
        {
            PriceTint.Set(UiUpgradeCoinRequire, data.coinTotal, upgrade.getUpgradeCoinCutline(itemId));
            PriceTint.Set(UiUpgradeGemRequire, data.gemTotal, upgrade.getUpgradeGemCutline(itemId));
        }

        // A maxed item has nothing left to pay for.
        UiUpgradeCoinRequire?.Transform.Parent?.GameObject.SetActive(!atCap);
        UiUpgradeGemRequire?.Transform.Parent?.GameObject.SetActive(!atCap);
        if (UiImgBtnUpgrade is not null)
        {
            // Still pressable when grey: a refused upgrade answers with the error cue and the shake.
            UiImgBtnUpgrade.Color = !atCap && upgrade.getIsUpgradeItem(itemId) ? colorUpgradeCan : colorUpgradeNorm;
        }
    }

    /// <summary>The panel's close button.</summary>
    public void CloseUiItemEtc()
    {
        uiMain?.Screens.Close(mainUi.LayerItemUpgrade);
        tempItem3d?.SetActive(false);
    }

    public void InitEtcItem()
    {
        if (Engine.instanceLang is not { } lang)
        {
            return;
        }

        CopyInto(lang.txtItemName, txtEtcItemName);
        CopyInto(lang.txtItemInfo, txtEtcItemInfo);
        CopyInto(lang.txtItemUi, txtEtcItem);
        Set(UiTextEtcTilte, txtEtcItem[2]);
    }

    protected override void Awake() => mngrItemEtcUpg ??= GetComponent<managerItemEtcUpgrade>();

    protected override void Start() => Invoke(nameof(InitEtcItem), InitDelay);
}
