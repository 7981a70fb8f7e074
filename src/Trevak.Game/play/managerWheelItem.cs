/*
 * Fills the slot widgets in Start and later reads the prize back from them, so the sprite and text
 * a slot shows are also the record of what it pays. DealSlots draws a kind within its quota, then
 * takes a value out of that kind's list. ReadyWheelStart hands the spin to managerWheelAction,
 * which calls GetWheelItem with the slot object once the wheel is at rest.
 */
using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.play;

/// <summary>
/// The wheel screen's prizes: deals the six slots on its first frame (three coin multipliers, two gem amounts and
/// one blueprint amount, never a value twice within a kind) and pays the won slot into the profile and the results.
/// </summary>
public sealed class managerWheelItem : Behaviour
{
    /// <summary>
    /// The kind numbers index wheelItem, wheelProbability and uiImageItem alike, so those lists
    /// must keep the order coin, gem, blueprint.
    /// </summary>
    public const int INDEX_WHEEL_COIN = 0;
    public const int INDEX_WHEEL_GEM = 1;
    public const int INDEX_WHEEL_BP = 2;

    public managerGameOver? mngrGameOver;
    public managerSoundUi2? mngrSoundUi2;
    public managerWheelAction? mngrWheelAction;
    public GameObject? uiBtnWheelExit;
    public GameObject? uiItemResultWheel;
    public Image? uiImageResultItem;
    public Text? uiTextResultItem;
    public List<Text> uiTextItemAmount = [];
    public List<SpriteKind> uiImageItem = [SpriteKind.Coin, SpriteKind.Gem, SpriteKind.Blueprint];
    public List<Image> uiSpriteItem = [];
    public List<int> wheelItem = [3, 2, 1];
    public List<int> wheelProbability = [50, 40, 10];
    public List<int> numCoinItemList = [2, 3, 4, 5];
    public List<int> numGemItemList = [2, 3, 4, 5];
    public List<int> numBpItemList = [2, 3, 4, 5];
    public int tempItemAmount;

    /// <summary>The spin button, directly or from an animation of the screen.</summary>
    public void ReadyWheelStart() => mngrWheelAction?.WheelStart();

    /// <summary>A prize kind: coin for a draw of 0 to 50, gem for 51 to 90, blueprint above (51, 40 and 9 in 100).</summary>
    public int GetRndWheelItem()
    {
        // One draw is tested against running sums: up to 50 is a coin, up to 50 + 40 = 90 a gem,
        // so 90 is still a gem and 91 a blueprint.
        int r = Random.Range(0, 100);
        if (r <= wheelProbability[INDEX_WHEEL_COIN])
        {
            return INDEX_WHEEL_COIN;
        }

        return r <= wheelProbability[INDEX_WHEEL_COIN] + wheelProbability[INDEX_WHEEL_GEM] ? INDEX_WHEEL_GEM : INDEX_WHEEL_BP;
    }

    /// <summary>Takes a random value still left for the kind out of its list.</summary>
    public int GetRndWheelItemText(int itemIndex)
    {
        List<int> values = ValuesOf(itemIndex);
        if (values.Count == 0)
        {
            Log.Error("wheel: no value left for kind " + itemIndex.ToString(CultureInfo.InvariantCulture));
            return 0;
        }

        int at = Random.Range(0, values.Count);
        int value = values[at];
        // Removing the value keeps it from being dealt twice. The list is the field itself, so it
        // stays shorter: four coin values leave one after three coin slots.
        values.RemoveAt(at);
        return value;
    }

    /// <summary>Pays the slot out: the prize shows, goes into the profile (saved) and into the results.</summary>
    public void GetWheelItem(GameObject item)
    {
        // The position in the wheel's slot list picks the widgets, so that list and both widget
        // lists must share one order. Without a managerWheelAction the index is -1 and nothing is
        // paid.
        int slot = mngrWheelAction?.slots.IndexOf(item) ?? -1;
        if (slot < 0 || slot >= uiSpriteItem.Count || slot >= uiTextItemAmount.Count)
        {
            Log.Error("wheel: the won object is no slot: " + item.Name);
            return;
        }

        mngrSoundUi2?.SoundWheel();
        uiBtnWheelExit?.SetActive(true);
        uiItemResultWheel?.SetActive(true);
        SpriteKind sprite = uiSpriteItem[slot].Sprite;
        string text = uiTextItemAmount[slot].Value;
        if (uiImageResultItem is not null)
        {
            uiImageResultItem.Sprite = sprite;
        }

        if (uiTextResultItem is not null)
        {
            uiTextResultItem.Value = text;
        }

        managerData? data = Engine.instanceData;
        int kind = uiImageItem.IndexOf(sprite);
        // Coin texts carry the "x" that DealSlots puts in front, and NumberStyles.None accepts
        // digits only, so "x3" has to become "3" before parsing.
        string digits = kind == INDEX_WHEEL_COIN && text.Length > 0 ? text[1..] : text;
        if (kind < 0 || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int amount))
        {
            Log.Error("wheel: unreadable prize '" + text + "'");
            return;
        }

        tempItemAmount = amount;
        switch (kind)
        {
            case INDEX_WHEEL_BP:
                data?.setAddBluePrint(amount);
                mngrGameOver?.AddWheelGameResult(INDEX_WHEEL_BP, amount);
                break;
            case INDEX_WHEEL_GEM:
                data?.setAddGem(amount);
                mngrGameOver?.AddWheelGameResult(INDEX_WHEEL_GEM, amount);
                break;
            default:
                int coins = mngrGameOver?.totalCoinCount ?? 0;
                // The profile gets the multiplied coins less the run's own count, while the
                // results get the full product: x3 on 120 coins adds 240 to the profile and passes
                // 360 to the results.
                data?.setAddCoinTotal((amount * coins) - coins);
                mngrGameOver?.AddWheelGameResult(INDEX_WHEEL_COIN, amount * coins);
                break;
        }

        data?.DataSave(true);
    }

    protected override void Start()
    {
        mngrGameOver = FindPartner<managerGameOver>(PlaySceneObjects.ManagerGameOver);
        DealSlots();
    }

    private void DealSlots()
    {
        int capacity = 0;
        foreach (int n in wheelItem)
        {
            capacity += n;
        }

        int slots = Math.Min(uiSpriteItem.Count, uiTextItemAmount.Count);
        if (slots > capacity)
        {
            Log.Error("wheel: more slots than prizes; the extra slots stay empty");
            // The redraw loop below ends only while some kind has quota left. With quotas of 3, 2
            // and 1, a seventh slot would redraw forever, so the count is cut to 6.
            slots = capacity;
        }

        Span<int> dealt = stackalloc int[3];
        for (int i = 0; i < slots; i++)
        {
            int kind = GetRndWheelItem();
            // A kind whose quota is used up is drawn again: after three coins, further coin draws
            // are thrown away until a gem or blueprint with room comes up.
            while (dealt[kind] >= wheelItem[kind])
            {
                kind = GetRndWheelItem();
            }

            dealt[kind]++;
            uiSpriteItem[i].Sprite = uiImageItem[kind];
            string value = GetRndWheelItemText(kind).ToString(CultureInfo.InvariantCulture);
            uiTextItemAmount[i].Value = kind == INDEX_WHEEL_COIN ? "x" + value : value;
        }
    }

    private List<int> ValuesOf(int itemIndex) => itemIndex switch
    {
        INDEX_WHEEL_COIN => numCoinItemList,
        INDEX_WHEEL_GEM => numGemItemList,
        _ => numBpItemList,
    };
}
