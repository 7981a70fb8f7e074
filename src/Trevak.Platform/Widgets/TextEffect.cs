namespace Trevak.Platform.Widgets;

/// <summary>A backing drawn under a text's glyphs in <see cref="Text.EffectColor"/>.</summary>
public enum TextEffect
{
    None,

    /// <summary>A copy offset down and to the right.</summary>
    Shadow,

    /// <summary>Copies offset in the four diagonal directions.</summary>
    Outline,
}
