using Trevak.Platform;

namespace Trevak.Game.shop;

/// <summary>On "managerChar": carries nothing; the worker stats themselves live in the play configuration.</summary>
public sealed class managerCharStat : Behaviour
{
}
