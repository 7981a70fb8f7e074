using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// Builds the pages of the settings panel in one style: a dimmer over the panel, a page panel with its title, rows
/// of a label and a control (switch, slider or arrows with a value), and a back button at the bottom. A page is a
/// <see cref="settingPage"/>; its opening button sits in the panel's row of page buttons (<see cref="PageButton"/>).
/// </summary>
public static class SettingsPageBuilder
{
    public const float RowHeight = 70f;
    private const float RowStep = 74f;
    private const float FirstRowY = -104f;

    /// <summary>A page panel's width.</summary>
    public const float PageWidth = 920f;

    /// <summary>The height the back button takes at a page's bottom, with its margins.</summary>
    public const float BackButtonArea = 96f;

    /// <summary>The back button's gap to the page's bottom edge.</summary>
    public const float BackButtonBottom = 24f;

    /// <summary>The back button's height; a page's other bottom buttons match it.</summary>
    public const float BackButtonHeight = 72f;
    private static readonly Color RowColor = Color.FromBytes(46, 52, 72, 235);

    /// <summary>
    /// The page's dimmer (its root, hidden, a focus scope whose cancel is the back button) and panel under the
    /// settings panel's root <paramref name="settings"/>; its title and back button's caption come out. The page's
    /// builder names the control its scope selects first (<see cref="FocusFirst"/>).
    /// </summary>
    public static GameObject Page(GameObject settings, string name, int rows, settingPage page, out Text title, out Text back) =>
        Page(settings, name, new Vector2(PageWidth, -FirstRowY + (rows * RowStep) + BackButtonArea), page, out title, out back);

    /// <summary>A page of <paramref name="size"/> whose builder lays out its content itself, below the title and above the back button.</summary>
    public static GameObject Page(GameObject settings, string name, Vector2 size, settingPage page, out Text title, out Text back)
    {
        Image dim = UiBuilder.Dimmer(settings, name);
        Image panel = UiBuilder.DialogPanel(dim.GameObject, "panel" + name, size);
        title = UiBuilder.Label(panel.GameObject, "title", UiBuilder.Top, new Vector2(0f, -18f), new Vector2(760f, 72f), "", 48f, TextAnchor.MiddleCenter, bold: true);
        title.Color = UiPalette.Accent;
        Button close = UiBuilder.Button(panel.GameObject, "btnBack" + name, UiBuilder.Bottom, new Vector2(0f, BackButtonBottom), new Vector2(320f, BackButtonHeight), "", 30f, page.ClosePage, UiPalette.Accent);
        back = UiBuilder.Caption(close.GameObject, "Text", "Back", 30f);
        FocusScope.On(dim.GameObject, null, cancel: close);
        page.UiPage = dim.GameObject;
        dim.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The control a page selects when it opens.</summary>
    public static void FocusFirst(settingPage page, Selectable first) => FocusScope.On(page.UiPage!, first);

    /// <summary>Row <paramref name="index"/> (from 0) of a page, with its label on the left.</summary>
    public static GameObject Row(GameObject panel, int index, string name, out Text label)
    {
        Image row = UiBuilder.Image(panel, name, UiBuilder.Top, new Vector2(0f, FirstRowY - (index * RowStep)), new Vector2(840f, RowHeight), SpriteKind.Panel, RowColor);
        label = UiBuilder.Label(row.GameObject, "label", UiBuilder.Left, new Vector2(20f, 0f), new Vector2(330f, 60f), "", 28f, TextAnchor.MiddleLeft);
        return row.GameObject;
    }

    /// <summary>An on/off switch at <paramref name="anchor"/> of <paramref name="parent"/>; a change by the player runs <paramref name="onChange"/>.</summary>
    public static Toggle Switch(GameObject parent, string name, Vector2 anchor, Vector2 position, Action<bool> onChange)
    {
        Image box = UiBuilder.Image(parent, name, anchor, position, new Vector2(112f, 58f), SpriteKind.Panel, UiPalette.ButtonColor);
        Image mark = UiBuilder.Image(box.GameObject, "Checkmark", UiBuilder.Center, Vector2.Zero, new Vector2(46f, 46f), SpriteKind.CheckMark, Color.White);
        mark.RaycastTarget = false;
        Toggle toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = mark;
        toggle.OnValueChanged.Add(onChange);
        return toggle;
    }

    /// <summary>A switch at the right end of a page row.</summary>
    public static Toggle Switch(GameObject row, string name, Action<bool> onChange) =>
        Switch(row, name, UiBuilder.Right, new Vector2(-16f, 0f), onChange);

    /// <summary>A switch at the right end of a page row that Left turns off and Right on, as they step a stepper's value.</summary>
    public static Toggle RowSwitch(GameObject row, string name, Action<bool> onChange)
    {
        Toggle toggle = Switch(row, name, onChange);
        toggle.OnHorizontalStep = step => toggle.IsOn = step > 0;
        return toggle;
    }

    /// <summary>A slider across the middle of a row from <paramref name="min"/> to <paramref name="max"/>, with its value text at the right end.</summary>
    public static Slider Slider(GameObject row, string name, int min, int max, Action<int> onChange, out Text value)
    {
        RectTransform area = UiBuilder.Rect(row, name, UiBuilder.Right, new Vector2(-150f, 0f), new Vector2(330f, 60f));
        Image hit = area.GameObject.AddComponent<Image>();
        hit.Color = Color.FromBytes(0, 0, 0, 0);
        Image track = UiBuilder.Image(area.GameObject, "track", UiBuilder.Center, Vector2.Zero, new Vector2(330f, 14f), SpriteKind.Panel, UiPalette.ButtonColor);
        track.RaycastTarget = false;
        Image fill = UiBuilder.Image(area.GameObject, "fill", UiBuilder.Center, Vector2.Zero, new Vector2(330f, 14f), SpriteKind.Rectangle, UiPalette.Accent);
        fill.RaycastTarget = false;
        Image knob = UiBuilder.Image(area.GameObject, "handle", UiBuilder.Center, Vector2.Zero, new Vector2(36f, 36f), SpriteKind.Circle, UiPalette.TextColor);
        knob.RaycastTarget = false;
        Slider slider = area.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.Min = min;
        slider.Max = max;
        slider.Fill = fill;
        slider.Handle = knob.GameObject.GetComponent<RectTransform>();
        slider.OnValueChanged.Add(onChange);
        value = UiBuilder.Label(row, name + "Value", UiBuilder.Right, new Vector2(-16f, 0f), new Vector2(118f, 56f), "", 28f, TextAnchor.MiddleRight, bold: true);
        return slider;
    }

    /// <summary>Arrows either side of a value text at the right of a row; each arrow runs <paramref name="onStep"/> with −1 or 1.</summary>
    public static Text Stepper(GameObject row, string name, Action<int> onStep)
    {
        // With the focus on either arrow, Left and Right step the value and the focus stays.
        Arrow(row, name + "Prev", new Vector2(-404f, 0f), SpriteKind.ArrowLeft, () => onStep(-1)).OnHorizontalStep = onStep;
        Arrow(row, name + "Next", new Vector2(-16f, 0f), SpriteKind.ArrowRight, () => onStep(1)).OnHorizontalStep = onStep;
        return UiBuilder.Label(row, name + "Value", UiBuilder.Right, new Vector2(-92f, 0f), new Vector2(300f, 56f), "", 28f, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>The size of a button in the settings panel's page row.</summary>
    public static readonly Vector2 PageButtonSize = new(240f, 70f);

    /// <summary>Where the page row's button at <paramref name="slot"/> (0 to 3) sits, from the row's left edge.</summary>
    public static Vector2 PageButtonPosition(int slot) => new(slot * 256f, 0f);

    /// <summary>A button of the settings panel's page row, at slot <paramref name="slot"/> (0 to 3) from the left, that opens <paramref name="page"/>.</summary>
    public static Button PageButton(GameObject pageRow, int slot, string name, settingPage page, out Text? caption)
    {
        Button button = UiBuilder.Button(pageRow, name, UiBuilder.Left, PageButtonPosition(slot), PageButtonSize, "", 30f, page.OpenPage);
        caption = UiBuilder.Caption(button.GameObject, "Text", "", 30f);
        return button;
    }

    private static Button Arrow(GameObject row, string name, Vector2 position, SpriteKind arrow, Action onClick)
    {
        Button button = UiBuilder.Button(row, name, UiBuilder.Right, position, new Vector2(64f, 58f), "", 28f, onClick);
        UiBuilder.Image(button.GameObject, "arrow", UiBuilder.Center, Vector2.Zero, new Vector2(30f, 30f), arrow, UiPalette.TextColor).RaycastTarget = false;
        return button;
    }
}
