using Trevak.Game.scenes;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>A room's time-item point.</summary>
public sealed class playTimeLoader : Behaviour
{
    public managerTimeLoader? mngrTimeLoader;

    protected override void Awake() => mngrTimeLoader = FindPartner<managerTimeLoader>(PlaySceneObjects.ManagerTimeLoader);

    public void itemTimeLoad() => mngrTimeLoader?.playItemTimeLoad(GameObject);

    /// <summary>The time item stays until it is picked up or the next room takes it.</summary>
    public void itemTimeUnload()
    {
    }
}
