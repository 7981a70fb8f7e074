using Trevak.Game.combat;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.items;

/// <summary>On every coin: while the magnet is on, switches on the coin's mover so it flies to the worker.</summary>
public sealed class itemCoinListener : Behaviour
{
    private const float MagnetDelay = 0.5f;

    public managerItem? mngrItem;
    public objMoveToward? objmove;
    public float updateTime = 0.8f;

    protected override void Awake()
    {
        mngrItem = FindPartner<managerItem>(PlaySceneObjects.ManagerPlay);
        objmove = GetComponent<objMoveToward>();
    }

    protected override void OnEnable() => MagnetCheck();

    /// <summary>The checks run only while the coin is in the active scene.</summary>
    protected override void OnDisable() => CancelInvoke();

    /// <summary>Every <see cref="updateTime"/> seconds: with the magnet on, the mover starts half a second later.</summary>
    public void MagnetCheck()
    {
        if (mngrItem is { isItem_Magnet: true })
        {
            Invoke(nameof(Attract), MagnetDelay);
        }
        else
        {
            Invoke(nameof(MagnetCheck), updateTime);
        }
    }

    public void Attract()
    {
        if (objmove is not null)
        {
            objmove.Enabled = true;
        }

        Invoke(nameof(MagnetCheck), updateTime);
    }
}
