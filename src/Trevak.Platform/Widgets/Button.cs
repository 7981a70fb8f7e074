namespace Trevak.Platform.Widgets;

/// <summary>A widget that runs its bound operations when clicked or submitted while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public ClickEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    public override void Press()
    {
        if (IsActiveAndEnabled && Interactable)
        {
            OnClick.Invoke();
        }
    }
}
