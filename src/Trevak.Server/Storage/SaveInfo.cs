namespace Trevak.Server.Storage;

/// <summary>A stored saved game's version, size in bytes and last write (Unix milliseconds).</summary>
public sealed record SaveInfo(long Version, int Size, long UpdatedAt);
