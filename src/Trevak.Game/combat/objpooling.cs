using Trevak.Platform;

namespace Trevak.Game.combat;

/// <summary>A fixed-size pool of copies of one template, made on the first frame; it never grows.</summary>
public sealed class objpooling : Behaviour
{
    public Prefab? objPool_A;
    public GameObject? objSpawn;
    public int PoolAmount = 5;
    public List<GameObject> listObj_A = [];

    protected override void Awake() => Engine.SetSlot(this);

    protected override void Start()
    {
        listObj_A = new List<GameObject>(PoolAmount);
        if (objPool_A is null)
        {
            return;
        }

        for (int i = 0; i < PoolAmount; i++)
        {
            GameObject copy = objSpawn is null ? Instantiate(objPool_A) : Instantiate(objPool_A, objSpawn.Transform);
            copy.SetActive(false);
            listObj_A.Add(copy);
        }
    }

    /// <summary>The earliest copy not active in the hierarchy (inactive itself or under an inactive parent), or null.</summary>
    public GameObject? GetPooledObject_A()
    {
        foreach (GameObject copy in listObj_A)
        {
            if (!copy.ActiveInHierarchy)
            {
                return copy;
            }
        }

        return null;
    }
}
