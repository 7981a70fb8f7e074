using Trevak.Game.assets.audio;
using Trevak.Game.frontend;
using Trevak.Game.frontend.Controls;
using Trevak.Game.replay;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Game.scenes;

/// <summary>
/// The main scene "trevak_main" (build index 0): the long-lived components first, then the shown worker on its stage,
/// the main menu on MainSceneObjects.ManagerMain, the stage list on MainSceneObjects.ManagerStage, the weapon list on
/// MainSceneObjects.ManagerWeapon, the item upgrades on MainSceneObjects.ManagerItemEtc, the guide and the splash.
/// </summary>
public static class MainScene
{
    /// <summary>Canvas order, bottom up: the screens 0, the notices 10, the main guide 20, the settings' dialogs 30.</summary>
    private const int NoticeSortOrder = 10;
    private const int GuideSortOrder = 20;
    private const int HintSortOrder = 40;

    /// <summary>The main menu is up: its scene is the active one and the splash (over which its texts come in) has left.</summary>
    public static bool IsMenuUp(Engine engine) => engine.Scenes.ActiveSceneName == MainSceneObjects.Scene && engine.Find(SplashScreen.Body) is null;

    public static void Build(Engine engine)
    {
        Singletons.Build(engine);
        RunTape.Of(engine).BackToMenu(engine);
        ShowcaseStage.Build(engine);
        AudioLibrary audio = AudioLibrary.Shared;

        var mainObject = new GameObject(engine, MainSceneObjects.ManagerMain);
        mainUi ui = mainObject.AddComponent<mainUi>();
        mainUitext labels = mainObject.AddComponent<mainUitext>();
        mainScreenText texts = mainObject.AddComponent<mainScreenText>();
        ui.mngrSoundMain = SoundPlayers.Player<managerSoundMain>(engine, MainSceneObjects.SoundMain, 0.9f, false, out AudioSource cues);
        ui.mngrSoundMain.soundMain.AddRange(audio.SoundMain);
        ui.mngrSoundMain.audioMain = cues;
        ui.mngrBgmMain = SoundPlayers.Player<managerBgmMain>(engine, MainSceneObjects.BgmMain, 0.5f, true, out AudioSource music);
        ui.mngrBgmMain.bgmMain.AddRange(audio.BgmMain);
        ui.mngrBgmMain.AudioBgm = music;

        var stageObject = new GameObject(engine, MainSceneObjects.ManagerStage);
        managerStage stage = stageObject.AddComponent<managerStage>();
        stage.stageUnlockCost.AddRange(Tuning.StageUnlockCost);
        stage.numStagePlayable = Tuning.PlayableStages;
        managerUiStage stageUi = stageObject.AddComponent<managerUiStage>();
        stageUi.uiMain = ui;

        managerUiWeapon weaponUi = WeaponCatalogue.Build(engine, ui.mngrSoundMain).AddComponent<managerUiWeapon>();
        weaponUi.uiMain = ui;
        managerItemEtcUpgrade itemUpgrade = ItemUpgrades.Build(engine, ui);

        GameObject canvas = UiBuilder.Canvas(engine, MainSceneObjects.Canvas);
        GameObject notices = UiBuilder.Canvas(engine, MainSceneObjects.CanvasNotice, NoticeSortOrder);
        managerUiChar charUi = engine.FindIncludingInactive(MainSceneObjects.ManagerChar)!.AddComponent<managerUiChar>();
        MainScreen.Build(canvas, notices, ui, labels, texts, stageUi, weaponUi, charUi, itemUpgrade);
        // The package's widgets lie on the main screen, under every panel.
        PackageScreen.Build(engine, canvas, ui);
        StageScreen.Build(canvas, stageUi, ui.Screens, Tuning.StageUnlockCost.Length);
        WeaponScreen.Build(canvas, weaponUi, ui.Screens, ui.mngrSoundMain);
        ItemUpgradeScreen.Build(canvas, itemUpgrade);
        CharacterScreen.Build(canvas, charUi, ui);
        HistoryScreen.Build(engine, canvas, ui);
        LeaderboardScreen.Build(engine, canvas, ui);
        GameObject guides = UiBuilder.Canvas(engine, MainSceneObjects.CanvasGuide, GuideSortOrder);
        MainScreen.BuildGuide(guides, ui);
        DailyScreen.Build(engine, canvas, guides, ui);
        SettingsScreen.Build(engine, canvas, ui.mngrSoundMain, ui.mngrBgmMain, ui);

        KeyHintScreen.Build(UiBuilder.Canvas(engine, MainSceneObjects.CanvasHints, HintSortOrder), HintSet.Menu);

        (GameObject splash, ui.uiTextTitleLang) = SplashScreen.Build(engine);
        ui.uiSplash = splash;
        stage.animSplash = splash.GetComponent<Platform.Animation.Animator>();
        splash.GetComponent<animEventSplash>()!.mngrStage = stage;
    }
}
