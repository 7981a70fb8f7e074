namespace Trevak.Platform.Animation;

/// <summary>One test a transition needs: <see cref="Parameter"/> compared by <see cref="Mode"/> with <see cref="Threshold"/>.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold);
