/*
 * Turns the worker's trigger contacts into item effects. Start looks up the managerItem partner
 * when playMode is set, and each later contact passes the touched object's tag to Pickup, which
 * calls the one matching event on that manager. The bool that comes back decides whether the
 * touched object is switched off.
 */
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Game.items;

/// <summary>On the worker: hands every pickup it touches to <see cref="managerItem"/> and removes the pickup.</summary>
public sealed class characterItemGet : Behaviour
{
    public managerItem? mngrItem;
    public bool playMode;

    protected override void Start()
    {
        if (playMode)
        {
            mngrItem = FindPartner<managerItem>(PlaySceneObjects.ManagerPlay);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Without a manager the contact is ignored and the pickup stays in the scene, so nothing
        // is used up without its effect.
        if (mngrItem is null)
        {
            return;
        }

        if (Pickup(mngrItem, other.GameObject.Tag))
        {
            // Only a recognised tag gets here, so other triggers stay active. The pickup is
            // deactivated, not destroyed, because managerItemLoader keeps its items in a list and
            // activates the same objects again in later rooms.
            other.GameObject.SetActive(false);
        }
    }

    /// <summary>Runs the pickup event of a tag; false for a tag that is no pickup.</summary>
    private static bool Pickup(managerItem item, string tag)
    {
        switch (tag)
        {
            case "itemRush":
                item.itemEvent_rushMode();
                return true;
            case "itemCoin":
                item.itemEvent_coin();
                return true;
            case "itemMagnet":
                item.itemEvent_magnetMode();
                return true;
            case "itemFury":
                item.itemEvent_furyMode();
                return true;
            case "itemPower":
                item.itemEvent_powerMode();
                return true;
            case "itemDoubleCoin":
                item.itemEvent_doubleCoinMode();
                return true;
            case "itemTime":
                item.itemEvent_addTime();
                return true;
            case "itemGem":
                item.itemEvent_gem();
                return true;
            case "itemBp":
                item.itemEvent_bp();
                return true;
            default:
                return false;
        }
    }
}
