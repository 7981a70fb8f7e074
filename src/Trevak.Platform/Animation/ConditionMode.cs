namespace Trevak.Platform.Animation;

/// <summary>How a transition's condition tests its parameter against the threshold.</summary>
public enum ConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,

    /// <summary>A bool is false, or a trigger is not set.</summary>
    IfNot,

    Greater,
    Less,

    /// <summary>An integer equals the threshold (a float within 1e-6 of it).</summary>
    Equals,

    NotEqual,
}
