using System.Numerics;

namespace Trevak.Platform.Widgets;

/// <summary>
/// A horizontal slider over whole numbers from <see cref="Min"/> to <see cref="Max"/>. Pressing or dragging on its
/// rectangle sets the value under the pointer; while it is selected, left and right move it by <see cref="Step"/>.
/// The <see cref="Fill"/> image shows the value as a horizontal fill and the <see cref="Handle"/> sits at its end.
/// Setting <see cref="Value"/> to a new value runs the change handlers, <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public sealed class Slider : Selectable, IBeginDragHandler, IDragHandler
{
    private int value;

    public int Min { get; set; }

    public int Max { get; set; } = 100;

    /// <summary>How far one press of left or right moves the value.</summary>
    public int Step { get; set; } = 5;

    public SliderEvent OnValueChanged { get; } = new();

    /// <summary>A horizontal fill image across the track.</summary>
    public Image? Fill { get; set; }

    /// <summary>The knob, a child of the track placed at the value.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Where the value stands between <see cref="Min"/> (0) and <see cref="Max"/> (1).</summary>
    public float NormalizedValue => Max > Min ? (float)(value - Min) / (Max - Min) : 0f;

    public int Value
    {
        get => value;
        set
        {
            int clamped = Math.Clamp(value, Min, Max);
            if (clamped == this.value)
            {
                return;
            }

            SetValueWithoutNotify(clamped);
            OnValueChanged.Invoke(clamped);
        }
    }

    public void SetValueWithoutNotify(int newValue)
    {
        value = Math.Clamp(newValue, Min, Max);
        ShowValue();
    }

    /// <summary>Submit on a slider does nothing: its value moves with left and right.</summary>
    public override void Press()
    {
    }

    protected internal override bool Move(Vector2 direction)
    {
        if (direction.X == 0f || !IsActiveAndEnabled || !Interactable)
        {
            return false;
        }

        Value += direction.X > 0f ? Step : -Step;
        return true;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        SetFromPointer(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData) => SetFromPointer(eventData);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData);

    protected internal override void Start() => ShowValue();

    private void SetFromPointer(PointerEventData eventData)
    {
        if (!Interactable || GetComponent<RectTransform>() is not { } rect || !rect.ScreenPointToLocal(eventData.Position, out Vector2 local))
        {
            return;
        }

        Rect area = rect.Rect;
        float t = area.Width > 0f ? Math.Clamp((local.X - area.X) / area.Width, 0f, 1f) : 0f;
        Value = Min + (int)MathF.Round(t * (Max - Min));
    }

    private void ShowValue()
    {
        float t = NormalizedValue;
        if (Fill is not null)
        {
            Fill.FillMethod = FillMethod.Horizontal;
            Fill.FillAmount = t;
        }

        if (Handle is not null)
        {
            Handle.AnchorMin = new Vector2(t, 0.5f);
            Handle.AnchorMax = new Vector2(t, 0.5f);
        }
    }
}
