using System.Numerics;
using Trevak.Platform;

namespace Trevak.Game.combat;

/// <summary>Takes a free copy from the scene's pool and places it at the spawn marker.</summary>
public sealed class objpool_mngr : Behaviour
{
    public GameObject? start_a;
    public Vector3 startPos_a;

    protected override void Start() => startPos_a = start_a?.Transform.Position ?? Vector3.Zero;

    public void GenerateCube_a()
    {
        GameObject? free = Engine.instanceObjPooling?.GetPooledObject_A();
        if (free is null)
        {
            return;
        }

        free.Transform.Position = startPos_a;
        free.SetActive(true);
    }
}
