namespace Trevak.Platform;

/// <summary>A free text of at most <see cref="MaxLength"/> characters (for example a key binding); a longer stored text reads as the default, a longer written one is cut.</summary>
public sealed class StringSetting : Setting<string>
{
    public StringSetting(string key, string defaultValue, int maxLength)
        : base(key, defaultValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxLength);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(defaultValue.Length, maxLength, nameof(defaultValue));
        MaxLength = maxLength;
    }

    public int MaxLength { get; }

    public override bool TryParse(string text, out string value)
    {
        value = text.Length <= MaxLength ? text : Default;
        return text.Length <= MaxLength;
    }

    public override string Format(string value) => value;

    public override string Normalize(string value) => value.Length <= MaxLength ? value : value[..MaxLength];
}
