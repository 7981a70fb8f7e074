using Trevak.Game.frontend.Language;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Game.frontend.TextWidgets;

namespace Trevak.Game.frontend;

/// <summary>
/// What every page of the settings panel shares: it opens over the panel, shows its texts in the profile's language
/// and its controls at the stored settings, and closes with its back button. The page's focus scope selects its
/// first control, lets the back key press the back button and gives the focus back to the button that opened it.
/// </summary>
public abstract class settingPage : Behaviour
{
    public GameObject? UiPage;
    public managerSoundMain? mngrSoundMain;

    public Text? uiTextOpen;
    public Text? uiTextTitle;
    public Text? uiTextBack;

    private const float TextDelay = 0.1f;

    public bool IsOpen => UiPage is { ActiveSelf: true };

    /// <summary>The game's own texts in the profile's language (English before the profile is loaded).</summary>
    protected OwnTexts Texts => OwnTexts.Of(Engine);

    protected SettingsStore Settings => Engine.Settings;

    public void OpenPage()
    {
        if (UiPage is null)
        {
            Log.Error($"{GetType().Name}: no page to open");
            return;
        }

        UiPage.SetActive(true);
        ShowTexts();
        ShowValues();
        mngrSoundMain?.SoundBtnClick();
    }

    public void ClosePage()
    {
        if (!IsOpen)
        {
            return;
        }

        UiPage!.SetActive(false);
        mngrSoundMain?.SoundBtnCancel();
    }

    /// <summary>What names the page (its title and its button).</summary>
    protected abstract string Title { get; }

    /// <summary>Fills the page's own labels from <see cref="Texts"/>.</summary>
    protected abstract void ShowLabels();

    /// <summary>Names the page's button once the profile's language is known.</summary>
    protected override void Start() => Invoke(nameof(ShowTexts), TextDelay);

    /// <summary>The button, the title, the back button and the page's labels in the profile's language.</summary>
    public void ShowTexts()
    {
        Set(uiTextOpen, Title);
        Set(uiTextTitle, Title);
        Set(uiTextBack, Texts.Back);
        ShowLabels();
    }

    /// <summary>Sets the page's controls to the stored settings without running their handlers.</summary>
    protected abstract void ShowValues();
}
