namespace Trevak.Platform.Animation;

/// <summary>The kind of argument an animation event passes to the operation it calls.</summary>
public enum AnimationEventArgument
{
    None,
    Int,
    Float,
    String,
}
