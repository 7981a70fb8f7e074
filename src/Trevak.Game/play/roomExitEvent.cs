using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Game.play;

/// <summary>The exit trigger of a room: reports the worker leaving, then switches itself off until the room is reused.</summary>
public sealed class roomExitEvent : Behaviour
{
    public roomEvent? rmEvent;
    public GameObject? roomPassed;

    protected override void Start() => rmEvent = FindPartner<roomEvent>(PlaySceneObjects.ManagerRoom);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player"))
        {
            return;
        }

        roomPassed = Transform.Parent?.GameObject;
        if (rmEvent is not null)
        {
            rmEvent.roomPassed = roomPassed;
            rmEvent.roomExitEvent();
        }

        GameObject.SetActive(false);
    }
}
