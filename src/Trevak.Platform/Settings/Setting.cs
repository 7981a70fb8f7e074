namespace Trevak.Platform;

/// <summary>
/// One named value of the settings file, with its default. A subclass says how the value is written as text and
/// which texts it accepts back: a stored text that is not a valid value reads as the default, so a hand-edited or
/// damaged entry never reaches the game. Define each setting once, as a static field next to its kin
/// (<see cref="AudioSettings"/>, <see cref="DisplaySettings"/>), and read and write it through <see cref="SettingsStore"/>.
/// </summary>
/// <typeparam name="T">The value's type.</typeparam>
public abstract class Setting<T>
{
    protected Setting(string key, T defaultValue)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        Key = key;
        Default = defaultValue;
    }

    /// <summary>The entry's name in the settings file, "group.name" by convention (for example "audio.master").</summary>
    public string Key { get; }

    public T Default { get; }

    /// <summary>The value that <paramref name="text"/> stands for; false when it stands for none.</summary>
    public abstract bool TryParse(string text, out T value);

    /// <summary>The text stored for <paramref name="value"/> (already passed through <see cref="Normalize"/>).</summary>
    public abstract string Format(T value);

    /// <summary>The value as it is kept: a range setting clamps it. Applied to every value written.</summary>
    public virtual T Normalize(T value) => value;

    public override string ToString() => Key;
}
