using Trevak.Game.core;
using Trevak.Platform;

namespace Trevak.Game.frontend;

/// <summary>Shows the profile's chosen worker with its chosen weapon on the main menu's stage, once the profile is loaded.</summary>
public sealed class showcaseWorker : Behaviour
{
    /// <summary>The worker models by worker index, each with its weapon models by weapon index in <see cref="weapons"/>.</summary>
    public List<GameObject> workers = [];
    public List<List<GameObject>> weapons = [];

    public void ShowChosen()
    {
        int worker = Engine.instanceData?.ChosenWorker ?? 0;
        int weapon = Engine.instanceData?.ChosenWeapon ?? 0;
        for (int w = 0; w < workers.Count; w++)
        {
            workers[w].SetActive(w == worker);
            List<GameObject> held = w < weapons.Count ? weapons[w] : [];
            for (int i = 0; i < held.Count; i++)
            {
                held[i].SetActive(i == weapon);
            }
        }
    }

    protected override void Start() => ShowChosen();
}
