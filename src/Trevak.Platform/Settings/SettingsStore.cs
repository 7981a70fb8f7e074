namespace Trevak.Platform;

/// <summary>
/// The player's settings on this machine (volumes, display, controls): kept in <see cref="FileName"/> in the data
/// folder, apart from the saved profile, whose format is fixed. On disk it is a <see cref="FileKeyValueStore"/>, so
/// writes are crash-safe with a previous generation beside the file, and a damaged file is set aside under a dated
/// name and the previous generation, else every default, is used instead.
/// </summary>
/// <remarks>
/// <para>To add a setting, declare it once as a static field (<see cref="BoolSetting"/>, <see cref="IntSetting"/>,
/// <see cref="EnumSetting{TEnum}"/>, or a subclass of <see cref="Setting{T}"/> for a
/// type of its own) in a catalogue such as <see cref="AudioSettings"/> or <see cref="DisplaySettings"/>, with a key
/// "group.name" that no other setting uses. Read it with <see cref="Get{T}"/> (the default while nothing valid is
/// stored) and change it with <see cref="Set{T}"/>.</para>
/// <para>Reading does not allocate, so a component may read a setting every frame. A change takes effect in memory
/// at once; the engine writes the file once the settings have stayed unchanged for <see cref="SettleSeconds"/> (a
/// dragged slider writes once, not every frame), and closing writes what is still pending. A write that failed is
/// tried again on a later frame, as the file store's back-off allows. <see cref="Version"/> grows with every
/// change, so a host can notice one without being called.</para>
/// </remarks>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>How long the settings stay unchanged before the engine writes them.</summary>
    public const double SettleSeconds = 0.25;

    private readonly IKeyValueStore entries;
    private int seenVersion;
    private double seenAt;

    public SettingsStore(IKeyValueStore entries) => this.entries = entries;

    /// <summary>Counts the changes made through <see cref="Set{T}"/> and <see cref="Reset{T}"/> since the store was opened.</summary>
    public int Version { get; private set; }

    /// <summary>The settings file in <paramref name="folder"/>, read now.</summary>
    public static SettingsStore OpenFile(string folder, EngineLog? log = null) =>
        new(new FileKeyValueStore(folder, log, fileName: FileName));

    /// <summary>Settings that live in memory only (tests and headless runs); every setting starts at its default.</summary>
    public static SettingsStore InMemory() => new(new MemoryKeyValueStore());

    /// <summary>The stored value, or the setting's default when nothing, or nothing valid, is stored.</summary>
    public T Get<T>(Setting<T> setting)
    {
        string text = entries.GetString(setting.Key, string.Empty);
        return text.Length > 0 && setting.TryParse(text, out T value) ? value : setting.Default;
    }

    /// <summary>True when the file holds an entry for <paramref name="setting"/> that is not a valid value (damaged or hand-edited).</summary>
    public bool HoldsInvalid<T>(Setting<T> setting) =>
        entries.HasKey(setting.Key) && !setting.TryParse(entries.GetString(setting.Key, string.Empty), out _);

    /// <summary>Stores <paramref name="value"/> (normalized first: a range setting clamps it).</summary>
    public void Set<T>(Setting<T> setting, T value)
    {
        string text = setting.Format(setting.Normalize(value));
        if (entries.HasKey(setting.Key) && entries.GetString(setting.Key, string.Empty) == text)
        {
            return;
        }

        entries.SetString(setting.Key, text);
        Version++;
    }

    /// <summary>Forgets the stored value, so the setting reads as its default again.</summary>
    public void Reset<T>(Setting<T> setting)
    {
        if (entries.HasKey(setting.Key))
        {
            entries.DeleteKey(setting.Key);
            Version++;
        }
    }

    /// <summary>Writes pending changes now and waits for them (a no-op when nothing changed; a failed write is logged by the file store).</summary>
    public void Save() => entries.Save();

    /// <summary>Returns once the writes begun so far are done.</summary>
    public void Flush() => entries.Flush();

    /// <summary>
    /// Once a frame at time <paramref name="now"/> (seconds): while the settings have settled, begins a save every
    /// frame (free while nothing is pending; a failed write is tried again as the store's back-off allows).
    /// </summary>
    public void SaveWhenSettled(double now)
    {
        if (Version != seenVersion)
        {
            seenVersion = Version;
            seenAt = now;
        }
        else if (now - seenAt >= SettleSeconds)
        {
            entries.BeginSave();
        }
    }
}
