namespace Trevak.Platform.Widgets;

/// <summary>The look a button or toggle shows.</summary>
public enum SelectionState
{
    Normal,

    /// <summary>The pointer is over it.</summary>
    Highlighted,

    /// <summary>Held down by the pointer.</summary>
    Pressed,

    /// <summary>The event system's selected object (keyboard and game-pad focus).</summary>
    Selected,

    /// <summary>Not interactable.</summary>
    Disabled,
}
