using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.scenes;

/// <summary>Switches the camera's screen effect on for two seconds, off for two, so one run of the test room shows both.</summary>
public sealed class TestRoomEffectSwitch : Behaviour
{
    private PostProcessLayer? layer;

    protected override void Start() => layer = GetComponent<PostProcessLayer>();

    protected override void Update()
    {
        if (layer is not null)
        {
            layer.Enabled = ((int)(Time.Time / 2f) % 2) == 0;
        }
    }
}
