namespace Trevak.Platform;

/// <summary>Something drawn with a colour that code and animation clips can set: a renderer's base colour, a widget's tint.</summary>
public interface IColored
{
    Color Color { get; set; }
}
