namespace Trevak.Desktop.Ui;

/// <summary>
/// The window pixels a widget's look covers, shadow and outline included, on whole pixels; <see cref="Offset"/> is
/// where the widget's own drawing origin lies inside it (its fraction of a pixel kept, so a copy matches a direct draw).
/// </summary>
internal readonly record struct LookBox(int X, int Y, int Width, int Height, System.Numerics.Vector2 Offset);
