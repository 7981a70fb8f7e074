/*
 * Turns room layouts into game objects and registers them as prefabs by stage and level. Fill
 * hands nine lists to Add, which appends five prefabs to each, 45 in all; a prefab holds a
 * delegate, so the layout lookup and Build run only when that delegate is invoked. Build assembles
 * the shell, colliders, markers, exit trigger and furniture in the room's local space, so the
 * whole room can be moved by its root. Visual, Solid and Marker each create one child for it and
 * return it, letting Build attach further components.
 */
using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Game.combat;
using Trevak.Game.items;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Physics;
using Trevak.Platform.Rendering;

namespace Trevak.Game.scenes.rooms;

/// <summary>
/// The room templates of every stage and level. A room's origin is its entrance; it carries the named children the
/// room chain needs ("pointEnd", "pointPlayerStart", "blockEnter", "destructGroup", "roomEnterEvent"), a floor tagged
/// "terrain", side walls, a ceiling shown while its objects are off, and its furniture under "destructGroup".
/// </summary>
public static class RoomPrefabs
{
    /// <summary>Where a room stands until the chain places it, so unused rooms never overlap the ones in play.</summary>
    private static readonly Vector3 Parking = new(0f, -200f, 0f);

    /// <summary>The shell's walls, in the order of <see cref="RoomShell.Walls"/>.</summary>
    private static readonly string[] WallNames = ["wallLeft", "wallRight", "wallExit"];

    /// <summary>
    /// Appends without clearing, so a second call on the same set would leave ten prefabs in each
    /// list.
    /// </summary>
    public static void Fill(roomSetStLv set)
    {
        Add(set.RoomSt1Lv1, 1, 1);
        Add(set.RoomSt1Lv2, 1, 2);
        Add(set.RoomSt1Lv3, 1, 3);
        Add(set.RoomSt2Lv1, 2, 1);
        Add(set.RoomSt2Lv2, 2, 2);
        Add(set.RoomSt2Lv3, 2, 3);
        Add(set.RoomSt3Lv1, 3, 1);
        Add(set.RoomSt3Lv2, 3, 2);
        Add(set.RoomSt3Lv3, 3, 3);
    }

    private static void Add(List<Prefab> list, int stage, int level)
    {
        for (int i = 0; i < RoomLayouts.RoomsPerPool; i++)
        {
            // The delegate runs after the loop has moved on, and a for variable is shared by its
            // closures. Capturing i itself would give all five delegates the value 5, whereas the
            // name string is evaluated at once and can use i directly.
            int index = i;
            list.Add(new Prefab($"room{stage}-{level}-{i}", engine => Build(engine, RoomLayouts.Get(stage, level, index))));
        }
    }

    public static GameObject Build(Engine engine, RoomLayout layout)
    {
        RoomShell shell = RoomShells.Get(layout.Stage);
        var room = new GameObject(engine, $"room{layout.Stage}-{layout.Level}-{layout.Index}");
        room.Transform.Position = Parking;

        var look = new GameObject(engine, "shell", room.Transform);
        look.AddComponent<MeshRenderer>().Set(shell.Floor, Color.White);
        // WallNames has three entries, so a shell with more walls would index past its end.
        for (int i = 0; i < shell.Walls.Count; i++)
        {
            Visual(engine, look, WallNames[i], shell.Walls[i]).AddComponent<occluderFade>();
        }

        Visual(engine, look, "exitArrows", shell.ExitArrows).GetComponent<MeshRenderer>()!.Material.Unlit = true;
        Solid(engine, room, "floor", RoomShell.FloorCollider, "terrain");
        for (int i = 0; i < RoomShell.WallColliders.Count; i++)
        {
            Solid(engine, room, "wall" + i, RoomShell.WallColliders[i], "Untagged");
        }

        Marker(engine, room, "pointEnd", RoomShell.PointEnd);
        Marker(engine, room, PlaySceneObjects.PointPlayerStart, RoomShell.PlayerStart + new Vector3(0f, 0.05f, 0f));

        GameObject block = Solid(engine, room, "blockEnter", RoomShell.BlockerCollider, "Untagged");
        // The block stands at the collider's centre, while the mesh is laid out from the room's
        // origin; the negative offset cancels that shift. The block then starts inactive, leaving
        // the entrance open.
        Visual(engine, block, "blocker", shell.EntranceBlocker, -RoomShell.BlockerCollider.Center).AddComponent<occluderFade>();
        block.SetActive(false);

        var ceiling = new GameObject(engine, "ceiling", room.Transform);
        ceiling.AddComponent<MeshRenderer>().Set(shell.Ceiling, Color.White);
        ceiling.AddComponent<occluderFade>();

        var exit = new GameObject(engine, "roomEnterEvent", room.Transform);
        // The object stands at the volume's centre, so the collider needs only a size. As a
        // trigger it reports contact without blocking the way out.
        exit.Transform.LocalPosition = RoomShell.ExitTrigger.Center;
        BoxCollider exitVolume = exit.AddComponent<BoxCollider>();
        exitVolume.IsTrigger = true;
        exitVolume.Size = RoomShell.ExitTrigger.Size;
        exit.AddComponent<roomExitEvent>();
        var sign = new GameObject(engine, "exitSign", room.Transform);
        MeshRenderer signLook = sign.AddComponent<MeshRenderer>().Set(shell.ExitSign, Color.White);
        signLook.Material.Unlit = true;
        sign.AddComponent<occluderFade>();

        var group = new GameObject(engine, "destructGroup", room.Transform);
        objectEnabler enabler = group.AddComponent<objectEnabler>();
        enabler.objCeiling = ceiling;
        foreach (PlacedPiece piece in layout.Pieces)
        {
            FurnitureModel model = FurnitureModels.Get(layout.Stage, piece.Kind, layout.Level);
            FurnitureBuilder.Build(engine, group.Transform, model, piece, layout.Level);
        }

        // Broken pieces move their rewards under the group: room for all of them at once.
        group.Transform.ReserveChildren(group.Transform.ChildCount + layout.Pieces.Sum(p => p.Coins + 2) + 2);
        // These two markers are the final 2 in the reservation above. For the first stage, level
        // 1, room 0, five of six pieces carry 3 coins: 6 children + 15 coins + 12 + 2 = 35.
        enabler.itemLoader = Marker(engine, group, "itemPoint", layout.ItemPoint).AddComponent<playItemLoader>();
        enabler.timeLoader = Marker(engine, group, "timePoint", layout.TimePoint).AddComponent<playTimeLoader>();
        return room;
    }

    private static GameObject Visual(Engine engine, GameObject parent, string name, Mesh mesh, Vector3 offset = default)
    {
        var go = new GameObject(engine, name, parent.Transform);
        go.Transform.LocalPosition = offset;
        go.AddComponent<MeshRenderer>().Set(mesh, Color.White);
        return go;
    }

    /// <summary>
    /// Expects the box in room coordinates: its centre becomes the object's position, and the
    /// collider's own centre is left alone, since setting both would shift the box twice.
    /// </summary>
    private static GameObject Solid(Engine engine, GameObject room, string name, Bounds box, string tag)
    {
        var go = new GameObject(engine, name, room.Transform) { Tag = tag };
        go.Transform.LocalPosition = box.Center;
        go.AddComponent<BoxCollider>().Size = box.Size;
        return go;
    }

    private static GameObject Marker(Engine engine, GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(engine, name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
