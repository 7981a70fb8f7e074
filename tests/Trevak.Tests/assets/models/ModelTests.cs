/*
 * Checks the geometry of the game's workers, weapons, furniture, pickups and room shells against
 * what play needs from them. Models are fetched from static lookups by index, stage, kind or
 * level, and most meshes first pass MeshAssert.Sound before their bounds are compared with
 * colliders, grips or room dimensions. Further tests compare models with each other, so that
 * players can tell them apart. The last two tests cover the lookups themselves: repeated calls
 * return the same instance, and indices out of range are clamped.
 */
using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Platform.Rendering;

namespace Trevak.Tests.assets.models;

public sealed class ModelTests
{
    /// <summary>
    /// One row for each stage, kind and level. Stages and levels count from 1 but kinds from 0, and
    /// the number of kinds is asked for per stage.
    /// </summary>
    public static TheoryData<int, int, int> AllFurniture()
    {
        var data = new TheoryData<int, int, int>();
        for (int stage = 1; stage <= FurnitureModels.StageCount; stage++)
        {
            for (int kind = 0; kind < FurnitureModels.KindCount(stage); kind++)
            {
                for (int level = 1; level <= FurnitureModels.LevelCount; level++)
                {
                    data.Add(stage, kind, level);
                }
            }
        }

        return data;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Worker_rig_has_every_part_and_a_chunky_height(int index)
    {
        WorkerRig rig = WorkerModels.Get(index);
        string[] required = [WorkerRig.Hips, WorkerRig.Torso, WorkerRig.Head, WorkerRig.ArmL, WorkerRig.ArmR, WorkerRig.HandSlotR, WorkerRig.LegL, WorkerRig.LegR];
        foreach (string name in required)
        {
            Assert.NotNull(rig.Find(name));
        }

        // Parents must come before their children, so that one pass through the list can place
        // each part relative to a parent already placed. A part with no parent is a root.
        var seen = new HashSet<string>();
        foreach (WorkerPart part in rig.Parts)
        {
            Assert.True(part.Parent is null || seen.Contains(part.Parent), $"{part.Name} listed before its parent");
            seen.Add(part.Name);
            if (part.Mesh is not null)
            {
                MeshAssert.Sound(part.Mesh);
            }
        }

        // The hand slot is only a place to attach the weapon, so it carries no mesh of its own.
        Assert.Null(rig.Find(WorkerRig.HandSlotR)!.Mesh);
        Assert.InRange(rig.Height, 1.3f, 2.0f);
        // The lowest point lies within 2 cm of zero, so the worker stands on the floor without
        // sinking or floating.
        Assert.InRange(rig.Bounds.Min.Y, -0.02f, 0.02f);

        // The weapon's +Y in the hand points down the hanging arm, and the hand sits at shoulder height minus the arm.
        Matrix4x4 slot = rig.RestPlacement(WorkerRig.HandSlotR);
        // TransformNormal leaves out the translation, so only the direction of the slot's Y axis
        // is tested. Normalising removes any scale before the comparison with -0.99.
        Vector3 up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, slot));
        Assert.True(up.Y < -0.99f, $"{up}");
        Assert.InRange(slot.Translation.Y, 0.4f, 1.1f);
        Assert.True(slot.Translation.X > 0.15f, "the right hand is on the worker's right (+X)");
    }

    [Fact]
    public void Workers_have_distinct_silhouettes()
    {
        for (int a = 0; a < WorkerModels.Count; a++)
        {
            for (int b = a + 1; b < WorkerModels.Count; b++)
            {
                Vector3 d = WorkerModels.Get(a).Bounds.Size - WorkerModels.Get(b).Bounds.Size;
                // Width or height must differ by more than 5 cm. Depth is left out, since it does
                // not show in a front view.
                Assert.True(MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)) > 0.05f, $"workers {a} and {b} share a silhouette");
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Weapon_runs_up_from_the_grip_with_its_hit_volume_and_trail_on_the_striking_part(int index)
    {
        WeaponModel w = WeaponModels.Get(index);
        MeshAssert.Sound(w.Mesh);
        Bounds b = w.Mesh.Bounds;
        Assert.InRange(w.Length, 0.8f, 1.5f);
        // The origin is the grip, so the mesh may reach at most 20 cm below it.
        Assert.InRange(b.Min.Y, -0.2f, 0f);
        Assert.True(w.TrailTip.Y > w.TrailBase.Y + 0.2f);
        // The trail's tip must sit near the top of the mesh, from 15 cm below it to 1 cm above.
        Assert.InRange(w.TrailTip.Y, b.Max.Y - 0.15f, b.Max.Y + 0.01f);
        // The volume is given by centre and full size, so half the size reaches its top. A centre
        // at Y 0.9 with height 0.4 tops out at 1.1.
        Vector3 hitTop = w.HitVolumeCenter + (w.HitVolumeSize * 0.5f);
        Assert.InRange(w.HitVolumeCenter.Y, b.Center.Y, b.Max.Y);
        Assert.InRange(hitTop.Y, b.Max.Y - 0.1f, b.Max.Y + 0.15f);
    }

    [Theory]
    [MemberData(nameof(AllFurniture))]
    public void Furniture_fills_its_collider_and_breaks_into_fragments(int stage, int kind, int level)
    {
        FurnitureModel f = FurnitureModels.Get(stage, kind, level);
        MeshAssert.Sound(f.Mesh);
        Bounds b = f.Mesh.Bounds;
        for (int axis = 0; axis < 3; axis++)
        {
            // A tenth of the collider's size on the same axis: a piece 2 m wide may be off by 20
            // cm, one 0.5 m deep by 5 cm. The same allowance serves size and centre.
            float tolerance = f.Size[axis] * 0.1f;
            Assert.True(MathF.Abs(b.Size[axis] - f.Size[axis]) <= tolerance, $"{f.Name} L{level} axis {axis}: mesh {b.Size[axis]:0.000} vs collider {f.Size[axis]:0.000}");
            Assert.True(MathF.Abs(b.Center[axis] - f.ColliderCenter[axis]) <= tolerance, $"{f.Name} L{level} axis {axis}: centre {b.Center[axis]:0.000} vs {f.ColliderCenter[axis]:0.000}");
        }

        Assert.InRange(f.Fragments.Count, 4, 8);
        foreach (Mesh fragment in f.Fragments)
        {
            MeshAssert.Sound(fragment);
            Assert.True(fragment.Bounds.Size.Length() < f.Size.Length(), "a fragment is smaller than its piece");
        }

        Assert.NotEmpty(f.Palette);
    }

    [Fact]
    public void Stages_have_enough_kinds_their_heavy_pieces_and_sturdier_higher_levels()
    {
        // The full list of heavy pieces across the stages. Making a piece heavy, or renaming a
        // heavy one, means changing this list too.
        string[] heavy = ["desk", "filing cabinet", "sofa", "shelving", "forklift", "safe", "bookshelf"];
        var found = new List<string>();
        for (int stage = 1; stage <= FurnitureModels.StageCount; stage++)
        {
            Assert.True(FurnitureModels.KindCount(stage) >= 8);
            for (int kind = 0; kind < FurnitureModels.KindCount(stage); kind++)
            {
                FurnitureModel l1 = FurnitureModels.Get(stage, kind, 1);
                FurnitureModel l3 = FurnitureModels.Get(stage, kind, 3);
                if (l1.IsHeavy)
                {
                    found.Add(l1.Name);
                }

                // The first vertex's colour stands for the whole piece here, so levels 1 and 3
                // must differ at that vertex.
                Assert.NotEqual(l1.Mesh.Colors[0], l3.Mesh.Colors[0]);
            }
        }

        // Sorting both sides makes the order of stages irrelevant, but a heavy name found twice
        // still fails.
        Assert.Equal(heavy.Order(), found.Order());
    }

    [Fact]
    public void Pickups_differ_in_colour_and_in_shape()
    {
        PickupKind[] kinds = Enum.GetValues<PickupKind>();
        foreach (PickupKind kind in kinds)
        {
            PickupModel p = PickupModels.Get(kind);
            Assert.Equal(kind, p.Kind);
            MeshAssert.Sound(p.Mesh);
            Vector3 size = p.Mesh.Bounds.Size;
            // The largest extent, whichever axis it falls on, keeps pickups of different shapes at
            // a similar size.
            Assert.InRange(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 0.35f, 0.65f);
            Assert.True(p.Mesh.Bounds.Center.Length() < 0.1f, $"{kind} is centred on its origin");
        }

        for (int a = 0; a < kinds.Length; a++)
        {
            for (int b = a + 1; b < kinds.Length; b++)
            {
                PickupModel pa = PickupModels.Get(kinds[a]);
                PickupModel pb = PickupModels.Get(kinds[b]);
                Assert.NotEqual(pa.Color, pb.Color);
                Vector3 d = pa.Mesh.Bounds.Size - pb.Mesh.Bounds.Size;
                // Either sign of difference is enough: more than 2 cm on one axis, or another
                // triangle count for shapes that fill a similar box.
                bool shapeDiffers = MathF.Max(MathF.Abs(d.X), MathF.Max(MathF.Abs(d.Y), MathF.Abs(d.Z))) > 0.02f || pa.Mesh.TriangleCount != pb.Mesh.TriangleCount;
                Assert.True(shapeDiffers, $"{kinds[a]} and {kinds[b]} share a shape");
            }
        }

        MeshAssert.Sound(PickupModels.GlowRing);
        // The ring is flat, with under 1 mm of height, so it can lie on the floor.
        Assert.InRange(PickupModels.GlowRing.Bounds.Size.Y, 0f, 0.001f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Room_shell_spans_the_room_with_a_readable_exit(int stage)
    {
        RoomShell room = RoomShells.Get(stage);
        Mesh[] meshes = [room.Floor, .. room.Walls, room.Ceiling, room.EntranceBlocker, room.ExitSign, room.ExitArrows];
        foreach (Mesh mesh in meshes)
        {
            MeshAssert.Sound(mesh);
        }

        Bounds floor = room.Floor.Bounds;
        Assert.InRange(floor.Max.Y, 0f, 0.05f);
        // The floor may be up to 1 m wider than the room but not narrower, while along Z it must
        // match the depth within 1 cm, so rooms placed end to end leave no gap.
        Assert.InRange(floor.Size.X, RoomShell.Width, RoomShell.Width + 1f);
        Assert.InRange(floor.Min.Z, -0.01f, 0.01f);
        Assert.InRange(floor.Max.Z, RoomShell.Depth - 0.01f, RoomShell.Depth + 0.01f);
        Assert.InRange(room.Ceiling.Bounds.Min.Y, RoomShell.WallHeight - 0.01f, RoomShell.WallHeight + 0.2f);
        Assert.InRange(room.ExitSign.Bounds.Max.Z, RoomShell.Depth - 1f, RoomShell.Depth);

        // The doorway stays open: no wall box reaches into it.
        foreach (Bounds wall in RoomShell.WallColliders)
        {
            // A wall blocks the door when it reaches into the last half metre of the room and
            // overlaps the opening from both sides. The 1 cm allowance lets a wall end exactly at
            // the door's edge: for a 2 m door, a wall starting at X 1.0 passes because 1.0 is not
            // below 0.99.
            bool blocksDoor = wall.Max.Z > RoomShell.Depth - 0.5f && wall.Min.X < RoomShell.DoorWidth * 0.5f - 0.01f && wall.Max.X > -RoomShell.DoorWidth * 0.5f + 0.01f;
            Assert.False(blocksDoor, $"{wall}");
        }

        // The next room begins one depth further along Z, so adding Depth moves its blocker into
        // this room's coordinates.
        Assert.True(RoomShell.ExitTrigger.Min.Z > RoomShell.BlockerCollider.Max.Z + RoomShell.Depth, "the exit fires once the worker is past the next room's blocker");
        Assert.Equal(room.Palette, StagePalette.ForStage(stage));
    }

    [Fact]
    public void Every_model_is_built_once_and_shared()
    {
        for (int i = 0; i < WorkerModels.Count; i++)
        {
            // Assert.Same compares references, so a lookup that builds an equal copy on each call
            // would fail.
            Assert.Same(WorkerModels.Get(i), WorkerModels.Get(i));
        }

        for (int i = 0; i < WeaponModels.Count; i++)
        {
            Assert.Same(WeaponModels.Get(i), WeaponModels.Get(i));
        }

        foreach (PickupKind kind in Enum.GetValues<PickupKind>())
        {
            Assert.Same(PickupModels.Get(kind), PickupModels.Get(kind));
        }

        for (int stage = 1; stage <= 3; stage++)
        {
            Assert.Same(RoomShells.Get(stage), RoomShells.Get(stage));
            Assert.Same(FurnitureModels.Get(stage, 1, 2), FurnitureModels.Get(stage, 1, 2));
        }

        // The overload taking a furniture enum must lead to the same cached piece as stage, kind
        // and level given as numbers.
        Assert.Same(FurnitureModels.Get(OfficeFurniture.Sofa, 1), FurnitureModels.Get(1, (int)OfficeFurniture.Sofa, 1));
        Assert.Same(PickupModels.GlowRing, PickupModels.GlowRing);
    }

    [Fact]
    public void Indices_out_of_range_give_the_nearest_model()
    {
        Assert.Same(WorkerModels.Get(2), WorkerModels.Get(7));
        Assert.Same(WeaponModels.Get(0), WeaponModels.Get(-1));
        // Each argument is clamped on its own: stage 9 becomes 3, kind -4 becomes 0 and level 5
        // becomes 3.
        Assert.Same(FurnitureModels.Get(3, 0, 3), FurnitureModels.Get(9, -4, 5));
        Assert.Same(RoomShells.Get(1), RoomShells.Get(0));
    }
}
