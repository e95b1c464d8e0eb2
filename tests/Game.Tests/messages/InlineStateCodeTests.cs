using Game.Tests.Script;
using Xunit;

namespace Game.Tests.Messages;

/// <summary>Inline codes that read computed values, draw at random, store directly or lay out the scroll views.</summary>
public sealed class InlineStateCodeTests
{
    private static void Draw(ScriptFixture f, string code) => f.G._code_drawString(f.App, code, 0, 65535, 0, 0, 0, 65535, 0, 0);

    /// <summary>The target %j chooses: 0 when its conditions hold (label 5), 1 when they fail (label 6).</summary>
    private static int Chosen(ScriptFixture f, string conditions)
    {
        f.App.msg_if_jyoken = -1;
        Draw(f, "%j(" + conditions + ":5:6)");
        return f.App.msg_if_jyoken;
    }

    [Theory]
    [InlineData("HBIT=1300,2,17", 1301, 0x0002, 0)]   // bit 18 of the run: word 1, bit 1
    [InlineData("HBIT=1300,2,17", 1301, 0x0001, 1)]
    [InlineData("HBIT=1300,1,17", 1301, 0x0002, 1)]   // past a one-word run
    [InlineData("SKLCHK=1,3", 790, 0x0008, 0)]        // character 1's passive run starts at variable 790
    [InlineData("SKLCHK=1,3", 790, 0x0004, 1)]
    [InlineData("SKLCHK=0,3", 790, 0x0008, 1)]
    [InlineData("HEQ=13,1", 13, 0, 0)]                 // variable 13 is always 1 to a condition
    [InlineData("HEQ=447,0", 447, 9, 0)]               // and 447 always 0
    [InlineData("HEQ=403,7", 432, 7, 0)]               // 403: the number asked when a party slot holds it
    [InlineData("HEQ=403,7", 432, 6, 1)]
    public void Jump_conditions_read_bits_skills_and_computed_variables(string conditions, int v, int value, int chosen)
    {
        var f = new ScriptFixture();
        for (int i = 430; i <= 435; i++) f.App.scr_hensu[i] = -1;
        f.App.scr_hensu[v] = (short)value;
        Assert.Equal(chosen, Chosen(f, conditions));
    }

    [Fact]
    public void A_jump_condition_on_the_players_direction_sees_where_the_player_faces()
    {
        var f = new ScriptFixture().WithPlayer();
        f.App.gchr_muki[0] = 2;
        f.App.scr_hensu[404] = 0;
        Assert.Equal(0, Chosen(f, "HEQ=404,2"));
        f.App.gchr_muki[0] = 1;
        Assert.Equal(1, Chosen(f, "HEQ=404,2"));
    }

    [Fact]
    public void A_jump_condition_on_the_weapon_room_sees_how_full_the_rack_is()
    {
        var f = new ScriptFixture();
        f.App.scr_hensu[15] = 7;                                       // the stored value is never what the condition sees
        Assert.Equal(0, Chosen(f, "HEQ=15,0"));                        // room to spare
        while (f.G.get_have_wep_num(f.App) < f.G.get_now_wep_have_max(f.App) - 1) f.G.add_have_wep_item(f.App, 75, 0, f.G.default_wep_param);
        Assert.Equal(0, Chosen(f, "HEQ=15,2"));                        // exactly one more fits
        f.G.add_have_wep_item(f.App, 75, 0, f.G.default_wep_param);
        Assert.Equal(0, Chosen(f, "HEQ=15,1"));                        // full
        Assert.Equal(1, Chosen(f, "HEQ=15,7"));
    }

    [Fact]
    public void A_jump_condition_on_variable_5820_counts_the_party()
    {
        var f = new ScriptFixture();
        var sv = f.App.scr_hensu;
        for (int i = 0; i < 6; i++) sv[430 + i] = sv[1211 + i] = -1;
        sv[430] = sv[1211] = sv[1219] = 0;
        sv[5820] = 9;
        Assert.True(f.G.msg_party_command(f.App, "CON", new[] { 1 }, 1));
        Assert.Equal(0, Chosen(f, "HEQ=5820,2"));
        Assert.Equal(1, Chosen(f, "HEQ=5820,9"));
    }

    [Fact]
    public void Setting_variable_419_and_then_450_draws_a_number_below_it()
    {
        var seen = new HashSet<int>();
        var f = new ScriptFixture();
        for (int n = 0; n < 40; n++)
        {
            f.App.mes_hen_bit = 0;                                 // each round a message of its own
            Draw(f, "%H(419,3)");
            Assert.Equal(3, f.App.scr_hensu[419]);
            f.App.mes_hen_bit = 0;                                 // the next message
            Draw(f, "%H(450,77)");
            Assert.InRange(f.App.scr_hensu[450], 0, 2);
            Assert.Equal(0, f.App.scr_hensu[419]);                 // the draw is made once
            seen.Add(f.App.scr_hensu[450]);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_jump_condition_on_variable_450_draws_first()
    {
        var f = new ScriptFixture();
        f.App.scr_hensu[419] = 2;
        f.App.scr_hensu[450] = 9;
        Assert.Equal(0, Chosen(f, "HSE=450,1"));
        Assert.Equal(0, f.App.scr_hensu[419]);
    }

    [Theory]
    [InlineData("FRND=10,3,-2", 0, 10, 2)]      // a flag outside the protected range, never its current value
    [InlineData("FRND=700,4,0", 0, 700, 0)]
    [InlineData("HRND=1000,5,0", 1, 1000, 0)]   // a variable outside the protected range, never 0
    [InlineData("HRND=5000,2,-2", 1, 5000, 1)]
    public void Random_flags_and_variables_are_stored_directly(string command, int isVar, int idx, int before)
    {
        var f = new ScriptFixture();
        int max = int.Parse(command.Split(',')[1]);
        int not = command.EndsWith("-2") ? before : 0;
        var seen = new HashSet<int>();
        for (int n = 0; n < 30; n++)
        {
            if (isVar == 0) f.App.scr_flg[idx] = (sbyte)before; else f.App.scr_hensu[idx] = (short)before;
            f.App.mes_flg_hen_rnd_bit = 0;
            Draw(f, "%c(" + command + ")");
            int v = isVar == 0 ? f.App.scr_flg[idx] : f.App.scr_hensu[idx];
            Assert.InRange(v, 0, max - 1);
            Assert.NotEqual(not, v);
            seen.Add(v);
        }
        Assert.Equal(max - 1, seen.Count);
    }

    [Fact]
    public void The_view_code_splits_the_screen_and_joins_it_again()
    {
        var f = new ScriptFixture().WithPlayer(5, 5);
        f.G.gchr_Chara(f.App, 2, 12, 8, 21, 3, 0, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
        f.App.eveChrCnt = 3;
        f.App.map_size_x = f.App.map_size_y = 30;
        f.G.scroll_views_init(f.App);
        f.App.scr_flg[13] = 1;
        var sv = f.App.scr_hensu;
        Draw(f, "%X0(0,2)");
        Assert.Equal((1, 0, 2), (sv[451], sv[452], sv[453]));
        Assert.Equal(0, f.App.scr_flg[13]);
        var right = f.G.view_rec[1];
        Assert.Equal((2, f.G.screen_width / 2, 0), (right.chr, right.ofs_x, right.ofs_y));
        Assert.Equal((f.G.screen_width + 59) / 60 / 2 + ((f.G.screen_width + 59) / 60 % 2), right.cols);
        Assert.True(right.dot_w <= f.G.screen_width / 2);
        // already laid out: nothing changes, the scroll lock stays as the script set it
        f.App.scr_flg[13] = 1;
        Draw(f, "%X0(0,2)");
        Assert.Equal(1, f.App.scr_flg[13]);
        // one view following row 2, then the player again (the view digit alone means row 0)
        Draw(f, "%X1(2)");
        Assert.Equal((0, 2), (sv[451], sv[452]));
        Assert.Equal(0, f.G.view_rec[0].ofs_x);
        Draw(f, "%X1");
        Assert.Equal((0, 0), (sv[451], sv[452]));
        Assert.Equal(0, f.App.v2_now_idx);
    }
}

/// <summary>The inn's gold plate of "YDPLT": shown over the choice, it keeps the log closed and, from state 3, answers at once.</summary>
public sealed class InnPlateTests
{
    private static ScriptFixture Inn(int plate)
    {
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n" +
            $"    .text \"%c(YDPLT={plate})%Stay the night? 50 gold.\\K\"\n    .text \"\\PYes\\P\"\n    .text \"\\PNo\\P\\U\"\n" +
            "    .entry 4000\n    .text \"Good night.\\E\"\n    .entry 4001\n    .text \"Another time.\\E\"\n");
        f.App.sys_save[6] = 2;
        f.G.txt_spd_chg(f.App);
        f.App.scr_idx = f.Pos("start");
        f.App.scr_hensu[255] = -1;
        for (int i = 0; i < 6; i++) MessageWindowTests.Frame(f);
        return f;
    }

    [Fact]
    public void The_plate_keeps_the_log_key_away_and_leaves_with_the_message()
    {
        var f = Inn(1);
        Assert.Equal(1, f.G.yad_plate_flg);
        Assert.Equal(1, f.App.scr_msg_wait);
        Assert.False(f.App.rireki_chk_flg);
        Assert.False(f.App.rireki_chk_flg);
        for (int i = 0; i < 40 && f.App.scr_msg_wait != 2; i++) MessageWindowTests.Frame(f, 0x400);
        for (int i = 0; i < 20; i++) MessageWindowTests.Frame(f);
        Assert.Equal(2, f.App.scr_msg_wait);                       // at the plate's state 1 the choice waits for the player
        Assert.Equal(-1, f.App.scr_hensu[255]);
        MessageWindowTests.Frame(f, 0x400);
        for (int i = 0; i < 60 && (f.App.scr_msg_wait != 0 || f.App.scr_msg_idx != -1); i++) MessageWindowTests.Frame(f, i % 4 == 0 ? 0x400 : 0);
        Assert.Equal(0, f.App.scr_hensu[255]);
        Assert.Contains("Good night.", f.G.scr_msg_seen);
        Assert.Equal(0, f.G.yad_plate_flg);
    }

    [Fact]
    public void From_state_3_the_choice_takes_the_row_under_the_cursor_without_a_key()
    {
        var f = Inn(3);
        for (int i = 0; i < 40 && f.App.scr_msg_wait != 2; i++) MessageWindowTests.Frame(f, 0x400);
        for (int i = 0; i < 10 && f.App.scr_hensu[255] == -1; i++) MessageWindowTests.Frame(f);
        Assert.Equal(0, f.App.scr_hensu[255]);
        for (int i = 0; i < 10; i++) MessageWindowTests.Frame(f);
        Assert.Contains("Good night.", f.G.scr_msg_seen);
    }
}

/// <summary>The choice wait hides its first frames: one, or as many as a shop that just closed asks for.</summary>
public sealed class ChoiceWaitHiddenFrameTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void Reading_the_choice_wait_asks_for_hidden_frames(int shopWait, int hidden)
    {
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n" +
            "    .text \"\\PYes\\P\"\n    .text \"\\PNo\\P\\U\"\n    .entry 9999\n    .text \"ok\\E\"\n");
        f.App.scr_idx = f.Pos("start");
        f.App.shop_sel_wait = (byte)shopWait;
        for (int i = 0; i < 4 && f.App.scr_msg_wait != 2; i++)
        {
            f.App.not_flip_cnt = 0;
            f.G.scr_go(f.App, 0);
        }
        Assert.Equal(2, f.App.scr_msg_wait);
        Assert.Equal(hidden, f.App.not_flip_cnt);
    }
}

/// <summary>A choice that can be cancelled shows the back key's label.</summary>
public sealed class ChoiceCancelLabelTests
{
    [Theory]
    [InlineData(23, true)]
    [InlineData(2, false)]
    public void The_back_label_shows_while_the_choice_can_be_cancelled(int ev, bool shown)
    {
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n" +
            "    .text \"Q\\K\"\n    .text \"\\PYes\\P\"\n    .text \"\\PNo\\P\\U\"\n    .entry 9999\n    .text \"ok\\E\"\n");
        f.App.sys_save[6] = 2;
        f.G.txt_spd_chg(f.App);
        f.App.scr_idx = f.Pos("start");
        f.App.scr_hensu[254] = (short)ev;
        f.G.soft_label_set(f.App, 0, 2);
        for (int i = 0; i < 40 && f.App.scr_msg_wait != 2; i++) MessageWindowTests.Frame(f, 0x400);
        for (int i = 0; i < 8; i++) MessageWindowTests.Frame(f);
        Assert.Equal(2, f.App.scr_msg_wait);
        Assert.Equal(shown, f.App.soft_label[0] == f.G.sftKeyTbl[3]);
    }
}

/// <summary>A quest sheet whose quest is not yet done takes no confirm on its first choice (the accept row).</summary>
public sealed class QuestSheetChoiceTests
{
    [Theory]
    [InlineData(151, 0, false)]     // its conditions do not hold: the first row is not taken
    [InlineData(151, 1, true)]      // the second row still is
    [InlineData(150, 0, true)]      // quests below 151 are never locked
    public void The_first_row_of_an_unfinished_quest_takes_no_confirm(int quest, int row, bool taken)
    {
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n" +
            "    .text \"Q\\K\"\n    .text \"\\PYes\\P\"\n    .text \"\\PNo\\P\\Q\\U\"\n    .entry 9999\n    .text \"ok\\E\"\n");
        f.App.sys_save[6] = 2;
        f.G.txt_spd_chg(f.App);
        f.App.scr_idx = f.Pos("start");
        f.App.scr_hensu[249] = (short)quest;
        Assert.Equal(0, f.G.SubQuestClearCheck(f.App, quest - 131));
        for (int i = 0; i < 40 && f.App.scr_msg_wait != 2; i++) MessageWindowTests.Frame(f, 0x400);
        for (int i = 0; i < 8; i++) MessageWindowTests.Frame(f);
        Assert.Equal(2, f.App.scr_msg_wait);
        if (row == 1) { f.App.joyCnt = 8; MessageWindowTests.Frame(f); f.App.joyCnt = 0; }
        Assert.Equal(row, f.App.sel_idx);
        MessageWindowTests.Frame(f, 0x400);
        Assert.Equal(taken, f.App.scr_msg_sel_wait > 0);
    }
}

/// <summary>The rows of a choice under a quest sheet stand below the sheet and closer together.</summary>
public sealed class QuestSheetRowTests
{
    [Theory]
    [InlineData(true, 522, 582)]       // rows from 220 + 312, 60 apart; their touch keys reach 10 above
    [InlineData(false, 210, 290)]      // without the sheet: from 220, 80 apart
    public void The_choice_rows_move_below_the_quest_sheet(bool sheet, int y0, int y1)
    {
        string q = sheet ? "\\Q" : "";
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n" +
            "    .text \"Q\\K\"\n    .text \"\\PYes\\P\"\n    .text \"\\PNo\\P" + q + "\\U\"\n    .entry 9999\n    .text \"ok\\E\"\n");
        f.App.sys_save[6] = 2;
        f.G.txt_spd_chg(f.App);
        f.App.scr_idx = f.Pos("start");
        f.App.scr_hensu[249] = 150;
        for (int i = 0; i < 40 && f.App.scr_msg_wait != 2; i++) MessageWindowTests.Frame(f, 0x400);
        for (int i = 0; i < 8; i++) MessageWindowTests.Frame(f);
        Assert.Equal(2, f.App.scr_msg_wait);
        Assert.Equal((y0, y1), (f.G.sys_button_key[14, 1], f.G.sys_button_key[15, 1]));
    }
}

/// <summary>A shop's choice (a shop message, variable 464 at 0, 1 or 3) draws its own full-width rows.</summary>
public sealed class ShopChoiceRowTests
{
    [Theory]
    [InlineData(1, new[] { 172, 260, 348 })]     // 286 - 36 x 3 + 88 x i, the bar 6 above
    [InlineData(0, new[] { 170, 250, 330 })]     // an ordinary choice: from 180, 80 apart, the key 10 above
    public void A_shop_choice_lays_its_rows_out_as_bars(int shop, int[] keys)
    {
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n" +
            $"    .text \"%c(SH_MSG={shop})%What will it be?\\K\"\n    .text \"\\PBuy\\P\"\n    .text \"\\PSell\\P\"\n    .text \"\\PSell more\\P\\U\"\n" +
            "    .entry 9999\n    .text \"ok\\E\"\n");
        f.App.sys_save[6] = 2;
        f.G.txt_spd_chg(f.App);
        f.App.scr_idx = f.Pos("start");
        for (int i = 0; i < 40 && f.App.scr_msg_wait != 2; i++) MessageWindowTests.Frame(f, 0x400);
        for (int i = 0; i < 8; i++) MessageWindowTests.Frame(f);
        Assert.Equal(2, f.App.scr_msg_wait);
        Assert.Equal(shop, f.App.scr_msg_shop_msg_flg);
        Assert.Equal(keys, Enumerable.Range(14, 3).Select(k => (int)f.G.sys_button_key[k, 1]));
    }
}

/// <summary>A choice asked over a menu (menu flag 64) gives the menu its overlay and cursor colour back when answered.</summary>
public sealed class ChoiceOverMenuTests
{
    [Fact]
    public void The_answer_gives_the_menu_back_its_cursor_colour()
    {
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n" +
            "    .text \"Q\\K\"\n    .text \"\\PYes\\P\"\n    .text \"\\PNo\\P\\U\"\n    .entry 9999\n    .text \"ok\\E\"\n");
        f.App.sys_save[6] = 2;
        f.G.txt_spd_chg(f.App);
        f.App.scr_idx = f.Pos("start");
        for (int i = 0; i < 40 && f.App.scr_msg_wait != 2; i++) MessageWindowTests.Frame(f, 0x400);
        for (int i = 0; i < 8; i++) MessageWindowTests.Frame(f);
        f.App.mnuFlg |= 64;
        f.App.last_cur_col = 7;
        f.App.cur_col = 2;
        MessageWindowTests.Frame(f, 0x400);
        for (int i = 0; i < 20 && f.App.scr_msg_wait == 2; i++) MessageWindowTests.Frame(f);
        Assert.Equal(0, f.App.mnuFlg & 64);
        Assert.Equal(7, f.App.cur_col);
    }
}

/// <summary>"%n8": the kept best damage (flag 201) or the last battle's total (flag 202), read into the line.</summary>
public sealed class DamageNameCodeTests
{
    [Theory]
    [InlineData(1, 0, "1234567")]
    [InlineData(0, 1, "890")]
    [InlineData(0, 0, "")]
    public void The_damage_code_reads_the_kept_or_the_last_total(int f201, int f202, string shown)
    {
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n    .text \"Hit %n8A% points!\\E\"\n");
        f.G.slong_set(f.App, f.App.scr_hensu, 1240, 1234567);
        f.App.btl_total_dam = 890;
        f.App.scr_flg[201] = (sbyte)f201;
        f.App.scr_flg[202] = (sbyte)f202;
        f.App.scr_idx = f.Pos("start");
        for (int i = 0; i < 3 && f.G.scr_msg_seen.Count == 0; i++) MessageWindowTests.Frame(f);
        Assert.Equal("Hit " + shown + " points!", f.G.scr_msg_seen[^1]);
    }
}
