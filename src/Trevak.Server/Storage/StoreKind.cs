namespace Trevak.Server.Storage;

/// <summary>Which database the server keeps its records in.</summary>
public enum StoreKind
{
    /// <summary>The store of record when copies run side by side.</summary>
    Postgres,

    /// <summary>One file, for a one-command start on one machine.</summary>
    Sqlite,
}
