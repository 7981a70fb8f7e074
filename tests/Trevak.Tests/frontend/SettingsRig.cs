using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Tests.frontend;

/// <summary>
/// A headless main scene "trevak_main" with the singletons, the menu's sound players (one second of silence per
/// clip, named "main0" to "main6" and "bgmMain0"), the settings screen and a stand-in for the main menu that opens
/// and closes the panel as the menu does. The play scene is registered too. The scene's texts are in place.
/// </summary>
internal sealed class SettingsRig : IDisposable
{
    public SettingsRig(MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Host = new HeadlessHost(scenes =>
        {
            scenes.Register(MainSceneObjects.Scene, 0, Build);
            scenes.Register(PlaySceneObjects.Scene, 1, PlayScene.Build);
        }, store: Store);
        GameServices.Install(Host.Engine);
        Host.LoadScene(MainSceneObjects.Scene);
        Host.StepSeconds(0.2f);
    }

    public HeadlessHost Host { get; }

    public MemoryKeyValueStore Store { get; }

    public Engine Engine => Host.Engine;

    public managerData Profile => Host.Engine.instanceData!;

    public configPlay Config => Host.Engine.instanceConfigPlay!;

    public LocalGameService Service => (LocalGameService)Engine.Services.Get<IGameService>()!;

    public managerSetting Setting => Host.FindRequired(MainSceneObjects.ManagerSetting).GetComponent<managerSetting>()!;

    public MenuStandIn Menu => Host.FindRequired(MainSceneObjects.ManagerMain).GetComponent<MenuStandIn>()!;

    public managerBgmMain Music => Host.FindRequired("managerBgmMain").GetComponent<managerBgmMain>()!;

    public int Loads => Engine.Scenes.LoadCount;

    /// <summary>The clip names now playing, sorted.</summary>
    public string[] Playing()
    {
        var names = new List<string>();
        foreach (AudioSource s in Engine.GetSystem<AudioSystem>().Sources)
        {
            if (s.IsPlaying)
            {
                names.Add(s.Clip!.Name);
            }
        }

        names.Sort(StringComparer.Ordinal);
        return [.. names];
    }

    /// <summary>Opens the settings panel as the main menu's settings button does, then silences its cue.</summary>
    public void OpenPanel()
    {
        Menu.OpenSetting();
        Host.Step();
        StopSounds();
    }

    public void StopSounds()
    {
        foreach (AudioSource s in Engine.GetSystem<AudioSystem>().Sources)
        {
            s.Stop();
        }
    }

    /// <summary>Clicks a visible widget by name and fails the test when nothing took the click.</summary>
    public void Click(string name) => Assert.True(Host.ClickButton(name), $"click on {name}");

    public bool IsShown(string name) => Engine.Find(name) is not null;

    public string TextOf(string name) => Host.FindText(name)?.Value ?? throw new InvalidOperationException($"no text {name}");

    public void SignIn()
    {
        Click("btnLogInOut");
        Host.Step(2);
        Assert.True(Service.IsAuthenticated);
    }

    /// <summary>Reloads the main scene and lets its start sequence run.</summary>
    public void Reload()
    {
        Engine.Scenes.LoadScene(MainSceneObjects.Scene);
        Host.StepSeconds(0.2f);
    }

    public void Dispose() => Host.Dispose();

    private static void Build(Engine engine)
    {
        Singletons.Build(engine);
        managerSoundMain sound = Player<managerSoundMain>(engine, "managerSoundMain", false);
        sound.soundMain = Clips("main", 7);
        managerBgmMain music = Player<managerBgmMain>(engine, "managerBgmMain", true);
        music.bgmMain = Clips("bgmMain", 1);
        GameObject canvas = UiBuilder.Canvas(engine);
        managerSetting setting = SettingsScreen.Build(engine, canvas, sound, music);
        MenuStandIn menu = new GameObject(engine, MainSceneObjects.ManagerMain).AddComponent<MenuStandIn>();
        menu.mngrSetting = setting;
        menu.mngrSoundMain = sound;
        setting.btnSaveExit!.OnClick.Add(menu.CloseSetting);
    }

    private static T Player<T>(Engine engine, string name, bool loop)
        where T : Behaviour, new()
    {
        var go = new GameObject(engine, name);
        go.AddComponent<AudioSource>().Loop = loop;
        return go.AddComponent<T>();
    }

    private static List<AudioClip> Clips(string prefix, int count)
    {
        var clips = new List<AudioClip>();
        for (int i = 0; i < count; i++)
        {
            clips.Add(new AudioClip(prefix + i, new float[AudioClip.DefaultSampleRate]));
        }

        return clips;
    }
}

/// <summary>What the main menu does for the settings panel: re-finds the screens for the game service at scene start, opens and closes the panel.</summary>
internal sealed class MenuStandIn : Behaviour
{
    public managerSetting? mngrSetting;
    public managerSoundMain? mngrSoundMain;

    public void OpenSetting()
    {
        mngrSetting!.UiSetting!.SetActive(true);
        mngrSoundMain?.SoundBtnClick();
        mngrSetting.InitSettingList();
    }

    public void CloseSetting()
    {
        Engine.instanceData?.DataSave(false);
        mngrSetting!.UiSetting!.SetActive(false);
        mngrSoundMain?.SoundBtnCancel();
    }

    protected internal override void Start() => Engine.instanceGpgs?.GetManagerUiSetting();
}
