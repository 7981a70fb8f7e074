using Trevak.Platform;

namespace Trevak.Game.shop;

/// <summary>On the package screen's animated object: relays the opening animation's event at which the contents appear.</summary>
public sealed class animPackage : Behaviour
{
    public managerUiPackage? mngrUiPackage;

    /// <summary>Called by the opening animation's event.</summary>
    public void GetItem() => mngrUiPackage?.GetItemFromPackage();
}
