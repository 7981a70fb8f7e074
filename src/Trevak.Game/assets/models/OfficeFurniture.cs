namespace Trevak.Game.assets.models;

/// <summary>Stage 1's furniture: a shady multi-level-marketing office.</summary>
public enum OfficeFurniture
{
    DeskWithMonitor,
    OfficeChair,
    WaterCooler,
    Printer,
    FilingCabinet,
    PottedPlant,
    ProductBoxes,
    Whiteboard,
    Sofa,
}
