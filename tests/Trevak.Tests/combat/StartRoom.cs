using Trevak.Game.combat;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Physics;
using Trevak.Tests.play;

namespace Trevak.Tests.combat;

/// <summary>A started run and the furniture of its start room, with the engine's contact calls for hits.</summary>
internal sealed class StartRoom : IDisposable
{
    public StartRoom(int stageId = 0, SettingsStore? settings = null)
    {
        Run = new RunFixture(stageId, settings: settings);
        Run.Host.StepSeconds(0.3f);
        Room = Run.Component<roomSelector>(PlaySceneObjects.ManagerRoom).roomNow!;
        Group = Room.Transform.Find("destructGroup")!;
        for (int i = 0; i < Group.ChildCount; i++)
        {
            if (Group.GetChild(i).GameObject.GetComponent<objpool_action>() is { } piece)
            {
                Pieces.Add(piece);
            }
        }

        Player = Run.Component<managerPlayer>(PlaySceneObjects.ManagerPlay);
    }

    public RunFixture Run { get; }

    public GameObject Room { get; }

    public Transform Group { get; }

    public List<objpool_action> Pieces { get; } = [];

    public managerPlayer Player { get; }

    public Collider Weapon => Run.Worker.GetComponent<weaponEquip>()!.weaponCollider!;

    public Collider Rush => Run.Worker.Transform.GetChild(0).GameObject.GetComponent<Collider>()!;

    public objpool_action PieceWithCoins => Pieces.Find(p => p.itemCoins.Count > 0) ?? throw new InvalidOperationException("No piece with coins.");

    /// <summary>The contact the physics step reports when <paramref name="by"/> enters the piece's collider.</summary>
    public static void Touch(objpool_action piece, Collider by) => PhysicsCallbacks.TriggerEnter(piece.coll!, by);

    public static int Fragments(objpool_action piece) => piece.particleFrag!.Transform.ChildCount;

    /// <summary>The fragment pieces on screen: active in the hierarchy, not only their container.</summary>
    public static int ShownFragments(objpool_action piece)
    {
        int shown = 0;
        for (int i = 0; i < piece.particleFrag!.Transform.ChildCount; i++)
        {
            shown += piece.particleFrag.Transform.GetChild(i).GameObject.ActiveInHierarchy ? 1 : 0;
        }

        return shown;
    }

    public void Dispose() => Run.Dispose();
}
