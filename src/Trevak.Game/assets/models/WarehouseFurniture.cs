namespace Trevak.Game.assets.models;

/// <summary>Stage 2's furniture: a corrupt logistics warehouse.</summary>
public enum WarehouseFurniture
{
    Shelving,
    Crate,
    Pallet,
    Barrel,
    HandTruck,
    BoxStack,
    Forklift,
    TrafficCone,
}
