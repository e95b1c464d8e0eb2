/*
 * Checks the game's sound and vibration requests by what reaches a recording audio device and the
 * platform's vibration counter. Each test builds its own SoundRun, writes option bytes to sys_save
 * or map inputs to scr_hensu and scr_flg, and then calls the request methods on s.Game. Results
 * are read from two sides: the clips and volumes recorded, and the music number remembered in
 * shared_data and Snd. Inputs have to be written before the call that reads them.
 */
using Game.Platform;
using K = Game.Platform.Headless.AudioEventKind;

namespace Game.Tests.Sound;

public class SoundRequestTests
{
    [Theory]
    // music byte, effect byte, sound-off byte: does music, an effect, a jingle play?
    [InlineData(50, 50, 0, true, true, true)]
    [InlineData(0, 50, 0, false, true, true)]
    [InlineData(50, 0, 0, true, false, false)]
    [InlineData(50, 50, 1, false, false, false)]
    [InlineData(1, 1, 0, true, true, true)]
    public void Options_of_the_system_record_gate_every_request(int music, int effects, int off, bool musicPlays, bool effectPlays, bool jinglePlays)
    {
        var s = new SoundRun(Clips.Assets());
        s.App.sys_save[2] = (sbyte)music;
        s.App.sys_save[26] = (sbyte)effects;
        s.App.sys_save[20] = (sbyte)off;
        // Music numbers count from 0 while clip names count from 1, so request 4 must play bgm_05.
        s.Game.bgm_req(s.App, 4);
        s.Game.snd_req_sub(s.App, 24, 1);
        // The jingle is gated by the effect byte, not the music byte: row (0, 50, 0) still plays
        // jin_01 and row (50, 0, 0) does not.
        s.Game.snd_req_sub(s.App, 10, 3);
        Assert.Equal(musicPlays, s.Audio.MusicName == "bgm_05");
        var fx = s.Audio.EffectsSince(0);
        Assert.Equal(effectPlays, fx.Contains("se_10"));
        Assert.Equal(jinglePlays, fx.Contains("jin_01"));
        // the number is remembered whether or not it could play
        Assert.Equal(4, s.Game.shared_data.bgm_no);
    }

    [Fact]
    public void Music_switched_off_then_on_again_plays_when_the_screen_requests_the_remembered_number()
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 4);
        // the slider to 0 stops the music at once
        s.App.sys_save[2] = 0;
        s.Game.snd_vol_chg_idx(0, 0);
        Assert.Equal("", s.Audio.MusicName);
        s.Game.bgm_req(s.App, 6);
        Assert.Equal("", s.Audio.MusicName);
        Assert.Equal(6, s.Game.shared_data.bgm_no);
        s.App.sys_save[2] = 30;
        s.Game.snd_vol_chg_idx(0, 30);
        s.Game.bgm_req(s.App, s.Game.shared_data.bgm_no);
        Assert.Equal("bgm_07", s.Audio.MusicName);
        Assert.Equal(0.3f, s.Audio.MusicVolume, 4);
    }

    [Fact]
    public void Music_stop_forgets_the_music()
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 4);
        s.Game.bgm_stop(s.App);
        Assert.Equal("", s.Audio.MusicName);
        // -1 marks no music; 0 would not do, being a music number itself (map 27 requests it).
        Assert.Equal(-1, s.Game.shared_data.bgm_no);
        Assert.Equal(-1, s.Snd.old_bgm_no);
    }

    [Theory]
    // stored music and effect percentages -> start-up volumes (80 %, rounded down to a whole percent)
    [InlineData(50, 70, 0.40f, 0.56f)]
    [InlineData(100, 100, 0.80f, 0.80f)]
    [InlineData(33, 1, 0.26f, 0.00f)]
    [InlineData(0, 50, 0.00f, 0.40f)]
    public void Start_up_volumes_are_80_percent_of_the_stored_ones(int music, int effects, float bgmVol, float seVol)
    {
        var s = new SoundRun(Clips.Assets());
        s.App.sys_save[2] = (sbyte)music;
        s.App.sys_save[26] = (sbyte)effects;
        // Scaling cuts off fractions of a percent: 33 * 0.8 = 26.4 gives 0.26, and 1 * 0.8 = 0.8
        // gives 0.00.
        s.Game.snd_vol_chg(s.App);
        Assert.Equal(bgmVol, s.Game.shared_data.sound_main_vol, 4);
        Assert.Equal(bgmVol, s.Snd.bgm_vol, 4);
        Assert.Equal(seVol, s.Snd.se_vol, 4);
        // Lets the row with stored music 0 pass the gate in bgm_req. The volume was fixed by the
        // earlier snd_vol_chg call, so the music still starts at 0.00 there, not at 0.40.
        s.App.sys_save[2] = 50;
        s.Game.bgm_req(s.App, 4);
        Assert.Equal(bgmVol, s.Audio.MusicVolume, 4);
        s.Game.snd_req_sub(s.App, 24, 1);
        var fx = s.Audio.Since(0, K.PlayEffect).Last();
        Assert.Equal(seVol, fx.Volume, 4);
    }

    [Fact]
    public void The_options_screen_sets_one_volume_unscaled_and_leaves_the_other()
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.snd_vol_chg(s.App); // 50 and 50 -> 0.40 and 0.40
        s.Game.bgm_req(s.App, 4);
        // Index 0 is music and index 1 effects; the second argument is a percentage applied
        // directly, so 50 gives 0.5 where start-up gave 0.40, and the music already playing
        // follows.
        s.Game.snd_vol_chg_idx(0, 50);
        Assert.Equal(0.5f, s.Audio.MusicVolume);
        Assert.Equal(0.4f, s.Snd.se_vol, 4);
        s.Game.snd_vol_chg_idx(1, 90);
        Assert.Equal(0.9f, s.Snd.se_vol, 4);
        Assert.Equal(0.5f, s.Snd.bgm_vol);
        // the voice volume has no channel; the effect slider at 0 does not stop the music
        s.Game.snd_vol_chg_idx(2, 0);
        s.Game.snd_vol_chg_idx(1, 0);
        Assert.Equal("bgm_05", s.Audio.MusicName);
    }

    [Theory]
    // what happens while the jingle holds the music down: effects off, or sound switched off
    [InlineData(26)]
    [InlineData(20)]
    public void Effects_or_sound_switched_off_during_a_jingle_hold_the_music_down_until_they_are_on_again(int option)
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 4);
        s.Game.snd_req_sub(s.App, 12, 3);
        Assert.Equal(0f, s.Audio.MusicVolume);
        s.App.sys_save[option] = (sbyte)(option == 26 ? 0 : 1);
        s.Run.Clock.Advance(1);
        // Forty calls are more than the 30 a full return takes, so a volume still at 0 shows that
        // the return is blocked, not merely slow.
        for (int i = 0; i < 40; i++) s.Game.jingle_play_chk(s.App);
        Assert.Equal(0f, s.Audio.MusicVolume);
        s.App.sys_save[option] = (sbyte)(option == 26 ? 50 : 0);
        // The return counts calls, not time, as the clock stands still here: after 29 calls the
        // volume lies just below 1 and the 30th call completes it.
        for (int i = 0; i < 29; i++) s.Game.jingle_play_chk(s.App);
        Assert.InRange(s.Audio.MusicVolume, 0.9f, 0.99f);
        s.Game.jingle_play_chk(s.App);
        Assert.Equal(1f, s.Audio.MusicVolume);
    }

    [Fact]
    public void Moving_the_music_slider_while_effects_are_off_brings_a_held_down_music_back_at_once()
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 4);
        s.Game.snd_req_sub(s.App, 12, 3);
        s.App.sys_save[26] = 0;
        s.Game.snd_vol_chg_idx(1, 0);
        s.Run.Clock.Advance(1);
        for (int i = 0; i < 40; i++) s.Game.jingle_play_chk(s.App);
        Assert.Equal(0f, s.Audio.MusicVolume);
        s.App.sys_save[2] = 60;
        // The slider call sets the volume itself, so the music is back at 0.6 without one further
        // jingle_play_chk call, although effects are still off.
        s.Game.snd_vol_chg_idx(0, 60);
        Assert.Equal(0.6f, s.Audio.MusicVolume, 4);
    }

    [Theory]
    // map, flag 100, flag 75, forced music -> music requested (-1: stopped)
    [InlineData(1, 0, 0, -1, 4)]
    [InlineData(1, 1, 0, -1, 9)]
    [InlineData(2, 1, 0, -1, 9)]
    [InlineData(4, 1, 0, -1, 9)]
    [InlineData(3, 1, 0, -1, 4)]
    [InlineData(8, 0, 0, -1, 5)]
    [InlineData(27, 0, 0, -1, 0)]
    [InlineData(36, 0, 0, -1, 6)]
    [InlineData(0, 0, 0, -1, 0)]
    [InlineData(11, 1, 1, -1, 1)]
    [InlineData(11, 0, 1, 3, 3)]
    [InlineData(11, 0, 0, 99, -1)]
    public void Field_music_follows_the_forced_number_then_flag_75_then_the_map_tables(int map, int flag100, int flag75, int forced, int expected)
    {
        var s = new SoundRun(Clips.Assets());
        // Music 2 is expected by no row, so a number that matches must come from map_bgm_req_set.
        s.Game.bgm_req(s.App, 2);
        s.App.scr_hensu[460] = (short)map;
        s.App.scr_flg[100] = (sbyte)flag100;
        s.App.scr_flg[75] = (sbyte)flag75;
        s.App.scr_hensu[271] = (short)forced;
        // Precedence shows in the map 11 rows: flag 75 gives 1 even with flag 100 set, and a
        // forced 3 wins over flag 75. Forced 99 stops the music, and -1 means nothing is forced.
        s.Game.map_bgm_req_set(s.App);
        Assert.Equal(expected, s.Game.shared_data.bgm_no);
        Assert.Equal(expected, s.Snd.req_now_bgm);
        // forced music is used once
        Assert.Equal(-1, s.App.scr_hensu[271]);
    }

    [Fact]
    public void Forced_silence_holds_for_one_map_start_and_a_warp_within_the_same_music_does_not_restart_it()
    {
        var s = new SoundRun(Clips.Assets());
        s.App.scr_hensu[460] = 1;
        s.App.scr_hensu[271] = 99;
        s.Game.map_bgm_req_set(s.App);
        Assert.Equal("", s.Audio.MusicName);
        // The first call reset the forced number to -1, so the same map now gets music 4 from its
        // table.
        s.Game.map_bgm_req_set(s.App);
        Assert.Equal("bgm_05", s.Audio.MusicName);
        int m = s.Mark;
        s.App.scr_hensu[460] = 5; // same music
        s.Game.map_bgm_req_set(s.App);
        Assert.Empty(s.Audio.Since(m));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(37)]
    [InlineData(1000)]
    public void Field_music_of_a_map_number_without_a_row_is_skipped(int map)
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 2);
        // Map 36 still has a row, so 37 is the first number past the end; for these numbers the
        // music already playing, number 2, is left alone.
        s.App.scr_hensu[460] = (short)map;
        s.App.scr_hensu[271] = -1;
        s.Game.map_bgm_req_set(s.App);
        Assert.Equal("bgm_03", s.Audio.MusicName);
    }

    [Theory]
    // vibration byte, times requested in one step -> pulses
    [InlineData(1, new[] { 6 }, 1)]
    [InlineData(1, new[] { 6, 3, 10 }, 1)]
    [InlineData(1, new[] { 99 }, 0)]
    [InlineData(0, new[] { 6, 3 }, 0)]
    [InlineData(1, new int[0], 0)]
    public void Vibration_requests_of_a_step_give_at_most_one_pulse(int option, int[] times, int pulses)
    {
        var s = new SoundRun(Clips.Assets());
        var dev = (DesktopDevice)s.Run.Platform.Device;
        int before = dev.VibrationCount;
        s.App.sys_save[3] = (sbyte)option;
        foreach (int t in times) s.Game.vib_time_set(s.App, t);
        s.Game.vib_ctrl();
        // The second call finds the request used up by the first; were it kept, the count would
        // reach 2.
        s.Game.vib_ctrl();
        Assert.Equal(pulses, dev.VibrationCount - before);
    }

    [Fact]
    public void A_vibration_request_is_pulsed_by_the_next_game_step()
    {
        var s = new SoundRun(Clips.Assets());
        s.Run.RunTo(10);
        var dev = (DesktopDevice)s.Run.Platform.Device;
        int before = dev.VibrationCount;
        s.Game.vib_time_set(s.App, 6);
        s.Run.Step();
        s.Run.Step();
        Assert.Equal(1, dev.VibrationCount - before);
    }
}
