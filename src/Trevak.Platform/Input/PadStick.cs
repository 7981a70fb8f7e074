namespace Trevak.Platform;

/// <summary>The pad stick that runs the worker (and moves the menu focus).</summary>
public enum PadStick
{
    LeftStick,
    RightStick,
}
