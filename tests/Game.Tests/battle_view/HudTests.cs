/*
 * Runs the battle HUD's methods on a BattleFixture and checks the state they leave behind. The
 * damage tests share one path: Fight sets up two fighters, dam_draw_req queues a row, and dam_draw
 * advances it one frame per call, which Frames repeats until draw_dam_num_chk drops. HP is kept
 * twice, btl_chr_hp for the rules and btl_chr_hp_write for the screen, and the damage rows move
 * the shown one, so a test has to pick the right array. The other tests fill a few app fields and
 * compare what one lookup, counter or position method returns. Fighter numbers from 9 up are
 * enemies throughout.
 */
using Game.Tests.Battle;

namespace Game.Tests.BattleView;

/// <summary>The battle HUD: damage numbers and the changes they apply, the combo counter, status icons, the
/// order bar and the message lines.</summary>
public class HudTests
{
    /// <summary>Member 0 and enemy 9 standing with HP, nothing queued.</summary>
    private static BattleFixture Fight(int hp = 100)
    {
        var f = new BattleFixture();
        var app = f.App;
        // The party has btl_ply_max - btl_ply_kara_num members, 9 - 8 = 1 here, and the enemies
        // run from 9 to btl_chr_max - 1, so 10 leaves enemy 9 alone.
        app.btl_ply_max = 9; app.btl_ply_kara_num = 8; app.btl_chr_max = 10;
        foreach (int b in new[] { 0, 9 })
        {
            // Shown and rules' HP start equal, so any later difference between them comes from the
            // request under test.
            app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = hp;
            app.btl_chr_hp_max[b] = 500;
            app.btl_chr_sp_max[b] = 80;
            app.btl_chr_area[b] = (short)(b == 0 ? 1 : 9);
        }
        app.btl_act_que_tbl[0] = 0;
        f.G.ply_speed = 1;
        return f;
    }

    /// <summary>
    /// Returns the number of dam_draw calls, including the last one that finds nothing left to
    /// show. The flag is read only after a draw, so at least one frame runs, and max keeps a row
    /// that never closes from hanging the test.
    /// </summary>
    private static int Frames(BattleFixture f, int max = 200)
    {
        int n = 0;
        do { f.G.dam_draw(f.App); n++; } while (f.App.draw_dam_num_chk && n < max);
        return n;
    }

    /// <summary>
    /// Columns are kind, amount, whether a number is shown, its colour, and which value moves.
    /// Value 1 is HP (kind 22 lowers it in the tests below) and 2 is SP (kind 1 fills it). The sign
    /// matters as well as the kind: kind 1 takes colour 5 for a loss and 3 for a gain, and kind 10
    /// moves nothing on a loss but 2 on a gain. Kind 25 shows no number and still moves HP.
    /// </summary>
    [Theory]
    // losses
    [InlineData(25, -5, false, 0, 1)] [InlineData(28, -5, false, 0, 3)] [InlineData(29, -5, false, 0, 2)]
    [InlineData(1, -5, true, 5, 2)] [InlineData(20, -5, true, 5, 2)] [InlineData(6, -5, true, 1, 1)] [InlineData(35, -5, true, 1, 1)]
    [InlineData(30, -5, true, 0, 3)] [InlineData(10, -5, true, 0, 0)] [InlineData(27, -5, true, 0, 0)] [InlineData(22, -5, true, 0, 1)]
    // gains
    [InlineData(25, 5, false, 0, 1)] [InlineData(31, 5, false, 0, 3)] [InlineData(29, 5, false, 0, 2)] [InlineData(27, 5, true, 4, 3)]
    [InlineData(10, 5, true, 3, 2)] [InlineData(1, 5, true, 3, 2)] [InlineData(22, 5, true, 2, 1)]
    // no amount
    [InlineData(3, 0, false, 0, 0)] [InlineData(22, 0, false, 0, 0)]
    public void Each_kind_shows_its_number_in_its_colour_and_moves_its_value(int kind, long amount, bool number, int col, int apply)
    {
        Assert.Equal(number, gameSystem.dam_kind_info(kind, amount, out int c, out int a));
        Assert.Equal(col, c);
        Assert.Equal(apply, a);
    }

    [Fact]
    public void Digits_are_split_units_first_and_an_amount_past_nine_digits_shows_the_cap()
    {
        var f = Fight();
        var m = f.App.btl_dam_moji;
        // The return value is the count of digits; the sign is dropped.
        Assert.Equal(5, f.G.damage_bunkai_set(3, -12345));
        // The table is flat: each request row owns DAM_DIGITS cells of three sbytes, so row 3
        // starts three whole rows in.
        int b = 3 * GameLib.DAM_DIGITS * 3;
        // {digit, counter, delay}: the units hop at once, the tens a frame later, then each a frame after the last
        Assert.Equal(new sbyte[] { 5, 1, 0, 4, 0, 0, 3, 0, 1, 2, 0, 2, 1, 0, 3 }, m[b..(b + 15)]);
        // A -1 in the digit place ends the number, so stale digits of a longer one are not read.
        Assert.Equal(-1, m[b + 15]);
        // Zero has no digits at all, not a single 0.
        Assert.Equal(0, f.G.damage_bunkai_set(4, 0));
        // Eleven digits do not fit, so the row holds 999,999,999: nine nines.
        Assert.Equal(9, f.G.damage_bunkai_set(5, -12_345_678_901L));
        b = 5 * GameLib.DAM_DIGITS * 3;
        for (int i = 0; i < 9; i++) Assert.Equal(9, m[b + 3 * i]);
        // long.MinValue has no positive counterpart, so plainly negating it would leave it
        // negative; it has to reach the cap all the same. The row used is the last valid one.
        Assert.Equal(9, f.G.damage_bunkai_set(GameLib.DAM_REQ_MAX - 1, long.MinValue));
        // A row number past the table is refused with 0 digits instead of an exception.
        Assert.Equal(0, f.G.damage_bunkai_set(GameLib.DAM_REQ_MAX, 5));
    }

    /// <summary>
    /// Two arcs over a time from 0 to 1: the first spans 0 to 0.5 with its top of 40 at 0.25, the
    /// second 0.5 to 0.8 with its top of 8 at 0.65, and from 0.8 on the height stays 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)] [InlineData(0.25f, 40f)] [InlineData(0.5f, 0f)] [InlineData(0.65f, 8f)] [InlineData(0.8f, 0f)] [InlineData(0.9f, 0f)]
    public void The_hop_is_40_pixels_then_8_then_rest(float t, float h) => Assert.Equal(h, new BattleFixture().G.BezieDamageMoveGet(t), 3);

    /// <summary>
    /// The number is centred on x + dx and a digit is 27 wide. In the last row one digit needs its
    /// centre at 27 / 2 = 13 or more, and since dx is -40 the returned x must be 13 + 40 = 53. At
    /// the right edge 960 - 81 / 2 gives 920.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 3, 40)]      // 81 wide at 10: its first digit starts at 0
    [InlineData(950, 0, 3, 920)]    // its last digit ends at the screen's edge
    [InlineData(480, 36, 3, 480)]   // in the middle nothing moves
    [InlineData(0, -40, 1, 53)]
    public void A_number_near_an_edge_is_kept_on_the_screen(int x, int dx, int digits, int want) =>
        Assert.Equal(want, gameSystem.dam_edge_shift(x, dx, digits, 960));

    [Fact]
    public void A_one_digit_damage_waits_then_counts_down_from_28_and_lowers_the_shown_hp_on_its_first_shown_frame()
    {
        var f = Fight();
        var app = f.App;
        // With no wait of the target's own, only the request's delay of 3 holds the row back:
        // three draws pass and the fourth shows it.
        app.btl_req_wait_time[9] = 0;
        f.G.dam_draw_req(app, 9, -7, 22, 40, 3, 0);
        f.G.dam_draw(app); f.G.dam_draw(app); f.G.dam_draw(app);
        Assert.Equal(100, app.btl_chr_hp_write[9]);
        f.G.dam_draw(app);
        Assert.Equal(93, app.btl_chr_hp_write[9]);
        Assert.Equal(100, app.btl_chr_hp[9]); // the rules' own HP waits for the commit
        Assert.True(app.dam_bar_write_flg[9]);
        // The hit goes into the pending part of the combo, which BtlHitControl later moves into
        // the shown count.
        Assert.Equal(1, app.skl_combo_draw_num_sub);
        // The four draws made above are not in this count.
        Assert.Equal(28 + 1, Frames(f)); // the shown frames 27 down to 0, and the one that closes the row
        // Column 3 set to -1 marks the request row as free again.
        Assert.Equal(-1, app.req_dam_tbl[0][3]);
        // The total adds up damage as a positive amount.
        Assert.Equal(7, app.btl_total_dam2);
    }

    [Fact]
    public void Automatic_battle_runs_the_time_down_twice_as_fast()
    {
        var f = Fight();
        f.App.btl_auto_flg = true;
        f.G.dam_draw_req(f.App, 9, -12345, 22, 40, 0, 0);
        Assert.Equal(14 + 1, Frames(f)); // 28, 26, ... 2 (then 0 at once), and the closing frame
    }

    [Theory]
    [InlineData(false, 0, 84)]
    [InlineData(true, 0, 84)]   // the fast battle shows its sparks too
    [InlineData(true, 3, 85)]
    public void An_amountless_hit_plays_its_spark_on_the_target_once(bool auto, int kind, int efe)
    {
        var f = Fight();
        f.App.btl_auto_flg = auto;
        f.G.dam_draw_req(f.App, 9, 0, kind, 20, 0, 0);
        Frames(f);
        // Empty effect slots hold -1, so the second count proves that no other effect was started
        // beside the expected one.
        var no = f.G.shared_data.efe_buff_data_efe_no;
        Assert.Equal(1, no.Count(n => n == efe));
        Assert.Equal(1, no.Count(n => n != -1));
    }

    /// <summary>
    /// The blow takes 200 from 30 HP. Kinds 8 and 33 stop at 1 HP by themselves; kind 22 does so
    /// only when flag 0x100000 and kuisibariWriteFlg are both set.
    /// </summary>
    [Theory]
    [InlineData(22, 0, false, 0)]
    [InlineData(8, 0, false, 1)]
    [InlineData(33, 0, false, 1)]
    [InlineData(22, 0x100000, true, 1)]   // armed survival
    [InlineData(22, 0x100000, false, 0)]  // the flag alone does not save
    public void A_killing_blow_leaves_0_hp_unless_a_survival_rule_holds(int kind, int flg, bool armed, int want)
    {
        var f = Fight(30);
        f.App.btl_chr_flg[0] = flg;
        f.App.kuisibariWriteFlg = armed;
        f.G.dam_draw_req(f.App, 0, -200, kind, 28, 0, 0);
        Frames(f);
        Assert.Equal(want, f.App.btl_chr_hp_write[0]);
        // Surviving uses up the arming, so the next killing blow is not held back by it.
        if (want == 1 && armed) Assert.False(f.App.kuisibariWriteFlg);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Covering_with_the_holding_on_passive_survives_one_killing_blow(bool learnt, int want)
    {
        var f = Fight(30);
        var app = f.App;
        // Passives belong to the character, not to the fighter's place, so the place is translated
        // first.
        int chr = app.scr_hensu[1211];   // the member at formation place 0
        if (learnt) f.G.PassiveSkillMasterAdd(app, chr, 174);
        // Checks the setup: the passive must be readable through fighter 0 exactly when it was
        // added.
        Assert.Equal(learnt, f.G.PassiveParamGet2(app, 0, 174, 0) != 0);
        var row = new short[] { 0, 0, 0, 13, 0, 1, 0, 0, 36, -1, 21, 0, 0, 0 };
        f.G.skl_codes_support(app, 0, 0, row, 0);
        // Covering sets the flag whether or not the passive is known; only the arming on the next
        // line depends on it.
        Assert.NotEqual(0, app.btl_chr_flg[0] & 0x100000);
        Assert.Equal(learnt, app.kuisibariWriteFlg);
        f.G.dam_draw_req(app, 0, -200, 22, 28, 0, 0);
        Frames(f);
        Assert.Equal(want, app.btl_chr_hp_write[0]);
        Assert.False(app.kuisibariWriteFlg);
        // When the passive is known, this blow meets 1 HP with the arming already spent.
        f.G.dam_draw_req(app, 0, -200, 22, 28, 0, 0);
        Frames(f);
        Assert.Equal(0, app.btl_chr_hp_write[0]);       // the survival holds once
    }

    [Fact]
    public void The_target_plate_reads_the_kind_of_the_skill_or_the_item_being_aimed()
    {
        var f = Fight();
        var app = f.App;
        var g = f.G;
        // Looks for a row whose kind is not 0, because 0 is also the answer for "no plate" and
        // would let the asserts below pass without a lookup.
        int item = Array.FindIndex(g.item_effect_no_tbl, r => r.Length > 1 && r[1] != 0);
        int skill = Array.FindIndex(g.skill_data_tbl, r => r.Length > 4 && r[4] != 0);
        Assert.True(item >= 0 && skill >= 0);
        // Phase 7 is the aiming phase; btl_com_dat then picks the table, 3 for items and 2 for
        // skills, and 1 gives 0.
        app.btl_pha = 7;
        app.btl_com_dat = 3; app.btl_item_no = (short)item;
        Assert.Equal(g.item_effect_no_tbl[item][1], g.btl_moji_tag_kind(app));
        app.btl_com_dat = 2; app.skillIdxSta = (short)skill;
        Assert.Equal(g.skill_data_tbl[skill][4], g.btl_moji_tag_kind(app));
        app.btl_com_dat = 1;
        Assert.Equal(0, g.btl_moji_tag_kind(app));
        // The item is still chosen, but outside the aiming phase the plate has no kind.
        app.btl_com_dat = 3; app.btl_pha = 39;
        Assert.Equal(0, g.btl_moji_tag_kind(app));
    }

    [Fact]
    public void A_falling_member_drops_its_queued_motions()
    {
        var f = Fight();
        var app = f.App;
        f.G.btl_animation_req2(0, 2, 0, 0, 30);                   // a guard still waiting its turn
        f.G.btl_animation_req2(9, 1, 0, 0, 30);                   // another fighter's keeps
        // Requests are filed under the object slot, not the fighter number, so both fighters are
        // translated before searching.
        int slot = f.G.GetBtlObjectIdxGet(0), other = f.G.GetBtlObjectIdxGet(9);
        // Without this the later DoesNotContain would also pass if the guard had never been
        // queued.
        Assert.Contains(app.btl_obj_ani_req, r => r.obj_idx == slot);
        app.btl_chr_hp[0] = 0;
        f.G.btl_death_set(app, 0, 0);
        Assert.DoesNotContain(app.btl_obj_ani_req, r => r.obj_idx == slot);
        Assert.Contains(app.btl_obj_ani_req, r => r.obj_idx == other);
    }

    [Fact]
    public void Gains_cap_at_their_maximum_a_heal_does_not_revive_and_the_pause_holds_everything()
    {
        var f = Fight();
        var app = f.App;
        app.btl_chr_hp_write[0] = 0; // shown down, the rules' HP still up
        f.G.dam_draw_req(app, 0, 50, 0, 20, 0, 0);
        f.G.dam_draw_req(app, 9, 950, 32, 20, 0, 0);
        f.G.dam_draw_req(app, 9, 500, 1, 20, 0, 0);
        // Each draw uses up one unit of the wait, so neither of the next two calls may move a
        // value.
        app.sensei_msg_wait = 2;
        f.G.dam_draw(app); f.G.dam_draw(app);
        Assert.Equal(0, app.btl_chr_bp_write[9]);
        Assert.Equal(0, app.sensei_msg_wait);
        Frames(f);
        // The heal of 50 is dropped because the shown HP is already 0, even though the rules' HP
        // is 100.
        Assert.Equal(0, app.btl_chr_hp_write[0]);
        Assert.Equal(900, app.btl_chr_bp_write[9]);
        Assert.Equal(80, app.btl_chr_sp_write[9]);
    }

    [Fact]
    public void The_combo_counter_catches_up_two_hits_at_a_time_every_third_frame()
    {
        var f = Fight();
        var app = f.App;
        app.skl_combo_draw_num_sub = 5;
        var shown = new List<int>();
        // Both calls make up one frame. The 5 pending hits arrive as 2, 2 and 1 on frames 1, 4 and
        // 7, so the last step takes only what is left.
        for (int i = 0; i < 9; i++) { f.G.BtlHitControl(app); f.G.BtlHitAndTotalDamDraw(app); shown.Add(app.skl_combo_draw_num); }
        Assert.Equal(new[] { 2, 2, 2, 4, 4, 4, 5, 5, 5 }, shown);
    }

    /// <summary>
    /// Mode 0 counts parameters, not bits: 0x01 and 0x10 belong to the same one and give 1, while
    /// 0x02 and 0x40 belong to two.
    /// </summary>
    [Theory]
    [InlineData(0x02 | 0x40, 0, 2)]                 // strength up, defence down
    [InlineData(0x11, 0, 1)]                        // up and down of one parameter count once
    [InlineData(0x200 | 0x1000 | 0x4000, 1, 3)]
    [InlineData(0x20 | 0x80 | 0x02, 3, 2)]
    public void Icon_counts_by_mode(int stat, int mode, int want) => Assert.Equal(want, new BattleFixture().G.st_icon_draw_num_get(stat, mode, 9));

    /// <summary>
    /// Mode 2 reads the three flag words of the fighter given as the last argument. The stat bits
    /// add nothing to the count here: 0x200 only takes the matching resistance 0x1000 away, from 1
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(0x1000, 0, 0, 0, 1)]                 // a resistance
    [InlineData(0x1000, 0, 0, 0x200, 0)]             // ... whose ailment is set shows only the ailment
    [InlineData(0x20000000, 0, 0x2000000, 0, 0)]     // the last resistance is hidden by the second flag word
    [InlineData(0, 0, 0x10, 0, 0)]                   // 0x10 alone is drawn but not counted
    [InlineData(0x10 | 0x840, 0x40000000, 0, 0, 3)]  // a special state, 498 and 764
    [InlineData(0, 0x4000000, 0, 0, 2)]              // the countdown takes two cells
    public void Special_icon_counts_follow_the_flags(int f3, int f1, int f2, int stat, int want)
    {
        var f = new BattleFixture();
        f.App.btl_chr_flg3[9] = f3; f.App.btl_chr_flg[9] = f1; f.App.btl_chr_flg2[9] = f2;
        Assert.Equal(want, f.G.st_icon_draw_num_get(stat, 2, 9));
    }

    /// <summary>
    /// There are three widths, 22 apart, and size codes 3 and 4 share those of 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(0, 60)] [InlineData(1, 82)] [InlineData(3, 82)] [InlineData(2, 104)] [InlineData(4, 104)]
    public void The_gauge_width_follows_the_size_code(int size, int want)
    {
        var f = new BattleFixture();
        f.App.btl_chr_size[10] = (short)size;
        Assert.Equal(want, f.G.EmyHpBarWidthGet(10));
    }

    /// <summary>
    /// A smaller y is higher on the screen. Areas 9 and 12, the first of their threes, add 20,
    /// while 11 and 14, the last of theirs, add nothing. A result above the floor is pushed down to
    /// 105, or to 119 when flag 0x80 is set.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 300, 320)] [InlineData(11, 0, 300, 300)] [InlineData(14, 0, 300, 300)] [InlineData(11, 0, 90, 105)]
    [InlineData(11, 0x80, 90, 119)] [InlineData(12, 0, 300, 320)]
    public void An_enemy_further_back_has_its_block_higher_but_never_above_the_floor(int area, int f2, int y, int want)
    {
        var f = new BattleFixture();
        f.App.btl_chr_area[10] = (short)area;
        f.App.btl_chr_flg2[10] = f2;
        Assert.Equal(want, f.G.emy_status_y2(f.App, 10, y));
    }

    /// <summary>
    /// With a btl_act_stn_time of 10, a time of 200 stands at the middle of the 492-pixel bar, and
    /// 900 is held at its end. A btl_act_stn_time of 0 gives position 0 whatever time is left.
    /// </summary>
    [Theory]
    [InlineData(10, 200, 246f)] [InlineData(10, 0, 0f)] [InlineData(10, 900, 492f)] [InlineData(0, 200, 0f)]
    public void Bar_positions(int stn, int left, float want)
    {
        var f = new BattleFixture();
        f.App.btl_act_stn_time = (short)stn;
        f.App.btl_act_que_time_cnt[3] = left;
        Assert.Equal(want, f.G.ActPosGet(3), 2);
    }

    [Fact]
    public void Marks_stand_at_their_bar_positions_even_where_their_times_meet()
    {
        var f = Fight();
        var app = f.App;
        var g = f.G;
        app.btl_ply_kara_num = 7;                                  // members 0 and 1
        app.btl_chr_hp[1] = 100;
        app.btl_act_stn_time = 10;
        app.btl_act_que_time_cnt[0] = 200; app.btl_act_que_time_cnt[1] = 200; app.btl_act_que_time_cnt[9] = 900;
        g.que_tbl_move_draw(app);                                  // a frame of the bar first
        // 206 is the bar's left edge as passed in; the marks stand 4 pixels further right, plus
        // their ActPosGet position.
        float X(int idx) => g.ActPosIconX(idx, 206);
        Assert.Equal(206 + 4 + 246, X(0), 1);
        Assert.Equal(206 + 4 + 246, X(1), 1);                      // one time, one place: the later mark covers the first
        Assert.Equal(206 + 4 + 492, X(9), 1);                      // the enemy's element frame at the bar's end
    }

    [Fact]
    public void Queue_icons_by_image_with_the_override_and_row_0_past_the_table()
    {
        var f = new BattleFixture();
        var app = f.App;
        app.btl_ply_max = 9;
        // The image number is indexed by fighter (10) and the enemy number by place among the
        // enemies (10 - 9 = 1). Image 5 gives 962 + 5 = 967.
        app.btl_chr_img_no[10] = 5; app.btl_emy_no[1] = 3;
        Assert.Equal(967, f.G.mon_que_icon_get(10));
        // An image number beyond the table falls back to row 0, icon 962; an enemy number of 999
        // does the same below, though image 7 alone would be valid.
        app.btl_chr_img_no[10] = 40;
        Assert.Equal(962, f.G.mon_que_icon_get(10));
        app.btl_emy_no[1] = 999; app.btl_chr_img_no[10] = 7;
        Assert.Equal(962, f.G.mon_que_icon_get(10));
        // Enemy 167 has an icon of its own: 1027 instead of the 962 + 7 its image would give.
        app.btl_emy_no[1] = 167; app.btl_chr_agl[10] = 3;
        Assert.Equal(1027, f.G.mon_que_icon_get(10));
    }

    [Fact]
    public void Log_lines_run_out_at_the_battle_speed_and_a_second_line_alone_moves_up()
    {
        var f = new BattleFixture();
        var app = f.App;
        f.G.ply_speed = 2;
        // Each call takes the speed of 2 off both times. The first line goes 5, 3, 1 and ends on
        // the third call; the second goes 9, 7, 5, 3, 1 and ends on the fifth.
        app.btl_msg_log_tbl = "one"; app.btl_msg_log_time = 5;
        app.btl_msg_log_tbl2 = "two"; app.btl_msg_log_time2 = 9;
        f.G.btl_msg_log_ctrl(app); f.G.btl_msg_log_ctrl(app);
        Assert.Equal("one", app.btl_msg_log_tbl);
        f.G.btl_msg_log_ctrl(app);
        Assert.Equal("", app.btl_msg_log_tbl);
        Assert.Equal("two", app.btl_msg_log_tbl2);
        f.G.btl_msg_log_pos(app, out _, out int y2);
        Assert.Equal(68, y2);
        f.G.btl_msg_log_ctrl(app); f.G.btl_msg_log_ctrl(app);
        Assert.Equal("", app.btl_msg_log_tbl2);
    }

    [Fact]
    public void Target_plates_carry_their_prefix_except_the_whole_sides()
    {
        var g = new BattleFixture().G;
        Assert.Equal("Enemy Front Column", g.skill_target_kind_text(3, true));
        Assert.Equal("Ally Cross Space", g.skill_target_kind_text(17, false));
        Assert.Equal("All Allies/All Enemies", g.skill_target_kind_text(28, true));
        // Kind 10 has no name of its own, so the prefix stands alone.
        Assert.Equal("Enemy ", g.skill_target_kind_text(10, true));
        // The same string object must come back, so asking for the text every frame builds no new
        // one.
        Assert.Same(g.skill_target_kind_text(3, true), g.skill_target_kind_text(3, true));
        Assert.Equal(13, g.SklTagTblIdxGet(16));
        // A kind missing from the table falls back to entry 0.
        Assert.Equal(0, g.SklTagTblIdxGet(99));
    }
}
