/*
 * Steps the arena and lure screens directly through their control functions, without the headless
 * runner. Each fixture method writes the script variables the screen reads, calls the screen's
 * set-up and returns; the tests then call Frame once per simulated frame and check the cursor
 * fields, script variables and flags. The set-up has to come after the variables, and on both
 * screens variable 437 goes from 3 to 1 when the screen is left.
 */
using Game.Tests.Battle;

namespace Game.Tests.Menu;

/// <summary>The arena entry screen and the monster lure screen, stepped with key words of one frame each.</summary>
public class ArenaLureTests
{
    private const long OK = 0x400, BACK = 0x100, LEFT = 0x80, RIGHT = 0x40, DOWN = 8;

    /// <summary>
    /// All three key words are overwritten on each call, so a key lasts exactly one frame unless it
    /// is passed again. Confirm and back go in as fresh presses, arrows as the repeating word,
    /// clicks as released button bits.
    /// </summary>
    private static void Frame(gameSystem g, GameLib app, long trg = 0, long cnt = 0, long off = 0, bool lure = false)
    {
        app.joyTrg = trg; app.joyCnt = cnt; app.joyOldOffTrg = off;
        if (lure) g.mayose_ctrl(app); else g.tougijyou_ctrl(app);
    }

    private static BattleFixture Arena(int gold)
    {
        var f = new BattleFixture(members: 2);
        f.G.sint_set(f.App, f.App.scr_hensu, 469, gold);
        f.App.scr_hensu[437] = 3; f.App.scr_hensu[438] = 5;
        f.G.touch_mode = 0;                               // a touch focuses first, a second one takes
        f.G.arena_setup(f.App);
        return f;
    }

    /// <summary>
    /// app.selGrp tells the page: 0 cups, 1 ranks, 2 the question, 3 the notice. The 1500 gold is
    /// exactly the fee of the first cup's rank 1, so paying it must leave 0.
    /// </summary>
    [Fact]
    public void Locked_cups_and_ranks_ignore_confirm_and_the_exact_fee_leaves_no_gold()
    {
        var f = Arena(1500);
        var (g, app) = (f.G, f.App);
        Frame(g, app, cnt: DOWN);                         // cup 1, locked
        Assert.Equal(1, app.selEqu);
        Frame(g, app, trg: OK);
        Assert.Equal(0, app.selGrp);
        Frame(g, app, off: 1L << 14);                     // a click on cup 0 focuses it, a second click takes it
        Assert.Equal((0, 0), (app.selEqu, app.selGrp));
        Frame(g, app, off: 1L << 14);
        Assert.Equal(1, app.selGrp);
        Frame(g, app, cnt: RIGHT);                        // rank 1, locked until rank 0 is won
        Frame(g, app, trg: OK);
        Assert.Equal(1, app.selGrp);
        // Flag 120 records the win in rank 0 that opens rank 1; the same confirm that was ignored
        // before now leads to the question.
        app.scr_flg[120] = 1;
        Frame(g, app, trg: OK);
        Assert.Equal(2, app.selGrp);
        Frame(g, app, cnt: RIGHT);                        // "Yes"
        Frame(g, app, trg: OK);
        // The entry leaves the gold spent, cup 0 and rank 1 in variables 269 and 270, and flag 142
        // at 2 for a bout that was taken.
        Assert.Equal((0, 0, 1, 2), (g.sint_get(app, app.scr_hensu, 469), (int)app.scr_hensu[269], (int)app.scr_hensu[270], (int)app.scr_flg[142]));
        Assert.Equal((1, 0), ((int)app.scr_hensu[437], (int)app.scr_hensu[438]));
    }

    [Fact]
    public void Too_little_gold_shows_the_notice_and_back_leaves_without_a_bout()
    {
        // One short of the 1000 that rank 0 costs. The question still opens, because the gold is
        // compared only when "Yes" is confirmed.
        var f = Arena(999);
        var (g, app) = (f.G, f.App);
        Frame(g, app, trg: OK);
        Frame(g, app, trg: OK);
        Frame(g, app, cnt: RIGHT);
        Frame(g, app, trg: OK);
        Assert.Equal((3, 999), (app.selGrp, g.sint_get(app, app.scr_hensu, 469)));
        Assert.Equal(0, app.scr_flg[142]);
        Frame(g, app, off: 1L << 14);                     // a touch anywhere closes the notice
        Assert.Equal(1, app.selGrp);
        Frame(g, app, trg: BACK);
        Frame(g, app, trg: BACK);
        // The first back goes from the ranks to the cups, the second leaves the screen. 99 in
        // variable 269 stands for no cup chosen.
        Assert.Equal((99, 1), ((int)app.scr_hensu[269], (int)app.scr_hensu[437]));
    }

    // line-up (character per place, -1 empty), levels of characters 0..5, bout level, cup -> early
    [Theory]
    [InlineData(new[] { 3, 0, -1, -1, -1, -1 }, new[] { 10, 0, 0, 90, 0, 0 }, 60, 0, 1)]   // (11 + 91) / 2 = 51 <= 70
    [InlineData(new[] { 3, -1, -1, -1, -1, -1 }, new[] { 0, 0, 0, 90, 0, 0 }, 60, 0, 0)]    // 91 > 70, though place 3 is empty
    [InlineData(new[] { 5, 4, -1, -1, -1, -1 }, new[] { 99, 99, 99, 99, 64, 64 }, 60, 1, 1)] // 65 <= 65
    [InlineData(new[] { -1, -1, -1, -1, -1, -1 }, new[] { 99, 99, 99, 99, 99, 99 }, 60, 0, 1)]
    public void The_level_check_averages_the_characters_standing_in_the_line_up(int[] lineUp, int[] levels, int level, int cup, int early)
    {
        // The stored level counts from 0, so 1 is added before averaging. The limit is the bout
        // level plus 10 for cup 0 and plus 5 for cup 1, hence 70 and 65, and reaching it exactly
        // still counts as early. An empty line-up also gives 1.
        var f = new BattleFixture();
        var sv = f.App.scr_hensu;
        // Variables from 430 go by place, those from 950 by character. The row with characters 5
        // and 4 tells them apart: read by place, the levels would be 99 instead of 64.
        for (int j = 0; j < 6; j++) { sv[430 + j] = (short)lineUp[j]; sv[950 + j] = (short)levels[j]; }
        Assert.Equal(early, f.G.chk_tougijyou_souki(f.App, level, cup));
    }

    private static BattleFixture Lure(int gauge, int level, int points, int kind = 11)
    {
        var f = new BattleFixture();
        var (g, app) = (f.G, f.App);
        app.scr_hensu[460] = 0;                           // no lure slots looked up: slot 0
        app.scr_hensu[gameSystem.LURE_GAUGE_VAR] = (short)gauge;
        app.scr_hensu[gameSystem.LURE_LEVEL_VAR] = (short)level;
        g.kakin_dat_add(app, points, true);
        g.touch_mode = 0;
        app.scr_hensu[437] = 3; app.scr_hensu[438] = (short)kind;
        g.mayose_init(app);
        // With both fade counters at zero the first Frame call already reaches the key handling.
        app.menuFadeTime = app.menuFadeTime2 = 0;         // the slide has ended
        return f;
    }

    // gauge, level, key -> level
    [Theory]
    [InlineData(0, 2, LEFT, 2)]
    [InlineData(0, 2, RIGHT, 2)]
    [InlineData(50, 1, LEFT, 3)]
    [InlineData(50, 3, RIGHT, 1)]
    [InlineData(100, 0, LEFT, 4)]
    [InlineData(100, 4, RIGHT, 0)]
    [InlineData(100, 2, RIGHT, 3)]
    public void Lure_levels_stay_within_what_the_gauge_allows_and_wrap(int gauge, int level, long key, int want)
    {
        // The gauge sets how far the level may move from the middle value 2: not at all at 0, 1 to
        // 3 at 50, 0 to 4 at 100. Stepping past an end wraps inside that range, so left from 1 at
        // gauge 50 gives 3.
        var f = Lure(gauge, level, 0);
        var (g, app) = (f.G, f.App);
        Frame(g, app, cnt: DOWN, lure: true);             // from the menu to the level buttons
        Assert.Equal(0, app.selMnu);
        Frame(g, app, cnt: key, lure: true);
        Assert.Equal(want, app.scr_hensu[gameSystem.LURE_LEVEL_VAR]);
    }

    // menu item, premium points -> the question opens
    [Theory]
    [InlineData(0, 9, false)]
    [InlineData(0, 10, true)]
    [InlineData(2, 9, false)]
    [InlineData(1, 0, true)]
    public void Summoning_eggs_or_statues_needs_ten_points_and_Fight_never(int item, int points, bool asks)
    {
        var f = Lure(100, 2, points);
        var (g, app) = (f.G, f.App);
        // The three menu items answer with bits 19, 20 and 21. Items 0 and 2 need a click to move
        // the focus and another to take them.
        Frame(g, app, off: 1L << (19 + item), lure: true);   // "Fight!" is focused already: one click takes it
        if (item != 1) Frame(g, app, off: 1L << (19 + item), lure: true);
        // 2 means the question is open; 1 means the cursor is still on the menu.
        Assert.Equal(asks ? 2 : 1, app.selMnu);
        if (!asks) return;
        Frame(g, app, cnt: RIGHT, lure: true);            // "Summon"
        Frame(g, app, trg: OK, lure: true);
        Assert.Equal((1, 1), ((int)app.scr_flg[198], (int)app.scr_hensu[437]));
        // Variable 1238 holds the chosen encounter. The test checks its range rather than one
        // value: 230 to 234 for item 0, 235 to 239 for item 2, and below 230 for a plain fight.
        int kept = app.scr_hensu[1238];
        if (item == 0) Assert.InRange(kept, 230, 234);
        else if (item == 2) Assert.InRange(kept, 235, 239);
        else Assert.InRange(kept, 0, 229);
    }

    [Theory]
    [InlineData(12, 100, true)]
    [InlineData(11, 0, false)]
    public void Only_the_stone_circle_fills_the_gauge_with_its_notice(int kind, int gaugeAfter, bool notice)
    {
        // Built by hand because Lure forces slot 0, while here the gauge must be read and written
        // at the slot mayose_slot returns.
        var f = new BattleFixture();
        var (g, app) = (f.G, f.App);
        int k = g.mayose_slot(app);                       // the fixture's map 9: slots are looked up
        app.scr_hensu[gameSystem.LURE_GAUGE_VAR + k] = 0;
        app.scr_hensu[437] = 3; app.scr_hensu[438] = (short)kind;
        g.mayose_init(app);
        Assert.Equal(gaugeAfter, app.scr_hensu[gameSystem.LURE_GAUGE_VAR + k]);
        Assert.Equal(notice, app.selSubMnu != 0);
        // The notice belongs to the filling, not to the visit: with the gauge already at 100 the
        // circle opens without it.
        g.mayose_init(app);                               // a second visit: the gauge is full already
        Assert.Equal(0, app.selSubMnu);
    }
}
