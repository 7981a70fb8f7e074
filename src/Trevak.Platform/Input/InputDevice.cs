namespace Trevak.Platform;

/// <summary>Where the player's last input came from; key hints follow it.</summary>
public enum InputDevice
{
    Keyboard,
    Pad,
    Pointer,
}
