using System.Globalization;

namespace Trevak.Platform;

/// <summary>
/// Scenes registered by name and build index. A load requested during a frame happens at the end of that frame:
/// every object not marked to survive scene changes is destroyed, then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly List<(string Name, Action<Engine> Build)> scenes = [];
    private int pending = -1;

    internal SceneManager(Engine engine) => this.engine = engine;

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public string ActiveSceneName { get; private set; } = "";

    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>How many scene loads have completed (the first load is 1).</summary>
    public int LoadCount { get; private set; }

    public int Count => scenes.Count;

    /// <summary>Registers a scene; build indexes are given in order, from 0.</summary>
    public void Register(string name, int buildIndex, Action<Engine> build)
    {
        if (buildIndex != scenes.Count)
        {
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"Scene '{name}' registered with build index {buildIndex}; expected {scenes.Count}."));
        }

        scenes.Add((name, build));
    }

    public void LoadScene(string name)
    {
        int index = scenes.FindIndex(s => s.Name == name);
        if (index < 0)
        {
            engine.Log.Error($"LoadScene: no scene '{name}'");
            return;
        }

        pending = index;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= scenes.Count)
        {
            engine.Log.Error($"LoadScene: no scene at build index {buildIndex}");
            return;
        }

        pending = buildIndex;
    }

    public bool LoadPending => pending >= 0;

    /// <summary>Loads a scene at once (host start-up and tests), outside any frame.</summary>
    public void LoadNow(string name)
    {
        LoadScene(name);
        ProcessPendingLoad();
    }

    /// <summary>Carries out the scene load asked for (the frame does it at its end; a host starting up, at once).</summary>
    public void ProcessPendingLoad()
    {
        if (pending < 0)
        {
            return;
        }

        int index = pending;
        pending = -1;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        engine.DestroySceneObjects();
        engine.Clock.Release();
        ActiveSceneIndex = index;
        ActiveSceneName = scenes[index].Name;
        engine.Lifecycle.BeginBatch();
        try
        {
            scenes[index].Build(engine);
        }
        finally
        {
            engine.Lifecycle.EndBatch();
        }

        IReadOnlyList<GameObject> roots = engine.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            engine.Built(roots[i]);
        }

        LoadCount++;
        engine.Log.Info($"scene loaded: {ActiveSceneName} ({engine.AllObjects.Count} objects, {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture)} ms)");
        SceneLoaded?.Invoke(ActiveSceneName);
    }
}
