/*
 * Checks the weapon lottery: what the two boxes hold, how copies are drawn and the box refilled,
 * how plays are paid, saved or refused, and how the result animation runs. Tests that draw or pay
 * start from Game(kind), whose kind decides the box, and Give fills the wallet. They then call
 * gatya_item_generate for a bare draw or gatya_play for a paid one. The state they share with the
 * game is the drawn counters in scr_hensu, which tests preset to force an outcome and read back
 * afterwards. Saving is judged by which records appear in the memory storage.
 */
using Game;
using Game.Platform.Headless;

namespace Game.Tests.Party;

public class LotteryTests
{
    /// <summary>
    /// Three numberings meet here and all are plain integers, so a mix-up compiles. Category 2 or 1
    /// goes to gatya_play, kind 0 or 1 goes into itemIdxSta, and the box index is the reverse of
    /// the kind: SpecialKind 0 reads box 1, NormalKind 1 reads box 0.
    /// </summary>
    private const int Special = 2, Normal = 1, SpecialKind = 0, NormalKind = 1;

    private static (gameSystem g, GameLib app, MemoryStorage st) Game(int kind)
    {
        var (g, app, st) = PartyGame.NewGame();
        // The kind must be in place before a draw, because gatya_item_generate gets no box
        // argument from these tests: with NormalKind it takes from box 0, with SpecialKind from
        // box 1.
        app.itemIdxSta = kind;
        return (g, app, st);
    }

    private static void Give(gameSystem g, GameLib app, int tickets, int points, int premium)
    {
        g.item_set(app, 301, tickets);
        g.kakin_dat_set(app, points, 0);
        // Premium tickets are counted twice, in the GetTicket balance and as item 302, and the
        // payment test expects both to agree after a play, so both are set together. AddTicket
        // adds to the balance, so this relies on a new game starting at zero.
        if (premium > 0) { g.AddTicket(app, premium); g.item_set(app, 302, premium); }
    }

    /// <summary>
    /// Gives copies already taken, not copies left: an entry's remaining weight is its stock e[3]
    /// minus this. One run of counters serves both boxes because entry ids do not repeat between
    /// them.
    /// </summary>
    private static int Drawn(GameLib app, int id) => app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + id];

    [Fact]
    public void Box_totals_and_rarity_shares_match_the_boxes()
    {
        var (g, app, _) = Game(NormalKind);
        Assert.Equal(400, g.GetGatyaRandomMax(app, 0));
        Assert.Equal(100, g.GetGatyaRandomMax(app, 1));
        // Adds up the stock e[3] of a box under each rarity e[1]. Box 0 gives 240 + 156 + 4 = 400,
        // box 1 gives 76 + 16 + 8 = 100, so the shares must also agree with the totals above.
        int[] Share(int box)
        {
            var r = new int[5];
            foreach (var e in gameSystem.gatya_box_table[box]) r[e[1]] += e[3];
            return r;
        }
        Assert.Equal(new[] { 240, 156, 4, 0, 0 }, Share(0));
        Assert.Equal(new[] { 0, 0, 76, 16, 8 }, Share(1));
        // ids unique over both boxes, slots typed 1..6 with one level
        var ids = gameSystem.gatya_box_table.SelectMany(b => b).Select(e => e[0]).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Slot types sit at e[5], e[7] up to e[15] and their levels at e[6], e[8] up to e[16], so
        // an entry needs at least 17 values. Each level is compared with the first one.
        foreach (var e in gameSystem.gatya_box_table.SelectMany(b => b))
            for (int s = 0; s < 6; s++) { Assert.Equal(s + 1, e[5 + 2 * s]); Assert.Equal(e[6], e[6 + 2 * s]); }
    }

    [Fact]
    public void Kinds_map_to_boxes_the_way_the_lottery_reads_them()
    {
        Assert.Equal(1, gameSystem.gatya_kind_box(SpecialKind));
        Assert.Equal(0, gameSystem.gatya_kind_box(NormalKind));
    }

    [Fact]
    public void A_full_box_is_drawn_without_replacement_and_refilled_by_the_draw_that_finds_it_empty()
    {
        var (g, app, _) = Game(NormalKind);
        var data = new short[25];
        var seen = new int[12];
        for (int k = 0; k < 400; k++)
        {
            int rare = g.gatya_item_generate(app, 0, 0, data);
            // An entry is recognised by item and rarity together. If no entry matched, idx would
            // be -1 and the next line would throw, so a wrong prize cannot go unnoticed.
            int idx = Array.FindIndex(gameSystem.gatya_box_table[0], e => e[2] == data[0] && e[1] == rare);
            seen[idx]++;
        }
        // every copy came out exactly once
        Assert.Equal(gameSystem.gatya_box_table[0].Select(e => (int)e[3]), seen);
        Assert.Equal(0, g.GetGatyaRandomMax(app, 0));
        // The refill waits for the next draw: after 400 draws the weight stays at 0, and draw 401
        // restores the full stock and takes one copy from it, leaving 399.
        g.gatya_item_generate(app, 0, 0, data);
        Assert.Equal(399, g.GetGatyaRandomMax(app, 0));
    }

    [Fact]
    public void A_drawn_weapon_carries_the_entry_level_and_slots()
    {
        var (g, app, _) = Game(SpecialKind);
        // leave one copy in box 1: entry 23 (item 149)
        foreach (var e in gameSystem.gatya_box_table[1]) app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + e[0]] = e[3];
        // With each other entry marked as fully drawn, this is the only one with any weight, so
        // the result is certain whatever the random stream gives.
        app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + 23] = 0;
        var data = new short[25];
        Assert.Equal(4, g.gatya_item_generate(app, 0, 0, data));
        // After the first three values come six pairs of slot type and level, at data[3] to
        // data[14], here types 1 to 6, each at level 25.
        Assert.Equal(new short[] { 149, 30, 6, 1, 25, 2, 25, 3, 25, 4, 25, 5, 25, 6, 25 }, data.Take(15));
        Assert.Equal(1, Drawn(app, 23));
    }

    [Fact]
    public void A_multi_play_that_empties_the_box_goes_on_from_the_refilled_box()
    {
        var (g, app, _) = Game(SpecialKind);
        Give(g, app, 0, 1000, 0);
        // three copies left: entries 17, 18 and 40 (one copy of each)
        foreach (var e in gameSystem.gatya_box_table[1]) app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + e[0]] = e[3];
        app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + 17] = 0;
        app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + 18] = 0;
        // Entry 40 has a stock of 13, so 12 drawn leaves one copy. Entries 17 and 18 have a stock
        // of one, so 0 drawn leaves one copy each.
        app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + 40] = 12;
        app.gatya_renzoku_flg = 1;
        int first = 0;
        // The return value is the best rarity among the eleven results, and the ref argument
        // receives the have-list index of the first. Entries 17 and 18 are sure to come out, so
        // the best is 4 in any order.
        short best = g.gatya_play(app, Special, ref first, 0);
        Assert.Equal(4, best);
        // the first three results are the three copies left, the other eight come from the full box
        Assert.Equal(new short[] { 4, 4, 2 }, app.renzoku_wep_rare_save.Take(3).OrderByDescending(r => r).ToArray());
        // Eleven results less the three old copies make eight taken from the refilled box, which
        // leaves 92.
        Assert.Equal(100 - 8, g.GetGatyaRandomMax(app, 1));
        Assert.Equal(11, g.gatya_obj!.Count);
        
        Assert.Equal(app.renzoku_wep_idx_save[0], first);
        Assert.All(g.gatya_obj.Items, it => Assert.Contains("received", it.text));
        // each result knows its prize: a weapon's have-list index names a weapon of that kind (its list row)
        for (int i = 0; i < g.gatya_obj.Count; i++)
        {
            var it = g.gatya_obj.Items[i];
            Assert.InRange(it.Prize, 75, 154);                    // a weapon kind
            g.wep_list_resolve(app, it.ItemID, out int kind, out _);
            Assert.Equal(it.Prize, kind);
        }
    }

    // damaged drawn counts read within 0..stock
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(99, 0)]
    public void Damaged_drawn_counts_are_clamped_to_the_stock(short stored, int weight)
    {
        var (g, app, _) = Game(SpecialKind);
        app.scr_hensu[gameSystem.GATYA_DRAWN_BASE + 17] = stored;
        // The other entries weigh 99 and entry 17 has a stock of one. A stored -5 counts as 0
        // drawn, so its weight is 1 and the total 100; a stored 99 counts as 1 drawn, so its
        // weight is 0 and the total 99.
        Assert.Equal(100 - 1 + weight, g.GetGatyaRandomMax(app, 1));
        // draws never yield a weight below 0 or above the stock, and the count written back stays in range
        var data = new short[25];
        // 150 draws are more than the box holds, so the loop passes through a refill as well.
        for (int k = 0; k < 150; k++) g.gatya_item_generate(app, 0, 0, data);
        foreach (var e in gameSystem.gatya_box_table[1]) Assert.InRange(Drawn(app, e[0]), 0, e[3]);
    }

    [Fact]
    public void Stream_one_is_copied_into_the_system_record_and_stream_zero_is_marsaglias()
    {
        var (g, app, _) = Game(SpecialKind);
        g.random_init(app, 0);
        // A third argument of 0 returns the raw 32-bit word, while a positive n gives a value from
        // 0 to n - 1. This number is the first output of xorshift128 with its well-known default
        // seeds, so it pins both the seeding and the algorithm.
        Assert.Equal(3701687786L, g.srnd_i(app, 0, 0));
        Assert.Equal(0, g.srnd_i(app, 2, 10));
        long w = g.srnd_i(app, 1, 0);
        // Reads four bytes, lowest first. sys_save holds signed bytes, so each is cast to byte
        // before shifting; without the cast a negative one would set the higher bits too.
        uint Word(int at) => (uint)((byte)app.sys_save[at] | (byte)app.sys_save[at + 1] << 8 | (byte)app.sys_save[at + 2] << 16 | (byte)app.sys_save[at + 3] << 24);
        Assert.Equal((uint)w, Word(122));
        Assert.Equal((uint)app.srnd_x[1], Word(110));
        Assert.Equal((uint)app.srnd_z[1], Word(118));
        Assert.InRange(g.srnd_i(app, 1, 7), 0, 6);
    }

    // category, multi, tickets, points, premium, event -> tickets, points, premium after, ticket_zero, record 6 written
    [Theory]
    [InlineData(Normal, false, 3, 500, 0, false, 2, 500, 0, false, true)]
    [InlineData(Normal, true, 12, 500, 1, false, 2, 500, 1, false, true)]
    [InlineData(Special, false, 0, 250, 0, false, 0, 150, 0, false, true)]
    [InlineData(Special, false, 0, 0, 1, false, 0, 0, 0, true, false)]      // the ticket before the points, the last one
    [InlineData(Special, false, 0, 900, 2, false, 0, 900, 1, false, false)] // tickets held: the points are never spent
    [InlineData(Special, true, 0, 1200, 2, false, 0, 200, 2, false, true)]  // multi plays are never paid with tickets
    [InlineData(Special, false, 0, 50, 1, true, 0, 50, 1, false, false)]    // the event lottery: free, unsaved
    [InlineData(Normal, false, 1, 50, 0, true, 0, 50, 0, false, false)]     // ... yet a Normal play there uses a Ticket
    public void Plays_pay_by_category_and_save(int cat, bool multi, int tickets, int points, int premium, bool ev,
        int ticketsAfter, int pointsAfter, int premiumAfter, bool zero, bool pointRecord)
    {
        var (g, app, st) = Game(cat == Special ? SpecialKind : NormalKind);
        Give(g, app, tickets, points, premium);
        // Both records are removed after the set-up, so finding one later proves that the play
        // wrote it.
        st.Delete("savedata6"); st.Delete("savedata5");
        app.gatya_event_flg = (byte)(ev ? 1 : 0);
        app.gatya_renzoku_flg = (sbyte)(multi ? 1 : 0);
        // Starting from -1 shows that a single play really writes the index, which must end as 0.
        int sel = -1, held0 = g.get_have_wep_num(app);
        g.gatya_play(app, cat, ref sel, 0);
        Assert.Equal(ticketsAfter, g.get_have_item_num(app, 301, 0));
        Assert.Equal(pointsAfter, g.kakin_dat_get(app));
        Assert.Equal(premiumAfter, g.GetTicket(app));
        Assert.Equal(premiumAfter, g.get_have_item_num(app, 302, 0));
        // The flag is raised by spending the last premium ticket, 1 to 0. It stays down when one
        // is left, 2 to 1, and when the play was paid another way.
        Assert.Equal(zero, g.ticket_zero);
        Assert.Equal(pointRecord, st.Files.ContainsKey("savedata6"));
        Assert.Equal(!ev, st.Files.ContainsKey("savedata5")); // the continue save
        Assert.Equal(held0 + (multi ? (cat == Special ? 11 : 10) : 1), g.get_have_wep_num(app));
        if (!multi) Assert.Equal(0, sel);
    }

    [Fact]
    public void The_automatic_save_writes_the_games_own_slot_and_never_another_games()
    {
        var (g, app, st) = Game(NormalKind);
        Give(g, app, 5, 0, 0);
        // another game saved in slot 1 earlier: the system record names it
        g.game_save(0, 1);
        // ToArray takes a copy, so the later comparisons are against the bytes as they were at
        // this moment.
        var other = st.Files["savedata3"].ToArray();
        g.game_data_init(app); // a new game, never saved
        app.itemIdxSta = NormalKind;
        g.item_set(app, 301, 5);
        int sel = 0;
        app.gatya_renzoku_flg = 0;
        g.gatya_play(app, Normal, ref sel, 0);
        Assert.Equal(other, st.Files["savedata3"]);
        Assert.True(st.Files.ContainsKey("savedata5"));

        // once saved in slot 4 (record 7), the plays write there
        g.game_save(0, 4);
        g.gatya_play(app, Normal, ref sel, 0);
        var rec = st.Files["savedata7"];
        Assert.Equal(other, st.Files["savedata3"]);
        // One play came before the save to slot 4 and one after it. A sum of 2 shows that the
        // record carries both, so the second play must have saved there by itself.
        Assert.Equal(2, SumDrawn(rec));
    }

    private static int SumDrawn(byte[] rec)
    {
        int n = 0;
        // Reads little-endian shorts, numbered from byte 7000, at places 5200 to 5211, one for
        // each of the twelve entries of box 0. For id 3 the two bytes are 17406 and 17407.
        for (int id = 0; id < 12; id++) n += (short)(rec[7000 + 2 * (5200 + id)] | rec[7000 + 2 * (5200 + id) + 1] << 8);
        return n;
    }

    // category, multi, again, tickets, points, premium, free weapon places, event -> main text entry (null: allowed)
    [Theory]
    [InlineData(Normal, false, false, 1, 0, 0, 20, false, null)]
    [InlineData(Normal, false, false, 0, 0, 0, 20, false, "no554")]
    [InlineData(Normal, false, false, 1, 0, 0, 0, false, "no552")]
    [InlineData(Special, false, false, 0, 99, 0, 20, false, "no545")]
    [InlineData(Special, false, false, 0, 0, 1, 20, false, null)]
    [InlineData(Special, false, false, 0, 100, 0, 0, false, "no541")]
    [InlineData(Special, false, false, 0, 0, 0, 20, true, null)]
    [InlineData(Special, false, false, 0, 0, 0, 0, true, "no541")]   // the event lottery checks the room too
    [InlineData(Normal, true, false, 9, 0, 0, 20, false, "no570")]
    [InlineData(Normal, true, false, 10, 0, 0, 9, false, "no568")]
    [InlineData(Special, true, false, 0, 999, 5, 20, false, "no560")]
    [InlineData(Special, true, false, 0, 1000, 0, 10, false, "no555")]
    [InlineData(Normal, false, true, 0, 0, 0, 20, false, "no529")]
    [InlineData(Special, false, true, 0, 99, 0, 20, false, "no532")]
    [InlineData(Normal, true, true, 9, 0, 0, 20, false, "no515")]
    [InlineData(Special, true, true, 0, 1000, 0, 10, false, "no516")]
    [InlineData(Special, true, true, 0, 999, 0, 20, false, "no521")]
    [InlineData(Special, true, true, 0, 1000, 0, 20, false, null)]
    public void Refusals_pick_their_message(int cat, bool multi, bool again, int tickets, int points, int premium, int room, bool ev, string? text)
    {
        var (g, app, _) = Game(cat == Special ? SpecialKind : NormalKind);
        Give(g, app, tickets, points, premium);
        app.gatya_event_flg = (byte)(ev ? 1 : 0);
        int cap = g.get_now_wep_have_max(app);
        var p = new short[13];
        // Fills the have-list until exactly room places are free. The multi cases sit one short of
        // the need: 9 places for ten Normal results, 10 places for eleven Special ones.
        for (int k = g.get_have_wep_num(app); k < cap - room; k++) g.add_have_wep_item(app, 75, 0, p);
        bool ok = g.gatya_play_allowed(app, cat, multi, again, out string main, out string sub);
        Assert.Equal(text == null, ok);
        // The text is fetched by property name, so the test follows the language in use and fails
        // if the named entry does not exist.
        if (text != null) Assert.Equal(typeof(GTEXT.TEXT).GetProperty(text)!.GetValue(g.TEXT), main);
        if (text is "no545" or "no560" or "no532" or "no521") Assert.Contains("Ruvedaz Urudu are required", sub);
    }

    [Fact]
    public void The_result_animation_places_and_times_its_results_then_removes_its_effects()
    {
        var o = new Gatya.Object();
        o.Setup(480, 320, 243);
        for (int i = 0; i < 11; i++) o.Add(i % 5, (short)i, "");
        Assert.Equal((480, 320), o.ResultPos(0));
        Assert.Equal((540, 320), o.ResultPos(1));
        Assert.Equal((180, 320), o.ResultPos(10));
        var ten = new Gatya.Object();
        ten.Setup(480, 320, 244);
        for (int i = 0; i < 10; i++) ten.Add(0, 0, "");
        // Here the first result stands 40 to the right of the centre, not on it as in the set of
        // eleven above.
        Assert.Equal((520, 320), ten.ResultPos(0));
        Assert.Equal((120, 320), ten.ResultPos(9));

        var clock = new FakeClock();
        o.Start();
        var task = o.Run(clock);
        int frames = 0;
        // Frame 220 is about 3.67 s in, just before the opening ends at 3.8 s, so no result is
        // shown and one effect is alive.
        while (task.MoveNext()) { frames++; if (frames == 220) { Assert.Equal(0, o.Shown); Assert.Equal(1, o.LiveCount); } }
        // 3.8 s of opening, ten steps of 0.1 s, one second after the last: about 5.8 s at 60 frames a second
        Assert.InRange(frames, 345, 350);
        Assert.True(o.Ended);
        Assert.Equal(0, o.LiveCount);

        // a skip halfway ends at once and removes the named effects
        o.Start();
        o.Step(4.0f);
        // Results appear at 3.8, 3.9 and 4.0 s, so three are out; with the opening effect that
        // makes four live effects.
        Assert.Equal(3, o.Shown);
        Assert.Equal(4, o.LiveCount);
        o.Finish();
        Assert.Equal(0, o.LiveCount);
        Assert.False(o.Step(0.1f));
        Assert.Equal("ef245(Clone)", Gatya.Object.EffectName(245));
    }

    [Fact]
    public void Japanese_refusals_join_their_texts_with_full_width_numbers()
    {
        // The global:: prefix is needed because the Game method of this class hides the Game
        // namespace in expressions.
        var g = global::Game.Tests.State.StateGame.Start(language: 0).Game;
        var app = g.gameLibWork;
        g.game_data_init(app);
        Assert.True(g.japan);
        // A new game holds no rainbow points, so both plays are refused, and the text must name
        // the price of the play asked for: 100 for one, 1000 for eleven.
        Assert.False(g.gatya_play_allowed(app, Special, false, false, out string main, out string sub));
        Assert.Equal("虹の実が足りません！", main);
        Assert.Equal("【武器錬成】１回で虹の実１００個必要です。", sub);
        Assert.False(g.gatya_play_allowed(app, Special, true, true, out _, out sub));
        Assert.Equal("【武器錬成】１１回で虹の実１０００個必要です。", sub);
    }

    private sealed class FakeClock : Game.Platform.IClock
    {
        public double RealtimeSinceStartup => 0;
        /// <summary>
        /// A fixed step of 1/60 s makes the frame count of the animation repeatable.
        /// </summary>
        public float DeltaTime => 1f / 60f;
        public DateTime UtcNow => DateTime.UnixEpoch;
        public DateTime LocalNow => DateTime.UnixEpoch;
    }
}
