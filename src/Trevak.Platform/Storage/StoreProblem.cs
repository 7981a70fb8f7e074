namespace Trevak.Platform;

/// <summary>What keeps a store's saves from reaching lasting storage.</summary>
public enum StoreProblem
{
    /// <summary>Saves reach the disk.</summary>
    None,

    /// <summary>The last save failed; it is retried with a back-off while the game goes on.</summary>
    SaveFailing,

    /// <summary>The stored file could not be read, so the store does not write over it this session.</summary>
    ReadOnly,
}
