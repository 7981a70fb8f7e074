using Trevak.Game.core;
using Trevak.Game.frontend.Language;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Widgets;
using static Trevak.Game.frontend.TextWidgets;

namespace Trevak.Game.frontend;

/// <summary>
/// The settings panel's texts, version line, login and cloud buttons and language panel, and the dialogs the whole
/// front end shares: the warning dialog (agree or cancel), the one-button guides and the full-screen sign-in blocker.
/// Lives on "managerSetting", where the game-service manager and the profile find it.
/// </summary>
public sealed class managerUiSetting : Behaviour, IGpgsSettingUi, IRestartGuide
{
    public const int WarnSmoothPlay = 0;
    public const int WarnImageEffect = 1;
    public const int WarnLogOut = 2;
    public const int WarnCloudDownload = 3;
    public const int WarnNone = 5;

    private const float TextDelay = 0.1f;
    private const int GuideNone = 0;
    private const int GuideRestart = 1;
    private const int GuideInfo = 2;
    private const int StartScene = 0;

    /// <summary>The message (entry of the warning texts) of each question, by question number.</summary>
    private static readonly int[] WarningMessages = [1, 2, 3, 5];

    public managerSoundMain? mngrSoundMain;
    public managerSetting? mngrSetting;

    /// <summary>Panel labels: title, the six rows, the current language's name, the close button.</summary>
    public Text?[] uiTextSetting = new Text?[9];
    public Text? uiTextLogInOut;
    public GameObject? uiSetLang;

    /// <summary>The language buttons by language index: 0 English, 1 Korean, 2 German.</summary>
    public Image?[] uiBtnImageLang = new Image?[3];

    /// <summary>0 the hint beside the game-service row, 1 the warning dialog's message.</summary>
    public Text?[] uiTextWarning = new Text?[2];

    /// <summary>The warning dialog's title, agree button and cancel button.</summary>
    public Text?[] uiTextWarningUi = new Text?[3];

    /// <summary>The one-button guide's title, message and button.</summary>
    public Text?[] uiTextGuideOnlyOk = new Text?[3];
    public Text? uiTextVersion;
    public Color colorBtnTrue = Color.FromBytes(255, 180, 0);
    private readonly string?[] txtGuideNeedRestart = new string?[3];
    private readonly string?[] txtGuideNeedLogin = new string?[3];

    /// <summary>The need-login guide for the upload: its title and button, and the service row's hint as its message.</summary>
    private readonly string?[] txtGuideUploadLogin = new string?[3];
    private readonly string?[] txtGuideNoData = new string?[3];
    private readonly string?[] txtGuideLogInFail = new string?[3];
    public GameObject? uiGuideWarning;
    public GameObject? uiGuideOnlyOk;
    public GameObject? uiBlockScreen;

    /// <summary>The question the warning dialog asks: 0 frame rate, 1 screen effects, 2 sign-out, 3 download, 5 none.</summary>
    public int numWarning;

    /// <summary>Which one-button guide is open: 0 none, 1 the restart guide, 2 an information guide.</summary>
    private int numGuideDepth;

    public void SetTxtSettingLang()
    {
        if (Lang is not { } lang)
        {
            Log.Warning("managerUiSetting: no localization");
            return;
        }

        Fill(uiTextSetting, lang.txtSetting);
        ShowLoginLabel(IsSignedIn);
        Fill(uiTextWarningUi, lang.txtSettingWarnUi);
        for (int i = 0; i < uiTextGuideOnlyOk.Length; i++)
        {
            txtGuideNeedRestart[i] = Entry(lang.txtMainUiGuideCloudLoad, i);
            txtGuideNeedLogin[i] = Entry(lang.txtMainUiGuideLogin, i);
            txtGuideUploadLogin[i] = i == 1 ? Entry(lang.txtSettingWarn, 0) : Entry(lang.txtMainUiGuideLogin, i);
            txtGuideNoData[i] = Entry(lang.txtMainUiGuideNoData, i);
            txtGuideLogInFail[i] = Entry(lang.txtMainUiWarnLogInFail, i);
        }

        Set(uiTextWarning[0], Entry(lang.txtSettingWarn, 0));
        Set(uiTextVersion, OwnTexts.Of(Engine).VersionPrefix + Engine.Device.ApplicationVersion);
    }

    // Warning dialog -----------------------------------------------------------------------

    public void OpenGuideWarning(int n)
    {
        mngrSoundMain?.SoundWarning();
        numWarning = n;
        uiGuideWarning?.SetActive(true);
        int message = n >= 0 && n < WarningMessages.Length ? WarningMessages[n] : -1;
        Set(uiTextWarning[1], Entry(Lang?.txtSettingWarn, message));
    }

    /// <summary>The agree button: runs the open question's action and closes the dialog.</summary>
    public void CloseGuideWarning()
    {
        mngrSoundMain?.SoundBtnClick2();
        switch (numWarning)
        {
            case WarnSmoothPlay:
                mngrSetting?.Set60fPlay();
                break;
            case WarnImageEffect:
                mngrSetting?.SetImgFxOnOff();
                break;
            case WarnLogOut:
                SetAutoLogOut();
                break;
            case WarnCloudDownload:
                GetCloudDataFromSetting();
                break;
        }

        uiGuideWarning?.SetActive(false);
    }

    /// <summary>The cancel button: a refused switch goes back off, then the dialog closes without an action.</summary>
    public void CancelSet60fImgFx()
    {
        if (numWarning == WarnSmoothPlay)
        {
            mngrSetting?.toggle60fPlay?.SetIsOnWithoutNotify(false);
        }
        else if (numWarning == WarnImageEffect)
        {
            mngrSetting?.toggleImgFx?.SetIsOnWithoutNotify(false);
        }

        numWarning = WarnNone;
        CloseGuideWarning();
    }

    // Game service -------------------------------------------------------------------------

    /// <summary>The login button: signed in, it asks before signing out; signed out, it starts a sign-in.</summary>
    public void SetAutoLogin()
    {
        if (IsSignedIn)
        {
            OpenGuideWarning(WarnLogOut);
            return;
        }

        Engine.instanceGpgs?.LoginGooglePlay();
        if (Profile is { } data)
        {
            data.isAutoLogin = true;
        }
    }

    public void SetAutoLogOut()
    {
        Engine.instanceGpgs?.LogOutGoolgPlay();
        if (Profile is { } data)
        {
            data.isAutoLogin = false;
        }

        ShowLoginLabel(signedIn: false);
    }

    /// <summary>The login label and the profile's automatic sign-in follow the sign-in state.</summary>
    public void CheckLoginUi()
    {
        bool signedIn = IsSignedIn;
        ShowLoginLabel(signedIn);
        if (Profile is { } data)
        {
            data.isAutoLogin = signedIn;
        }
    }

    public void BtnGetCloudData()
    {
        if (IsSignedIn)
        {
            OpenGuideWarning(WarnCloudDownload);
        }
        else
        {
            OpenGuideNeedLogIn();
        }
    }

    /// <summary>The upload: signed out, it answers as the download does, with a guide that asks to sign in.</summary>
    public void BtnSetCloudData()
    {
        if (IsSignedIn)
        {
            Profile?.SetCloudData();
        }
        else
        {
            OpenGuideOnlyOk(GuideInfo, txtGuideUploadLogin);
        }
    }

    public void GetCloudDataFromSetting() => Profile?.GetCloudData();

    // One-button guides and the blocker ------------------------------------------------------

    public void OpenGuideRestart() => OpenGuideOnlyOk(GuideRestart, txtGuideNeedRestart);

    public void OpenGuideNeedLogIn() => OpenGuideOnlyOk(GuideInfo, txtGuideNeedLogin);

    public void OpenGuidNoData() => OpenGuideOnlyOk(GuideInfo, txtGuideNoData);

    public void OpenGuideLogInFail() => OpenGuideOnlyOk(GuideInfo, txtGuideLogInFail);

    /// <summary>An information guide closes; the restart guide reloads the start scene instead.</summary>
    public void CloseGuideOnlyOk()
    {
        if (numGuideDepth == GuideInfo)
        {
            uiGuideOnlyOk?.SetActive(false);
        }
        else if (numGuideDepth == GuideRestart)
        {
            Engine.Scenes.LoadScene(StartScene);
        }

        numGuideDepth = GuideNone;
    }

    public void RestartAfterCloudData() => Engine.Scenes.LoadScene(StartScene);

    public void UiBlockScreenOn() => uiBlockScreen?.SetActive(true);

    public void UiBlockScreenOff() => uiBlockScreen?.SetActive(false);

    // Language panel ---------------------------------------------------------------------------

    public void OpenSetLang()
    {
        if (LanguageButton(Profile?.Language ?? -1) is { } current)
        {
            current.Color = colorBtnTrue;
            if (uiSetLang?.GetComponent<FocusScope>() is { } scope)
            {
                scope.Default = current.GetComponent<Button>();
            }
        }

        uiSetLang?.SetActive(true);

        mngrSoundMain?.SoundBtnClick2();
    }

    public void CloseSetLang()
    {
        uiSetLang?.SetActive(false);
        mngrSoundMain?.SoundBtnCancel();
    }

    /// <summary>A language button: the language in use only plays the cancel cue; another one is taken.</summary>
    public void BtnLangCheck(int numLang)
    {
        Image? pressed = LanguageButton(numLang);
        if (pressed is null)
        {
            Log.Warning($"managerUiSetting: no language button {numLang}");
            return;
        }

        if (ReferenceEquals(pressed, LanguageButton(Profile?.Language ?? -1)))
        {
            mngrSoundMain?.SoundBtnCancel();
            return;
        }

        SetChangeLang(numLang);
    }

    /// <summary>Stores and saves the language, refills the texts and reloads the start scene, so every screen starts again in it.</summary>
    public void SetChangeLang(int numLang)
    {
        if (Profile is { } data)
        {
            data.numLanguage = numLang;
            data.DataSave(true);
        }

        Lang?.InitLang();
        CloseSetLang();
        Engine.Scenes.LoadScene(StartScene);
    }

    protected override void Start() => Invoke(nameof(SetTxtSettingLang), TextDelay);

    private managerData? Profile => Engine.instanceData;

    private managerLang? Lang => Engine.instanceLang;

    private bool IsSignedIn => Engine.instanceGpgs is { isAuthenticated: true };

    private void OpenGuideOnlyOk(int depth, string?[] texts)
    {
        mngrSoundMain?.SoundWarning();
        numGuideDepth = depth;
        uiGuideOnlyOk?.SetActive(true);
        for (int i = 0; i < uiTextGuideOnlyOk.Length && i < texts.Length; i++)
        {
            Set(uiTextGuideOnlyOk[i], texts[i]);
        }
    }

    /// <summary>The login button's label, and the hint to sign in only while signed out.</summary>
    private void ShowLoginLabel(bool signedIn)
    {
        Set(uiTextLogInOut, Entry(Lang?.txtSettingSet, signedIn ? 0 : 1));
        uiTextWarning[0]?.GameObject.SetActive(!signedIn);
    }

    private Image? LanguageButton(int numLang) =>
        numLang >= 0 && numLang < uiBtnImageLang.Length ? uiBtnImageLang[numLang] : null;

    private static void Fill(Text?[] widgets, string[] texts)
    {
        for (int i = 0; i < widgets.Length; i++)
        {
            Set(widgets[i], Entry(texts, i));
        }
    }

    private static string? Entry(string[]? texts, int index) =>
        texts is not null && index >= 0 && index < texts.Length ? texts[index] : null;
}
