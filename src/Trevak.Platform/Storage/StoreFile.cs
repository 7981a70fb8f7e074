namespace Trevak.Platform;

/// <summary>What one generation of a store's file holds: its entries, and whether they were all deleted on purpose (a data reset) before it was written.</summary>
internal sealed record StoreFile(Dictionary<string, string> Entries, bool Cleared);
