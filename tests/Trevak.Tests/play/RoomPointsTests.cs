/*
 * Checks where the room layouts put their item and time points, using the layout data alone
 * without a running game. Each stage and level pair is one test case, and the case walks through
 * the rooms of that pool. Distances are measured on the floor plane, so height plays no part.
 */
using System.Numerics;
using Trevak.Game.assets.models;
using Trevak.Game.scenes.design;

namespace Trevak.Tests.play;

public sealed class RoomPointsTests
{
    public static TheoryData<int, int> Pools()
    {
        var pools = new TheoryData<int, int>();
        for (int stage = 1; stage <= 3; stage++)
        {
            for (int level = 1; level <= 3; level++)
            {
                pools.Add(stage, level);
            }
        }

        return pools;
    }

    [Theory]
    [MemberData(nameof(Pools))]
    public void Item_and_time_points_keep_clear_of_the_start_and_of_every_piece_inside_the_room(int stage, int level)
    {
        Vector2 start = Flat(RoomShell.PlayerStart);
        for (int index = 0; index < RoomLayouts.RoomsPerPool; index++)
        {
            RoomLayout room = RoomLayouts.Get(stage, level, index);
            foreach ((string name, Vector3 point) in new[] { ("item", room.ItemPoint), ("time", room.TimePoint) })
            {
                Vector2 at = Flat(point);
                string where = $"room {stage}-{level}-{index} {name} point {at}";
                Assert.True(Vector2.Distance(at, start) >= RoomLayouts.StartClearance, $"{where}: on the worker's start");
                // Flat puts the room's Z into Y, so these two ranges are its width and its depth.
                Assert.InRange(at.X, -5f, 5f);
                Assert.InRange(at.Y, 1f, RoomLayouts.Size - 1f);
                foreach (PlacedPiece piece in room.Pieces)
                {
                    Vector3 size = FurnitureModels.Get(stage, piece.Kind, level).Size;
                    // Half the diagonal of the footprint, which covers the piece however it is
                    // turned about its centre. A piece of 2 by 1 reaches about 1.12.
                    float reach = new Vector2(size.X, size.Z).Length() / 2f;
                    Assert.True(Vector2.Distance(at, Flat(piece.Position)) > reach, $"{where}: inside a piece at {Flat(piece.Position)}");
                }
            }
        }
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
