namespace Trevak.Platform.Animation;

/// <summary>
/// A point in a clip at which the animator calls the operation <see cref="FunctionName"/> on every component of its
/// object that has one (parameterless, or taking the event's argument).
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public AnimationEventArgument Argument { get; init; }

    public int IntArgument { get; init; }

    public float FloatArgument { get; init; }

    public string StringArgument { get; init; } = "";
}
