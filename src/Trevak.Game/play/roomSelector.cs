using Trevak.Game.replay;
using Trevak.Game.services;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>The room pools of a run, the random pick with its three-room history, and the level-up test.</summary>
public sealed class roomSelector : Behaviour
{
    /// <summary>Draws per pick before the pick falls back to the first room outside the history (a pool of four or more never needs it).</summary>
    private const int MaxDraws = 64;

    /// <summary>Rooms before a level-up at which the next level's pool starts being built, one room a frame.</summary>
    private const int BuildAheadRooms = 3;

    /// <summary>The level whose pool is being built ahead; 0 while none is.</summary>
    private int aheadLevel;

    public roomConnector? roomConnector;
    public managerLevel? managerLevel;
    public roomSetStLv? rmSetStLv;
    public Transform? roomLv1Group;
    public Transform? roomLv2Group;
    public Transform? roomLv3Group;
    public GameObject? roomPrev;
    public GameObject? roomNext;
    public GameObject? roomNow;
    public int g_stage;
    public int roomPassed;
    public int prevRndRoom;
    public int morePrevRndRoom;
    public int more2PrevRndRoom;
    public int prevLevel;
    public List<GameObject> RoomsLv1 = [];
    public List<GameObject> RoomsLv2 = [];
    public List<GameObject> RoomsLv3 = [];
    public int iniStartRoom;
    public int iniPrevRoom;
    public int iniNextRoom;

    protected override void Awake()
    {
        roomConnector = GetComponent<roomConnector>();
        managerLevel = GetComponent<managerLevel>();
    }

    public void enterGameRoom(int stage)
    {
        g_stage = stage;
        InitRoomPreFab(stage, 1);
        RoomInit();
        managerLevel?.initGameLevel();
    }

    /// <summary>
    /// Completes the pool of a level: one instance of each of the stage's templates for that level. The rooms of the
    /// next level are built ahead, one a frame, from a few rooms before the level-up on, so this finds them made.
    /// </summary>
    public void InitRoomPreFab(int stage, int level)
    {
        Pool(level).EnsureCapacity(rmSetStLv?.Templates(stage, 1).Count ?? 0);
        RoomGetFromPrefab(stage, level);
        if (aheadLevel == level)
        {
            aheadLevel = 0;
        }

        if (level >= 2 && !RunTape.Of(Engine).IsReplaying)
        {
            Engine.instanceAnalytics?.AnalReportEnterStgLevel(stage, level);
        }
    }

    /// <summary>Builds the rooms of a level's pool that are not built yet.</summary>
    public void RoomGetFromPrefab(int stage, int level)
    {
        while (BuildNextRoom(stage, level))
        {
        }
    }

    public void InitializeRoomObject(int stage, int level, Prefab gRoom)
    {
        Transform? group = level switch
        {
            1 => roomLv1Group,
            2 => roomLv2Group,
            _ => roomLv3Group,
        };
        GameObject room = group is null ? Instantiate(gRoom) : Instantiate(gRoom, group);
        Pool(level).Add(room);
    }

    /// <summary>One room a frame of the pool being built ahead.</summary>
    protected override void Update()
    {
        if (aheadLevel != 0 && !BuildNextRoom(g_stage, aheadLevel))
        {
            aheadLevel = 0;
        }
    }

    /// <summary>Builds the next missing room of a level's pool; false when the pool is complete.</summary>
    private bool BuildNextRoom(int stage, int level)
    {
        if (rmSetStLv is null)
        {
            return false;
        }

        IReadOnlyList<Prefab> templates = rmSetStLv.Templates(stage, level);
        int size = Math.Min(templates.Count, rmSetStLv.Templates(stage, 1).Count);
        int built = Pool(level).Count;
        if (built >= size)
        {
            return false;
        }

        InitializeRoomObject(stage, level, templates[built]);
        return true;
    }

    public void RoomInit()
    {
        int s = RoomRandSelect(1);
        iniStartRoom = s;
        more2PrevRndRoom = s;

        int p = RoomRandSelect(1);
        iniPrevRoom = p;
        roomPrev = At(RoomsLv1, p);
        morePrevRndRoom = p;

        int n = RoomRandSelect(1);
        iniNextRoom = n;
        prevRndRoom = n;
        roomNext = At(RoomsLv1, n);

        roomNow = At(RoomsLv1, s);
        if (roomConnector is not null)
        {
            roomConnector.roomStart = roomNow;
            roomConnector.roomPrev = roomPrev;
            roomConnector.roomNext = roomNext;
            roomConnector.RoomInitStart();
        }
    }

    /// <summary>A random index of the level's pool that is none of the last three picks.</summary>
    public int RoomRandSelect(int level)
    {
        int count = Pool(level).Count;
        if (count == 0)
        {
            Log.Error($"roomSelector: level {level} pool is empty");
            return 0;
        }

        for (int draw = 0; draw < MaxDraws; draw++)
        {
            int index = Random.Range(0, count);
            if (!InHistory(index))
            {
                return index;
            }
        }

        // A pool too small to avoid the history: take the first free index, or repeat one if there is none.
        for (int index = 0; index < count; index++)
        {
            if (!InHistory(index))
            {
                return index;
            }
        }

        Log.Warning($"roomSelector: level {level} pool of {count} rooms cannot avoid the last three picks");
        return Random.Range(0, count);
    }

    public void RoomSelectTest()
    {
        if (managerLevel is not null
            && roomPassed == managerLevel.gamelevelCondition * managerLevel.gamelevel
            && managerLevel.setGameLevelUp())
        {
            InitRoomPreFab(g_stage, managerLevel.gamelevel);
        }

        int level = managerLevel?.gamelevel ?? 1;
        int index = RoomRandSelect(level);
        switch (level)
        {
            case 1:
                roomPrev = At(RoomsLv1, prevRndRoom);
                roomNext = At(RoomsLv1, index);
                prevLevel = 0;
                break;
            case 2:
                roomPrev = At(prevLevel == 1 ? RoomsLv2 : RoomsLv1, prevRndRoom);
                roomNext = At(RoomsLv2, index);
                prevLevel = 1;
                break;
            default:
                roomPrev = At(prevLevel == 2 ? RoomsLv3 : RoomsLv2, prevRndRoom);
                roomNext = At(RoomsLv3, index);
                prevLevel = 2;
                break;
        }

        more2PrevRndRoom = morePrevRndRoom;
        morePrevRndRoom = prevRndRoom;
        prevRndRoom = index;
        roomPassed++;
        if (managerLevel is not null
            && level < managerLevel.maxGameLevel
            && roomPassed >= (managerLevel.gamelevelCondition * level) - BuildAheadRooms)
        {
            aheadLevel = level + 1;
        }

        RoomConnect();
    }

    public void RoomConnect()
    {
        if (roomConnector is null)
        {
            return;
        }

        roomConnector.roomPrev = roomPrev;
        roomConnector.roomNext = roomNext;
        roomConnector.RoomConnect();
    }

    private List<GameObject> Pool(int level) => level switch
    {
        1 => RoomsLv1,
        2 => RoomsLv2,
        _ => RoomsLv3,
    };

    private bool InHistory(int index) => index == prevRndRoom || index == morePrevRndRoom || index == more2PrevRndRoom;

    private static GameObject? At(List<GameObject> pool, int index) => index >= 0 && index < pool.Count ? pool[index] : null;
}
