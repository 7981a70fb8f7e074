using System.Numerics;
using Trevak.Platform;

namespace Trevak.Game.items;

/// <summary>Places one randomly chosen power-up item at a room's item point; each kind exists once and moves from room to room.</summary>
public sealed class managerItemLoader : Behaviour
{
    public List<GameObject> itemList = [];
    public int numRandItem;
    public GameObject? itemPlaceNew;
    public GameObject? tempItem;
    public Vector3 posItemNew;

    public void PlayItemLoad(GameObject pointItemPlace)
    {
        itemPlaceNew = pointItemPlace;
        posItemNew = pointItemPlace.Transform.Position;
        if (itemList.Count == 0)
        {
            return;
        }

        numRandItem = Random.Range(0, Math.Min(5, itemList.Count));
        tempItem = itemList[numRandItem];
        tempItem.SetActive(true);
        tempItem.Transform.Position = posItemNew;
    }

    /// <summary>A placed item stays where it is until it is picked up or placed in another room.</summary>
    public void PlayItemUnload()
    {
    }
}
