namespace Trevak.Platform;

/// <summary>
/// Which key and which pad button trigger each <see cref="ControlAction"/>. The host reads them every frame, so a
/// change applies at once. Binding a key or button that another action holds swaps the two, so no action is ever left
/// without one. Some keys and buttons keep a fixed meaning and cannot be bound: the arrows and the d-pad (they always
/// run and move the menu focus), Enter and the pad's South button (press the focused button), Tab (focus order) and
/// F11 (full screen). Once attached to a <see cref="SettingsStore"/>, bindings load from it and every change is written
/// back; stored bindings that are damaged, reserved or doubled are dropped for the defaults, with a log line.
/// </summary>
public sealed class InputBindings
{
    private static readonly int ActionCount = Enum.GetValues<ControlAction>().Length;
    private const int FirstButtonAction = (int)ControlAction.Attack;

    private readonly Key[] keys = new Key[ActionCount];
    private readonly PadButton[] padButtons = new PadButton[ActionCount];
    private SettingsStore? store;

    public InputBindings() => SetDefaults();

    /// <summary>The stick that runs the worker; the other stick does nothing.</summary>
    public PadStick MoveStick { get; private set; }

    /// <summary>Grows with every change, so the screens that show bindings can notice one.</summary>
    public int Version { get; private set; }

    public static IReadOnlyList<ControlAction> Actions { get; } = Enum.GetValues<ControlAction>();

    /// <summary>Moving has a key per direction but no pad button: the pad runs with a stick.</summary>
    public static bool HasPadButton(ControlAction action) => (int)action >= FirstButtonAction;

    public static bool IsReserved(Key key) => key is Key.None or Key.Up or Key.Down or Key.Left or Key.Right
        or Key.Enter or Key.KeypadEnter or Key.Tab or Key.F11;

    public static bool IsReserved(PadButton button) => button is PadButton.None or PadButton.South
        or PadButton.DpadUp or PadButton.DpadDown or PadButton.DpadLeft or PadButton.DpadRight;

    public Key KeyOf(ControlAction action) => keys[(int)action];

    public PadButton PadButtonOf(ControlAction action) => padButtons[(int)action];

    /// <summary>The action bound to <paramref name="key"/>, if any.</summary>
    public bool TryGetAction(Key key, out ControlAction action)
    {
        for (int i = 0; i < ActionCount; i++)
        {
            if (keys[i] == key)
            {
                action = (ControlAction)i;
                return true;
            }
        }

        action = default;
        return false;
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; the action that held it gets this one's old key. False for a reserved key.</summary>
    public bool Bind(ControlAction action, Key key)
    {
        if (IsReserved(key) || !Enum.IsDefined(key))
        {
            return false;
        }

        if (TryGetAction(key, out ControlAction holder) && holder != action)
        {
            keys[(int)holder] = keys[(int)action];
            Write(holder);
        }

        keys[(int)action] = key;
        Write(action);
        return true;
    }

    /// <summary>Binds a pad button to a button action; the action that held it gets this one's old button. False for a reserved button or a move.</summary>
    public bool Bind(ControlAction action, PadButton button)
    {
        if (!HasPadButton(action) || IsReserved(button) || !Enum.IsDefined(button))
        {
            return false;
        }

        for (int i = FirstButtonAction; i < ActionCount; i++)
        {
            if (padButtons[i] == button && i != (int)action)
            {
                padButtons[i] = padButtons[(int)action];
                Write((ControlAction)i);
            }
        }

        padButtons[(int)action] = button;
        Write(action);
        return true;
    }

    public void BindMoveStick(PadStick stick)
    {
        MoveStick = stick;
        store?.Set(ControlSettings.MoveStick, stick);
        Version++;
    }

    /// <summary>Every binding back to its default; the stored ones are forgotten.</summary>
    public void ResetToDefaults()
    {
        SetDefaults();
        if (store is not null)
        {
            Forget(store);
        }

        Version++;
    }

    /// <summary>Loads the bindings from <paramref name="settings"/> and writes every later change to it.</summary>
    public void Attach(SettingsStore settings, EngineLog log)
    {
        store = settings;
        SetDefaults();
        if (!TryLoad(settings))
        {
            log.Warning("controls: the stored bindings are damaged, the default controls are used");
            SetDefaults();
            Forget(settings);
        }

        Version++;
    }

    private bool TryLoad(SettingsStore settings)
    {
        bool sound = !settings.HoldsInvalid(ControlSettings.MoveStick);
        MoveStick = settings.Get(ControlSettings.MoveStick);
        for (int i = 0; i < ActionCount; i++)
        {
            var action = (ControlAction)i;
            EnumSetting<Key> keySetting = ControlSettings.KeyOf(action);
            Key key = settings.Get(keySetting);
            sound &= !settings.HoldsInvalid(keySetting) && !IsReserved(key) && Array.IndexOf(keys, key, 0, i) < 0;
            keys[i] = key;
            if (HasPadButton(action))
            {
                EnumSetting<PadButton> padSetting = ControlSettings.PadButtonOf(action);
                PadButton button = settings.Get(padSetting);
                sound &= !settings.HoldsInvalid(padSetting) && !IsReserved(button) && Array.IndexOf(padButtons, button, FirstButtonAction, i - FirstButtonAction) < 0;
                padButtons[i] = button;
            }
        }

        return sound;
    }

    private void SetDefaults()
    {
        MoveStick = ControlSettings.MoveStick.Default;
        for (int i = 0; i < ActionCount; i++)
        {
            var action = (ControlAction)i;
            keys[i] = ControlSettings.KeyOf(action).Default;
            padButtons[i] = HasPadButton(action) ? ControlSettings.PadButtonOf(action).Default : PadButton.None;
        }
    }

    private static void Forget(SettingsStore settings)
    {
        settings.Reset(ControlSettings.MoveStick);
        foreach (ControlAction action in Actions)
        {
            settings.Reset(ControlSettings.KeyOf(action));
            if (HasPadButton(action))
            {
                settings.Reset(ControlSettings.PadButtonOf(action));
            }
        }
    }

    private void Write(ControlAction action)
    {
        Version++;
        if (store is null)
        {
            return;
        }

        store.Set(ControlSettings.KeyOf(action), keys[(int)action]);
        if (HasPadButton(action))
        {
            store.Set(ControlSettings.PadButtonOf(action), padButtons[(int)action]);
        }
    }
}
