/*
 * Keeps the direct children of its object inactive from Awake until ActivateAll, which also loads
 * the item and time points and hides the ceiling object; DeActiveAll reverses each of those steps.
 */
using Trevak.Game.items;
using Trevak.Game.play;
using Trevak.Platform;

namespace Trevak.Game.combat;

/// <summary>Switches a room's group of destructible objects on and off, with its item point, time point and ceiling.</summary>
public sealed class objectEnabler : Behaviour
{
    public playItemLoader? itemLoader;
    public playTimeLoader? timeLoader;
    public GameObject? objCeiling;

    protected override void Awake() => SetChildren(false);

    public void ActivateAll()
    {
        SetChildren(true);
        itemLoader?.ItemLoad();
        timeLoader?.itemTimeLoad();
        objCeiling?.SetActive(false);
    }

    public void DeActiveAll()
    {
        SetChildren(false);
        itemLoader?.ItemUnLoad();
        timeLoader?.itemTimeUnload();
        objCeiling?.SetActive(true);
    }

    private void SetChildren(bool active)
    {
        // The loop touches direct children only; anything deeper shows or hides with its parent.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetActive(active);
        }
    }
}
