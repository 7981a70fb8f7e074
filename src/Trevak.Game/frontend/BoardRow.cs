using Trevak.Game.frontend.Language;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>One line of the leaderboard screen: rank, name, score, the verified mark and the Watch button (shown when the entry has a replay); the player's own line is tinted.</summary>
public sealed class BoardRow
{
    /// <summary>A name longer than this is cut (with ASCII dots, which the font always has), so that it stays in its cell.</summary>
    public const int MaxNameLength = 18;

    public GameObject? Root;
    public Image? Back;
    public Color RowColor;
    public Color PlayerColor;
    public Text? Rank;
    public Text? Name;
    public Text? Score;
    public GameObject? Verified;
    public Text? VerifiedText;
    public Button? Watch;
    public Text? WatchText;

    /// <summary>The entry on this line; null when the line is hidden.</summary>
    public BoardEntry? Entry { get; private set; }

    public void Show(BoardEntry? entry, OwnTexts texts)
    {
        Entry = entry;
        Root?.SetActive(entry is not null);
        if (entry is null)
        {
            return;
        }

        TextWidgets.Set(Rank, texts.Count(entry.Rank));
        string shown = string.IsNullOrWhiteSpace(entry.Name) ? texts.You : entry.Name.Trim();
        TextWidgets.Set(Name, shown.Length > MaxNameLength ? shown[..(MaxNameLength - 3)] + "..." : shown);
        TextWidgets.Set(Score, texts.Count(entry.Score));
        TextWidgets.Set(VerifiedText, texts.BoardLine(BoardText.Verified));
        TextWidgets.Set(WatchText, texts.BoardLine(BoardText.Watch));
        if (Name is not null)
        {
            Name.Color = entry.IsPlayer ? UiPalette.Accent : UiPalette.TextColor;
        }

        if (Back is not null)
        {
            Back.Color = entry.IsPlayer ? PlayerColor : RowColor;
        }

        Verified?.SetActive(entry.Verified);
        Watch?.GameObject.SetActive(entry.ReplayKey is not null);
    }
}
