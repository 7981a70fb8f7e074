/*
 * Checks what a hit and a break do to the camera, the piece's look, the sound and the game clock.
 * Each test builds its own StartRoom, gives a piece the hit points the case needs and calls
 * StartRoom.Touch, which raises the trigger contact directly instead of waiting for a swing. It
 * then steps the headless host by whole frames and reads the result. Values to compare with, such
 * as the clock's FrameTime, have to be read before the touch.
 */
using System.Numerics;
using Trevak.Game.combat;
using Trevak.Game.frontend;
using Trevak.Game.play;
using Trevak.Game.scenes.design;
using Trevak.Platform;
using Trevak.Platform.Physics;
using Trevak.Platform.Rendering;

namespace Trevak.Tests.combat;

/// <summary>A hit and a break as the player feels them: the camera's shake, the piece's flash and squash, the hit-stop.</summary>
public sealed class ImpactTests
{
    /// <summary>
    /// The last row turns flashes off while the shake stays full; without it, flashes would be off
    /// only where the shake is off too, and a mix-up of the two settings could pass.
    /// </summary>
    public static TheoryData<ShakeLevel, bool> Comforts() => new()
    {
        { ShakeLevel.Full, true },
        { ShakeLevel.Reduced, true },
        { ShakeLevel.Off, false },
        { ShakeLevel.Full, false },
    };

    [Theory]
    [MemberData(nameof(Comforts))]
    public void A_hit_shakes_and_flashes_as_the_comfort_settings_allow_and_a_break_holds_the_world_still(ShakeLevel shake, bool flashes)
    {
        SettingsStore settings = SettingsStore.InMemory();
        settings.Set(ComfortSettings.Shake, shake);
        settings.Set(ComfortSettings.Flashes, flashes);
        using var room = new StartRoom(settings: settings);
        Camera camera = room.Run.Host.FindRequired(PlaySceneObjects.MainCamera).GetComponent<Camera>()!;
        objpool_action piece = room.PieceWithCoins;
        hitReaction reaction = piece.GetComponent<hitReaction>()!;
        MeshRenderer look = piece.renderParent!;
        Color rest = look.Material.Emission;
        // Two hits' worth of hit points: the first touch leaves the piece standing and the second
        // breaks it.
        piece.hp = room.Player.weaponDamage * 2f;
        room.Run.Host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);

        // The hit.
        Vector3 cameraAt = camera.Transform.Position;
        StartRoom.Touch(piece, room.Weapon);
        room.Run.Host.Step();
        float offset = camera.ShakeOffset.Length();
        // For a heavy piece the ratio cancels the light value, so full becomes HeavyHitShake;
        // otherwise it stays LightHitShake.
        float full = managerImpact.LightHitShake * (piece.heavyObject ? managerImpact.HeavyHitShake / managerImpact.LightHitShake : 1f);
        float share = ComfortSettings.ShakeScale(shake);
        // The offset may fall anywhere from 0.3 to 1.3 times the scaled strength. With a share of
        // 0 both bounds drop to 0, and the 1e-6 leaves room for rounding.
        Assert.True(offset >= 0.3f * full * share && offset <= (1.3f * full * share) + 1e-6f, $"offset {offset} of {full} × {share}");
        Assert.True(Vector3.Distance(cameraAt, camera.Transform.Position) < 0.05f, "the follower's place is not shaken");
        Assert.Equal(flashes, reaction.IsFlashing);
        Assert.Equal(flashes, look.Material.Emission.R > 0.9f);
        Assert.False(look.Deform.IsIdentity, "squashed");
        Assert.True(look.Deform.M22 < 1f, "flatter");
        Assert.False(room.Run.Engine.Clock.IsHeld, "a hit does not stop the world");

        // 150 ms later the shake has all but died away, and the flash and the squash are over; soon after it has stopped.
        room.Run.Host.StepSeconds(0.15f);
        Assert.True(camera.ShakeOffset.Length() <= (0.05f * full * share) + 1e-6f, $"settling: {camera.ShakeOffset.Length()}");
        Assert.False(reaction.IsFlashing);
        Assert.Equal(rest, look.Material.Emission);
        // A heavy piece is let off here because it may still be rocking.
        Assert.True(look.Deform.IsIdentity || piece.heavyObject, "back in shape");
        room.Run.Host.StepSeconds(0.15f);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);

        // The break: from the next frame on, 50 ms of frames pass with game time, the countdown and the bodies still.
        managerTimer timer = room.Run.Component<managerTimer>(PlaySceneObjects.ManagerTime);
        double time = room.Run.Engine.Clock.FrameTime;
        long left = timer.leftTime;
        StartRoom.Touch(piece, room.Weapon);
        Assert.False(piece.coll!.Enabled, "broken");
        Rigidbody coin = piece.itemCoinRbs[0];
        Vector3 coinAt = coin.Transform.Position;
        float frame = room.Run.Host.FrameSeconds;
        // The cast drops the part frame. With a hold of 0.05 s and frames of 0.02 s, 2.5 becomes 2
        // frames wholly inside the hold; the third ends it and moves the clock on by only 3 × 0.02
        // − 0.05 = 0.01 s, which is the sum checked below.
        int held = (int)(managerImpact.BreakHold / frame);
        // The first held frame is stepped alone to show that the camera shakes even while the
        // clock stands still.
        room.Run.Host.Step();
        Assert.Equal(shake != ShakeLevel.Off, camera.ShakeOffset.Length() > 0f);
        room.Run.Host.Step(held - 1);
        Assert.Equal(time, room.Run.Engine.Clock.FrameTime);
        Assert.Equal(left, timer.leftTime);
        Assert.Equal(coinAt, coin.Transform.Position);
        room.Run.Host.Step();
        Assert.Equal(time + ((held + 1) * frame) - managerImpact.BreakHold, room.Run.Engine.Clock.FrameTime, 1e-5);
        room.Run.Host.Step(2);
        Assert.NotEqual(coinAt, coin.Transform.Position);
        Assert.True(timer.leftTime < left, "the countdown runs again");
    }

    [Fact]
    public void A_heavy_piece_rocks_when_hit_and_comes_to_rest()
    {
        using var room = new StartRoom();
        objpool_action heavy = room.Pieces.Find(p => p.heavyObject) ?? throw new InvalidOperationException("no heavy piece in the start room");
        heavy.hp = 100f;
        room.Run.Host.StepSeconds(1f);
        Vector3 at = heavy.Transform.Position;
        StartRoom.Touch(heavy, room.Weapon);
        var leans = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            room.Run.Host.Step();
            // The rocking shows in the drawn shape only, so the lean is read from Deform: the
            // matrix turns the up vector, and atan2 of its horizontal length and its height gives
            // the angle from vertical. An up of (0.05, 1, 0) gives about 0.05 rad, above the 0.03
            // asked for.
            Vector3 up = Vector3.TransformNormal(Vector3.UnitY, heavy.renderParent!.Deform);
            leans.Add(MathF.Atan2(new Vector2(up.X, up.Z).Length(), up.Y));
        }

        Assert.True(leans.Max() > 0.03f, $"it leans ({leans.Max()})");
        Assert.True(Vector3.Distance(at, heavy.Transform.Position) < 1e-3f, "a settled heavy piece does not move");
        room.Run.Host.StepSeconds(0.5f);
        Assert.True(heavy.renderParent!.Deform.IsIdentity, "at rest again");
    }

    [Fact]
    public void A_combo_s_last_break_holds_longest_and_plays_the_heavy_break()
    {
        using var room = new StartRoom();
        Trevak.Platform.Audio.AudioSource breaks = room.Run.Host.FindRequired(PlaySceneObjects.SoundFx2).GetComponent<Trevak.Platform.Audio.AudioSource>()!;
        managerSoundFx2 sounds = breaks.GetComponent<managerSoundFx2>()!;
        Assert.True(room.Pieces.Count >= room.Player.comboCountMax, "enough pieces for a combo");
        var pitches = new HashSet<float>();
        for (int i = 0; i < room.Player.comboCountMax; i++)
        {
            objpool_action piece = room.Pieces[i];
            piece.hp = 0.1f;
            double time = room.Run.Engine.Clock.FrameTime;
            StartRoom.Touch(piece, room.Weapon);
            pitches.Add(breaks.Pitch);
            bool last = i == room.Player.comboCountMax - 1;
            Assert.Equal(last, room.Player.LastBreakCompletedCombo);
            Assert.Same(sounds.soundFx2[last ? managerSoundFx2.ComboBreakClip : piece.numSoundBreak], breaks.Clip);
            float hold = last ? managerImpact.ComboBreakHold : managerImpact.BreakHold;
            // The whole frames inside the hold leave the clock where it was, and one more frame
            // gets it going. So little time passes per round that the chain of breaks lasts until
            // comboCountMax.
            room.Run.Host.Step((int)(hold / room.Run.Host.FrameSeconds));
            Assert.Equal(time, room.Run.Engine.Clock.FrameTime);
            room.Run.Host.Step();
            Assert.True(room.Run.Engine.Clock.FrameTime > time);
        }

        Assert.True(pitches.Count > 1, "no two breaks alike");
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
    }
}
