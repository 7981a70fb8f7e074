using Trevak.Game.core;
using Trevak.Game.frontend.Language;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>
/// What every page of the settings panel shares: it opens over the panel with its first control selected, shows
/// its texts in the profile's language, and closes with its back button or the back key, giving the selection
/// back to the button that opened it.
/// </summary>
public abstract class settingPage : Behaviour
{
    public GameObject? UiPage;
    public managerSoundMain? mngrSoundMain;

    /// <summary>The control selected when the page opens.</summary>
    public Selectable? firstControl;

    /// <summary>The settings panel's button that opens this page.</summary>
    public Selectable? btnOpen;

    public Text? uiTextOpen;
    public Text? uiTextTitle;
    public Text? uiTextBack;

    private const float TextDelay = 0.1f;

    public bool IsOpen => UiPage is { ActiveSelf: true };

    /// <summary>The profile's language index (English before the profile is loaded).</summary>
    protected int Language => managerData.instanceData?.numLanguage ?? 0;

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
        Select(firstControl);
    }

    public void ClosePage()
    {
        if (!IsOpen)
        {
            return;
        }

        UiPage!.SetActive(false);
        mngrSoundMain?.SoundBtnCancel();
        Select(btnOpen);
    }

    /// <summary>The entry of <see cref="OptionTexts"/> that names the page (its title and its button).</summary>
    protected abstract int TitleEntry { get; }

    /// <summary>Fills the page's own labels in <see cref="Language"/>.</summary>
    protected abstract void ShowLabels();

    /// <summary>Names the page's button once the profile's language is known.</summary>
    protected override void Start() => Invoke(nameof(ShowTexts), TextDelay);

    /// <summary>The button, the title, the back button and the page's labels in the profile's language.</summary>
    public void ShowTexts()
    {
        SetText(uiTextOpen, TitleEntry);
        SetText(uiTextTitle, TitleEntry);
        SetText(uiTextBack, OptionTexts.Back);
        ShowLabels();
    }

    protected void SetText(Text? text, int entry)
    {
        if (text is not null)
        {
            text.Value = OptionTexts.Get(Language, entry);
        }
    }

    /// <summary>Sets the page's controls to the stored settings without running their handlers.</summary>
    protected abstract void ShowValues();

    protected override void Update()
    {
        if (IsOpen && Engine.Input.BackPressed)
        {
            ClosePage();
        }
    }

    private void Select(Selectable? target)
    {
        if (target is not null)
        {
            Engine.GetSystem<EventSystem>().SetSelectedGameObject(target.GameObject);
        }
    }
}
