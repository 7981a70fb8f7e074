using System.Globalization;
using Trevak.Game.core;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.shop;

/// <summary>On each of the main screen's six item entries: the item's level text, refreshed from the profile.</summary>
public sealed class managerItemCheck : Behaviour
{
    private const int NamePrefix = 10;
    private const float InitDelay = 0.15f;

    public int tempItemid;
    public int itemIdThis;
    public int itemMaxLevel = 10;

    /// <summary>The first text on the entry or below it.</summary>
    public Text? UiTextItemLv;

    public void InitItemLevel()
    {
        if (Engine.instanceData is not { } data || tempItemid < 0 || tempItemid >= ProfileSizes.Items)
        {
            return;
        }

        itemIdThis = data.ItemLevel(tempItemid);
        SetItemLvUpdate(itemIdThis);
    }

    public void SetItemLvUpdate(int itemLv)
    {
        if (UiTextItemLv is not null)
        {
            UiTextItemLv.Value = itemLv >= itemMaxLevel ? "Lv MAX" : "Lv " + itemLv.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Awake()
    {
        string name = GameObject.Name;
        tempItemid = name.Length > NamePrefix && int.TryParse(name.AsSpan(NamePrefix), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : -1;
        UiTextItemLv ??= GetComponentInChildren<Text>(includeInactive: true);
        Invoke(nameof(InitItemLevel), InitDelay);
    }
}
