using System.Numerics;

namespace Trevak.Platform.Widgets;

/// <summary>
/// Sorts widget centres into reading order (window pixels, y down): rows from top to bottom, left to right within a
/// row. Two centres share a row when they lie less than <see cref="RowTolerance"/> apart vertically from the row's
/// first centre.
/// </summary>
internal static class ReadingOrder
{
    public const float RowTolerance = 24f;

    /// <summary>Sorts <paramref name="items"/> in place by the centres <paramref name="centreOf"/> gives.</summary>
    public static void Sort<T>(List<T> items, Func<T, Vector2> centreOf)
    {
        // Insertion sort by y, then walk the rows and order each by x: the lists are a screen's buttons, a few dozen.
        for (int i = 1; i < items.Count; i++)
        {
            T item = items[i];
            float y = centreOf(item).Y;
            int j = i - 1;
            while (j >= 0 && centreOf(items[j]).Y > y)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }

        int start = 0;
        while (start < items.Count)
        {
            float rowY = centreOf(items[start]).Y;
            int end = start + 1;
            while (end < items.Count && centreOf(items[end]).Y - rowY < RowTolerance)
            {
                end++;
            }

            for (int i = start + 1; i < end; i++)
            {
                T item = items[i];
                float x = centreOf(item).X;
                int j = i - 1;
                while (j >= start && centreOf(items[j]).X > x)
                {
                    items[j + 1] = items[j];
                    j--;
                }

                items[j + 1] = item;
            }

            start = end;
        }
    }
}
