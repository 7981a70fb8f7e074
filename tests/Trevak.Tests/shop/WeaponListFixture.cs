using Trevak.Game.core;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Rendering;
using Trevak.Platform.Widgets;
using Trevak.Tests.frontend;

namespace Trevak.Tests.shop;

/// <summary>The main menu with the weapon list: opens it by its menu button and presses the cards' buttons as a player would.</summary>
internal sealed class WeaponListFixture : IDisposable
{
    public WeaponListFixture(MemoryKeyValueStore? store = null, FixedDevice? device = null) => Menu = new MenuFixture(store, device: device);

    public MenuFixture Menu { get; }

    public HeadlessHost Host => Menu.Host;

    public managerData Profile => Menu.Profile;

    public managerWeaponStat Stat => Host.FindRequired(MainSceneObjects.ManagerWeapon).GetComponent<managerWeaponStat>()!;

    public managerWeaponUpgrade Upgrades => Host.FindRequired(MainSceneObjects.ManagerWeapon).GetComponent<managerWeaponUpgrade>()!;

    public ScrollRect Scroll => Host.FindRequired(WeaponScreen.ContentName).Transform.Parent!.GameObject.GetComponent<ScrollRect>()!;

    public RectTransform Content => Host.FindRequired(WeaponScreen.ContentName).GetComponent<RectTransform>()!;

    /// <summary>Opens the list with the menu's Weapon button and lets the upgrade marks and the cards come up.</summary>
    public void Open()
    {
        Assert.True(Host.ClickButton("btnWeapon"), "the Weapon button opens the list");
        Host.StepSeconds(0.2f);
    }

    public managerWeaponCheck Card(int weapon) => Host.FindRequired(managerWeaponCheck.NamePrefix + weapon).GetComponent<managerWeaponCheck>()!;

    public GameObject BuyButton(int weapon) => Host.FindRequired(managerUiWeapon.BuyButtonNames[weapon]);

    public GameObject UpgradeButton(int weapon) => Host.FindRequired(managerUiWeapon.UpgradeButtonName(weapon));

    /// <summary>Scrolls the button's card into view and clicks the button.</summary>
    public void Press(GameObject button)
    {
        GameObject card = button.Transform.Parent!.GameObject.GetComponent<managerWeaponCheck>() is not null
            ? button.Transform.Parent.GameObject
            : button.Transform.Parent.Parent!.GameObject;
        Scroll.ScrollIntoView(card.GetComponent<RectTransform>()!);
        Host.Step();
        Assert.True(Host.ClickButton(button.Name), button.Name + " takes the click");
    }

    public void Buy(int weapon) => Press(BuyButton(weapon));

    public void Upgrade(int weapon) => Press(UpgradeButton(weapon));

    /// <summary>The menu cue playing now: its index in the menu's clip list, or −1.</summary>
    public int PlayingCue() => Menu.PlayingCue();

    public bool IsShaking(GameObject button) => MenuFixture.IsShaking(button);

    public Color ModelColor(int weapon) => Card(weapon).weapon3d!.GetComponent<MeshRenderer>()!.Material.GetColor(Material.BaseColorProperty);

    public Color UpgradeFace(int weapon) => UpgradeButton(weapon).GetComponent<Image>()!.Color;

    public void Dispose() => Menu.Dispose();
}
