/*
 * Moves the start marker to the opening room's start point, has the player manager reset the
 * player, then switches on that room's entrance blocker.
 */
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>Puts the worker at the start room's start point.</summary>
public sealed class roomStartPos : Behaviour
{
    public managerPlayer? mngrPlayer;
    public roomSelector? rmSelector;
    public Transform? roomStart;
    public Transform? pointPlayerStart;
    public GameObject? objBlockerEnter;

    protected override void Awake()
    {
        rmSelector = GetComponent<roomSelector>();
        mngrPlayer = FindPartner<managerPlayer>(PlaySceneObjects.ManagerPlay);
    }

    public void ResetPlayerPos()
    {
        // RoomInit sets roomNow and later picks leave it alone, so this stays the opening room. If
        // it is null, the marker keeps its position and the player reset still runs.
        GameObject? start = rmSelector?.roomNow;
        roomStart = start?.Transform.Find(PlaySceneObjects.PointPlayerStart);
        if (roomStart is not null && pointPlayerStart is not null)
        {
            pointPlayerStart.Position = roomStart.Position;
        }

        mngrPlayer?.ResetPlayerStartPos();
        objBlockerEnter = start?.Transform.Find("blockEnter")?.GameObject;
        objBlockerEnter?.SetActive(true);
    }
}
