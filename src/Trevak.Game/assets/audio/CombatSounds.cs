using Trevak.Platform.Audio;
using Trevak.Platform.Audio.Synthesis;
using static Trevak.Game.assets.audio.SoundShapes;
using P = Trevak.Game.assets.audio.SoundPalette;

namespace Trevak.Game.assets.audio;

/// <summary>Weapon hits (three variants), breaks (two variants) and the swing.</summary>
internal static class CombatSounds
{
    // How hard the breaks are driven into the soft clip: the smash is the loudest sound of a run (the metal one rings
    // longer, so it takes more).
    private const float WoodDrive = 8f;
    private const float MetalDrive = 12f;
    private const float ComboBreakDrive = 16f;

    // Onsets of the crackle grains in a break, in seconds: a dense burst that thins out.
    private static readonly float[] CrackleTimes = [0.012f, 0.03f, 0.045f, 0.07f, 0.09f, 0.125f, 0.16f, 0.21f, 0.27f, 0.34f];
    /// <summary>
    /// Paired by index with CrackleTimes, so it needs at least as many entries. The values jump up
    /// and down to make neighbouring grains differ.
    /// </summary>
    private static readonly float[] CrackleBands = [3200f, 1800f, 4200f, 2500f, 1400f, 3600f, 2100f, 2900f, 1700f, 2400f];

    /// <summary>Hit variants 0 (light), 1 (heavy wood) and 2 (metal).</summary>
    public static AudioClip[] BuildHits() => [HitLight(), HitHeavy(), HitMetal()];

    /// <summary>Break variants 0 (wood and plastic) and 1 (metal and glass), and 2 the last break of a combo.</summary>
    public static AudioClip[] BuildBreaks() => [BreakWood(), BreakMetal(), BreakCombo()];

    /// <summary>Air cut by the weapon.</summary>
    public static AudioClip Swing()
    {
        var mix = new Mixdown(0.32f);
        mix.Add(P.Whoosh, 0f, 0f, 0.06f);
        // Enters 0.03 s after the first layer with its cutoff rising from 600 to 4000, which
        // brightens the sound as the weapon passes.
        mix.Add(P.Whoosh with { Cutoff = 600f, CutoffEnd = 4000f, Volume = 0.4f }, 0f, 0.03f, 0.05f);
        return Finish(mix, "swing");
    }

    private static AudioClip HitLight()
    {
        var mix = new Mixdown(0.18f);
        mix.Add(P.Thump, 180f, 0f, 0.005f);
        mix.Add(P.Smack, 0f, 0f, 0.005f, 0.8f);
        return Finish(mix, "hit_light");
    }

    private static AudioClip HitHeavy()
    {
        var mix = new Mixdown(0.26f);
        mix.Add(P.Thump with { PitchDrop = 30f, Envelope = Envelope.Pluck(0.22f, 0.001f), Drive = 2f }, 95f, 0f, 0.005f);
        mix.Add(P.Smack with { Cutoff = 3000f, CutoffEnd = 400f, Envelope = Envelope.Pluck(0.1f, 0.001f) }, 0f, 0f, 0.005f, 0.9f);
        // Starts 8 ms late, so the thump and smack land first and the splinters follow.
        mix.Add(P.Crackle with { Cutoff = 1200f }, 0f, 0.008f, 0.003f, 0.4f);
        return Finish(mix, "hit_heavy");
    }

    private static AudioClip HitMetal()
    {
        var mix = new Mixdown(0.34f);
        mix.Add(P.Thump with { Envelope = Envelope.Pluck(0.1f, 0.001f) }, 150f, 0f, 0.005f, 0.8f);
        mix.Add(P.Smack with { Filter = FilterMode.HighPass, Cutoff = 2500f, CutoffEnd = 0f }, 0f, 0f, 0.003f, 0.6f);
        mix.Add(P.Ring, 620f, 0f, 0.01f, 0.7f);
        // 1390 is about 2.24 times 620. Since that is no whole multiple, the two rings clang like
        // metal instead of blending into one note.
        mix.Add(P.Ring with { Cutoff = 3800f }, 1390f, 0.002f, 0.01f, 0.45f);
        return Finish(mix, "hit_metal");
    }

    private static AudioClip BreakWood()
    {
        var mix = new Mixdown(0.62f);
        mix.Add(P.Thump with { PitchDrop = 20f, Envelope = Envelope.Pluck(0.28f, 0.001f), Drive = 2.5f }, 70f, 0f, 0.01f);
        mix.Add(P.Crunch, 0f, 0f, 0.02f);
        AddCrackles(mix, 1f, 1f);
        return FinishDriven(mix, "break_wood", WoodDrive);
    }

    private static AudioClip BreakMetal()
    {
        var mix = new Mixdown(0.85f);
        mix.Add(P.Thump with { PitchDrop = 24f, Envelope = Envelope.Pluck(0.22f, 0.001f), Drive = 2f }, 85f, 0f, 0.01f);
        mix.Add(P.Crunch with { Filter = FilterMode.HighPass, Cutoff = 1800f, CutoffEnd = 900f, Envelope = new Envelope(0.001f, 0.5f, 0f, 0.1f) }, 0f, 0f, 0.02f, 0.8f);
        mix.Add(P.Ring with { Envelope = Envelope.Pluck(0.45f, 0.001f) }, 780f, 0.005f, 0.01f, 0.5f);
        mix.Add(P.Ring with { Envelope = Envelope.Pluck(0.35f, 0.001f), Cutoff = 4500f }, 1870f, 0.02f, 0.01f, 0.35f);
        AddCrackles(mix, 1.6f, 0.8f);
        return FinishDriven(mix, "break_metal", MetalDrive);
    }

    /// <summary>The last break of a combo: the wood break over a deep boom and a low crash that rings on.</summary>
    private static AudioClip BreakCombo()
    {
        var mix = new Mixdown(0.75f);
        mix.Add(P.Thump with { PitchDrop = 16f, Envelope = Envelope.Pluck(0.45f, 0.001f), Drive = 3f }, 48f, 0f, 0.02f);
        mix.Add(P.Thump with { PitchDrop = 20f, Envelope = Envelope.Pluck(0.28f, 0.001f), Drive = 2.5f }, 70f, 0f, 0.01f);
        mix.Add(P.Crunch, 0f, 0f, 0.03f);
        mix.Add(P.Crunch with { Cutoff = 900f, CutoffEnd = 200f, Envelope = new Envelope(0.002f, 0.5f, 0f, 0.1f) }, 0f, 0.01f, 0.05f, 0.8f);
        AddCrackles(mix, 1.2f, 1f);
        return FinishDriven(mix, "break_combo", ComboBreakDrive);
    }

    /// <summary>Grains of crackle after the impact; <paramref name="brightness"/> scales their bands.</summary>
    private static void AddCrackles(Mixdown mix, float brightness, float level)
    {
        for (int i = 0; i < CrackleTimes.Length; i++)
        {
            // Falls from 1 at the first grain to 0.1 at the tenth, so the level factor below goes
            // from 1 to 0.46. Without the float cast, integer division would give 0 each time and
            // no grain would fade.
            float fade = 1f - (i / (float)CrackleTimes.Length);
            mix.Add(P.Crackle with { Cutoff = CrackleBands[i] * brightness }, 0f, CrackleTimes[i], 0.002f, level * (0.4f + (0.6f * fade)));
        }
    }
}
