using Trevak.Game.frontend;
using Trevak.Platform;
using Trevak.Platform.Physics;

namespace Trevak.Game.play;

/// <summary>The wheel's mark: a trigger at the pointer that clicks for every slot entering it and keeps the last one.</summary>
public sealed class managerWheelMark : Behaviour
{
    public const string SlotTag = "wheelTag";

    public managerSoundUi2? mngrSoundUi2;
    public GameObject? itemSelected;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SlotTag))
        {
            return;
        }

        itemSelected = other.GameObject;
        mngrSoundUi2?.SoundWheelClick();
    }
}
