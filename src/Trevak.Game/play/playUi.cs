using Trevak.Game.frontend;
using Trevak.Game.frontend.Language;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Game.play;

/// <summary>The play screen's panels: the pause menu, the results, the wheel screen, leaving the run and the rewarded-video gate.</summary>
public sealed class playUi : Behaviour, IRewardedVideoListener
{
    public managerTimer? managerTimer;
    public managerSoundUi2? mngrSoundUi2;
    public GameObject? UiMenuPause;
    public GameObject? UiMenuGameOver;
    public GameObject? UiWheelGame;
    public GameObject? UiBtnWheelChance;
    public GameObject? UiBtnWheelExit;
    public GameObject? UiBtnWheelStart;
    public GameObject? UiTextNewRec;
    public GameObject? uiBtnPause;
    public GameObject? uiTime;
    public List<Text> uiTextPauseMenu = [];
    public GameObject? UiJoystick;
    public GameObject? UiBtnAttack;

    /// <summary>The combo display, put away with the controls when the run ends.</summary>
    public GameObject? UiCombo;

    public List<Text> uiTextResult = [];

    /// <summary>The values of result lines 1 to 3, each beside its label in <see cref="uiTextResult"/>.</summary>
    public List<Text> uiTextResultValue = [];

    public List<Text> uiTextResultMoney = [];
    public List<Text> uiTextBtnResult = [];
    public Text? uiTextTotalScore;
    public Text? uiTextCloudSave;
    public bool isRewardAdsPlay;

    private bool hadFocus = true;
    private bool runOver;

    /// <summary>True while the pause menu is open and from the end of the run on: no input may reach the worker.</summary>
    public bool IsControlLocked => IsPaused || runOver;

    protected override void Start()
    {
        isRewardAdsPlay = false;
        Engine.instanceGoogleAds?.RequestInterAd();
        managerTimer = FindPartner<managerTimer>(PlaySceneObjects.ManagerTime);
        if (UiTextNewRec?.GetComponentInChildren<Text>(includeInactive: true) is { } recordText)
        {
            recordText.Value = OwnTexts.Of(Engine).NewRecord;
        }

        managerLang? lang = Engine.instanceLang;
        if (lang is null)
        {
            return;
        }

        Fill(uiTextPauseMenu, lang.txtPauseMenu);
        Fill(uiTextBtnResult, lang.txtResultBtn);
        if (uiTextResult.Count > 0 && lang.txtResult.Length > 0)
        {
            uiTextResult[0].Value = lang.txtResult[0];
        }

        if (uiTextCloudSave is not null)
        {
            uiTextCloudSave.Value = lang.txtGoogleCloudSaveMsg;
        }
    }

    /// <summary>The pause key toggles the pause menu; the window losing focus (or being minimised) opens it.</summary>
    protected override void Update()
    {
        bool focused = Engine.Screen.HasFocus;
        if (hadFocus && !focused)
        {
            PauseForFocusLoss();
        }

        hadFocus = focused;
        if (Engine.Input.GetButtonDown(InputButton.Pause) || Engine.Input.GetButtonDown(InputButton.Back))
        {
            TogglePause();
        }
    }

    public void OpenMenuGameOver()
    {
        runOver = true;
        UiMenuGameOver?.SetActive(true);
        UiMenuPause?.SetActive(false);
        uiBtnPause?.SetActive(false);
        uiTime?.SetActive(false);
        UiJoystick?.SetActive(false);
        UiBtnAttack?.SetActive(false);
        UiCombo?.SetActive(false);
    }

    /// <summary>Stops the countdown under the pause menu; only while it runs (not before the run starts, nor after it ends).</summary>
    public void OpenMenuPause()
    {
        if (IsPaused || runOver || managerTimer?.stopwatch is not { IsRunning: true })
        {
            return;
        }

        mngrSoundUi2?.SoundPause();
        UiMenuPause?.SetActive(true);
        managerTimer?.timePause();
    }

    public void CloseMenuPause()
    {
        if (!IsPaused)
        {
            return;
        }

        mngrSoundUi2?.SoundClick2();
        UiMenuPause?.SetActive(false);
        managerTimer?.timePause();
    }

    /// <summary>Leaves the run: an interstitial first unless a rewarded video was watched, then the main scene.</summary>
    public void ExitPlay()
    {
        if (!isRewardAdsPlay)
        {
            Engine.instanceGoogleAds?.ShowInterAd();
        }

        Engine.Scenes.LoadScene(MainSceneObjects.Scene);
    }

    public void PlayRewardVideo() => Engine.instanceVideoAds?.ShowRewardAd();

    public void OpenWheelChance()
    {
        UiMenuGameOver?.SetActive(false);
        UiWheelGame?.SetActive(true);
        UiBtnWheelStart?.SetActive(true);
        isRewardAdsPlay = true;
    }

    public void CloseWheelChance()
    {
        UiWheelGame?.SetActive(false);
        UiMenuGameOver?.SetActive(true);
        UiBtnWheelExit?.SetActive(false);
        UiBtnWheelChance?.SetActive(false);
    }

    /// <summary>The desktop window lost focus or was minimised: pause as the pause button would.</summary>
    public void PauseForFocusLoss() => OpenMenuPause();

    private bool IsPaused => UiMenuPause is { ActiveSelf: true };

    private void TogglePause()
    {
        if (IsPaused)
        {
            CloseMenuPause();
        }
        else
        {
            OpenMenuPause();
        }
    }

    private static void Fill(List<Text> widgets, string[] texts)
    {
        for (int i = 0; i < widgets.Count && i < texts.Length; i++)
        {
            widgets[i].Value = texts[i];
        }
    }
}
