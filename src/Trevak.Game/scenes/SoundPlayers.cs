/*
 * Creates the play scene's four sound players and hands them out as one object for other builders
 * to wire up. Build calls Player once for each, then gives the returned component its clips and
 * its source. Player makes the object and sets volume, looping and channel.
 */
using Trevak.Game.assets.audio;
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Audio;

namespace Trevak.Game.scenes;

/// <summary>The play scene's sound players, each on its own object with its own source and clip list.</summary>
public sealed class SoundPlayers
{
    private SoundPlayers(managerSoundFx1 fx1, managerSoundFx2 fx2, managerBgmPlay bgm, managerSoundUi2 ui2)
    {
        Fx1 = fx1;
        Fx2 = fx2;
        BgmPlay = bgm;
        SoundUi2 = ui2;
    }

    public managerSoundFx1 Fx1 { get; }

    public managerSoundFx2 Fx2 { get; }

    public managerBgmPlay BgmPlay { get; }

    public managerSoundUi2 SoundUi2 { get; }

    public static SoundPlayers Build(Engine engine, AudioLibrary audio)
    {
        // Clips and source are assigned only after Player returns, so a player component must not
        // rely on them while it is being added.
        managerSoundFx1 fx1 = Player<managerSoundFx1>(engine, PlaySceneObjects.SoundFx1, 0.9f, false, out AudioSource s1);
        fx1.soundFx1.AddRange(audio.SoundFx1);
        fx1.audioFx1 = s1;
        managerSoundFx2 fx2 = Player<managerSoundFx2>(engine, PlaySceneObjects.SoundFx2, 1f, false, out AudioSource s2);
        fx2.soundFx2.AddRange(audio.SoundFx2);
        fx2.audioFx2 = s2;
        // The one looping player, so Player puts it on the music channel; the other three pass
        // false and become effects.
        managerBgmPlay bgm = Player<managerBgmPlay>(engine, "soundBgmPlay", 0.55f, true, out AudioSource s3);
        bgm.bgmPlay.AddRange(audio.BgmPlay);
        bgm.AudioBgmPlay = s3;
        managerSoundUi2 ui2 = Player<managerSoundUi2>(engine, "soundUi2", 0.9f, false, out AudioSource s4);
        ui2.soundUi2.AddRange(audio.SoundUi2);
        ui2.audioUi2 = s4;
        return new SoundPlayers(fx1, fx2, bgm, ui2);
    }

    /// <summary>A sound player on its own object with its own source; a looping player is music, heard at the music volume.</summary>
    internal static T Player<T>(Engine engine, string name, float volume, bool loop, out AudioSource source)
        where T : Behaviour, new()
    {
        var go = new GameObject(engine, name);
        // Added and configured before the player component, so the source is already on the object
        // when T arrives.
        source = go.AddComponent<AudioSource>();
        source.Volume = volume;
        source.Loop = loop;
        source.Channel = loop ? AudioChannel.Music : AudioChannel.Effects;
        return go.AddComponent<T>();
    }
}
