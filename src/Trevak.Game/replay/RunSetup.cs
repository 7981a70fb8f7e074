using Trevak.Game.core;
using Trevak.Platform;

namespace Trevak.Game.replay;

/// <summary>What a run starts from: the game's version, the stage, the worker, the weapon and its level, the item levels, the play values they gave, the random seed and the moment of game time.</summary>
public sealed record RunSetup
{
    public required string GameVersion { get; init; }

    /// <summary>The local time the run began, for the history.</summary>
    public DateTime StartedAt { get; init; }

    public int Stage { get; init; }

    public int Worker { get; init; }

    public int Weapon { get; init; }

    public int WeaponLevel { get; init; }

    public int[] ItemLevels { get; init; } = new int[ProfileSizes.Items];

    /// <summary>The stage's best score before this run; the run is a personal best when it scores more.</summary>
    public long BestBefore { get; init; }

    public float WeaponDamage { get; init; }

    public float WeaponSpeed { get; init; }

    public float MoveSpeed { get; init; }

    public float AttackSpeed { get; init; }

    public float AttackDamage { get; init; }

    public float MoveAnimSpeed { get; init; }

    public float TimeRush { get; init; }

    public float TimePower { get; init; }

    public float TimeFury { get; init; }

    public float TimeDoubleCoin { get; init; }

    public float TimeMagnet { get; init; }

    public long AddTimeDefault { get; init; }

    public bool ImageEffects { get; init; }

    public ulong Seed { get; init; }

    public ClockState Clock { get; init; }
}
