using Trevak.Game.core;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Tests.core;

/// <summary>
/// A headless main scene with the game service stand-in, the settings screen's restart guide and the profile;
/// the first frame has run, so the profile is loaded. Reloading the scene builds fresh copies of all three.
/// </summary>
internal sealed class ProfileHost : IDisposable
{
    public ProfileHost(IKeyValueStore? store = null, SystemLanguage language = SystemLanguage.English)
    {
        AnyStore = store ?? new MemoryKeyValueStore();
        Host = new HeadlessHost(
            scenes => scenes.Register(MainSceneObjects.Scene, 0, e =>
            {
                new GameObject(e, MainSceneObjects.ManagerGpgs).AddComponent<CloudStandIn>();
                new GameObject(e, MainSceneObjects.ManagerSetting).AddComponent<RestartGuideProbe>();
                new GameObject(e, MainSceneObjects.ManagerData).AddComponent<managerData>();
            }),
            store: AnyStore,
            device: new FixedDevice { Language = language });
        Host.LoadScene(MainSceneObjects.Scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>The store the game runs on: in memory unless the test gave it a file store.</summary>
    public IKeyValueStore AnyStore { get; }

    public MemoryKeyValueStore Store => AnyStore as MemoryKeyValueStore ?? throw new InvalidOperationException("this host runs on a file store");

    public managerData Data => Host.Engine.GetSlot<managerData>()!;

    public CloudStandIn Cloud => (CloudStandIn)Host.Engine.GetSlot<Trevak.Game.services.managerGPGS>()!;

    public RestartGuideProbe Guide => Host.Engine.Find(MainSceneObjects.ManagerSetting)!.GetComponent<RestartGuideProbe>()!;

    public string StoredText => AnyStore.GetString(managerData.StoreKey);

    /// <summary>A host that starts with <paramref name="text"/> stored as the profile.</summary>
    public static ProfileHost WithStoredText(string text)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(managerData.StoreKey, text);
        return new ProfileHost(store);
    }

    public void Dispose() => Host.Dispose();
}
