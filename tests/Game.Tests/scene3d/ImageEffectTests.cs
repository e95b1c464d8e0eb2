/*
 * Checks the camera effects that the game switches by a code string with a number array, and the
 * frame-by-frame fades behind them. Tests that need a game build their own SceneFixture, so no
 * effect state passes between them. image_effect_code puts an entry into ImageEffect_list, and
 * ImageEffect_Draw, called here by hand once per frame, moves the effect towards its target until
 * the entry is dropped. The white fog and the screen fade advance through Step instead and are
 * also tested without a game. As no engine frame runs in between, the calls made in a test are the
 * frames it counts.
 */
using System.Numerics;

namespace Game.Tests.Scene3D;

public class ImageEffectTests
{
    [Fact]
    public void Bloom_1_50_10_steps_equally_and_lands_exactly_on_the_11th_frame()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        var bloom = gs.g3d_layer_camera(1).bloom!;
        bloom.intensity = 0.1f;
        // The numbers are on/off, target in percent and time in frames: from 0.1 to 0.5 in 10
        // frames is 0.04 a frame.
        Assert.True(gs.image_effect_code("BLOOM", new[] { 1, 50, 10 }));
        Assert.True(bloom.enabled);
        var seen = new List<float>();
        for (int i = 0; i < 10; i++) { gs.ImageEffect_Draw(); seen.Add(bloom.intensity); }
        // Four decimals are allowed here because the steps may carry rounding, while the 11th
        // frame must hit 0.5 exactly.
        for (int i = 0; i < 10; i++) Assert.Equal(0.1f + 0.04f * (i + 1), seen[i], 4);
        // After the 10th frame the value has already arrived, yet the entry still waits for the
        // frame that sets the target and removes it.
        Assert.Single(gs.ImageEffect_list);
        gs.ImageEffect_Draw();
        Assert.Equal(0.5f, bloom.intensity);
        Assert.Empty(gs.ImageEffect_list);
        Assert.True(bloom.enabled);
    }

    [Fact]
    public void Bloom_to_zero_disables_at_once_and_again_at_the_end()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        var bloom = gs.g3d_layer_camera(1).bloom!;
        bloom.enabled = true;
        bloom.intensity = 1;
        gs.image_effect_code("BLOOM", new[] { 0, 0, 10 });
        Assert.False(bloom.enabled);
        // These ten frames only count the time down; the switch-off under test comes with the 11th
        // call.
        for (int i = 0; i < 10; i++) gs.ImageEffect_Draw();
        bloom.enabled = true; // something switched it on meanwhile
        gs.ImageEffect_Draw();
        Assert.Equal(0f, bloom.intensity);
        Assert.False(bloom.enabled);
    }

    [Fact]
    public void Two_entries_for_one_effect_both_step_it_and_time_zero_sets_the_target_at_once()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        var twirl = gs.g3d_layer_camera(1).twirl!;
        gs.image_effect_code("TWIRL", new[] { 1, 100, 4 });
        gs.image_effect_code("TWIRL", new[] { 1, 100, 4 });
        gs.ImageEffect_Draw();
        // the second entry measured from the same start: both add 25
        Assert.Equal(50f, twirl.angle, 3);
        var vortex = gs.g3d_layer_camera(1).vortex!;
        gs.image_effect_code("VORTEX", new[] { 1, 90, 0 });
        // With time 0 there is nothing to divide into steps, so a single draw must bring the angle
        // to the full 90.
        gs.ImageEffect_Draw();
        Assert.Equal(90f, vortex.angle);
    }

    [Fact]
    public void Sepia_is_on_and_its_entry_is_gone_after_one_frame()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        gs.image_effect_code("SEPIA", new[] { 1, 0, 0 });
        Assert.True(gs.g3d_layer_camera(1).sepia!.enabled);
        // Sepia has no value to move, but it still queues an entry, which the first draw removes
        // without touching the enabled flag.
        Assert.Single(gs.ImageEffect_list);
        gs.ImageEffect_Draw();
        Assert.Empty(gs.ImageEffect_list);
        Assert.True(gs.g3d_layer_camera(1).sepia!.enabled);
    }

    /// <summary>
    /// Alpha ends at 0 in both cases, so only the enabled flag tells them apart: a timed fade
    /// leaves it set, and time 0 clears it.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(0, false)]
    public void A_white_fog_faded_out_stays_enabled_only_with_a_time(int time, bool enabled)
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        var fog = gs.g3d_layer_camera(1).whiteFog!;
        gs.image_effect_code("WFOG_ON", new[] { 0, 0, 0 });
        Assert.True(fog.enabled);
        Assert.Equal(1.0f, fog.alpha); // 0 means full strength
        gs.image_effect_code("WFOG_OFF", new[] { time });
        // The two extra steps take the fade past its last frame, so Running is read after the end
        // and not on the frame that reaches 0.
        for (int i = 0; i < time + 2; i++) fog.Step();
        Assert.Equal(0f, fog.alpha);
        Assert.Equal(enabled, fog.enabled);
        Assert.False(fog.Running);
    }

    [Fact]
    public void The_white_fog_fades_linearly_and_ends_after_time_plus_one_frames()
    {
        var fog = new WhiteFog();
        // Each frame adds 0.8 / 4 = 0.2. The call itself does the first, three steps reach 0.8,
        // and a fourth step only ends the run.
        fog.FadeIn(4, 0.8f); // frame 1 at once
        Assert.Equal(0.2f, fog.alpha, 5);
        fog.Step(); fog.Step(); fog.Step();
        Assert.Equal(0.8f, fog.alpha, 5);
        Assert.True(fog.Running);
        fog.Step();
        Assert.False(fog.Running);
        Assert.Equal(0.8f, fog.alpha, 5);
    }

    [Fact]
    public void The_wave_fog_darkens_with_black()
    {
        var w = new WaveFog();
        // Black turns the sign of the strength, 0.5 to -0.5; a colour with any light in it, as
        // below, keeps it positive.
        w.SetParamater(0x000000, 0.5f, 6, 0.008f);
        Assert.Equal(-0.5f, w.blend);
        w.SetParamater(0xFF8000, 0.5f, 6, 0.008f);
        Assert.Equal(0.5f, w.blend);
        // The colour number is read as red, green and blue bytes, each divided by 255: FF gives 1,
        // 80 gives 128 / 255 and 00 gives 0.
        Assert.Equal(new Vector4(1, 128 / 255f, 0, 1), w.color);
    }

    [Fact]
    public void The_screen_fade_runs_its_frames_and_a_fade_out_switches_off_at_the_end()
    {
        var fade = new FadeShader();
        fade.FadeIn(4);
        Assert.Equal(0.25f, fade.threshold);
        for (int i = 0; i < 3; i++) fade.Step();
        Assert.Equal(1f, fade.threshold);
        fade.Step(); fade.Step();
        Assert.True(fade.enabled);
        Assert.False(fade.Running);
        // Fading out over 2 frames drops the threshold to 0.5 within the call. The shader is still
        // enabled after two more steps and goes off on the third, so the picture is not cut short.
        fade.FadeOut(2);
        Assert.Equal(0.5f, fade.threshold);
        fade.Step(); fade.Step();
        Assert.True(fade.enabled);
        fade.Step();
        Assert.False(fade.enabled);
    }

    [Fact]
    public void Reset_switches_every_effect_of_layer_1_off()
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        var c = gs.g3d_layer_camera(1);
        foreach (var code in new[] { "TWIRL", "VORTEX", "VIGNETTE", "SEPIA", "BLOOM" }) gs.image_effect_code(code, new[] { 1, 50, 5 });
        gs.image_effect_code("FOG_ON", new[] { 1, 50, 6, 8 });
        gs.image_effect_code("WFOG_ON", new[] { 0, 50, 0 });
        gs.image_effect_code("FadeEffect", new[] { 1, 10 });
        // Both resets run before anything is checked, so the test holds for the pair together and
        // does not show which of them clears which effect.
        gs.ResetVortex();
        gs.ResetImageEfeList();
        Assert.False(c.twirl!.enabled || c.vortex!.enabled || c.vignette!.enabled || c.sepia!.enabled || c.bloom!.enabled);
        Assert.False(c.waveFog!.enabled || c.whiteFog!.enabled || c.fade!.enabled);
        Assert.Equal(0f, c.vortex.angle);
        Assert.Empty(gs.ImageEffect_list);
    }

    [Theory]
    [InlineData(2, 177, false)]
    [InlineData(1, 177, true)]
    [InlineData(2, 176, true)]
    public void Battle_bloom_goes_off_only_for_the_high_graphics_on_group_177(int graphics, int group, bool stays)
    {
        var f = new SceneFixture();
        var gs = f.Gs;
        gs.g3d_layer_camera(1).bloom!.enabled = gs.g3d_layer_camera(2).bloom!.enabled = true;
        // The graphics setting and the battle group are written straight into the save and script
        // arrays that BtlBloomOff reads; only 2 together with 177 switches the bloom off, on both
        // cameras.
        f.Run.App.sys_save[145] = (sbyte)graphics;
        f.Run.App.scr_hensu[478] = (short)group;
        gs.BtlBloomOff();
        Assert.Equal(stays, gs.g3d_layer_camera(1).bloom!.enabled);
        Assert.Equal(stays, gs.g3d_layer_camera(2).bloom!.enabled);
    }

    [Fact]
    public void Distance_fog_is_switched_per_camera_and_put_back_afterwards()
    {
        var f = new SceneFixture();
        var w = f.World;
        var c1 = w.layerCameras[1];
        var c3 = w.layerCameras[3];
        // the game wants no fog: a 3D layer renders without it though the scene had it on
        w.render.fog = true;
        f.Gs.FogEnd();
        // BeginCamera replaces the scene's fog flag for one camera and EndCamera puts it back, so
        // the two must be called as a pair around each layer.
        w.BeginCamera(c1);
        Assert.False(w.render.fog);
        w.EndCamera(c1);
        Assert.True(w.render.fog);
        // the game wants fog: the 3D layer gets it, a 2D layer never
        f.Gs.FogInit(5, 40, 0.5f, 0.6f, 0.7f);
        w.render.fog = false;
        w.BeginCamera(c1);
        Assert.True(w.render.fog);
        Assert.Equal(40f, f.Gs.FogEndDistance);
        w.EndCamera(c1);
        Assert.False(w.render.fog);
        // The flag is false before this pair and true after it: for this camera the end sets what
        // the game asked for with FogInit, not the value found at the beginning.
        w.BeginCamera(c3);
        Assert.False(w.render.fog);
        w.EndCamera(c3);
        Assert.True(w.render.fog); // a fog-off camera leaves the scene fog as the game wants it
        Assert.True(f.Gs.FogModeGet());
    }
}
