namespace Trevak.Platform.Widgets;

/// <summary>
/// A widget the player presses and focuses: a button or a toggle. Pressing an interactable one makes it the
/// event system's selected object; keyboard and game-pad navigation move the selection among the visible
/// interactable ones, and Submit presses the selected one.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether keyboard and pad navigation may focus it; off for buttons that have a key of their own (the play screen's pause and attack).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The graphic that shows this widget's looks; the graphic on its own object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && targetGraphic.Selectable == this)
            {
                targetGraphic.Selectable = null;
            }

            targetGraphic = value;
            if (value is not null)
            {
                value.Selectable = this;
            }
        }
    }

    /// <summary>
    /// Where navigation goes from here in a direction instead of the nearest widget that way, when that one is active
    /// and interactable: the next card of a scrolled list, which may lie outside the viewport, or the first row of a
    /// list below a button that lies off to its side.
    /// </summary>
    public Selectable? SelectOnLeft { get; set; }

    public Selectable? SelectOnRight { get; set; }

    public Selectable? SelectOnUp { get; set; }

    public Selectable? SelectOnDown { get; set; }

    /// <summary>
    /// A stepper's Left and Right: when set, a horizontal move while this one has the focus calls it with −1 or +1 (a
    /// held direction repeats) and the focus stays here.
    /// </summary>
    public Action<int>? OnHorizontalStep { get; set; }

    public bool IsPointerInside { get; internal set; }

    public bool IsPointerDown { get; internal set; }

    public bool IsSelected => ReferenceEquals(Engine.GetSystem<EventSystem>().CurrentSelectedGameObject, GameObject);

    /// <summary>The look to show now.</summary>
    public SelectionState State
    {
        get
        {
            if (!Interactable)
            {
                return SelectionState.Disabled;
            }

            if (IsPointerDown && IsPointerInside)
            {
                return SelectionState.Pressed;
            }

            if (IsSelected && Engine.GetSystem<EventSystem>().FocusVisible)
            {
                return SelectionState.Selected;
            }

            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable)
        {
            return;
        }

        IsPointerDown = true;
        Engine.GetSystem<EventSystem>().SetSelectedGameObject(GameObject, fromNavigation: false);
    }

    public void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    /// <summary>What Submit (or a click) does: a button runs its handlers, a toggle flips.</summary>
    public abstract void Press();

    /// <summary>A navigation key while this widget is selected; true when the widget used it itself (a slider moving) instead of passing the selection on.</summary>
    protected internal virtual bool Move(System.Numerics.Vector2 direction)
    {
        if (direction.X == 0f || direction.Y != 0f || OnHorizontalStep is not { } step)
        {
            return false;
        }

        step(direction.X < 0f ? -1 : 1);
        return true;
    }

    protected internal override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => Engine.GetSystem<EventSystem>().Register(this);

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        Engine.GetSystem<EventSystem>().Unregister(this);
    }
}
