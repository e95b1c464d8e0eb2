/*
 * Checks how a character on a warp area is detected, where a warp sends the player, and how the
 * warp table is filled. Field starts a headless game and sets the player and the warp character by
 * hand; Warp then appends rows to the table that Field has emptied, so Field must come first. The
 * tests call the engine directly and step no frames, so a result rests on the rows just written
 * and the position passed in. When gctrl_worp_hit_chk finds a warp for the player it answers 5,
 * the warp character's row, and leaves the destination in makParDat; an ordinary character gets
 * the warp's own index.
 */
using Game.Platform.Headless;

namespace Game.Tests.FieldX;

public class WarpTests
{
    /// <summary>A game with the player (row 0, one cell) at (x, y), the warp character in row 5 and no warps yet.</summary>
    private static HeadlessRunner Field(int x = 120, int y = 120)
    {
        var r = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var app = r.App;
        app.plyIdx = 0;
        app.gchr_flg[0] = 1;
        app.gchr_x[0] = (short)x; app.gchr_y[0] = (short)y;
        app.gchr_atr_size_x[0] = app.gchr_atr_size_y[0] = 60;
        app.worp_chr_idx = 5;
        // A check that finds no warp leaves this row at 17, and a hit by the player turns it to 1,
        // so the tests read the flag to see which happened.
        app.gchr_flg[5] = 17;
        app.eveChrCnt = 6;
        app.worp_chr_cnt = 0;
        return r;
    }

    [Fact]
    public void A_relocation_inside_the_map_closes_the_balloons_and_starts_the_snow_afresh()
    {
        var r = Field();
        var app = r.App;
        // The balloon and the 0x20 bit are both set beforehand, so the values read after the call
        // show that the relocation itself cleared them.
        app.gchr_fuk[3] = 2; app.gchr_fuk_mode[3] = 0;
        app.scr_hensu[4728] = 0x20;
        r.Game.gctrl_chara_worp(app, 0, 300, 300, 2);
        Assert.Equal(-1, app.gchr_fuk[3]);
        Assert.Equal(0, app.scr_hensu[4728] & 0x20);
        Assert.Equal(-1, app.old_speed);
        Assert.Equal(1, app.map_jamp_flg);
    }

    /// <summary>Adds a warp over the cell rectangle (cx, cy, w, h) to (dx, dy) cells facing dir.</summary>
    private static int Warp(GameLib app, int kind, int cx, int cy, int w, int h, int dx, int dy, int dir, int mapKey = -1, int targetW = 60, int targetH = 60)
    {
        // The first warp after Field is row 0. Cells become pixels at 60 each, so cell 2 with a
        // width of 1 covers 120 to 179.
        int i = app.worp_chr_cnt++;
        app.worp_flg[i] = (sbyte)kind;
        app.worp_x[i] = cx * 60; app.worp_y[i] = cy * 60;
        app.worp_atr_size_x[i] = w * 60; app.worp_atr_size_y[i] = h * 60;
        app.worp_muki[i] = dir;
        app.worp_para[i][0] = dx * 60; app.worp_para[i][1] = dy * 60; app.worp_para[i][2] = dir; app.worp_para[i][3] = mapKey;
        // The key is stored even when it is -1, but it counts as a fourth parameter only from 0
        // up; makParCnt comes out as 3 or 4 to match.
        app.worp_para_cnt[i] = mapKey >= 0 ? 4 : 3;
        app.worp_target_atr_size_x[i] = targetW; app.worp_target_atr_size_y[i] = targetH;
        return i;
    }

    /// <summary>
    /// The destination corner is (600, 240). A size of 180 pushes the player 90 + 30 = 120 along
    /// the facing, to x 720; a size of 60 gives 30 + 30, exactly one cell.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 10 * 60 + 60, 4 * 60)]          // facing right: one cell to the right
    [InlineData(1, 60, 10 * 60, 4 * 60 - 60)]
    [InlineData(2, 60, 10 * 60 - 60, 4 * 60)]
    [InlineData(3, 60, 10 * 60, 4 * 60 + 60)]
    [InlineData(0, 180, 10 * 60 + 120, 4 * 60)]        // a wide destination: half its width plus 30
    [InlineData(4, 60, 10 * 60 + 60, 4 * 60)]          // facing codes 4 to 7 face 0 to 3 on arrival
    public void A_layer_warp_puts_the_player_out_of_the_destination_area(int dir, int targetSize, int ax, int ay)
    {
        var r = Field();
        Warp(r.App, 8, 2, 2, 1, 1, 10, 4, dir, targetW: targetSize, targetH: targetSize);
        Assert.Equal(5, r.Game.gctrl_worp_hit_chk(r.App, 0, 120, 120, 0));
        Assert.Equal(3, r.App.makParCnt);
        Assert.Equal((ax, ay, dir & 3), (r.App.makParDat[0], r.App.makParDat[1], r.App.makParDat[2]));
        Assert.Equal(1, r.App.gchr_flg[5]);
        Assert.Equal((120, 120), ((int)r.App.gchr_x[5], (int)r.App.gchr_y[5]));
        Assert.Equal(dir & 3, r.App.gchr_muki[5]);
    }

    [Fact]
    public void A_script_warp_to_another_map_hands_its_place_key_and_names_the_area()
    {
        var r = Field();
        int i = Warp(r.App, 1, 2, 2, 1, 1, 7, 8, 3, mapKey: 9 * 4 + 1);
        r.App.worp_map_name[i] = 4;
        r.App.worp_bit_num[i] = 18;
        Assert.Equal(5, r.Game.gctrl_worp_hit_chk(r.App, 0, 120, 120, 0));
        // Cells 7 and 8 arrive as plain 420 and 480: unlike the layer warp, facing 3 adds no 60 to
        // y. The key 9 * 4 + 1 = 37 follows unchanged.
        Assert.Equal(new[] { 420, 480, 3, 37 }, r.App.makParDat[..4]);
        Assert.Equal(4, r.App.makParCnt);
        // The name is handed on one lower than the table holds it, 4 becoming 3, while the bit
        // number stays as it is.
        Assert.Equal((3, 18), (r.App.worp_name_bk, r.App.worp_bit_bk));
        // the search form sets the visited bit (bit 18: variable 474, bit 1) and the area name
        r.App.worp_hit_idx = i;
        // No index is passed here: the warp is taken from worp_hit_idx, which must be set before
        // the call.
        r.Game.worp_hit_para_set(r.App);
        Assert.Equal(2, r.App.scr_hensu[474]);
        Assert.Equal(3, r.App.scr_hensu[421]);
        Assert.Equal(3, r.App.scr_hensu[1275]);
    }

    [Fact]
    public void An_ordinary_character_gets_the_warp_index_and_the_player_must_stand_well_inside()
    {
        var r = Field(x: 120, y: 120);
        int i = Warp(r.App, 1, 2, 2, 1, 1, 0, 0, 3);
        r.App.gchr_flg[3] = 1; r.App.gchr_char_type[3] = 1;
        r.App.gchr_atr_size_x[3] = r.App.gchr_atr_size_y[3] = 60;
        Assert.Equal(i, r.Game.gctrl_worp_hit_chk(r.App, 3, 120, 120, 0));
        Assert.Equal(i, r.Game.worp_hit_chk(r.App, 3, 120, 120, 0));
        // half a cell beside the warp the player is near it but not inside
        r.App.gchr_x[0] = 150;
        // The player now spans 150 to 209 and the warp 120 to 179; an overlap of 30 is not enough.
        Assert.Equal(-1, r.Game.gctrl_worp_hit_chk(r.App, 0, 150, 120, 0));
        // other kinds of character never meet a warp, and the warp character stands removed
        r.App.gchr_char_type[3] = 2;
        // Set to 1 so that the 17 read below can only come from the call.
        r.App.gchr_flg[5] = 1;
        Assert.Equal(-1, r.Game.worp_hit_chk(r.App, 3, 120, 120, 0));
        Assert.Equal(17, r.App.gchr_flg[5]);
    }

    [Fact]
    public void In_a_vehicle_the_search_form_meets_no_warp_and_a_dock_refuses_a_ship_against_its_facing()
    {
        var r = Field();
        Warp(r.App, 1, 2, 2, 1, 1, 0, 0, 3);
        r.App.scr_flg[37] = 1;
        Assert.Equal(-1, r.Game.worp_hit_chk(r.App, 0, 120, 120, 0));
        r.App.scr_hensu[4682] = 1;
        r.App.gchr_flg[2] = 1; r.App.gchr_spc[2] = 2; r.App.gchr_muki[2] = 1; // a dock facing up
        r.App.gchr_x[2] = r.App.gchr_y[2] = 120; r.App.gchr_atr_size_x[2] = r.App.gchr_atr_size_y[2] = 60;
        r.App.eveChrCnt = 6;
        r.App.gchr_move_muki[0] = 3; // sailing down into it
        Assert.Equal(-1, r.Game.gctrl_worp_hit_chk(r.App, 0, 120, 120, 0));
        // Only the sailing direction changes between the two checks; now it agrees with the dock's
        // facing and the same warp answers.
        r.App.gchr_move_muki[0] = 1;
        Assert.Equal(5, r.Game.gctrl_worp_hit_chk(r.App, 0, 120, 120, 0));
    }

    [Fact]
    public void A_touch_walk_does_not_enter_a_marked_warp_unless_it_is_the_tap_target()
    {
        var r = Field();
        int i = Warp(r.App, 1, 2, 2, 1, 1, 0, 0, 6);
        // Facing 6 is one of the codes from 4 up, which mark the warp. In this check 0 means the
        // walk is held off and -1 that it may go on.
        Assert.Equal(0, r.Game.gctrl_ex_worp_hit_chk(r.App, 0, 120, 120));
        r.App.ply_next_talk_id = 1000 + i;
        Assert.Equal(-1, r.Game.gctrl_ex_worp_hit_chk(r.App, 0, 120, 120));
        // The tap target, written as 1000 plus the warp's row, is cleared so that only the held
        // key can explain the next -1.
        r.App.ply_next_talk_id = -1;
        r.App.joy = 64; // a direction held
        Assert.Equal(-1, r.Game.gctrl_ex_worp_hit_chk(r.App, 0, 120, 120));
    }

    [Fact]
    public void Overlapping_warps_answer_the_last_and_free_rows_are_skipped()
    {
        var r = Field();
        Warp(r.App, 1, 2, 2, 3, 3, 0, 0, 3);
        int b = Warp(r.App, 8, 3, 3, 1, 1, 0, 0, 3);
        int c = Warp(r.App, 1, 3, 3, 1, 1, 0, 0, 3);
        r.App.worp_flg[c] = 0;
        Assert.Equal(b, r.Game.map_worp_chk(r.App, 180, 180));
        Assert.Equal(0, r.Game.map_worp_chk(r.App, 120, 120));
        Assert.Equal(-1, r.Game.map_worp_chk(r.App, 360, 120));
        // The point 150 lies left of b, which starts at 180, yet b answers: the player's 60-pixel
        // box reaches to 210.
        Assert.Equal(b, r.Game.gctrl_worp_idx_search(r.App, 0, 150, 150));
    }

    [Fact]
    public void The_warp_table_keeps_at_most_120_and_drops_the_extra_layer_warps()
    {
        var r = Field();
        var app = r.App;
        app.makWorpCnt = 100; // script warps with no data behind them
        app.map_worp_cnt = 102;
        app.map_worp_make_flg = 0;
        for (int j = 0; j < 102; j++) { app.map_worp[j][0] = (sbyte)j; app.map_worp[j][3] = 1; app.map_worp[j][4] = 1; }
        r.Game.worp_make_ctrl(app);
        Assert.Equal(GameLib.WORP_MAX, app.worp_chr_cnt);
        Assert.Equal(8, app.worp_flg[119]);
        // The 100 script warps fill rows 0 to 99 first, which leaves 20 rows; row 119 therefore
        // holds layer warp 19.
        Assert.Equal(19 * 60, app.worp_x[119]); // layer warps 0 to 19 kept, the rest dropped
    }

    [Fact]
    public void A_warp_arrival_takes_the_placement_from_the_request_and_drops_the_touch_route()
    {
        var r = Field();
        // A pending touch target, so that the -1 below shows the arrival dropped it.
        r.App.ply_next_pos_x = 300;
        r.Game.worp_char_make_set(r.App);
        Assert.Equal(1, r.App.chr_make_pos_typ);
        Assert.Equal(-1, r.App.ply_next_pos_x);
        Assert.Equal(8, r.Game.route_key_wait);
    }
}
