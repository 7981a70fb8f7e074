using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>On the results' cloud-save note: the end of the note's animation brings the results' buttons.</summary>
public sealed class animEventCloudResult : Behaviour
{
    public managerGameOver? mngrGameOver;

    /// <summary>Animation event at the end of the note's clip.</summary>
    public void AnimEndEvent() => mngrGameOver?.ShowBtnExitPlay();
}
