namespace Trevak.Platform.Widgets;

/// <summary>
/// An on/off widget. A click or Submit flips it; setting <see cref="IsOn"/> to a new value runs the change
/// handlers too, <see cref="SetIsOnWithoutNotify"/> does not. The check mark graphic is enabled exactly while on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;

    public ToggleEvent OnValueChanged { get; } = new();

    /// <summary>The graphic shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    public override void Press()
    {
        if (IsActiveAndEnabled && Interactable)
        {
            IsOn = !IsOn;
        }
    }

    private void ShowState()
    {
        if (Checkmark is not null)
        {
            Checkmark.Enabled = isOn;
        }
    }
}
