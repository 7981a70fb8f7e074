using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>
/// Lays the shown children of its rectangle out side by side, centred on it, whenever which of them are shown
/// changes: a row of buttons that loses one keeps the rest in the middle.
/// </summary>
public sealed class centeredRow : Behaviour
{
    public float spacing = 40f;

    /// <summary>Which children were shown at the last layout, one bit each; -1 before the first.</summary>
    private long laidOut = -1;

    protected override void LateUpdate()
    {
        Transform row = Transform;
        int count = Math.Min(row.ChildCount, 63);
        long shown = 0;
        float width = 0f;
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            if (row.GetChild(i).GameObject.ActiveSelf && row.GetChild(i).GameObject.GetComponent<RectTransform>() is { } rect)
            {
                shown |= 1L << i;
                width += rect.SizeDelta.X;
                n++;
            }
        }

        if (shown == laidOut)
        {
            return;
        }

        laidOut = shown;
        float x = -(width + (spacing * Math.Max(n - 1, 0))) / 2f;
        for (int i = 0; i < count; i++)
        {
            if ((shown & (1L << i)) != 0)
            {
                RectTransform rect = row.GetChild(i).GameObject.GetComponent<RectTransform>()!;
                float w = rect.SizeDelta.X;
                rect.AnchoredPosition = new Vector2(x + (w * rect.Pivot.X), rect.AnchoredPosition.Y);
                x += w + spacing;
            }
        }
    }
}
