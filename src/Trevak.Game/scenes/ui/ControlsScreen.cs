/*
 * Builds the key and pad binding page once, hidden, and hands its widgets to a managerControls
 * component that drives it afterwards. Build makes the component first, because the buttons bind
 * to its methods; it then adds the opening button, the dimmer and panel, the column heads through
 * Header, and one row for each entry of InputBindings.Actions. Most captions start empty and are
 * only stored on the component, so this code sets layout and wiring, not wording. Focus is set up
 * and the page hidden last, once the widgets exist.
 */
using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Controls;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The controls page "uiControls" over the settings panel, with its controller on "managerControls", and the
/// settings panel's button that opens it. One row per action: its name, its key cell and its pad cell.
/// </summary>
public static class ControlsScreen
{
    public const string ObjectName = "managerControls";
    public const string PanelName = "uiControls";
    public const string OpenButtonName = "btnControls";

    /// <summary>
    /// Rows hang from the panel's top: row 0 starts 146 down, row 1 at 202, with 6 units between
    /// rows. In the 640 high panel the bottom buttons start 542 down, so seven rows fit (the last
    /// ends at 146 + 6 * 56 + 50 = 532); an eighth would end at 588 and run into them.
    /// </summary>
    private const float RowTop = 146f;
    private const float RowStep = 56f;
    private const float RowHeight = 50f;
    private static readonly Vector2 PanelSize = new(1000f, 640f);
    private static readonly Color HeaderColor = Color.FromBytes(170, 172, 184);

    /// <summary>Builds the page under <paramref name="settings"/> (hidden) and its opening button in the settings panel's row of page buttons, <paramref name="pageRow"/>.</summary>
    public static managerControls Build(GameObject settings, GameObject pageRow, managerSoundMain? sound)
    {
        // The component sits on an object of its own, not on the page, so hiding the page does not
        // deactivate it.
        managerControls controls = new GameObject(settings.Engine, ObjectName).AddComponent<managerControls>();
        controls.mngrSoundMain = sound;

        // Takes slot 2 of the page row; slot 1 belongs to the display page. The button's own
        // caption is left empty and a separate Caption is added, so that the component holds a
        // Text it can rewrite.
        Button open = UiBuilder.Button(pageRow, OpenButtonName, UiBuilder.Left, SettingsPageBuilder.PageButtonPosition(2), SettingsPageBuilder.PageButtonSize, "", 30f, controls.OpenControls);
        controls.uiTextOpen = UiBuilder.Caption(open.GameObject, "Text", "Controls", 30f);

        Image dim = UiBuilder.Dimmer(settings, PanelName, DialogBuilder.Dim);
        GameObject p = UiBuilder.Panel(dim.GameObject, "panelControls", UiBuilder.Center, new Vector2(0f, 14f), PanelSize).GameObject;
        p.GetComponent<RectTransform>()!.FitMargin = UiBuilder.ScreenMargin;
        controls.uiTextTitle = UiBuilder.Label(p, "uiTextControlsTitle", UiBuilder.Top, new Vector2(0f, -20f), new Vector2(700f, 70f), "Controls", 46f, TextAnchor.MiddleCenter, bold: true);
        controls.uiTextTitle.Color = UiBuilder.Accent;
        // The x positions and widths repeat those of the cells in the loop below (60/380, 460/230,
        // 710/230); change both together or the heads no longer stand over their columns.
        controls.uiTextColumns[0] = Header(p, "uiTextColumnAction", 60f, 380f, TextAnchor.MiddleLeft);
        controls.uiTextColumns[1] = Header(p, "uiTextColumnKey", 460f, 230f, TextAnchor.MiddleCenter);
        controls.uiTextColumns[2] = Header(p, "uiTextColumnPad", 710f, 230f, TextAnchor.MiddleCenter);

        IReadOnlyList<ControlAction> actions = InputBindings.Actions;
        for (int i = 0; i < actions.Count; i++)
        {
            // The click handlers capture this local, which is new in each pass. Capturing i
            // instead would leave every button with the loop's final value.
            ControlAction action = actions[i];
            float y = -RowTop - (i * RowStep);
            // The action, button and text lists grow in step, so one index means the same action
            // in each of them, in the order of InputBindings.Actions.
            controls.uiTextActions.Add(UiBuilder.Label(p, "uiTextAction" + action, UiBuilder.TopLeft, new Vector2(60f, y), new Vector2(380f, RowHeight), "", 28f, TextAnchor.MiddleLeft));
            Button key = UiBuilder.Button(p, "btnKey" + action, UiBuilder.TopLeft, new Vector2(460f, y), new Vector2(230f, RowHeight), "", 26f, () => controls.BtnKey(action));
            controls.btnKeys.Add(key);
            controls.uiTextKeys.Add(UiBuilder.Caption(key.GameObject, "Text", "", 26f));
            Button pad = UiBuilder.Button(p, "btnPad" + action, UiBuilder.TopLeft, new Vector2(710f, y), new Vector2(230f, RowHeight), "", 26f, () => controls.BtnPad(action));
            controls.btnPads.Add(pad);
            controls.uiTextPads.Add(UiBuilder.Caption(pad.GameObject, "Text", "", 26f));
        }

        Button reset = UiBuilder.Button(p, "btnControlsReset", UiBuilder.BottomLeft, new Vector2(40f, 26f), new Vector2(250f, 72f), "", 28f, controls.BtnReset);
        controls.uiTextReset = UiBuilder.Caption(reset.GameObject, "Text", "", 28f);
        Button close = UiBuilder.Button(p, "btnControlsClose", UiBuilder.BottomRight, new Vector2(-40f, 26f), new Vector2(250f, 72f), "", 28f, controls.CloseControls, UiBuilder.Accent);
        controls.uiTextClose = UiBuilder.Caption(close.GameObject, "Text", "", 28f);
        controls.uiTextStatus = UiBuilder.Label(p, "uiTextControlsStatus", UiBuilder.Bottom, new Vector2(0f, 30f), new Vector2(400f, 64f), "", 22f, TextAnchor.MiddleCenter);
        controls.uiTextStatus.Color = UiBuilder.Accent;

        // Focus opens on the first action's key cell, so there must be at least one action: with
        // an empty list the index throws. Cancel is tied to the close button.
        FocusScope.On(dim.GameObject, controls.btnKeys[0], cancel: close);
        controls.uiControls = dim.GameObject;
        dim.GameObject.SetActive(false);
        return controls;
    }

    private static Text Header(GameObject panel, string name, float x, float width, TextAnchor alignment)
    {
        Text text = UiBuilder.Label(panel, name, UiBuilder.TopLeft, new Vector2(x, -96f), new Vector2(width, 40f), "", 24f, alignment, bold: true);
        text.Color = HeaderColor;
        return text;
    }
}
