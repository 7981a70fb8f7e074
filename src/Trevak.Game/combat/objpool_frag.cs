using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Game.combat;

/// <summary>Prepares the rigid bodies of a fragments effect: frozen in place until released, with set mass and drag.</summary>
public sealed class objpool_frag : Behaviour
{
    public List<Collider> colliders = [];
    public float Mass = 1f;
    public float Drag = 2f;

    protected override void Awake()
    {
        colliders.Clear();
        GameObject.GetComponentsInChildren(colliders, includeInactive: true);
        foreach (Collider c in colliders)
        {
            Rigidbody? body = c.AttachedRigidbody ?? c.GameObject.GetComponentInParent<Rigidbody>();
            if (body is null)
            {
                continue;
            }

            body.Constraints = RigidbodyConstraints.FreezeAll;
            body.Mass = Mass;
            body.Drag = Drag;
        }
    }
}
