using System.Numerics;
using Trevak.Platform;

namespace Trevak.Game.items;

/// <summary>
/// Pops a pickup's model in when it appears: it grows from a fifth of its size past its full size and settles.
/// Scales the model only, never the trigger, so the run plays the same with or without it.
/// </summary>
public sealed class pickupPop : Behaviour
{
    public const float PopSeconds = 0.4f;

    /// <summary>The model's resting scale, taken at the first pop.</summary>
    private Vector3 restScale;

    private float elapsed = PopSeconds;

    /// <summary>True while the model is popping in.</summary>
    public bool IsPopping => elapsed < PopSeconds;

    /// <summary>Starts the pop from the beginning.</summary>
    public void Pop()
    {
        if (!IsPopping)
        {
            restScale = Transform.LocalScale;
        }

        elapsed = 0f;
        Transform.LocalScale = restScale * Size(0f);
    }

    protected override void Update()
    {
        if (!IsPopping)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        Transform.LocalScale = restScale * Size(Math.Min(elapsed / PopSeconds, 1f));
    }

    /// <summary>The scale at <paramref name="u"/> of the pop (0 to 1): 0.2 at the start, about 1.3 at 0.4, 1 at the end.</summary>
    public static float Size(float u)
    {
        float left = 1f - u;
        return 1f - (0.8f * left * left * PortableMath.Cos(2.5f * MathF.PI * u));
    }
}
