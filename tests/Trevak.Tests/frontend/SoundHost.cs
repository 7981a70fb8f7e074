using Trevak.Game.core;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Tests.frontend;

/// <summary>
/// A headless game with the profile and the sound players: "trevak_main" (profile, sound holder, menu music and
/// menu cues) and "trevak_play" (hit, break, pause-menu players and run music). Every clip is one second of
/// silence named after its player and entry ("main3", "bgmPlay0"). The main scene is loaded and its first frame run.
/// </summary>
internal sealed class SoundHost : IDisposable
{
    public SoundHost(int runTracks = 2)
    {
        Host = new HeadlessHost(scenes =>
        {
            scenes.Register(MainSceneObjects.Scene, 0, e =>
            {
                new GameObject(e, MainSceneObjects.ManagerData).AddComponent<managerData>();
                new GameObject(e, MainSceneObjects.ManagerSound).AddComponent<managerSound>();
                Player<managerBgmMain>(e, "managerBgmMain").bgmMain = Clips("bgmMain", 1);
                Player<managerSoundMain>(e, "managerSoundMain").soundMain = Clips("main", 7);
            });
            scenes.Register(PlaySceneObjects.Scene, 1, e =>
            {
                Player<managerSoundFx1>(e, PlaySceneObjects.SoundFx1).soundFx1 = Clips("fx1_", 3);
                Player<managerSoundFx2>(e, PlaySceneObjects.SoundFx2).soundFx2 = Clips("fx2_", 2);
                Player<managerSoundUi2>(e, "managerSoundUi2").soundUi2 = Clips("ui2_", 5);
                Player<managerBgmPlay>(e, "managerBgmPlay").bgmPlay = Clips("bgmPlay", runTracks);
            });
        });
        Host.LoadScene(MainSceneObjects.Scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public managerData Data => Host.Engine.instanceData!;

    public AudioSystem Audio => Host.Engine.GetSystem<AudioSystem>();

    public T Get<T>(string name)
        where T : Behaviour => Host.FindRequired(name).GetComponent<T>()!;

    /// <summary>The clip names now playing, sorted.</summary>
    public string[] Playing()
    {
        var names = new List<string>();
        foreach (AudioSource s in Audio.Sources)
        {
            if (s.IsPlaying)
            {
                names.Add(s.Clip!.Name);
            }
        }

        names.Sort(StringComparer.Ordinal);
        return [.. names];
    }

    /// <summary>Loads a scene at the end of a frame and runs its first frame.</summary>
    public void Load(string scene)
    {
        Host.Engine.Scenes.LoadScene(scene);
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();

    private static T Player<T>(Engine e, string name)
        where T : Behaviour, new()
    {
        var go = new GameObject(e, name);
        go.AddComponent<AudioSource>();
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
