using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Tests.services;

/// <summary>
/// A headless main scene with the game-service manager, a profile and recording stand-ins for the screens it
/// reports to, over the embedded local service (in memory).
/// </summary>
internal sealed class GpgsRig : IDisposable
{
    public GpgsRig(bool autoLogin = false, bool playMode = false)
    {
        Host = new HeadlessHost(scenes => scenes.Register("main", 0, Build));
        Service = new LocalGameService(Host.Engine, GpgsCatalog.For(GPGSIds.From(null)), "tester");
        Host.Engine.Services.Set<IGameService>(Service);
        Profile.isAutoLogin = autoLogin;
        Profile.isPlayMode = playMode;
        Host.LoadScene("main");
        Gpgs.GetManagerUiSetting();
        Gpgs.GetManagerGameOver();
    }

    public HeadlessHost Host { get; }

    public LocalGameService Service { get; }

    public RecordingProfile Profile { get; private set; } = new();

    public RecordingScreens Screens { get; private set; } = null!;

    public managerGPGS Gpgs { get; private set; } = null!;

    public EngineLog Log => Host.Engine.Log;

    public int PendingAnswers => Host.Engine.GetSystem<ServiceDispatcher>().PendingCount;

    /// <summary>Signs in and waits for the answer.</summary>
    public void SignIn()
    {
        Gpgs.LoginGooglePlay();
        Host.Step(2);
        Assert.True(Gpgs.isAuthenticated);
        Screens.Calls.Clear();
    }

    /// <summary>The text of the saved game as the service holds it.</summary>
    public string StoredSave()
    {
        string? text = null;
        Service.SavedGame.OpenWithAutomaticConflictResolution("game_save_data", DataSource.ReadCacheOrNetwork, ConflictResolutionStrategy.UseLongestPlaytime, (_, m) =>
            Service.SavedGame.ReadBinaryData(m!, (_, bytes) => text = managerGPGS.ByteToString(bytes!)));
        Host.Step(3);
        return text!;
    }

    public void Dispose() => Host.Dispose();

    private void Build(Engine engine)
    {
        Gpgs = new GameObject(engine, "managerGPGS").AddComponent<managerGPGS>();
        new GameObject(engine, "managerData").AddComponent(Profile);
        Screens = new RecordingScreens();
        new GameObject(engine, "managerSetting").AddComponent(new RecordingSettingUi(Screens, Profile));
        new GameObject(engine, "managerMain").AddComponent(new RecordingMainUi(Screens));
        new GameObject(engine, "managerGameOver").AddComponent(new RecordingGameOverUi(Screens));
    }
}

/// <summary>The profile members the manager uses, with the saves it asked for.</summary>
internal sealed class RecordingProfile : Behaviour, IGpgsProfile
{
    public bool isAutoLogin { get; set; }

    public bool isPlayMode { get; set; }

    public bool[] isReportWeaponUnlock { get; } = new bool[6];

    public bool[] isReportCharUnlock { get; } = new bool[3];

    public bool[] isReportHighScore { get; } = new bool[5];

    public List<bool> Saves { get; } = [];

    public void DataSave(bool setting) => Saves.Add(setting);
}

/// <summary>The calls the screens received, in order, by name.</summary>
internal sealed class RecordingScreens
{
    public List<string> Calls { get; } = [];
}

internal sealed class RecordingSettingUi(RecordingScreens screens, RecordingProfile profile) : Behaviour, IGpgsSettingUi
{
    public void UiBlockScreenOn() => screens.Calls.Add(nameof(UiBlockScreenOn));

    public void UiBlockScreenOff() => screens.Calls.Add(nameof(UiBlockScreenOff));

    public void CheckLoginUi()
    {
        screens.Calls.Add(nameof(CheckLoginUi));
        profile.isAutoLogin = true;
    }

    public void OpenGuideLogInFail() => screens.Calls.Add(nameof(OpenGuideLogInFail));

    public void OpenGuidNoData() => screens.Calls.Add(nameof(OpenGuidNoData));
}

internal sealed class RecordingMainUi(RecordingScreens screens) : Behaviour, IGpgsMainUi
{
    public void ShowUiCloudSaveResult() => screens.Calls.Add(nameof(ShowUiCloudSaveResult));
}

internal sealed class RecordingGameOverUi(RecordingScreens screens) : Behaviour, IGpgsGameOverUi
{
    public void ShowUiCloudResult() => screens.Calls.Add(nameof(ShowUiCloudResult));

    public void ShowBtnExitPlay() => screens.Calls.Add(nameof(ShowBtnExitPlay));
}
