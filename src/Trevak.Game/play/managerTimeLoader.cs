using System.Numerics;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>Owns the scene's single time item and moves it to the room that earned it.</summary>
public sealed class managerTimeLoader : Behaviour
{
    public GameObject? objItemTime;
    public Vector3 posItemTimeNew;

    public void playItemTimeLoad(GameObject timeLoader)
    {
        posItemTimeNew = timeLoader.Transform.Position;
        if (objItemTime is null)
        {
            return;
        }

        objItemTime.SetActive(true);
        objItemTime.Transform.Position = posItemTimeNew;
    }

    /// <summary>A newly entered room takes the item away from the earlier ones until it is earned there.</summary>
    public void playItemTimeTakeAway() => objItemTime?.SetActive(false);
}
