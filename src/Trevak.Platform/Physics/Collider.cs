namespace Trevak.Platform.Physics;

/// <summary>A collision shape on a scene object. Shapes and their physics live in the concrete colliders.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger { get; set; }
}
