using Trevak.Platform.Widgets;

namespace Trevak.Game.frontend;

/// <summary>Writing into a text widget that a screen may not have built.</summary>
public static class TextWidgets
{
    /// <summary>Shows <paramref name="value"/> in <paramref name="text"/>; a missing widget or value changes nothing.</summary>
    public static void Set(Text? text, string? value)
    {
        if (text is not null && value is not null)
        {
            text.Value = value;
        }
    }
}
