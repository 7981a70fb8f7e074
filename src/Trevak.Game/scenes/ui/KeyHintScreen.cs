/*
 * Builds the hint bar as a fixed set of widgets and hands them to its keyHintBar component. The
 * caps and labels are created empty, all at the pill's left edge; nothing here gives them wording
 * or spreads them out, so the component's lists are the way to reach them afterwards.
 */
using System.Numerics;
using Trevak.Game.frontend.Controls;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>A key-hint bar at the bottom edge of a canvas: a dark pill holding caps and labels that never take a tap.</summary>
public static class KeyHintScreen
{
    public const string BarName = "uiKeyHints";
    private const int Caps = 6;
    private const int Labels = 3;
    private static readonly Color BarColor = Color.FromBytes(20, 22, 34, 190);

    public static keyHintBar Build(GameObject canvas, HintSet set, float bottom = 3f)
    {
        // The pill is 4 units taller than a cap, which leaves a rim of 2 above and below the caps.
        Image pill = UiBuilder.Image(canvas, BarName, UiBuilder.Bottom, new Vector2(0f, bottom), new Vector2(400f, keyHintBar.CapHeight + 4f), SpriteKind.Panel, BarColor);
        pill.RaycastTarget = false;
        keyHintBar bar = pill.GameObject.AddComponent<keyHintBar>();
        bar.hintSet = set;
        bar.bar = pill.GameObject.GetComponent<RectTransform>();
        for (int i = 0; i < Caps; i++)
        {
            Image cap = UiBuilder.Image(pill.GameObject, "cap" + i, UiBuilder.Left, Vector2.Zero, new Vector2(keyHintBar.CapHeight, keyHintBar.CapHeight), SpriteKind.Panel, Color.White);
            cap.RaycastTarget = false;
            cap.CornerRadius = 6f;
            Text text = UiBuilder.Caption(cap.GameObject, "Text", "", keyHintBar.FontSize - 2f);
            text.GameObject.GetComponent<RectTransform>()!.Stretch(2f);
            text.Effect = TextEffect.None;
            text.Bold = false;
            // A cap and its text are added in the same pass, so caps[i] and capTexts[i] belong
            // together; keep the two lists in step.
            bar.caps.Add(cap);
            bar.capTexts.Add(text);
        }

        for (int i = 0; i < Labels; i++)
        {
            Text label = UiBuilder.Label(pill.GameObject, "label" + i, UiBuilder.Left, Vector2.Zero, new Vector2(100f, keyHintBar.CapHeight), "", keyHintBar.FontSize, TextAnchor.MiddleLeft);
            label.Effect = TextEffect.None;
            bar.labels.Add(label);
        }

        return bar;
    }
}
