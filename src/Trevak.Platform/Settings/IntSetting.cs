using System.Globalization;

namespace Trevak.Platform;

/// <summary>A whole number between <see cref="Min"/> and <see cref="Max"/>, stored in invariant digits; values written outside the range are clamped, stored ones outside it read as the default.</summary>
public sealed class IntSetting : Setting<int>
{
    public IntSetting(string key, int defaultValue, int min, int max)
        : base(key, defaultValue)
    {
        if (min > max || defaultValue < min || defaultValue > max)
        {
            throw new ArgumentOutOfRangeException(nameof(defaultValue), $"{key}: default {defaultValue} outside {min}..{max}");
        }

        Min = min;
        Max = max;
    }

    public int Min { get; }

    public int Max { get; }

    public override bool TryParse(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= Min && value <= Max;

    public override string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

    public override int Normalize(int value) => Math.Clamp(value, Min, Max);
}
