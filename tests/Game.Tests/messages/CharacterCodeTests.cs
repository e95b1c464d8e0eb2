using Game.Tests.Field;
using Game.Tests.Scene3D;
using Game.Tests.Script;

namespace Game.Tests.Messages;

/// <summary>"%a" (a character's draw offset or hop) and "%c(PARTICLE=...)" as message texts give them.</summary>
public class CharacterCodeTests
{
    private static void Code(gameSystem g, GameLib app, string code) => g._code_drawString(app, code, 0, 65535, 0, 0, 0, gameSystem.PUT_FIRST, 0, 0);

    [Theory]
    [InlineData("%a(4,-12,30)", -12, 30, false)]    // three values: offset y and its timer
    [InlineData("%a(4,8,0)", 8, 0, false)]          // a timer of 0 keeps the offset
    [InlineData("%a(0,4)", 0, 0, true)]             // two values: a hop of character 4
    [InlineData("%a(0,-9999)", 0, 0, false)]        // no character: nothing
    [InlineData("%a(-9999,5,5)", 0, 0, false)]
    [InlineData("%a(4)", 0, 0, false)]              // too few values: nothing
    public void The_forms_of_the_code_set_an_offset_or_a_hop(string code, int ofy, int tim, bool hop)
    {
        var f = new ScriptFixture();
        Code(f.G, f.App, code);
        var app = f.App;
        Assert.Equal((ofy, tim), ((int)app.gchr_ofy[4], (int)app.gchr_ofy_tim[4]));
        Assert.Equal(hop ? 33 : 0, app.gchr_old_z[4]);
        if (hop) Assert.Equal((gameSystem.pyon_spd_tbl[3][0], gameSystem.pyon_spd_tbl[3][0]), (app.gchr_make_z[4], app.gchr_object_z[4]));
        Assert.All(new[] { 3, 5, 7 }, n => Assert.Equal(0, app.gchr_ofy[n] + app.gchr_old_z[n]));   // no other character moves
    }

    [Fact]
    public void An_offset_ends_after_its_frames_in_the_field()
    {
        var run = FieldRun.Town();
        run.Run(5);
        var (g, app) = (run.Game, run.App);
        Code(g, app, "%a(0,-12,6)");
        run.Run(2);
        Assert.Equal(-12, app.gchr_ofy[0]);
        run.Run(8);
        Assert.Equal((0, 0), ((int)app.gchr_ofy[0], (int)app.gchr_ofy_tim[0]));
    }

    [Theory]
    [InlineData(0)]                                        // the player, stepped by the player's control
    [InlineData(-1)]                                       // a townsperson, stepped by the behaviour step
    public void A_hop_set_by_a_message_in_the_free_field_makes_three_low_hops_and_lands(int who)
    {
        var run = FieldRun.Town();
        run.Run(5);
        var (g, app) = (run.Game, run.App);
        // a townsperson the behaviour step takes: one in sight (a row out of every view's margin takes no step)
        int ch = who >= 0 ? who : Enumerable.Range(2, GameLib.GCHR_MAX - 2).First(n => g.gchr_chk_life(app, n) && app.gchr_image_num[n] > 0
            && app.gchr_image_num[n] < 55 && g.chk_scr_area(app, n, 120) != 0);
        Code(g, app, $"%a(0,{ch})");
        int top = 0, landings = 0, frames = 0;
        bool up = false;
        while (app.gchr_old_z[ch] != 0 && frames < 600)
        {
            run.Run(1);
            frames++;
            top = Math.Max(top, app.gchr_z[ch]);
            if (app.gchr_z[ch] > 0) up = true;
            else if (up) { landings++; up = false; }
        }
        Assert.Equal(0, app.gchr_old_z[ch]);               // the hop is over ...
        Assert.Equal(0, app.gchr_z[ch]);                   // ... on the ground
        Assert.Equal(3, landings);                         // jump code 33: three hops
        Assert.InRange(top / 4096, 16, 40);                // a hop of a few tens of pixels, not hundreds
        Assert.InRange(frames, 12, 60);
    }

    [Fact]
    public void The_explorer_of_the_hill_cave_starts_up_once_the_guardian_is_beaten()
    {
        var run = FieldRun.Hero(FieldRun.Enter(FieldRun.AtTitle(), 15));
        var app = run.App;
        app.scr_flg[191] = 1;                              // the guardian is beaten
        app.scr_flg[536] = 3;                              // and the explorer's medicine handed over
        run.Run(5);
        FieldRun.Put(run, 16, 5, 0);                       // west of the explorer, facing him
        run.Run(3);
        Assert.Equal(7, app.talk_target);
        FieldRun.PressConfirm(run);
        Assert.True(run.RunUntil(r => r.App.gchr_ofy[7] != 0, 30), "the explorer never started up");
        Assert.Equal(12, app.gchr_ofy[7]);                 // drawn 12 pixels higher while his line shows
        Assert.NotEqual(0, app.scr_msg_wait);
        run.Run(30);
        Assert.Equal(0, app.gchr_ofy[7]);                  // and back on his feet
        Assert.NotEqual(0, app.scr_msg_wait);
    }

    private const string Glow = "node root order=5\nwatcher star2\nnode core\nparticle shape=sphere burst=0:10 duration=0.2 life=0.3 speed=1 size=0.1\n";

    private static SceneFixture Wide() => new(1136, 640, a => a.Extra[gameSystem.efe_asset_name(480)] = System.Text.Encoding.UTF8.GetBytes(Glow));

    [Theory]
    [InlineData("%c(PARTICLE=480,30,-60,0)", 30, -60, 2)]   // layer 0 stands for 2
    [InlineData("%c(PARTICLE=480,0,0,4)", 0, 0, 4)]
    [InlineData("%c(PARTICLE=480)", 0, 0, 2)]               // missing numbers read 0, not a former command's
    public void Particle_shows_a_2d_effect_off_the_middle_of_the_display(string code, int dx, int dy, int layer)
    {
        var f = Wide();
        Code(f.Gs, f.Run.App, "%c(HALF=1,255,60)");        // leaves numbers behind in the command buffer
        Code(f.Gs, f.Run.App, code);
        var shown = f.World.Find("ef480(Clone)");
        Assert.NotNull(shown);
        Assert.All(Enumerable.Range(0, 100), r => Assert.Equal(-1, f.Run.App.draw_2d_req_efe_tbl[r * 6]));   // drawn at once

        var direct = Wide();
        direct.Gs.Draw2dEfeSet(480, direct.Gs.screen_width / 2 + dx, direct.Gs.screen_height / 2 + dy, layer);
        var expected = direct.World.Find("ef480(Clone)")!;
        Assert.Equal(expected.localPosition, shown!.localPosition);
        Assert.Equal(expected.layer, shown.layer);
    }
}
