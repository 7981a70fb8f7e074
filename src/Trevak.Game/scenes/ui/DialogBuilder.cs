using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>
/// The game's guides and warnings: a full-screen dimmer that darkens what lies behind until it cannot be read and
/// takes every tap meant for it, an opaque panel with a title in the accent colour, a message, and one button (the
/// confirming one, in the accent colour) or two (the refusing one on the left). Built hidden. It opens with the
/// confirming button focused, or the refusing one where confirming may destroy data, and the back key presses the
/// refusing button (the only one of a one-button dialog).
/// </summary>
public static class DialogBuilder
{
    public const float TitleFontSize = 44f;
    public const float MessageFontSize = 28f;
    public const float ButtonFontSize = 32f;

    private const float TitleTop = 22f;
    private const float TitleHeight = 70f;
    private const float MessageTop = 104f;
    private const float ButtonHeight = 80f;
    private const float ButtonBottom = 30f;
    private const float MaxButtonWidth = 340f;
    private const float Gap = 40f;

    /// <summary>What lies behind a dialog shows only as dark shapes.</summary>
    public static readonly Color Dim = Color.FromBytes(0, 0, 0, 230);

    /// <summary>
    /// Builds the dialog <paramref name="names"/> under <paramref name="canvas"/>; the refusing button and its texts
    /// only when <paramref name="refuse"/> is given. The texts are the ones shown until the screen fills in its own.
    /// <paramref name="focusRefuse"/> opens it at the refusing button.
    /// </summary>
    public static Dialog Build(GameObject canvas, DialogNames names, Vector2 size, Action confirm, Action? refuse = null, DialogTexts? texts = null, bool focusRefuse = false)
    {
        DialogTexts t = texts ?? new DialogTexts();
        Image dim = UiBuilder.Dimmer(canvas, names.Root, Dim);
        GameObject panel = UiBuilder.DialogPanel(dim.GameObject, names.Panel, size).GameObject;

        Text title = UiBuilder.Label(panel, names.Title, UiBuilder.Top, new Vector2(0f, -TitleTop), new Vector2(size.X - 60f, TitleHeight), t.Title, TitleFontSize, TextAnchor.MiddleCenter, bold: true);
        title.Color = UiPalette.Accent;
        float messageHeight = size.Y - MessageTop - ButtonBottom - ButtonHeight - 30f;
        Text message = UiBuilder.Label(panel, names.Message, UiBuilder.Top, new Vector2(0f, -MessageTop), new Vector2(size.X - 80f, messageHeight), t.Message, MessageFontSize, TextAnchor.MiddleCenter);

        float width = refuse is null ? MaxButtonWidth : MathF.Min(MaxButtonWidth, (size.X - (3f * Gap)) / 2f);
        float offset = refuse is null ? 0f : (width + Gap) / 2f;
        (Button confirmButton, Text confirmLabel) = DialogButton(panel, names.Confirm, offset, width, t.Confirm, confirm, UiPalette.Accent);
        Button? refuseButton = null;
        Text? refuseLabel = null;
        if (refuse is not null)
        {
            string name = names.Refuse ?? throw new ArgumentException("a two-button dialog names its refusing button", nameof(names));
            (refuseButton, refuseLabel) = DialogButton(panel, name, -offset, width, t.Refuse, refuse, null);
        }

        FocusScope.On(dim.GameObject, focusRefuse ? refuseButton : confirmButton, refuseButton ?? confirmButton);
        dim.GameObject.SetActive(false);
        return new Dialog(dim.GameObject, title, message, confirmButton, confirmLabel, refuseButton, refuseLabel);
    }

    private static (Button Button, Text Label) DialogButton(GameObject panel, string name, float x, float width, string caption, Action onClick, Color? color)
    {
        Button button = UiBuilder.Button(panel, name, UiBuilder.Bottom, new Vector2(x, ButtonBottom), new Vector2(width, ButtonHeight), "", ButtonFontSize, onClick, color);
        return (button, UiBuilder.Caption(button.GameObject, "Text", caption, ButtonFontSize));
    }
}
