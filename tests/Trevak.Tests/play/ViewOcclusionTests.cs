using CharacterMover = Trevak.Platform.Physics.CharacterController;
using System.Numerics;
using Trevak.Game.hosting;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Tests.play;

/// <summary>
/// Whether the rooms' own geometry (walls, ceilings, shutters, signs: everything of a room but its furniture) ever
/// hides the worker from the play camera over a bot's run through a dozen rooms. Each frame, rays through a grid of
/// points of the worker's box on screen are cast; a point is hidden when a room renderer that is drawn at least
/// half opaque has its box on the ray nearer than the worker's body.
/// </summary>
public sealed class ViewOcclusionTests
{
    private const int Rooms = 12;
    private const int Grid = 6;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void No_wall_or_ceiling_hides_the_worker_over_a_dozen_rooms(int width, int height)
    {
        (int hidden, int frames, int rooms) = PlayAndCount(width, height, fade: true);

        Assert.True(rooms >= Rooms, $"the bot passed only {rooms} rooms");
        Assert.True(hidden == 0, $"the worker was hidden in {hidden} of {frames} frames");
    }

    [Fact]
    public void Without_the_fade_the_rooms_behind_hide_the_worker()
    {
        (int hidden, int frames, _) = PlayAndCount(1280, 720, fade: false);

        // Every doorway leaves the room behind in the camera's way for a while.
        Assert.True(hidden >= Rooms * 5, $"the worker was hidden in only {hidden} of {frames} frames");
    }

    private static (int Hidden, int Frames, int Rooms) PlayAndCount(int width, int height, bool fade)
    {
        using var run = new RunFixture(seed: 11);
        run.Engine.Screen.Width = width;
        run.Engine.Screen.Height = height;
        // A quick bot on a countdown that never runs out: a dozen rooms in a couple of minutes of play.
        run.Host.BeforeFrame = new RunBot { RoomPatience = 4f }.Drive;
        managerTimer timer = run.Component<managerTimer>(PlaySceneObjects.ManagerTime);
        roomEvent passed = run.Component<roomEvent>(PlaySceneObjects.ManagerRoom);
        var shell = new Dictionary<MeshRenderer, bool>();
        int hidden = 0;
        int frames = 0;
        for (int i = 0; i < 240 * 50 && passed.roomPassedCount < Rooms; i++)
        {
            if (!fade)
            {
                SwitchOffFades(run.Engine);
            }

            run.Host.Step();
            if (timer.leftTime is > 0 and < 20000)
            {
                timer.setTimeAdd(30000);
            }

            GameObject? worker = run.Engine.FindWithTag("Player");
            Camera? camera = run.Engine.GetSystem<RenderWorld>().DrawingCamera;
            if (worker is not { ActiveInHierarchy: true } || camera is null || worker.GetComponent<CharacterMover>() is not { } body)
            {
                continue;
            }

            frames++;
            if (IsHidden(run.Engine, camera, BodyBox(worker, body), shell))
            {
                hidden++;
            }
        }

        return (hidden, frames, passed.roomPassedCount);
    }

    /// <summary>Switches off the fade of every room made so far (the chain makes its rooms as the run goes).</summary>
    private static void SwitchOffFades(Engine engine)
    {
        var fades = new List<occluderFade>();
        foreach (GameObject root in engine.RootObjects)
        {
            root.GetComponentsInChildren(fades, includeInactive: true);
        }

        foreach (occluderFade f in fades)
        {
            f.Enabled = false;
        }
    }

    private static Bounds BodyBox(GameObject worker, CharacterMover body) =>
        new(worker.Transform.Position + body.Center, new Vector3(body.Radius, body.Height * 0.5f, body.Radius));

    private static bool IsHidden(Engine engine, Camera camera, Bounds body, Dictionary<MeshRenderer, bool> shell)
    {
        // The body's box on screen.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            Vector3 corner = body.Center + (body.Extents * new Vector3((c & 1) == 0 ? -1 : 1, (c & 2) == 0 ? -1 : 1, (c & 4) == 0 ? -1 : 1));
            Vector3 screen = camera.WorldToScreenPoint(corner);
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }

        IReadOnlyList<MeshRenderer> renderers = engine.GetSystem<RenderWorld>().Renderers;
        for (int gx = 0; gx < Grid; gx++)
        {
            for (int gy = 0; gy < Grid; gy++)
            {
                Vector2 point = min + ((max - min) * new Vector2((gx + 0.5f) / Grid, (gy + 0.5f) / Grid));
                Ray ray = camera.ScreenPointToRay(point);
                if (Entry(ray, body) is not { } reach)
                {
                    continue;
                }

                foreach (MeshRenderer r in renderers)
                {
                    if (r.Mesh is not null && r.Color.A >= 0.5f && IsShell(r, shell) && Entry(ray, r.WorldBounds) is { } at && at < reach)
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>A room's renderer that is not part of its furniture (or what the furniture dropped).</summary>
    private static bool IsShell(MeshRenderer r, Dictionary<MeshRenderer, bool> known)
    {
        if (!known.TryGetValue(r, out bool isShell))
        {
            isShell = false;
            for (Transform? t = r.Transform; t is not null; t = t.Parent)
            {
                string name = t.GameObject.Name;
                if (name == "destructGroup")
                {
                    break;
                }

                if (name.Length > 4 && name.StartsWith("room", StringComparison.Ordinal) && char.IsAsciiDigit(name[4]))
                {
                    isShell = true;
                    break;
                }
            }

            known[r] = isShell;
        }

        return isShell;
    }

    /// <summary>How far along <paramref name="ray"/> it enters <paramref name="box"/>, or null when it misses.</summary>
    private static float? Entry(Ray ray, Bounds box)
    {
        float near = 0f;
        float far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = ray.Origin[axis];
            float d = ray.Direction[axis];
            float lo = box.Min[axis];
            float hi = box.Max[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi)
                {
                    return null;
                }

                continue;
            }

            float t0 = (lo - o) / d;
            float t1 = (hi - o) / d;
            near = MathF.Max(near, MathF.Min(t0, t1));
            far = MathF.Min(far, MathF.Max(t0, t1));
            if (near > far)
            {
                return null;
            }
        }

        return near;
    }
}
