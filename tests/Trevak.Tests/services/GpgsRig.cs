using Trevak.Game.core;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Tests.services;

/// <summary>
/// A headless main scene with the game-service manager, the profile and recording stand-ins for the screens it
/// reports to, over the embedded local service (in memory). The first frame has run, so the profile is loaded.
/// </summary>
internal sealed class GpgsRig : IDisposable
{
    public GpgsRig(MemoryKeyValueStore? store = null, bool playMode = false)
    {
        Store = store ?? new MemoryKeyValueStore();
        Host = new HeadlessHost(scenes => scenes.Register("main", 0, Build), store: Store);
        Service = new LocalGameService(Host.Engine, GpgsCatalog.For(GPGSIds.From(null)), "tester");
        Host.Engine.Services.Set<IGameService>(Service);
        Host.LoadScene("main");
        Gpgs.GetManagerUiSetting();
        Gpgs.GetManagerGameOver();
        Host.Step();
        Profile.isPlayMode = playMode;
    }

    public HeadlessHost Host { get; }

    public MemoryKeyValueStore Store { get; }

    public LocalGameService Service { get; }

    public managerData Profile => Host.Engine.instanceData!;

    public RecordingScreens Screens { get; } = new();

    public managerGPGS Gpgs { get; private set; } = null!;

    public EngineLog Log => Host.Engine.Log;

    public int PendingAnswers => Host.Engine.GetSystem<ServiceDispatcher>().PendingCount;

    /// <summary>Whether the profile was written to the store since <see cref="ForgetStoredProfile"/>.</summary>
    public bool ProfileStored => Store.HasKey(managerData.StoreKey);

    public void ForgetStoredProfile() => Store.DeleteKey(managerData.StoreKey);

    /// <summary>Signs in, waits for the answer and forgets the screens' calls so far.</summary>
    public void SignIn()
    {
        Gpgs.LoginGooglePlay();
        Host.Step();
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
        engine.Services.Set<IGameServiceScreens>(new LocalServiceScreens());
        Gpgs = new GameObject(engine, MainSceneObjects.ManagerGpgs).AddComponent<managerGPGS>();
        new GameObject(engine, MainSceneObjects.ManagerData).AddComponent<managerData>();
        new GameObject(engine, MainSceneObjects.ManagerSetting).AddComponent(new RecordingSettingUi(Screens));
        new GameObject(engine, MainSceneObjects.ManagerMain).AddComponent(new RecordingMainUi(Screens));
        new GameObject(engine, PlaySceneObjects.ManagerGameOver).AddComponent(new RecordingGameOverUi(Screens));
    }
}

/// <summary>The calls the screens received, in order, by name.</summary>
internal sealed class RecordingScreens
{
    public List<string> Calls { get; } = [];
}

/// <summary>The settings screen's side: a successful sign-in sets the profile's automatic sign-in, as the screen does.</summary>
internal sealed class RecordingSettingUi(RecordingScreens screens) : Behaviour, IGpgsSettingUi
{
    public void UiBlockScreenOn() => screens.Calls.Add(nameof(UiBlockScreenOn));

    public void UiBlockScreenOff() => screens.Calls.Add(nameof(UiBlockScreenOff));

    public void CheckLoginUi()
    {
        screens.Calls.Add(nameof(CheckLoginUi));
        Engine.instanceData!.isAutoLogin = true;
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
