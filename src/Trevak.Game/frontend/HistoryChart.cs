using System.Globalization;
using System.Numerics;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>
/// A bar chart of the run history: one bar per run, oldest on the left, its height the run's value over the scale
/// (the highest value and a little room above it); a personal best's bar in the accent colour; the highest value
/// written above the chart; and, for the score, a line across at the best with its label.
/// </summary>
public sealed class HistoryChart
{
    public Text? Title;
    public Text? TopText;
    public Text? LineText;
    public RectTransform? Area;
    public RectTransform? Line;
    public List<Image> Bars = [];
    public Color BarColor;
    public Color BestColor;

    /// <summary>The heights the bars were given, for tests: one per shown bar, from 0 to the area's height.</summary>
    public IReadOnlyList<float> Heights => heights;

    /// <summary>The scale reaches this far past the highest value, so that the best line stands clear of the top.</summary>
    public const float Headroom = 1.15f;

    private readonly List<float> heights = [];

    public void Show(IReadOnlyList<float> values, IReadOnlyList<bool> personalBests, float? lineAt, NumberFormatInfo numbers)
    {
        heights.Clear();
        float highest = values.Count > 0 ? MathF.Max(values.Max(), lineAt ?? 0f) : 0f;
        float top = highest * Headroom;
        float height = Area?.SizeDelta.Y ?? 0f;
        float width = Area?.SizeDelta.X ?? 0f;
        int count = Math.Min(values.Count, Bars.Count);
        float slot = count > 0 ? width / count : 0f;
        for (int i = 0; i < Bars.Count; i++)
        {
            Image bar = Bars[i];
            bool shown = i < count;
            bar.GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            float h = top > 0f ? MathF.Max(values[i] / top * height, 2f) : 2f;
            heights.Add(h);
            bar.Color = i < personalBests.Count && personalBests[i] ? BestColor : BarColor;
            RectTransform rect = bar.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2((i * slot) + (slot * 0.15f), 0f);
            rect.SizeDelta = new Vector2(MathF.Max(slot * 0.7f, 1f), h);
        }

        if (TopText is not null)
        {
            TopText.Value = values.Count > 0 ? highest.ToString(highest >= 100f ? "0" : "0.#", numbers) : "";
        }

        bool hasLine = lineAt is > 0f && count > 0;
        Line?.GameObject.SetActive(hasLine);
        LineText?.GameObject.SetActive(hasLine);
        if (hasLine && Line is not null)
        {
            Line.AnchoredPosition = new Vector2(0f, lineAt!.Value / top * height);
        }
    }
}
