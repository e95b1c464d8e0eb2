/*
 * Checks what a lottery play costs, which prize it draws and what its texts promise. Some tests
 * drive the lottery scene with key presses and read the screen state: selItm 5 is a play under
 * way, and genCnt then goes from 0 (presentation) to 1 (result) and 2 (play again?). The others
 * call the rules directly on a game from PartyGame.NewGame, setting up the page, points and
 * tickets first. Both kinds look at the same state, the drawn counters in scr_hensu from
 * GATYA_DRAWN_BASE on, which are indexed by a box entry's first field.
 */
using System.Text.RegularExpressions;
using Game;
using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Party;

/// <summary>The lottery's costs, its random pick, its rate text and the counts its labels name.</summary>
public class LotteryRuleTests
{
    /// <summary>
    /// Category numbers as gatya_play and gatya_play_allowed take them. They are neither the page
    /// index (Special 0, Normal 1) nor the box index (Special 1, Normal 0).
    /// </summary>
    private const int Special = 2, Normal = 1;

    private static HeadlessRunner Scene(int language = 1) => LotteryScreenTests.Scene("lottery", language);

    private static void Key(HeadlessRunner run, InputKey k, int after = 6) => LotteryScreenTests.Key(run, k, after);

    [Fact]
    public void A_special_single_play_with_a_premium_ticket_and_no_points_uses_the_ticket()
    {
        var run = Scene();
        var g = run.Game; var app = run.App;
        // With no points left, the scene's one Premium Ticket is the only means of payment.
        g.kakin_dat_set(app, 0, 0);
        Assert.Equal(1, g.GetTicket(app));
        int held = g.get_have_wep_num(app);
        Key(run, InputKey.Enter);                      // Special single, focused first
        Assert.Equal((9, 0), (app.selItm, app.dialogFlg));
        Key(run, InputKey.Right);
        Key(run, InputKey.Enter);                      // "Play"
        Assert.Equal(5, app.selItm);
        // A Premium Ticket is counted twice, by GetTicket and as item 302, so both counts must
        // fall together.
        Assert.Equal((0, 0, 0), (g.kakin_dat_get(app), g.GetTicket(app), g.get_have_item_num(app, 302, 0)));
        Assert.Equal(held + 1, g.get_have_wep_num(app));
        Assert.True(g.ticket_zero);
        // the last ticket is gone: the results lead straight back to the top, without asking to play again
        Key(run, InputKey.Enter);
        Assert.Equal(1, app.genCnt);
        Key(run, InputKey.Enter);
        Assert.True(run.RunUntil(r => r.App.selItm == 0, 10));
        Assert.Equal(0, g.kakin_dat_get(app));
    }

    [Fact]
    public void The_single_play_presentation_ends_as_the_last_effect_of_its_chain_ends()
    {
        var run = Scene();
        var app = run.App;
        Key(run, InputKey.Enter);
        Key(run, InputKey.Right);
        // Pressed without Key, whose six extra frames would run into the presentation before the
        // measurement starts.
        run.Press(InputKey.Enter, run.Frame + 1, 1);
        Assert.True(run.RunUntil(r => r.App.selItm == 5, 5));
        Assert.Equal(0, app.genCnt);
        // Indexed by the drawn prize's rarity, 0 to 4: rarity 2 waits for effect 422.
        int last = new[] { 412, 417, 422, 427, 432 }[app.gatya_rare];   // the chain's second effect, 270 frames on
        EffectWait.EndsWithItsEffect(EffectWait.Measure(run, "ef" + last, r => r.App.genCnt == 1, gameSystem.GATYA_PRESENT_MAX + 10),
            gameSystem.GATYA_PRESENT_MAX - 270);
    }

    // category, multi, tickets, points, premium held: not enough to pay
    [Theory]
    [InlineData(Special, false, 0, 99, 0)]
    [InlineData(Special, true, 0, 999, 3)]     // a multi play is never paid with Premium Tickets
    [InlineData(Normal, false, 0, 5000, 2)]
    [InlineData(Normal, true, 9, 5000, 0)]
    public void A_play_that_cannot_be_paid_is_not_made_and_takes_nothing(int cat, bool multi, int tickets, int points, int premium)
    {
        var (g, app, _) = PartyGame.NewGame();
        // The page shown has to agree with the category passed below.
        app.itemIdxSta = cat == Special ? 0 : 1;
        g.item_set(app, 301, tickets);
        g.kakin_dat_set(app, points, 0);
        if (premium > 0) { g.AddTicket(app, premium); g.item_set(app, 302, premium); }
        // gatya_play gets no multi argument, so the size of the play is set here.
        app.gatya_renzoku_flg = (sbyte)(multi ? 1 : 0);
        Assert.False(g.gatya_play_allowed(app, cat, multi, false, out _, out _));
        // 7 is an arbitrary mark: a refused play must leave the ref argument as it was.
        int held = g.get_have_wep_num(app), sel = 7;
        var drawn = app.scr_hensu[gameSystem.GATYA_DRAWN_BASE..(gameSystem.GATYA_DRAWN_BASE + 41)];
        // even asked for without its checks, the play spends nothing it does not have
        Assert.Equal(-1, g.gatya_play(app, cat, ref sel, 0));
        Assert.Equal((tickets, points, premium), (g.get_have_item_num(app, 301, 0), g.kakin_dat_get(app), g.GetTicket(app)));
        Assert.Equal(held, g.get_have_wep_num(app));
        Assert.Equal(drawn, app.scr_hensu[gameSystem.GATYA_DRAWN_BASE..(gameSystem.GATYA_DRAWN_BASE + 41)]);
        Assert.Equal(7, sel);
    }

    [Fact]
    public void Plays_until_the_money_runs_out_never_take_the_balance_below_zero()
    {
        var run = Scene();
        var g = run.Game; var app = run.App;
        g.kakin_dat_set(app, 1250, 0);                // one multi play, two singles (one by the ticket), then no more
        for (int i = 0; i < 6; i++)
        {
            bool multi = i == 0;
            if (multi) Key(run, InputKey.Down);
            Key(run, InputKey.Enter);
            // A refusal opens a dialog instead of the play question; Enter closes it and ends the
            // loop.
            if (app.dialogFlg != 0) { Key(run, InputKey.Enter, 10); break; }   // refused: "Insufficient Ruvedaz Urudu!"
            Key(run, InputKey.Right);
            Key(run, InputKey.Enter, 3);
            Assert.Equal(5, app.selItm);
            Assert.InRange(g.kakin_dat_get(app), 0, 1250);
            Key(run, InputKey.Enter, 3);                                        // skip
            Assert.True(run.RunUntil(r => r.App.genCnt == 1, 30));
            Key(run, InputKey.Enter);
            // The play-again question is missing after the play that uses up the last ticket, so
            // Escape is sent only when it is open.
            if (app.selItm == 5 && app.genCnt == 2) Key(run, InputKey.Escape);  // no further play from the question
            Assert.True(run.RunUntil(r => r.App.selItm == 0, 10));
            // Focus goes back to the single button, which the remaining rounds use.
            if (multi) Key(run, InputKey.Up);
        }
        // 1250 less 1000 for the multi play and twice 100 for singles leaves 50, too little for
        // another; the ticket pays for one more single.
        Assert.Equal(50, g.kakin_dat_get(app));
        Assert.Equal(0, g.GetTicket(app));
    }

    [Fact]
    public void The_pick_walks_the_remaining_copies_with_one_step_of_stream_0_per_draw()
    {
        var (g, app, _) = PartyGame.NewGame();
        app.itemIdxSta = 0;                           // the Special kind: box 1, 100 copies
        g.random_init(app, 0);
        var box = gameSystem.gatya_box_table[1];
        // The stream's four words are copied before the first draw, so that the local generator
        // below stays in step with the game's. As uint, their right shifts bring in zeros.
        uint x = (uint)app.srnd_x[0], y = (uint)app.srnd_y[0], z = (uint)app.srnd_z[0], w = (uint)app.srnd_w[0];
        var drawn = new int[box.Length];
        var data = new short[25];
        for (int d = 0; d < 130; d++)                // past one refill
        {
            int total = 0;
            foreach (var (e, i) in box.Select((e, i) => (e, i))) total += e[3] - drawn[i];
            // Draw 101 finds the box empty: the counters clear and all 100 copies are back before
            // the pick.
            if (total == 0) { Array.Clear(drawn); total = 100; }
            // One xorshift128 step; t must take the old x before the words move down.
            uint t = x; x = y; y = z; z = w; t ^= t << 11; w = w ^ (w >> 19) ^ t ^ (t >> 8);
            // r lies between 0 and total - 1, so the walk below finds an entry each time.
            long r = w % total;
            int want = -1, run = 0;
            for (int i = 0; i < box.Length && want < 0; i++)
            {
                int weight = box[i][3] - drawn[i];
                if (weight == 0) continue;
                // The pick is the first entry whose running sum exceeds r. With 3, 0 and 5 copies
                // left and r = 3, the sum 3 is not enough, the empty entry is passed over, and 8
                // picks the third.
                run += weight;
                if (run > r) want = i;
            }
            drawn[want]++;
            Assert.Equal(box[want][1], g.gatya_item_generate(app, 0, 0, data));
            Assert.Equal(box[want][2], data[0]);
            // Comparing every counter also shows that a draw changes one entry only, and that a
            // refill resets the whole box.
            for (int i = 0; i < box.Length; i++) Assert.Equal(drawn[i], app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + box[i][0]]);
        }
    }

    [Fact]
    public void The_rate_line_gives_each_present_rarity_cut_after_two_decimals()
    {
        var (g, app, _) = PartyGame.NewGame();
        app.selEqu = 1;                                // the Normal kind: box 0
        // One copy drawn leaves 399, a total whose shares do not come out even, so cutting and
        // rounding differ: 156 of 399 is 39.097 %, stored as 3909 where rounding would give 3910.
        // A rarity the box does not hold is -1.
        app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + 0] = 1;
        g.gatya_list_init(app);
        Assert.Equal(new[] { 6015, 3909, 75, -1, -1 }, app.gatya_box_per_cut);   // 240, 156 and 3 of 399
        Assert.Equal(new[] { "60.15%", "39.09%", "0.75%" }, app.gatya_box_per_cut.Take(3).Select(g.gatya_rate_text));
        Assert.Equal(new[] { "N", "R", "HR", "SR", "UR" }, Enumerable.Range(0, 5).Select(g.gatya_rare_short));
        // Sets each entry's drawn count to its stock, so nothing remains and the shares have a
        // total of zero to cope with.
        foreach (var e in gameSystem.gatya_box_table[0]) app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + e[0]] = e[3];
        g.gatya_list_init(app);
        Assert.Equal(new[] { 0, 0, 0, -1, -1 }, app.gatya_box_per_cut);           // an emptied box: 0.00 each
        Assert.Equal("0.00%", g.gatya_rate_text(0));
    }

    /// <summary>The play counts a text names: "once", "11 times", "１１回", "Draw ten times" (digits full- or half-width).</summary>
    private static int[] CountsNamed(string text)
    {
        // Full-width digits become ASCII first, because \d matches them in .NET but int.Parse does
        // not accept them.
        string s = new(text.Select(c => c is >= '０' and <= '９' ? (char)('0' + (c - '０')) : c).ToArray());
        var found = new List<int>();
        // A number counts only when "times" or 回 follows, which leaves prices out. "once" has no
        // group 1 and is recognised by the whole match. Counts come back in text order.
        foreach (Match m in Regex.Matches(s, @"(\d+|ten|eleven)\s*(?:times|回)|\bonce\b"))
            found.Add(m.Value == "once" ? 1 : m.Groups[1].Value switch { "ten" => 10, "eleven" => 11, var n => int.Parse(n) });
        return found.ToArray();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_label_that_names_a_count_names_what_its_play_does(int language)
    {
        var run = Scene(language);
        var g = run.Game; var app = run.App;
        // The arguments are special, then multi: a Normal multi play draws ten, a Special one
        // eleven.
        int one = gameSystem.gatya_draws(false, false), ten = gameSystem.gatya_draws(false, true), eleven = gameSystem.gatya_draws(true, true);
        var labels = new List<(string text, int[] counts)>
        {
            (gameSystem.gatya_button_label[language == 1 ? 0 : 1][0], new[] { one }),
            (gameSystem.gatya_button_label[language == 1 ? 0 : 1][1], new[] { eleven }),
            (g.gatya_menu_str[2], new[] { one }),
            (g.gatya_menu_str[3], new[] { ten }),
            (string.Concat(g.gatya_help_str[1]), new[] { one, eleven }),
        };
        // the confirmation of each Special play and the refusals of the Special multi play, as the screens make them
        g.kakin_dat_set(app, 0, 0);
        // Adding the negative of the held count brings the tickets to zero; with no points either,
        // both calls below are refused and hand back their texts.
        g.AddTicket(app, -g.GetTicket(app));
        g.gatya_play_allowed(app, Special, true, false, out _, out string topSub);
        g.gatya_play_allowed(app, Special, true, true, out _, out string againSub);
        labels.Add((topSub, new[] { eleven }));
        labels.Add((againSub, new[] { eleven }));
        // The sequences must match in order and length, so a missing, extra or swapped count fails
        // too.
        foreach (var (text, counts) in labels)
            Assert.True(counts.SequenceEqual(CountsNamed(text)), $"\"{text}\" names {string.Join(",", CountsNamed(text))}, its play makes {string.Join(",", counts)}");
    }

    [Fact]
    public void The_count_reader_sees_the_wrong_label_it_is_there_to_catch()
    {
        // Fixed texts pin the reader itself, since the label test is only as good as what it
        // finds. In the second, １０００ is followed by 個 and is not taken for a count; in the third,
        // 100 and 1,000 are prices.
        Assert.Equal(new[] { 10 }, CountsNamed("Draw ten times"));
        Assert.Equal(new[] { 11 }, CountsNamed("【武器錬成】１１回で虹の実１０００個必要です。"));
        Assert.Equal(new[] { 1, 11 }, CountsNamed("played once for 100 Ruvedaz Urudu or 11 times for 1,000"));
    }
}
