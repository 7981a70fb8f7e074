namespace Trevak.Game.frontend.Language;

/// <summary>The texts of the settings' volume and display pages, by language index (0 English, 1 Korean, 2 German) and entry.</summary>
public static class OptionTexts
{
    public const int VolumeTitle = 0;
    public const int Master = 1;
    public const int Music = 2;
    public const int Effects = 3;
    public const int DisplayTitle = 4;
    public const int FullScreen = 5;
    public const int Resolution = 6;
    public const int VSync = 7;
    public const int FrameRate = 8;
    public const int UiScale = 9;
    public const int Desktop = 10;
    public const int GameSetting = 11;
    public const int Monitor = 12;
    public const int Back = 13;

    private static readonly string[][] Texts =
    [
        ["Volume", "Master", "Music", "Effects", "Display", "Full Screen", "Resolution", "V-Sync", "Frame Rate", "UI Scale", "Desktop", "Game Setting", "Monitor", "Back"],
        ["음량", "전체", "음악", "효과음", "화면", "전체 화면", "해상도", "수직 동기화", "프레임 제한", "UI 크기", "바탕화면", "게임 설정", "모니터", "뒤로"],
        ["Lautstärke", "Gesamt", "Musik", "Effekte", "Anzeige", "Vollbild", "Auflösung", "V-Sync", "Bildrate", "UI-Größe", "Desktop", "Spieleinstellung", "Monitor", "Zurück"],
    ];

    /// <summary>Every text of every language (for the font's glyphs).</summary>
    public static IEnumerable<string> All => Texts.SelectMany(t => t);

    /// <summary>Entry <paramref name="entry"/> in language <paramref name="language"/>; English for an unknown language.</summary>
    public static string Get(int language, int entry) => Texts[language is >= 0 and < 3 ? language : 0][entry];
}
