namespace Trevak.Desktop.Ui;

/// <summary>A rectangle of an atlas texture in pixels, y down from its top-left corner.</summary>
internal readonly record struct AtlasSlot(int X, int Y, int Width, int Height)
{
    public bool Holds(int width, int height) => width <= Width && height <= Height;
}
