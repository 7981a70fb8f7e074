using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;

namespace Trevak.Game.play;

/// <summary>
/// What a hit and a break do to the whole screen: the camera shakes, harder for heavy pieces and longer chains, and
/// a break holds the world still for a moment (a hit-stop: game time stops, so the countdown, the chain's window and
/// a replay are as exact as without it). The hit-stop is part of the run and plays the same whatever the comfort
/// settings say; only the shake follows them. The last break of a combo holds longest and adds the heavy break sound.
/// </summary>
public sealed class managerImpact : Behaviour
{
    public const float BreakHold = 0.05f;
    public const float ComboBreakHold = 0.08f;

    public const float LightHitShake = 0.06f;
    public const float HeavyHitShake = 0.09f;
    public const float LightBreakShake = 0.15f;
    public const float HeavyBreakShake = 0.22f;
    public const float ComboBreakShake = 0.3f;

    /// <summary>Each break of a running chain adds this share to a break's shake, up to <see cref="MaxChainBoost"/>.</summary>
    private const float ChainBoost = 0.08f;
    private const int MaxChainBoost = 5;

    public cameraShake? camShake;
    public managerPlayer? mngrPlayer;
    public managerSoundFx2? mngrSoundFx2;

    /// <summary>A weapon hit on a piece.</summary>
    public void Hit(bool heavy) => camShake?.Shake(heavy ? HeavyHitShake : LightHitShake);

    /// <summary>A piece broke; call after the break was counted, so that the chain includes it.</summary>
    public void Break(bool heavy)
    {
        bool comboDone = mngrPlayer?.LastBreakCompletedCombo ?? false;
        Time.Hold(comboDone ? ComboBreakHold : BreakHold);
        if (comboDone)
        {
            camShake?.Shake(ComboBreakShake);
            mngrSoundFx2?.SoundComboBreak();
            return;
        }

        int chained = Math.Clamp((mngrPlayer?.Chain ?? 1) - 1, 0, MaxChainBoost);
        camShake?.Shake((heavy ? HeavyBreakShake : LightBreakShake) * (1f + (ChainBoost * chained)));
    }

    protected override void Start()
    {
        camShake = FindPartner<cameraShake>(PlaySceneObjects.MainCamera);
        mngrPlayer = GetComponent<managerPlayer>();
        mngrSoundFx2 = FindPartner<managerSoundFx2>(PlaySceneObjects.SoundFx2);
    }
}
