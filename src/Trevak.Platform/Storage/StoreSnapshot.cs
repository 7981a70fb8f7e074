namespace Trevak.Platform;

/// <summary>A store's entries as they stood at one save (the strings are shared, not copied), numbered in the order the saves were made.</summary>
internal sealed record StoreSnapshot(long Sequence, KeyValuePair<string, string>[] Entries, DateTime Time);
