using Trevak.Platform;

namespace Trevak.Game.combat;

/// <summary>
/// A fixed set of copies of the hit effect, reused in turn, so that hits create nothing during play.
/// Each copy switches itself off when its burst has faded.
/// </summary>
public sealed class hitEffectPool : Behaviour
{
    public Prefab? effect;
    public int size = 12;

    private readonly List<GameObject> copies = [];
    private int next;

    protected override void Start()
    {
        if (effect is null)
        {
            return;
        }

        for (int i = 0; i < size; i++)
        {
            GameObject copy = Instantiate(effect, Transform);
            copy.SetActive(false);
            copies.Add(copy);
        }
    }

    /// <summary>Plays the effect at a world position, taking the copy that was used longest ago.</summary>
    public void Play(System.Numerics.Vector3 position)
    {
        if (copies.Count == 0)
        {
            return;
        }

        GameObject copy = copies[next];
        next = (next + 1) % copies.Count;
        copy.SetActive(false);
        copy.Transform.Position = position;
        copy.SetActive(true);
    }
}
