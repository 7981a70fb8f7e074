/*
 * Moves the active part of the room chain forward as the worker leaves a room. roomConnector calls
 * roomStartEvent for the first room; after that the exit trigger sets roomPassed and calls
 * roomExitEvent, which reads the selector's rooms, switches their objects and then asks the
 * selector for the next pick.
 */
using Trevak.Game.combat;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>What happens when the worker leaves a room: the room ahead fills, the room behind empties, the chain grows.</summary>
public sealed class roomEvent : Behaviour
{
    public roomSelector? rmSelector;
    public objectEnabler? objEnablerOn;
    public objectEnabler? objEnablerOff;
    public GameObject? roomEnterEvent;
    public GameObject? roomPassed;
    public GameObject? roomNext;
    public GameObject? roomPrev;
    public GameObject? roomStart;
    public GameObject? objBlockEnter;
    public int roomPassedCount;

    protected override void Awake() => rmSelector = GetComponent<roomSelector>();

    public void roomStartEvent()
    {
        roomStart = rmSelector?.roomNow;
        objEnablerOn = Group(roomStart);
        objEnablerOn?.ActivateAll();
    }

    public void roomExitEvent()
    {
        if (rmSelector is null)
        {
            return;
        }

        roomNext = rmSelector.roomNext;
        roomEnterEvent = roomNext?.Transform.Find("roomEnterEvent")?.GameObject;
        roomEnterEvent?.SetActive(true);

        // This is the room being entered: with the chain 4, 1, 6, leaving 4 fills 1, and
        // RoomSelectTest then makes 6 the selector's roomPrev.
        roomPrev = rmSelector.roomPrev;
        objEnablerOn = Group(roomPrev);
        objEnablerOn?.ActivateAll();
        objBlockEnter = roomPrev?.Transform.Find("blockEnter")?.GameObject;
        objBlockEnter?.SetActive(true);

        objEnablerOff = Group(roomPassed);
        objEnablerOff?.DeActiveAll();
        roomPassed?.Transform.Find("blockEnter")?.GameObject.SetActive(false);

        roomPassedCount++;
        // Comes last because it overwrites the selector's roomPrev and roomNext, which the steps
        // above read.
        rmSelector.RoomSelectTest();
    }

    public int getRoomPassedCount() => roomPassedCount;

    private static objectEnabler? Group(GameObject? room) =>
        room?.Transform.Find("destructGroup")?.GameObject.GetComponent<objectEnabler>();
}
