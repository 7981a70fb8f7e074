using System.Numerics;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.scenes.ui;

/// <summary>Builds the game's widgets in its one style: rounded panels, bold numbers, orange accents.</summary>
public static class UiBuilder
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// The smallest canvas the screens are laid out for: a UI scale above 100 % grows the interface only until the
    /// canvas is this small (at 16:9 about 111 %; panels and the menu's strips shrink to fit on top).
    /// </summary>
    public static readonly Vector2 MinimumCanvas = new(1152f, 648f);

    /// <summary>A screen canvas at the reference size 1280×720, fitted whole into any window (see <see cref="CanvasScaleMode.Expand"/>).</summary>
    public static GameObject Canvas(Engine engine, string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(engine, name);
        go.AddComponent<RectTransform>();
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ScaleMode = CanvasScaleMode.Expand;
        canvas.MinimumSize = MinimumCanvas;
        return go;
    }

    /// <summary>An empty rectangle anchored and pivoted at <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Rect(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        return go.AddComponent<RectTransform>().Place(anchor, position, size);
    }

    /// <summary>A rectangle filling its parent.</summary>
    public static RectTransform Fill(GameObject parent, string name, float inset = 0f)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        return go.AddComponent<RectTransform>().Stretch(inset);
    }

    public static Image Image(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, SpriteKind sprite, Color color)
    {
        Image image = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Image(parent, name, anchor, position, size, SpriteKind.Panel, UiPalette.PanelColor);

    /// <summary>The gap a screen-filling panel keeps to the window's edges when it has to shrink.</summary>
    public static readonly Vector2 ScreenMargin = new(32f, 32f);

    /// <summary>A panel centred on a dimmer, shrunk to fit the window when the canvas is smaller than the panel (a large UI scale).</summary>
    public static Image DialogPanel(GameObject dimmer, string name, Vector2 size)
    {
        Image panel = Panel(dimmer, name, Center, Vector2.Zero, size);
        panel.GameObject.GetComponent<RectTransform>()!.FitMargin = ScreenMargin;
        return panel;
    }

    /// <summary>
    /// A full-screen dimmer that blocks what lies behind it, in <see cref="UiPalette.Dim"/> unless <paramref name="color"/> is
    /// given (dialogs dim harder, see <see cref="DialogBuilder.Dim"/>).
    /// </summary>
    public static Image Dimmer(GameObject parent, string name, Color? color = null)
    {
        Image image = Fill(parent, name).GameObject.AddComponent<Image>();
        image.Color = color ?? UiPalette.Dim;
        return image;
    }

    public static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        Text text = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Bold = bold;
        text.Color = UiPalette.TextColor;
        text.Effect = TextEffect.Outline;
        text.BestFit = true;
        return text;
    }

    /// <summary>A text filling its parent (button captions, panel titles).</summary>
    public static Text Caption(GameObject parent, string name, string value, float fontSize, bool bold = true)
    {
        Text text = Fill(parent, name, 6f).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Bold = bold;
        text.Color = UiPalette.TextColor;
        text.Effect = TextEffect.Shadow;
        text.BestFit = true;
        return text;
    }

    /// <summary>A rounded button with a caption; <paramref name="onClick"/> is bound to its click.</summary>
    public static Button Button(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, float fontSize, Action? onClick, Color? color = null)
    {
        Image face = Image(parent, name, anchor, position, size, SpriteKind.Panel, color ?? UiPalette.ButtonColor);
        Button button = face.GameObject.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.Add(onClick);
        }

        if (caption.Length > 0)
        {
            Caption(face.GameObject, "Text", caption, fontSize);
        }

        return button;
    }
}
