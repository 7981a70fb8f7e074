namespace Trevak.Server.Storage;

/// <summary>How a saved-game write ended, with the version stored afterwards (0: none).</summary>
public readonly record struct SaveWrite(SaveWriteOutcome Outcome, long Version);
