namespace Trevak.Game.scenes.design;

/// <summary>
/// Names of the objects of "trevak_main" that builders, components and tests refer to. The main-scene controllers
/// find their partners by these names (through <c>FindPartner</c>, which logs a missing one).
/// </summary>
public static class MainSceneObjects
{
    /// <summary>The scene's name, under which it is registered and loaded.</summary>
    public const string Scene = "trevak_main";

    // The long-lived components, created with the first main scene and kept across scene changes.
    public const string ManagerData = "managerData";
    public const string ConfigPlay = "configPlay";
    public const string ManagerLang = "managerLang";
    public const string ManagerSound = "managerSound";
    public const string ManagerGpgs = "managerGPGS";
    public const string ManagerVideoAds = "managerVideoAds";
    public const string ManagerGoogleAds = "managerGoogleAds";
    public const string ManagerAnalytics = "managerAnalytics";

    /// <summary>The save notice's own canvas (long-lived too) and its panel.</summary>
    public const string StorageNotice = "storageNotice";
    public const string UiStorageNotice = "UiStorageNotice";

    // The main scene's controllers.
    public const string ManagerMain = "managerMain";
    public const string ManagerSetting = "managerSetting";
    public const string ManagerStage = "managerStage";
    public const string ManagerWeapon = "managerWeapon";
    public const string ManagerItemEtc = "managerItemEtc";
    public const string ManagerChar = "managerChar";
    public const string ManagerPackage = "managerPackage";
    public const string ManagerRunHistory = "managerRunHistory";
    public const string ManagerDaily = "managerDaily";
    public const string ManagerLeaderboard = "managerLeaderboard";

    // Sound players.
    public const string SoundMain = "soundMain";
    public const string BgmMain = "bgmMain";

    // Canvases, from the bottom up.
    public const string Canvas = "Canvas";
    public const string CanvasNotice = "CanvasNotice";
    public const string CanvasGuide = "CanvasGuide";

    /// <summary>The menu's key hints, over every screen and dialog, under the splash.</summary>
    public const string CanvasHints = "CanvasHints";
    public const string CanvasSettingGuide = "CanvasSettingGuide";

    // The main screen's groups and the panels over it.
    public const string UiMain = "UiMain";
    public const string UiSysBtnGroup = "UiSysBtnGroup";
    public const string UiMainBtnGroup = "UiMainBtnGroup";
    public const string UiUpgradeEtc = "UiUpgradeEtc";
    public const string UiStageGroup = "UiStageGroup";
    public const string UiWeaponGroup = "UiWeaponGroup";
    public const string UiItemEtc = "UiItemEtc";
    public const string UiSetting = "UiSetting";
    public const string UiGuideMain = "UiGuideMain";
    public const string UiCharacterItem = "UiCharacterItem";
    public const string UiRunHistory = "UiRunHistory";
    public const string UiLeaderboard = "UiLeaderboard";

    // The package: its model, its countdown or open button on the main screen, and its screen.
    public const string Package3dMain = "package3dMain";
    public const string UiInfoTime = "UiInfoTime";
    public const string UiButtonPackOpen = "UiButtonPackOpen";
    public const string UiButtonPackClose = "UiButtonPackClose";
    public const string UiPackOpen = "UiPackOpen";
}
