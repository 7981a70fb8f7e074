/*
 * Checks which sound clips play when the scene's sound and music players are called, and what the
 * profile's effects and music switches do to them. Each test builds a SoundHost, sets switches on
 * its Data, loads a scene, fetches a player by object name and compares Playing() with the
 * expected clip names. The order of switch, load and step matters: the tests pin when a player
 * reads its switch, so a switch changed later must not alter the outcome. The private Play helper
 * turns a cue name from PlayCues into a call on one of the play scene's three effect players.
 */
using Trevak.Game.frontend;
using Trevak.Game.scenes.design;

namespace Trevak.Tests.frontend;

public sealed class SoundPlayerTests
{
    /// <summary>Play-scene effect cues and the clip each plays.</summary>
    public static TheoryData<string, string> PlayCues() => new()
    {
        { "hit 0", "fx1_0" },
        { "hit 2", "fx1_2" },
        { "fx1 break", "fx1_1" },
        { "break 0", "fx2_0" },
        { "break 1", "fx2_1" },
        { "pause", "ui2_0" },
        { "click1", "ui2_1" },
        { "click2", "ui2_2" },
        { "wheel", "ui2_3" },
        { "wheel tick", "ui2_4" },
    };

    /// <summary>
    /// The collection assertion compares the whole list, so a cue that starts a second clip beside
    /// its own fails too.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayCues))]
    public void Play_scene_cues_play_their_entry_when_effects_are_on(string cue, string clip)
    {
        using var s = new SoundHost();
        s.Load(PlaySceneObjects.Scene);
        Play(s, cue);
        Assert.Equal([clip], s.Playing());
    }

    /// <summary>
    /// The switch is off during the load and on before the cue, so silence shows that the players
    /// go by the value found at the scene start and not by the current one.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayCues))]
    public void With_effects_off_at_the_scene_start_no_cue_plays_even_after_switching_them_on(string cue, string clip)
    {
        using var s = new SoundHost();
        s.Data.isSoundFxOnOff = false;
        s.Load(PlaySceneObjects.Scene);
        s.Data.isSoundFxOnOff = true;
        Play(s, cue);
        Assert.DoesNotContain(clip, s.Playing());
        Assert.Empty(s.Playing());
    }

    [Fact]
    public void The_menu_reads_the_effects_switch_after_a_short_delay_and_keeps_it_until_the_scene_loads_again()
    {
        using var s = new SoundHost();
        s.Data.isSoundFxOnOff = false;
        s.Load(MainSceneObjects.Scene);
        // The menu player reads the switch some time after the load; 0.1 s is enough for that, and
        // the change made below then comes too late to count.
        s.Host.StepSeconds(0.1f);
        var menu = s.Get<managerSoundMain>("managerSoundMain");
        s.Data.isSoundFxOnOff = true;
        menu.SoundBtnClick();
        Assert.Empty(s.Playing());

        // Loading the scene again makes the menu read the switch afresh, now on, so the error cue
        // is heard as main3. The player is fetched again after the load.
        s.Load(MainSceneObjects.Scene);
        s.Host.StepSeconds(0.1f);
        menu = s.Get<managerSoundMain>("managerSoundMain");
        menu.SoundBtnError();
        Assert.Equal(["main3"], s.Playing());
    }

    [Fact]
    public void A_second_cue_on_a_player_cuts_the_first()
    {
        using var s = new SoundHost();
        s.Host.StepSeconds(0.1f);
        var menu = s.Get<managerSoundMain>("managerSoundMain");
        menu.SoundBtnUpgrade();
        // The first clip runs for 0.3 s before the second cue. A position of 0 at the end then
        // shows that the new clip started from its beginning and did not take over the old
        // position.
        s.Host.StepSeconds(0.3f);
        menu.SoundPackOpen();
        Assert.Equal(["main6"], s.Playing());
        Assert.Equal(0f, menu.audioMain!.Time);
    }

    [Fact]
    public void Menu_cues_map_to_their_entries()
    {
        using var s = new SoundHost();
        s.Host.StepSeconds(0.1f);
        var menu = s.Get<managerSoundMain>("managerSoundMain");
        // The order of this array is the expectation: the cue at position i must play "main" + i,
        // so SoundBtnError at position 3 plays main3. Moving an element breaks the match.
        Action[] cues = [menu.SoundBtnClick, menu.SoundBtnClick2, menu.SoundBtnUpgrade, menu.SoundBtnError, menu.SoundBtnCancel, menu.SoundWarning, menu.SoundPackOpen];
        for (int i = 0; i < cues.Length; i++)
        {
            cues[i]();
            Assert.Equal(["main" + i], s.Playing());
        }
    }

    [Fact]
    public void Switching_music_off_stops_the_main_music_at_once_and_on_restarts_it_from_the_beginning()
    {
        using var s = new SoundHost();
        var bgm = s.Get<managerBgmMain>("managerBgmMain");
        // Looping keeps the track from running out by itself, so the silence checked further down
        // comes from BgmStop.
        bgm.AudioBgm!.Loop = true;
        bgm.BgmPlayMain();
        s.Host.StepSeconds(0.5f);
        Assert.Equal(["bgmMain0"], s.Playing());

        s.Data.isSoundBgmOnOff = false;
        bgm.BgmStop();
        Assert.Empty(s.Playing());
        // With the switch off, asking for the music again must start nothing.
        bgm.BgmPlayMain();
        Assert.Empty(s.Playing());

        s.Data.isSoundBgmOnOff = true;
        bgm.BgmPlayMain();
        Assert.Equal(["bgmMain0"], s.Playing());
        // The track had run for 0.5 s before it was stopped, so a position of 0 tells a restart
        // from a resume.
        Assert.Equal(0f, bgm.AudioBgm.Time);
    }

    /// <summary>
    /// The argument goes to SoundHost, and the number of different clips heard must equal it: 1
    /// gives a single name, 3 gives three.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Run_music_draws_a_track_from_the_list_once_the_switch_is_read(int tracks)
    {
        using var s = new SoundHost(tracks);
        var seen = new HashSet<string>();
        // Twelve runs give each track a chance to turn up. With three tracks drawn evenly and
        // independently, the chance of missing one is about 3 × (2/3)^12, or 2 %, so fewer runs
        // would make the count at the end less dependable.
        for (int run = 0; run < 12; run++)
        {
            s.Load(PlaySceneObjects.Scene);
            var bgm = s.Get<managerBgmPlay>("managerBgmPlay");
            // Without this step the player has not read the music switch yet and bgmPlayPlay stays
            // silent.
            s.Host.StepSeconds(0.1f);
            bgm.bgmPlayPlay();
            string[] playing = s.Playing();
            Assert.Single(playing);
            seen.Add(playing[0]);
        }

        Assert.Equal(tracks, seen.Count);
    }

    [Fact]
    public void Run_music_stays_silent_with_music_off_at_the_scene_start_or_before_the_switch_is_read()
    {
        using var s = new SoundHost();
        s.Load(PlaySceneObjects.Scene);
        var bgm = s.Get<managerBgmPlay>("managerBgmPlay");
        // Called straight after the load with no time stepped: the switch is on but not read yet,
        // so nothing plays.
        bgm.bgmPlayPlay();
        Assert.Empty(s.Playing());

        s.Data.isSoundBgmOnOff = false;
        s.Load(PlaySceneObjects.Scene);
        s.Host.StepSeconds(0.1f);
        // Switched on after the player has read it as off; the run stays silent all the same.
        s.Data.isSoundBgmOnOff = true;
        s.Get<managerBgmPlay>("managerBgmPlay").bgmPlayPlay();
        Assert.Empty(s.Playing());
    }

    [Fact]
    public void A_cue_past_the_end_of_the_clip_list_logs_and_plays_nothing()
    {
        using var s = new SoundHost();
        s.Load(PlaySceneObjects.Scene);
        // Indexes 0 and 1 play fx2_0 and fx2_1, so 2 is the first one past the end. It must end in
        // a log line that carries the index and not in an exception.
        s.Get<managerSoundFx2>(PlaySceneObjects.SoundFx2).SoundBreak(2);
        Assert.Empty(s.Playing());
        Assert.True(s.Host.Engine.Log.Contains("사운드: 클립 없음 2"));
    }

    [Fact]
    public void The_sound_holder_keeps_its_first_instance_across_main_scene_loads()
    {
        using var s = new SoundHost();
        // Taken before the loads below, so that the main scene loaded later can be compared
        // against it.
        managerSound first = s.Host.Engine.instanceSound!;
        s.Load(PlaySceneObjects.Scene);
        s.Load(MainSceneObjects.Scene);
        Assert.Same(first, s.Host.Engine.GetSlot<managerSound>());
        Assert.False(first.IsDestroyed);
        // The later main scene must not leave a second holder behind, so one object of that name
        // remains.
        Assert.Single(s.Host.Engine.AllObjects, o => o.Name == MainSceneObjects.ManagerSound);
    }

    /// <summary>
    /// Needs the play scene loaded, as all three players are looked up before the cue is chosen.
    /// The default branch serves "wheel tick" and would also take a misspelt cue, which then shows
    /// up as a wrong clip name.
    /// </summary>
    private static void Play(SoundHost s, string cue)
    {
        var fx1 = s.Get<managerSoundFx1>(PlaySceneObjects.SoundFx1);
        var fx2 = s.Get<managerSoundFx2>(PlaySceneObjects.SoundFx2);
        var ui2 = s.Get<managerSoundUi2>("managerSoundUi2");
        switch (cue)
        {
            case "hit 0": fx1.SoundHit1(0); break;
            case "hit 2": fx1.SoundHit1(2); break;
            case "fx1 break": fx1.SoundBreak(); break;
            case "break 0": fx2.SoundBreak(0); break;
            case "break 1": fx2.SoundBreak(1); break;
            case "pause": ui2.SoundPause(); break;
            case "click1": ui2.SoundClick1(); break;
            case "click2": ui2.SoundClick2(); break;
            case "wheel": ui2.SoundWheel(); break;
            default: ui2.SoundWheelClick(); break;
        }
    }
}
