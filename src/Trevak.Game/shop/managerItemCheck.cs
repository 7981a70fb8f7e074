using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Language;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.shop;

/// <summary>
/// On each of the main screen's six item entries ("btnItemEtc" and the item index): the item's level text and the
/// entry's tint, blue when the totals buy its next upgrade and grey when not.
/// </summary>
public sealed class managerItemCheck : Behaviour, IItemStripEntry
{
    /// <summary>The entries' names: this prefix, then the item index.</summary>
    public const string NamePrefix = "btnItemEtc";
    private const float InitDelay = 0.15f;

    public managerItemEtcUpgrade? mngrItemEtcUpgrade;
    public int tempItemid;
    public int itemIdThis;

    /// <summary>The first text on the entry or below it.</summary>
    public Text? UiTextItemLv;

    /// <summary>The image on the entry itself.</summary>
    public Image? uiItemFrame;
    public Color colorItemCanUp = Color.FromBytes(0, 170, 255);
    public Color colorItemNorm = Color.FromBytes(190, 190, 190);

    /// <summary>The item index in an entry's name: the number after its ten-character prefix, or -1.</summary>
    public static int ItemIdOf(string entryName) =>
        entryName.Length > NamePrefix.Length && int.TryParse(entryName.AsSpan(NamePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : -1;

    public void InitItemLevel()
    {
        mngrItemEtcUpgrade ??= FindPartner<managerItemEtcUpgrade>(MainSceneObjects.ManagerItemEtc);
        if (mngrItemEtcUpgrade is null || tempItemid < 0 || tempItemid >= mngrItemEtcUpgrade.itemLevel.Count)
        {
            return;
        }

        itemIdThis = mngrItemEtcUpgrade.Level(tempItemid);
        SetItemLvUpdate(itemIdThis);
        isEnableItemUpgrade(mngrItemEtcUpgrade.getIsUpgradeItem(tempItemid));
    }

    public void SetItemLvUpdate(int itemLv)
    {
        if (UiTextItemLv is not null)
        {
            int cap = mngrItemEtcUpgrade?.itemMaxLevel ?? ProfileRanges.MaxItemLevel;
            UiTextItemLv.Value = OwnTexts.Of(Engine).Level(itemLv, cap);
        }
    }

    public void isEnableItemUpgrade(bool isUpgrade)
    {
        if (uiItemFrame is not null)
        {
            uiItemFrame.Color = isUpgrade ? colorItemCanUp : colorItemNorm;
        }
    }

    protected override void Awake()
    {
        tempItemid = ItemIdOf(GameObject.Name);
        UiTextItemLv ??= GetComponentInChildren<Text>(includeInactive: true);
        uiItemFrame ??= GetComponent<Image>();
        Invoke(nameof(InitItemLevel), InitDelay);
    }
}
