using Trevak.Platform;

namespace Trevak.Game.frontend;

/// <summary>The persistent sound holder: created with the first main scene, it keeps the class-wide slot for the program's life.</summary>
public sealed class managerSound : Behaviour
{
    protected override void Awake() => Singleton.Claim(this);
}
