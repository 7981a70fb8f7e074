using Trevak.Platform;

namespace Trevak.Game.frontend;

/// <summary>On the splash: the end of its entering animation loads the play scene.</summary>
public sealed class animEventSplash : Behaviour
{
    public IPlaySceneLoader? mngrStage;

    /// <summary>Animation event at the end of the splash's entering clip.</summary>
    public void AnimEndEventSplash() => mngrStage?.LoadPlayScene();
}
