/*
 * Feeds short pieces of message text to `_code_drawString` and checks the game state that the
 * inline codes leave behind. Each test builds its own `ScriptFixture`, sets the fields a code acts
 * on, draws the text once or several times, then reads the fields back. The eighth argument of the
 * draw matters: 65535 is a full draw, 65534 a silent pass, and a small number a typewriter draw
 * that has got that far. Many codes act only once per message and remember this in the game state,
 * so the order of draws on one fixture is part of what is tested.
 */
using Game.Tests.Script;
using Xunit;

namespace Game.Tests.Messages;

/// <summary>The inline codes of a message page, run as the page execute pass runs them.</summary>
public sealed class InlineCodeTests
{
    /// <summary>
    /// Brings a piece of state down to one int so that a table row needs a single expected value.
    /// Pairs are packed: "jump" 3064 is flag 3 with label 64 (the text's '40 read as hex), "ifjump"
    /// 106 is target 1 with label 6, and "user" 100020 is x 100, y 20. `Math.Max` keeps the label
    /// lookup in range while no target is chosen and the index is -1. `idx` matters only to "flag"
    /// and "var".
    /// </summary>
    private static int Read(ScriptFixture f, string kind, int idx) => kind switch
    {
        "flag" => f.App.scr_flg[idx],
        "var" => f.App.scr_hensu[idx],
        "coins" => f.G.sint_get(f.App, f.App.scr_hensu, 416),
        "spent" => f.G.sint_get(f.App, f.App.scr_hensu, 1168),
        "gold" => f.G.sint_get(f.App, f.App.scr_hensu, 469),
        "plate" => f.App.name_win_cod,
        "bgm" => f.G.shared_data.bgm_no,
        "ofs" => f.App.cur_ofs_x,
        "font" => f.G.old_font_size,
        "phase" => f.App.gamPha,
        "jump" => f.App.msg_jmp_flg * 1000 + f.App.msg_jmp_lavel,
        "ifjump" => f.App.msg_if_jyoken * 100 + f.App.msg_if_jmp_lavel[Math.Max(0, f.App.msg_if_jyoken)],
        "user" => f.App.scr_msg_user_x * 1000 + f.App.scr_msg_user_y,
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Puts the starting value in place before the draw. "jump", "ifjump" and "user" have no case
    /// here, so the `before` column of those rows is ignored and they start from what the fixture
    /// gives. A misspelt kind passes through silently and is caught only when `Read` throws.
    /// </summary>
    private static void Write(ScriptFixture f, string kind, int idx, int v)
    {
        switch (kind)
        {
            case "flag": f.App.scr_flg[idx] = (sbyte)v; break;
            case "var": f.App.scr_hensu[idx] = (short)v; break;
            case "coins": f.G.sint_set(f.App, f.App.scr_hensu, 416, v); break;
            // Variable 1168 takes the row's value while the coins are fixed at 3, fewer than the 7
            // that %K(-7) takes. The row expects 107, so the full 7 is counted as spent even
            // though the purse runs out; the matching "coins" row shows the purse stopping at 0.
            case "spent": f.G.sint_set(f.App, f.App.scr_hensu, 1168, v); f.G.sint_set(f.App, f.App.scr_hensu, 416, 3); break;
            case "gold": f.G.sint_set(f.App, f.App.scr_hensu, 469, v); break;
            case "plate": f.App.name_win_cod = (short)v; break;
            case "bgm": f.G.shared_data.bgm_no = v; break;
            case "ofs": f.App.cur_ofs_x = (short)v; break;
            case "font": f.G.old_font_size = v; break;
            case "phase": f.App.gamPha = v; break;
        }
    }

    /// <summary>Each row: the page text, the state it acts on, the value before and after one full draw.</summary>
    [Theory]
    [InlineData("%F(120,3)", "flag", 120, 0, 3)]
    [InlineData("%f(120,2)", "flag", 120, 5, 7)]
    [InlineData("%U(121)", "flag", 121, 0, 1)]
    [InlineData("%D(122)", "flag", 122, 1, 0)]
    [InlineData("%F(20,1)", "flag", 20, 0, 0)]                 // a protected flag is not written by text
    [InlineData("%A(20,5)", "var", 20, 10, 15)]
    [InlineData("%A(20,500)", "var", 20, 10, 100)]            // limited by the variable's range
    [InlineData("%H(300,7)", "var", 300, 0, 7)]
    [InlineData("%K(5)", "coins", 0, 10, 15)]
    [InlineData("%K(-7)", "coins", 0, 3, 0)]
    [InlineData("%K(-7)", "spent", 0, 100, 107)]
    [InlineData("%y(250)", "gold", 0, 1000, 1250)]
    [InlineData("%N005", "plate", 0, 999, 5)]
    [InlineData("%N999", "plate", 0, 5, 999)]
    [InlineData("%N0x5", "plate", 0, 999, 999)]                // not three digits: refused
    [InlineData("%M003", "bgm", 0, -1, 3)]
    [InlineData("%L(12)", "ofs", 0, 0, -12)]
    [InlineData("%O(-4)", "font", 0, 20, 16)]
    [InlineData("%O(999)", "font", 0, 22, 22)]
    [InlineData("%d0", "phase", 0, 13, 5)]
    [InlineData("%J(12)", "jump", 0, 0, 1012)]
    [InlineData("%R(12)", "jump", 0, 0, 2012)]
    [InlineData("%J('40)", "jump", 0, 0, 3064)]
    [InlineData("%J(0x4C,1,2,3,7)", "jump", 0, 0, 1007)]
    [InlineData("%j(FON=10:5:6)", "ifjump", 0, 0, 106)]
    [InlineData("%j(FON=10:5#FOF=11:7)", "ifjump", 0, 0, 7)]
    [InlineData("%j(FON=10:5:6:8)", "ifjump", 0, 0, 106)]     // a third target is dropped
    [InlineData("%p(100,20)", "user", 0, 0, 100020)]
    public void Code_changes_its_state(string code, string kind, int idx, int before, int after)
    {
        var f = new ScriptFixture();
        f.App.scr_hensu[460] = 8;
        // Must come before the draw, since several codes work relative to the old value: %O(-4)
        // takes the font size from 20 to 16. Where a code is refused, the expected value equals
        // this one, as with %N0x5, which leaves the plate at 999.
        Write(f, kind, idx, before);
        f.G._code_drawString(f.App, code, 0, 65535, 0, 0, 0, 65535, 0, 0);
        Assert.Equal(after, Read(f, kind, idx));
    }

    [Fact]
    public void Effect_codes_act_once_per_message_however_often_the_page_is_passed()
    {
        var f = new ScriptFixture();
        // %F stores a value and %f adds to the old one, so the two kinds of code show a repeat in
        // different ways: a second %F would store the same 1 again, a second %f would make 2.
        f.App.scr_msg[0] = "%F(130,1)%F(131,1)%f(132,1)";
        f.App.scr_msg_line = 0;
        f.G.scr_msg_code_set(f.App);
        Assert.Equal(new sbyte[] { 1, 1, 1 }, f.App.scr_flg.Skip(130).Take(3));
        // Flags 130 and 131 are cleared because a repeated %F would otherwise be invisible. Flag
        // 132 keeps its 1, since a repeated %f would show up by itself.
        f.App.scr_flg[130] = f.App.scr_flg[131] = 0;
        f.G.scr_msg_code_set(f.App);
        // The same limit has to hold when the page is drawn and not only when `scr_msg_code_set`
        // passes over it, so both routes are tried before the flags are compared.
        f.G._code_drawString(f.App, f.App.scr_msg[0], 0, 65535, 0, 0, 0, 40, 0, 0);
        Assert.Equal(new sbyte[] { 0, 0, 1 }, f.App.scr_flg.Skip(130).Take(3));
        // the next message clears the bits and the codes act again
        f.App.mes_flg_bit = 0;
        f.G.scr_msg_code_set(f.App);
        // With the bits cleared, %F writes 1 to the two emptied flags again and %f raises flag 132
        // from 1 to 2.
        Assert.Equal(new sbyte[] { 1, 1, 2 }, f.App.scr_flg.Skip(130).Take(3));
    }

    [Fact]
    public void Music_memo_replays_the_music_met_before()
    {
        var f = new ScriptFixture();
        // No code in this test names music 7, so finding 7 in `bgm_no` shows that it came from the
        // host's last sound number by way of the two memo codes.
        f.Runner.Host.snd.last_snd_no = 7;
        f.G._code_drawString(f.App, "%M097", 0, 65535, 0, 0, 0, 65534, 0, 0);
        f.G._code_drawString(f.App, "%M096", 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Equal(7, f.G.shared_data.bgm_no);
        f.G._code_drawString(f.App, "%M004", 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Equal(7, f.G.shared_data.bgm_no);            // once per message
    }

    [Fact]
    public void Warp_code_reads_cells_fractions_direction_and_map()
    {
        var f = new ScriptFixture().WithPlayer(5, 5);
        f.G._code_drawString(f.App, "%t(X10.5,Y3,U,0x4C)", 0, 65535, 0, 0, 0, 65534, 0, 0);
        // Cells are 60 dots wide: X10.5 gives 10.5 x 60 = 630 and Y3 gives 180. The letter U
        // becomes direction 1 and 0x4C is map 76.
        Assert.Equal((76, 630, 180, 1, 2), (f.App.worpMap, f.App.worpPosX, f.App.worpPosY, f.App.worpMuki, f.App.worpFlg));
        // Had this second warp been taken, X1 would have moved the target to 60.
        f.G._code_drawString(f.App, "%t(X1,Y1)", 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Equal(630, f.App.worpPosX);                     // once per message
    }

    [Theory]
    [InlineData(999)]
    [InlineData(-1)]
    [InlineData(5000)]
    public void Escape_warp_without_a_table_row_stays_on_the_map(int v421)
    {
        var f = new ScriptFixture().WithPlayer(4, 6);
        // This value gives the expected map, 9 x 4 = 36. The expected position is the player's own
        // cell (4, 6) in dots, 240 and 360.
        f.App.scr_hensu[460] = 9;
        f.App.scr_hensu[421] = (short)v421;
        f.App.scr_flg[53] = 1;
        f.G._code_drawString(f.App, "%t(0xCF)", 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Equal((36, 240, 360, 4), (f.App.worpMap, f.App.worpPosX, f.App.worpPosY, f.App.worpFlg));
        // The escape also moves flag 53 on from 1 to 2, even when no table row is found.
        Assert.Equal(2, f.App.scr_flg[53]);
    }

    [Fact]
    public void Escape_warp_uses_the_row_of_variable_421()
    {
        var f = new ScriptFixture().WithPlayer(4, 6);
        f.App.scr_hensu[421] = 1;
        f.App.scr_flg[53] = 1;
        f.G._code_drawString(f.App, "%t(0xCF)", 0, 65535, 0, 0, 0, 65534, 0, 0);
        var t = gameSystem.map_escape_tbl;
        // For variable 421 at 1 the row begins at entry 4: a map number in units of four, then the
        // x and y cells, 60 dots each.
        Assert.Equal((t[4] * 4, t[5] * 60, t[6] * 60), (f.App.worpMap, f.App.worpPosX, f.App.worpPosY));
    }

    [Fact]
    public void Banner_code_fills_one_slot_once_per_message_and_counts_it()
    {
        var f = new ScriptFixture();
        for (int pass = 0; pass < 3; pass++)
        {
            f.App.top_msg_set_cnt = 0;      // each pass over a page starts the counters again
            // With the counter back at 0, the code would look new on the second and third pass;
            // only the once-per-message rule stops it from filling further slots.
            f.G._code_drawString(f.App, "%T(100,40,0,1,1,30,120,24)", 0, 65535, 0, 0, 0, 65534, 0, 0);
        }
        Assert.Equal(1, f.App.top_msg_tbl_cnt);
        // Eight numbers in the text become nine in the slot, because the seventh, 120, is stored
        // twice. The font size therefore lands at index 8.
        Assert.Equal(new short[] { 100, 40, 0, 1, 1, 30, 120, 120, 24 }, f.App.top_msg_tbl[0]);
        // The next slot still holds 9999 in its first entry, the mark of an unused slot.
        Assert.Equal(9999, f.App.top_msg_tbl[1][0]);
    }

    /// <summary>
    /// A colon joins several commands in one code; the second row checks the later one, so the
    /// first must not end the reading. MBIT=17 gives 2 because bit 17 is 16 + 1, that is bit 1 of
    /// the second 16-bit word.
    /// </summary>
    [Theory]
    [InlineData("%c(ESCNUM=3)", 429, 3)]
    [InlineData("%c(ENC_LOK=1:TRE_LOK=2)", 1250, 2)]
    [InlineData("%c(MBIT=17)", 474, 2)]
    [InlineData("%c(PRSET)", 429, 0)]
    public void Named_commands_write_their_variables(string code, int v, int expected)
    {
        var f = new ScriptFixture();
        f.G._code_drawString(f.App, code, 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Equal(expected, f.App.scr_hensu[v]);
    }

    [Fact]
    public void Named_commands_for_the_window_and_balloons()
    {
        var f = new ScriptFixture();
        // The maximum is set to a recognisable 200 because the commands are expected to copy it
        // into `scr_msg_put_cnt`, which shows the whole text at once.
        f.App.scr_msg_cnt_max = 200;
        f.G._code_drawString(f.App, "%c(MSG_UP=1:SH_MSG=1:FUKI=5,3,40)", 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Equal(1, f.App.scr_msg_up_flg);
        Assert.Equal(1, f.App.scr_msg_shop_msg_flg);
        Assert.Equal(200, f.App.scr_msg_put_cnt);
        // Balloon 3 and mode 40 come from the text for character 5; the move count of 12 is set by
        // the command itself.
        Assert.Equal((3, 40, 12), ((int)f.App.gchr_fuk[5], (int)f.App.gchr_fuk_mode[5], (int)f.App.gchr_fuk_move_cnt[5]));
    }

    [Fact]
    public void A_move_path_reads_its_points_in_cells_with_fractions()
    {
        var f = new ScriptFixture();
        // The path is relative to this position. R2 goes from x 120 to 240, D1.5 from y 60 to 150,
        // and the last point only waits and jumps, so it repeats the place before it. The base
        // speed of 4 differs from S6 so that the check can tell that the 6 is carried on to the
        // later points.
        f.App.gchr_x[5] = 120; f.App.gchr_y[5] = 60; f.App.gchr_bas_spd[5] = 4;
        f.G._code_drawString(f.App, "%m5(R2,S6)+(D1.5)+(W10,J)", 0, 65535, 0, 0, 0, 0xFFFFF, 0, 0);
        Assert.Equal(3, f.G.wk_move_cnt);
        Assert.Equal(new[] { 240, 240, 240 }, f.G.wk_move_pos_x.Take(3));
        Assert.Equal(new[] { 60, 150, 150 }, f.G.wk_move_pos_y.Take(3));
        Assert.Equal(new[] { 6, 6, 6 }, f.G.wk_move_spd.Take(3));
        Assert.Equal((10, 1), (f.G.wk_move_wait[2], f.G.wk_move_jmp[2]));
    }

    [Fact]
    public void A_screen_effect_line_steps_its_effect_on_each_pass_and_marks_the_key_wait_when_it_ends()
    {
        var f = new ScriptFixture();
        const string line = "%E(1,2,0,0,1)";     // flash of two (four frames), waiting for a key
        f.G._code_drawString(f.App, line, 0, 65535, 0, 0, 0, 0xFFFFF, 0, 0);
        // The draw that starts the effect does not step it: the time is still the full 4. Three
        // silent passes then bring it to 1 and the fourth ends it.
        Assert.Equal((1, 4, 1), (f.App.efe_draw_flg, f.App.efe_draw_time, f.App.efe_draw_key_wait));
        for (int pass = 0; pass < 3; pass++) f.G._code_drawString(f.App, line, 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Equal((1, 1), (f.App.efe_draw_time, f.App.efe_draw_key_wait));
        f.G._code_drawString(f.App, line, 0, 65535, 0, 0, 0, 65534, 0, 0);
        // An ended effect keeps its number with bit 0x80 added, which reads as negative once cast
        // to `sbyte`.
        Assert.True((sbyte)f.App.efe_draw_flg < 0);
        Assert.Equal(2, f.App.efe_draw_key_wait);
        f.G._code_drawString(f.App, line, 0, 65535, 0, 0, 0, 3, 0, 0);   // a typewriter draw runs no effect
        Assert.Equal(2, f.App.efe_draw_key_wait);
    }

    [Fact]
    public void A_screen_effect_met_while_a_plain_one_runs_starts_on_the_second_channel()
    {
        var f = new ScriptFixture();
        // The quake's length of 20 becomes a time of 40, just as the fade's 5 becomes 10 on the
        // second channel.
        f.G.efe_set(f.App, 7, 20, 0, 0, 0);          // a quake runs, nothing on the second channel
        f.G._code_drawString(f.App, "%E(3,5,0,99,0)", 0, 65535, 0, 0, 0, 0xFFFFF, 0, 0);
        Assert.Equal((7, 3, 10), (f.App.efe_draw_flg, f.App.efe_fade_draw_flg, f.App.efe_fade_draw_time));
        Assert.Equal(40, f.App.efe_draw_time);        // not stepped by the pass that started the second one
    }

    [Fact]
    public void A_screen_effect_met_after_an_earlier_one_ended_starts_on_the_main_channel()
    {
        var f = new ScriptFixture();
        // Bit 0x80 marks the effect as over, so the main channel counts as free although its flag
        // is not zero. The new effect replaces it and the second channel stays at 0.
        f.App.efe_draw_flg = 0x81;                     // a flash that ended and was left standing
        f.G._code_drawString(f.App, "%E(2,5,0,0,0)", 0, 65535, 0, 0, 0, 0xFFFFF, 0, 0);
        Assert.Equal((2, 10, 0), (f.App.efe_draw_flg, f.App.efe_draw_time, f.App.efe_fade_draw_flg));
    }

    [Fact]
    public void A_weapon_given_by_text_comes_with_the_text_weapon_parameters_and_its_coloured_name()
    {
        var f = new ScriptFixture();
        f.G._code_drawString(f.App, "%i(1,0)", 0, 65535, 0, 0, 0, 0xFFFFF, 0, 0);
        Assert.Equal(1, f.App.tbox_wep_idx);
        Assert.Equal(3, f.App.item_col_idx);          // the first colour band from 181
        Assert.Equal(f.G.get_wep_name_code(f.App, 75, 50, 3, 1, 30), f.App.code_put_work_str[0]);
        // `tbox_wep_idx` counts from 1, so one is taken off before the list entry is looked up.
        f.G.wep_list_resolve(f.App, f.App.tbox_wep_idx - 1, out int item, out int rec);
        Assert.Equal((75, 50), (item, f.G.get_wep_param(f.App, rec, 1)));
        // The parameters are only lent to the giving of the weapon and must be cleared afterwards,
        // or a weapon given later would inherit them.
        Assert.Equal(0, f.App.tbox_wep_param[0]);
        // a later pass over the page gives nothing and leaves no parameters for another weapon
        f.G._code_drawString(f.App, "%i(1,0)", 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Equal(0, f.App.tbox_wep_param[0]);
    }

    [Fact]
    public void A_treasure_box_weapon_result_lays_the_weapon_out_as_a_one_row_list_when_drawn()
    {
        var f = new ScriptFixture();
        f.G._code_drawString(f.App, "%i(1,4)", 0, 65535, 0, 0, 0, 0xFFFFF, 0, 0);
        int idx = f.App.tbox_wep_idx - 1;
        f.App.scr_hensu[479] = 1;
        // A marker value: it survives the silent pass and becomes 1 only when the full draw lays
        // out the one-row list.
        f.App.have_item_list_max = 7;
        f.App.scr_tbox_msg_flg = 1;
        f.G._code_drawString(f.App, "%w0", 0, 65535, 0, 0, 0, 65534, 0, 0);   // a silent pass draws nothing
        Assert.Equal(7, f.App.have_item_list_max);
        Assert.Equal(1, f.App.tbox_scr_msg_up_flg);    // but the box's text is lifted above the row
        f.G._code_drawString(f.App, "%w0", 0, 65535, 400, 300, 0, 65535, 0, 0);
        // Item 79 follows from the code's second number: %i(1,0) gives item 75 and %i(1,4) the one
        // four further on.
        Assert.Equal((idx, 79, 0, 1), (f.App.shop_item_list[0], f.App.have_item_list[0], f.App.shop_price_list[0], f.App.have_item_list_max));
    }

    [Theory]
    [InlineData("%a(249,10,5)", 7, 10)]     // actor slot 0 holding its own character (99)
    [InlineData("%a(250,-6,5)", 12, -6)]    // actor slot 1 pointing at the character of slot 3
    [InlineData("%a(9,4,5)", 9, 4)]
    public void A_character_offset_code_takes_actor_codes(string code, int ch, int ofy)
    {
        var f = new ScriptFixture();
        // Codes from 249 stand for actor slots. Slot 0 reads variable 5822, where 99 means its own
        // character, held in 5828 (7). Slot 1 reads 5823, whose 3 sends it to slot 3 and so to
        // variable 5831 (12). A plain number such as 9 is used as the character directly.
        f.App.scr_hensu[5822] = 99; f.App.scr_hensu[5828] = 7;
        f.App.scr_hensu[5823] = 3; f.App.scr_hensu[5831] = 12;
        f.G._code_drawString(f.App, code, 0, 65535, 0, 0, 0, 0xFFFFF, 0, 0);
        Assert.Equal((ofy, 5), (f.App.gchr_ofy[ch], f.App.gchr_ofy_tim[ch]));
    }

    [Fact]
    public void A_banner_font_size_below_one_is_no_size()
    {
        var f = new ScriptFixture();
        f.G._code_drawString(f.App, "%T(100,40,0,1,1,30,120,-4)", 0, 65535, 0, 0, 0, 65534, 0, 0);
        // Index 8 holds the font size, where the -4 is stored as 0 instead of as a negative size.
        Assert.Equal(0, f.App.top_msg_tbl[0][8]);
    }
}
