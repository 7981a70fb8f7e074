using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.ui;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Game.scenes;

/// <summary>The long-lived components created with the main scene; copies from a reloaded main scene remove themselves.</summary>
public static class Singletons
{
    public static void Build(Engine engine)
    {
        new GameObject(engine, "managerData").AddComponent<managerData>();
        new GameObject(engine, "configPlay").AddComponent<configPlay>();
        new GameObject(engine, "managerLang").AddComponent<managerLang>();
        new GameObject(engine, "managerSound").AddComponent<managerSound>();
        new GameObject(engine, "managerGPGS").AddComponent<managerGPGS>();
        new GameObject(engine, "managerVideoAds").AddComponent<managerVideoAds>();
        new GameObject(engine, "managerGoogleAds").AddComponent<managerGoogleAds>();
        new GameObject(engine, "managerAnalytics").AddComponent<managerAnalytics>();
        StorageNoticeScreen.Build(engine);
    }
}
