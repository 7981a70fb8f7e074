namespace Trevak.Platform;

/// <summary>One of an enum's named values, stored by name. Only the exact names are read back: numbers and unknown names read as the default.</summary>
public sealed class EnumSetting<TEnum>(string key, TEnum defaultValue) : Setting<TEnum>(key, defaultValue)
    where TEnum : struct, Enum
{
    public override bool TryParse(string text, out TEnum value)
    {
        foreach (TEnum candidate in Enum.GetValues<TEnum>())
        {
            if (string.Equals(Enum.GetName(candidate), text, StringComparison.Ordinal))
            {
                value = candidate;
                return true;
            }
        }

        value = Default;
        return false;
    }

    public override string Format(TEnum value) => Enum.GetName(value) ?? Enum.GetName(Default)!;

    public override TEnum Normalize(TEnum value) => Enum.IsDefined(value) ? value : Default;
}
