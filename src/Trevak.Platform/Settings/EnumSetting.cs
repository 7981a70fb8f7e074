namespace Trevak.Platform;

/// <summary>One of an enum's named values, stored by name. Only the exact names are read back: numbers and unknown names read as the default.</summary>
public sealed class EnumSetting<TEnum>(string key, TEnum defaultValue) : Setting<TEnum>(key, defaultValue)
    where TEnum : struct, Enum
{
    private static readonly TEnum[] Values = Enum.GetValues<TEnum>();
    private static readonly string[] Names = Array.ConvertAll(Values, v => Enum.GetName(v)!);

    public override bool TryParse(string text, out TEnum value)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], text, StringComparison.Ordinal))
            {
                value = Values[i];
                return true;
            }
        }

        value = Default;
        return false;
    }

    public override string Format(TEnum value) => Enum.GetName(value) ?? Enum.GetName(Default)!;

    public override TEnum Normalize(TEnum value) => Enum.IsDefined(value) ? value : Default;
}
