using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Game.combat;
using Trevak.Game.items;
using Trevak.Game.play;
using Trevak.Game.scenes.items;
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
    public const float WallHeight = 2.6f;

    /// <summary>Where a room stands until the chain places it, so unused rooms never overlap the ones in play.</summary>
    private static readonly Vector3 Parking = new(0f, -200f, 0f);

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
            int index = i;
            list.Add(new Prefab($"room{stage}-{level}-{i}", engine => Build(engine, RoomLayouts.Get(stage, level, index))));
        }
    }

    public static GameObject Build(Engine engine, RoomLayout layout)
    {
        RoomShell shell = RoomShell.Get(layout.Stage);
        var room = new GameObject(engine, $"room{layout.Stage}-{layout.Level}-{layout.Index}");
        room.Transform.Position = Parking;

        Solid(engine, room, "floor", shell.Floor, new Vector3(0f, -0.1f, RoomLayouts.Size / 2f), new Vector3(RoomLayouts.Size, 0.2f, RoomLayouts.Size), "terrain");
        Vector3 wallSize = new(0.3f, WallHeight, RoomLayouts.Size);
        Solid(engine, room, "wallLeft", shell.WallLeft, new Vector3(-RoomLayouts.Size / 2f - 0.15f, WallHeight / 2f, RoomLayouts.Size / 2f), wallSize, "Untagged");
        Solid(engine, room, "wallRight", shell.WallRight, new Vector3(RoomLayouts.Size / 2f + 0.15f, WallHeight / 2f, RoomLayouts.Size / 2f), wallSize, "Untagged");

        Marker(engine, room, "pointEnd", new Vector3(0f, 0f, RoomLayouts.Size));
        Marker(engine, room, "pointPlayerStart", new Vector3(0f, 0.05f, 1.6f));

        GameObject block = Solid(engine, room, "blockEnter", shell.Barrier, new Vector3(0f, WallHeight / 2f, -0.1f), new Vector3(RoomLayouts.Size, WallHeight, 0.2f), "Untagged");
        block.SetActive(false);

        var ceiling = new GameObject(engine, "ceiling", room.Transform);
        ceiling.Transform.LocalPosition = new Vector3(0f, WallHeight + 0.1f, RoomLayouts.Size / 2f);
        ceiling.AddComponent<MeshRenderer>().Set(shell.Ceiling, Color.White);

        var exit = new GameObject(engine, "roomEnterEvent", room.Transform);
        exit.Transform.LocalPosition = new Vector3(0f, 1f, RoomLayouts.Size - 0.4f);
        BoxCollider exitVolume = exit.AddComponent<BoxCollider>();
        exitVolume.IsTrigger = true;
        exitVolume.Size = new Vector3(RoomLayouts.Size, 2f, 0.6f);
        exit.AddComponent<roomExitEvent>();
        var sign = new GameObject(engine, "exitSign", room.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 0.02f, RoomLayouts.Size - 0.9f);
        sign.AddComponent<MeshRenderer>().Set(shell.ExitMark, Color.White).Material.Emission = new Color(0.4f, 0.35f, 0.1f);

        var group = new GameObject(engine, "destructGroup", room.Transform);
        objectEnabler enabler = group.AddComponent<objectEnabler>();
        enabler.objCeiling = ceiling;
        PickupModels pickups = PickupModels.Get();
        foreach (PlacedPiece piece in layout.Pieces)
        {
            FurnitureModel model = FurnitureModels.Get(layout.Stage, piece.Kind, layout.Level);
            FurnitureBuilder.Build(engine, group.Transform, model, piece, layout.Level, pickups);
        }

        enabler.itemLoader = Marker(engine, group, "itemPoint", layout.ItemPoint).AddComponent<playItemLoader>();
        enabler.timeLoader = Marker(engine, group, "timePoint", layout.TimePoint).AddComponent<playTimeLoader>();
        return room;
    }

    private static GameObject Solid(Engine engine, GameObject room, string name, Mesh mesh, Vector3 center, Vector3 size, string tag)
    {
        var go = new GameObject(engine, name, room.Transform) { Tag = tag };
        go.Transform.LocalPosition = center;
        go.AddComponent<MeshRenderer>().Set(mesh, Color.White);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private static GameObject Marker(Engine engine, GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(engine, name, parent.Transform);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
