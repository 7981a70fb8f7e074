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

    public GameObject? root;
    public Image? back;
    public Color rowColor;
    public Color playerColor;
    public Text? rank;
    public Text? name;
    public Text? score;
    public GameObject? verified;
    public Text? verifiedText;
    public Button? watch;
    public Text? watchText;

    /// <summary>The entry on this line; null when the line is hidden.</summary>
    public BoardEntry? Entry { get; private set; }

    public void Show(BoardEntry? entry, OwnTexts texts)
    {
        Entry = entry;
        root?.SetActive(entry is not null);
        if (entry is null)
        {
            return;
        }

        TextWidgets.Set(rank, texts.Count(entry.Rank));
        string shown = string.IsNullOrWhiteSpace(entry.Name) ? texts.You : entry.Name.Trim();
        TextWidgets.Set(name, shown.Length > MaxNameLength ? shown[..(MaxNameLength - 3)] + "..." : shown);
        TextWidgets.Set(score, texts.Count(entry.Score));
        TextWidgets.Set(verifiedText, texts.BoardLine(BoardText.Verified));
        TextWidgets.Set(watchText, texts.BoardLine(BoardText.Watch));
        if (name is not null)
        {
            name.Color = entry.IsPlayer ? UiPalette.Accent : UiPalette.TextColor;
        }

        if (back is not null)
        {
            back.Color = entry.IsPlayer ? playerColor : rowColor;
        }

        verified?.SetActive(entry.Verified);
        watch?.GameObject.SetActive(entry.ReplayKey is not null);
    }
}
