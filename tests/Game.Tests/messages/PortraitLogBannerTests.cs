/*
 * Runs portrait, log, banner and balloon calls headless and compares the resulting engine state
 * with fixed numbers. The test methods start from a fresh ScriptFixture, so places, bindings and
 * log lines don't carry over from one to another. Within a test the order of calls matters: a
 * portrait has to stand before a second one is placed, and a banner has to use up its wait before
 * its life runs down. Text goes in either as a single code through _code_drawString or as a small
 * loaded script stepped by frames. The last class instead draws through a render fixture and reads
 * the queued sprite requests.
 */
using Game.Tests.Script;
using Xunit;

namespace Game.Tests.Messages;

/// <summary>Portraits and their expressions, the name plate, the message log, banners and balloons.</summary>
public sealed class PortraitLogBannerTests
{
    /// <summary>
    /// The part numbers are not one continuous run. Face types 1 to 15 sit at +1 to +15, mouths
    /// begin at +16, so face type 16 jumps to +47. A result of -1 means that no part is drawn.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1432 + 1)]            // face type f uses entry f - 1
    [InlineData(15, 0, 1432 + 15)]
    [InlineData(16, 0, 1432 + 47)]
    [InlineData(0, 1, 1432 + 31)]           // a blush with face type 0 uses entry 36
    [InlineData(2, 1, 1432 + 33)]
    [InlineData(0, 0, -1)]                  // no face part
    [InlineData(99, 0, -1)]                 // outside the table: nothing drawn
    public void Face_part_of_an_expression(int face, int tere, int pattern)
    {
        var f = new ScriptFixture();
        Assert.Equal(pattern, f.G.bup_face_ptn(1432, face, tere));
    }

    /// <summary>
    /// Mouth 1 follows the fifteenth face part at +16. Mouth 16 cannot simply be +31, because the
    /// blush of face type 0 has that number, so it goes to +50.
    /// </summary>
    [Theory]
    [InlineData(1, 1432 + 16)]
    [InlineData(16, 1432 + 50)]
    [InlineData(0, -1)]
    public void Mouth_part_of_an_expression(int mouth, int pattern)
    {
        var f = new ScriptFixture();
        Assert.Equal(pattern, f.G.bup_mouth_ptn(1432, mouth));
    }

    [Fact]
    public void Portraits_stand_at_their_positions_and_clear()
    {
        var f = new ScriptFixture();
        f.G.bup_set(f.App, 3, 1);
        // Portraits have rows of 54 patterns, so portrait 3 starts at 1432 + (3 - 1) * 54 = 1540.
        Assert.Equal((1432 + 2 * 54, 2, 1), (f.App.bupNum[1], f.App.bupChr[1], f.App.bup_active_pos));
        // Bit 0x200 of cptDrw has to follow the portraits: set while one stands, clear again once
        // all places are empty.
        Assert.NotEqual(0, f.App.cptDrw & 0x200);
        f.G.bup_set(f.App, 14, 0);                          // a whole picture: row 12, no speaker
        Assert.Equal((2080, -1), ((int)f.App.bupNum[0], (int)f.App.bup_active_pos));
        // Portrait 0 at position 3, one past the last place, empties all three places at once.
        f.G.bup_set(f.App, 0, 3);
        Assert.Equal(new short[] { 0, 0, 0 }, f.App.bupNum);
        Assert.Equal(0, f.App.cptDrw & 0x200);
    }

    /// <summary>
    /// The four calls build on each other in one fixture. Places 2 and 1 fill first, the third
    /// speaker goes back to 2, and portrait 2, still standing at 1, is given its own place again
    /// instead of a new one.
    /// </summary>
    [Fact]
    public void Two_speakers_without_positions_stand_right_then_left_and_a_third_takes_the_first_side()
    {
        var f = new ScriptFixture();
        Assert.Equal(2, Place(f, 1));
        Assert.Equal(1, Place(f, 2));
        Assert.Equal(2, Place(f, 3));
        Assert.Equal(1, Place(f, 2));                       // already standing
    }

    /// <summary>
    /// Letter x leaves the automatic place unshifted. The portrait is then really stood there,
    /// since the next call decides by who is standing; a negative position means no place and must
    /// not reach bup_set.
    /// </summary>
    private static int Place(ScriptFixture f, int portrait)
    {
        f.G.changeBustupPosition(f.App, $"x{portrait:D2}", 0, out int pos, out int chr);
        if (pos >= 0) f.G.bup_set(f.App, chr, pos);
        return pos;
    }

    /// <summary>
    /// The remembered place is dropped only when the portrait was really standing. The first w05
    /// finds nobody, so it answers -1 and place 1 stays remembered; after bup_set the same code
    /// answers place 1 with portrait 0, and the memory becomes -1.
    /// </summary>
    [Fact]
    public void Taking_off_a_portrait_that_is_not_shown_keeps_its_remembered_place()
    {
        var f = new ScriptFixture();
        f.G.setUpdateBustupPosition(f.App, 5, 1);
        f.G.changeBustupPosition(f.App, "w05", 0, out int pos, out _);
        Assert.Equal((-1, 1), (pos, f.G.charBusupPosion[5]));
        f.G.bup_set(f.App, 5, 1);
        f.G.changeBustupPosition(f.App, "w05", 0, out pos, out int chr);
        Assert.Equal((1, 0, -1), (pos, chr, f.G.charBusupPosion[5]));
    }

    /// <summary>
    /// A new fixture makes the automatic place 2, and the remainder is added to it: v gives 2 - 2 =
    /// 0, while y gives 2 + 1 = 3, outside 0 to 2, hence -1. The portrait number is still read when
    /// there is no place.
    /// </summary>
    [Theory]
    [InlineData('x', 2)]                    // the automatic place itself (right for the first speaker)
    [InlineData('v', 0)]                    // (118 - 120) % 3 = -2
    [InlineData('y', -1)]                   // one past the right: no place
    [InlineData('Y', 1)]                    // capitals too: (89 - 120) % 3 = -1, truncated toward zero
    [InlineData('Z', 2)]                    // (90 - 120) % 3 = 0
    public void A_placement_letter_moves_off_the_automatic_place_by_its_remainder(char letter, int expected)
    {
        var f = new ScriptFixture();
        f.G.changeBustupPosition(f.App, $"{letter}04", 0, out int pos, out int chr);
        Assert.Equal(4, chr);
        Assert.Equal(expected, pos);
    }

    /// <summary>
    /// The bad character stands in the portrait number or in the expression digits. Either way the
    /// whole code is dropped, with no portrait placed from the digits that were readable.
    /// </summary>
    [Theory]
    [InlineData("%h2ab")]
    [InlineData("%h20x")]
    [InlineData("%l2a10101")]
    [InlineData("%l201x101")]
    public void A_portrait_code_with_non_digits_is_refused(string code)
    {
        var f = new ScriptFixture();
        f.G._code_drawString(f.App, code, 0, 65535, 0, 0, 0, 0xFFFFF, 0, 0);
        Assert.Equal(new short[] { 0, 0, 0 }, f.App.bupNum);
    }

    [Fact]
    public void Portrait_codes_set_expression_blush_and_the_speaker_binding()
    {
        var f = new ScriptFixture();
        // The leading 5 yields place 1 together with a blush, and 01 is the portrait.
        f.G._code_drawString(f.App, "%h501", 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Equal((1432, 1), ((int)f.App.bupNum[1], (int)f.App.tere_type[1]));
        // a speaker bound by %N and %l shows its portrait when named again
        f.G._code_drawString(f.App, "%N009%l2090305", 0, 65535, 0, 0, 0, 0xFFFFF, 0, 0);
        // In %l2090305 the digits read as place 2, portrait 09, face 03, mouth 05. Portrait 9
        // starts at 1432 + 432 = 1864.
        Assert.Equal((1432 + 8 * 54, 3, 5), ((int)f.App.bupNum[2], (int)f.App.face_type[2], (int)f.App.mouth_type[2]));
        // The places are emptied and the plate set to 999, the value a finished talk leaves, so
        // the portrait shown next can only come from the remembered binding of speaker 9.
        f.G.bup_init(f.App);
        f.App.name_win_cod = 999;
        f.G._code_drawString(f.App, "%N009", 0, 65535, 0, 0, 0, 65534, 0, 0);
        Assert.Equal((1432 + 8 * 54, 3), ((int)f.App.bupNum[2], (int)f.App.face_type[2]));
        Assert.Equal(9, f.App.bup_active_num);
    }

    /// <summary>
    /// Fills every message slot, blanking those beyond the given entries so that text of an earlier
    /// call is not logged again, then commits them to the log.
    /// </summary>
    private static void Log(ScriptFixture f, params string[] entries)
    {
        for (int i = 0; i < f.App.save_now_scr_msg.Length; i++) f.App.save_now_scr_msg[i] = i < entries.Length ? entries[i] : "";
        f.G.msg_rireki_set(f.App);
    }

    [Fact]
    public void The_log_keeps_150_lines_in_order_dropping_the_oldest()
    {
        var f = new ScriptFixture();
        f.G.msg_rireki_init(f.App);
        for (int i = 0; i < 151; i++) Log(f, "", "line " + i);
        Assert.Equal(150, f.App.scr_keep_msg_idx);
        Assert.Equal("line 1", f.App.scr_keep_msg[0]);
        Assert.Equal("line 150", f.App.scr_keep_msg[149]);
        Log(f, "", "", " ", "");
        Assert.Equal("line 150", f.App.scr_keep_msg[149]);
        f.G.msg_rireki_init(f.App);
        Assert.Equal(0, f.App.scr_keep_msg_idx);
    }

    /// <summary>
    /// Name lines carry 1 in scr_keep_name_idx and text lines -1. Speaker 9 opens two pages but is
    /// named once; the change to speaker 10 adds the next name.
    /// </summary>
    [Fact]
    public void A_speaker_is_logged_once_before_a_run_of_their_pages()
    {
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n    .text \"%N009%Hello\\K\"\n    .text \"%N009%Again\\K\"\n    .text \"%N010%Other\\E\"\n");
        f.App.sys_save[6] = 2;
        f.G.msg_rireki_init(f.App);
        f.Talk(60);
        Assert.Equal(-1, f.App.scr_msg_idx);
        var lines = f.App.scr_keep_msg.Take(f.App.scr_keep_msg_idx).ToArray();
        var names = f.App.scr_keep_name_idx.Take(f.App.scr_keep_msg_idx).ToArray();
        string elder = f.G.speaker_name(f.App, 9), nami = f.G.speaker_name(f.App, 10);
        Assert.Equal(new[] { elder, "Hello", "Again", nami, "Other" }, lines);
        Assert.Equal(new short[] { 1, -1, -1, 1, -1 }, names);
    }

    [Fact]
    public void The_log_key_opens_the_log_at_its_newest_lines_and_back_closes_it()
    {
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n    .text \"Hello\\E\"\n");
        for (int i = 0; i < 30; i++) { f.App.save_now_scr_msg[1] = "old " + i; f.G.msg_rireki_set(f.App); }
        f.Step(2);
        for (int i = 0; i < 10 && f.App.rireki_disp_flg == 0; i++)
        {
            f.App.joyTrg = 0x200;
            f.G.scr_go(f.App, 0);
            f.G.not_flip_cnt_ctrl();
        }
        Assert.Equal(1, f.App.rireki_disp_flg);
        // Thirty lines of 32 make 960, less 544 gives a start offset of 416, which puts the newest
        // line at the bottom.
        Assert.Equal(32 * 30 - 544, f.App.itemIdxSta);
        f.G.rireki_draw(f.App);
        f.G.rireki_draw(f.App);
        f.App.joyCnt = 8;
        f.G.rireki_draw(f.App);
        Assert.Equal(0, f.App.itemIdxSta);                   // down from the end wraps to the top
        f.App.joyCnt = 0;
        f.App.joyTrg = 0x100;
        f.G.rireki_draw(f.App);
        Assert.Equal(0, f.App.rireki_disp_flg);
    }

    [Fact]
    public void A_banner_waits_shows_and_is_logged_when_it_ends_and_the_open_log_holds_it()
    {
        var f = new ScriptFixture();
        f.G.msg_rireki_init(f.App);
        f.App.top_msg[0] = "The harbour";
        f.G._code_drawString(f.App, "%T(100,40,0,1,0,30,120)", 0, 65535, 0, 0, 0, 65534, 0, 0);
        // This is the slot's own row, not a copy, so the later draws show through it.
        var t = f.App.top_msg_tbl[0];
        for (int i = 0; i < 30; i++) f.G.top_msg_draw(f.App);
        // Thirty draws use up the wait of 30 while the life of 120 stays whole.
        Assert.Equal((0, 120), (t[5], t[6]));
        // An open log freezes the life count: ten draws take nothing from it.
        f.App.rireki_disp_flg = 1;
        for (int i = 0; i < 10; i++) f.G.top_msg_draw(f.App);
        Assert.Equal(120, t[6]);
        f.App.rireki_disp_flg = 0;
        for (int i = 0; i < 120; i++) f.G.top_msg_draw(f.App);
        Assert.Equal((100, 0), (t[0], t[6]));
        Assert.Equal(0, f.App.scr_keep_msg_idx);
        // Life 0 still counts as shown. Only the draw after it frees the slot, marks it with 9999
        // and logs the text as a line without a speaker.
        f.G.top_msg_draw(f.App);
        Assert.Equal(9999, t[0]);
        Assert.Equal(0, f.App.top_msg_tbl_cnt);
        Assert.Equal("The harbour", f.App.scr_keep_msg[0]);
        Assert.Equal(-1, f.App.scr_keep_name_idx[0]);
    }

    [Fact]
    public void A_banner_line_of_a_page_leaves_the_window_and_fills_its_slot()
    {
        var f = new ScriptFixture().Load("start:\n    msg @m\nend:\n    yield\n    jump @end\nm:\n    .text \"%T(300,60,0,0,1,0,90)%The east road\\K\"\n    .text \"Onwards.\\E\"\n");
        f.Talk(4);
        Assert.Equal("The east road", f.App.top_msg[0]);
        Assert.Equal(300, f.App.top_msg_tbl[0][0]);
        Assert.DoesNotContain("The east road", f.G.scr_msg_seen);
    }

    [Fact]
    public void Balloons_live_their_time_or_until_their_mode_is_cleared()
    {
        var f = new ScriptFixture();
        f.G.fukidasi_set(f.App, 5, 2, 30);
        f.App.mes_fuki_cnt = 0; f.App.mes_fuki_bit = 0;
        // 254 - 256 = -2 is the value 254 held in a signed byte. It marks a balloon that the timer
        // leaves alone.
        f.G.fukidasi_set(f.App, 6, 3, 254 - 256);
        for (int i = 0; i < 30; i++) f.G.fukidasi_ctrl(f.App, 100);
        Assert.Equal(2, f.G.check_up_ptn(f.App, 5));        // life 30 to 0 is shown
        f.G.fukidasi_ctrl(f.App, 100);
        Assert.Equal(-1, f.G.check_up_ptn(f.App, 5));
        Assert.Equal(3, f.G.check_up_ptn(f.App, 6));
        f.G.scr_msg_clr(f.App, 0);                         // the next page clears mode 254
        Assert.Equal(-1, f.G.check_up_ptn(f.App, 6));
        // the talk neighbour shows kind 1; an event's icon comes from its variable
        f.App.gchr_fuk[7] = 4;
        f.G.gchr_rinsetu_idx = 7;
        Assert.Equal(1, f.G.check_up_ptn(f.App, 7));
        f.App.gchr_eve[8] = 3;
        f.App.scr_hensu[274] = 5;
        Assert.Equal(5, f.G.check_up_ptn(f.App, 8));
        // The icon alternates between two patterns every 8 ticks: 0 and 7 give 687, 8 and 15 give
        // 688.
        Assert.Equal(new[] { 687, 687, 688, 688 }, new[] { 0, 7, 8, 15 }.Select(t => f.G.fukidasi_icon_ptn(3, t)));
    }
}

/// <summary>
/// Checks the drawn result rather than the state: the colour and place of the sprites one portrait
/// queues.
/// </summary>
public sealed class PortraitBrightnessTests
{
    [Theory]
    [InlineData(100, 1f, false)]
    [InlineData(50, 0.5f, false)]
    [InlineData(100, 1f, true)]
    public void A_portrait_is_drawn_at_its_brightness_in_grey_and_its_parts_follow_the_mirror(int brightness, float grey, bool mirror)
    {
        var a = new Game.Platform.Headless.MemoryAssets();
        a.Resources["set1_000"] = new DataBuilder.Art.Canvas(gameSystem.BUP_SHEET_W, gameSystem.BUP_SHEET_H).Encode();
        var f = new Game.Tests.Render.RenderFixture(1, assets: a);
        f.Gs.image_ptn_set_name_png(f.App, "set1", 4, f.Gs.bup_sheet_ptn[0], gameSystem.BUP_PTN_BASE, 0, 0);
        f.Begin();
        // The mirror flag is shared by later draws, so it is set just around this call and put
        // back to 0.
        f.Gs.shared_data.sprite_hanten_flg = mirror ? 1 : 0;
        f.Gs.msg_bup_draw(f.App, 100, 50, 0, gameSystem.BUP_PTN_BASE, 1, 1, 0, 0, brightness);
        f.Gs.shared_data.sprite_hanten_flg = 0;
        Assert.Equal(3, f.Gs.req_cnt);                       // the portrait, its eyes and its mouth
        // A request takes 16 colour floats, and the first three are the red, green and blue of its
        // first corner.
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++) Assert.Equal(grey, f.Gs.req_col[r * 16 + k], 2); // r, g and b alike: no tint
        var fp = gameSystem.FacePos[0];
        // Mirroring measures the eye offset from the right edge: portrait width less offset less
        // eye width. The smaller of two corner positions is compared because a mirrored sprite may
        // have left and right swapped.
        int eyesX = mirror ? gameSystem.BUP_PORTRAIT_W - fp[0] - gameSystem.BUP_EYE_W : fp[0];
        Assert.Equal(100 + eyesX, MathF.Round(Math.Min(f.X(1, 0), f.X(1, 1))));
    }
}
