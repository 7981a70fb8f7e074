/*
 * Builds the controls page by walking InputBindings.Actions and laying out one line of label, key
 * button and pad button per action. The managerControls component receives the texts and buttons
 * in parallel lists and supplies the click handlers. The panel's height follows the number of
 * actions, and the shared SettingsPageBuilder makes the frame, the back button and the opening
 * button.
 */
using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Controls;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The controls page "uiControls" over the settings panel, a page like the volume and display pages (see
/// <see cref="SettingsPageBuilder"/>), with its controller on "managerControls", and the settings panel's button
/// that opens it. One row per action: its name, its key cell and its pad cell; reset, back and the capture note at
/// the bottom.
/// </summary>
public static class ControlsScreen
{
    public const string ObjectName = "managerControls";
    public const string PanelName = "uiControls";
    public const string OpenButtonName = "btnControls";

    private const float HeaderTop = 96f;
    /// <summary>
    /// The headers start at 96 and are 40 high, so they end at 136, 10 above the first row.
    /// </summary>
    private const float RowTop = 146f;
    private const float RowStep = 56f;
    private const float RowHeight = 50f;
    private const float BottomGap = 10f;
    private const float Margin = 40f;
    private const float ActionX = 50f;
    private const float ActionWidth = 340f;
    /// <summary>
    /// The columns keep 30 between them: the action ends at 50 + 340 = 390, the key cell at 420 +
    /// 210 = 630, and the pad cell starts at 660.
    /// </summary>
    private const float KeyX = 420f;
    private const float PadX = 660f;
    private const float CellWidth = 210f;
    private const float BottomButtonWidth = 230f;
    private static readonly Color HeaderColor = Color.FromBytes(170, 172, 184);

    /// <summary>Builds the page under <paramref name="settings"/> (hidden) and its opening button in the settings panel's row of page buttons, <paramref name="pageRow"/>.</summary>
    public static managerControls Build(GameObject settings, GameObject pageRow, managerSoundMain? sound)
    {
        // The controller sits on an object of its own, not on the panel, so hiding the panel does
        // not deactivate it.
        managerControls controls = new GameObject(settings.Engine, ObjectName).AddComponent<managerControls>();
        controls.mngrSoundMain = sound;

        IReadOnlyList<ControlAction> actions = InputBindings.Actions;
        // Grows with the actions: eight would need 146 + 8 * 56 + 10 = 604, plus the area kept for
        // the back button.
        var size = new Vector2(SettingsPageBuilder.PageWidth, RowTop + (actions.Count * RowStep) + BottomGap + SettingsPageBuilder.BackButtonArea);
        GameObject p = SettingsPageBuilder.Page(settings, PanelName, size, controls, out controls.uiTextTitle, out controls.uiTextBack);
        controls.uiTextColumns[0] = Header(p, "uiTextColumnAction", ActionX, ActionWidth, TextAnchor.MiddleLeft);
        controls.uiTextColumns[1] = Header(p, "uiTextColumnKey", KeyX, CellWidth, TextAnchor.MiddleCenter);
        controls.uiTextColumns[2] = Header(p, "uiTextColumnPad", PadX, CellWidth, TextAnchor.MiddleCenter);

        // Entry i of each list belongs to actions[i], so all five lists must get exactly one entry
        // per pass, in the same order.
        for (int i = 0; i < actions.Count; i++)
        {
            ControlAction action = actions[i];
            // Offsets from the top left run downwards as negative values: row 0 is at -146, row 2
            // at -146 - 112 = -258.
            float y = -RowTop - (i * RowStep);
            controls.uiTextActions.Add(UiBuilder.Label(p, "uiTextAction" + action, UiBuilder.TopLeft, new Vector2(ActionX, y), new Vector2(ActionWidth, RowHeight), "", 28f, TextAnchor.MiddleLeft));
            // The lambda captures this pass's own action variable, so each button keeps its action
            // after the loop moves on.
            Button key = UiBuilder.Button(p, "btnKey" + action, UiBuilder.TopLeft, new Vector2(KeyX, y), new Vector2(CellWidth, RowHeight), "", 26f, () => controls.BtnKey(action));
            controls.btnKeys.Add(key);
            controls.uiTextKeys.Add(UiBuilder.Caption(key.GameObject, "Text", "", 26f));
            Button pad = UiBuilder.Button(p, "btnPad" + action, UiBuilder.TopLeft, new Vector2(PadX, y), new Vector2(CellWidth, RowHeight), "", 26f, () => controls.BtnPad(action));
            controls.btnPads.Add(pad);
            controls.uiTextPads.Add(UiBuilder.Caption(pad.GameObject, "Text", "", 26f));
        }

        var bottomSize = new Vector2(BottomButtonWidth, SettingsPageBuilder.BackButtonHeight);
        Button reset = UiBuilder.Button(p, "btnControlsReset", UiBuilder.BottomLeft, new Vector2(Margin, SettingsPageBuilder.BackButtonBottom), bottomSize, "", 28f, controls.BtnReset);
        controls.uiTextReset = UiBuilder.Caption(reset.GameObject, "Text", "", 28f);
        // Mirrors the reset button at the opposite corner, with the same size and margin, which
        // leaves the middle of the bottom edge free.
        controls.uiTextStatus = UiBuilder.Label(p, "uiTextControlsStatus", UiBuilder.BottomRight, new Vector2(-Margin, SettingsPageBuilder.BackButtonBottom), bottomSize, "", 22f, TextAnchor.MiddleCenter);
        controls.uiTextStatus.Color = UiPalette.Accent;

        // Needs at least one action; with an empty list this index would throw.
        SettingsPageBuilder.FocusFirst(controls, controls.btnKeys[0]);
        SettingsPageBuilder.PageButton(pageRow, 2, OpenButtonName, controls, out controls.uiTextOpen);
        return controls;
    }

    private static Text Header(GameObject panel, string name, float x, float width, TextAnchor alignment)
    {
        Text text = UiBuilder.Label(panel, name, UiBuilder.TopLeft, new Vector2(x, -HeaderTop), new Vector2(width, 40f), "", 24f, alignment, bold: true);
        text.Color = HeaderColor;
        return text;
    }
}
