namespace Trevak.Game.frontend.Language;

/// <summary>The notices about saving, in the order of the language index (0 English, 1 Korean, 2 German); ours, beside the three tables.</summary>
public static class StorageNoticeTexts
{
    /// <summary>A save failed; the game goes on and keeps trying.</summary>
    public static readonly string[] SaveFailing =
    [
        "Saving failed. The game keeps trying.",
        "저장하지 못했습니다. 계속 다시 시도합니다.",
        "Speichern fehlgeschlagen. Das Spiel versucht es weiter.",
    ];

    /// <summary>The saved data could not be read, so nothing is saved over it until the next start.</summary>
    public static readonly string[] ReadOnly =
    [
        "Saved data could not be read. Nothing is saved until restart.",
        "저장 데이터를 읽지 못해 다시 시작할 때까지 저장하지 않습니다.",
        "Spielstand nicht lesbar. Bis zum Neustart wird nichts gespeichert.",
    ];
}
