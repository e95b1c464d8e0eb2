/*
 * Checks the weapon store kept in scr_hensu: the list entries from index 1865 on, the records of
 * 12 words from index 2045 on that they point to, and the hands that hold records of their own.
 * The tests add weapons through add_have_wep_item, take the record number from the entry's high
 * byte, and then look at the raw words or at what the reading methods return. They also cover
 * removal, repair, capacity, sorting, names, attack, the synthesis lists and the timed drop
 * booster. Each test works on its own new game, so direct writes to scr_hensu do not carry over.
 */
using Game;

namespace Game.Tests.Party;

public class WeaponTests
{
    /// <summary>
    /// The 14 values a weapon is made from: its level, then six pairs of slot type and slot level,
    /// then its evolution. Here the types are 1 to 6 and the level, slot levels and evolution are
    /// 0, so tests can tell weapons apart by item alone.
    /// </summary>
    private static readonly short[] Plain = { 0, 1, 0, 2, 0, 3, 0, 4, 0, 5, 0, 6, 0, 0 };

    private static int Rec(GameLib app, int pos) => (app.scr_hensu[1865 + pos] >> 8) & 0xFF;

    [Fact]
    public void Record_fields_by_mode_keep_their_neighbours()
    {
        var (g, app, _) = PartyGame.NewGame();
        int pos = g.add_have_wep_item(app, 80, 0, Plain);
        int r = Rec(app, pos);
        g.set_wep_param(app, r, 21, 1);
        g.set_wep_param(app, r, 1, 5);
        g.set_wep_param(app, r, 1, 564);
        Assert.Equal(1, g.get_wep_param(app, r, 21));
        Assert.Equal(564, g.get_wep_param(app, r, 1));
        g.set_wep_param(app, r, 21, 0);
        Assert.Equal(564, g.get_wep_param(app, r, 1));
        Assert.Equal(0, g.get_wep_param(app, r, 21));

        // a high-byte write leaves the low byte and does not spread its sign
        g.set_wep_param(app, r, 8, 0x80);
        g.set_wep_param(app, r, 2, 40);
        // Modes 2 and 8 share one word: 40 is 0x28 in the high byte, and 0x80 stays in the low
        // byte. Each half is read as a signed byte, so mode 8 comes back as -128.
        Assert.Equal(0x2880, (ushort)app.scr_hensu[2045 + 12 * (r - 1) + 2]);
        Assert.Equal(40, g.get_wep_param(app, r, 2));
        Assert.Equal(-128, g.get_wep_param(app, r, 8));

        Assert.Equal(-1, g.get_wep_param(app, 0, 1));
        Assert.Equal(-1, g.get_wep_param(app, 181, 1));
        Assert.Equal(-1, g.get_wep_param(app, r, 22));
    }

    [Fact]
    public void Writes_to_records_outside_1_to_180_are_refused()
    {
        var (g, app, _) = PartyGame.NewGame();
        var vars = (short[])app.scr_hensu.Clone();
        // The step of 37 tries records 181, 218 and 255, the last being the highest number an
        // entry's high byte can name. The clone shows that a refused write does not land in other
        // variables either.
        for (int r = 181; r <= 255; r += 37) for (int m = 0; m <= 21; m++) g.set_wep_param(app, r, m, 0x7777);
        g.set_wep_param(app, 0, 1, 5);
        g.set_wep_param(app, -3, 1, 5);
        Assert.Equal(vars, app.scr_hensu);
    }

    [Fact]
    public void A_damaged_have_list_entry_naming_a_record_outside_its_range_counts_as_empty()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.add_have_wep_item(app, 80, 0, Plain);
        g.add_have_wep_item(app, 81, 0, Plain);
        short behind = app.scr_hensu[1866];
        app.scr_hensu[1866] = unchecked((short)((200 << 8) | 3)); // a record the store does not have
        // The second weapon moves one place back, so a valid entry sits behind the damaged one.
        // The count of 1 below shows that counting stops at the damage and does not skip over it.
        app.scr_hensu[1867] = behind;
        Assert.Equal(1, g.get_have_wep_list_top(app));
        // a hand naming such a record holds a weapon of base attack only, and does not count
        int held = g.get_have_wep_num(app);
        // Index 1855 holds the record number of hero 0's hand and index 675 the item in it. With
        // record 230 the attack falls back to the item's own value in wep_str_tbl. The hand gets
        // record 1 back before the repair runs.
        app.scr_hensu[1855] = 230;
        Assert.Equal(held - 1, g.get_have_wep_num(app));
        Assert.Equal(g.wep_str_tbl[app.scr_hensu[675] - 75], g.get_equ_wep_atk(app, 0, 3, -1));
        app.scr_hensu[1855] = 1;
        // the repair empties the damaged entry and closes the list: the weapon behind it stays
        g.wep_work_err_chk(app);
        Assert.Equal(2, g.get_have_wep_list_top(app));
        Assert.Equal(behind, app.scr_hensu[1866]);
        Assert.Equal(-1, app.scr_hensu[1867]);
        var vars = (short[])app.scr_hensu.Clone();
        int pos = g.add_have_wep_item(app, 82, 0, Plain);
        Assert.Equal(2, pos);
        // Records 1 to 150 serve owned weapons and 151 to 180 the shop's stock, so a new weapon
        // must not be given a stock record.
        Assert.InRange(Rec(app, pos), 1, 150);
        vars = (short[])app.scr_hensu.Clone();
        // With mode 1 the upper 16 bits of the item argument name an existing record to put back
        // in the list, and 200 is past the last one.
        Assert.Equal(-1, g.add_have_wep_item(app, (200 << 16) | 80, 1, Plain)); // no re-list of a record past 180
        Assert.Equal(-1, g.shop_wep_data_set(app, 80, 30, Plain));            // nor a stock slot past 29
        Assert.Equal(vars, app.scr_hensu);
    }

    /// <summary>
    /// Creation keeps only the low 12 bits of the level and of the evolution: 0x1234 is stored as
    /// 0x234 and 0x1002 as 2. Slot levels go into high bytes, so slot 1's level 10 becomes 10
    /// &lt;&lt; 8. Types are packed two to a word, the odd slot in the high byte: types 3 and 0 of
    /// slots 3 and 4 give 0x0300.
    /// </summary>
    [Fact]
    public void Creation_packs_the_record_words()
    {
        var (g, app, _) = PartyGame.NewGame();
        short[] p = { 0x1234, 1, 10, 2, 20, 3, 30, 0, 0, 5, 50, 6, 60, 0x1002 };
        int r = Rec(app, g.add_have_wep_item(app, 90, 0, p));
        int at = 2045 + 12 * (r - 1);
        var sv = app.scr_hensu;
        Assert.Equal(0, sv[at]);
        Assert.Equal(0x234, sv[at + 1]);
        Assert.Equal(10 << 8, sv[at + 2]);
        Assert.Equal(0x0102, sv[at + 8]);
        Assert.Equal(0x0300, sv[at + 9]);
        Assert.Equal(0x0506, sv[at + 10]);
        Assert.Equal(2, sv[at + 11]);
        Assert.Equal(6, g.get_wep_slot_num(app, r, 0)); // slot 4's empty type 0 counts; only 7 and negatives do not
        Assert.Equal(1, g.get_wep_slot_num_empty(app, r));
    }

    /// <summary>
    /// Capacity is 90, plus 10 for each stock orb, less 1 for each of characters 1 to 3 who has not
    /// joined. Six orbs give 90 + 60 = 150, which is also the number of records for owned weapons.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(1, 0, 100)]
    [InlineData(6, 0, 150)]
    [InlineData(0, 35, 87)]  // not joined yet: characters 1-3 (0 story progress)
    [InlineData(0, 89, 88)]  // character 1 joined, 2 and 3 not
    public void The_capacity_follows_the_stock_orbs_and_who_has_joined(int orbs, int story, int want)
    {
        var (g, app, _) = PartyGame.NewGame();
        // Index 1 holds the story progress. A row's story value of 0 stores 90, by which everyone
        // has joined, and the row with 35 stores 0 instead, so neither number is used as written.
        app.scr_hensu[1] = (short)(story == 0 ? 90 : story);
        if (story == 35) app.scr_hensu[1] = 0;
        g.item_set(app, 312, orbs);
        Assert.Equal(want, g.get_now_wep_have_max(app));
    }

    /// <summary>
    /// The call asks for 200 weapons, but the 4 in hand count towards the limit of 90, so 86 are
    /// made. tbox_wep_idx gives how many the call made, 86 and then 0, and scr_flg[2] is 2 both
    /// times because neither call could make all it was asked for.
    /// </summary>
    [Fact]
    public void At_capacity_no_weapon_is_made_and_the_status_says_full()
    {
        var (g, app, _) = PartyGame.NewGame();
        PartyGame.AllJoined(app);
        short shop0 = app.scr_hensu[1865 + 150];
        int held = g.get_have_wep_num(app);
        Assert.Equal(4, held); // the four starting weapons in hand
        app.item_chk_cnt = 200;
        g.item_chk(app, 80, 1);
        Assert.Equal(90, g.get_have_wep_num(app));
        Assert.Equal(86, g.get_have_wep_list_top(app));
        Assert.Equal(2, app.scr_flg[2]);
        Assert.Equal(86, app.tbox_wep_idx);
        g.item_chk(app, 80, 1);
        Assert.Equal(0, app.tbox_wep_idx);
        Assert.Equal(2, app.scr_flg[2]);
        Assert.Equal(86, g.get_have_wep_list_top(app));
        Assert.Equal(shop0, app.scr_hensu[1865 + 150]); // the first shop entry is never written by a creation
    }

    /// <summary>
    /// A character who has not joined lowers the capacity by 1, and the weapon in that character's
    /// hand is not counted as held. The two cancel out: 87 - 1 and 90 - 4 both leave room for 86.
    /// </summary>
    [Fact]
    public void An_unjoined_characters_correction_leaves_the_free_room_alone()
    {
        var (g, app, _) = PartyGame.NewGame();
        app.scr_hensu[1] = 0;
        int roomNotJoined = g.get_now_wep_have_max(app) - g.get_have_wep_num(app);
        PartyGame.AllJoined(app);
        Assert.Equal(g.get_now_wep_have_max(app) - g.get_have_wep_num(app), roomNotJoined);
    }

    [Fact]
    public void Removal_keeps_the_order_and_closes_the_gaps()
    {
        var (g, app, _) = PartyGame.NewGame();
        for (int i = 0; i < 10; i++) g.add_have_wep_item(app, 75 + i, 0, Plain);
        // The record number has to be read now, because the entry that names it is about to go.
        int rec3 = Rec(app, 3);
        g.del_have_wep_item_list(app, 3, 0);
        // Position 7 still means kind 7 here, because the first removal left a hole and moved
        // nothing. The later call with 1 as its last argument closes the holes and removes no
        // weapon itself: kind 0 is still first afterwards.
        g.del_have_wep_item_list(app, 7, 0);
        Assert.Equal(-1, app.scr_hensu[2045 + 12 * (rec3 - 1)]);
        g.del_have_wep_item_list(app, 0, 1);
        var kinds = Enumerable.Range(0, 8).Select(p => app.scr_hensu[1865 + p] & 0xFF).ToArray();
        Assert.Equal(new[] { 0, 1, 2, 4, 5, 6, 8, 9 }, kinds);
        Assert.Equal(8, g.get_have_wep_list_top(app));
        // mode 1 leaves the record for the hand it goes to
        int rec0 = Rec(app, 0);
        g.del_have_wep_item(app, 0, 1);
        // A first word of 0 marks a record in use and -1 a free one. The weapon has left the list,
        // yet its record is kept for a hand to take over.
        Assert.Equal(0, app.scr_hensu[2045 + 12 * (rec0 - 1)]);
        Assert.Equal(1, app.scr_hensu[1865] & 0xFF);
        // the repair frees a record nothing points to
        g.wep_work_err_chk(app);
        Assert.Equal(-1, app.scr_hensu[2045 + 12 * (rec0 - 1)]);
        // Positions outside the list are ignored, so the count stays at 7.
        g.del_have_wep_item(app, -1, 0);
        g.del_have_wep_item(app, 100, 0);
        Assert.Equal(7, g.get_have_wep_list_top(app));
    }

    [Fact]
    public void The_sort_groups_by_kind_then_band_then_level()
    {
        var (g, app, _) = PartyGame.NewGame();
        // One slot level of 50 is enough to lift a weapon from colour band 0 to band 1.
        short[] Band(int band, int level) => new short[] { (short)level, 1, (short)(band == 1 ? 50 : 0), 2, 0, 3, 0, 4, 0, 5, 0, 6, 0, 0 };
        g.add_have_wep_item(app, 75 + 12, 0, Band(1, 5));  // 0
        g.add_have_wep_item(app, 75 + 3, 0, Band(0, 2));   // 1
        g.add_have_wep_item(app, 75 + 12, 0, Band(0, 9));  // 2
        g.add_have_wep_item(app, 75 + 3, 0, Band(0, 1));   // 3
        g.add_have_wep_item(app, 75 + 12, 0, Band(0, 9));  // 4, equal to 2
        int[] list = { 0, 1, 2, 3, 4 };
        g.wep_sort_list(app, list, 0, 5);
        // Item 78 comes before item 87, then band 0 before band 1, then the lower level first.
        // Equal weapons need not keep their order: 4 ends up ahead of 2.
        Assert.Equal(new[] { 3, 1, 4, 2, 0 }, list);
        int[] part = { 4, 0, 1 };
        // The last two arguments are a start and an end that is not included, so the 4 at index 0
        // stays where it is while 0 and 1 change places.
        g.wep_sort_list(app, part, 1, 3);
        Assert.Equal(new[] { 4, 1, 0 }, part);
    }

    [Theory]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(99, 1)]
    [InlineData(180, 3)]
    [InlineData(299, 3)]
    [InlineData(300, 4)]
    public void Colour_bands_from_the_slot_levels(int sum, int band)
    {
        var (g, app, _) = PartyGame.NewGame();
        var p = (short[])Plain.Clone();
        // The sum is dealt out in portions of at most 50, the highest level a slot holds: 180
        // becomes 50, 50, 50 and 30. Six slots at 50 give 300, the only sum that can reach band 4.
        for (int k = 1; k <= 6 && sum > 0; k++) { int v = Math.Min(sum, 50); p[2 * k] = (short)v; sum -= v; }
        int r = Rec(app, g.add_have_wep_item(app, 80, 0, p));
        Assert.Equal(band, g.get_wep_slot_lv_col_idx(app, r));
        Assert.Equal(g.col_idx_tbl[band], g.get_have_wep_col_num(app, r));
    }

    [Theory]
    [InlineData(0, 5, 0, "%C9%{0}＋５%C0%")]
    [InlineData(1, 5, 0, "%C9{0}＋５%C0")]
    [InlineData(2, 5, 0, "{0}＋５")]
    [InlineData(2, 0, 1, "{0} - Neo")]
    [InlineData(1, 0, 2, "%C9{0} - Ultra%C0")]
    public void Weapon_names_carry_their_colour_codes(int mode, int level, int evolution, string form)
    {
        var (g, app, _) = PartyGame.NewGame();
        string name = g.item_nam_tbl[80];
        // The forms are written in plain words, and the replacements put in the text table's
        // evolution names and the game's own large digit. The test thus follows the table and does
        // not repeat its strings.
        string want = string.Format(form, name).Replace(" - Neo", g.TEXT.no4558).Replace(" - Ultra", g.TEXT.no4559)
            .Replace("５", g.get_str_large_num(app, 5, 1));
        Assert.Equal(want, g.get_wep_name_code(app, 80, level, 1, mode, evolution));
        Assert.DoesNotContain("??", want);
    }

    /// <summary>
    /// Mode 1 gives the item's own attack, mode 2 what level and evolution add, and modes 0 and 3
    /// the sum: 104 + 70 = 174. Record 0 adds nothing, so only 104 is left, and item 60 is not a
    /// weapon and gives 0.
    /// </summary>
    [Fact]
    public void Attack_of_a_weapon_and_of_the_hands()
    {
        var (g, app, _) = PartyGame.NewGame();
        short[] p = { 10, 1, 0, 2, 0, 3, 0, 4, 0, 5, 0, 6, 0, 2 };
        int r = Rec(app, g.add_have_wep_item(app, 75 + 6, 0, p));
        Assert.Equal(104, g.get_wep_atk(app, 81, r, 1, 0));
        Assert.Equal(70, g.get_wep_atk(app, 81, r, 2, 0));
        Assert.Equal(174, g.get_wep_atk(app, 81, r, 0, 0));
        Assert.Equal(174, g.get_wep_atk(app, 81, r, 3, 0));
        Assert.Equal(104, g.get_wep_atk(app, 81, 0, 3, 0));
        Assert.Equal(0, g.get_wep_atk(app, 60, r, 3, 0));
        Assert.Equal(12, g.get_wep_next_exp(app, 20));
        Assert.Equal(100, g.get_wep_next_exp(app, 100));
        Assert.Equal(993, g.get_wep_next_exp(app, 399));
        Assert.Equal(999, g.get_wep_next_exp(app, 400));
        // hero 0 holds the starting weapon: list index 180 resolves to it, 185 (empty hand) to nothing
        Assert.Equal(g.wep_str_tbl[app.scr_hensu[675] - 75], g.get_have_wep_atk(app, 180, 3));
        Assert.Equal(0, g.get_have_wep_atk(app, 185, 3));
        Assert.Equal(0, g.chk_have_wep_slot(app, 150, 1));
        Assert.Equal(1, g.chk_have_wep_slot(app, 180, 1));
        // The result is an index from 0, so type 6 in the sixth slot gives 5.
        Assert.Equal(5, g.chk_have_wep_slot_pos(app, 180, 6));
    }

    [Fact]
    public void Synthesis_level_up_rule_stops_at_999()
    {
        var (g, app, _) = PartyGame.NewGame();
        short[] p = { 998, 1, 0, 2, 0, 3, 0, 4, 0, 5, 0, 6, 0, 0 };
        int r = Rec(app, g.add_have_wep_item(app, 80, 0, p));
        g.wep_level_up(app, 80, r, 998, 0, 100000, out int level, out int exp);
        // Experience is far more than one level needs, so what is left over at the top level is
        // dropped and not carried.
        Assert.Equal(999, level);
        Assert.Equal(0, exp);
    }
}

/// <summary>
/// Checks which weapons the synthesis screens offer. Positions from 180 on stand for weapons in
/// hand and lower ones for the owned list; for hero 0, 180 is the first hand and 185 the second.
/// </summary>
public class WeaponListTests
{
    private static readonly short[] Plain = { 0, 1, 0, 2, 0, 3, 0, 4, 0, 5, 0, 6, 0, 0 };

    [Fact]
    public void The_synthesis_lists_put_the_held_weapons_first_and_sort_the_rest()
    {
        var (g, app, _) = PartyGame.NewGame();
        PartyGame.AllJoined(app);
        var sv = app.scr_hensu;
        g.add_have_wep_item(app, 80, 0, Plain);  // 0: hero 0's kind 5
        g.add_have_wep_item(app, 100, 0, Plain); // 1: hero 1's
        g.add_have_wep_item(app, 76, 0, Plain);  // 2: hero 0's kind 1
        int p = g.add_have_wep_item(app, 77, 0, Plain);
        // The second hand needs both the item (index 993) and its record (index 1860). The entry
        // is then removed with mode 1, which keeps the record; mode 0 would free it while the hand
        // still names it.
        sv[993] = 77; sv[1860] = (short)((sv[1865 + p] >> 8) & 0xFF); // hero 0 holds a second weapon
        g.del_have_wep_item(app, p, 1);
        g.wep_list_set(app, 0, 0);
        // Position 1 is missing because item 100 belongs to hero 1. Position 2 comes before 0
        // because item 76 sorts before item 80.
        Assert.Equal(new[] { 180, 185, 2, 0 }, app.have_item_list[..app.have_item_list_max]);

        g.wep_list_set2(app, 0, 180, -1);  // the base in the first hand: no held weapon is offered
        Assert.Equal(new[] { 2, 0 }, app.shop_item_list[..app.mnuMax]);
        g.wep_list_set2(app, 0, 185, -1);  // in the second hand: only the first
        Assert.Equal(new[] { 180, 2, 0 }, app.shop_item_list[..app.mnuMax]);
        g.wep_list_set2(app, 0, 0, -1);    // from the owned list: both, and the base left out
        Assert.Equal(new[] { 180, 185, 2 }, app.shop_item_list[..app.mnuMax]);
        g.wep_list_set2(app, 0, 0, 0);
        Assert.Equal(0, app.mnuMax);

        // every priced entry locked or marked: all sold is refused
        g.wep_list_set2(app, 0, 0, -1);
        Assert.Equal(0, g.all_wep_sell_chk(app));
        for (int i = 0; i < app.mnuMax; i++) app.shop_buy_num_list[i] = 1;
        Assert.Equal(1, g.all_wep_sell_chk(app));
    }

    [Fact]
    public void A_character_not_joined_has_no_held_weapon_in_the_base_list()
    {
        var (g, app, _) = PartyGame.NewGame();
        app.scr_hensu[1] = 0;
        g.wep_list_set(app, 1, 0);
        Assert.Equal(0, app.have_item_list_max);
    }
}

public class DropBoosterTests
{
    [Fact]
    public void The_booster_runs_one_hour_of_play_time()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        // Hours, minutes, seconds and the running flag. An hour on is 1:59:30, or 7170 seconds: at
        // 7169 the booster still runs, at 7170 it ends.
        sv[4751] = 0; sv[4752] = 59; sv[4753] = 30; sv[4754] = 1; // used at 0:59:30
        Assert.Equal(1, g.drop_item_use_time_chk(app, 3600 + 59 * 60 + 29));
        Assert.Equal(0, g.drop_item_use_time_chk(app, 3600 + 59 * 60 + 30));
        Assert.Equal(0, sv[4754]);
        // Ten seconds is earlier than the end time, so only the flag cleared by the call before
        // makes this 0.
        Assert.Equal(0, g.drop_item_use_time_chk(app, 10));
    }
}
