/*
 * Creates the managers that outlive the main scene, each on its own named object, and then the
 * storage notice. Build creates these objects on every call without looking for existing ones;
 * dropping duplicates is left to the components themselves. Only the service registration is
 * guarded here.
 */
using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Game.scenes;

/// <summary>The long-lived components created with the main scene; copies from a reloaded main scene remove themselves.</summary>
public static class Singletons
{
    public static void Build(Engine engine)
    {
        // An implementation that is already registered stays in place, whether it came from the
        // host or from an earlier build of the main scene.
        if (engine.Services.Get<IGameServiceScreens>() is null)
        {
            engine.Services.Set<IGameServiceScreens>(new LocalServiceScreens());
        }

        new GameObject(engine, MainSceneObjects.ManagerData).AddComponent<managerData>();
        new GameObject(engine, MainSceneObjects.ConfigPlay).AddComponent<configPlay>();
        new GameObject(engine, MainSceneObjects.ManagerLang).AddComponent<managerLang>();
        new GameObject(engine, MainSceneObjects.ManagerSound).AddComponent<managerSound>();
        new GameObject(engine, MainSceneObjects.ManagerGpgs).AddComponent<managerGPGS>();
        new GameObject(engine, MainSceneObjects.ManagerVideoAds).AddComponent<managerVideoAds>();
        new GameObject(engine, MainSceneObjects.ManagerGoogleAds).AddComponent<managerGoogleAds>();
        new GameObject(engine, MainSceneObjects.ManagerAnalytics).AddComponent<managerAnalytics>();
        StorageNoticeScreen.Build(engine);
    }
}
