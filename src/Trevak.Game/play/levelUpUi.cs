using Trevak.Game.frontend;
using Trevak.Game.frontend.Language;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Widgets;

namespace Trevak.Game.play;

/// <summary>The banner and sting when the stage level rises: "LEVEL UP!" over the new level, popping in for two seconds.</summary>
public sealed class levelUpUi : Behaviour
{
    public const float ShowSeconds = 2f;

    public GameObject? uiBanner;
    public Text? uiTextTitle;
    public Text? uiTextLine;
    public Animator? animBanner;
    public managerSoundUi2? mngrSoundUi2;

    /// <summary>The line under the title for each level, made once the language is known.</summary>
    private readonly string[] lines = new string[4];

    /// <summary>True while the banner is up.</summary>
    public bool IsShown => uiBanner is { ActiveSelf: true };

    /// <summary>The stage level rose to <paramref name="level"/>.</summary>
    public void Show(int level)
    {
        if (uiBanner is null)
        {
            return;
        }

        TextWidgets.Set(uiTextLine, lines[Math.Clamp(level, 0, lines.Length - 1)]);
        uiBanner.SetActive(true);
        animBanner?.SetTrigger("animTriggerPunch");
        mngrSoundUi2?.SoundLevelUp();
        CancelInvoke();
        Invoke(nameof(Hide), ShowSeconds);
    }

    public void Hide() => uiBanner?.SetActive(false);

    protected override void Start()
    {
        OwnTexts texts = OwnTexts.Of(Engine);
        TextWidgets.Set(uiTextTitle, texts.LevelUp);
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = string.Format(texts.Numbers, texts.LevelUpLine, i);
        }

        Hide();
    }
}
