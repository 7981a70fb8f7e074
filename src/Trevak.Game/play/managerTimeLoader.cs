using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Game.items;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>Owns the scene's single time item and moves it to the room that earned it, with a sting and a pop as it comes out.</summary>
public sealed class managerTimeLoader : Behaviour
{
    public GameObject? objItemTime;
    public Vector3 posItemTimeNew;
    public pickupPop? popItemTime;
    public managerSoundUi2? mngrSoundUi2;

    public void playItemTimeLoad(GameObject timeLoader)
    {
        posItemTimeNew = timeLoader.Transform.Position;
        if (objItemTime is null)
        {
            return;
        }

        objItemTime.SetActive(true);
        objItemTime.Transform.Position = posItemTimeNew;
        popItemTime?.Pop();
        mngrSoundUi2?.SoundTimeItem();
    }

    /// <summary>A newly entered room takes the item away from the earlier ones until it is earned there.</summary>
    public void playItemTimeTakeAway() => objItemTime?.SetActive(false);
}
