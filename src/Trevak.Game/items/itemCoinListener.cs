using System.Collections;
using Trevak.Game.combat;
using Trevak.Platform;

namespace Trevak.Game.items;

/// <summary>On every coin: while the magnet is on, switches on the coin's mover so it flies to the worker.</summary>
public sealed class itemCoinListener : Behaviour
{
    private static readonly WaitForSeconds MagnetDelay = new(0.5f);

    public managerItem? mngrItem;
    public objMoveToward? objmove;
    public float updateTime = 0.8f;

    private WaitForSeconds? checkPeriod;

    protected override void Awake()
    {
        mngrItem = Engine.FindIncludingInactive("managerPlay")?.GetComponent<managerItem>();
        objmove = GetComponent<objMoveToward>();
    }

    protected override void OnEnable() => StartCoroutine(nameof(MagnetCheck));

    public IEnumerator MagnetCheck()
    {
        checkPeriod ??= new WaitForSeconds(updateTime);
        while (true)
        {
            if (mngrItem is { isItem_Magnet: true })
            {
                yield return MagnetDelay;
                if (objmove is not null)
                {
                    objmove.Enabled = true;
                }
            }

            yield return checkPeriod;
        }
    }
}
