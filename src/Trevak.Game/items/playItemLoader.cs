using Trevak.Platform;

namespace Trevak.Game.items;

/// <summary>A room's power-up item point.</summary>
public sealed class playItemLoader : Behaviour
{
    public managerItemLoader? mngrItemLoader;

    protected override void Awake() => mngrItemLoader = Engine.FindIncludingInactive("managerItemLoader")?.GetComponent<managerItemLoader>();

    public void ItemLoad() => mngrItemLoader?.PlayItemLoad(GameObject);

    public void ItemUnLoad() => mngrItemLoader?.PlayItemUnload();
}
