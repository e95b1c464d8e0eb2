using Game.Tests.Battle;

namespace Game.Tests.BattleView;

/// <summary>Phases 6 and 7 of the HUD side: the enemy cursor's pad moves by the grid rule and the placing hint.</summary>
public class TargetPhaseTests
{
    /// <summary>The hero aiming at three enemies standing on the middle line of the enemy grid (cells 12, 13, 14),
    /// the cursor on cell 12, by hand (the pad cursor is on).</summary>
    private static BattleFixture Aiming(int com, int skill = 0)
    {
        var f = BattleRulesTests.Duel(3);
        var app = f.App;
        app.gamPha = 34; app.battle_flg = true;
        f.G.btl_chart_all_seen(app);
        app.btl_act_que_tbl[0] = 0;
        app.btl_com_dat = com; app.skillIdxSta = skill;
        app.btl_pha = 7; app.ret_btl_pha_idx = 1; app.ret_btl_pha[0] = 2;
        app.tap_key_select = 1;
        app.selUse = 0; app.area_check = 12;
        return f;
    }

    private static void Press(BattleFixture f, long key)
    {
        f.App.joyTrg = key;
        f.G.btl_main(f.App);
        f.App.joyTrg = 0;
    }

    [Theory]
    // an attack moves along the place with up and down and steps over the empty cells of a line
    [InlineData(1, 0, gameSystem._KEY_DIR_DOWN, 13)]
    [InlineData(1, 0, gameSystem._KEY_DIR_UP, 14)]
    [InlineData(1, 0, gameSystem._KEY_DIR_RIGHT, 12)]   // no other enemy on the cell's line: it stays
    // a single-cell skill may stand on an empty cell of the enemy grid (its area rebuilt there)
    [InlineData(2, 0, gameSystem._KEY_DIR_RIGHT, 9)]
    [InlineData(2, 0, gameSystem._KEY_DIR_LEFT, 15)]
    public void The_pad_moves_the_enemy_cursor_by_the_grid_rule(int com, int skill, long key, int area)
    {
        var f = Aiming(com, skill);
        Press(f, key);
        Assert.Equal(7, f.App.btl_pha);
        Assert.Equal(area, f.App.area_check);
        int e = f.G.area_emy_idx_get(f.App, area);
        if (e >= 0) Assert.Equal(e - f.App.btl_ply_max, f.App.selUse);
    }

    /// <summary>Fire, in this fixture made to need a state of its target (effect 326: a lowered parameter, 327:
    /// an ailment), confirmed on the enemy under the cursor (cell 12) by the key or as the pre-selected aim: an
    /// enemy without that state leaves the choice to the player and the action waits; with it the skill is kept.</summary>
    [Theory]
    [InlineData(326, 0x0, true, false)]
    [InlineData(326, 0x20, true, true)]
    [InlineData(327, 0x10, true, false)]     // a lowered parameter is no ailment
    [InlineData(327, 0x400, true, true)]
    [InlineData(326, 0x0, false, false)]     // the pre-selected aim is refused without a key
    [InlineData(-1, 0x0, false, true)]       // any other skill may aim at any enemy
    public void A_confirm_on_an_enemy_the_skill_may_not_aim_at_leaves_the_choice_to_the_player(int code, int stat, bool byHand, bool goes)
    {
        var f = Aiming(gameSystem.BTL_COM_MAGIC);
        var app = f.App;
        f.G.skill_data_tbl[0][8] = (short)code;
        int e = f.G.area_emy_idx_get(app, 12);
        app.btl_chr_stat[e] = stat;
        app.btl_chr_skill[0] = 0;
        app.selBtl = 1;
        f.G.btl_pha_com_sel_chr_set(app);
        app.tag_set_flg = true;
        Assert.True(app.tag_set_idx_max > 0);
        if (!byHand) app.tap_key_select = 0;
        Press(f, byHand ? gameSystem._KEY_DIR_SELECT : 0);
        Assert.Equal(goes ? gameSystem.BTL_PHA_ACT_END : gameSystem.BTL_PHA_TARGET_ENEMY, app.btl_pha);
        if (!goes) Assert.Equal(1, app.tap_key_select);
    }

    [Fact]
    public void Placing_shows_its_hint_on_the_second_log_line_and_other_aims_do_not()
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.gamPha = 34; app.battle_flg = true;
        app.btl_act_que_tbl[0] = 0; app.btl_pha = 6; app.area_check = 3;
        app.btl_com_dat = 2; app.skillIdxSta = 16;
        f.G.tag_sel_draw(app);
        Assert.NotEqual(f.G.TEXT.no1066, app.btl_msg_log_tbl2);
        f.G.skill_data_tbl[16][8] = 319;                                 // this fixture's Cure places a golem
        f.G.tag_sel_draw(app);
        Assert.Equal(f.G.TEXT.no1066, app.btl_msg_log_tbl2);
        app.btl_msg_log_tbl2 = "";
        app.btl_moji_flg |= 0x2000;                                      // a refusal stands: it keeps the line
        f.G.tag_sel_draw(app);
        Assert.Equal("", app.btl_msg_log_tbl2);
    }

    [Theory]
    [InlineData(0, 68)]    // a one-cell enemy: its cell's own key
    [InlineData(2, 204)]   // an enemy filling the grid: one key over the whole grid
    public void An_enemy_filling_the_grid_keys_the_whole_grid(int size, int side)
    {
        var f = Aiming(1);
        var app = f.App;
        app.btl_chr_max = 10;                                            // one enemy, on cell 12
        app.btl_chr_size[9] = (short)size;
        f.G.sys_key_req(-1, -1, -1, -1, -1, 0, 0);
        f.G.btl_target_window_draw(app);
        int w = f.G.btl_grid_left(app);
        gameSystem.btl_grid_cell(w, 12, out int cx, out int cy);
        var k = (f.G.sys_button_key[26, 0], f.G.sys_button_key[26, 1], f.G.sys_button_key[26, 2], f.G.sys_button_key[26, 3]);
        Assert.Equal(size == 2 ? (w + 25, 291, side, side) : (cx, cy, side, side), ((int)k.Item1, (int)k.Item2, (int)k.Item3, (int)k.Item4));
    }
}

/// <summary>The target name plate's text by phase and target kind, over the hero against three named enemies on
/// cells 12, 13 and 14.</summary>
public class TargetNamePlateTests
{
    [Theory]
    [InlineData(7, 0, "cursor 13", "Bat")]                       // kind 0: the enemy in the cursor cell
    [InlineData(7, 99, "cursor 14", "Wolf")]                     // a kind past the table names the target too
    [InlineData(39, 0, "break 9", "Slime")]                      // a break names the break target, not the cursor
    [InlineData(6, 0, "cursor 3", "hero")]                       // aiming at the party: the ally's name
    [InlineData(7, 3, "", "Enemy Front Column")]
    [InlineData(6, 14, "", "Ally Cross Space")]
    [InlineData(7, 1, "", "Enemy ")]                             // a kind without a text: the prefix alone
    [InlineData(6, 10, "", "Ally ")]
    [InlineData(7, 28, "", "All Allies/All Enemies")]            // no prefix
    [InlineData(2, 0, "remembered 14", "Wolf")]                  // the command phase names the remembered enemy
    [InlineData(2, 3, "remembered 14", "Wolf")]                  // whatever kind stands
    [InlineData(2, 0, "remembered 14, skill chosen", "Bat")]     // once a skill is chosen the cursor cell counts
    public void The_plate_names_the_target_or_the_area_by_phase_and_kind(int pha, int kind, string setup, string text)
    {
        var f = BattleRulesTests.Duel(3);
        var app = f.App;
        app.gamPha = 34; app.battle_flg = true; app.btl_pha = pha;
        app.btl_act_que_tbl[0] = 0;
        app.btl_mon_name[0] = "Slime"; app.btl_mon_name[1] = "Bat"; app.btl_mon_name[2] = "Wolf";
        app.area_check = 13; app.com_set_selUse = -1;
        foreach (var part in setup.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var w = part.Split(' ');
            if (w[0] == "cursor") app.area_check = int.Parse(w[1]);
            if (w[0] == "break") { app.breakTarget = int.Parse(w[1]); app.area_check = 13; }
            if (w[0] == "remembered") { app.com_set_selUse = int.Parse(w[1]) - 12; app.com_set_area_check = (sbyte)int.Parse(w[1]); }
            if (w[0] == "skill") app.btl_chr_flg[0] |= 0x4;
        }
        if (text == "hero") text = f.G.get_chr_name_area(app, 3);
        Assert.False(string.IsNullOrEmpty(text));
        Assert.Equal(text, f.G.skill_target_name_text(kind));
    }
    [Theory]
    // command, the hero's weapon effects, kind asked, kind named
    [InlineData(1, "", 0, 0)]                  // a plain attack names the enemy in the cursor cell
    [InlineData(1, "9", 0, 6)]                 // a column
    [InlineData(1, "10", 0, 11)]               // a row
    [InlineData(1, "11", 0, 26)]               // a 2 x 2 square
    [InlineData(1, "8", 0, 27)]                // the whole side
    [InlineData(1, "9 10", 0, 27)]             // a column and a row together reach the whole side
    [InlineData(1, "all", 0, 27)]              // this attack was made to reach everyone
    [InlineData(2, "9", 3, 3)]                 // a skill keeps its own kind whatever is worn
    [InlineData(1, "9 enemy", 0, 0)]           // an enemy's attack is not widened
    public void A_normal_attack_is_named_by_the_reach_of_the_equipment(int com, string worn, int kind, int want)
    {
        var f = BattleRulesTests.Duel(3);
        var app = f.App;
        app.gamPha = 34; app.battle_flg = true; app.btl_pha = 7; app.com_set_selUse = -1;
        app.btl_mon_name[0] = "Slime"; app.btl_mon_name[1] = "Bat"; app.btl_mon_name[2] = "Wolf";
        app.area_check = 13; app.btl_com_dat = com;
        app.btl_act_que_tbl[0] = (short)(worn.Contains("enemy") ? app.btl_ply_max : 0);
        var fx = worn.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(w => char.IsDigit(w[0])).Select(short.Parse).ToArray();
        const int weapon = 82;
        f.G.soubi_kouka_tbl[weapon - 75] = new short[] { fx.Length > 0 ? fx[0] : (short)0, fx.Length > 1 ? fx[1] : (short)0, 1, 1 };
        app.scr_hensu[675 + app.scr_hensu[1211]] = weapon;
        app.nor_atk_all_flg = worn.Contains("all");
        string text = f.G.skill_target_name_text(kind);
        Assert.Equal(want == 0 ? "Bat" : f.G.skill_target_kind_text(want, true), text);
    }
}
