using System.Collections;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.shop;

/// <summary>
/// On an object shown exactly while the weapon list is: every 0.2 s, the left scroll arrow while the list is scrolled
/// away from its start (its content's anchored x at −10 or less), else the right one.
/// </summary>
public sealed class managerUiWeaponHelper : Behaviour
{
    /// <summary>At or below this anchored x the list counts as scrolled away from its start.</summary>
    public const float StartThreshold = -10f;
    private const float CheckInterval = 0.2f;

    private static readonly WaitForSeconds Interval = new(CheckInterval);

    public RectTransform? rtWeaponList;
    public float xWeaponListPos;
    public Image? imgArrowL;
    public Image? imgArrowR;

    public void weaponListPosCheckStart() => StartCoroutine(nameof(CheckWeaponListPos));

    public IEnumerator CheckWeaponListPos()
    {
        xWeaponListPos = rtWeaponList?.AnchoredPosition.X ?? 0f;
        bool atStart = xWeaponListPos > StartThreshold;
        SetShown(imgArrowL, !atStart);
        SetShown(imgArrowR, atStart);
        yield return Interval;
        weaponListPosCheckStart();
        yield return null;
    }

    protected override void OnEnable() => weaponListPosCheckStart();

    private static void SetShown(Image? arrow, bool shown)
    {
        if (arrow is not null)
        {
            arrow.Enabled = shown;
        }
    }
}
