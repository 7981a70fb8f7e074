namespace Trevak.Game.frontend.Controls;

/// <summary>
/// The controls page's and the key hints' texts in English, Korean and German (language index 0, 1, 2, as the
/// profile stores it). <see cref="ControlText.Swapped"/> holds "{0}" where the other action's name goes.
/// </summary>
public static class ControlTexts
{
    private static readonly string[][] Tables =
    [
        [
            "Controls", "Action", "Keyboard", "Pad",
            "Move up", "Move down", "Move left", "Move right", "Attack", "Pause", "Back",
            "Reset", "Close",
            "Press a key (Esc cancels)", "Press a pad button (Esc cancels)", "That one is reserved", "Swapped with {0}",
            "Select", "Back", "Move", "Attack", "Pause",
        ],
        [
            "조작", "동작", "키보드", "게임패드",
            "위로 이동", "아래로 이동", "왼쪽으로 이동", "오른쪽으로 이동", "공격", "일시정지", "뒤로",
            "초기화", "닫기",
            "키를 누르세요 (Esc 취소)", "패드 버튼을 누르세요 (Esc 취소)", "사용할 수 없는 키입니다", "{0}와(과) 바꿨습니다",
            "선택", "뒤로", "이동", "공격", "일시정지",
        ],
        [
            "Steuerung", "Aktion", "Tastatur", "Gamepad",
            "Nach oben", "Nach unten", "Nach links", "Nach rechts", "Angriff", "Pause", "Zurück",
            "Zurücksetzen", "Schließen",
            "Taste drücken (Esc bricht ab)", "Pad-Taste drücken (Esc bricht ab)", "Diese Taste ist belegt", "Getauscht mit {0}",
            "Auswählen", "Zurück", "Laufen", "Angriff", "Pause",
        ],
    ];

    public static IReadOnlyList<IReadOnlyList<string>> All => Tables;

    /// <summary>The text in <paramref name="language"/>; English for a language with no table.</summary>
    public static string Get(ControlText text, int language) =>
        Tables[language is >= 0 and < 3 ? language : 0][(int)text];

    /// <summary>The name of an action, as the page's rows and its messages show it.</summary>
    public static string Action(Trevak.Platform.ControlAction action, int language) => Get(ControlText.MoveUp + (int)action, language);
}
