namespace Trevak.Platform.Animation;

/// <summary>
/// Advances every enabled animator on an active object once per frame, after LateUpdate, in the order they were
/// enabled. Animators switched off during the pass (by an event, say) are skipped from then on.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator?> animators = [];
    private int vacated;

    /// <summary>The animators currently advanced.</summary>
    public int Count => animators.Count - vacated;

    internal void Register(Animator animator)
    {
        if (animator.SystemIndex >= 0)
        {
            return;
        }

        animator.SystemIndex = animators.Count;
        animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        if (animator.SystemIndex < 0)
        {
            return;
        }

        animators[animator.SystemIndex] = null;
        animator.SystemIndex = -1;
        vacated++;
    }

    protected internal override void Animate(float dt)
    {
        for (int i = 0; i < animators.Count; i++)
        {
            animators[i]?.Animate(dt);
        }

        if (vacated > 0)
        {
            Compact();
        }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < animators.Count; i++)
        {
            if (animators[i] is { } a)
            {
                a.SystemIndex = kept;
                animators[kept++] = a;
            }
        }

        animators.RemoveRange(kept, animators.Count - kept);
        vacated = 0;
    }
}
