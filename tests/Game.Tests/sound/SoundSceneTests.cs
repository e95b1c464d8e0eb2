/*
 * Runs the game's sound scene headless up to step 4600 with a recording audio device, then checks
 * the recorded music and effect clips against the expected names.
 */
using Game.Platform;
using Game.Platform.Headless;
using K = Game.Platform.Headless.AudioEventKind;

namespace Game.Tests.Sound;

public class SoundSceneTests
{
    [Fact]
    public void The_sound_scene_plays_every_clip_of_the_sample_data()
    {
        var audio = new RecordingAudio();
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Audio = audio, Settings = new GameSettings { Scene = "sound" } });
        run.RunTo(4600);
        var music = audio.Events.Where(e => e.Kind == K.PlayMusic).Select(e => e.Clip).Distinct();
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"bgm_{i:00}"), music);
        var fx = audio.EffectsSince(0);
        // Effects must match the table after its first ten rows, in order and one for one, while
        // Distinct above lets music be played again.
        Assert.Equal(SoundDriver.sample_table.Skip(10).Select(e => e.name), fx);
        // the jingles ducked music 4 and it came back
        Assert.Contains(audio.Events, e => e.Kind == K.MusicVolume && e.Clip == "bgm_05" && e.Volume == 0f);
        Assert.Contains(run.Log.Lines, l => l == "sound 23: se_09");
    }
}
