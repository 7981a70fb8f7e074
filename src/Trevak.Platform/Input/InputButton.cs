namespace Trevak.Platform;

/// <summary>Logical buttons that the host maps keyboard keys and game-pad buttons onto (see <see cref="InputBindings"/>).</summary>
public enum InputButton
{
    /// <summary>The back key: the bound key (Esc) or pad button (East).</summary>
    Back,

    /// <summary>Press the focused widget: Enter, the attack key (Space), or the pad's South button.</summary>
    Submit,

    /// <summary>Swing the weapon: the bound key (Space) or pad button (West).</summary>
    Attack,

    /// <summary>Pause the run: the bound key (P) or pad button (Start).</summary>
    Pause,

    /// <summary>Move the menu focus: the arrows, the bound move keys, the d-pad and the moving stick.</summary>
    NavigateUp,
    NavigateDown,
    NavigateLeft,
    NavigateRight,

    /// <summary>The next widget in reading order: Tab.</summary>
    FocusNext,

    /// <summary>The previous widget in reading order: Shift+Tab.</summary>
    FocusPrevious,
}
