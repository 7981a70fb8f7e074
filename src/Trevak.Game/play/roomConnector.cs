/*
 * Lays rooms in a chain by moving each room's origin onto the end marker of the room before it.
 * roomSelector fills in the room fields first, then calls RoomInitStart for the opening three
 * rooms and RoomConnect for each later pick. Both go through PlaceAfter, which moves only the
 * later room.
 */
using System.Numerics;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>Places rooms end to start: a room's origin goes to the previous room's "pointEnd".</summary>
public sealed class roomConnector : Behaviour
{
    public initPlay? initialPlay;
    public GameObject? roomStart;
    public GameObject? roomNext;
    public GameObject? roomPrev;
    public Transform? roomPrevEndPoint;
    public roomEvent? rmEvent;
    public Vector3 roomEndPointPos;
    public Vector3 defaultStartPos = Vector3.Zero;
    public bool testMode;

    protected override void Awake()
    {
        initialPlay = FindPartner<initPlay>(PlaySceneObjects.InitPlay);
        rmEvent = GetComponent<roomEvent>();
    }

    public void RoomInitStart()
    {
        if (roomStart is null || roomPrev is null || roomNext is null)
        {
            Log.Error("roomConnector: the first three rooms are missing");
            return;
        }

        // Order matters: each placement reads the end point of a room that has already been moved.
        // With unrotated rooms whose ends lie 20 units past their origins, the three start at 0,
        // 20 and 40.
        roomStart.Transform.Position = defaultStartPos;
        PlaceAfter(roomStart, roomPrev);
        PlaceAfter(roomPrev, roomNext);
        if (!testMode)
        {
            initialPlay?.SetInitCharPos();
        }

        rmEvent?.roomStartEvent();
    }

    public void RoomConnect()
    {
        if (roomPrev is null || roomNext is null)
        {
            Log.Error("roomConnector: no room to connect");
            return;
        }

        PlaceAfter(roomPrev, roomNext);
    }

    private void PlaceAfter(GameObject before, GameObject after)
    {
        roomPrevEndPoint = before.Transform.Find("pointEnd");
        // Without the marker the later room stays where it was.
        if (roomPrevEndPoint is null)
        {
            Log.Error($"roomConnector: room '{before.Name}' has no pointEnd");
            return;
        }

        roomEndPointPos = roomPrevEndPoint.Position;
        after.Transform.Position = roomEndPointPos;
    }
}
