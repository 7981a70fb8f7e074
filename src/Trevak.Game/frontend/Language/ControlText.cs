namespace Trevak.Game.frontend.Language;

/// <summary>The texts of the controls page and the key hints, by role.</summary>
public enum ControlText
{
    Title,
    ColumnAction,
    ColumnKeyboard,
    ColumnPad,
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Attack,
    Pause,
    Back,
    Reset,
    PressKey,
    PressPadButton,
    Reserved,
    Swapped,
    HintSelect,
    HintBack,
    HintMove,
    HintAttack,
    HintPause,
}
