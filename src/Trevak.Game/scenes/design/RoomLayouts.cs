using System.Numerics;
using Trevak.Game.assets.models;

namespace Trevak.Game.scenes.design;

/// <summary>
/// The designers' room layouts: five rooms per stage and level, each a different arrangement of the stage's
/// furniture along the walls and in islands, leaving a lane from the entrance to the exit. Higher levels add pieces.
/// </summary>
public static class RoomLayouts
{
    public const int RoomsPerPool = 5;
    public const float Size = 12f;

    /// <summary>Slots (x, z) for each of the five arrangements, the first ones filled first.</summary>
    private static readonly Vector2[][] Arrangements =
    [
        // Two rows along the side walls.
        [new(-4.4f, 3f), new(4.4f, 3.2f), new(-4.4f, 6f), new(4.4f, 6.2f), new(-4.4f, 9f), new(4.4f, 9f), new(-2.4f, 4.5f), new(2.4f, 7.5f), new(-2.2f, 9.8f), new(2.4f, 3f), new(2.2f, 10.4f)],
        // An island in the middle, the lane around it.
        [new(-1.2f, 5.5f), new(1.2f, 5.5f), new(-1.2f, 7.5f), new(1.2f, 7.5f), new(-4.5f, 3f), new(4.5f, 9.5f), new(4.5f, 3.5f), new(-4.5f, 9.5f), new(0f, 3.2f), new(0f, 9.8f), new(-4.5f, 6.5f)],
        // A diagonal of pieces, left front to right back.
        [new(-4f, 2.8f), new(-2.5f, 4.5f), new(-1f, 6f), new(1f, 7.5f), new(2.5f, 9f), new(4.2f, 10f), new(4.4f, 3f), new(-4.4f, 9.5f), new(3f, 5f), new(-3f, 7.5f), new(0f, 10.2f)],
        // Clusters in the four quarters.
        [new(-3.8f, 3.5f), new(-2.5f, 3f), new(3.8f, 3.5f), new(2.5f, 3f), new(-3.8f, 8.5f), new(-2.5f, 9.2f), new(3.8f, 8.5f), new(2.5f, 9.2f), new(0f, 6f), new(-4.6f, 6f), new(4.6f, 6f)],
        // A zigzag across the room.
        [new(-3.5f, 2.8f), new(3.5f, 4.3f), new(-3.5f, 5.8f), new(3.5f, 7.3f), new(-3.5f, 8.8f), new(3.5f, 10.2f), new(-1.6f, 4f), new(1.6f, 5.8f), new(-1.6f, 7.6f), new(1.6f, 9.3f), new(0f, 10.6f)],
    ];

    /// <summary>How far the item and time points keep from the worker's start, so that no pickup waits on it or over its head.</summary>
    public const float StartClearance = 3f;

    /// <summary>The item point and the time point of each arrangement, in its lane and clear of the start.</summary>
    private static readonly (Vector3 Item, Vector3 Time)[] Points =
    [
        (new(0f, 0f, 6f), new(0f, 0f, 9.4f)),
        (new(3f, 0f, 6.5f), new(-3f, 0f, 4.6f)),
        (new(-2.6f, 0f, 8.6f), new(1.2f, 0f, 4.8f)),
        (new(2.4f, 0f, 6f), new(0f, 0f, 8.8f)),
        (new(0f, 0f, 6.7f), new(-1.8f, 0f, 10.4f)),
    ];

    /// <summary>
    /// Pieces per room, by stage (rows) and stage level 1, 2 and 3. Later stages pay through denser rooms, which cost
    /// no extra walking: their pieces stand closer and take more blows, so there the weapon's damage counts more than
    /// the walk. Eleven (every slot) at the third stage's first level crowd its larger furniture into the lane: the bot
    /// got stuck among it in some runs (the stick's runs played 71 s on average against 83 s with ten).
    /// </summary>
    private static readonly int[,] PiecesAtLevel =
    {
        { 6, 8, 11 },
        { 10, 10, 11 },
        { 10, 10, 11 },
    };

    /// <summary>
    /// Coins a coin-carrying piece drops, by stage (three of every four pieces carry them). More coins a piece on later
    /// stages lift the pay; six on the third made its runs wait on the coins and level 6 weapons gain only 3–5 %.
    /// </summary>
    public static readonly int[] PieceCoins = [3, 4, 5];

    private static readonly Dictionary<(int, int, int), RoomLayout> Cache = [];

    public static RoomLayout Get(int stage, int level, int index)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((stage, level, index), out RoomLayout? layout))
            {
                layout = Build(stage, level, index);
                Cache[(stage, level, index)] = layout;
            }

            return layout;
        }
    }

    private static RoomLayout Build(int stage, int level, int index)
    {
        Vector2[] slots = Arrangements[index % Arrangements.Length];
        int row = Math.Clamp(stage, 1, PiecesAtLevel.GetLength(0)) - 1;
        int count = Math.Min(PiecesAtLevel[row, Math.Clamp(level, 1, 3) - 1], slots.Length);
        int kinds = FurnitureModels.KindCount(stage);
        var pieces = new List<PlacedPiece>(count);
        for (int i = 0; i < count; i++)
        {
            // A fixed mix per room: consecutive slots take different kinds, rooms start at different kinds.
            int kind = ((i * 3) + (index * 2) + stage + level) % kinds;
            float yaw = ((i * 37) + (index * 53)) % 4 * 90f + (((i + index) % 3) - 1) * 12f;
            Vector2 at = slots[i];
            int coins = (i + index) % 4 != 3 ? PieceCoins[row] : 0;
            pieces.Add(new PlacedPiece(kind, new Vector3(at.X, 0f, at.Y), yaw, coins));
        }

        (Vector3 item, Vector3 time) = Points[index % Points.Length];
        return new RoomLayout(stage, level, index, pieces, item, time);
    }
}
