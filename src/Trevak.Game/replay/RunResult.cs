using System.Globalization;
using System.Numerics;

namespace Trevak.Game.replay;

/// <summary>How a run ended: its results, the worker's final place and the number of frames it took.</summary>
public sealed record RunResult
{
    public long Score { get; init; }

    public long PlayMilliseconds { get; init; }

    public int Breaks { get; init; }

    public int Rooms { get; init; }

    public int Coins { get; init; }

    public int Gems { get; init; }

    public int Blueprints { get; init; }

    public int BestCombo { get; init; }

    public Vector3 WorkerAt { get; init; }

    public int Frames { get; init; }

    /// <summary>One line with every result, in the invariant culture.</summary>
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"score {Score}, play time {PlayMilliseconds / 1000.0:0.000} s, broken {Breaks}, rooms {Rooms}, coins {Coins}, gems {Gems}, blueprints {Blueprints}, best combo {BestCombo}, frames {Frames}, worker at ({WorkerAt.X:R}, {WorkerAt.Y:R}, {WorkerAt.Z:R})");
}
