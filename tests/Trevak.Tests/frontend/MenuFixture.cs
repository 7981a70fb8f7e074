/*
 * Starts a headless game on the main scene and gives menu tests short ways to reach its managers,
 * buttons, labels and sounds. The constructor sets the screen and clock and installs the services
 * before it loads the scene, then by default steps on until the splash is gone. The scene lookups
 * run anew at each access, so they follow whatever scene is loaded at that moment. Dispose ends
 * the host only, so a test can hand Store to a second fixture to play a restart.
 */
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Audio;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.frontend;

/// <summary>A headless game started on the main scene, with an in-memory store that can outlive it.</summary>
internal sealed class MenuFixture : IDisposable
{
    public MenuFixture(MemoryKeyValueStore? store = null, bool waitForSplash = true, FixedDevice? device = null, SettingsStore? settings = null, int width = 1280, int height = 720)
    {
        Store = store ?? new MemoryKeyValueStore();
        Host = new HeadlessHost(GameScenes.Register, seed: 5, store: Store, device: device, settings: settings);
        // Set before the scene loads, so its first step already runs at this size.
        Host.Engine.Screen.Width = width;
        Host.Engine.Screen.Height = height;
        Host.Engine.Clock.TargetFrameRate = 50;
        GameServices.Install(Host.Engine);
        Host.LoadScene(MainSceneObjects.Scene);
        Host.Step();
        if (waitForSplash)
        {
            // Fails the constructor itself if the splash is still there at the 3f limit, so a test
            // never starts on a covered menu.
            Assert.True(Host.StepUntil(() => Host.Find(SplashScreen.Body) is null, 3f), "the splash left");
        }
    }

    public HeadlessHost Host { get; }

    public MemoryKeyValueStore Store { get; }

    public managerData Profile => Host.Engine.instanceData!;

    public mainUi Menu => Host.FindRequired(MainSceneObjects.ManagerMain).GetComponent<mainUi>()!;

    public managerStage Stages => Host.FindRequired(MainSceneObjects.ManagerStage).GetComponent<managerStage>()!;

    /// <summary>
    /// Also finds the guide while it is hidden; null means no such object exists.
    /// </summary>
    public GameObject? Guide => Host.Engine.FindIncludingInactive(MainSceneObjects.UiGuideMain);

    public string GuideText(int index) => Menu.UitextGuideMain[index]!.Value;

    public void OpenStageList() => Assert.True(Host.ClickButton("btnPlay"), "Play opens the stage list");

    /// <summary>Presses the buy/go button of a stage entry.</summary>
    public void PressStage(int stage) => Host.Tap(Button(stage).GetComponent<RectTransform>()!.ScreenRect.Center);

    public GameObject Entry(int stage) => Host.FindRequired("stage" + stage);

    public GameObject Button(int stage) => Entry(stage).Transform.Find("ButtonStageBuyGo")!.GameObject;

    public string Label(int stage) => Button(stage).Transform.Find("TextStageBuyGo")!.GameObject.GetComponent<Text>()!.Value;

    public managerSoundMain Cues => Host.FindRequired(MainSceneObjects.SoundMain).GetComponent<managerSoundMain>()!;

    /// <summary>The menu cue playing now: its index in the menu's clip list, or −1.</summary>
    public int PlayingCue()
    {
        AudioSource? source = Cues.audioMain;
        // A playing clip that is not in the list gives −1 too, the same as silence.
        return source is { IsPlaying: true, Clip: { } clip } ? Cues.soundMain.IndexOf(clip) : -1;
    }

    /// <summary>Whether a refusing button is in its shake.</summary>
    public static bool IsShaking(GameObject button) => button.GetComponent<Animator>()!.IsInState(0, "shake");

    public void Dispose() => Host.Dispose();
}
