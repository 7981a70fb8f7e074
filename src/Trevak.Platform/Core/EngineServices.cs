namespace Trevak.Platform;

/// <summary>What a host hands the engine: the device, the store, the settings, the random seed and where files go.</summary>
public sealed class EngineServices
{
    public required IDevice Device { get; init; }

    public required IKeyValueStore Store { get; init; }

    /// <summary>The player's settings on this machine; settings in memory when the host gives none.</summary>
    public SettingsStore? Settings { get; init; }

    public ulong Seed { get; init; } = 1;

    public EngineLog? Log { get; init; }

    public string? DataFolder { get; init; }

    public bool IsHeadless { get; init; }

    /// <summary>
    /// An exception thrown by a component's Start, FixedUpdate, Update or LateUpdate is always logged with its stack;
    /// with this set the frame then goes on with the next component, as a player's game should. Unset (tests), it
    /// is thrown on to the caller.
    /// </summary>
    public bool ContinueAfterComponentFault { get; init; }
}
