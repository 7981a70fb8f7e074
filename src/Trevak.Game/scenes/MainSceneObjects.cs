namespace Trevak.Game.scenes;

/// <summary>
/// Names of the objects of "trevak_main" that builders, components and tests refer to. The main-scene controllers
/// find their partners by these names (through <c>FindPartner</c>, which logs a missing one).
/// </summary>
public static class MainSceneObjects
{
    // The long-lived components, created with the first main scene and kept across scene changes.
    public const string ManagerData = "managerData";
    public const string ConfigPlay = "configPlay";
    public const string ManagerLang = "managerLang";
    public const string ManagerSound = "managerSound";
    public const string ManagerGpgs = "managerGPGS";
    public const string ManagerVideoAds = "managerVideoAds";
    public const string ManagerGoogleAds = "managerGoogleAds";
    public const string ManagerAnalytics = "managerAnalytics";

    // The main scene's controllers.
    public const string ManagerMain = "managerMain";
    public const string ManagerSetting = "managerSetting";
    public const string ManagerStage = "managerStage";
    public const string ManagerWeapon = "managerWeapon";
    public const string ManagerItemEtc = "managerItemEtc";
    public const string ManagerChar = "managerChar";

    // Sound players.
    public const string SoundMain = "soundMain";
    public const string BgmMain = "bgmMain";

    // Canvases, from the bottom up.
    public const string Canvas = "Canvas";
    public const string CanvasNotice = "CanvasNotice";
    public const string CanvasGuide = "CanvasGuide";
    public const string CanvasSettingGuide = "CanvasSettingGuide";

    // The main screen's groups and the panels over it.
    public const string UiMain = "UiMain";
    public const string UiSysBtnGroup = "UiSysBtnGroup";
    public const string UiMainBtnGroup = "UiMainBtnGroup";
    public const string UiUpgradeEtc = "UiUpgradeEtc";
    public const string UiStageGroup = "UiStageGroup";
    public const string UiSetting = "UiSetting";
    public const string UiGuideMain = "UiGuideMain";
}
