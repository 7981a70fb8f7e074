namespace Trevak.Platform;

/// <summary>The control bindings in the settings file: one key per action, one pad button per button action, and the moving stick.</summary>
public static class ControlSettings
{
    private static readonly EnumSetting<Key>[] Keys =
    [
        new("controls.key.moveUp", Key.W),
        new("controls.key.moveDown", Key.S),
        new("controls.key.moveLeft", Key.A),
        new("controls.key.moveRight", Key.D),
        new("controls.key.attack", Key.Space),
        new("controls.key.pause", Key.P),
        new("controls.key.back", Key.Escape),
    ];

    private static readonly EnumSetting<PadButton>[] PadButtons =
    [
        new("controls.pad.attack", PadButton.West),
        new("controls.pad.pause", PadButton.Start),
        new("controls.pad.back", PadButton.East),
    ];

    public static readonly EnumSetting<PadStick> MoveStick = new("controls.pad.move", PadStick.LeftStick);

    /// <summary>The keyboard binding of <paramref name="action"/>.</summary>
    public static EnumSetting<Key> KeyOf(ControlAction action) => Keys[(int)action];

    /// <summary>The pad binding of a button action (attack, pause, back); moving is <see cref="MoveStick"/>.</summary>
    public static EnumSetting<PadButton> PadButtonOf(ControlAction action) => PadButtons[(int)action - (int)ControlAction.Attack];
}
