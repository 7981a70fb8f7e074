using System.Numerics;

namespace Trevak.Game.scenes.design;

/// <summary>
/// One piece of furniture placed in a room: its kind in the stage's catalogue, where it stands, how it is turned and
/// how many coins its break drops (0: none, and no gem or blueprint either).
/// </summary>
public readonly record struct PlacedPiece(int Kind, Vector3 Position, float Yaw, int Coins)
{
    public bool CarriesCoins => Coins > 0;
}

/// <summary>What stands in one room: its pieces, the item point and the time point. Rooms are 12 × 12, entrance at z = 0.</summary>
public sealed record RoomLayout(int Stage, int Level, int Index, IReadOnlyList<PlacedPiece> Pieces, Vector3 ItemPoint, Vector3 TimePoint);
