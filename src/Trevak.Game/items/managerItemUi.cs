using Trevak.Platform;

namespace Trevak.Game.items;

/// <summary>Shows the marks of the running timed effects: 0 rush, 1 power, 2 fury, 3 double coin, 4 magnet.</summary>
public sealed class managerItemUi : Behaviour
{
    public List<GameObject> UiItem = [];

    public void ShowUiItemActive(int itemId) => Mark(itemId)?.SetActive(true);

    public void HideUiItemActive(int itemId) => Mark(itemId)?.SetActive(false);

    private GameObject? Mark(int itemId) => itemId >= 0 && itemId < UiItem.Count ? UiItem[itemId] : null;
}
