/*
 * Brings up a complete game without a window and leaves it in the play scene for a test to steer.
 * The constructor loads a boot scene for the long-lived objects, writes the player's choices into
 * them, and only then loads the play scene. The accessors look their object up again on each call,
 * so they follow a scene reload. EndRun fills in the results and stops the timer, and Dispose
 * releases the host.
 */
using System.Numerics;
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.play;
using Trevak.Game.scenes;
using Trevak.Game.scenes.design;
using Trevak.Game.services;
using Trevak.Game.shop;
using Trevak.Platform;
using Trevak.Platform.Widgets;

namespace Trevak.Tests.play;

/// <summary>
/// A headless game: the singletons, the weapon catalogue and the power-ups' per-level values come up in a first
/// scene (every item at <c>itemLevel</c>), then a run of the play scene starts.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    public RunFixture(int stageId = 0, int worker = 0, int weapon = 0, ulong seed = 7, bool signedIn = false, int language = 0, SettingsStore? settings = null, int itemLevel = 1, string? dataFolder = null, int weaponLevel = 1)
    {
        // The boot scene creates the managers that the rest of the constructor looks up, so it
        // must be loaded and stepped before any of them is read.
        Host = new HeadlessHost(scenes =>
        {
            scenes.Register("boot", 0, e =>
            {
                Singletons.Build(e);
                WeaponCatalogue.Build(e);
                new GameObject(e, MainSceneObjects.ManagerItemEtc).AddComponent<managerItemStat>();
            });
            scenes.Register(PlaySceneObjects.Scene, 1, PlayScene.Build);
        }, seed, settings: settings, dataFolder: dataFolder);
        // Fifty frames a second, or 20 milliseconds a frame, with deterministic physics and a
        // fixed default seed, so that a test meets the same run each time.
        Host.Engine.Clock.TargetFrameRate = 50;
        Host.Engine.GetSystem<Trevak.Platform.Physics.PhysicsWorld>().Deterministic = true;
        GameServices.Install(Host.Engine);
        Host.LoadScene("boot");
        Host.StepSeconds(0.3f);
        if (signedIn)
        {
            Host.Engine.instanceGpgs!.LoginGooglePlay();
            Host.StepSeconds(0.1f);
        }

        managerData data = Host.Engine.instanceData!;
        // Set before InitLang, which takes no argument and so has to find the language already
        // stored.
        data.numLanguage = language;
        Host.Engine.instanceLang!.InitLang();
        data.lastCharId = worker;
        // The levels are stored for the whole array before InitItemStat runs, because the
        // per-level values are worked out from them there.
        for (int i = 0; i < data.etcItemLevel.Length; i++)
        {
            data.GetItemLevel(i, itemLevel);
        }

        Host.FindRequired(MainSceneObjects.ManagerItemEtc).GetComponent<managerItemStat>()!.InitItemStat();
        data.lastWeaponId = weapon;
        configPlay config = Host.Engine.instanceConfigPlay!;
        config.SetCharStat(worker);
        managerWeaponStat weapons = Host.FindRequired(MainSceneObjects.ManagerWeapon).GetComponent<managerWeaponStat>()!;
        // At level 1 the weapon stays as the catalogue built it. For another level the number is
        // stored first and WeaponUpgrade then applies it, ahead of equipping.
        if (weaponLevel != 1)
        {
            data.weaponLevel[weapon] = weaponLevel;
            weapons.WeaponUpgrade(weapon);
        }

        weapons.WeaponEquip(weapon);
        config.stageId = stageId;
        // Last, so that the run starts with worker, weapon and stage already chosen. The step runs
        // the scene's first frame before the constructor returns.
        Host.Engine.Scenes.LoadScene(PlaySceneObjects.Scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    /// <summary>
    /// FindRequired deals with a missing object. A missing component comes back as null despite the
    /// return type, and shows up only where the caller uses it.
    /// </summary>
    public T Component<T>(string objectName)
        where T : Behaviour => Host.FindRequired(objectName).GetComponent<T>()!;

    public GameObject Worker => Engine.FindWithTag("Player") ?? throw new InvalidOperationException("No worker.");

    /// <summary>The middle of a play-screen widget in window pixels.</summary>
    public Vector2 ScreenCentreOf(string name)
    {
        GameObject target = Engine.Find(name) ?? throw new InvalidOperationException($"no '{name}'");
        // The layout is in canvas units and must go through the canvas to become window pixels, so
        // a widget without either cannot be located.
        if (!RectTransform.TryGetLayoutOf(target, out RectLayout layout, out Canvas? canvas) || canvas is null)
        {
            throw new InvalidOperationException($"'{name}' has no layout");
        }

        return canvas.CanvasToScreen(layout.CanvasRect).Center;
    }

    public managerGameOver GameOver => Component<managerGameOver>(PlaySceneObjects.ManagerGameOver);

    public playUi PlayUi => Component<playUi>(PlaySceneObjects.PlayUi);

    /// <summary>The house ads serving both ad ports.</summary>
    public HouseAds Ads => (HouseAds)Engine.Services.Get<IVideoAdService>()!;

    /// <summary>Lets the run start, sets the run's counters and its length, and ends it as the countdown would.</summary>
    public void EndRun(long playMs = 60000, int broken = 0, int rooms = 0, int coins = 0, int gems = 0, int blueprints = 0)
    {
        // Stepped before the counters are written, so that the start of the run cannot overwrite
        // them.
        Host.StepSeconds(0.3f);
        managerPlayer player = Component<managerPlayer>(PlaySceneObjects.ManagerPlay);
        player.numDestroy = broken;
        player.numCoin = coins;
        player.numGem = gems;
        player.numBp = blueprints;
        Component<roomEvent>(PlaySceneObjects.ManagerRoom).roomPassedCount = rooms;
        managerTimer timer = Component<managerTimer>(PlaySceneObjects.ManagerTime);
        // The length must be in place before timeStop ends the run; the step after it lets the
        // results react.
        timer.startTime = playMs;
        timer.timeStop();
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
