namespace Trevak.Platform;

/// <summary>A store's entries as they stood at one save (the strings are shared, not copied), numbered in the order the saves were made; <paramref name="Cleared"/>: every entry was deleted on purpose since the store was opened.</summary>
internal sealed record StoreSnapshot(long Sequence, KeyValuePair<string, string>[] Entries, DateTime Time, bool Cleared = false);
