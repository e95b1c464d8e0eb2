using Game;
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Party;

/// <summary>
/// Every answer and button of the lottery, its box list and the point menu taken by a click through the scripted
/// pointer ("tap X Y"), at the place where it is drawn.
/// </summary>
public class LotteryClickTests
{
    // the shared two-answer window at (5, 220): "Cancel" and the action, 200 x 40 at y 335
    private const int CANCEL_X = 375, ACTION_X = 595, ANSWER_Y = 355;

    private static HeadlessRunner Scene(string name = "lottery", int language = 1) => LotteryScreenTests.Scene(name, language);

    private static void Tap(HeadlessRunner run, int x, int y, int after = 6)
    {
        run.Script($"{run.Frame + 1} tap {x} {y}\n");
        run.Run(after);
    }

    private static void Key(HeadlessRunner run, InputKey k, int after = 6) => LotteryScreenTests.Key(run, k, after);

    /// <summary>The Normal kind on the top screen (the page slid over).</summary>
    private static void ToNormal(HeadlessRunner run)
    {
        run.Press(InputKey.Right, run.Frame + 1, 1);
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x != 0, 10));
        Assert.True(run.RunUntil(r => r.App.menu_pos_spd_x == 0, 40));
        run.Run(2);
        Assert.Equal(1, run.App.itemIdxSta);
    }

    // a point on a top-screen button -> the state it opens, the play size and whether the Normal page is shown
    [Theory]
    [InlineData(480, 326, 9, 0, false)]   // Special single
    [InlineData(480, 412, 9, 1, false)]   // Special multi
    [InlineData(480, 322, 1, 0, true)]    // Normal single
    [InlineData(480, 408, 1, 1, true)]    // Normal multi
    [InlineData(480, 291, 1, 0, true)]    // Normal single, near the top of its 68-pixel button
    [InlineData(480, 439, 1, 1, true)]    // Normal multi, near its bottom
    [InlineData(200, 482, 3, 0, false)]   // Rules
    [InlineData(718, 482, 4, 0, false)]   // List
    public void A_click_on_a_top_button_acts_at_once(int x, int y, int state, int multi, bool normal)
    {
        var run = Scene();
        if (normal) ToNormal(run);
        Tap(run, x, y);
        Assert.Equal(state, run.App.selItm);
        if (state is 1 or 9) Assert.Equal(multi, run.App.gatya_renzoku_flg);
    }

    [Theory]
    [InlineData(false, ACTION_X, 5)]
    [InlineData(false, CANCEL_X, 0)]
    [InlineData(true, ACTION_X, 5)]
    [InlineData(true, CANCEL_X, 0)]
    public void The_play_question_takes_either_answer_by_a_click(bool normal, int x, int state)
    {
        var run = Scene();
        if (normal) ToNormal(run);
        Key(run, InputKey.Enter);
        Assert.Equal(normal ? 1 : 9, run.App.selItm);
        Tap(run, x, ANSWER_Y);
        Assert.Equal(state, run.App.selItm);
    }

    [Fact]
    public void Skip_the_result_and_play_again_are_clicked_through()
    {
        var run = Scene();
        var app = run.App;
        ToNormal(run);
        int tickets = run.Game.get_have_item_num(app, 301, 0);
        Key(run, InputKey.Enter);
        Tap(run, ACTION_X, ANSWER_Y, 4);
        Assert.Equal((5, 0), (app.selItm, app.genCnt));
        Tap(run, 480, 580);                                        // Skip
        Assert.Equal(1, app.genCnt);
        Tap(run, 480, 150);                                        // the result
        Assert.Equal(2, app.genCnt);
        Tap(run, ACTION_X, ANSWER_Y, 4);                           // "Play" again
        Assert.Equal((5, 0), (app.selItm, app.genCnt));
        Assert.Equal(tickets - 2, run.Game.get_have_item_num(app, 301, 0));
        Tap(run, 400, 608);                                        // Skip, near its lower left corner (186 x 64 from 387, 550)
        Assert.Equal(1, app.genCnt);
        Tap(run, 480, 150);
        Tap(run, CANCEL_X, ANSWER_Y);                              // "Cancel"
        Assert.Equal(0, app.selItm);
    }

    [Fact]
    public void The_box_list_is_reset_by_clicks_after_two_confirmations()
    {
        var run = Scene();
        var app = run.App;
        var g = run.Game;
        int box = gameSystem.gatya_kind_box(0);
        short[] e = gameSystem.gatya_box_table[box][0];
        app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + e[0]] = 1;
        Tap(run, 718, 482);
        Assert.Equal(4, app.selItm);
        Tap(run, 98 + 90 * 3 + 60, 105 + 74 + 60);                 // a cell (row 2, column 4) takes the cursor
        Assert.Equal(11, app.itemIdx);
        Tap(run, 58, 600);                                         // the reset button
        Assert.Equal((1, 1), ((int)app.gatya_reset_flg, (int)app.gatya_reset_sel));
        Tap(run, ACTION_X, ANSWER_Y);                              // "Reset"
        Assert.Equal((2, 0), ((int)app.gatya_reset_flg, (int)app.gatya_reset_sel));
        Assert.Equal(1, app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + e[0]]);
        Tap(run, ACTION_X, ANSWER_Y);                              // "Reset" again
        Assert.Equal(3, app.gatya_reset_flg);
        Assert.Equal(0, app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + e[0]]);
        Tap(run, 480, 320);                                        // the done notice
        Assert.Equal(0, app.gatya_reset_flg);
        Tap(run, 58, 600);
        Tap(run, CANCEL_X, ANSWER_Y);                              // "Cancel" keeps the box
        Assert.Equal(0, app.gatya_reset_flg);
        Assert.Equal(4, app.selItm);
    }

    /// <summary>The box list's detail window for the entry under the cursor: the short rarity name in its brackets
    /// at (116, 383) before the item name at (190, 383), the item icon at (116, 413) and the two description lines
    /// at (190, 403) and (190, 423).</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_box_list_details_the_cursor_entry_with_its_rarity_name_in_brackets(int language)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        Assert.True(run.Game.test_scene_select("lottery"));
        run.Run(5);
        var app = run.App;
        var g = run.Game;
        Tap(run, 718, 482);
        Assert.Equal(4, app.selItm);
        Tap(run, 98 + 90 * 3 + 60, 105 + 74 + 60);                 // entry 11
        Assert.Equal(11, app.itemIdx);
        short[] e = gameSystem.gatya_box_table[gameSystem.gatya_kind_box(app.selEqu)][11];
        var d = Game.Tests.Menu.MenuDrawn.Of(run);
        string open = language == 1 ? "(" : "【", close = language == 1 ? ")" : "】";
        // the recorder joins texts that follow on one line; the name starts where the label's run ends or at 190
        string label = open + g.gatya_rare_short(e[1]) + close, name = g.item_nam_tbl[e[2]];
        string? first = d.LineAt(116, 383)?.S;
        Assert.True(first == label && d.LineAt(190, 383)?.S == name || first == label + name, first);
        Assert.True(d.Has(g.get_item_icon(e[2]), 116, 413));
        var (d0, d1) = g.gatya_item_desc(e[2]);
        if (d0.Length > 0) Assert.Equal(d0, d.LineAt(190, 403)?.S);
        if (d1.Length > 0) Assert.Equal(d1, d.LineAt(190, 423)?.S);
    }

    /// <summary>The box list's grid: cell k at (98 + 90 (k mod 8), 105 + 74 (k div 8)) holds the rarity frame at
    /// 80 % and its "remaining/stock" text centred at (+54, +66); the bottom notes stand at y 546 and 568 and the
    /// reset button is drawn from its three pieces.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void The_box_list_lays_its_cells_notes_and_reset_button_where_they_belong(int language, int kind)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        Assert.True(run.Game.test_scene_select("lottery"));
        run.Run(5);
        var app = run.App;
        var g = run.Game;
        if (kind == 1) ToNormal(run);
        var box = gameSystem.gatya_box_table[gameSystem.gatya_kind_box(kind)];
        app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + box[1][0]] = 1;
        Tap(run, 718, 482);
        Assert.Equal(4, app.selItm);
        var d = Game.Tests.Menu.MenuDrawn.Of(run);
        for (int k = 0; k < box.Length; k++)
        {
            var e = box[k];
            float x = 98 + 90 * (k % 8), y = 105 + 74 * (k / 8);
            var f = d.At(1040 + e[1], x, y);
            Assert.True(f != null, $"cell {k}: no frame at ({x}, {y})");
            Assert.Equal(0.8f * 128, f!.Value.W, 0.6f);
            string pair = (e[3] - (k == 1 ? 1 : 0)) + "/" + e[3];
            Assert.Contains(d.Lines, l => l.S == pair && Math.Abs((l.X0 + l.X1) / 2 - (x + 54)) <= 2 && l.Y0 >= y + 65 && l.Y0 <= y + 72);
        }
        // (a Japanese note is padded with wide spaces, where the recorder splits its runs)
        foreach (var (t, y) in new[] { (g.TEXT.no739, 546), (g.TEXT.no740, 568) })
            Assert.Contains(d.Lines, l => l.Y0 >= y - 1 && l.Y0 <= y + 6 && l.S.Trim(' ', '\u3000') == t.Trim(' ', '\u3000'));
        Assert.True(d.Has(769, 13, 536));
        Assert.Equal(0.7f * 48, d.At(695, 26, 539)!.Value.W, 0.6f);
        Assert.True(d.Has(885, 26, 576));
    }

    // a point -> the entry the cursor takes (-1: it stays on entry 0); cells answer inside 60 x 60 from (+30, +30)
    [Theory]
    [InlineData(98 + 90 * 1 + 31, 105 + 74 * 1 + 31, 9)]     // near the top left of entry 9's button
    [InlineData(98 + 90 * 7 + 89, 105 + 74 * 2 + 89, 23)]    // near the bottom right of the last cell's
    [InlineData(98 + 90 * 2 + 15, 105 + 15, -1)]             // the frame's top left, outside the button
    public void A_box_list_cell_answers_a_tap_on_its_button_only(int x, int y, int entry)
    {
        var run = Scene();                                         // the Special box: 24 entries
        Tap(run, 718, 482);
        Assert.Equal((4, 0), (run.App.selItm, run.App.itemIdx));
        Tap(run, x, y);
        Assert.Equal(entry < 0 ? 0 : entry, run.App.itemIdx);
    }

    /// <summary>Opening the list keeps the shown kind aside and starts the list on its first page; leaving it
    /// shows that kind again.</summary>
    [Fact]
    public void The_box_list_of_the_second_kind_opens_on_its_first_page_and_returns_to_that_kind()
    {
        var run = Scene();
        var app = run.App;
        ToNormal(run);
        Tap(run, 718, 482);
        Assert.Equal(4, app.selItm);
        Assert.Equal((1, 0, 0), (app.selEqu, app.itemIdxSta, app.itemIdx));
        Assert.Equal((-1, 0, 0), (app.menu_flick_jump_idx, app.menu_pos_spd_x, app.menu_pos_add_x));
        Assert.Equal(gameSystem.gatya_box_table[gameSystem.gatya_kind_box(1)].Length, app.have_item_list_max);
        Key(run, InputKey.Escape);
        Assert.Equal((0, 1), (app.selItm, app.itemIdxSta));
    }

    [Fact]
    public void The_reset_button_answers_over_its_whole_ninety_by_eighty_slot()
    {
        var run = Scene();
        Tap(run, 718, 482);
        Tap(run, 100, 545);                                        // the slot's upper right, right of the icon button
        Assert.Equal((1, 1), ((int)run.App.gatya_reset_flg, (int)run.App.gatya_reset_sel));
    }

    [Fact]
    public void The_point_menu_notice_and_entries_take_clicks_a_second_click_confirms()
    {
        var run = Scene("points");
        var app = run.App;
        Assert.Equal(0, app.sys_save[47]);
        Tap(run, 480, 473);                                        // the first-visit notice's OK
        Assert.Equal(1, app.sys_save[47]);
        app.kakin_gatya_flg = 0;
        Assert.True(run.RunUntil(r => r.App.selSys == 0 && r.Game.kakin_shop_flg is 0 or 1, 30));
        run.Run(5);
        Assert.Equal(0, app.selGrp);
        Tap(run, 140, 240);                                        // the lottery entry, left of its label: focus
        Assert.Equal((0, 1), (app.selSys, app.selGrp));
        Tap(run, 140, 240);                                        // again: open it
        Assert.Equal((1, 1), (app.selSys, app.selGrp));
    }

    /// <summary>The top's two entries are their entry plates (440 x 80) at (130, 112) and (130, 198), keys 14
    /// and 15, in both languages.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void The_point_menu_top_entries_take_their_keys_on_their_plates(int language)
    {
        var run = Scene("points", language);
        var g = run.Game; var app = run.App;
        Tap(run, 480, 473);                                        // the first-visit notice's OK
        Assert.True(run.RunUntil(r => r.App.selSys == 0 && r.App.sys_save[47] == 1, 30));
        run.Run(5);
        for (int i = 0; i < 2; i++)
            Assert.Equal((130L, 112L + 86 * i, 440L, 80L),
                (g.sys_button_key[14 + i, 4], g.sys_button_key[14 + i, 5], g.sys_button_key[14 + i, 6], g.sys_button_key[14 + i, 7]));
    }
}
