using System.Text.Json;

namespace Trevak.Platform;

/// <summary>
/// Reads the local game service's state file entry by entry, so that damage costs only what it touches: an entry
/// with a value of the wrong kind, an unusable name or a number out of range is dropped alone, and a text that
/// breaks off (cut at the read cap, or broken JSON) keeps every entry before the break.
/// </summary>
internal static class LocalServiceStateReader
{
    private enum Entry
    {
        Taken,
        Dropped,
        BrokeOff,
    }

    /// <summary>
    /// Adds the usable entries of <paramref name="text"/> to the three tables, at most <paramref name="maxEntries"/>
    /// in all, and returns how many were lost (an entry dropped, or the rest of a text that breaks off, counts one);
    /// <paramref name="complete"/> is false when the text is only the start of the file.
    /// </summary>
    public static int Read(
        ReadOnlySpan<byte> text,
        bool complete,
        int maxEntries,
        Dictionary<string, double> progress,
        Dictionary<string, long> scores,
        Dictionary<string, SavedGameMetadata> saves)
    {
        var reader = new Utf8JsonReader(text, complete, default);
        int lost = 0;
        int entries = 0;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject || !reader.Read())
            {
                return 1;
            }

            while (reader.TokenType == JsonTokenType.PropertyName)
            {
                string section = reader.GetString()!;
                if (!reader.Read())
                {
                    return lost + 1;
                }

                if (reader.TokenType != JsonTokenType.StartObject || section is not ("achievements" or "scores" or "savedGames"))
                {
                    if (!reader.TrySkip() || !reader.Read())
                    {
                        return lost + 1;
                    }

                    continue;
                }

                if (!reader.Read())
                {
                    return lost + 1;
                }

                while (reader.TokenType == JsonTokenType.PropertyName)
                {
                    string name = reader.GetString()!;
                    if (!reader.Read())
                    {
                        return lost + 1;
                    }

                    Entry entry = ++entries > maxEntries ? Skip(ref reader)
                        : section == "achievements" ? ReadProgress(ref reader, name, progress)
                        : section == "scores" ? ReadScore(ref reader, name, scores)
                        : ReadSavedGame(ref reader, name, saves);
                    lost += entry == Entry.Dropped ? 1 : 0;
                    if (entry == Entry.BrokeOff || !reader.Read())
                    {
                        return lost + 1;
                    }
                }

                if (reader.TokenType != JsonTokenType.EndObject || !reader.Read())
                {
                    return lost + 1;
                }
            }

            return reader.TokenType == JsonTokenType.EndObject ? lost : lost + 1;
        }
        catch (JsonException)
        {
            return lost + 1;
        }
    }

    private static Entry ReadProgress(ref Utf8JsonReader reader, string name, Dictionary<string, double> progress)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out double percent))
        {
            return Skip(ref reader);
        }

        progress[name] = Math.Clamp(percent, 0d, 100d);
        return Entry.Taken;
    }

    private static Entry ReadScore(ref Utf8JsonReader reader, string name, Dictionary<string, long> scores)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt64(out long score))
        {
            return Skip(ref reader);
        }

        scores[name] = score;
        return Entry.Taken;
    }

    private static Entry ReadSavedGame(ref Utf8JsonReader reader, string name, Dictionary<string, SavedGameMetadata> saves)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            return Skip(ref reader);
        }

        string? description = null;
        long? played = null;
        long? modified = null;
        if (!reader.Read())
        {
            return Entry.BrokeOff;
        }

        while (reader.TokenType == JsonTokenType.PropertyName)
        {
            string member = reader.GetString()!;
            if (!reader.Read())
            {
                return Entry.BrokeOff;
            }

            switch (member)
            {
                case "description" when reader.TokenType == JsonTokenType.String:
                    description = reader.GetString();
                    break;
                case "playedTicks" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long p):
                    played = p;
                    break;
                case "modifiedTicks" when reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long m):
                    modified = m;
                    break;
                default:
                    if (!reader.TrySkip())
                    {
                        return Entry.BrokeOff;
                    }

                    break;
            }

            if (!reader.Read())
            {
                return Entry.BrokeOff;
            }
        }

        if (reader.TokenType != JsonTokenType.EndObject)
        {
            return Entry.BrokeOff;
        }

        if (!LocalGameService.IsValidSaveName(name) || description is null
            || played is not >= 0 || modified is not { } ticks || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            return Entry.Dropped;
        }

        saves[name] = new SavedGameMetadata
        {
            Name = name,
            Description = description,
            TotalTimePlayed = TimeSpan.FromTicks(played.Value),
            LastModifiedTimestamp = new DateTime(ticks),
        };
        return Entry.Taken;
    }

    /// <summary>Passes over a value that is not used; broken off when the text ends inside it.</summary>
    private static Entry Skip(ref Utf8JsonReader reader) => reader.TrySkip() ? Entry.Dropped : Entry.BrokeOff;
}
