using System.Numerics;

namespace Trevak.Platform.Widgets;

/// <summary>
/// A widget that shows a string in its rectangle: font size in canvas units, colour, nine-way alignment,
/// word wrapping at the rectangle's width, line breaks ('\n'), line spacing, bold runs in "&lt;b&gt;…&lt;/b&gt;",
/// an optional shrink to fit and an optional shadow or outline. Not a raycast target unless set.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();
    private string value = string.Empty;
    private string plain = string.Empty;
    private bool[]? boldMask;
    private int version;

    public Text() => RaycastTarget = false;

    /// <summary>The text as written, tags included.</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= string.Empty;
            if (string.Equals(this.value, value, StringComparison.Ordinal))
            {
                return;
            }

            this.value = value;
            plain = RichText.Parse(value, out boldMask);
            version++;
        }
    }

    /// <summary>The shown characters: <see cref="Value"/> without its tags.</summary>
    public string PlainText => plain;

    public float FontSize { get; set => Change(ref field, value); } = 24f;

    /// <summary>The whole text in bold (for numbers and titles).</summary>
    public bool Bold { get; set => Change(ref field, value); }

    public TextAnchor Alignment { get; set => Change(ref field, value); } = TextAnchor.UpperLeft;

    /// <summary>Break lines at the rectangle's width (at spaces, or inside a word that alone is too wide).</summary>
    public bool Wrap { get; set => Change(ref field, value); } = true;

    /// <summary>Line advance as a multiple of the normal one (<see cref="TextLayout.LineAdvance"/> × font size).</summary>
    public float LineSpacing { get; set => Change(ref field, value); } = 1f;

    /// <summary>Shrink the font, one unit at a time down to <see cref="MinFontSize"/>, until the text fits its rectangle.</summary>
    public bool BestFit { get; set => Change(ref field, value); }

    public float MinFontSize { get; set => Change(ref field, value); } = 10f;

    public TextEffect Effect { get; set; }

    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>The effect's offset in canvas units.</summary>
    public float EffectDistance { get; set; } = 2f;

    /// <summary>Counts the changes to what the text shows, so a drawing cache can tell a changed text from a steady one.</summary>
    public int Version => version;

    /// <summary>Whether shown character <paramref name="index"/> of <see cref="PlainText"/> is bold.</summary>
    public bool IsBoldAt(int index) => Bold || (boldMask is not null && boldMask[index]);

    /// <summary>The lines and runs of the text in a rectangle of <paramref name="size"/> canvas units; rebuilt only when something changed.</summary>
    public TextLayout GetLayout(Vector2 size, ITextMeasurer measurer)
    {
        layout.Update(this, size, measurer);
        return layout;
    }

    private void Change<T>(ref T field, T newValue)
    {
        if (!EqualityComparer<T>.Default.Equals(field, newValue))
        {
            field = newValue;
            version++;
        }
    }
}
