using Trevak.Game.replay;

namespace Trevak.Game.hosting;

/// <summary>The runs one plan of balance runs played.</summary>
public sealed record PlanRuns(BotPlan Plan, IReadOnlyList<RunResult> Runs);
