using Trevak.Platform;

namespace Trevak.Game.frontend;

/// <summary>On the main menu's cloud-save notice: its animation's end hides the notice.</summary>
public sealed class animEventCloudMain : Behaviour
{
    /// <summary>Animation event at the end of the notice's clip.</summary>
    public void animEndEvent() => GameObject.SetActive(false);
}
