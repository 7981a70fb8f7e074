using System.Numerics;

namespace Trevak.Platform.Widgets;

/// <summary>
/// Turns the pointer, the navigation keys and Submit into widget events, once per frame before the physics
/// steps and Update. It lays out every active screen canvas (higher sort order on top, later siblings over
/// earlier ones), hit-tests the pointer top-most first, and dispatches pointer down, drag, up, click and
/// scroll to the first handler found from the hit widget upward. It keeps the selected object: a pressed
/// interactable button or toggle, or the one navigation moved to; while a <see cref="FocusScope"/> is open the
/// selection stays inside the top one and starts at its main action. Created by the first canvas or selectable.
/// The phases have a file each: the raycast, the pointer, the navigation and the focus (EventSystem.*.cs).
/// </summary>
public sealed partial class EventSystem : EngineSystem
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

    private static GameObject? AsObject(object? handler) => (handler as Behaviour)?.GameObject;

    private static GameObject? Live(GameObject? go) => go is { IsDestroyed: false, ActiveInHierarchy: true } ? go : null;
}
