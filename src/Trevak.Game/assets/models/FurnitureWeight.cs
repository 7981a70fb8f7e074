namespace Trevak.Game.assets.models;

/// <summary>How a piece of furniture reacts to hits: light pieces fly, heavy ones turn immovable soon after they appear.</summary>
public enum FurnitureWeight
{
    Light,
    Heavy,
}
