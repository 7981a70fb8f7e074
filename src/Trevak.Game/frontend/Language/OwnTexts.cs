using System.Globalization;
using Trevak.Game.core;
using Trevak.Platform;

namespace Trevak.Game.frontend.Language;

/// <summary>
/// The texts the game adds of its own beside the language tables: the embedded game service's screens, the house
/// ads, the results' record mark, the combo label, the save notices, the controls page and key hints, the run
/// history, the daily run, the level-up banner, and the settings' volume, display and comfort pages, in English, Korean and German.
/// </summary>
public sealed class OwnTexts
{
    private static readonly NumberFormatInfo EnglishNumbers = NumberFormatInfo.InvariantInfo;

    private static readonly NumberFormatInfo GermanNumbers = NumberFormatInfo.ReadOnly(new NumberFormatInfo { NumberDecimalSeparator = ",", NumberGroupSeparator = "." });

    public static readonly OwnTexts English = new()
    {
        Comfort = ["Comfort", "Screen Shake", "Full", "Reduced", "Off", "Flashes"],
        LevelUp = "LEVEL UP!",
        LevelUpLine = "Level {0}: sturdier furniture",
        VersionPrefix = "ver ",
        Go = "Go !",
        You = "You",
        Equipped = "Equipped",
        LevelFormat = "Lv {0}",
        LevelMax = "Lv MAX",
        Numbers = EnglishNumbers,
        Achievements = "Achievements",
        Unlocked = "Unlocked",
        Locked = "Locked",
        Close = "Close",
        Skip = "Skip",
        VideoLines = ["Desks. Chairs. Copiers.", "Smash them all before the clock runs out!", "Every break rains coins."],
        InterstitialLines = ["One office. Sixty seconds.", "Break everything - again!"],
        NewRecord = "NEW RECORD!",
        Combo = "combo",
        ServiceTitles = ["Hammer", "Sword", "Bat", "Toy Hammer", "8Bit Sword", "Second Worker", "Third Worker", "Illegal Multi Level Company",
            "Combo of 10", "30 Rooms in a Run", "Level 3 Reached", "100 Breaks in a Run", "Daily Streak of 7", "Daily Run",
            "Corrupt Logistics Warehouse", "Stage 3"],
        SaveFailing = "Saving failed. The game keeps trying.",
        SavingOff = "Saved data could not be read. Nothing is saved until restart.",
        Volume = "Volume",
        Master = "Master",
        Music = "Music",
        Effects = "Effects",
        Display = "Display",
        FullScreen = "Full Screen",
        Resolution = "Resolution",
        VSync = "V-Sync",
        AntiAliasing = "Anti-Aliasing",
        FrameRate = "Frame Rate",
        UiScale = "UI Scale",
        Desktop = "Desktop, borderless",
        GameSetting = "Game Setting",
        Monitor = "Monitor",
        Unlimited = "Unlimited",
        Back = "Back",
        Controls =
        [
            "Controls", "Action", "Keyboard", "Pad",
            "Move up", "Move down", "Move left", "Move right", "Attack", "Pause", "Back",
            "Reset",
            "Press a key (Esc cancels)", "Press a pad button (Esc cancels)", "That one is reserved", "Swapped with {0}",
            "Select", "Back", "Move", "Attack", "Pause",
        ],
        History =
        [
            "Run History", "When", "Stage", "Score", "Broken", "Rooms", "Combo", "Watch",
            "Score per run", "Coins per minute", "Broken per room", "best", "No runs yet. Play one!", "Personal best",
            "REPLAY", "Back: stop watching",
        ],
        Boards =
        [
            "Leaderboards", "Stage {0}", "Today's daily", "Your rank: {0}", "Not ranked yet", "Verified", "Watch",
            "No scores on this board yet", "Around you",
        ],
        Daily =
        [
            "Daily Run", "{0} (UTC)", "Everyone plays the same run today: stage 1, the first worker and weapon, every item at level 1.",
            "Only your first run of the day counts. Later runs are practice.", "Today's score: {0}", "Not played yet today",
            "Streak: {0} days", "Best streak: {0} days", "Play", "Practice", "Close", "Daily",
        ],
    };

    public static readonly OwnTexts Korean = new()
    {
        Comfort = ["편의", "화면 흔들림", "전체", "약하게", "끔", "번쩍임"],
        LevelUp = "레벨 업!",
        LevelUpLine = "레벨 {0}: 가구가 더 튼튼해졌다",
        VersionPrefix = "버전 ",
        Go = "출발 !",
        You = "나",
        Equipped = "장착됨",
        LevelFormat = "Lv {0}",
        LevelMax = "Lv MAX",
        Numbers = EnglishNumbers,
        Achievements = "업적",
        Unlocked = "달성",
        Locked = "잠김",
        Close = "닫기",
        Skip = "건너뛰기",
        VideoLines = ["책상. 의자. 복사기.", "시간이 다 되기 전에 전부 부숴라!", "부술 때마다 코인이 쏟아진다."],
        InterstitialLines = ["사무실 하나. 60초.", "전부 부숴라 - 한 번 더!"],
        NewRecord = "신기록!",
        Combo = "콤보",
        ServiceTitles = ["망치", "대검", "몽둥이", "뿅망치", "8비트 대검", "두 번째 일꾼", "세 번째 일꾼", "불법 다단계 회사",
            "10 콤보", "한 판에 방 30개", "레벨 3 도달", "한 판에 100개 파괴", "7일 연속 오늘의 도전", "오늘의 도전",
            "부패한 물류 회사", "스테이지 3"],
        SaveFailing = "저장하지 못했습니다. 계속 다시 시도합니다.",
        SavingOff = "저장 데이터를 읽지 못해 다시 시작할 때까지 저장하지 않습니다.",
        Volume = "음량",
        Master = "전체",
        Music = "음악",
        Effects = "효과음",
        Display = "화면",
        FullScreen = "전체 화면",
        Resolution = "해상도",
        VSync = "수직 동기화",
        AntiAliasing = "안티에일리어싱",
        FrameRate = "프레임 제한",
        UiScale = "UI 크기",
        Desktop = "바탕화면·테두리 없음",
        GameSetting = "게임 설정",
        Monitor = "모니터",
        Unlimited = "무제한",
        Back = "뒤로",
        Controls =
        [
            "조작", "동작", "키보드", "게임패드",
            "위로 이동", "아래로 이동", "왼쪽으로 이동", "오른쪽으로 이동", "공격", "일시정지", "뒤로",
            "초기화",
            "키를 누르세요 (Esc 취소)", "패드 버튼을 누르세요 (Esc 취소)", "사용할 수 없는 키입니다", "{0}와(과) 바꿨습니다",
            "선택", "뒤로", "이동", "공격", "일시정지",
        ],
        History =
        [
            "플레이 기록", "날짜", "스테이지", "점수", "파괴", "방", "콤보", "보기",
            "판당 점수", "분당 코인", "방당 파괴", "최고", "아직 기록이 없습니다. 한 판 해 보세요!", "개인 최고 기록",
            "리플레이", "뒤로: 보기 끝내기",
        ],
        Boards =
        [
            "순위표", "스테이지 {0}", "오늘의 도전", "내 순위: {0}", "아직 순위 없음", "검증됨", "보기",
            "이 순위표에는 아직 점수가 없습니다", "내 주변",
        ],
        Daily =
        [
            "오늘의 도전", "{0} (UTC)", "오늘은 모두가 같은 판을 합니다: 스테이지 1, 첫 번째 일꾼과 무기, 모든 아이템 레벨 1.",
            "하루의 첫 판만 기록됩니다. 그 뒤의 판은 연습입니다.", "오늘의 점수: {0}", "오늘은 아직 하지 않았습니다",
            "연속: {0}일", "최고 연속: {0}일", "시작", "연습", "닫기", "도전",
        ],
    };

    public static readonly OwnTexts German = new()
    {
        Comfort = ["Komfort", "Bildschirmwackeln", "Voll", "Reduziert", "Aus", "Aufblitzen"],
        LevelUp = "LEVEL UP!",
        LevelUpLine = "Level {0}: robustere Möbel",
        VersionPrefix = "Version ",
        Go = "Los !",
        You = "Du",
        Equipped = "Ausgerüstet",
        LevelFormat = "Lv {0}",
        LevelMax = "Lv MAX",
        Numbers = GermanNumbers,
        Achievements = "Erfolge",
        Unlocked = "Freigeschaltet",
        Locked = "Gesperrt",
        Close = "Schließen",
        Skip = "Überspringen",
        VideoLines = ["Tische. Stühle. Kopierer.", "Zertrümmere alles, bevor die Zeit abläuft!", "Jeder Bruch lässt Münzen regnen."],
        InterstitialLines = ["Ein Büro. Sechzig Sekunden.", "Mach alles kaputt - noch einmal!"],
        NewRecord = "NEUER REKORD!",
        Combo = "Combo",
        ServiceTitles = ["Hammer", "Schwert", "Schläger", "Spielzeughammer", "8-Bit-Schwert", "Zweiter Arbeiter", "Dritter Arbeiter", "Illegales Multi-Level-Unternehmen",
            "10er-Combo", "30 Räume in einem Lauf", "Stufe 3 erreicht", "100 zerstört in einem Lauf", "7 Tage in Folge", "Tageslauf",
            "Korruptes Logistiklager", "Stufe 3"],
        SaveFailing = "Speichern fehlgeschlagen. Das Spiel versucht es weiter.",
        SavingOff = "Spielstand nicht lesbar. Bis zum Neustart wird nichts gespeichert.",
        Volume = "Lautstärke",
        Master = "Gesamt",
        Music = "Musik",
        Effects = "Effekte",
        Display = "Anzeige",
        FullScreen = "Vollbild",
        Resolution = "Auflösung",
        VSync = "Vertikale Synchronisation",
        AntiAliasing = "Kantenglättung",
        FrameRate = "Bildrate",
        UiScale = "UI-Größe",
        Desktop = "Desktop, randlos",
        GameSetting = "Spieleinstellung",
        Monitor = "Bildschirmrate",
        Unlimited = "Unbegrenzt",
        Back = "Zurück",
        Controls =
        [
            "Steuerung", "Aktion", "Tastatur", "Gamepad",
            "Nach oben", "Nach unten", "Nach links", "Nach rechts", "Angriff", "Pausieren", "Zurück",
            "Zurücksetzen",
            "Taste drücken (Esc bricht ab)", "Pad-Taste drücken (Esc bricht ab)", "Diese Taste ist belegt", "Getauscht mit {0}",
            "Auswählen", "Zurück", "Laufen", "Angriff", "Pausieren",
        ],
        History =
        [
            "Bisherige Läufe", "Wann", "Stufe", "Punkte", "Zerstört", "Räume", "Combo", "Ansehen",
            "Punkte pro Lauf", "Münzen pro Minute", "Zerstört pro Raum", "Bestwert", "Noch keine Läufe. Spiel einen!", "Persönliche Bestleistung",
            "WIEDERHOLUNG", "Zurück: Ansehen beenden",
        ],
        Boards =
        [
            "Bestenlisten", "Stufe {0}", "Heutiger Tageslauf", "Dein Rang: {0}", "Noch nicht platziert", "Geprüft", "Ansehen",
            "Noch keine Punkte auf dieser Liste", "Um dich herum",
        ],
        Daily =
        [
            "Tageslauf", "{0} (UTC)", "Heute spielen alle denselben Lauf: Stufe 1, der erste Arbeiter und die erste Waffe, jeder Gegenstand auf Stufe 1.",
            "Nur dein erster Lauf des Tages zählt. Spätere Läufe sind Übung.", "Heutige Punkte: {0}", "Heute noch nicht gespielt",
            "Serie: {0} Tage", "Beste Serie: {0} Tage", "Spielen", "Üben", "Schließen", "Täglich",
        ],
    };

    /// <summary>The cost label of the equipped weapon (an owned one shows the table's "Equip").</summary>
    public required string Equipped { get; init; }

    /// <summary>A weapon's or an item's level below its cap; "{0}" takes the level.</summary>
    public required string LevelFormat { get; init; }

    /// <summary>A weapon's or an item's level at its cap.</summary>
    public required string LevelMax { get; init; }

    /// <summary>How the language writes numbers: its decimal mark and its digit grouping.</summary>
    public required NumberFormatInfo Numbers { get; init; }

    /// <summary>What stands before the version on the settings panel.</summary>
    public required string VersionPrefix { get; init; }

    /// <summary>The button of a stage that can be played.</summary>
    public required string Go { get; init; }

    /// <summary>The leaderboard's name for a player whose service account has none.</summary>
    public required string You { get; init; }

    public required string Achievements { get; init; }

    public required string Unlocked { get; init; }

    public required string Locked { get; init; }

    public required string Close { get; init; }

    public required string Skip { get; init; }

    public required IReadOnlyList<string> VideoLines { get; init; }

    public required IReadOnlyList<string> InterstitialLines { get; init; }

    public required string NewRecord { get; init; }

    public required string Combo { get; init; }

    /// <summary>The titles of the game's achievements and leaderboard at the embedded game service, in its catalogue's order.</summary>
    public required IReadOnlyList<string> ServiceTitles { get; init; }

    /// <summary>The save notice when a save failed: the game goes on and keeps trying.</summary>
    public required string SaveFailing { get; init; }

    /// <summary>The save notice when the saved data could not be read, so nothing is saved over it until the next start.</summary>
    public required string SavingOff { get; init; }

    /// <summary>The controls page's and the key hints' texts, by <see cref="ControlText"/>; "{0}" in <see cref="ControlText.Swapped"/> takes an action's name.</summary>
    public required IReadOnlyList<string> Controls { get; init; }

    /// <summary>The run history screen's texts, by <see cref="HistoryText"/>.</summary>
    public required IReadOnlyList<string> History { get; init; }

    /// <summary>The daily run's texts, by <see cref="DailyText"/>; "{0}" takes the day, a score or a count of days.</summary>
    public required IReadOnlyList<string> Daily { get; init; }

    /// <summary>The leaderboard screen's texts, by <see cref="BoardText"/>; "{0}" takes a stage's number or a rank.</summary>
    public required IReadOnlyList<string> Boards { get; init; }

    /// <summary>The comfort page's texts, by <see cref="ComfortText"/>.</summary>
    public required IReadOnlyList<string> Comfort { get; init; }

    /// <summary>The banner when the stage level rises, and the line under it ("{0}" takes the new level).</summary>
    public required string LevelUp { get; init; }

    public required string LevelUpLine { get; init; }

    /// <summary>The volume page: its title and its button.</summary>
    public required string Volume { get; init; }

    public required string Master { get; init; }

    public required string Music { get; init; }

    public required string Effects { get; init; }

    /// <summary>The display page: its title and its button.</summary>
    public required string Display { get; init; }

    public required string FullScreen { get; init; }

    public required string Resolution { get; init; }

    public required string VSync { get; init; }

    public required string AntiAliasing { get; init; }

    public required string FrameRate { get; init; }

    public required string UiScale { get; init; }

    /// <summary>The full-screen resolution that keeps the monitor's own mode: a borderless window over the desktop, no mode change.</summary>
    public required string Desktop { get; init; }

    /// <summary>The frame-rate limit that follows the game's own Smooth Play setting.</summary>
    public required string GameSetting { get; init; }

    /// <summary>The frame-rate limit at the monitor's refresh rate.</summary>
    public required string Monitor { get; init; }

    /// <summary>No frame-rate limit.</summary>
    public required string Unlimited { get; init; }

    /// <summary>The settings pages' back button.</summary>
    public required string Back { get; init; }

    /// <summary>Every text of the three languages, for the font's glyphs.</summary>
    public static IEnumerable<string> All() => ((OwnTexts[])[English, Korean, German]).SelectMany(texts => texts.Texts());

    /// <summary>Every text of this language.</summary>
    public IEnumerable<string> Texts()
    {
        foreach (string text in (string[])[VersionPrefix, Go, You, Equipped, LevelFormat, LevelMax, Achievements, Unlocked, Locked, Close, Skip, NewRecord, Combo, SaveFailing, SavingOff,
            Volume, Master, Music, Effects, Display, FullScreen, Resolution, VSync, AntiAliasing,
            FrameRate, UiScale, Desktop, GameSetting, Monitor, Unlimited, Back, LevelUp, LevelUpLine])
        {
            yield return text;
        }

        foreach (string line in VideoLines.Concat(InterstitialLines).Concat(Controls).Concat(ServiceTitles).Concat(History).Concat(Comfort).Concat(Daily).Concat(Boards))
        {
            yield return line;
        }
    }

    /// <summary>The level text: <see cref="LevelMax"/> at <paramref name="cap"/> and above, else <see cref="LevelFormat"/> with the level.</summary>
    public string Level(int level, int cap) =>
        level >= cap ? LevelMax : string.Format(Numbers, LevelFormat, level);

    /// <summary>A count in the language's number format, its digits grouped (108,570 in English, 108.570 in German).</summary>
    public string Count(long value) => value.ToString("N0", Numbers);

    /// <summary>A value with one decimal place in the language's number format (2.5 in English, 2,5 in German).</summary>
    public string Tenths(double value) => value.ToString("N1", Numbers);

    public string Control(ControlText text) => Controls[(int)text];

    public string HistoryLine(HistoryText text) => History[(int)text];

    public string DailyLine(DailyText text) => Daily[(int)text];

    public string ComfortLine(ComfortText text) => Comfort[(int)text];

    public string BoardLine(BoardText text) => Boards[(int)text];

    /// <summary>The name of an action, as the controls page's rows and its notes show it.</summary>
    public string ActionName(ControlAction action) => Controls[(int)ControlText.MoveUp + (int)action];

    /// <summary>A title the service registered (in English) in this language; a title it does not know stays as it is.</summary>
    public string ServiceTitle(string registered)
    {
        for (int i = 0; i < English.ServiceTitles.Count && i < ServiceTitles.Count; i++)
        {
            if (English.ServiceTitles[i] == registered)
            {
                return ServiceTitles[i];
            }
        }

        return registered;
    }

    /// <summary>The texts of a language index (0 English, 1 Korean, 2 German); English for any other.</summary>
    public static OwnTexts For(int language) => language switch
    {
        1 => Korean,
        2 => German,
        _ => English,
    };

    /// <summary>The texts of the language of the profile of <paramref name="engine"/>; English before a profile exists.</summary>
    public static OwnTexts Of(Engine engine) => For(engine.instanceData?.Language ?? 0);
}
