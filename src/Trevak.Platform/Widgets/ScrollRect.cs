using System.Numerics;

namespace Trevak.Platform.Widgets;

/// <summary>
/// A scroll view: dragging it (the content follows the pointer from where it was pressed) (or turning the mouse wheel over it) moves <see cref="Content"/>'s anchored
/// position inside <see cref="Viewport"/>, on the enabled axes. Clamped movement keeps the content covering the
/// viewport; after a drag the content glides on and slows down (inertia). Put a <see cref="RectMask"/> on the
/// viewport to clip the content. When the keyboard or game pad moves the selection onto a widget in the content, the
/// content's item holding it (the content's child) is scrolled fully into view.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private GameObject? shownSelection;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's own rectangle unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; }

    public bool Clamped { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>The fraction of the glide speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>The content's speed in its parent's units per second.</summary>
    public Vector2 Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    private RectTransform? View => Viewport ?? GetComponent<RectTransform>();

    /// <summary>0 with the content at its start (left), 1 at its end; 0 when the content is no wider than the viewport.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out Rect view, out Rect content) || content.Width <= view.Width)
            {
                return 0f;
            }

            return (view.XMin - content.XMin) / (content.Width - view.Width);
        }

        set
        {
            if (Content is null || !TryGetBounds(out Rect view, out Rect content) || content.Width <= view.Width)
            {
                return;
            }

            float target = view.XMin - (Math.Clamp(value, 0f, 1f) * (content.Width - view.Width));
            Vector2 shift = CanvasToContentUnits(new Vector2(target - content.XMin, 0f));
            Content.AnchoredPosition += shift;
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content by <paramref name="delta"/> (its parent's units, on the enabled axes), kept in bounds.</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (Content is null)
        {
            return;
        }

        Velocity = Vector2.Zero;
        SetContentPosition(Content.AnchoredPosition + OnAxes(delta));
    }

    /// <summary>Scrolls the content the least that shows <paramref name="item"/> (a widget in it) whole, on the enabled axes.</summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (Content is null || !TryGetBounds(out Rect view, out _) || !item.TryGetLayout(out RectLayout layout, out _))
        {
            return;
        }

        Rect r = layout.CanvasRect;
        float x = r.XMin < view.XMin ? view.XMin - r.XMin : r.XMax > view.XMax ? view.XMax - r.XMax : 0f;
        float y = r.YMin < view.YMin ? view.YMin - r.YMin : r.YMax > view.YMax ? view.YMax - r.YMax : 0f;
        ScrollBy(CanvasToContentUnits(new Vector2(x, y)));
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        Velocity = Vector2.Zero;
        if (Content is null || !ToContentParentLocal(eventData.PressPosition, out pointerStart))
        {
            return;
        }

        contentStart = Content.AnchoredPosition;
        previousPosition = contentStart;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null || !ToContentParentLocal(eventData.Position, out Vector2 local))
        {
            return;
        }

        Vector2 delta = local - pointerStart;
        SetContentPosition(contentStart + OnAxes(delta));
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        Vector2 delta = eventData.ScrollDelta;
        if (Horizontal && !Vertical && MathF.Abs(delta.X) < MathF.Abs(delta.Y))
        {
            delta = new Vector2(delta.Y, 0f);
        }
        else if (Vertical)
        {
            delta = new Vector2(delta.X, -delta.Y);
        }

        Velocity = Vector2.Zero;
        SetContentPosition(Content.AnchoredPosition + OnAxes(delta * ScrollSensitivity));
    }

    /// <summary>Glides after a drag and keeps the content in bounds after every change of sizes.</summary>
    protected internal override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        Vector2 position = Content.AnchoredPosition;
        if (IsDragging)
        {
            if (dt > 0f)
            {
                Vector2 measured = (position - previousPosition) / dt;
                Velocity = PortableMath.Lerp(Velocity, measured, Math.Clamp(dt * 10f, 0f, 1f));
            }
        }
        else if (Inertia && Velocity != Vector2.Zero)
        {
            Velocity *= PortableMath.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
            if (Velocity.LengthSquared() < 1f)
            {
                Velocity = Vector2.Zero;
            }

            SetContentPosition(position + (Velocity * dt));
        }
        else
        {
            Velocity = Vector2.Zero;
            SetContentPosition(position);
        }

        previousPosition = Content.AnchoredPosition;
        FollowSelection();
    }

    /// <summary>Brings the content's item that holds a newly selected widget into view, when keyboard or pad selected it.</summary>
    private void FollowSelection()
    {
        EventSystem events = Engine.GetSystem<EventSystem>();
        GameObject? selected = events.CurrentSelectedGameObject;
        if (ReferenceEquals(selected, shownSelection))
        {
            return;
        }

        shownSelection = selected;
        if (!events.FocusVisible || IsDragging)
        {
            return;
        }

        for (Transform? t = selected?.Transform; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t.Parent, Content!.Transform))
            {
                if (t.GameObject.GetComponent<RectTransform>() is { } item)
                {
                    ScrollIntoView(item);
                }

                return;
            }
        }
    }

    protected internal override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    private Vector2 OnAxes(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    private void SetContentPosition(Vector2 position)
    {
        Content!.AnchoredPosition = position;
        if (!Clamped)
        {
            return;
        }

        Vector2 offset = ClampOffset();
        if (offset != Vector2.Zero)
        {
            Content.AnchoredPosition += offset;
            Velocity = new Vector2(offset.X != 0f ? 0f : Velocity.X, offset.Y != 0f ? 0f : Velocity.Y);
        }
    }

    /// <summary>The shift, in the content's parent's units, that brings the content back over the viewport.</summary>
    private Vector2 ClampOffset()
    {
        if (!TryGetBounds(out Rect view, out Rect content))
        {
            return Vector2.Zero;
        }

        Vector2 pivot = Content!.Pivot;
        float x = Horizontal ? AxisOffset(view.XMin, view.XMax, content.XMin, content.XMax, pivot.X) : 0f;
        float y = Vertical ? AxisOffset(view.YMin, view.YMax, content.YMin, content.YMax, pivot.Y) : 0f;
        return CanvasToContentUnits(new Vector2(x, y));
    }

    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax, float pivot)
    {
        // Content smaller than the view is padded around its pivot to the view's size.
        float excess = (viewMax - viewMin) - (contentMax - contentMin);
        if (excess > 0f)
        {
            contentMin -= excess * pivot;
            contentMax += excess * (1f - pivot);
        }

        float toMin = viewMin - contentMin;
        float toMax = viewMax - contentMax;
        if (toMin < -0.001f)
        {
            return toMin;
        }

        return toMax > 0.001f ? toMax : 0f;
    }

    private bool TryGetBounds(out Rect view, out Rect content)
    {
        view = default;
        content = default;
        RectTransform? viewRect = View;
        if (Content is null || viewRect is null
            || !viewRect.TryGetLayout(out RectLayout viewLayout, out _)
            || !Content.TryGetLayout(out RectLayout contentLayout, out _))
        {
            return false;
        }

        view = viewLayout.CanvasRect;
        content = contentLayout.CanvasRect;
        return true;
    }

    private Vector2 CanvasToContentUnits(Vector2 canvasDelta)
    {
        Transform? parent = Content?.Transform.Parent;
        if (parent is null || !RectTransform.TryGetLayoutOf(parent.GameObject, out RectLayout layout, out _)
            || layout.Scale.X == 0f || layout.Scale.Y == 0f)
        {
            return canvasDelta;
        }

        return canvasDelta / layout.Scale;
    }

    private bool ToContentParentLocal(Vector2 screenPoint, out Vector2 local)
    {
        local = default;
        Transform? parent = Content?.Transform.Parent;
        return parent is not null
            && RectTransform.TryGetLayoutOf(parent.GameObject, out RectLayout layout, out Canvas? canvas)
            && layout.TryToLocal(canvas!.ScreenToCanvas(screenPoint), out local);
    }
}
