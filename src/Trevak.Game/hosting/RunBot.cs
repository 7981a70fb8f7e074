using System.Numerics;
using Trevak.Game.combat;
using Trevak.Game.core;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Game.scenes.weapons;
using Trevak.Game.scenes.workers;
using Trevak.Platform;
using Trevak.Platform.Animation;
using Trevak.Platform.Physics;

namespace Trevak.Game.hosting;

/// <summary>
/// Plays a run as a decent player would, through the player's own inputs (the movement axes and the attack
/// button): it walks to the nearest intact piece of the worker's room, swings until it breaks, picks up what
/// dropped and what the room offers, then heads for the exit. Rushing (<see cref="BotStyle.Rush"/>), it only picks up
/// what lies free, breaks only a piece in its way and leaves after the style's seconds. The host calls
/// <see cref="Drive"/> before each frame, where a player's input would arrive.
/// </summary>
public sealed class RunBot(BotStyle style = default)
{
    /// <summary>
    /// Swings start when the piece's nearest side is this close to the worker's centre; null takes it from the weapon:
    /// how far its hit volume reaches from the hand, which swings it in an arc in front of the worker.
    /// </summary>
    public float? Reach;

    /// <summary>
    /// A chaining press lands before this share of the swing: the swing's decision point (the clip's 0.3 s of 0.6 s)
    /// takes the next swing only if it was pressed for by then.
    /// </summary>
    private const float ChainBefore = 0.4f;

    /// <summary>Seconds between presses while no swing has started yet: the press reaches the animator next frame.</summary>
    private const float StartRetry = 0.1f;

    /// <summary>After this long in one room the bot leaves it, whatever is left.</summary>
    public float RoomPatience = style.RushSeconds ?? 14f;

    public BotStyle Style { get; } = style;

    // Sized for a full room, so that steady play allocates nothing on the bot's side either.
    private readonly List<objpool_action> pieces = new(64);
    private readonly List<GameObject> loot = new(64);

    /// <summary>Loot the bot gave up on in this room (stuck behind or under something).</summary>
    private readonly HashSet<GameObject> ignored = new(16);
    private GameObject? chasing;
    private float chasingSince;
    private GameObject? worker;
    private Trevak.Game.items.managerItemLoader? itemLoader;
    private managerTimeLoader? timeLoader;
    private roomSelector? rooms;
    private GameObject? currentRoom;
    private float inRoomSince;
    private float nextSwing;
    private float weaponReach;
    private Animator? swingAnimator;

    /// <summary>The swing (from 1) whose chaining press was given; 0 while no swing plays.</summary>
    private int swingPressedFor;
    private Vector3 lastPosition;
    private float stuckFor;
    private float sidestepUntil;
    private float sidestepSign = 1f;

    /// <summary>What the bot is heading for, for tests and the screen.</summary>
    public string Goal { get; private set; } = "";

    private Engine engine = null!;

    /// <summary>Sets this frame's input from what the bot sees.</summary>
    public void Drive(Engine game)
    {
        // A new run (or another engine) has new objects.
        if (engine != game || worker is { IsDestroyed: true })
        {
            engine = game;
            worker = null;
            rooms = null;
            itemLoader = null;
            timeLoader = null;
            currentRoom = null;
        }

        if (worker is null)
        {
            TakeWeapon();
        }

        if (worker is null && engine.FindWithTag("Player") is { } found)
        {
            worker = found;
            swingAnimator = found.GetComponent<characterAttack>()?.anim;
            swingPressedFor = 0;
        }

        rooms ??= engine.FindIncludingInactive(PlaySceneObjects.ManagerRoom)?.GetComponent<roomSelector>();
        if (worker is null || rooms is null || !worker.ActiveInHierarchy)
        {
            engine.Input.Horizontal = 0f;
            engine.Input.Vertical = 0f;
            return;
        }

        Vector3 at = worker.Transform.Position;
        GameObject? room = RoomAt(at);
        if (room != currentRoom)
        {
            currentRoom = room;
            inRoomSince = engine.Clock.Time;
            ignored.Clear();
        }

        Vector3 target = ChooseTarget(room, at, out objpool_action? piece);
        Vector3 to = target - at;
        to.Y = 0f;
        float distance = to.Length();
        Vector2 steer = distance > 0.05f ? new Vector2(to.X, to.Z) / distance : Vector2.Zero;
        if (piece is null && Style.IsRush && room is not null && InTheWay(room, at, steer))
        {
            Swing();
        }
        else if (piece is not null && distance - HalfWidth(piece) < weaponReach)
        {
            steer *= 0.25f;
            Swing();
        }

        steer = AvoidBeingStuck(at, steer);
        engine.Input.Horizontal = steer.X;
        engine.Input.Vertical = steer.Y;
    }

    /// <summary>The run's weapon sets the bot's reach.</summary>
    private void TakeWeapon() => weaponReach = Reach ?? WeaponPrefabs.Reach(engine.instanceConfigPlay?.weaponId ?? 0);

    /// <summary>
    /// Presses as a player who watches the swing: once to start a swing, then once early in each of the combo's first
    /// two swings (before its decision point), which chains the next at any swing speed. A fixed rhythm does not: at
    /// some speeds its presses fell just after the decision point and every combo broke after its first swing.
    /// </summary>
    private void Swing()
    {
        int swing = swingAnimator is null ? -1 : Array.IndexOf(WorkerAnimations.Swings, swingAnimator.GetCurrentStateName(1));
        if (swing < 0)
        {
            swingPressedFor = 0;
            if (engine.Clock.Time >= nextSwing)
            {
                engine.Input.Tap(InputButton.Attack);
                nextSwing = engine.Clock.Time + StartRetry;
            }
        }
        else if (swing + 1 < WorkerAnimations.Swings.Length && swingPressedFor != swing + 1 && swingAnimator!.GetNormalizedTime(1) < ChainBefore)
        {
            engine.Input.Tap(InputButton.Attack);
            swingPressedFor = swing + 1;
        }
    }

    /// <summary>Half the smaller side of the piece's footprint: how far its nearest side lies at least inside its centre.</summary>
    private static float HalfWidth(objpool_action piece) =>
        piece.coll is BoxCollider box ? Math.Min(box.Size.X, box.Size.Z) * 0.5f : 0f;

    /// <summary>Whether an intact piece of the room stands within reach ahead, in the way the worker is heading.</summary>
    private bool InTheWay(GameObject room, Vector3 at, Vector2 heading)
    {
        if (room.Transform.Find("destructGroup") is not { } group || heading == Vector2.Zero)
        {
            return false;
        }

        for (int i = 0; i < group.ChildCount; i++)
        {
            GameObject child = group.GetChild(i).GameObject;
            if (child.ActiveInHierarchy && child.GetComponent<objpool_action>() is { hp: > 0f } piece)
            {
                Vector3 to = child.Transform.Position - at;
                var flat = new Vector2(to.X, to.Z);
                float d = flat.Length();
                if (d - HalfWidth(piece) < weaponReach && Vector2.Dot(flat, heading) > 0.5f * d)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private Vector3 ChooseTarget(GameObject? room, Vector3 at, out objpool_action? piece)
    {
        piece = null;
        if (room is null)
        {
            Goal = "exit";
            return ExitOf(rooms!.roomNow, at);
        }

        bool patient = engine.Clock.Time - inRoomSince < RoomPatience;
        Transform? group = room.Transform.Find("destructGroup");
        if (patient && group is not null)
        {
            if (Nearest(group, at, out GameObject? pickup, out piece) is { } spot)
            {
                Goal = pickup is not null ? pickup.Name : piece!.GameObject.Name;
                return spot;
            }
        }

        Goal = "exit";
        return ExitOf(room, at);
    }

    /// <summary>The nearest loot in the room (rewards and the room's pickups) or, when there is none, the nearest intact piece.</summary>
    private Vector3? Nearest(Transform group, Vector3 at, out GameObject? pickup, out objpool_action? piece)
    {
        pickup = null;
        piece = null;
        loot.Clear();
        pieces.Clear();
        for (int i = 0; i < group.ChildCount; i++)
        {
            GameObject child = group.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            if (child.Tag.StartsWith("item", StringComparison.Ordinal))
            {
                AddIfInRoom(group.Parent!, child);
            }
            else if (!Style.IsRush && child.GetComponent<objpool_action>() is { } action && action.hp > 0f)
            {
                pieces.Add(action);
            }
        }

        AddRoomPickups(group.Parent!);

        float best = float.MaxValue;
        Vector3? spot = null;
        foreach (GameObject item in loot)
        {
            if (ignored.Contains(item))
            {
                continue;
            }

            float d = Vector3.DistanceSquared(item.Transform.Position, at);
            if (d < best)
            {
                best = d;
                spot = item.Transform.Position;
                pickup = item;
            }
        }

        if (spot is not null)
        {
            GiveUpIfTooLong(pickup!);
            return spot;
        }

        foreach (objpool_action action in pieces)
        {
            float d = Vector3.DistanceSquared(action.Transform.Position, at);
            if (d < best)
            {
                best = d;
                spot = action.Transform.Position;
                piece = action;
            }
        }

        return spot;
    }

    private void GiveUpIfTooLong(GameObject item)
    {
        if (item != chasing)
        {
            chasing = item;
            chasingSince = engine.Clock.Time;
        }
        else if (engine.Clock.Time - chasingSince > 3f)
        {
            ignored.Add(item);
        }
    }

    /// <summary>The scene's moving pickups (the room's power-up and the time item) that lie in this room.</summary>
    private void AddRoomPickups(Transform room)
    {
        itemLoader ??= engine.FindIncludingInactive(PlaySceneObjects.ManagerItemLoader)?.GetComponent<Trevak.Game.items.managerItemLoader>();
        timeLoader ??= engine.FindIncludingInactive(PlaySceneObjects.ManagerTimeLoader)?.GetComponent<managerTimeLoader>();
        if (itemLoader is not null)
        {
            foreach (GameObject item in itemLoader.itemList)
            {
                AddIfInRoom(room, item);
            }
        }

        if (timeLoader?.objItemTime is { } time)
        {
            AddIfInRoom(room, time);
        }
    }

    private void AddIfInRoom(Transform room, GameObject item)
    {
        if (item.ActiveInHierarchy && Contains(room.GameObject, item.Transform.Position))
        {
            loot.Add(item);
        }
    }

    /// <summary>Into the doorway first, then through it.</summary>
    private static Vector3 ExitOf(GameObject? room, Vector3 at)
    {
        Vector3 origin = room?.Transform.Position ?? Vector3.Zero;
        Vector3 door = origin + new Vector3(0f, 0f, 11.2f);
        return MathF.Abs(at.X - door.X) > 0.6f && at.Z < door.Z ? door : origin + new Vector3(0f, 0f, 14f);
    }

    private GameObject? RoomAt(Vector3 at)
    {
        if (currentRoom is not null && Contains(currentRoom, at))
        {
            return currentRoom;
        }

        return Inside(rooms!.RoomsLv1, at) ?? Inside(rooms.RoomsLv2, at) ?? Inside(rooms.RoomsLv3, at);
    }

    private static GameObject? Inside(List<GameObject> pool, Vector3 at)
    {
        foreach (GameObject room in pool)
        {
            if (Contains(room, at))
            {
                return room;
            }
        }

        return null;
    }

    private static bool Contains(GameObject room, Vector3 at)
    {
        Vector3 p = at - room.Transform.Position;
        return p.Z >= 0f && p.Z < 12f && MathF.Abs(p.X) <= 6.5f && MathF.Abs(p.Y) < 4f;
    }

    /// <summary>When the worker has not moved for a while, step sideways for a moment.</summary>
    private Vector2 AvoidBeingStuck(Vector3 at, Vector2 steer)
    {
        float moved = Vector3.Distance(at, lastPosition);
        lastPosition = at;
        stuckFor = steer.LengthSquared() > 0.5f && moved < 0.01f ? stuckFor + engine.Clock.DeltaTime : 0f;
        if (stuckFor > 0.6f)
        {
            stuckFor = 0f;
            sidestepSign = -sidestepSign;
            sidestepUntil = engine.Clock.Time + 0.5f;
        }

        if (engine.Clock.Time < sidestepUntil)
        {
            var side = new Vector2(-steer.Y, steer.X) * sidestepSign;
            return Vector2.Normalize(side + (steer * 0.3f));
        }

        return steer;
    }
}
