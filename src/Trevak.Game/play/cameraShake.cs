using System.Numerics;
using Trevak.Game.frontend;
using Trevak.Platform;
using Trevak.Platform.Rendering;

namespace Trevak.Game.play;

/// <summary>
/// Shakes the play camera on hits and breaks: a small, fast jitter in the picture's plane that dies away in about
/// 150 ms. It is drawn as the camera's <see cref="Camera.ShakeOffset"/> on top of where the follower puts it, so the
/// camera's resting place never moves. It runs on the frames' own time, through hit-stops, and its strength follows
/// the comfort setting (reduced or off).
/// </summary>
public sealed class cameraShake : Behaviour
{
    /// <summary>The jitter's fall-off time: after 150 ms, 2 % of it is left.</summary>
    public const float DecaySeconds = 0.04f;

    /// <summary>The strongest shake, in world units, whatever adds up.</summary>
    public const float MaxAmplitude = 0.35f;

    /// <summary>Below this (two thousandths of a unit, under a pixel) the shake has ended.</summary>
    private const float Settled = 0.002f;

    // Two unrelated rates, so that the jitter never settles into a line.
    private const float RateX = 27f * MathF.Tau;
    private const float RateY = 34f * MathF.Tau;

    public Camera? cam;
    public float amplitude;
    private float phase;

    /// <summary>Starts a shake of <paramref name="strength"/> world units (scaled by the comfort setting); a weaker one than the running shake changes nothing.</summary>
    public void Shake(float strength)
    {
        float scaled = strength * ComfortSettings.ShakeScale(Engine.Settings.Get(ComfortSettings.Shake));
        amplitude = Math.Clamp(MathF.Max(amplitude, scaled), 0f, MaxAmplitude);
    }

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (cam is null)
        {
            return;
        }

        if (amplitude <= Settled)
        {
            amplitude = 0f;
            cam.ShakeOffset = Vector3.Zero;
            return;
        }

        float dt = Time.RealDeltaTime;
        phase = (phase + dt) % 1f;
        var local = new Vector3(PortableMath.Sin(phase * RateX), 0.8f * PortableMath.Cos(phase * RateY), 0f);
        cam.ShakeOffset = Vector3.Transform(local * amplitude, Transform.Rotation);
        amplitude *= PortableMath.Exp(-dt / DecaySeconds);
    }

    protected override void OnDisable()
    {
        amplitude = 0f;
        if (cam is not null)
        {
            cam.ShakeOffset = Vector3.Zero;
        }
    }
}
