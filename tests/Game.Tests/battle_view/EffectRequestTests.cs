/*
 * Tests how battle effects are requested, timed and placed, mostly by calling the game's methods
 * and reading its tables back. Game starts a headless run with a small fixed battle, and Rows
 * lists the requests waiting in the 200-row table. Numbers from 5100 up stand for skill and item
 * records whose link lists expand into several requests. Placement tests work in hundredths of a
 * world unit, except where a method returns a vector.
 */
using System.Numerics;
using Game.Platform.Headless;

namespace Game.Tests.BattleView;

public class EffectRequestTests
{
    /// <summary>
    /// Sets up four living members in 0 to 3 and one enemy in 9. If work text is given it replaces
    /// the effect work table, and it must parse without errors.
    /// </summary>
    private static (gameSystem gs, GameLib app) Game(string? work = null)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        var gs = run.Game;
        var app = run.App;
        if (work != null)
        {
            var errors = new List<string>();
            gs.effect_work_main = EffectWorkTable.Parse(work, errors);
            Assert.Empty(errors);
        }
        app.btl_ply_max = 4; app.btl_ply_kara_num = 0; app.btl_chr_max = 10;
        for (int i = 0; i < 4; i++) { app.scr_hensu[1211 + i] = (short)i; app.btl_chr_hp[i] = 100; }
        // Area -1 takes a fighter off the grid. Slot 9 is covered by this loop too, so its real
        // area has to be set afterwards.
        for (int b = 4; b < 18; b++) app.btl_chr_area[b] = -1;
        app.btl_chr_area[9] = 10; app.btl_chr_hp[9] = 100;
        app.sys_save[22] = 1;
        // -1 marks an empty entry, so no one-shot effect counts as already played when a test
        // begins.
        Array.Fill(gs.shared_data.one_draw_efe_idx, (short)-1);
        return (gs, app);
    }

    private static List<(int no, int wait)> Rows(gameSystem gs)
    {
        var s = gs.shared_data;
        var l = new List<(int, int)>();
        // A row with effect number -1 is free. Rows are read in table order, so the list also
        // shows the order in which requests were placed in an empty table.
        for (int i = 0; i < 200; i++) if (s.efe_buff_data_efe_no[i] != -1) l.Add((s.efe_buff_data_efe_no[i], s.efe_buff_data_mk_wait[i]));
        return l;
    }

    [Fact]
    public void A_full_table_refuses_the_201st_request_and_counts_nothing()
    {
        var (gs, _) = Game();
        for (int i = 0; i < 200; i++) Assert.Equal(i, gs.efe_req(0, 5, 0, 0, 0, 0, 10, 0, 1, default, default, 1, 0));
        Assert.Equal(200, gs.req_efe_idx);
        // Taken after the table is full, so the comparison at the end shows that the refused
        // request did not raise it.
        sbyte cnt = gs.shared_data.effect_req_cnt;
        Assert.Equal(-1, gs.efe_req(0, 5, 0, 0, 0, 0, 10, 0, 1, default, default, 1, 0));
        Assert.Equal(200, gs.req_efe_idx);
        Assert.Equal(cnt, gs.shared_data.effect_req_cnt);
    }

    [Theory]
    [InlineData(4999, 1)]
    [InlineData(5000, 0)]
    [InlineData(5099, 0)]
    public void Only_numbers_below_5000_are_counted(int no, int counted)
    {
        var (gs, _) = Game();
        int r = gs.effect_request_sub(no, 0, 0, 0, 0, 0, 1, 0, default, default, 0, 1);
        Assert.Equal(counted, gs.req_efe_idx);
        // The returned value is the row of the request, which is used here to look up whether that
        // row was counted.
        Assert.Equal(counted == 1, gs.shared_data.efe_buff_data_counted[r]);
    }

    [Fact]
    public void A_second_stage_request_moves_its_count_and_is_not_lowered_as_a_main_effect()
    {
        var (gs, _) = Game();
        int r = gs.effect_request2(300, 0, 0, 0, 0, 0, 1, default, default, 1);
        // The request ends up in the second counter only: the first is back at 0, and the row is
        // not marked as counted, so finishing it cannot lower the first counter.
        Assert.Equal((0, 1), (gs.req_efe_idx, gs.req_efe_idx2));
        Assert.False(gs.shared_data.efe_buff_data_counted[r]);
    }

    /// <summary>
    /// Fields are separated by tabs: list, record number, damage wait kind, damage waits, and links
    /// written as effect:wait. A minus before the effect marks a one-shot, and an added 8192 marks
    /// a link that is dropped when the target is the actor. Items 1 to 11 are left out, so item 12
    /// shows that records are found by number and not by line.
    /// </summary>
    private const string Work =
        "skill\t0\tNone\t-\t17:0 -18:-12 8209:10\n" +
        "skill\t1\tSelf\t5,9\t-\n" +
        "skill\t2\tAuto\t30,12\t-\n" +
        "item\t0\tNone\t-\t20:0\n" +
        "item\t12\tNone\t-\t21:5\n";

    [Fact]
    public void A_link_list_spreads_its_waits_keeps_one_shots_once_and_the_8192_links_off_the_actor()
    {
        var (gs, app) = Game(Work);
        app.btl_act_que_tbl[0] = 0; // the actor is fighter 0
        // aimed at fighter 9 (mode 10) with a request wait of 30 frames = 50 hundredths
        int r = gs.ani_link_req(5100, 0, 0, 0, 10, 30, 1, default, default, 0, 1);
        // An ordinary link adds its own wait to the request's 50 and is stored negative: 0 gives
        // -50 and 10 gives -60. The one-shot link written with -12 is stored as 12 and takes no
        // request wait.
        Assert.Equal(new List<(int, int)> { (17, -50), (18, 12), (17, -60) }, Rows(gs));
        Assert.Equal(2, r);
        Assert.Equal(0, app.btl_req_wait_time[9]);
        // the same list again in the same action: the one-shot link is skipped
        gs.efe_all_reset(0, 0);
        gs.ani_link_req(5100, 0, 0, 0, 10, 30, 1, default, default, 0, 1);
        Assert.Equal(new List<(int, int)> { (17, -50), (17, -60) }, Rows(gs));
        // aimed at the actor: the 8192 link requests nothing
        gs.efe_all_reset(0, 0);
        // efe_all_reset empties the rows but keeps the one-shot memory, as the skipped 18 above
        // shows, so the memory has to be cleared here for 18 to appear again.
        Array.Fill(gs.shared_data.one_draw_efe_idx, (short)-1);
        gs.ani_link_req(5100, 0, 0, 0, 1, 0, 1, default, default, 0, 1);
        Assert.Equal(new List<(int, int)> { (17, 0), (18, 12) }, Rows(gs));
        // a silent copy (mo_flg 0) never plays the one-shot link
        gs.efe_all_reset(0, 0);
        Array.Fill(gs.shared_data.one_draw_efe_idx, (short)-1);
        gs.ani_link_req(5100, 0, 0, 0, 10, 0, 1, default, default, 0, 0);
        Assert.DoesNotContain(Rows(gs), x => x.no == 18);
    }

    [Theory]
    [InlineData(5100 + 3, 20)] // skills 0-2, then items: item 0
    [InlineData(5100 + 3 + 12, 21)]
    public void Numbers_past_the_skills_index_the_items(int no, int expected)
    {
        var (gs, _) = Game(Work);
        // 5100 is taken off first, then the three skills: 5103 leads to item 0 and 5115 to item
        // 12.
        gs.effect_request_sub(no, 0, 0, 0, 0, 0, 1, 0, default, default, 0, 1);
        Assert.Equal(expected, Rows(gs)[0].no);
    }

    [Fact]
    public void A_record_past_both_lists_or_without_links_requests_nothing()
    {
        var (gs, _) = Game(Work);
        // 5116 would be item 13, one past the last. The next call asks for skill 1, which exists
        // but has no links; both cases return -1.
        Assert.Equal(-1, gs.ani_link_req(5100 + 3 + 13, 0, 0, 0, 0, 0, 1, default, default, 0, 1));
        Assert.Equal(-1, gs.ani_link_req(5101, 0, 0, 0, 0, 0, 1, default, default, 0, 1));
        Assert.Empty(Rows(gs));
    }

    [Theory]
    [InlineData(1, 0, 5)]
    [InlineData(1, 1, 9)]
    [InlineData(1, 2, 0)]
    [InlineData(2, 0, 30)]
    [InlineData(2, 3, 66)]
    public void Damage_waits_by_their_kind(int skill, int hit, int wait)
    {
        var (gs, app) = Game(Work);
        // Self reads one wait per hit, so 5,9 gives 5, then 9, then 0 past the end of the list.
        // Auto reads a start and a step: 30,12 gives 30 + 3 * 12 = 66 for hit 3.
        Assert.Equal(wait, gs.skill_draw_dam_wait_get(app, skill, hit, 0));
    }

    [Fact]
    public void The_one_shot_memory_stores_17_pairs_and_no_more()
    {
        var (gs, _) = Game();
        // Eighteen pairs are offered, 100 to 117, and the last finds no room. A pair takes two
        // entries, so 17 pairs fill 0 to 33 and entry 34 must still be -1. The second number is
        // part of the key, so 100 stored with 0 is not found with 1.
        for (int i = 0; i < 18; i++) gs.one_draw_efe_no_set(100 + i, 0);
        Assert.Equal(1, gs.one_draw_efe_chk(116, 0));
        Assert.Equal(0, gs.one_draw_efe_chk(117, 0));
        Assert.Equal(0, gs.one_draw_efe_chk(100, 1));
        Assert.Equal(-1, gs.shared_data.one_draw_efe_idx[34]);
    }

    [Theory]
    [InlineData(4, 4, -265, 0, 1050)] // EHOSEI_CCENTER, party area
    [InlineData(4, 13, 348, 0, 1050)] // enemy area
    [InlineData(3, 7, 0, 0, 1050)] // EHOSEI_WCENTER
    [InlineData(0, 7, 11, 22, 33)] // None keeps the position
    [InlineData(12, 7, 11, 22, 33)] // past the last type keeps it too
    public void Fixed_placements(int hosei, int area, int x, int y, int z)
    {
        var (gs, _) = Game();
        var e = new[] { 11, 22, 33 };
        // The rows above count None as 0, while the method expects None as -1, hence the minus
        // one.
        gs.pos_mov_efe_set(hosei - 1, area, e);
        Assert.Equal(new[] { x, y, z }, e);
    }

    [Theory]
    [InlineData(1, 5, 3, 0, 0)] // EHOSEI_TATE on party area 5: row 3
    [InlineData(2, 16, 1, 0, 0)] // EHOSEI_YOKO on enemy area 16: cell 1
    [InlineData(6, 5, 3, -35, 0)] // TATE2: then x - 35
    [InlineData(6, 16, 6, 109, 0)] // enemy TATE2: cell 6, x + 109
    [InlineData(8, 2, 2, 35, 125)] // 2x2CEN
    [InlineData(9, 12, 3, 0, 125)] // 1x2CEN
    [InlineData(11, 12, 3, 0, 0)] // KIJYUN
    public void Grid_placements(int hosei, int area, int k, int dx, int dz)
    {
        var (gs, _) = Game();
        var e = new int[3];
        gs.pos_mov_efe_set(hosei - 1, area, e);
        // Areas below 9 are party cells; enemy areas start at 9, so area 16 is enemy cell 7, in
        // the row that starts at cell 6 and in column 1. Here k is the cell whose position the
        // method is expected to use.
        Vector3 p = area < 9
            ? new Vector3(gs.btl_chr_pos_dat_sub[k][0], gs.btl_chr_pos_dat_sub[k][1], gs.btl_chr_pos_dat_sub[k][2])
            : new Vector3(gs.emy_pos_get_sub(-1, k, 0, 0), gs.emy_pos_get_sub(-1, k, 1, 0), gs.emy_pos_get_sub(-1, k, 2, 0));
        // Positions are scaled to hundredths and the cast cuts towards zero; the offsets are
        // already in hundredths and are added after the cast.
        Assert.Equal(new[] { (int)(100 * p.X) + dx, (int)(100 * p.Y), (int)(100 * p.Z) + dz }, e);
    }

    [Fact]
    public void Positions_keep_efe_pos_for_a_fighter_off_the_grid_and_for_index_18_and_move_a_downed_member()
    {
        var (gs, app) = Game();
        app.efe_pos[0] = 7; app.efe_pos[1] = 8; app.efe_pos[2] = 9;
        // Fighter 12 has area -1 from the setup, and 18 lies past the last fighter slot, 17.
        // Neither call may touch the three marker values.
        gs.efe_pos_set(app, 12, 0); // off the grid
        gs.efe_pos_set(app, 18, 0);
        Assert.Equal(new[] { 7, 8, 9 }, app.efe_pos);
        app.btl_chr_pos_dat[1, 0] = 1.5f;
        gs.efe_pos_set(app, 1, 0);
        int up = app.efe_pos[0];
        app.btl_chr_hp[1] = 0;
        gs.efe_pos_set(app, 1, 0);
        // With no hit points left, the member's effect place moves 30 hundredths along x.
        Assert.Equal(up + 30, app.efe_pos[0]);
        var v = gs.tag_pos_vec_get(app, 9);
        Assert.Equal(up + 30, app.efe_pos[0]); // the vector getter leaves efe_pos
        Assert.Equal(gs.emy_pos_get(9, 1, 0), v.X, 2);
    }

    [Theory]
    [InlineData(1, 28, 0, 3.0f, 3.645f, 7.0f)]     // a member 28 wide: half its width and a twentieth, and half a unit
    [InlineData(10, 60, 0, 4.0f, 2.685f, 7.0f)]    // an enemy 60 wide: the same and a whole unit
    [InlineData(10, 110, 1, 4.0f, 2.425f, 7.0f)]   // two cells deep
    [InlineData(10, 200, 2, 4.0f, -0.29f, 11.5f)]  // the whole grid: from the middle of the enemy side
    [InlineData(10, 200, 8, 4.0f, -0.29f, 11.5f)]
    public void One_step_in_front_of_a_fighter_is_its_half_width_and_a_step_more(int idx, int width, int size, float x, float expectX, float expectZ)
    {
        // The width plus its twentieth, cut to a whole number, is halved: 28 gives 29 / 2 = 14.5
        // hundredths, and with the half unit 3 becomes 3.645. For an enemy 60 wide it is 63 / 2 =
        // 31.5, and 4 - 1 - 0.315 = 2.685. Members are approached from +x, enemies from -x.
        var (gs, app) = Game();
        app.btl_act_que_tbl[0] = (short)(idx < app.btl_ply_max ? 9 : 0);   // the attacker's own reach changes nothing
        app.btl_chr_width[idx] = (short)width;
        // Monster rows start after the party, so fighter 10 reads row 6 here.
        if (idx >= app.btl_ply_max) app.monster_dat_tbl[idx - app.btl_ply_max][1] = size;
        var v = gs.btl_chr_ippo_temae_get(app, new Vector3(x, 0.5f, 7), idx);
        Assert.Equal(expectX, v.X, 3);
        Assert.Equal(0, v.Y);
        Assert.Equal(expectZ, v.Z, 3);
    }

    [Fact]
    public void One_step_in_front_stays_inside_the_stage()
    {
        var (gs, app) = Game();
        // A width of 5000 would put the point more than 26 units away, so the result shows the
        // limit of 7 on either side. Height is set to 0 in each case.
        app.btl_chr_width[0] = 5000;
        var v = gs.btl_chr_ippo_temae_get(app, new Vector3(6, 3, 2), 0);
        Assert.Equal(new Vector3(7, 0, 2), v);
        app.btl_chr_width[9] = 5000;
        Assert.Equal(-7, gs.btl_chr_ippo_temae_get(app, new Vector3(-6, 3, 2), 9).X);
    }

    [Theory]
    [InlineData(2, 1, false, new[] { 3, 704 })]
    [InlineData(2, 0, false, new[] { 88 })] // battle effects off
    [InlineData(5, 1, false, new[] { 258 })] // a character past the movement table: no movement effect
    [InlineData(0, 1, true, new[] { 88, 710 })] // auto battle
    public void A_normal_attack_requests_its_hit_and_movement(int character, int option, bool auto, int[] expected)
    {
        var (gs, app) = Game();
        app.scr_hensu[1211 + 1] = (short)character;
        app.sys_save[22] = (sbyte)option;
        app.btl_auto_flg = auto;
        // With the option on, character 2 requests its own hit effect 3 and movement 704. Turning
        // the option off leaves the plain hit 88 alone, while auto battle uses 88 but keeps the
        // movement effect, 710 for character 0.
        gs.btl_nor_atk_efe_set(app, 1, 10, 0, new Vector3(0, 0, 0.01f), 0);
        Assert.Equal(expected, Rows(gs).Select(r => r.no).ToArray());
    }

    [Theory]
    [InlineData(0, 2, 1, 1.45f)]
    [InlineData(25 + 256, 2, 1, 2.0f)]
    [InlineData(3, 1, 1, 2.0f)]
    public void Default_enemy_sizes(int col0, int size, int unused, float expected)
    {
        var (gs, app) = Game();
        // Both columns matter: size 2 gives 1.45 when column 0 is 0, but 2.0 when it is 25 + 256.
        app.monster_dat_tbl[0][0] = col0; app.monster_dat_tbl[0][1] = size;
        Assert.Equal(expected, gs.btl_mon_def_size_get(app, 0, unused));
    }

    [Fact]
    public void An_enemy_attack_uses_its_image_row_and_the_hit_waits_ten_frames_more()
    {
        var (gs, app) = Game();
        app.btl_chr_img_no[9] = 7; // wait 27
        gs.btl_nor_atk_efe_set(app, 9, 1, 5, default, 0);
        // The hit waits the request's 5, the image's 27 and ten more, which makes 42. The movement
        // effect waits the 5 alone, and btlaniTime takes the bare 27.
        Assert.Equal(new List<(int, int)> { (258, 42), (704, 5) }, Rows(gs));
        Assert.Equal(27, app.btlaniTime);
    }
}
