using System.Globalization;

namespace Trevak.Game.hosting;

/// <summary>
/// How the bot plays a room. <c>smash</c> breaks every piece it can reach and picks up what drops before it leaves;
/// <c>rush:S</c> picks up what lies free for S seconds, breaks only a piece that stands in its way, then leaves.
/// </summary>
public readonly record struct BotStyle
{
    private BotStyle(float? rushSeconds) => RushSeconds = rushSeconds;

    public static BotStyle Smash { get; } = new(null);

    /// <summary>Seconds a rushing bot stays in a room; null for the smashing bot.</summary>
    public float? RushSeconds { get; }

    public bool IsRush => RushSeconds is not null;

    public static BotStyle Rush(float seconds) => new(seconds);

    /// <summary>"smash" or "rush:S" with S seconds above 0 (at most 60); null for anything else.</summary>
    public static BotStyle? Parse(string text)
    {
        if (string.Equals(text, "smash", StringComparison.OrdinalIgnoreCase))
        {
            return Smash;
        }

        const string prefix = "rush:";
        return text.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
            && float.TryParse(text.AsSpan(prefix.Length), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds)
            && seconds is > 0f and <= 60f
                ? Rush(seconds)
                : null;
    }

    public override string ToString() => RushSeconds is { } s ? string.Create(CultureInfo.InvariantCulture, $"rush:{s:0.##}") : "smash";
}
