using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.play;

/// <summary>The on-screen attack button: a swing at the moment it is pressed, not when it is released.</summary>
public sealed class attackPad : Behaviour, IPointerDownHandler
{
    public managerInput? mngrInput;

    public void OnPointerDown(PointerEventData eventData) => mngrInput?.InputAttack();
}
