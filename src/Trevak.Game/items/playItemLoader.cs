/*
 * Marks the spot in a room where a power-up can appear, passing its own object to the shared
 * managerItemLoader, which reads the position from it.
 */
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.items;

/// <summary>A room's power-up item point.</summary>
public sealed class playItemLoader : Behaviour
{
    public managerItemLoader? mngrItemLoader;

    protected override void Awake() => mngrItemLoader = FindPartner<managerItemLoader>(PlaySceneObjects.ManagerItemLoader);

    public void ItemLoad() => mngrItemLoader?.PlayItemLoad(GameObject);

    public void ItemUnLoad() => mngrItemLoader?.PlayItemUnload();
}
