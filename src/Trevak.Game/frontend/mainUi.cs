using System.Globalization;
using Trevak.Game.core;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Widgets;
using static Trevak.Game.frontend.TextLists;

namespace Trevak.Game.frontend;

/// <summary>
/// The main scene's controller on "managerMain": the splash, the menu layer, the back key and its quit confirmation,
/// the settings panel, the game-service buttons with their login guide, the cloud-save notice, and the currency
/// header and item strip that other screens refresh through <see cref="GetMainUiUpdate"/>. Every panel of the menu
/// opens and closes through <see cref="Screens"/>.
/// </summary>
public sealed class mainUi : Behaviour, IGpgsMainUi
{
    public managerSetting? mngrSetting;
    public const int LayerMain = 0;
    public const int LayerQuit = 1;
    public const int LayerSetting = 2;
    public const int LayerStage = 3;
    public const int LayerCharacter = 4;
    public const int LayerWeapon = 5;
    public const int LayerItemUpgrade = 6;
    public const int LayerPackage = 7;
    public const int LayerLogin = 8;

    /// <summary>The run history (9: after the layers 0 to 8, which keep their values).</summary>
    public const int LayerHistory = 9;

    /// <summary>The daily run's dialog.</summary>
    public const int LayerDaily = 10;

    /// <summary>The leaderboards.</summary>
    public const int LayerLeaderboard = 11;

    private const int ItemEntries = 6;
    private const float TitleDelay = 0.08f;
    private const float UpdateDelay = 0.1f;
    private const float SplashOutDelay = 1f;
    private const float QuitDelay = 0.2f;

    public managerSoundMain? mngrSoundMain;
    public managerBgmMain? mngrBgmMain;

    /// <summary>The leaderboard screen the leaderboard button opens (signed in).</summary>
    public managerLeaderboard? mngrLeaderboard;
    public Text? UitextTotalCoin;
    public Text? UitextTotalGem;
    public Text? UitextTotalBluePrint;

    /// <summary>The two-button guide: 0 title, 1 message, 2 refusing button, 3 confirming button.</summary>
    public Text?[] UitextGuideMain = new Text?[4];
    public Text? uiTextTitleLang;
    private readonly string?[] txtGuideQuit = new string?[4];
    private readonly string?[] txtGuideLogin = new string?[4];
    public GameObject? uiSplash;
    public GameObject? UiMain;
    public GameObject? UiSetting;
    public GameObject? UiUpgradeEtc;
    public GameObject? UiGuideMain;
    public GameObject? UiImageCloudSave;
    public GameObject? itemList;
    public int numUiDepth;

    public mainUi() => Screens = new MenuScreenStack(this);

    /// <summary>The menu's panels: each registers here once and opens and closes through it.</summary>
    public MenuScreenStack Screens { get; }

    public void GetMainUiUpdate()
    {
        if (itemList is not null)
        {
            int count = Math.Min(ItemEntries, itemList.Transform.ChildCount);
            for (int i = 0; i < count; i++)
            {
                itemList.Transform.GetChild(i).GameObject.GetComponent<IItemStripEntry>()?.InitItemLevel();
            }
        }

        if (Engine.instanceData is { } data)
        {
            SetNumber(UitextTotalCoin, data.coinTotal);
            SetNumber(UitextTotalGem, data.gemTotal);
            SetNumber(UitextTotalBluePrint, data.bluePrintTotal);
        }
    }

    /// <summary>The settings button: the panel opens with the stored settings loaded into its toggles.</summary>
    public void OpenSetting()
    {
        Screens.Open(LayerSetting);
        mngrSoundMain?.SoundBtnClick();
        mngrSetting?.InitSettingList();
    }

    /// <summary>The settings panel's "Save &amp; Exit": a local save only.</summary>
    public void CloseSetting()
    {
        Engine.instanceData?.DataSave(false);
        Screens.Close(LayerSetting);
        mngrSoundMain?.SoundBtnCancel();
    }

    public void BtnGoogleAchieve()
    {
        if (Engine.instanceGpgs is not { isAuthenticated: true } gpgs)
        {
            OpenLoginGuide();
            return;
        }

        gpgs.OpenAchievement();
    }

    public void BtnGoogleLeaderboard()
    {
        if (Engine.instanceGpgs is not { isAuthenticated: true })
        {
            OpenLoginGuide();
            return;
        }

        mngrLeaderboard?.OpenBoards();
    }

    /// <summary>The guide's confirming button: sign in from the login guide, quit from the quit confirmation.</summary>
    public void BtnConfirmGuide()
    {
        switch (numUiDepth)
        {
            case LayerLogin:
                CloseAppQuitConfirm();
                Engine.instanceGpgs?.LoginGooglePlay();
                Log.Info("플레이 서비스 로그인 시도");
                break;
            case LayerQuit:
                ConfirmAppQuit();
                break;
        }
    }

    /// <summary>The guide's refusing button; closes either guide.</summary>
    public void CloseAppQuitConfirm()
    {
        Screens.Close(LayerQuit);
        Screens.Close(LayerLogin);
        mngrSoundMain?.SoundBtnCancel();
    }

    public void ConfirmAppQuit()
    {
        Engine.instanceData?.DataSave(true);
        Invoke(nameof(GameQuit), QuitDelay);
    }

    public void ShowUiCloudSaveResult() => UiImageCloudSave?.SetActive(true);

    /// <summary>Deletes every entry of the store, the saved profile included.</summary>
    public void DataReset() => Engine.Store.DeleteAll();

    public void SplashTxtUpdate()
    {
        if (uiTextTitleLang is not null && Engine.instanceLang is { } lang)
        {
            uiTextTitleLang.Value = lang.txtTitleLang;
        }
    }

    public void SplashOut()
    {
        uiSplash?.GetComponent<Animator>()?.SetTrigger("animTriggerSplash");
        mngrBgmMain?.BgmPlayMain();
        CopyGuideTexts();
    }

    public void OpenLoginGuide()
    {
        CopyGuideTexts();
        OpenGuide(LayerLogin, txtGuideLogin);
    }

    /// <summary>The quit confirmation, with its texts also when the back key asks for it before the splash has left.</summary>
    public void OpenAppQuitConfirm()
    {
        CopyGuideTexts();
        OpenGuide(LayerQuit, txtGuideQuit);
    }

    public void GameQuit()
    {
        Log.Info("앱종료");
        Engine.Quit();
    }

    protected override void Start()
    {
        uiSplash?.SetActive(true);
        numUiDepth = LayerMain;
        Engine.instanceGpgs?.GetManagerUiSetting();
        if (Engine.instanceData is { } data)
        {
            data.isPlayMode = false;
        }

        Invoke(nameof(SplashTxtUpdate), TitleDelay);
        Invoke(nameof(GetMainUiUpdate), UpdateDelay);
        Invoke(nameof(SplashOut), SplashOutDelay);
    }

    protected override void Update()
    {
        if (!Engine.Input.BackPressed)
        {
            return;
        }

        if (numUiDepth == LayerQuit)
        {
            CloseAppQuitConfirm();
        }
        else if (numUiDepth == LayerMain)
        {
            OpenAppQuitConfirm();
        }
    }

    /// <summary>The guides' texts from the language's groups; groups not filled yet (the first 0.05 s) are filled first.</summary>
    private void CopyGuideTexts()
    {
        if (Engine.instanceLang is not { } lang)
        {
            return;
        }

        if (lang.txtMainUiGuidQuit[0].Length == 0)
        {
            lang.InitLang();
        }

        CopyInto(lang.txtMainUiGuidQuit, txtGuideQuit);
        CopyInto(lang.txtMainUiAskLogin, txtGuideLogin);
    }

    private void OpenGuide(int layer, string?[] texts)
    {
        Screens.Open(layer);
        for (int i = 0; i < UitextGuideMain.Length && i < texts.Length; i++)
        {
            if (UitextGuideMain[i] is { } text)
            {
                text.Value = texts[i] ?? "";
            }
        }

        mngrSoundMain?.SoundWarning();
    }

    private static void SetNumber(Text? text, int value)
    {
        if (text is not null)
        {
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
