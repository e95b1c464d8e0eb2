/*
 * Drives the cauldron brewing rules of gameSystem in a headless run with in-memory storage. Tests
 * fill the stock, toss an item with hatake_toss and read the brew back from scr_hensu, where each
 * UEKI_ offset is followed by one entry per cauldron. A cauldron's index is 3 * room + slot, and
 * app.selEqu names the room whose bonuses apply, so it is set before the time or count is asked
 * for. Tests of the take skip the toss: Finished writes a ready brew, hatake_take_fits is asked,
 * and only then hatake_take is called. hatake_rnd_script and run.Clock make draws and time
 * repeatable.
 */
using Game;
using Game.Platform.Headless;
using Game.Tests.State;

namespace Game.Tests.Party;

/// <summary>The cauldron rooms' rules: the recipe table and its check, times and counts with their bonuses, the
/// draw, the remaining time on the real-time clock, the take and its refusals, room 3.</summary>
public class CauldronTests
{
    /// <summary>
    /// Sets the idle phase by hand and calls game_data_init directly, so a test can use the rules
    /// without running frames. The storage is new on each call, so no save carries over from one
    /// case to the next.
    /// </summary>
    private static (HeadlessRunner run, gameSystem g, GameLib app) Game()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Storage = new MemoryStorage(), Language = 1 });
        run.App.gamPha = StateGame.IdlePhase;
        var g = run.Game; var app = g.gameLibWork;
        g.game_data_init(app);
        return (run, g, app);
    }

    /// <summary>
    /// Reads the table from the default assets, so the broken variants below differ from the real
    /// one by a single edit.
    /// </summary>
    private static string TableText() =>
        System.Text.Encoding.UTF8.GetString(HeadlessRunner.DefaultAssets().LoadResource(CauldronTableSet.FILE)!);

    [Fact]
    public void The_built_table_holds_every_row_and_refuses_exactly_the_scrolls_weapons_and_four_costumes()
    {
        var (_, g, _) = Game();
        Assert.Null(g.hatake_tbl_error);
        // A refused item keeps a row holding just -1, where a recipe row has at least four values.
        var refused = Enumerable.Range(0, 265).Where(i => g.hatakeDataTbl[i].Length == 1 && g.hatakeDataTbl[i][0] == -1).ToArray();
        // Range takes a start and a count, so the middle block is items 75 to 154. With the others
        // that makes 87 refused items, leaving 178 recipes, which is the 41 + 53 + 84 counted
        // below.
        Assert.Equal(new[] { 64, 65, 66 }.Concat(Enumerable.Range(75, 80)).Concat(new[] { 193, 194, 195, 196 }), refused);
        var rows = Enumerable.Range(0, 265).Except(refused).Select(i => g.hatakeDataTbl[i]).ToArray();
        // A recipe row is the wait in minutes followed by n triples of result, count and chance,
        // so one, two or three results give lengths 4, 7 and 10.
        Assert.Equal(new[] { 41, 53, 84 }, Enumerable.Range(1, 3).Select(n => rows.Count(r => r.Length == 1 + 3 * n)));
        Assert.All(rows, r => Assert.Contains((int)r[0], CauldronTableSet.Waits));
        // Reads as 180 minutes, then 257 x1 at 50 % and 298 x300 at 50 %.
        Assert.Equal(new short[] { 180, 257, 1, 50, 298, 300, 50 }, g.hatakeDataTbl[263]);
        // A group row has no wait in front, only triples of item, count and weight; here 35 + 35 +
        // 15 + 15 = 100.
        Assert.Equal(new short[] { 35, 1, 35, 36, 1, 35, 45, 1, 15, 46, 1, 15 }, g.hatakeSyuukakuGroupTbl[6]);
    }

    /// <summary>
    /// Each case swaps one piece of the good text for a broken one and names the complaint
    /// expected. The 70 % / 30 % case adds up to 100 and is still refused, because item 0's recipe
    /// is held to fixed values.
    /// </summary>
    [Theory]
    [InlineData("recipe\t0\t15\t0 x2 80%\t1 x1 20%", "recipe\t0\t15\t0 x2 80%\t1 x1 19%", "item 0: the chances add up to 99")]
    [InlineData("recipe\t0\t15\t0 x2 80%\t1 x1 20%", "recipe\t0\t45\t0 x2 80%\t1 x1 20%", "wait 45 is not one of")]
    [InlineData("recipe\t0\t15\t0 x2 80%\t1 x1 20%", "recipe\t0\t15\t0 x2 80%\t344 x1 20%", "result 344 is not an item")]
    [InlineData("recipe\t0\t15\t0 x2 80%\t1 x1 20%", "recipe\t0\t15\t0 x2 80%\tg8 x1 20%", "result group g8")]
    [InlineData("recipe\t0\t15\t0 x2 80%\t1 x1 20%", "recipe\t0\t15\t0 x2 70%\t1 x1 30%", "item 0's recipe must read 15 minutes, 0 x2 80%, 1 x1 20%")]
    [InlineData("refuse\t193-196", "refuse\t193-195", "item 196 has neither a recipe nor a refuse line")]
    [InlineData("refuse\t64-66", "refuse\t64-67", "item 67 is listed twice")]
    [InlineData("35 x1 35%\t36 x1 35%", "35 x1 36%\t36 x1 35%", "group 6: the weights add up to 101")]
    public void A_broken_table_is_refused_whole_with_its_line_and_the_rooms_stay_closed(string from, string to, string why)
    {
        string good = TableText();
        int at = good.IndexOf(from, StringComparison.Ordinal);
        // Stops with the searched text as its message when the table no longer contains it; the
        // slices below would throw on an index of -1.
        Assert.True(at >= 0, from);
        string bad = good[..at] + to + good[(at + from.Length)..];
        var errors = new List<string>();
        CauldronTableSet.Parse(bad, errors);
        Assert.Contains(errors, e => e.Contains(why, StringComparison.Ordinal));
        // The line number is the count of newlines before the edit plus one; an error about the
        // table as a whole carries the file name alone. The shortened refuse range is exempt, as
        // its complaint concerns an item that no line names.
        if (!to.StartsWith("refuse\t193", StringComparison.Ordinal))
            Assert.Contains(errors, e => e.StartsWith(CauldronTableSet.FILE + ":" + (good[..at].Count(c => c == '\n') + 1) + ":", StringComparison.Ordinal) || e.StartsWith(CauldronTableSet.FILE + ": ", StringComparison.Ordinal));

        var (_, g, app) = Game();
        // With three in stock, the refusals below come from the table and not from a lack of
        // items.
        g.item_set(app, 0, 3);
        g.load_cauldron_tables(bad);
        Assert.NotNull(g.hatake_tbl_error);
        Assert.False(g.hatake_can_toss(app, 0));
        Assert.False(g.hatake_toss(app, 0, 0));
        // Loading a good table opens the rooms again in the same game, and the refused toss has
        // left cauldron 0 free.
        g.load_cauldron_tables(good);
        Assert.True(g.hatake_toss(app, 0, 0));
    }

    // item 26 brews 60 minutes; orbs (item 311) and room 2 take 20 % each
    [Theory]
    [InlineData(0, 0, 60)]
    [InlineData(2, 0, 48)]
    [InlineData(1, 1, 48)]
    [InlineData(2, 3, 12)]
    [InlineData(0, 5, 0)]      // five orbs take the whole time
    [InlineData(2, 5, -12)]    // orbs beyond the time: a negative time, ready at once
    [InlineData(0, 12, -84)]
    public void Brewing_time_falls_by_a_fifth_for_room_2_and_each_cauldron_orb(int room, int orbs, int minutes)
    {
        var (_, g, app) = Game();
        app.selEqu = room;
        g.item_set(app, 311, orbs);
        // The cuts are added, not compounded: room 2 with 3 orbs takes 4 x 20 % = 80 % off 60
        // minutes and leaves 12, and with 5 orbs it takes 120 % and leaves -12.
        Assert.Equal(minutes, g.SyuukakuTimeGet(app, 26));
        g.item_set(app, 26, 1);
        app.scr_hensu[1] = 240;
        Assert.True(g.hatake_toss(app, 3 * room, 26));
        Assert.Equal(minutes, app.scr_hensu[gameSystem.UEKI_TIME + 3 * room]);
        Assert.Equal(minutes <= 0 ? 1 : 0, g.takara_op_chk(app, 3 * room));   // a time of 0 or below is finished at once
        // Modes 0, 1 and 2 are hours, minutes and seconds; a negative time must not show up as a
        // negative part.
        for (int mode = 0; mode < 3; mode++) Assert.InRange(g.ueki_time_get(app, 3 * room, mode), 0, 59);
    }

    [Fact]
    public void A_negative_time_kept_by_an_older_save_shows_no_time_left_and_is_ready()
    {
        var (_, g, app) = Game();
        g.item_set(app, 26, 1);
        Assert.True(g.hatake_toss(app, 0, 26));
        // Written after the toss, so it is the readers that meet the negative value and must treat
        // it as finished.
        app.scr_hensu[gameSystem.UEKI_TIME] = -48;
        for (int mode = 0; mode < 3; mode++) Assert.Equal(0, g.ueki_time_get(app, 0, mode));
        Assert.Equal(1, g.takara_op_chk(app, 0));
        Assert.Equal(1, g.farm_syuukaku_chk(app, 0));
    }

    // (group, entry, room, bronze medals, coin orbs) -> count; group 6 entry 1 is item 36, group 1 entry 8 item 37,
    // group 0 entry 12 two of item 47; item 49's recipe entry 1 thirty Bear Coins (item 298)
    [Theory]
    [InlineData(6, 1, 1, 0, 0, 2)]
    [InlineData(1, 8, 1, 0, 0, 1)]
    [InlineData(0, 12, 1, 0, 0, 2)]
    [InlineData(1, 8, 0, 1, 0, 2)]
    [InlineData(0, 12, 0, 1, 0, 3)]
    [InlineData(6, 1, 1, 2, 0, 4)]
    [InlineData(-49, 1, 0, 0, 2, 90)]
    [InlineData(-49, 1, 1, 3, 0, 30)]
    public void Counts_gain_the_room_1_medal_and_coin_orb_bonuses(int group, int entry, int room, int medals, int coinOrbs, int count)
    {
        var (_, g, app) = Game();
        app.selEqu = room;
        g.item_set(app, 314, medals);
        g.item_set(app, 310, coinOrbs);
        // A negative group asks for a recipe instead, so -49 is item 49. Bonuses add up: item 36
        // starts at 1, gains 1 from room 1 and 1 from each of two medals, making 4. Two coin orbs
        // add 30 each to thirty coins, making 90, while room 1 and medals leave coins alone.
        Assert.Equal(count, group >= 0 ? g.SyuukakuGroupKosuuGet(app, group, entry) : g.SyuukakuKosuuGet(app, -group, entry));
    }

    // the draw: the first entry whose running chance exceeds r mod 100; a group is drawn with a second number
    [Theory]
    [InlineData(0, new[] { 79 }, 0, 2)]
    [InlineData(0, new[] { 180 }, 1, 1)]
    [InlineData(25, new[] { 5, 99 }, 48, 2)]
    [InlineData(25, new[] { 5, 200 }, 25, 1)]
    [InlineData(263, new[] { 49 }, 257, 1)]
    [InlineData(263, new[] { 50 }, 298, 300)]
    public void A_toss_draws_its_result_by_the_running_chances(int item, int[] rnd, int result, int count)
    {
        var (_, g, app) = Game();
        g.item_set(app, item, 2);
        // The script replaces the random numbers in order. For item 0 (80 % / 20 %), 79 falls in
        // the first entry, while 180 counts as 80 and falls in the second. For item 25, 5 picks a
        // group and the next number picks the entry inside it.
        g.hatake_rnd_script = rnd;
        Assert.True(g.hatake_toss(app, 0, item));
        var sv = app.scr_hensu;
        // The tossed item is stored plus one, so that item 0 can be told from an empty cauldron,
        // which holds 0.
        Assert.Equal((item + 1, result, count), (sv[gameSystem.UEKI_ITEM], sv[gameSystem.UEKI_RESULT], sv[gameSystem.UEKI_COUNT]));
        // One copy is left, so the next refusal is not for want of stock.
        Assert.Equal(1, g.get_have_item_num(app, item, 1));
        Assert.False(g.hatake_toss(app, 0, item));                  // the cauldron is taken
        Assert.False(g.hatake_can_toss(app, 64));                    // a scroll is refused
    }

    [Fact]
    public void The_remaining_time_runs_on_the_clock_down_to_the_last_second_and_a_day_finishes_anything()
    {
        var (run, g, app) = Game();
        g.item_set(app, 26, 2);
        g.hatake_toss(app, 0, 26);                                  // 60 minutes
        (int, int, int) Left() => (g.ueki_time_get(app, 0, 0), g.ueki_time_get(app, 0, 1), g.ueki_time_get(app, 0, 2));
        Assert.Equal((1, 0, 0), Left());
        run.Clock.Advance(0.5);
        Assert.Equal((1, 0, 0), Left());                            // a whole-hour brewing is not done in its first second
        Assert.Equal(0, g.farm_syuukaku_chk(app, -1));
        // 61.5 seconds have passed and 3538.5 remain, shown as 58:59 (3539 seconds): a started
        // second still counts as left.
        run.Clock.Advance(61);
        Assert.Equal((0, 58, 59), Left());
        run.Clock.Advance(3600 - 61.5 - 1);
        Assert.Equal((0, 0, 1), Left());
        Assert.Equal(0, g.takara_op_chk(app, 0));
        run.Clock.Advance(1);
        Assert.Equal((0, 0, 0), Left());
        // Cauldron 1 is empty and so not ready; index -1 below asks whether there is a ready one
        // among them.
        Assert.Equal((1, 1, 0), (g.takara_op_chk(app, 0), g.farm_syuukaku_chk(app, 0), g.farm_syuukaku_chk(app, 1)));
        Assert.Equal(1, g.farm_syuukaku_chk(app, -1));

        // a start a day ago finishes any brewing; a start in the future is put back to now by the restart check
        g.hatake_toss(app, 1, 26);
        // 3000 minutes is 50 hours, so one day does not cover the brewing and only the day rule
        // can finish it.
        app.scr_hensu[gameSystem.UEKI_TIME + 1] = 3000;
        run.Clock.Advance(86400);
        Assert.Equal(1, g.takara_op_chk(app, 1));
        g.item_set(app, 0, 1);
        Assert.True(g.hatake_toss(app, 2, 0));                      // 15 minutes
        run.Clock.Advance(-7200);
        Assert.Equal(2, g.ueki_time_get(app, 2, 0));                // 15 minutes + two hours ahead
        // Only the start moves; the brewing time stays, so the full 15 minutes run again.
        g.ueki_time_reset_chk(app);
        Assert.Equal((0, 15, 0), (g.ueki_time_get(app, 2, 0), g.ueki_time_get(app, 2, 1), g.ueki_time_get(app, 2, 2)));
        // opening the screen runs the same check (the desktop rarely resumes)
        run.Clock.Advance(-3600);
        Assert.Equal(1, g.ueki_time_get(app, 2, 0));
        g.takara_init(app);
        Assert.Equal((0, 15, 0), (g.ueki_time_get(app, 2, 0), g.ueki_time_get(app, 2, 1), g.ueki_time_get(app, 2, 2)));
        g.TakaraEffectDelete(app);
        // a damaged start date counts as long ago: the cauldron can be emptied
        app.scr_hensu[gameSystem.UEKI_START + 12 + 2] = 13;
        Assert.Equal(1, g.takara_op_chk(app, 2));
        g.ueki_time_reset_chk(app);
        // The restart check leaves the damaged value as it is and does not take it for a start in
        // the future.
        Assert.Equal(13, app.scr_hensu[gameSystem.UEKI_START + 12 + 2]);
    }

    /// <summary>
    /// Writes a brew that is ready at once, without stock, draw or bonuses. It fills the first
    /// result only, so it does not set up a room 3 choice.
    /// </summary>
    private static void Finished(gameSystem g, GameLib app, int k, int item, int count)
    {
        var sv = app.scr_hensu;
        sv[gameSystem.UEKI_ITEM + k] = 1;
        sv[gameSystem.UEKI_RESULT + k] = (short)item;
        sv[gameSystem.UEKI_COUNT + k] = (short)count;
        sv[gameSystem.UEKI_TIME + k] = 0;
        g.set_ueki_time(app, k);
    }

    // (result, count, stock before) -> taken?; Bear Coins are capped at 99,999, items at 99 with worn copies
    [Theory]
    [InlineData(298, 300, 99_800, false, 99_800)]
    [InlineData(298, 300, 99_699, true, 99_999)]
    [InlineData(0, 2, 97, true, 99)]
    [InlineData(0, 3, 97, false, 97)]
    public void A_take_that_would_overflow_the_stock_is_refused_and_changes_nothing(int item, int count, int before, bool taken, int after)
    {
        var (_, g, app) = Game();
        var sv = app.scr_hensu;
        // Bear Coins live in their own counter at 416, not in the item stock. 99,800 + 300 passes
        // the cap of 99,999, while 99,699 + 300 meets it exactly and fits.
        if (item == 298) g.sint_set(app, sv, 416, before); else g.item_set(app, item, before);
        Finished(g, app, 0, item, count);
        Assert.Equal(taken, g.hatake_take_fits(app, 0));
        if (taken) g.hatake_take(app, 0);
        Assert.Equal(after, item == 298 ? g.sint_get(app, sv, 416) : g.get_have_item_num(app, item, 0));
        Assert.Equal(taken ? 0 : 1, (int)sv[gameSystem.UEKI_ITEM]);
    }

    // premium tickets and points taken from a cauldron become their currencies; the ticket stock follows the count
    [Theory]
    [InlineData(302, 2)]
    [InlineData(303, 40)]
    public void Tickets_and_points_taken_go_to_their_counts_and_the_ticket_stock_keeps_in_step(int item, int count)
    {
        var (_, g, app) = Game();
        // The ticket count and the stock of item 302 are both set to 3, so they start in step.
        g.AddTicket(app, 3);
        g.item_set(app, 302, 3);
        int tickets = g.GetTicket(app), points = g.kakin_dat_get(app);
        Finished(g, app, 0, item, count);
        Assert.True(g.hatake_take_fits(app, 0));
        g.hatake_take(app, 0);
        Assert.Equal(tickets + (item == 302 ? count : 0), g.GetTicket(app));
        Assert.Equal(points + (item == 303 ? count : 0), g.kakin_dat_get(app));
        Assert.Equal(g.GetTicket(app), g.get_have_item_num(app, 302, 1));
        Assert.Equal(0, g.get_have_item_num(app, 303, 1));
    }

    [Fact]
    public void A_weapon_result_makes_one_weapon_at_level_20_and_a_full_rack_refuses_it()
    {
        var (_, g, app) = Game();
        int before = g.get_have_wep_num(app);
        // The count of 3 is deliberate: a weapon result still adds a single weapon.
        Finished(g, app, 0, 92, 3);
        Assert.True(g.hatake_take_fits(app, 0));
        g.hatake_take(app, 0);
        Assert.Equal(before + 1, g.get_have_wep_num(app));
        while (g.get_have_wep_num(app) < g.get_now_wep_have_max(app)) g.add_have_wep_item(app, 75, 0, g.default_wep_param);
        Finished(g, app, 1, 112, 1);
        Assert.False(g.hatake_take_fits(app, 1));
    }

    [Fact]
    public void Room_3_draws_both_results_at_the_toss_and_gives_the_one_picked()
    {
        var (_, g, app) = Game();
        var sv = app.scr_hensu;
        Assert.False(g.hatake_room_open(app, 3));
        sv[2] = 170;
        Assert.True(g.hatake_room_open(app, 3));
        g.item_set(app, 263, 1);
        app.selEqu = 3;
        // Two numbers for two draws from the same recipe: 10 gives 257 x1 and 70 gives 298 x300.
        g.hatake_rnd_script = new[] { 10, 70 };
        Assert.True(g.hatake_toss(app, 10, 263));                   // room 3, slot 1
        // The first result is filed under the cauldron index 10, the second under the slot within
        // room 3, 10 - 9 = 1.
        Assert.Equal((257, 1, 298, 300), (sv[gameSystem.UEKI_RESULT + 10], sv[gameSystem.UEKI_COUNT + 10], sv[gameSystem.UEKI_RESULT2 + 1], sv[gameSystem.UEKI_COUNT2 + 1]));
        sv[gameSystem.UEKI_TIME + 10] = 0;
        // Index 1 picks the second result; the first is lost when the cauldron is emptied.
        app.MegamiKamaSelectIdx = 1;
        g.hatake_take(app, 10);
        Assert.Equal((300, 0), (g.sint_get(app, sv, 416), g.get_have_item_num(app, 257, 1)));
        Assert.Equal(0, (int)sv[gameSystem.UEKI_ITEM + 10]);
    }

    [Fact]
    public void The_outcome_list_spreads_a_group_by_its_share_and_sorts_by_exchange()
    {
        var (_, g, app) = Game();
        g.takara_list_init(app, 25);
        // Each outcome takes three ints in have_item_list2 but one float in have_item_listF, hence
        // the 3 * i on one side only.
        Assert.Equal(14 * 3, app.have_item_list_max2);
        int at47 = Enumerable.Range(0, 14).First(i => app.have_item_list2[3 * i] == 47);
        Assert.Equal((2f, 2), (app.have_item_listF[at47], app.have_item_list2[3 * at47 + 1]));
        Assert.Equal(new[] { 25, 61 }, new[] { app.have_item_list2[0], app.have_item_list2[3] });
        Assert.Contains("6 hour(s)", g.takara_time_str);

        // percentages 10 (A), 20 (B), 20 (C), 30 (D) in that order come out D, C, B, A
        int[] items = { 1, 2, 3, 4 };
        float[] pct = { 10, 20, 20, 30 };
        for (int i = 0; i < 4; i++) { app.have_item_list2[3 * i] = items[i]; app.have_item_listF[i] = pct[i]; }
        // Limits the sort to the four outcomes just written; older entries remain behind them.
        app.have_item_list_max2 = 12;
        // Equal shares change places on the way: 1 2 3 4 becomes 2 1 3 4, 4 1 3 2, 4 3 1 2, then 4
        // 3 2 1. A stable sort would give 4 2 3 1 and fail here.
        g.takara_list_sort(app);
        Assert.Equal(new[] { 4, 3, 2, 1 }, Enumerable.Range(0, 4).Select(i => app.have_item_list2[3 * i]));

        app.selEqu = 2;                                             // room 2: the time shown is a fifth shorter
        g.takara_list_init(app, 26);
        Assert.Equal("48 minutes", g.takara_time_str);
    }
}
