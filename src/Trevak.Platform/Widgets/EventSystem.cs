using System.Numerics;

namespace Trevak.Platform.Widgets;

/// <summary>
/// Turns the pointer, the navigation keys and Submit into widget events, once per frame before the physics
/// steps and Update. It lays out every active screen canvas (higher sort order on top, later siblings over
/// earlier ones), hit-tests the pointer top-most first, and dispatches pointer down, drag, up, click and
/// scroll to the first handler found from the hit widget upward. It keeps the selected object: a pressed
/// interactable button or toggle, or the one navigation moved to; while a <see cref="FocusScope"/> is open the
/// selection stays inside the top one and starts at its main action. Created by the first canvas or selectable.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    /// <summary>Seconds a navigation direction is held before it repeats.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Seconds between repeats of a held navigation direction.</summary>
    public const float RepeatInterval = 0.12f;

    /// <summary>What a candidate out of line pays on top of its distance: more than any distance on a screen.</summary>
    private const float OutOfLine = 100_000f;

    private static readonly InputButton[] NavigationButtons =
        [InputButton.NavigateUp, InputButton.NavigateDown, InputButton.NavigateLeft, InputButton.NavigateRight];

    private static readonly Vector2[] NavigationDirections = [new(0f, -1f), new(0f, 1f), new(-1f, 0f), new(1f, 0f)];

    private static readonly Func<Selectable, Vector2> CentreOf = s => TryCentre(s, out Vector2 c) ? c : Vector2.Zero;

    private readonly List<Canvas> canvases = [];
    private readonly List<Selectable> selectables = [];
    private readonly List<WidgetNode> nodes = [];
    private readonly PointerEventData pointer = new();
    private readonly List<FocusScope> scopes = [];
    private readonly List<Selectable> ordered = [];
    private Selectable? hovered;
    private GameObject? selected;
    private Vector2 lastPointerPosition;
    private int repeating = -1;
    private float repeatTimer;

    /// <summary>Pixels the pointer must move from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The selected object; null when nothing is selected or it was destroyed.</summary>
    public GameObject? CurrentSelectedGameObject => selected is { IsDestroyed: false } ? selected : null;

    /// <summary>Show the focus look: the selection was last moved by keyboard or game pad.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>Keys and pad leave the widgets alone while set (a screen is waiting for a key to bind); the pointer still works.</summary>
    public bool KeysSuspended { get; set; }

    /// <summary>The focus scope opened last that is still open; null when none is.</summary>
    public FocusScope? TopScope => scopes.Count > 0 ? scopes[^1] : null;

    /// <summary>The object whose click handler ran last (tests read it).</summary>
    public GameObject? LastClicked { get; private set; }

    /// <summary>How many clicks and submits were dispatched so far.</summary>
    public long ClickCount { get; private set; }

    /// <summary>The visible graphics of the last layout pass, in drawing order.</summary>
    public IReadOnlyList<WidgetNode> Nodes => nodes;

    public PointerEventData Pointer => pointer;

    public void SetSelectedGameObject(GameObject? target) => SetSelectedGameObject(target, fromNavigation: true);

    /// <summary>Lays out every active screen canvas into <see cref="Nodes"/>; the renderer calls it again before drawing.</summary>
    public void RefreshLayout()
    {
        nodes.Clear();
        SortCanvases();
        var screen = new Rect(0f, 0f, MathF.Max(1f, Engine.Screen.Width), MathF.Max(1f, Engine.Screen.Height));
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && !canvas.WorldSpace && !IsNested(canvas))
            {
                Visit(canvas.GameObject, canvas.RootLayout, screen, canvas);
            }
        }
    }

    /// <summary>The top-most raycast target at a window pixel, from the last layout pass.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            if (nodes[i].Hits(screenPoint))
            {
                return nodes[i].Graphic.GameObject;
            }
        }

        return null;
    }

    /// <summary>The first active, enabled component of type <typeparamref name="T"/> on the object or its ancestors.</summary>
    public static T? FindHandler<T>(GameObject? go)
        where T : class
    {
        for (Transform? t = go?.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Behaviour> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    /// <summary>Whether the player can reach a selectable now: active, interactable, and not covered at its centre.</summary>
    public bool IsReachable(Selectable s)
    {
        if (!s.IsActiveAndEnabled || !s.Interactable || !RectTransform.TryGetLayoutOf(s.GameObject, out RectLayout layout, out Canvas? canvas))
        {
            return false;
        }

        Vector2 centre = canvas!.CanvasToScreen(layout.CanvasRect).Center;
        return ReferenceEquals(FindHandler<Selectable>(Raycast(centre)), s);
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(Selectable selectable)
    {
        if (!selectables.Contains(selectable))
        {
            selectables.Add(selectable);
        }
    }

    internal void Unregister(Selectable selectable)
    {
        selectables.Remove(selectable);
        if (ReferenceEquals(hovered, selectable))
        {
            hovered = null;
        }
    }

    internal void Open(FocusScope scope)
    {
        if (TopScope is { } below && CurrentSelectedGameObject?.GetComponent<Selectable>() is { } focused && below.Contains(focused))
        {
            below.Remembered = focused;
        }

        scopes.Remove(scope);
        scopes.Add(scope);
    }

    internal void Close(FocusScope scope)
    {
        // A screen that opens again starts at its main action, not where the player left it.
        scope.Remembered = null;
        scopes.Remove(scope);
        if (CurrentSelectedGameObject?.GetComponent<Selectable>() is { } focused && scope.Contains(focused))
        {
            SetSelectedGameObject(null, fromNavigation: false);
        }
    }

    internal void SetSelectedGameObject(GameObject? target, bool fromNavigation)
    {
        selected = target;
        FocusVisible = fromNavigation && target is not null;
    }

    protected internal override void BeginFrame(float dt)
    {
        RefreshLayout();
        InputState input = Engine.Input;
        Vector2 position = input.PointerPosition;
        GameObject? hit = Raycast(position);
        pointer.Position = position;
        pointer.Delta = position - lastPointerPosition;
        pointer.PointerCurrentRaycast = hit;
        lastPointerPosition = position;
        UpdateHover(hit);

        if (input.PointerPressed)
        {
            Press(hit, position);
        }

        if (input.PointerHeld || input.PointerPressed)
        {
            Move(position, input.PointerPressed);
        }

        if (input.PointerReleased)
        {
            Release(hit);
        }

        if (input.ScrollDelta != Vector2.Zero)
        {
            pointer.ScrollDelta = input.ScrollDelta;
            FindHandler<IScrollHandler>(hit)?.OnScroll(pointer);
            pointer.ScrollDelta = Vector2.Zero;
        }

        Navigate(input, dt);
    }

    private void Press(GameObject? hit, Vector2 position)
    {
        pointer.PressPosition = position;
        pointer.Dragging = false;
        pointer.EligibleForClick = true;

        // Pressing anything but the selected object's own widgets drops the selection; a selectable picks it up again.
        if (!ReferenceEquals(AsObject(FindHandler<Selectable>(hit)), CurrentSelectedGameObject))
        {
            SetSelectedGameObject(null, fromNavigation: false);
        }

        IPointerDownHandler? down = FindHandler<IPointerDownHandler>(hit);
        pointer.PointerPress = AsObject(down) ?? AsObject(FindHandler<IPointerClickHandler>(hit));
        pointer.PointerDrag = AsObject(FindHandler<IDragHandler>(hit));
        down?.OnPointerDown(pointer);
    }

    private void Move(Vector2 position, bool pressedThisFrame)
    {
        GameObject? drag = Live(pointer.PointerDrag);
        if (drag is null)
        {
            return;
        }

        if (!pointer.Dragging)
        {
            bool sameAsPress = ReferenceEquals(drag, pointer.PointerPress);
            if (!sameAsPress && Vector2.Distance(position, pointer.PressPosition) < DragThreshold)
            {
                return;
            }

            pointer.Dragging = true;
            FindHandler<IBeginDragHandler>(drag)?.OnBeginDrag(pointer);
            if (!sameAsPress && Live(pointer.PointerPress) is { } press)
            {
                FindHandler<IPointerUpHandler>(press)?.OnPointerUp(pointer);
                pointer.PointerPress = null;
                pointer.EligibleForClick = false;
            }
        }

        if (pointer.Delta != Vector2.Zero && !pressedThisFrame)
        {
            FindHandler<IDragHandler>(drag)?.OnDrag(pointer);
        }
    }

    private void Release(GameObject? hit)
    {
        if (Live(pointer.PointerPress) is { } press)
        {
            FindHandler<IPointerUpHandler>(press)?.OnPointerUp(pointer);
            IPointerClickHandler? click = FindHandler<IPointerClickHandler>(hit);
            if (pointer.EligibleForClick && click is not null && ReferenceEquals(AsObject(click), press))
            {
                LastClicked = press;
                ClickCount++;
                click.OnPointerClick(pointer);
            }
        }

        if (pointer.Dragging && Live(pointer.PointerDrag) is { } drag)
        {
            FindHandler<IEndDragHandler>(drag)?.OnEndDrag(pointer);
        }

        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
    }

    private void UpdateHover(GameObject? hit)
    {
        Selectable? now = FindHandler<Selectable>(hit);
        if (ReferenceEquals(now, hovered))
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.IsPointerInside = false;
        }

        hovered = now;
        if (now is not null)
        {
            now.IsPointerInside = true;
        }
    }

    /// <summary>
    /// Keeps the focus inside the top scope, lets its cancel button take the back key, and moves or presses the focus:
    /// Submit presses it; a direction moves it to the nearest selectable that way (held, it repeats after
    /// <see cref="RepeatDelay"/> every <see cref="RepeatInterval"/>); FocusNext and FocusPrevious walk reading order.
    /// </summary>
    private void Navigate(InputState input, float dt)
    {
        if (KeysSuspended)
        {
            repeating = -1;
            return;
        }

        FocusScope? scope = TopScope;
        Selectable? current = CurrentSelectedGameObject?.GetComponent<Selectable>();
        if (current is not null && !IsCandidate(current, scope))
        {
            current = null;
        }

        if (current is null && scope is not null)
        {
            current = Resolve(scope);
            SetSelectedGameObject(current?.GameObject, fromNavigation: false);
            FocusVisible = current is not null && input.LastDevice != InputDevice.Pointer;
        }

        if (input.BackPressed && scope?.Cancel is { } cancel && IsReachable(cancel))
        {
            input.Consume(InputButton.Back);
            Submit(cancel);
            return;
        }

        if (input.GetButtonDown(InputButton.Submit) && current is not null)
        {
            Submit(current);
            return;
        }

        if (input.GetButtonDown(InputButton.FocusNext) || input.GetButtonDown(InputButton.FocusPrevious))
        {
            Step(ReadingNeighbour(current, scope, input.GetButtonDown(InputButton.FocusNext) ? 1 : -1), current);
            return;
        }

        Vector2 direction = RepeatedDirection(input, dt);
        if (direction != Vector2.Zero && current is not null && current.Move(direction))
        {
            FocusVisible = true;
            return;
        }

        if (direction != Vector2.Zero)
        {
            Step(current is null ? FirstInReadingOrder(scope) : Explicit(current, direction, scope) ?? FindInDirection(current, direction, scope), current);
        }
    }

    /// <summary>
    /// The selectable's own link in a direction, when it is active, interactable, navigable and in the scope; it may
    /// lie outside a scroll view's viewport, which then brings it into view.
    /// </summary>
    private static Selectable? Explicit(Selectable from, Vector2 direction, FocusScope? scope)
    {
        Selectable? link = direction.X < 0f ? from.SelectOnLeft
            : direction.X > 0f ? from.SelectOnRight
            : direction.Y < 0f ? from.SelectOnUp
            : direction.Y > 0f ? from.SelectOnDown
            : null;
        return link is { IsActiveAndEnabled: true, Interactable: true, Navigable: true } && (scope is null || scope.Contains(link)) ? link : null;
    }

    private void Submit(Selectable target)
    {
        SetSelectedGameObject(target.GameObject, fromNavigation: true);
        LastClicked = target.GameObject;
        ClickCount++;
        target.Press();
    }

    private void Step(Selectable? next, Selectable? current)
    {
        if (next is not null)
        {
            SetSelectedGameObject(next.GameObject, fromNavigation: true);
        }
        else if (current is not null)
        {
            FocusVisible = true;
        }
    }

    /// <summary>This frame's navigation direction: a fresh press, or a held one once it repeats.</summary>
    private Vector2 RepeatedDirection(InputState input, float dt)
    {
        for (int i = 0; i < NavigationButtons.Length; i++)
        {
            if (input.GetButtonDown(NavigationButtons[i]))
            {
                repeating = i;
                repeatTimer = -RepeatDelay;
                return NavigationDirections[i];
            }
        }

        if (repeating < 0 || !input.GetButton(NavigationButtons[repeating]))
        {
            repeating = -1;
            return Vector2.Zero;
        }

        repeatTimer += dt;
        if (repeatTimer < RepeatInterval)
        {
            return Vector2.Zero;
        }

        repeatTimer -= RepeatInterval;
        return NavigationDirections[repeating];
    }

    /// <summary>What a scope focuses when nothing in it is: what it focused last, its default, else its first button.</summary>
    private Selectable? Resolve(FocusScope scope)
    {
        if (scope.Remembered is { } remembered && IsCandidate(remembered, scope))
        {
            return remembered;
        }

        if (scope.ChooseDefault?.Invoke() is { } chosen && IsCandidate(chosen, scope))
        {
            return chosen;
        }

        if (scope.Default is { } preferred && IsCandidate(preferred, scope))
        {
            return preferred;
        }

        // A default that is there but still covered (the splash sliding away uncovers the lower buttons first) is
        // waited for; a direction key meanwhile starts from the first button in reading order.
        if (scope.Default is { IsActiveAndEnabled: true, Interactable: true })
        {
            return null;
        }

        return FirstInReadingOrder(scope);
    }

    /// <summary>A selectable the focus may rest on: reachable, navigable and inside the top scope when there is one.</summary>
    private bool IsCandidate(Selectable s, FocusScope? scope) =>
        s.Navigable && (scope is null || scope.Contains(s)) && IsReachable(s);

    private Selectable? FirstInReadingOrder(FocusScope? scope)
    {
        CollectInReadingOrder(scope);
        return ordered.Count > 0 ? ordered[0] : null;
    }

    /// <summary>The candidate after (or before) <paramref name="current"/> in reading order, wrapping round.</summary>
    private Selectable? ReadingNeighbour(Selectable? current, FocusScope? scope, int step)
    {
        CollectInReadingOrder(scope);
        if (ordered.Count == 0)
        {
            return null;
        }

        int at = current is null ? -1 : ordered.IndexOf(current);
        if (at < 0)
        {
            return step > 0 ? ordered[0] : ordered[^1];
        }

        return ordered[(at + step + ordered.Count) % ordered.Count];
    }

    private void CollectInReadingOrder(FocusScope? scope)
    {
        ordered.Clear();
        for (int i = 0; i < selectables.Count; i++)
        {
            if (IsCandidate(selectables[i], scope) && TryCentre(selectables[i], out _))
            {
                ordered.Add(selectables[i]);
            }
        }

        ReadingOrder.Sort(ordered, CentreOf);
        if (scope?.TabOrder is { Count: > 0 } order)
        {
            // The scope's own order first, the rest after it in reading order.
            int placed = 0;
            foreach (Selectable s in order)
            {
                int at = ordered.IndexOf(s, placed);
                if (at >= 0)
                {
                    ordered.RemoveAt(at);
                    ordered.Insert(placed++, s);
                }
            }
        }
    }

    /// <summary>
    /// The candidate nearest in a direction (window pixels, y down): among those ahead, the smallest distance along
    /// the direction plus twice the distance across it, so the next button in the same row or column wins over a
    /// nearer-looking one off to the side. One that lies in line (its extent across the direction overlaps this
    /// one's, as the buttons of a row do) wins over any that does not.
    /// </summary>
    private Selectable? FindInDirection(Selectable from, Vector2 direction, FocusScope? scope)
    {
        if (!TryRect(from, out Rect origin))
        {
            return null;
        }

        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < selectables.Count; i++)
        {
            Selectable s = selectables[i];
            if (ReferenceEquals(s, from) || !TryRect(s, out Rect rect))
            {
                continue;
            }

            Vector2 offset = rect.Center - origin.Center;
            float along = Vector2.Dot(direction, offset);
            if (along <= 1f)
            {
                continue;
            }

            float across = MathF.Abs((direction.X * offset.Y) - (direction.Y * offset.X));
            bool inLine = direction.X != 0f
                ? rect.YMin < origin.YMax && rect.YMax > origin.YMin
                : rect.XMin < origin.XMax && rect.XMax > origin.XMin;
            float score = along + (2f * across) + (inLine ? 0f : OutOfLine);
            if (score < bestScore && IsCandidate(s, scope))
            {
                bestScore = score;
                best = s;
            }
        }

        return best;
    }

    private static bool TryCentre(Selectable s, out Vector2 centre)
    {
        bool found = TryRect(s, out Rect rect);
        centre = rect.Center;
        return found;
    }

    private static bool TryRect(Selectable s, out Rect rect)
    {
        rect = default;
        if (!RectTransform.TryGetLayoutOf(s.GameObject, out RectLayout layout, out Canvas? canvas))
        {
            return false;
        }

        rect = canvas!.CanvasToScreen(layout.CanvasRect);
        return true;
    }

    private void Visit(GameObject go, RectLayout layout, Rect clip, Canvas canvas)
    {
        Rect screenRect = canvas.CanvasToScreen(layout.CanvasRect);
        IReadOnlyList<Behaviour> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Behaviour c = components[i];
            if (c is RectMask && c.Enabled)
            {
                clip = clip.Intersect(screenRect);
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.IsActiveAndEnabled)
            {
                nodes.Add(new WidgetNode(g, canvas, layout, screenRect, clip));
                break;
            }
        }

        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed)
            {
                continue;
            }

            RectTransform? rect = child.GetComponent<RectTransform>();
            Visit(child, rect is null ? layout : rect.PlaceIn(layout), clip, canvas);
        }
    }

    /// <summary>Orders the canvases by sort order, keeping the order of enabling among equals.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    private static bool IsNested(Canvas canvas)
    {
        Transform? parent = canvas.Transform.Parent;
        return parent is not null && RectTransform.TryGetLayoutOf(parent.GameObject, out _, out _);
    }

    private static GameObject? AsObject(object? handler) => (handler as Behaviour)?.GameObject;

    private static GameObject? Live(GameObject? go) => go is { IsDestroyed: false, ActiveInHierarchy: true } ? go : null;
}
