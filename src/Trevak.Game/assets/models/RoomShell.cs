using System.Numerics;
using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>
/// The fixed parts of a stage's room, ~12 × 12 with its origin at the middle of the entrance (z = 0) and the exit doorway
/// in the far wall at z = <see cref="Depth"/>, where the next room's origin goes. Side walls stand just outside
/// x = ±<see cref="Width"/>/2. Meshes and boxes are in the room's frame; the boxes are what colliders should fill.
/// </summary>
public sealed class RoomShell
{
    public const float Width = 12f;
    public const float Depth = 12f;
    public const float WallHeight = 2.4f;

    /// <summary>How high the walls' bodies reach: higher than they look, so a reward launched next to a wall falls back into the room instead of landing on top of it.</summary>
    public const float WallColliderHeight = 6f;
    public const float WallThickness = 0.25f;
    public const float DoorWidth = 3f;
    public const float DoorHeight = 2.1f;

    internal RoomShell(StagePalette palette, Mesh floor, Mesh[] walls, Mesh ceiling, Mesh entranceBlocker, Mesh exitSign, Mesh exitArrows)
    {
        Palette = palette;
        Floor = floor;
        Walls = walls;
        Ceiling = ceiling;
        EntranceBlocker = entranceBlocker;
        ExitSign = exitSign;
        ExitArrows = exitArrows;
    }

    /// <summary>Where the next room's origin goes ("pointEnd").</summary>
    public static Vector3 PointEnd => new(0f, 0f, Depth);

    /// <summary>Where the worker starts in a start room ("pointPlayerStart").</summary>
    public static Vector3 PlayerStart => new(0f, 0f, 2f);

    /// <summary>The ground ("terrain"): its top is the floor at y = 0.</summary>
    public static Bounds FloorCollider => new(new Vector3(0f, -0.15f, Depth * 0.5f), new Vector3((Width * 0.5f) + WallThickness, 0.15f, Depth * 0.5f));

    /// <summary>
    /// Left wall, right wall, the exit wall on both sides of the doorway, and the same behind the entrance, each
    /// <see cref="WallColliderHeight"/> high. The entrance's has no look of its own: it stands where the room before
    /// has its exit wall, and it closes the start room, which has none before it, without hiding the room from the
    /// camera behind it.
    /// </summary>
    public static IReadOnlyList<Bounds> WallColliders { get; } =
    [
        Bounds.FromMinMax(new Vector3(-(Width * 0.5f) - WallThickness, 0f, 0f), new Vector3(-Width * 0.5f, WallColliderHeight, Depth)),
        Bounds.FromMinMax(new Vector3(Width * 0.5f, 0f, 0f), new Vector3((Width * 0.5f) + WallThickness, WallColliderHeight, Depth)),
        Bounds.FromMinMax(new Vector3(-(Width * 0.5f) - WallThickness, 0f, Depth - WallThickness), new Vector3(-DoorWidth * 0.5f, WallColliderHeight, Depth)),
        Bounds.FromMinMax(new Vector3(DoorWidth * 0.5f, 0f, Depth - WallThickness), new Vector3((Width * 0.5f) + WallThickness, WallColliderHeight, Depth)),
        Bounds.FromMinMax(new Vector3(-(Width * 0.5f) - WallThickness, 0f, -WallThickness), new Vector3(-DoorWidth * 0.5f, WallColliderHeight, 0f)),
        Bounds.FromMinMax(new Vector3(DoorWidth * 0.5f, 0f, -WallThickness), new Vector3((Width * 0.5f) + WallThickness, WallColliderHeight, 0f)),
    ];

    /// <summary>The entrance blocker ("blockEnter"): it closes the doorway just inside the entrance.</summary>
    public static Bounds BlockerCollider => Bounds.FromMinMax(new Vector3(-DoorWidth * 0.5f, 0f, 0f), new Vector3(DoorWidth * 0.5f, DoorHeight, 0.15f));

    /// <summary>
    /// The exit trigger ("roomEnterEvent"): just past the doorway, inside the next room, so the worker is clear of the
    /// next room's blocker when it fires.
    /// </summary>
    public static Bounds ExitTrigger => Bounds.FromMinMax(new Vector3(-DoorWidth * 0.5f, 0f, Depth + 0.9f), new Vector3(DoorWidth * 0.5f, 2f, Depth + 1.6f));

    public StagePalette Palette { get; }

    /// <summary>The tiled floor with its stage's markings, top at y = 0.</summary>
    public Mesh Floor { get; }

    /// <summary>
    /// The left wall, the right wall and the exit wall with its doorway and frame, each with the posters, signs,
    /// pipes, rails and lamps hung on it: apart, so that each can fade on its own when it stands in the camera's way.
    /// </summary>
    public IReadOnlyList<Mesh> Walls { get; }

    /// <summary>The slab over the room, shown while its objects are off; its top reads as a roof.</summary>
    public Mesh Ceiling { get; }

    /// <summary>A shutter filling <see cref="BlockerCollider"/>.</summary>
    public Mesh EntranceBlocker { get; }

    /// <summary>The exit's sign over the doorway and the door frame's light strips: draw it bright (unlit or emissive).</summary>
    public Mesh ExitSign { get; }

    /// <summary>The arrows on the floor pointing to the exit: draw them bright too.</summary>
    public Mesh ExitArrows { get; }
}
