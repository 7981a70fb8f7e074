namespace Trevak.Platform;

/// <summary>Game-pad buttons by position (South is A on an Xbox pad, Cross on a PlayStation pad); the values are the window library's.</summary>
public enum PadButton
{
    None = 0,
    DpadUp = 1,
    DpadRight = 2,
    DpadDown = 3,
    DpadLeft = 4,
    North = 5,
    East = 6,
    South = 7,
    West = 8,
    LeftShoulder = 9,
    LeftTrigger = 10,
    RightShoulder = 11,
    RightTrigger = 12,
    Select = 13,
    Home = 14,
    Start = 15,
    LeftStickPress = 16,
    RightStickPress = 17,
}
