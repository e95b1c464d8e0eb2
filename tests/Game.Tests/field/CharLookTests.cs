using Game.Platform.Headless;

namespace Game.Tests.Field;

/// <summary>Turning on the spot, the endless hop, the lift of the field's characters, the ship's picture and the top-drawn queue.</summary>
public class CharLookTests
{
    private static List<FieldDrawReq> Chars(gameSystem g) => g.field_draw.Take(g.field_draw_cnt).Where(r => r.kind == 4).ToList();

    private static HeadlessRunner Town() => CharDrawStepTests.Town();

    [Theory]
    [InlineData(0x800000, 1, 0)]      // bit 23: up every even frame
    [InlineData(0x10000000, -1, 0)]   // bit 28: down
    [InlineData(0x800000, 1, 3)]      // a count of 3 waits three frames between turns
    public void Turning_on_the_spot_moves_the_facing_on_even_frames_after_its_count(int bit, int way, int count)
    {
        var run = Town();
        var app = run.App;
        app.gchr_flg[2] |= bit;
        app.gchr_muki_add[2] = count; app.gchr_muki_cnt[2] = 0;
        int last = app.gchr_muki[2], lastFrame = -1, turns = 0;
        for (int f = 0; f < 24; f++)
        {
            run.Step();
            int m = app.gchr_muki[2];
            if (m == last) continue;
            Assert.Equal((last + way) & 3, m);          // one quarter at a time, in its own sense
            Assert.Equal(0, app.sysTim & 1);            // only on even frames (the drawn frame's time)
            if (lastFrame >= 0) Assert.True(f - lastFrame >= Math.Max(2, count + 1), $"turned again after {f - lastFrame} frames");
            last = m; lastFrame = f; turns++;
        }
        Assert.True(turns >= 24 / Math.Max(2, count + 2) - 1, $"{turns} turns");
    }

    [Fact]
    public void The_endless_hop_never_runs_out_while_a_counted_hop_does()
    {
        var run = Town();
        var app = run.App;
        foreach (int row in new[] { 2, 3 })
        {
            app.gchr_old_z[row] = 21;
            app.gchr_make_z[row] = app.gchr_object_z[row] = gameSystem.pyon_spd_tbl[2][0];
        }
        app.gchr_flg[2] |= unchecked((int)0x80000000);
        bool left = false;
        for (int f = 0; f < 400; f++) { run.Step(); left |= app.gchr_z[2] > 0; }
        Assert.Equal(21, app.gchr_old_z[2]);
        Assert.True(left, "the endless hop never left the ground");
        Assert.True(app.gchr_old_z[3] < 21, "the counted hop never counted down"); // the same hop without the bit counts its landings
    }

    [Theory]
    [InlineData(1, 0, 0, 25, true)]     // a townsman on a field map
    [InlineData(1, 0, 0, 80, false)]    // pictures 73 to 93 stand on the ground
    [InlineData(1, 0, 0, 93, false)]
    [InlineData(1, 0, 1, 80, true)]     // ... unless it is the player on foot
    [InlineData(1, 1, 1, 80, false)]    // the player in a vehicle is not
    [InlineData(0, 0, 0, 25, false)]    // the world map lifts nobody
    public void Characters_on_a_field_map_are_drawn_raised(int field, int ride, int player, int image, bool raised)
    {
        var run = Town();
        var app = run.App;
        app.scr_hensu[460] = (short)(field == 1 ? 1 : 0);
        app.scr_flg[37] = (sbyte)ride;
        int row = player == 1 ? app.plyIdx : 2;
        app.gchr_image_num[row] = (short)image;
        Assert.Equal(raised, run.Game.isDispHoseiY(app, row));
    }

    [Theory]
    [InlineData(1, 0, true, 1)]     // the ship facing right is the mirrored left-facing picture
    [InlineData(1, 2, false, 1)]
    [InlineData(2, 0, false, 0)]    // the airship: nothing drawn for the player
    public void The_party_in_a_vehicle_is_drawn_as_the_ship_or_not_at_all(int ride, int dir, bool mirrored, int drawn)
    {
        var run = FieldRun.Enter(FieldRun.AtTitle(), 0);
        run.Run(5);
        var app = run.App;
        app.scr_flg[54] = 0; app.gchr_flg[1] = 0;
        app.scr_flg[37] = (sbyte)ride;
        FieldRun.Put(run, 22, 16, dir);
        run.Step();
        var g = run.Game;
        var with = Chars(g);
        app.gchr_flg[0] |= 0x20;                 // the same frame without the player
        run.Step();
        var without = Chars(g);
        var mine = with.Where(r => !without.Any(o => o.x == r.x && o.y == r.y && o.part == r.part)).ToList();
        Assert.Equal(drawn, mine.Count);
        if (drawn > 0) Assert.Equal(mirrored ? 1 : 0, mine[0].flip);
        Assert.Equal(0, app.trans_mode);
    }

    [Fact]
    public void The_top_drawn_queue_keeps_two_sprites_with_their_mirror_and_draws_them_in_order()
    {
        var run = Town();
        var g = run.Game; var app = run.App;
        int pat = g.chr_pat_get(25, 3, 0);
        g.top_draw_chr_init(app);
        app.trans_mode = 4;
        g.top_draw_chr_req(app, 0, 300, 200, pat, 100, 100, false, 0);
        app.trans_mode = 0;
        g.top_draw_chr_req(app, 0, 400, 200, pat, 100, 100, false, 2);
        g.top_draw_chr_req(app, 0, 500, 200, pat, 100, 100, false, 0);   // a third is ignored
        g.field_draw_cnt = 0;
        g.top_draw_chr_disp(app);
        var d = Chars(g);
        Assert.Equal(2, d.Count);
        Assert.Equal((1, 0), (d[0].flip, d[1].flip));
        Assert.True(d[0].x < d[1].x);
        Assert.Equal(0, app.trans_mode);
    }
}
