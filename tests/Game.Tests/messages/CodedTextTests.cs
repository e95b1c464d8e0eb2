/*
 * Drives the coded-text functions directly, with no script loaded, and checks what they draw,
 * return and leave in the app's fields. Drawing tests read cd_trace, a list that receives one
 * entry per drawn run with its text, pen position and colour; the parsing tests look at return
 * values and fields such as str_num_idx. The eighth argument of _code_drawString picks the pass:
 * 65535 draws everything, 65534 and 0xFFFFF only execute codes, and a small number is the
 * typewriter's character count.
 */
using Game.Tests.Script;
using Xunit;

namespace Game.Tests.Messages;

/// <summary>The coded-text renderer: its passes, segments, centring, wrapping and the number reader.</summary>
public sealed class CodedTextTests
{
    /// <summary>
    /// The trace is the very list the renderer appends to, so a test that draws twice must clear it
    /// in between. The fontHeight of 30 is the line pitch behind the y values expected below.
    /// </summary>
    private static (ScriptFixture f, List<(string text, int x, int y, int rgb, int type)> trace) Fixture()
    {
        var f = new ScriptFixture();
        var trace = new List<(string, int, int, int, int)>();
        f.G.cd_trace = trace;
        f.App.fontHeight = 30;
        return (f, trace);
    }

    [Fact]
    public void Typewriter_draw_stops_at_its_count_and_says_whether_the_text_ended()
    {
        var (f, trace) = Fixture();
        // Three of five characters are drawn, so the result is 0; a count of 5 reaches the end of
        // the text and gives -1. Each character is its own trace entry here, its x being the start
        // plus the widths before it.
        Assert.Equal(0, f.G._code_drawString(f.App, "ABCDE", 0, 65535, 100, 50, 0, 3, 0, 0));
        Assert.Equal(new[] { "A", "B", "C" }, trace.Select(t => t.text));
        int wa = f.G.str_getWidth("A"), wb = f.G.str_getWidth("B");
        Assert.Equal(new[] { 100, 100 + wa, 100 + wa + wb }, trace.Select(t => t.x));
        trace.Clear();
        Assert.Equal(-1, f.G._code_drawString(f.App, "ABCDE", 0, 65535, 100, 50, 0, 5, 0, 0));
        Assert.Equal(5, trace.Count);
        trace.Clear();
        f.G._code_drawString(f.App, "ABCDE", 0, 65535, 100, 50, 0, 0, 0, 0);
        Assert.Empty(trace);
    }

    [Fact]
    public void Full_draw_keeps_one_segment_until_a_colour_code_then_draws_each_character()
    {
        var (f, trace) = Fixture();
        // "Hi " is a single entry because no colour code has been met yet. From %C2 on every
        // character is separate, even after %C0 has brought white back, and the codes themselves
        // add no width: R starts right after "Hi ".
        Assert.Equal(-1, f.G._code_drawString(f.App, "Hi %C2Red%C0 w", 0, 65535, 0, 0, 0, 65535, 0, 0));
        Assert.Equal(new[] { "Hi ", "R", "e", "d", " ", "w" }, trace.Select(t => t.text));
        Assert.Equal(0xFFFFFF, trace[0].rgb);
        Assert.All(trace.Skip(1).Take(3), t => Assert.Equal(0xFF0000, t.rgb));
        Assert.Equal(0xFFFFFF, trace[4].rgb);
        Assert.Equal(f.G.str_getWidth("Hi "), trace[1].x);
    }

    [Fact]
    public void Line_breaks_and_escapes()
    {
        var (f, trace) = Fixture();
        // The text holds a backslash followed by n and also a real newline, and both break the
        // line, giving y 100, 130 and 160. A backslash before any other letter, here x, is dropped
        // and the letter kept.
        f.G._code_drawString(f.App, "ab\\ncd\ne\\x", 0, 65535, 10, 100, 0, 65535, 0, 0);
        Assert.Equal(new[] { ("ab", 10, 100), ("cd", 10, 130), ("ex", 10, 160) }, trace.Select(t => (t.text, t.x, t.y)));
    }

    [Fact]
    public void Silent_passes_draw_nothing_but_run_effect_codes_and_the_first_pass_runs_the_first_pass_codes()
    {
        var (f, trace) = Fixture();
        f.G._code_drawString(f.App, "x%F(120,4)y", 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Empty(trace);
        Assert.Equal(4, f.App.scr_flg[120]);
        // the typewriter draw runs no effect code
        f.App.mes_flg_bit = f.App.mes_flg_cnt = 0;
        f.G._code_drawString(f.App, "%F(121,4)y", 0, 65535, 0, 0, 0, 5, 0, 0);
        Assert.Equal(0, f.App.scr_flg[121]);
        // name-plate mode and %l act only in the first execute pass
        f.G._code_drawString(f.App, "%l2010203", 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Equal(0, f.App.bupNum[2]);
        // The same code that did nothing at 65534 now acts. Its digits split as 2, 01, 02, 03:
        // slot 2 first, with the last two pairs landing in face_type and mouth_type.
        f.G._code_drawString(f.App, "%l2010203", 0, 65535, 0, 0, 0, 0xFFFFF, 0, 0);
        Assert.Equal(1432, f.App.bupNum[2]);
        Assert.Equal(2, f.App.face_type[2]);
        Assert.Equal(3, f.App.mouth_type[2]);
    }

    [Fact]
    public void Centring_starts_the_line_at_half_its_measured_width_left_of_the_centre()
    {
        var (f, trace) = Fixture();
        // The width comes from cur_msg_len, which the test sets itself, and not from the letters
        // of "Yes". Around the centre 480 the line starts at 480 - 60 / 2 = 450, whatever x was
        // passed in.
        f.App.cur_msg_len = 60;
        f.G._code_drawString(f.App, "%G0Yes", 0, 65535, 0, 0, 0, 65535, 0, 0);
        Assert.Equal(450, trace.Single().x);
    }

    [Fact]
    public void Wrap_width_breaks_before_the_character_after_the_limit()
    {
        var (f, trace) = Fixture();
        // the line breaks after the character whose segment width plus the font size reaches the limit
        int limit = f.G.str_getWidth("abc") + f.G.font_size;
        f.G._code_drawString(f.App, "abcabcab", 0, 65535, 0, 0, 0, 65535, 0, limit);
        Assert.Equal(new[] { ("abc", 0), ("abc", 30), ("ab", 60) }, trace.Select(t => (t.text, t.y)));
    }

    [Fact]
    public void Choice_anchor_records_the_row_and_reveals_the_page_in_a_typewriter_draw()
    {
        var (f, trace) = Fixture();
        f.App.scr_msg_cnt_max = 200;
        f.App.scr_msg_put_cnt = 20;
        // A count of 1 would draw only "Y", but the anchor lifts scr_msg_put_cnt from 20 to the
        // maximum of 200 and the whole choice appears. The two anchors fill one uin_posi row with
        // start x, y and end x, y, so uin_cnt counts two per row.
        f.G._code_drawString(f.App, "%@Yes%@", 0, 65535, 100, 40, 0, 1, 0, 0);
        Assert.Equal(200, f.App.scr_msg_put_cnt);
        Assert.Equal(2, f.App.uin_cnt);
        Assert.Equal(new short[] { 100, 40, (short)(100 + f.G.str_getWidth("Yes")), 40 }, f.App.uin_posi[0]);
        Assert.Equal("Yes", string.Concat(trace.Select(t => t.text)));
        Assert.All(trace, t => Assert.Equal(0xFFFF00, t.rgb));
        // a fullwidth at sign is an anchor too, and anchors beyond the fourth row are counted but not stored
        f.App.uin_cnt = 8;
        f.G._code_drawString(f.App, "%\uFF20Five%\uFF20", 0, 65535, 0, 0, 0, 65535, 0, 0);
        Assert.Equal(10, f.App.uin_cnt);
    }

    /// <summary>
    /// The pass is 65534, so the result reports the codes met and not whether letters were drawn: 1
    /// for a banner or effect code, -1 for plain or empty text.
    /// </summary>
    [Theory]
    [InlineData("%T(1,2,0,0,0,0,5)x", 1)]
    [InlineData("%E(1,10,0,0,0)", 1)]
    [InlineData("%e(1,-1,0,0,1)", 1)]
    [InlineData("plain", -1)]
    [InlineData("", -1)]
    public void Result_says_whether_an_effect_or_banner_code_was_met(string text, int expected)
    {
        var (f, _) = Fixture();
        Assert.Equal(expected, f.G._code_drawString(f.App, text, 0, 65535, 0, 0, 0, 65534, 0, 0));
    }

    [Fact]
    public void Effect_locks_reach_slot_200_release_it_and_are_freed_when_a_script_image_starts()
    {
        var (f, _) = Fixture();
        var app = f.App;
        void Code(string text)
        {
            app.tefe_set_cnt = app.tefe_set_flg = 0;    // a new page: the lock codes run once again
            f.G._code_drawString(app, text, 0, 65535, 0, 0, 0, 65534, 0, 0);
        }
        app.battle_efe_idx = 7;
        Code("%e(5,-1,0,0,150)");
        app.battle_efe_idx = 9;
        Code("%e(5,-1,0,0,200)");
        // The code's last number is a slot counted from 1, so 150 lands at index 149 and 200 at
        // index 199, the last one tried that locks. The value stored is battle_efe_idx at the time
        // of the code, which is why it changes between the two calls.
        Assert.Equal(7, f.G.tefe_lock_tbl[149]);
        Assert.Equal(9, f.G.tefe_lock_tbl[199]);
        Assert.Equal(2, app.tefe_lock_cnt);
        Code("%e(5,-1,0,0,201)");                       // past the table: nothing is locked
        Code("%e(5,-1,0,0,0)");
        Assert.Equal(2, app.tefe_lock_cnt);
        // Effect number 9999 frees the slot instead of locking it: the entry returns to -1 and the
        // count drops from 2 to 1. Slot 200 stays locked until scr_init clears the table.
        Code("%e(9999,-1,0,0,150)");
        Assert.Equal(-1, f.G.tefe_lock_tbl[149]);
        Assert.Equal(1, app.tefe_lock_cnt);
        f.G.scr_init(app, 0, 0);
        Assert.All(f.G.tefe_lock_tbl, v => Assert.Equal(-1, v));
    }

    [Fact]
    public void One_line_variant_strips_closing_percent_signs_and_restores_the_colour()
    {
        var (f, trace) = Fixture();
        // A colour that neither %C2 nor %C0 would leave behind, so the last check can tell a
        // restored now_col from a leftover one.
        f.App.now_col = 0x123456;
        int w = f.G._code_drawString2(f.App, "Found %C2%Potion%C0%!", 0, 0, 0, 0, 0);
        Assert.Equal(f.G.str_getWidth("Found Potion!"), w);
        Assert.Equal("Found Potion!", string.Concat(trace.Select(t => t.text)));
        Assert.Equal(0x123456, f.App.now_col);
    }

    /// <summary>
    /// str_num_idx ends just past the terminator, even when "abc" has no digits and the default 99
    /// is returned. A fraction is kept apart as digits over a scale: 2.25 gives 2, with 25 in
    /// str_num_dec and 100 in str_num_car. An apostrophe or 0x switches to hexadecimal, so 1F reads
    /// 31.
    /// </summary>
    [Theory]
    [InlineData("12,5)", 12, ',', 3, 0, 10)]
    [InlineData("2.25)", 2, ')', 5, 25, 100)]
    [InlineData("'1F)", 31, ')', 4, 0, 16)]
    [InlineData("0x1F)", 31, ')', 5, 0, 16)]
    [InlineData("+7)", 7, ')', 3, 0, 10)]
    [InlineData("-7)", -7, ')', 3, 0, 10)]
    [InlineData("abc)", 99, ')', 4, 0, 10)]
    public void Number_reader(string text, int value, char end, int idx, int dec, int car)
    {
        var f = new ScriptFixture();
        Assert.Equal(value, f.G.str_num_get(f.App, text, 0, ",)", 99));
        Assert.Equal(end, f.App.str_end_cod);
        Assert.Equal(idx, f.App.str_num_idx);
        Assert.Equal(dec, f.App.str_num_dec);
        Assert.Equal(car, f.App.str_num_car);
    }

    [Fact]
    public void Number_reader_without_terminator_gives_the_default_and_keeps_the_position()
    {
        var f = new ScriptFixture();
        f.App.str_num_idx = 42;
        Assert.Equal(-3, f.G.str_num_get(f.App, "123", 0, ",)", -3));
        Assert.Equal(42, f.App.str_num_idx);
        Assert.Equal(12, f.G.str_num_get(f.App, "12,5)", 0, ",)", 0));
        // Lists are read by feeding str_num_idx back in: the first call stops at 3, past the
        // comma, and this one reads 5 from there.
        Assert.Equal(5, f.G.str_num_get(f.App, "12,5)", f.App.str_num_idx, ",)", 0));
    }

    [Fact]
    public void Name_codes_and_plain_twins()
    {
        var f = new ScriptFixture();
        for (int i = 0; i < 8; i++) f.App.ply_name_tbl[i] = "N" + i;
        f.App.player_max = 1;
        // %I0 finds its name through this cell, so the 3 makes it N3, while %P1 names the row
        // directly.
        f.App.scr_hensu[430] = 3;
        Assert.Equal("N1 and N3", f.G.get_pname_chg(f.App, "%P1 and %I0"));
        Assert.Equal("N1 50%P2", f.G.get_pname_chg(f.App, "%P1 50%P2"));
        Assert.Equal("%", f.G.get_pname_chg(f.App, "%I4"));
        Assert.Equal("%", f.G.get_quest_setumei_chg(f.App, "%P9"));
        Assert.Equal("N7!", f.G.get_quest_setumei_chg(f.App, "%P7!"));
        // fStr receives the text without any code; fStr2 keeps the colour code and loses only its
        // closing percent sign.
        f.G.del_com_str(f.App, "A%C2%B");
        Assert.Equal("AB", f.G.fStr.ToString());
        Assert.Equal("A%C2B", f.G.fStr2.ToString());
    }

    [Fact]
    public void Named_values_are_capped_at_twenty()
    {
        var f = new ScriptFixture();
        f.G.msg_cmd_get(f.App, "X=0x1F,12)", 0, ",)");
        Assert.Equal("X", f.App.msg_cmd_str);
        Assert.Equal(new[] { 31, 12 }, f.App.msg_num.Take(f.App.msg_num_cnt));
        Assert.Equal(')', f.App.str_end_cod);
        // Of 25 values the first 20 are stored, yet the reader still runs to the closing bracket,
        // so str_num_idx equals the whole length and parsing can go on after the command.
        string many = "N=" + string.Join(",", Enumerable.Range(1, 25)) + ")";
        f.G.msg_cmd_get(f.App, many, 0, ",)");
        Assert.Equal(20, f.App.msg_num_cnt);
        Assert.Equal(20, f.App.msg_num[19]);
        Assert.Equal(many.Length, f.App.str_num_idx);
    }

    [Theory]
    [InlineData(65535, 100, 510)]     // a full draw moves the pen to the text position
    [InlineData(5, 7, 9)]             // a typewriter draw keeps the pen where the window put the line
    public void A_text_position_code_moves_the_pen_only_in_a_full_draw(int putCnt, int x, int y)
    {
        var (f, trace) = Fixture();
        f.G._code_drawString(f.App, "%p(100,20)A", 0, 65535, 7, 9, 0, putCnt, 0, 0);
        // In the full draw the code's 100 and 20 become 100 - screen_ofx and 510 + screen_ofy; in
        // the typewriter draw the passed 7 and 9 stay, with no screen offset applied.
        Assert.Equal(("A", x - (putCnt == 65535 ? f.G.screen_ofx : 0), y + (putCnt == 65535 ? f.G.screen_ofy : 0)),
                     (trace[0].text, trace[0].x, trace[0].y));
    }
}
