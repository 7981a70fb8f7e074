using System.Numerics;
using Trevak.Platform;

namespace Trevak.Game.frontend;

/// <summary>Turns its object slowly and steadily about the vertical axis: a shop card's model.</summary>
public sealed class modelSpin : Behaviour
{
    public float startDegrees;
    public float degreesPerSecond = 40f;

    protected override void Update() =>
        Transform.LocalEulerAngles = new Vector3(0f, (startDegrees + (degreesPerSecond * Time.Time)) % 360f, 0f);
}
