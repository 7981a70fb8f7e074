using System.Numerics;

namespace Trevak.Platform.Widgets;

/// <summary>
/// The root of a widget tree drawn over the 3D scene. Its children are laid out in canvas units: the
/// reference resolution (1280×720) scaled to the window like a screen-size scaler that blends matching the
/// width and the height (<see cref="MatchWidthOrHeight"/> 0 = width, 1 = height, 0.5 = the geometric mean).
/// With <see cref="CanvasScaleMode.Expand"/> the canvas instead never gets smaller than the reference on either
/// axis, so a layout made for 1280×720 fits every aspect ratio and a wider or taller window only adds room. Either
/// way the player's UI scale (80 to 150 %) multiplies the result, except that a scale above 100 % never makes the
/// canvas smaller than <see cref="MinimumSize"/>: the interface grows as far as its layout still fits.
/// Canvases with a higher <see cref="SortOrder"/> are drawn over and hit before lower ones; among equal orders
/// the one enabled later is on top. A canvas under another canvas's widget is an ordinary rectangle of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    private (int Width, int Height, Vector2 Reference, float Match, CanvasScaleMode Mode, Vector2 Minimum, int Settings) scaleKey;
    private float scale = 1f;

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public CanvasScaleMode ScaleMode { get; set; }

    /// <summary>The smallest canvas, in canvas units, that a UI scale above 100 % may leave; zero for no limit.</summary>
    public Vector2 MinimumSize { get; set; }

    public int SortOrder { get; set; }

    /// <summary>
    /// A canvas placed in the 3D world (labels on scene objects): the widget pass neither draws nor hits it;
    /// its widgets keep their data for code to read.
    /// </summary>
    public bool WorldSpace { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            ScreenInfo screen = Engine.Screen;
            var key = (screen.Width, screen.Height, ReferenceResolution, MatchWidthOrHeight, ScaleMode, MinimumSize, Engine.Settings.Version);
            if (key != scaleKey)
            {
                scaleKey = key;
                scale = ApplyUiScale(ComputeScale(screen.Width, screen.Height), screen.Width, screen.Height);
            }

            return scale;
        }
    }

    /// <summary>The canvas in canvas units: the window size divided by the scale factor.</summary>
    public Vector2 Size
    {
        get
        {
            float k = ScaleFactor;
            return new Vector2(MathF.Max(1f, Engine.Screen.Width) / k, MathF.Max(1f, Engine.Screen.Height) / k);
        }
    }

    /// <summary>The canvas's own rectangle: the whole window, pivot at its centre.</summary>
    public RectLayout RootLayout
    {
        get
        {
            Vector2 size = Size;
            var pivot = new Vector2(0.5f, 0.5f);
            return new RectLayout(size * pivot, Vector2.One, size, pivot);
        }
    }

    /// <summary>A window pixel (y down from the top-left corner) in canvas units (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        float k = ScaleFactor;
        return new Vector2(screenPoint.X / k, (Engine.Screen.Height - screenPoint.Y) / k);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        float k = ScaleFactor;
        return new Vector2(canvasPoint.X * k, Engine.Screen.Height - (canvasPoint.Y * k));
    }

    /// <summary>A rectangle in canvas units as window pixels (y down, <see cref="Rect.Min"/> the top-left corner).</summary>
    public Rect CanvasToScreen(Rect canvasRect) =>
        Rect.FromCorners(CanvasToScreen(canvasRect.Min), CanvasToScreen(canvasRect.Max));

    private float ApplyUiScale(float fitted, int width, int height)
    {
        float scaled = fitted * Engine.Settings.Get(DisplaySettings.UiScale) / 100f;
        if (scaled <= fitted || MinimumSize.X <= 0f || MinimumSize.Y <= 0f)
        {
            return scaled;
        }

        float largest = MathF.Min(MathF.Max(1f, width) / MinimumSize.X, MathF.Max(1f, height) / MinimumSize.Y);
        return MathF.Max(fitted, MathF.Min(scaled, largest));
    }

    private float ComputeScale(int width, int height)
    {
        float w = MathF.Max(1f, width);
        float h = MathF.Max(1f, height);
        if (ScaleMode == CanvasScaleMode.Expand)
        {
            return MathF.Min(w / MathF.Max(1f, ReferenceResolution.X), h / MathF.Max(1f, ReferenceResolution.Y));
        }

        float logW = PortableMath.Log2(w / MathF.Max(1f, ReferenceResolution.X));
        float logH = PortableMath.Log2(h / MathF.Max(1f, ReferenceResolution.Y));
        return PortableMath.Exp2(logW + ((logH - logW) * Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
    }

    protected internal override void OnEnable() => Engine.GetSystem<EventSystem>().Register(this);

    protected internal override void OnDisable() => Engine.GetSystem<EventSystem>().Unregister(this);
}
