using System.Numerics;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.frontend;

/// <summary>On the main menu's camera: moves in close to the worker while the worker screen is open, and back out after.</summary>
public sealed class showcaseCamera : Behaviour
{
    public mainUi? mainui;
    public Vector3 farPosition = new(0f, 2.1f, -5.6f);
    public Vector3 closePosition = new(0f, 1.55f, -4.1f);

    /// <summary>How quickly the camera closes on its target: the share of the way left it covers in a second is 1 − e^−rate.</summary>
    public float rate = 6f;

    protected override void Start()
    {
        mainui ??= FindPartner<mainUi>(MainSceneObjects.ManagerMain);
        Transform.Position = farPosition;
    }

    protected override void LateUpdate()
    {
        Vector3 target = mainui?.numUiDepth == mainUi.LayerCharacter ? closePosition : farPosition;
        float t = 1f - PortableMath.Exp(-rate * Time.DeltaTime);
        Transform.Position = PortableMath.Lerp(Transform.Position, target, t);
    }
}
