/*
 * Plays requests through the sound driver of a headless game and checks what reaches the recording
 * audio output. Each test makes its own SoundRun, whose event list grows with loads, plays, stops,
 * unloads and volume changes; a test notes s.Mark before a step and asks Since for what came after
 * it. SoundRun uses up the start-up request wait with five driver ticks unless waitOver is false.
 * Jingle timing follows the run's clock, which most tests advance by hand, while jingle_play_chk
 * carries out the music's return. Apart from the first test, the clips are silent ones from
 * Clips.Assets, with jingles of half a second.
 */
using Game.Platform.Headless;
using K = Game.Platform.Headless.AudioEventKind;

namespace Game.Tests.Sound;

public class SoundDriverTests
{
    [Fact]
    public void Start_loads_every_effect_and_jingle_of_the_sample_data_and_no_music()
    {
        // the real sample data built next to the tests
        var s = new SoundRun(HeadlessRunner.DefaultAssets());
        var loaded = s.Audio.LoadedNames();
        // Jingles carry the same flag as effects, so the filter covers both: 65 table entries less
        // 10 music clips gives 55. The ordinal sort has to match the order of LoadedNames.
        var expected = SoundDriver.sample_table.Where(e => e.flg == AudioTable.AFLG_SE).Select(e => e.name).OrderBy(n => n, StringComparer.Ordinal);
        Assert.Equal(expected, loaded);
        Assert.Equal(55, loaded.Count);
        Assert.Null(s.Snd.audio_data[0]);
        // The slot array is longer than the table, and the slots behind the last entry, 64, must
        // stay empty.
        Assert.All(Enumerable.Range(65, Def.SeMax2 - 65), i => Assert.Null(s.Snd.audio_data[i]));

        // music 4 comes from archive 00, music 8 from archive 01, each replacing the one before
        s.Game.bgm_req(s.App, 4);
        Assert.Equal("bgm_05", s.Audio.MusicName);
        Assert.Equal(8.0f, s.Audio.ClipLength(s.Audio.MusicClip), 2);
        s.Game.bgm_req(s.App, 8);
        Assert.Equal("bgm_09", s.Audio.MusicName);
        Assert.DoesNotContain("bgm_05", s.Audio.LoadedNames());
        Assert.Single(s.Audio.LoadedNames(), n => n.StartsWith("bgm_"));
    }

    [Fact]
    public void Music_request_stops_and_unloads_the_previous_music_then_loads_and_loops_the_new_one()
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 4);
        int m = s.Mark;
        s.Game.bgm_req(s.App, 6);
        var ev = s.Audio.Since(m, K.StopMusic, K.Unload, K.Load, K.PlayMusic);
        // The order is part of the check: the old clip is stopped before it is unloaded, and
        // unloaded before the new one is loaded, so two music clips are never held together.
        Assert.Equal(new[] { (K.StopMusic, "bgm_05"), (K.Unload, "bgm_05"), (K.Load, "bgm_07"), (K.PlayMusic, "bgm_07") },
            ev.Select(e => (e.Kind, e.Clip)));
        Assert.True(s.Audio.MusicLoop);
        Assert.Equal(6, s.Snd.req_now_bgm);
        Assert.Equal(6, s.Snd.old_bgm_no);
        Assert.Equal(6, s.Snd.last_snd_no);
        Assert.Equal(6, s.Snd.play_snd_no[0]);
    }

    [Fact]
    public void Requesting_the_music_already_playing_keeps_it_running()
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 4);
        int m = s.Mark;
        s.Game.bgm_req(s.App, 4);
        // Without a filter this covers every kind of event, so a reload or a volume change would
        // fail as well as a restart.
        Assert.Empty(s.Audio.Since(m));
        Assert.Equal("bgm_05", s.Audio.MusicName);
    }

    [Fact]
    public void Request_wait_holds_the_last_music_until_the_fifth_tick_and_drops_effects()
    {
        var s = new SoundRun(Clips.Assets(), waitOver: false);
        Assert.Equal(5, s.Snd.req_wait);
        s.Game.bgm_req(s.App, 4);
        // The second request replaces the first while both are held, so only number 5, bgm_06, is
        // heard when the wait ends.
        s.Game.bgm_req(s.App, 5);
        s.Game.snd_req_sub(s.App, 23, 1);
        s.Game.snd_req_sub(s.App, 12, 3);
        int m = s.Mark;
        // req_wait starts at 5: ticks one to four must stay quiet and the next one plays.
        for (int i = 0; i < 4; i++) s.Snd.snd_drv_ctrl();
        Assert.Empty(s.Audio.Since(m, K.PlayMusic, K.PlayEffect));
        s.Snd.snd_drv_ctrl();
        Assert.Equal(new[] { "bgm_06" }, s.Audio.Since(m, K.PlayMusic).Select(e => e.Clip));
        // the effects asked for during the wait are never heard
        for (int i = 0; i < 10; i++) s.Snd.snd_drv_ctrl();
        Assert.Empty(s.Audio.EffectsSince(0));
    }

    [Fact]
    public void Music_stop_during_the_wait_cancels_the_held_music()
    {
        var s = new SoundRun(Clips.Assets(), waitOver: false);
        s.Game.bgm_req(s.App, 4);
        s.Game.snd_stop(s.App, 0);
        s.EndWait();
        // The first five ticks end the wait; five more show that the music was cancelled and not
        // merely late.
        s.EndWait();
        Assert.Empty(s.Audio.Since(0, K.PlayMusic));
        Assert.Equal(-1, s.Snd.resume_no);
    }

    [Fact]
    public void Stop_minus_one_stops_and_unloads_the_music_even_while_paused_but_leaves_the_effects()
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 2);
        s.Snd.pause_flg = true;
        s.Snd.se_stop(0); // a channel stop is ignored while paused
        Assert.Equal("bgm_03", s.Audio.MusicName);
        int m = s.Mark;
        s.Snd.se_stop(-1);
        // StopEffects is in the filter so that its absence from the result proves the effects were
        // left running.
        Assert.Equal(new[] { K.StopMusic, K.Unload }, s.Audio.Since(m, K.StopMusic, K.Unload, K.StopEffects).Select(e => e.Kind));
        Assert.Equal("", s.Audio.MusicName);
        Assert.Equal(-1, s.Snd.old_bgm_no);
        Assert.Equal(-1, s.Snd.req_now_bgm);
        Assert.Null(s.Snd.audio_data[2]);
        Assert.Null(s.Snd.audio_bgm!.clip);
        // the last music started is still known to the event script
        Assert.Equal(2, s.Snd.last_snd_no);
    }

    [Fact]
    public void Effect_stop_cuts_the_effects_and_a_jingle_holding_the_music_down_then_the_music_returns()
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 4);
        s.Game.snd_req_sub(s.App, 12, 3);
        Assert.Equal(0f, s.Audio.MusicVolume);
        int m = s.Mark;
        // The clock has not moved since the jingle began, so nothing but this stop can end its
        // half second early.
        s.Game.snd_stop(s.App, 1);
        Assert.Single(s.Audio.Since(m, K.StopEffects));
        Assert.Equal("bgm_05", s.Audio.MusicName); // the music is not stopped
        // no time has passed, yet the music starts coming back at the next check
        s.Game.jingle_play_chk(s.App);
        Assert.True(s.Audio.MusicVolume > 0f);
    }

    [Fact]
    public void Jingle_silences_the_music_for_its_length_then_brings_it_back_over_30_steps()
    {
        var s = new SoundRun(Clips.Assets());
        // A music level below 1 shows that the return climbs to the level that was set and not to
        // full volume.
        s.Snd.vol_set(0.6f, 0.5f, 0);
        s.Game.bgm_req(s.App, 4);
        s.Game.snd_req_sub(s.App, 12, 3);
        Assert.Equal(new[] { "jin_03" }, s.Audio.EffectsSince(0));
        Assert.Equal(0f, s.Audio.MusicVolume);
        Assert.Equal(0.5f, s.Snd.jingle_time_end, 3);

        // still silent until the jingle's half second has passed
        s.Run.Clock.Advance(0.49);
        s.Game.jingle_play_chk(s.App);
        Assert.Equal(0f, s.Audio.MusicVolume);
        // Brings the total to 0.51 s, just past the jingle's 0.5 s, so the next check is the first
        // step of the return.
        s.Run.Clock.Advance(0.02);

        var vols = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            s.Game.jingle_play_chk(s.App);
            vols.Add(s.Audio.MusicVolume);
        }
        // Each check adds a thirtieth of the level: 0.6 * 1 / 30 = 0.02 at first and 0.58 at the
        // 29th. The 30th is compared without tolerance because it must land exactly on the level.
        for (int i = 0; i < 29; i++) Assert.Equal(0.6f * (i + 1) / 30, vols[i], 4);
        Assert.Equal(0.6f, vols[29]);
        Assert.Equal(0f, s.Snd.jingle_time_start);
        // over: further checks leave the volume alone
        int m = s.Mark;
        s.Game.jingle_play_chk(s.App);
        Assert.Empty(s.Audio.Since(m));
    }

    [Fact]
    public void Jingle_return_runs_in_the_game_step_over_engine_frames()
    {
        var s = new SoundRun(Clips.Assets());
        // Lets the start-up frames pass first, so that the stored volume is already in force when
        // the level is read below.
        s.Run.RunTo(10);
        s.Game.bgm_req(s.App, 4);
        float level = s.Audio.MusicVolume; // the start-up read of the system record sets the stored level
        Assert.True(level > 0f);
        s.Game.snd_req_sub(s.App, 10, 3);
        int silent = 0, fading = 0;
        // About 30 silent frames and 30 fading ones are expected, so the limit of 120 only ends
        // the loop if the music fails to return. The last fading step reaches the level and is not
        // counted, which leaves 29.
        for (int i = 0; i < 120 && s.Audio.MusicVolume < level; i++)
        {
            s.Run.Step();
            if (s.Audio.MusicVolume == 0f) silent++;
            else if (s.Audio.MusicVolume < level) fading++;
        }
        Assert.Equal(level, s.Audio.MusicVolume, 3);
        Assert.InRange(silent, 29, 31); // half a second at 60 frames
        Assert.Equal(29, fading);
    }

    [Fact]
    public void Jingle_without_music_leaves_the_music_volume_alone()
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.snd_req_sub(s.App, 12, 3);
        Assert.Equal(new[] { "jin_03" }, s.Audio.EffectsSince(0));
        // With no music there is nothing to silence, so no volume is sent and no return is
        // started; a start time of 0 means that no jingle is being timed.
        Assert.Empty(s.Audio.Since(0, K.MusicVolume));
        Assert.Equal(0f, s.Snd.jingle_time_start);
    }

    [Fact]
    public void Music_volume_set_during_a_jingle_is_heard_at_once()
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 4);
        s.Game.snd_req_sub(s.App, 12, 3);
        // Index 0 is the music, and 30 is a percentage that becomes 0.3. The jingle's half second
        // has not passed yet, so the new level has to override the silence.
        s.Game.snd_vol_chg_idx(0, 30);
        Assert.Equal(0.3f, s.Audio.MusicVolume);
        // when the jingle is over the music stays at the new volume, never louder
        s.Run.Clock.Advance(1);
        int m = s.Mark;
        // Thirty checks are the full length of a return, enough to expose a climb back to the
        // former level.
        for (int i = 0; i < 30; i++) s.Game.jingle_play_chk(s.App);
        Assert.All(s.Audio.Since(m, K.MusicVolume), e => Assert.True(e.Volume <= 0.3f, $"music swelled to {e.Volume}"));
        Assert.Equal(0.3f, s.Audio.MusicVolume);
        Assert.Equal(0f, s.Snd.jingle_time_start);
    }

    [Theory]
    [InlineData(65)]
    [InlineData(66)]
    [InlineData(120)]
    [InlineData(165)]
    [InlineData(166)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Requests_for_numbers_without_a_clip_are_dropped(int no)
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 4);
        int m = s.Mark;
        // Tries the number as an effect, as a jingle and as music. The table ends at 64, so 65 is
        // the first number without a clip, and int.MaxValue would expose a range check that adds
        // to the number first.
        s.Game.snd_req_sub(s.App, no, 1);
        s.Game.snd_req_sub(s.App, no, 3);
        s.Game.bgm_req(s.App, no);
        Assert.Empty(s.Audio.Since(m));
        Assert.Equal("bgm_05", s.Audio.MusicName);
    }

    [Fact]
    public void A_music_request_for_an_effect_number_leaves_the_effect_and_the_music_alone()
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 4);
        s.Game.bgm_req(s.App, 23);
        Assert.Equal("bgm_05", s.Audio.MusicName);
        // Number 23 is an effect. Hearing it now proves that the music request did not unload or
        // replace its clip.
        s.Game.snd_req_sub(s.App, 23, 1);
        Assert.Equal(new[] { "se_09" }, s.Audio.EffectsSince(0));
    }

    [Fact]
    public void Music_comes_from_the_resources_when_the_archive_is_missing()
    {
        // Leaves out both archives and puts the music under the resource folder, so the driver can
        // only succeed by falling back to it.
        var s = new SoundRun(Clips.Assets(archives: false, musicResources: true));
        s.Game.bgm_req(s.App, 7);
        Assert.Equal("bgm_08", s.Audio.MusicName);
    }

    [Theory]
    [InlineData("missing entry")]
    [InlineData("damaged archive")]
    [InlineData("not audio")]
    public void Music_that_cannot_be_loaded_plays_nothing_but_the_numbers_are_taken(string fault)
    {
        var a = Clips.Assets();
        // The faults sit at three depths: a readable archive without the entry, an archive cut off
        // before the directory that a zip keeps at its end, and an entry whose bytes are no sound.
        a.Shipped["data00.bin"] = fault switch
        {
            "missing entry" => Clips.Zip(new() { ["other"] = Clips.Wav(0.1) }),
            "damaged archive" => a.Shipped["data00.bin"].Take(300).ToArray(),
            _ => Clips.Zip(new() { ["bgm_05"] = "not a sound"u8.ToArray() }),
        };
        var s = new SoundRun(a);
        s.Game.bgm_req(s.App, 4);
        Assert.Equal("", s.Audio.MusicName);
        // The numbers are recorded although nothing plays, so they tell what was requested and not
        // what is heard.
        Assert.Equal(4, s.Snd.req_now_bgm);
        Assert.Equal(4, s.Snd.old_bgm_no);
        Assert.Equal(4, s.Snd.last_snd_no);
        if (fault != "missing entry") Assert.NotEqual("", s.Snd.err_msg);
        // the other archive still serves
        s.Game.bgm_req(s.App, 5);
        Assert.Equal("bgm_06", s.Audio.MusicName);
    }

    [Fact]
    public void A_missing_or_broken_effect_leaves_only_its_own_slot_empty()
    {
        var a = Clips.Assets();
        a.Resources.Remove("sound/se_09");
        // One effect is absent and the next cannot be decoded; number 25 shows that loading
        // carries on after both.
        a.Resources["sound/se_10"] = new byte[] { 1, 2, 3 };
        var s = new SoundRun(a);
        Assert.Null(s.Snd.audio_data[23]);
        Assert.Null(s.Snd.audio_data[24]);
        Assert.NotNull(s.Snd.audio_data[25]);
        s.Game.snd_req_sub(s.App, 23, 1);
        s.Game.snd_req_sub(s.App, 24, 1);
        s.Game.snd_req_sub(s.App, 25, 1);
        Assert.Equal(new[] { "se_11" }, s.Audio.EffectsSince(0));
    }

    [Fact]
    public void The_driver_tick_and_the_jingle_return_allocate_nothing()
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 4);
        // warm up both paths once
        s.Game.snd_req_sub(s.App, 12, 3);
        s.Run.Clock.Advance(1);
        // First calls may allocate for one-time set-up, so both paths run through a whole jingle
        // return before measuring.
        for (int i = 0; i < 40; i++) { s.Snd.snd_drv_ctrl(); s.Game.jingle_play_chk(s.App); s.Game.vib_ctrl(); }
        s.Audio.Events.Clear();
        // Recording an event can make the list grow, which would count as an allocation; the room
        // is reserved beforehand.
        s.Audio.Events.Capacity = 1000;
        // The jingle starts and runs out before the measurement, so the 200 rounds cover all 30
        // steps of the return and the idle checks after it.
        s.Game.snd_req_sub(s.App, 12, 3);
        s.Run.Clock.Advance(1);
        AllocationCheck.AssertNone(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                s.Snd.snd_drv_ctrl();
                s.Game.jingle_play_chk(s.App);
                s.Game.vib_ctrl();
            }
        });
        Assert.Equal(1f, s.Audio.MusicVolume); // the return ran inside the measured loop
    }
}
