namespace Trevak.Platform;

/// <summary>Logical buttons that the host maps keyboard keys and game-pad buttons onto.</summary>
public enum InputButton
{
    /// <summary>The back key: Esc, or the pad's B / back button.</summary>
    Back,

    /// <summary>Press the focused widget: Enter, or the pad's A.</summary>
    Submit,

    /// <summary>Swing the weapon: Space or J, or the pad's X.</summary>
    Attack,

    /// <summary>Pause the run: P, or the pad's start button.</summary>
    Pause,

    NavigateUp,
    NavigateDown,
    NavigateLeft,
    NavigateRight,
}
