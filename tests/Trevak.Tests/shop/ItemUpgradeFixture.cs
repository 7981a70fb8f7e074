using Trevak.Game.core;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using Trevak.Tests.frontend;

namespace Trevak.Tests.shop;

/// <summary>
/// The main menu of a returning player whose saved profile holds the given totals and item levels; opens the item
/// upgrade panel from the item strip and presses its buttons as a player would.
/// </summary>
internal sealed class ItemUpgradeFixture : IDisposable
{
    public ItemUpgradeFixture(int coins = 0, int gems = 0, int[]? levels = null, MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        using (var first = new MenuFixture(Store))
        {
            first.Profile.coinTotal = coins;
            first.Profile.gemTotal = gems;
            levels?.CopyTo(first.Profile.etcItemLevel, 0);
            first.Profile.DataSave(false);
        }

        Menu = new MenuFixture(Store);
    }

    public MenuFixture Menu { get; }

    public MemoryKeyValueStore Store { get; }

    public HeadlessHost Host => Menu.Host;

    public managerData Profile => Menu.Profile;

    public configPlay Config => Host.Engine.instanceConfigPlay!;

    public GameObject Panel => Host.FindRequired(MainSceneObjects.UiItemEtc);

    public GameObject UpgradeButton => Host.FindRequired(ItemUpgradeScreen.UpgradeName);

    /// <summary>The upgrade button's face colour.</summary>
    public Color UpgradeFace => UpgradeButton.GetComponent<Image>()!.Color;

    public List<string> Events => ((RecordingAnalytics)Host.Engine.Services.Get<IAnalyticsService>()!).Events;

    public GameObject Entry(int item) => Host.FindRequired(managerItemCheck.NamePrefix + item);

    public string EntryLevel(int item) => Entry(item).GetComponentInChildren<Text>()!.Value;

    public Color EntryTint(int item) => Entry(item).GetComponent<Image>()!.Color;

    /// <summary>The panel's text widget named <paramref name="name"/>.</summary>
    public string PanelText(string name) => Host.FindRequired(name).GetComponent<Text>()!.Value;

    /// <summary>The item models that show now, by item index.</summary>
    public int[] ShownModels() =>
        [.. Enumerable.Range(0, ItemUpgradeScreen.Models.Length).Where(i => Host.FindRequired("item3d" + i).ActiveInHierarchy)];

    public void Open(int item) => Assert.True(Host.ClickButton(Entry(item).Name), $"item entry {item} opens the panel");

    public void Upgrade() => Assert.True(Host.ClickButton(ItemUpgradeScreen.UpgradeName), "the upgrade button takes the click");

    public void Close() => Assert.True(Host.ClickButton(ItemUpgradeScreen.CloseName), "the close button takes the click");

    public void Dispose() => Menu.Dispose();
}
