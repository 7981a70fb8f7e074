namespace Trevak.Platform;

/// <summary>An on/off setting, stored as "true" or "false".</summary>
public sealed class BoolSetting(string key, bool defaultValue) : Setting<bool>(key, defaultValue)
{
    public override bool TryParse(string text, out bool value)
    {
        value = text == "true";
        return value || text == "false";
    }

    public override string Format(bool value) => value ? "true" : "false";
}
