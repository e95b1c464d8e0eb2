/*
 * Takes the focus away from a headless game and gives it back, checking which clips the driver
 * unloads and reloads and which music resumes. The first two tests schedule focus events at frame
 * numbers and step the engine, so the host handles them; the last calls the driver's release and
 * reload itself. As the clips are gone in between, only a remembered number can bring the music
 * back.
 */
using Game.Platform.Headless;
using K = Game.Platform.Headless.AudioEventKind;

namespace Game.Tests.Sound;

public class SoundFocusTests
{
    [Fact]
    public void Focus_loss_releases_every_clip_and_focus_return_restarts_the_current_music_five_steps_after_the_reload()
    {
        var s = new SoundRun(HeadlessRunner.DefaultAssets());
        s.Run.RunTo(20);
        s.Game.bgm_req(s.App, 4);
        s.Run.RunTo(30);
        Assert.Equal("bgm_05", s.Audio.MusicName);

        s.Run.At(30, ScriptEventKind.FocusLost);
        s.Run.Step();
        Assert.Equal(0, s.Audio.LoadedCount);
        Assert.Equal("", s.Audio.MusicName);
        Assert.True(s.Snd.pause_flg);
        Assert.Equal(4, s.Run.Host.back_bgm);
        // while the focus is away nothing is requested or played
        s.Game.snd_req_sub(s.App, 24, 1);
        // This request must be lost: number 4, kept in back_bgm, is the one that returns.
        s.Game.bgm_req(s.App, 6);
        s.Run.RunTo(40);
        Assert.Equal(0, s.Audio.LoadedCount);

        int m = s.Mark;
        s.Run.At(40, ScriptEventKind.FocusBack);
        int reloadFrame = -1, playFrame = -1;
        // Notes the first frame with loaded clips and the first with music. If the music never
        // returns, playFrame stays -1 and the checks fail.
        for (int f = 40; f < 70 && playFrame < 0; f++)
        {
            s.Run.Step();
            if (reloadFrame < 0 && s.Audio.LoadedCount > 0) reloadFrame = f;
            if (s.Audio.MusicName != "") playFrame = f;
        }
        Assert.False(s.Snd.pause_flg);
        Assert.Equal("bgm_05", s.Audio.MusicName);
        // five frames of waiting, the reload, then the music five game steps later
        Assert.Equal(45, reloadFrame);
        Assert.Equal(5, playFrame - reloadFrame);
        Assert.Equal(new[] { "bgm_05" }, s.Audio.Since(m, K.PlayMusic).Select(e => e.Clip));
        // every effect is back, with the one music clip
        Assert.Equal(56, s.Audio.LoadedCount);
        s.Game.snd_req_sub(s.App, 24, 1);
        Assert.Contains("se_10", s.Audio.EffectsSince(m));
    }

    [Fact]
    public void Focus_loss_without_music_brings_no_music_back()
    {
        var s = new SoundRun(Clips.Assets());
        s.Run.RunTo(20);
        s.Run.At(20, ScriptEventKind.FocusLost);
        s.Run.At(25, ScriptEventKind.FocusBack);
        s.Run.RunTo(60);
        Assert.Empty(s.Audio.Since(0, K.PlayMusic));
        Assert.Equal(55, s.Audio.LoadedCount);
        Assert.False(s.Snd.pause_flg);
    }

    [Fact]
    public void Release_notes_the_loaded_music_and_the_reload_takes_it_from_its_archive()
    {
        var s = new SoundRun(Clips.Assets());
        s.Game.bgm_req(s.App, 7);
        // Mode 1 has to come before the stop, which unloads the music: the number noted here is
        // what snd_table_trans later loads from, after which it goes back to -1.
        s.Snd.snd_table_release(1);
        Assert.Equal(7, s.Snd.release_bgm_no);
        Assert.Equal(56, s.Audio.LoadedCount); // mode 1 unloads nothing
        s.Snd.se_stop(-1);
        s.Snd.snd_table_release(0);
        Assert.Equal(0, s.Audio.LoadedCount);
        s.Snd.snd_table_trans();
        Assert.Equal(-1, s.Snd.release_bgm_no);
        Assert.NotNull(s.Snd.audio_data[7]);
        Assert.Contains("bgm_08", s.Audio.LoadedNames());
    }
}
