namespace Trevak.Platform;

/// <summary>What the player can rebind: the four run directions, the swing, the pause and the back key.</summary>
public enum ControlAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,
    Attack,
    Pause,
    Back,
}
