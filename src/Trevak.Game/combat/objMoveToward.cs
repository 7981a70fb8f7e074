using Trevak.Platform;

namespace Trevak.Game.combat;

/// <summary>Moves its object straight at the worker at a constant speed, never past it. Off again whenever its object switches off.</summary>
public sealed class objMoveToward : Behaviour
{
    public float speed = 15f;
    public Transform? target;

    protected override void OnEnable() => target = FindWithTag("Player")?.Transform;

    protected override void Update()
    {
        if (target is not null)
        {
            Transform.Position = MathUtil.MoveTowards(Transform.Position, target.Position, speed * Time.DeltaTime);
        }
    }

    protected override void OnDisable() => Enabled = false;
}
