using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.items;

/// <summary>
/// The marks of the running timed effects under the countdown: packs the shown marks side by side around the centre
/// and empties each mark's ring clockwise as its effect's time runs out.
/// </summary>
public sealed class itemMarksUi : Behaviour
{
    public managerItem? mngrItem;
    public List<RectTransform> marks = [];
    public List<Image> timeRings = [];
    public float spacing = 76f;

    protected override void Update()
    {
        int shown = 0;
        for (int i = 0; i < marks.Count; i++)
        {
            shown += marks[i].GameObject.ActiveSelf ? 1 : 0;
        }

        float x = -0.5f * spacing * (shown - 1);
        for (int i = 0; i < marks.Count; i++)
        {
            RectTransform mark = marks[i];
            if (!mark.GameObject.ActiveSelf)
            {
                continue;
            }

            var place = new Vector2(x, 0f);
            if (mark.AnchoredPosition != place)
            {
                mark.AnchoredPosition = place;
            }

            x += spacing;
            if (i < timeRings.Count && mngrItem is not null)
            {
                timeRings[i].FillAmount = mngrItem.EffectTimeLeft(i);
            }
        }
    }
}
