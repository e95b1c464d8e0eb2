using Game.Tests.Field;
using Game.Tests.Script;

namespace Game.Tests.Messages;

/// <summary>The camera, half-layer and vehicle commands of "%c(...)" as a message text gives them.</summary>
public class SceneCommandTests
{
    private static void Code(ScriptFixture f, string code) => f.G._code_drawString(f.App, code, 0, 65535, 0, 0, 0, 65534, 0, 0);

    [Fact]
    public void The_fog_commands_switch_the_cameras_fogs()
    {
        var f = new ScriptFixture();
        var cam = f.G.g3d_layer_camera(1);
        Code(f, "%c(FOG_ON=2,50,3,20)");
        var w = cam.waveFog!;
        Assert.True(w.enabled);
        Assert.Equal((1f, 0f, 0f), (w.color.X, w.color.Y, w.color.Z));   // colour 2 is red
        Assert.Equal((0.5f, 3f, 0.02f), (w.blend, w.waveSpeed, w.waveWidth));
        // the white fog's density is 1.0 when not given, not the number a former command left behind
        Code(f, "%c(FOG_OFF=0:WFOG_ON=0)");
        Assert.False(w.enabled);
        Assert.True(cam.whiteFog!.enabled);
        Assert.Equal(1f, cam.whiteFog.alpha);
        Code(f, "%c(WFOG_OFF=0)");
        Assert.False(cam.whiteFog.enabled);
    }

    [Fact]
    public void A_twirl_from_a_message_is_stepped_by_the_field_frames_to_its_end()
    {
        var run = FieldRun.Town();
        run.Run(5);
        var g = run.Game;
        g._code_drawString(run.App, "%c(TWIRL=1,120,20)", 0, 65535, 0, 0, 0, 65534, 0, 0);
        var twirl = g.g3d_layer_camera(1).twirl!;
        Assert.True(twirl.enabled);
        Assert.Single(g.ImageEffect_list);
        run.Run(10);
        Assert.InRange(twirl.angle, 1f, 119f);          // on its way
        run.Run(20);
        Assert.Equal(120f, twirl.angle);
        Assert.Empty(g.ImageEffect_list);               // ended and removed
    }

    [Theory]
    [InlineData("%c(HALF=1,255,60)", 1, 255, 60, 0)]          // mode, colour, alpha
    [InlineData("%c(HALF=1,255)", 1, 255, 50, 0)]             // mode 1 without alpha: 50
    [InlineData("%c(HALF=3,65536)", 3, 65536, 100, 0)]        // other modes: 100; a 32-bit colour
    [InlineData("%c(HALF=1,0,120)", 1, 0, 100, 0)]            // alpha held to 100
    [InlineData("%c(HALF=1,255,20,80,10)", 1, 255, 20, 10)]   // a fade from 20 to 80 over 10 frames
    public void Half_sets_the_half_transparent_layer(string code, int mode, int colour, int alpha, int wait)
    {
        var f = new ScriptFixture();
        Code(f, code);
        var (sf, sv) = (f.App.scr_flg, f.App.scr_hensu);
        Assert.Equal(mode, sf[56]);
        Assert.Equal(colour, (ushort)sv[423] | (sv[424] << 16));
        Assert.Equal(alpha, sf[64]);
        Assert.Equal(wait, f.App.data_FlgHalfDrawAlphaWait);
    }

    [Fact]
    public void Half_fades_in_and_out_over_the_field_frames()
    {
        var run = FieldRun.Town();
        run.Run(5);
        var (g, app) = (run.Game, run.App);
        g._code_drawString(app, "%c(HALF=1,255,20,80,10)", 0, 65535, 0, 0, 0, 65534, 0, 0);
        run.Run(12);
        Assert.Equal((1, 80), ((int)app.scr_flg[56], (int)app.scr_flg[64]));
        Assert.Equal(255, (ushort)app.scr_hensu[26]);     // faded in: the colour is kept as the layer's
        g._code_drawString(app, "%c(HALF=0,8)", 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Equal(1, app.scr_flg[56]);                 // on until the fade-out ends
        run.Run(10);
        Assert.Equal((0, 0), ((int)app.scr_flg[56], (int)app.scr_flg[64]));
        // the same mode and values again change nothing
        g._code_drawString(app, "%c(HALF=0,8)", 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Equal(0, app.data_FlgHalfDrawAlphaWait);
    }

    [Theory]
    [InlineData(1, 1, 54, 414)]   // the ship
    [InlineData(2, 2, 58, 405)]   // the airship
    public void Leaving_the_vehicle_parks_it_where_the_player_stands(int ride, int row, int parkedFlag, int posVar)
    {
        var f = new ScriptFixture();
        var (app, sf, sv) = (f.App, f.App.scr_flg, f.App.scr_hensu);
        app.plyIdx = 0;
        app.gchr_x[0] = 600; app.gchr_y[0] = 300; app.gchr_muki[0] = 3;
        sf[37] = (sbyte)ride;
        Code(f, "%c(B_OFF=1)");
        Assert.Equal(0, sf[37]);
        Assert.Equal(1, sf[parkedFlag]);
        Assert.Equal((600, 300), ((int)app.gchr_x[row], (int)app.gchr_y[row]));
        Assert.Equal((600, 300), ((int)sv[posVar], (int)sv[posVar + 1]));
        Assert.Equal(1, f.G.world_flg_ride_map_get(app, ride));
        Assert.Equal(3, f.G.world_ride_pos_get(app, ride - 1, 2));
    }
}
