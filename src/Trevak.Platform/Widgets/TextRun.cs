using System.Numerics;

namespace Trevak.Platform.Widgets;

/// <summary>A piece of one line drawn in one style; <see cref="Position"/> is its top-left corner from the rectangle's top-left corner, y down, in canvas units.</summary>
public readonly record struct TextRun(string Text, bool Bold, Vector2 Position, float Width);
