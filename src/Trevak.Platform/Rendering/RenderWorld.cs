namespace Trevak.Platform.Rendering;

/// <summary>
/// The engine's drawable things, kept up to date by the components themselves as they are enabled and
/// disabled, so the backend walks short lists instead of the whole scene. Also the light and ambient settings.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<TrailRenderer> trails = [];
    private readonly List<ParticleBurst> bursts = [];
    private readonly List<Light> lights = [];
    private readonly List<Camera> cameras = [];

    public RenderSettings Settings { get; } = new();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<TrailRenderer> Trails => trails;

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The first enabled directional light, or null (then only ambient light shades the scene).</summary>
    public Light? MainLight => lights.Count > 0 ? lights[0] : null;

    /// <summary>The enabled camera on the object named "Main Camera" or tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (Camera c in cameras)
            {
                if (c.GameObject.Name == Camera.MainCameraName || c.GameObject.Tag == Camera.MainCameraTag)
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>The camera the backend draws through: the main camera, else the first enabled one.</summary>
    public Camera? DrawingCamera => MainCamera ?? (cameras.Count > 0 ? cameras[0] : null);

    internal static void Add<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    internal void Add(MeshRenderer r) => Add(renderers, r);

    internal void Remove(MeshRenderer r) => renderers.Remove(r);

    internal void Add(TrailRenderer t) => Add(trails, t);

    internal void Remove(TrailRenderer t) => trails.Remove(t);

    internal void Add(ParticleBurst b) => Add(bursts, b);

    internal void Remove(ParticleBurst b) => bursts.Remove(b);

    internal void Add(Light l) => Add(lights, l);

    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(Camera c) => Add(cameras, c);

    internal void Remove(Camera c) => cameras.Remove(c);


}
