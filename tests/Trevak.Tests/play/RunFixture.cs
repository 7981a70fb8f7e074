using Trevak.Game.core;
using Trevak.Game.scenes;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Tests.play;

/// <summary>A headless game: the singletons come up in a first scene, then a run of the play scene starts.</summary>
internal sealed class RunFixture : IDisposable
{
    public RunFixture(int stageId = 0, int worker = 0, int weapon = 0, ulong seed = 7)
    {
        Host = new HeadlessHost(scenes =>
        {
            scenes.Register("boot", 0, Singletons.Build);
            scenes.Register(PlayScene.Name, 1, PlayScene.Build);
        }, seed);
        Host.Engine.Clock.TargetFrameRate = 50;
        Host.Engine.GetSystem<Trevak.Platform.Physics.PhysicsWorld>().Deterministic = true;
        GameServices.Install(Host.Engine);
        Host.LoadScene("boot");
        Host.StepSeconds(0.3f);
        managerData data = managerData.instanceData!;
        data.lastCharId = worker;
        data.lastWeaponId = weapon;
        configPlay config = configPlay.instanceConfigPlay!;
        PlayConfiguration.FromProfile(config, data);
        config.stageId = stageId;
        Host.Engine.Scenes.LoadScene(PlayScene.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public T Component<T>(string objectName)
        where T : Behaviour => Host.FindRequired(objectName).GetComponent<T>()!;

    public GameObject Worker => Engine.FindWithTag("Player") ?? throw new InvalidOperationException("No worker.");

    public void Dispose() => Host.Dispose();
}
