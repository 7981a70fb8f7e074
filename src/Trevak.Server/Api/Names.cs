using System.Globalization;
using Trevak.Platform;

namespace Trevak.Server.Api;

/// <summary>What the server accepts as names and numbers from a client.</summary>
public static class Names
{
    public const int MaxPlayerNameLength = 32;
    public const long MaxScore = 1_000_000_000_000_000;

    /// <summary>Saved-game names, achievement ids and board ids follow the game's own rule for saved-game names.</summary>
    public static bool IsId(string? id) => id is not null && LocalGameService.IsValidSaveName(id);

    /// <summary>A player's shown name: 1 to 32 letters (any script), digits, blanks, '_', '-' or '.', not starting or ending with a blank.</summary>
    public static bool IsPlayerName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxPlayerNameLength || name[0] == ' ' || name[^1] == ' ')
        {
            return false;
        }

        foreach (char c in name)
        {
            UnicodeCategory category = char.GetUnicodeCategory(c);
            bool letter = category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.OtherLetter
                or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter;
            if (!letter && !char.IsAsciiDigit(c) && c is not (' ' or '_' or '-' or '.'))
            {
                return false;
            }
        }

        return true;
    }
}
