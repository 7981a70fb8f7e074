namespace Trevak.Platform;

/// <summary>How reading a whole file went.</summary>
public enum FileReadStatus
{
    /// <summary>The bytes were read.</summary>
    Read,

    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>Larger than the reader's cap; not read.</summary>
    TooLarge,

    /// <summary>A folder, a pipe or a device stands at the path (a pipe would wait for a writer).</summary>
    NotAFile,

    /// <summary>This process may not read it (permissions): trying again will not help.</summary>
    Denied,

    /// <summary>Locked by another process or an I/O error: it may read later.</summary>
    Busy,
}
