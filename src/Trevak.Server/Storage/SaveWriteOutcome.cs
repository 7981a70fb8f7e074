namespace Trevak.Server.Storage;

/// <summary>How a saved-game write ended.</summary>
public enum SaveWriteOutcome
{
    Written,

    /// <summary>Another write came first: the stored version is not the one the write replaces.</summary>
    Conflict,

    /// <summary>The account already holds as many saved games as it may.</summary>
    TooMany,
}
