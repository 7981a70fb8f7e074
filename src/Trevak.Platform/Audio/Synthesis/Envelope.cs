namespace Trevak.Platform.Audio.Synthesis;

/// <summary>
/// An ADSR amplitude envelope in seconds (sustain is a level from 0 to 1). A note held for a hold time rises over
/// the attack, falls over the decay to the sustain level, and after the hold fades to silence over the release.
/// Attack and release never go below a millisecond, so notes start and end without a click.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    private const float Shortest = 0.001f;

    /// <summary>A percussive shape: a fast attack, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, Math.Min(decay, 0.05f));

    /// <summary>Seconds from the note's start until it is silent.</summary>
    public float Length(float hold) => Math.Max(hold, 0f) + Math.Max(Release, Shortest);

    /// <summary>The level at <paramref name="t"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float Level(float t, float hold)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < hold)
        {
            return Held(t);
        }

        float release = Math.Max(Release, Shortest);
        float x = (t - hold) / release;
        if (x >= 1f)
        {
            return 0f;
        }

        float fade = 1f - x;
        return Held(hold) * fade * fade;
    }

    private float Held(float t)
    {
        float attack = Math.Max(Attack, Shortest);
        if (t < attack)
        {
            return t / attack;
        }

        t -= attack;
        if (Decay <= 0f || t >= Decay)
        {
            return Sustain;
        }

        // Exponential-looking fall: fast at first, settling onto the sustain level.
        float x = 1f - (t / Decay);
        return Sustain + ((1f - Sustain) * x * x * x);
    }
}
