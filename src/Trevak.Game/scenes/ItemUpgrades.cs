/*
 * Puts the power-ups' upgrade, value and panel components on one new game object, links them to
 * each other and the main menu, and returns the upgrade component, which leads to the other two.
 */
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.shop;
using Trevak.Platform;

namespace Trevak.Game.scenes;

/// <summary>"managerItemEtc": the power-ups' upgrade levels and costs, their per-level values and the upgrade panel's controller.</summary>
public static class ItemUpgrades
{
    public static managerItemEtcUpgrade Build(Engine engine, mainUi ui)
    {
        var go = new GameObject(engine, MainSceneObjects.ManagerItemEtc);
        managerItemEtcUpgrade upgrade = go.AddComponent<managerItemEtcUpgrade>();
        managerItemStat stat = go.AddComponent<managerItemStat>();
        managerUiItemEtc panel = go.AddComponent<managerUiItemEtc>();
        // Copied once, so the menu's sound player must be set before this call; one assigned later
        // would not reach the upgrades.
        upgrade.mngrSoundMain = ui.mngrSoundMain;
        upgrade.mngrItemStat = stat;
        upgrade.mngrUiItemEtc = panel;
        upgrade.mainui = ui;
        stat.mngrUiItemEtc = panel;
        panel.mngrItemEtcUpg = upgrade;
        panel.uiMain = ui;
        return upgrade;
    }
}
