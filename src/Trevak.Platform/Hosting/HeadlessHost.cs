namespace Trevak.Platform;

/// <summary>
/// Runs an engine with no window on virtual time: every frame lasts exactly 1 / target frame rate of game time,
/// and frames run as fast as the machine allows. Tests and the bot drive the game through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(Action<SceneManager> registerScenes, ulong seed = 1, IKeyValueStore? store = null, FixedDevice? device = null, string? dataFolder = null, SettingsStore? settings = null)
    {
        Device = device ?? new FixedDevice();
        Store = store ?? new MemoryKeyValueStore();
        Engine = new Engine(new EngineServices { Device = Device, Store = Store, Settings = settings, Seed = seed, IsHeadless = true, DataFolder = dataFolder });
        registerScenes(Engine.Scenes);
    }

    public Engine Engine { get; }

    public FixedDevice Device { get; }

    public IKeyValueStore Store { get; }

    public InputState Input => Engine.Input;

    public float FrameSeconds => 1f / Engine.Clock.TargetFrameRate;

    /// <summary>Runs before every frame, where a player's input would arrive (a bot driving the game).</summary>
    public Action<Engine>? BeforeFrame { get; set; }

    /// <summary>Closes the application as a closed window or a termination signal would (see <see cref="Engine.Close"/>).</summary>
    public void Close(string reason) => Engine.Close(reason);

    public void LoadScene(string name)
    {
        Engine.Scenes.LoadNow(name);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke(Engine);
            Engine.Frame(FrameSeconds);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed (frames held still by a hit-stop do not count).</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling((seconds / FrameSeconds) - 1e-4);
        double end = Engine.Clock.FrameTime + (frames * (double)FrameSeconds) - 1e-6;
        Step(Math.Max(frames, 0));
        while (Engine.Clock.FrameTime < end)
        {
            Step();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds, at most <paramref name="maxSeconds"/> of game time; true if it held.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    public GameObject? Find(string name) => Engine.Find(name);

    public GameObject FindRequired(string name) =>
        Engine.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No object named '{name}'.");

    /// <summary>Holds the movement axes (as the keyboard or a stick would) until changed.</summary>
    public void HoldAxes(float horizontal, float vertical)
    {
        Input.Horizontal = horizontal;
        Input.Vertical = vertical;
    }

    /// <summary>Presses the back key for the next frame.</summary>
    public void PressBack() => Input.Tap(InputButton.Back);

    public void Dispose() => Engine.Dispose();
}
