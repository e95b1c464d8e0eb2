namespace Game.Tests.Field;

/// <summary>The character searches, distances and the map checks that refuse a step, on a small grid.</summary>
public class CharSearchTests
{
    private static void Row(GridMap m, int row, int x, int y, int type, int image = 21)
    {
        m.Game.gchr_Chara(m.App, row, 0, 0, image, 3, type, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        m.App.gchr_x[row] = m.App.gchr_object_x[row] = (short)x;
        m.App.gchr_y[row] = m.App.gchr_object_y[row] = (short)y;
        if (m.App.eveChrCnt <= row) m.App.eveChrCnt = (short)(row + 1);
    }

    [Fact]
    public void The_field_search_finds_the_highest_row_by_default_and_the_lowest_with_mode_1()
    {
        var m = new GridMap();
        m.Player(1, 1, 0);
        Row(m, 2, 180, 60, 1);
        Row(m, 3, 180, 60, 1);
        var g = m.Game; var app = m.App;
        Assert.Equal(3, g.gctrl_chr_idx_search(app, 0, 180, 60, 0x100));
        Assert.Equal(2, g.gctrl_chr_idx_search(app, 0, 180, 60, 0x101));
        Assert.Equal(-1, g.gctrl_chr_idx_search(app, 0, 300, 60, 0x100));   // nobody there
        app.gchr_flg[3] |= 0x20;                                             // hidden rows are never found
        Assert.Equal(2, g.gctrl_chr_idx_search(app, 0, 180, 60, 0x100));
    }

    [Theory]
    [InlineData(150, -1)]   // the player's centre on the event cell's left edge: a unit farther out finds nothing
    [InlineData(151, 2)]    // a unit inside it
    [InlineData(120, -1)]   // a whole cell off
    public void A_point_row_touched_on_its_edge_counts_only_when_the_nudge_finds_it(int playerX, int expected)
    {
        var m = new GridMap();
        m.Player(0, 1, 0);
        m.App.gchr_x[0] = m.App.gchr_object_x[0] = (short)playerX;
        Row(m, 2, 240 - 60, 60, 2);                 // an event cell (type 2) at x 180..239
        Assert.Equal(expected, m.Game.gctrl_chr_idx_search(m.App, 0, playerX, 60, 0x180));
    }

    [Theory]
    [InlineData(60, -1)]    // touching the searcher's box edge
    [InlineData(59, -1)]    // one unit in: the box is shrunk by one unit
    [InlineData(58, 2)]     // two units in
    public void The_square_test_leaves_out_a_mere_touch(int dx, int expected)
    {
        var m = new GridMap();
        m.Player(1, 1, 0);
        Row(m, 2, 60 + dx, 60, 1);
        Assert.Equal(expected, m.Game.squ_hit_chk(m.App, 0, 60, 60, 1));
    }

    [Fact]
    public void The_counting_square_test_counts_every_overlap_and_answers_the_highest()
    {
        var m = new GridMap();
        m.Player(1, 1, 0);
        Row(m, 2, 90, 60, 1);
        Row(m, 3, 30, 60, 1);
        Row(m, 4, 60, 60, 2);                       // a point row: left out with mode 0, counted with mode 2
        Assert.Equal(4, m.Game.squ_hit_chk(m.App, 0, 60, 60, 2));
        Assert.Equal(3, m.App.squ_hit_cnt);
        Assert.Equal(3, m.Game.squ_hit_chk(m.App, 0, 60, 60, 0));
    }

    [Fact]
    public void A_character_blocks_a_step_but_a_warp_marker_or_an_event_cell_does_not()
    {
        var m = new GridMap();
        m.Player(1, 1, 0);
        Row(m, 2, 120, 60, 1);
        Row(m, 3, 120, 120, 2);
        var g = m.Game; var app = m.App;
        Assert.Equal(2, g.chr_hit_chk(app, 0, 125, 65, 0));
        Assert.Equal(-1, g.chr_hit_chk(app, 0, 125, 125, 0));     // the event cell is walked onto
        app.gchr_char_type[0] = 1;                                 // an ordinary walker meets it with mode 2
        Assert.Equal(3, g.chr_hit_chk(app, 0, 125, 125, 2));
        Assert.Equal(-1, g.chr_hit_chk_sub(app, 0, 125, 65, 0, 0, 2)); // the excluded row
    }

    [Theory]
    // dx, dy of row 2 from the player (both 60 x 60): success by box / by centre, half city-block distance, adjacency
    [InlineData(0, 0, 1, 1, 0, 2)]
    [InlineData(33, 0, 1, 1, 16, 2)]
    [InlineData(34, 0, 1, 0, 17, 2)]
    [InlineData(59, 0, 1, 0, 29, 2)]
    [InlineData(60, 0, 0, 0, 30, 2)]
    [InlineData(60, 61, 0, 0, 60, 0)]
    public void Reach_and_distance_between_two_rows(int dx, int dy, int boxMeets, int centreMeets, int dist, int adjacent)
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        Row(m, 2, 120 + dx, 120 + dy, 1);
        var g = m.Game; var app = m.App;
        Assert.Equal(boxMeets, g.chr_succes_chk(app, 0, 2, 1));
        Assert.Equal(centreMeets, g.chr_succes_chk(app, 0, 2, 0));
        Assert.Equal(dist, g.chr_dis_get(app, 0, 2, 0));
        Assert.Equal(adjacent, g.rinsetu_chk(app, 2, 60));
    }

    [Theory]
    [InlineData(0, 66, 1)]     // right, 6 units beyond the box's edge: within 8
    [InlineData(0, 70, 0)]     // 10 beyond: out of reach
    [InlineData(2, 66, 0)]     // widened on the left only
    [InlineData(127, 66, 1)]   // every side
    public void The_side_range_widens_only_towards_the_direction(int vec, int dx, int expected)
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        Row(m, 2, 120 + dx, 120, 1);
        Assert.Equal(expected, m.Game.chr_wid_range_chk(m.App, 0, 2, vec, 8));
        Assert.Equal(expected, m.Game.char_atr_chk(m.App, 0, vec, 2));
    }

    [Fact]
    public void The_liftable_objects_keep_their_places_in_the_script_variables()
    {
        var m = new GridMap();
        m.Player(1, 1, 0);
        Row(m, 5, 300, 240, 1, image: 77);
        var sv = m.App.scr_hensu;
        sv[4597] = 2; sv[4641] = 5; sv[4642] = 0;
        m.Game.chr_lift_save(m.App, 0, 0, 9, 1);                  // another row: nothing written
        Assert.Equal(0, sv[4601]);
        m.Game.chr_lift_save(m.App, 0, 0, 5, 1);
        Assert.Equal((300, 240, 77, 3), ((int)sv[4601], (int)sv[4621], sv[4661] & 0xFF, (int)sv[4681]));
        Assert.Equal(0, m.Game.lift_suc_chk(m.App, 6, 330, 250, 59, 59));  // onto the kept place of row 5
        Assert.Equal(1, m.Game.lift_suc_chk(m.App, 6, 400, 250, 59, 59));
        Assert.Equal(0, m.Game.lift_suc_chk(m.App, 6, 70, 70, 59, 59));    // onto the player
    }

    [Fact]
    public void The_escape_index_reads_none_with_no_rectangle_and_finds_one_that_holds_the_player()
    {
        var m = new GridMap();
        m.Player(3, 4, 0);
        var g = m.Game;
        g.EscapePosChgChk(m.App);
        Assert.Equal(-1, g.escapePosChgTblIdx);            // the check's 255 in a signed byte
        m.App.scr_hensu[421] = 1;
        g.map_escape_chg_tbl = new[] { new short[] { -1 }, new short[] { 0, 1 } };
        g.map_escape_chg_ex_tbl = new[] { new short[] { 0, 0, 2, 2 }, new short[] { 2, 3, 5, 5 } };
        g.EscapePosChgChk(m.App);
        Assert.Equal(1, g.escapePosChgTblIdx);
    }
}

/// <summary>The floor kinds and shape groups of the map checks.</summary>
public class FloorCheckTests
{
    // parts: 0 ground, 1 boundary, 2 wall, 3 water, 4 stairs, 5 fence (top strip), 6 slide (code 4), 7 floor (code 6)
    internal static GridMap MapFor() => Map();

    private static GridMap Map()
    {
        var m = new GridMap();
        var codes = new byte[] { 0, 1, 22, 20, 23, 8, 4, 6, 3 };
        var atr = new sbyte[123 + codes.Length];
        for (int p = 0; p < codes.Length; p++) atr[123 + p] = (sbyte)codes[p];
        m.Game.map_atr_renumber(m.App, atr, atr.Length);
        for (int x = 0; x < 10; x++) for (int y = 0; y < 10; y++) m.Set(x, y, GridMap.Ground);
        return m;
    }

    [Theory]
    [InlineData(6, 4, 1, 1)]   // four sliding corners: flg 1 answers 1
    [InlineData(6, 1, 1, 0)]   // one sliding corner is not enough
    [InlineData(7, 1, 2, 1)]   // a floor cell under one corner refuses with flg 2
    [InlineData(6, 4, 2, 0)]   // sliding cells are not floor cells
    [InlineData(0, 4, 2, 0)]   // plain ground
    public void Floor_kinds_under_the_box(int part, int corners, int flg, int expected)
    {
        var m = Map();
        // the box at (90, 90) has its corners on cells (1,1), (2,1), (1,2), (2,2)
        (int, int)[] cells = { (1, 1), (2, 1), (1, 2), (2, 2) };
        for (int i = 0; i < corners; i++) m.Set(cells[i].Item1, cells[i].Item2, part);
        m.Player(1, 1, 0);
        Assert.Equal(expected, m.Game.map_floor_chk(m.App, 0, 90, 90, 0, flg));
    }

    [Fact]
    public void Shape_groups_and_water_cells()
    {
        var m = Map();
        var g = m.Game; var app = m.App;
        Assert.Equal(0, g.map_hit_grp_chk(app, app.chgWlk[5]));        // a top hedge is group 0
        Assert.Equal(-1, g.map_hit_grp_chk(app, app.chgWlk[2]));       // a plain wall has no group
        m.Set(3, 3, 8);
        Assert.Equal(0, g.nul_floor_chk(app, 3 * 60 + 5, 3 * 60 + 5));
        Assert.Equal(1, g.nul_floor_chk(app, 5, 5));
        // the quarter test: the top half of a top hedge blocks, the bottom half is free
        m.Set(4, 4, 5);
        Assert.Equal(0, g.land_hit_chk4_sub(app, 0, 4 * 60 + 10, 4 * 60 + 10));
        Assert.Equal(1, g.land_hit_chk4_sub(app, 0, 4 * 60 + 10, 4 * 60 + 40));
    }

    [Fact]
    public void A_cell_outside_the_view_area_is_over()
    {
        var m = Map();
        m.Player(1, 1, 0);
        m.Game.scroll_views_init(m.App);                          // the view follows the player over the whole map
        Assert.Equal(0, m.Game.map_over_chk(m.App, 0, 9, 9));
        Assert.Equal(1, m.Game.map_over_chk(m.App, 0, 10, 0));
        Assert.Equal(1, m.Game.map_over_chk(m.App, 0, 0, -1));
    }
}

/// <summary>The talk probe's map modes (3 under the row, 99 in the way of a move) and its character modes.</summary>
public class TalkProbeTests
{
    private const int Water = 8, Slide = 6, Floor = 7;

    [Theory]
    // part under the player, only the top corners on it, direction, mode, answer (as a part; -1 nothing)
    [InlineData(Water, false, 0, 3, Water)]
    [InlineData(Slide, false, 0, 3, Slide)]
    [InlineData(Slide, true, 0, 3, -1)]      // sideways a slide needs all four corners on it
    [InlineData(Slide, true, 1, 3, Slide)]   // up or down two are enough
    [InlineData(Floor, false, 0, 3, Floor)]
    [InlineData(Floor, true, 0, 3, -1)]      // a trigger cell counts only near the row's feet
    [InlineData(GridMap.Ground, false, 0, 3, -1)]
    [InlineData(Water, false, 0, 99, Water)] // mode 99 probes at the position it is given
    public void The_map_modes_answer_the_cell_under_the_row(int part, bool topOnly, int vec, int mode, int expected)
    {
        var m = FloorCheckTests.MapFor();
        m.Set(2, 2, part);
        int y = topOnly ? 150 : 120;
        if (mode == 99) m.Player(5, 5, vec); else m.Player(2, 2, vec);
        m.App.gchr_y[0] = m.App.gchr_object_y[0] = (short)(mode == 99 ? 300 : y);
        int r = m.Game.talk_chk_sub(m.App, 0, 120, y, vec, mode, -1, -1);
        Assert.Equal(expected < 0 ? -1 : m.App.chgWlk[expected] & 0xFFF, r);
    }

    [Theory]
    [InlineData(0, 130, -1)]     // 25 units from the feet: beyond the plain reach of 16
    [InlineData(1, 130, Floor)]  // the warp check reaches 40 along
    [InlineData(1, 150, -1)]     // ... and no farther
    public void The_warp_check_widens_the_reach_of_a_trigger_cell_under_the_row(int flag, int y, int expected)
    {
        var m = FloorCheckTests.MapFor();
        m.Set(2, 2, Floor);
        m.Player(2, 2, 0);
        m.App.gchr_y[0] = m.App.gchr_object_y[0] = (short)y;
        m.App.warp_chk_flg = flag;
        int r = m.Game.talk_chk_sub(m.App, 0, 120, y, 0, 3, -1, -1);
        Assert.Equal(expected < 0 ? -1 : m.App.chgWlk[expected] & 0xFFF, r);
    }

    [Fact]
    public void A_warp_cell_under_the_whole_box_puts_the_target_at_the_row()
    {
        var m = FloorCheckTests.MapFor();
        m.Set(2, 2, Water);
        m.Player(2, 2, 0);
        Assert.NotEqual(-1, m.Game.talk_chk(m.App, 0, 120, 120, 0, 3));
        Assert.Equal((120, 120), ((int)m.App.chr_eve_pos_x, (int)m.App.chr_eve_pos_y));
        Assert.Equal(1, m.App.worp_on_flg);
    }

    [Fact]
    public void The_character_modes_find_an_event_cell_underfoot_and_a_person_ahead()
    {
        var m = new GridMap();
        m.Player(2, 2, 0);
        m.Game.gchr_Chara(m.App, 2, 2, 2, 21, 3, 2, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);   // an event cell under the player
        m.Villager(3, 3, 2, 2);
        var g = m.Game; var app = m.App;
        Assert.Equal(2, g.talk_chk(app, 0, 120, 120, 0, 0));
        Assert.Equal(2, g.talk_chk(app, 0, 120, 120, 0, 256));
        Assert.Equal(3, g.talk_chk(app, 0, 120, 120, 0, 1));   // one step ahead is the villager
        Assert.Equal(-1, g.talk_chk(app, 0, 120, 120, 2, 1));  // nobody to the left
        Assert.Equal(3, g.talk_chk_2(app, 0, 1));
    }
}

/// <summary>Walking up to a person stops at the cell next to it from every side.</summary>
public class WalkUpToTests
{
    [Theory]
    [InlineData(0, 4, 2, 180, 120)]
    [InlineData(2, 0, 2, 60, 120)]
    [InlineData(3, 2, 4, 120, 180)]
    [InlineData(1, 2, 0, 120, 60)]
    public void The_player_stops_on_the_cell_before_the_person(int dir, int vx, int vy, int x, int y)
    {
        var m = new GridMap();
        m.Player(2, 2, dir);
        m.Villager(2, vx, vy, 3);
        m.Walk(dir, 60);
        Assert.Equal((x, y), (m.X, m.Y));
    }
}

/// <summary>The quake shakes the map origin through its six steps while screen effect 7 runs.</summary>
public class QuakeTests
{
    [Fact]
    public void The_shake_cycles_through_six_offsets_and_stops_on_the_last_frame()
    {
        var m = new GridMap();
        var app = m.App;
        app.efe_draw_flg = 7; app.efe_draw_st_time = 9;
        var seen = new List<(int, int)>();
        for (int t = 9; t >= 1; t--)
        {
            app.efe_draw_time = t;
            m.Game.map_quake_ofs(app, out int qx, out int qy);
            seen.Add((qx, qy));
        }
        Assert.Equal(new[] { (1, 0), (2, 1), (-1, -1), (-1, -3), (0, 1), (0, 2), (1, 0), (2, 1), (0, 0) }, seen);
        app.efe_draw_flg = 3; app.efe_draw_time = 5;            // another effect: still
        m.Game.map_quake_ofs(app, out int x, out int y);
        Assert.Equal((0, 0), (x, y));
    }
}

/// <summary>A view change: the view follows the new character and jumps for the next five follow steps.</summary>
public class ViewChangeTests
{
    [Fact]
    public void After_a_view_change_five_follow_steps_jump_then_the_view_slides()
    {
        var m = new GridMap();
        var g = m.Game; var app = m.App;
        app.map_size_x = app.map_size_y = 10;
        m.Player(1, 1, 0);
        m.Villager(2, 3, 3, 3);
        g.scroll_views_init(app);
        app.scr_put_dot_size_x = 240; app.scr_put_dot_size_y = 240;   // a small view, so the origin can move
        app.scr_jump_cnt = 0;                                          // the map entry's own jumps are spent
        g.gctrl_char_view_change(app, 2);
        Assert.Equal(2, app.v2_scr_chr);
        var jumps = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            app.gchr_x[2] += 60;                                         // a cell a frame: far more than a scroll step
            if (app.gchr_x[2] > 480) app.gchr_x[2] = 180;
            g.scr_now_set(app);
            int tx = app.scr_now_x;
            g.scr_follow_step(app);
            jumps.Add(app.scr_x == tx);
        }
        Assert.Equal(new[] { true, true, true, true, true, false }, jumps);
    }
}

/// <summary>The search of the character standing at a position (pushes, script walks, triggers).</summary>
public class PositionSearchTests
{
    [Theory]
    [InlineData(1, -1, 3)]    // nothing set aside: the highest row holding the box
    [InlineData(14, -1, 2)]   // a row of type 14 is never found
    [InlineData(1, 3, 2)]     // nor the row the player carries
    public void The_position_search_passes_over_type_14_and_the_carried_row(int type3, int carried, int expected)
    {
        var m = new GridMap();
        m.Player(1, 1, 0);
        m.Villager(2, 5, 5, 3);
        m.Villager(3, 5, 5, 3);
        m.App.gchr_char_type[3] = (sbyte)type3;
        m.App.ply_act_num = carried;
        Assert.Equal(expected, m.Game.chr_idx_search(m.App, 0, 300, 300, 3));
    }
}
