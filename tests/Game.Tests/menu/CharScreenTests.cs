using Game;
using Game.Tests.Party;

namespace Game.Tests.Menu;

/// <summary>The rules of the character and equipment screens, on a new game without the window.</summary>
public class CharScreenTests
{
    private static (gameSystem g, GameLib app) Game2()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        sv[430] = 0; sv[431] = 1;
        sv[1211] = 0; sv[1212] = 1;
        return (g, app);
    }

    // character, (variable, value) pairs written, title index
    [Theory]
    [InlineData(0, new int[0], 0)]
    [InlineData(0, new[] { 1, 169 }, 0)]                             // the first condition just missed
    [InlineData(0, new[] { 1, 205, 2, 34 }, 2)]                      // two met, the third stops the count
    [InlineData(0, new[] { 1, 205, 3, 200, 4, 9 }, 2)]               // later ones met do not count past a gap
    [InlineData(0, new[] { 1, 999, 2, 999, 3, 999, 4, 5 }, 8)]       // all met: the last title
    [InlineData(2, new[] { 2, 60, 3, 2 }, 3)]
    [InlineData(3, new[] { 2, 100, 3, 45, 4, 5 }, 5)]
    public void Title_index_counts_the_leading_conditions_met(int chr, int[] writes, int expect)
    {
        var (g, app) = Game2();
        for (int k = 1; k <= 4; k++) app.scr_hensu[k] = 0;
        for (int k = 0; k < writes.Length; k += 2) app.scr_hensu[writes[k]] = (short)writes[k + 1];
        Assert.Equal(expect, g.shougouIdxGet(app, chr));
        Assert.Equal(g.shougouNameTbl[chr][expect], g.chr_title_get(app, chr));
    }

    /// <summary>The first accessory item hero 0 can wear whose data row does (or does not) allow doubles.</summary>
    private static int Accessory(gameSystem g, bool doubles)
    {
        for (int it = 240; it <= 264; it++)
        {
            var row = g.item_dat_tbl[it];
            if (row.Length > 3 && (row[3] & 1) != 0 && (row[2] != 0) == doubles) return it;
        }
        return -1;
    }

    [Fact]
    public void An_accessory_worn_in_another_accessory_slot_is_refused_unless_it_allows_doubles()
    {
        var (g, app) = Game2();
        var sv = app.scr_hensu;
        int single = Accessory(g, false);
        Assert.True(single >= 0);
        sv[691] = -1; sv[627] = (short)single; sv[755] = -1;
        Assert.False(g.soubi_accessory_allowed(app, 0, 3, single));
        Assert.True(g.soubi_accessory_allowed(app, 0, 3, gameSystem.EQUIP_TAKE_OFF));
        Assert.True(g.soubi_accessory_allowed(app, 0, 0, single));            // the rule is the accessory slot's only
        sv[627] = -1; sv[691] = (short)single;
        Assert.True(g.soubi_accessory_allowed(app, 0, 3, single));            // the piece of this very slot
        int doubles = Accessory(g, true);
        if (doubles >= 0)
        {
            sv[691] = -1; sv[627] = (short)doubles;
            Assert.True(g.soubi_accessory_allowed(app, 0, 3, doubles));
        }
    }

    /// <summary>The equipment menu open on the change screen for party slot 0, then the list of a slot.</summary>
    private static void OpenList(gameSystem g, GameLib app, int slot)
    {
        g.menu_equip_init(app);
        app.selChrPha = 1;
        g.menu_soubi_init(app);
        app.selEqu = slot;
        g.menu_soubi_sub_init(app);
        app.joy_wait = 0;
    }

    private static int Find(GameLib app, int entry)
    {
        for (int i = 0; i < app.have_item_list_max; i++) if (app.have_item_list[i] == entry) return i;
        return -1;
    }

    [Fact]
    public void Confirming_a_candidate_equips_it_fills_HP_lowers_MP_and_closes_the_list()
    {
        var (g, app) = Game2();
        var sv = app.scr_hensu;
        g.item_set(app, 157, 1);
        g.chr_hp_set(app, 0, 1);
        sv[571] = 30000;
        OpenList(g, app, 1);
        int depth = g.delegate_idx;
        int i = Find(app, 157);
        Assert.True(i > 0);
        app.itemIdx = i;
        app.joyOldOffTrg = gameSystem.KEY_MENU_SELECT;
        g.menu_soubi_sub_ctrl(app);
        Assert.Equal(157, sv[683]);
        Assert.Equal(0, g.item_get(app, 157));
        Assert.Equal(g.chr_para_get(app, 0, 8), g.chr_hp_get(app, 0));
        Assert.Equal(g.chr_para_get(app, 0, 9), sv[571]);
        Assert.Equal(0, app.show_equ_sel);
        Assert.Equal(depth - 1, g.delegate_idx);
    }

    [Fact]
    public void Confirm_on_an_empty_list_does_nothing()
    {
        var (g, app) = Game2();
        for (int it = 240; it <= 264; it++) g.item_set(app, it, 0);
        app.scr_hensu[691] = -1;
        OpenList(g, app, 3);
        Assert.Equal(0, app.have_item_list_max);
        int depth = g.delegate_idx;
        app.joyOldOffTrg = gameSystem.KEY_MENU_SELECT;
        g.menu_soubi_sub_ctrl(app);
        Assert.Equal(depth, g.delegate_idx);
        Assert.Equal(1, app.show_equ_sel);
    }

    [Fact]
    public void The_preview_shows_what_the_candidate_would_change_and_leaves_the_ledger_as_it_was()
    {
        var (g, app) = Game2();
        var sv = app.scr_hensu;
        g.item_set(app, 157, 1);
        OpenList(g, app, 1);
        int worn = sv[683], def = g.chr_para_get(app, 0, 1), hp = g.chr_hp_get(app, 0);

        app.itemIdx = Find(app, 157);
        g.soubi_preview_update(app, 0);
        Assert.True(g.soubi_preview_shown);
        int gain = g.soubi_preview_diff(1);
        Assert.Equal(g.amr_def_tbl[157 - 155] - g.amr_def_tbl[worn - 155], gain);
        Assert.Equal((worn, def, hp), (sv[683], g.chr_para_get(app, 0, 1), g.chr_hp_get(app, 0)));

        app.itemIdx = Find(app, gameSystem.EQUIP_TAKE_OFF);           // taking off: a loss of the same piece's defence
        g.soubi_preview_update(app, 0);
        Assert.Equal(-g.amr_def_tbl[worn - 155], g.soubi_preview_diff(1));
        Assert.Equal(worn, sv[683]);

        app.menu_pos_add_x = 40;                                        // no differences while the page slides
        g.soubi_preview_update(app, 0);
        Assert.False(g.soubi_preview_shown);
    }

    [Fact]
    public void Party_strongest_skips_empty_formation_slots_and_fills_empty_equipment_slots()
    {
        var (g, app) = Game2();
        var sv = app.scr_hensu;
        sv[1212] = -1;                                                 // an empty place before a member
        sv[1213] = 1;
        g.item_soubi(app, 1, gameSystem.EQUIP_TAKE_OFF, 0, -1, 0);      // hero 0 without armour
        Assert.Equal(-1, sv[683]);
        g.item_set(app, 157, 1);
        g.menu_equip_init(app);
        app.selChrPha = 1;
        g.menu_soubi_init(app);
        g.soubi_best_apply(app, true);
        Assert.True(sv[683] >= 155);                                    // the best armour in stock went on
        Assert.Equal(g.chr_para_get(app, 0, 8), g.chr_hp_get(app, 0));
    }

    [Fact]
    public void Bad_equipment_numbers_are_drawn_without_reading_past_the_armour_table()
    {
        var (g, app) = Game2();
        var sv = app.scr_hensu;
        sv[683] = 250; sv[643] = 300; sv[691] = 9000;                    // an accessory as armour, beyond the tables
        int vit = g.get_stat(app, 0, 3, 0);
        Assert.Equal(vit, g.chr_para_get(app, 0, 1));                     // no armour counted
        g.menu_equip_init(app);
        app.selChrPha = 1;
        g.menu_soubi_init(app);
        g.menu_soubi_draw(app);
        app.selOpt = 0;
        g.menu_soubi_sub_init(app);
        g.menu_soubi_sub_draw(app);
        g.menu_chr_init(app);
        app.selChrCur = 3; app.selChrPha = 1;
        g.menu_stat_init(app);
        g.menu_stat_draw(app);
    }

    [Fact]
    public void After_a_pane_change_the_slot_under_the_cursor_is_the_chosen_one_and_a_touch_on_it_opens_its_list()
    {
        var (g, app) = Game2();
        g.menu_equip_init(app);
        app.selChrPha = 1;
        g.menu_soubi_init(app);
        void Release(int key) { app.joyTrg = 0; app.joyCnt = 0; app.joyOldOffTrg = gameSystem.sc_key_tbl[key]; g.menu_soubi_ctrl(app); }
        Release(2);                                            // slot 2 chosen
        Assert.Equal(2, app.selEqu);
        Release(5);                                            // the strongest pane
        Assert.Equal(1, app.selOpt);
        Release(4);                                            // back to the slots: the cursor on slot 0
        Assert.Equal(0, app.selOpt);
        Assert.Equal(0, app.hard_key_now);
        Assert.Equal(0, app.selEqu);
        Release(0);                                            // the slot under the cursor opens at once
        Assert.Equal(1, app.show_equ_sel);
    }

    [Fact]
    public void The_strongest_question_opens_on_Return_and_a_held_direction_moves_the_choice_with_the_repeat()
    {
        var (g, app) = Game2();
        g.menu_equip_init(app);
        app.selChrPha = 1;
        g.menu_soubi_init(app);
        void Frame(long off, long trg, long cnt) { app.joyOldOffTrg = off; app.joyTrg = trg; app.joyCnt = cnt; g.menu_soubi_ctrl(app); }
        Frame(gameSystem.sc_key_tbl[5], 0, 0);                // the strongest pane
        Frame(gameSystem.sc_key_tbl[10], 0, 0);               // "this member's strongest"
        Assert.Equal(1, app.selAsk);
        Assert.Equal(0, app.selOdr);                           // "Return" preselected
        Frame(0, 0, 0x40);                                     // a repeat pulse of a held right key
        Assert.Equal(1, app.selOdr);
        Frame(0, 0, 0x80);
        Assert.Equal(0, app.selOdr);
        var before = app.scr_hensu.ToArray();
        Frame(gameSystem.KEY_MENU_SELECT, 0, 0);              // confirming "Return" closes without changes
        Assert.Equal(0, app.selAsk);
        Assert.Equal(0, app.mnuFlg & 0xA0000);
        Assert.Equal(before, app.scr_hensu.ToArray());
    }

    // party size, start tab or member, key (0x40 right, 0x80 left), on the name row, tab and member after
    [Theory]
    [InlineData(2, 3, 0x40, false, 0, 0)]       // right from the last tab wraps to the first
    [InlineData(2, 0, 0x80, false, 3, 0)]
    [InlineData(2, 0, 0x80, true, 0, 1)]        // left on the name row from member 0 goes to the last
    [InlineData(3, 2, 0x40, true, 0, 0)]
    public void The_character_menu_wraps_tabs_and_members(int party, int start, long key, bool nameRow, int tab, int member)
    {
        var (g, app) = Game2();
        if (party == 3) { app.scr_hensu[432] = 2; app.scr_hensu[1213] = 2; }
        g.menu_chr_init(app);
        Assert.Equal(party, app.player_max);
        if (nameRow) { g.hard_key_init(app, 4, 0, 1, 0, 0); app.show_chr = (sbyte)start; }
        else { g.hard_key_init(app, 4, start, 0, 0, 0); app.selChrCur = start; }
        app.joyTrg = key;
        g.menu_chr_ctrl(app);
        Assert.Equal(tab, app.selChrCur);
        Assert.Equal(member, app.show_chr);
    }

    [Fact]
    public void A_pad_confirm_on_the_name_row_opens_nothing_and_one_member_keeps_the_tab_row()
    {
        var (g, app) = Game2();
        app.sys_save[31] = 1;
        g.menu_chr_init(app);
        Assert.Equal(4, app.hard_key_now);                   // two members and a pad: the name row
        app.joyTrg = gameSystem.KEY_MENU_SELECT;
        g.menu_chr_ctrl(app);
        Assert.Equal(0, app.selChrPha);
        app.scr_hensu[431] = -1; app.scr_hensu[1212] = -1;
        g.menu_chr_init(app);
        Assert.Equal(0, app.hard_key_now);                   // one member: the tab row
        app.joyOldOffTrg = 0; app.joyTrg = 8; app.joyCnt = 8;
        g.menu_chr_ctrl(app);
        Assert.Equal(0, app.hard_key_now);                   // and down does not move it
    }
}

/// <summary>The formation grid and the tactics of the strategy screen.</summary>
public class StrategyTests
{
    private static (gameSystem g, GameLib app) Party3()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        for (int i = 0; i < 6; i++) { sv[430 + i] = -1; sv[1211 + i] = -1; }
        for (int c = 0; c < 3; c++) { sv[430 + c] = (short)c; sv[1211 + c] = (short)c; }
        // hero 0 at 0 (line 0, place 0), 1 at 4, 2 at 8
        for (int c = 0; c < 3; c++) { sv[699 + c] = (short)c; sv[1222 + c] = (short)c; }
        g.menu_chr_init(app);
        app.selChrCur = gameSystem.CHR_TAB_STRATEGY; app.selChrPha = 1;
        g.menu_senryaku_init(app);
        return (g, app);
    }

    private static int[] Cells(gameSystem g, GameLib app) => Enumerable.Range(0, 9).Select(p => g.getPositionChr(app, p)).ToArray();

    // touches in order, then who stands on cells 0..8 (-1 free), and the picked-up cell left
    [Theory]
    [InlineData(new[] { 1 }, new[] { 0, -1, -1, -1, 1, -1, -1, -1, 2 }, -1)]           // an empty cell picks up nothing
    [InlineData(new[] { 0 }, new[] { 0, -1, -1, -1, 1, -1, -1, -1, 2 }, 0)]            // a member is picked up
    [InlineData(new[] { 0, 3 }, new[] { -1, -1, -1, 0, 1, -1, -1, -1, 2 }, -1)]        // and moved to a free cell
    [InlineData(new[] { 0, 4 }, new[] { 1, -1, -1, -1, 0, -1, -1, -1, 2 }, -1)]        // or swapped with the one there
    [InlineData(new[] { 4, 4 }, new[] { 0, -1, -1, -1, 1, -1, -1, -1, 2 }, -1)]        // put back where it stood
    [InlineData(new[] { 8, 0, 0, 8 }, new[] { 0, -1, -1, -1, 1, -1, -1, -1, 2 }, -1)] // a swap and a swap back
    public void Formation_grid_picks_up_moves_and_swaps(int[] touches, int[] cells, int picked)
    {
        var (g, app) = Party3();
        foreach (int p in touches) g.narabi_touch(app, p);
        Assert.Equal(cells, Cells(g, app));
        Assert.Equal(picked, app.selCurPos);
    }

    [Fact]
    public void Back_with_a_member_picked_up_leaves_it_where_it_stood()
    {
        var (g, app) = Party3();
        g.narabi_touch(app, 4);
        g.menu_chr_ret(app);
        Assert.Equal(0, app.selChrPha);
        Assert.Equal(-1, app.selCurPos);
        Assert.Equal(1, g.getPositionChr(app, 4));
    }

    [Fact]
    public void A_tactics_change_after_a_reorder_goes_to_the_member_shown()
    {
        var (g, app) = Party3();
        var sv = app.scr_hensu;
        sv[1211] = 2; sv[1213] = 0;                  // the formation reordered: character 2 first, the party list not
        for (int c = 0; c < 3; c++) sv[1174 + c] = 1;
        app.selOpt = gameSystem.STRAT_TACTICS;
        g.menu_tactics_init(app);
        app.show_chr = 0;                            // the first face: character 2
        Assert.Equal(2, gameSystem.tactics_target_chr(app));
        app.itemIdx = 4;
        app.joyOldOffTrg = gameSystem.KEY_MENU_SELECT;
        g.menu_tactics_ctrl(app);
        Assert.Equal(new short[] { 1, 1, 4 }, sv.Skip(1174).Take(3).ToArray());
    }
}

/// <summary>The skill screens' description formatter, tab re-map and list paths.</summary>
public class SkillScreenTests
{
    // text, user (-1 base power), expected
    [Theory]
    [InlineData("Deals &150& damage.", -1, "Deals {150} damage.")]
    [InlineData("&20&% then &5&", -1, "{20}% then {5}")]
    [InlineData("No groups ＆ names", -1, "No groups & names")]
    [InlineData("A lone & sign and &x& stay", -1, "A lone & sign and &x& stay")]
    [InlineData("Cut off &12", -1, "Cut off &12")]
    [InlineData("", -1, "")]
    public void The_description_formatter_fills_in_powers_in_full_width_digits(string text, int user, string expect)
    {
        var (g, app, _) = PartyGame.NewGame();
        // the digits as the language's large digits (full-width in Japanese)
        foreach (int n in new[] { 150, 20, 5 }) expect = expect.Replace("{" + n + "}", g.get_str_large_num(app, n, 1));
        Assert.Equal(expect, g.skl_setumei_chk(app, user, text, 48));
    }

    // tab, old formation index, new index, old element count, unlock bricks, tab after
    [Theory]
    [InlineData(2, 0, 2, 3, 0, 2)]       // neither side is index 1: kept even above the new member's tabs
    [InlineData(1, 0, 1, 3, 0, 0)]       // entering index 1 from an element tab: the physical tab
    [InlineData(3, 0, 1, 3, 0, 1)]       // the tab after the elements maps onto the wall's first
    [InlineData(3, 0, 1, 3, 3, 2)]       // with the back wall open one further
    [InlineData(0, 1, 0, 1, 0, 0)]       // a tab below the old element count: the physical tab
    [InlineData(1, 1, 0, 1, 3, 3)]       // leaving index 1 from its first wall tab
    [InlineData(2, 1, 2, 1, 0, 4)]       // leaving index 1 from its second wall tab
    public void The_filter_tab_is_remapped_when_the_wall_member_is_left_or_entered(int tab, int oldIdx, int newIdx, int oldMax, int bricks, int expect)
    {
        Assert.Equal(expect, gameSystem.skl_tab_remap(tab, oldIdx, newIdx, oldMax, bricks));
    }

    [Fact]
    public void Switching_members_rebuilds_the_list_and_remaps_the_tab()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        sv[430] = 0; sv[431] = 1; sv[1211] = 0; sv[1212] = 1;
        g.menu_chr_init(app);
        app.selChrCur = 0; app.selChrPha = 1;
        g.menu_stat_skill_init(app);
        Assert.Equal(0, app.selGrp);
        app.selGrp = 1;
        app.show_chr = 1;
        g.skl_member_changed(app, 0);
        Assert.Equal(0, app.selGrp);                                   // an element tab of the hero: physical for the partner
        Assert.Equal(app.use_zoku_max + 1, app.selMax);
        Assert.Equal(3, app.use_zoku_tbl[0]);                           // the partner's front wall
    }
}

/// <summary>The name entry's checks: refused sequences, the 19-byte field, the presets and the commit target.</summary>
public class NameEntryTests
{
    [Theory]
    [InlineData("Aster", 1)]
    [InlineData("A/B", 1)]              // a single slash is fine
    [InlineData("A//B", 0)]
    [InlineData("50%", 0)]
    [InlineData("R&D", 0)]
    [InlineData("(x", 0)]
    [InlineData("x)", 0)]
    [InlineData("#1", 0)]
    [InlineData("アスター", 1)]
    public void Names_with_a_refused_sequence_cannot_be_confirmed(string name, int ok) => Assert.Equal(ok, gameSystem.CheckString(name));

    [Theory]
    [InlineData("Aster", "Aster")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOPQRS")]        // 19 ASCII letters
    [InlineData("アスターアスター", "アスターアス")]                          // six kana of three bytes: 18
    [InlineData("ABアスターアスター", "ABアスターア")]                      // 2 + 15 bytes; a sixth kana would make 20
    [InlineData("A\u0001B", "AB")]                                             // control characters are not typed
    public void The_field_keeps_at_most_19_bytes_cut_at_a_character(string typed, string kept)
    {
        var (g, _, _) = PartyGame.NewGame();
        g.name_field_set(typed);
        Assert.Equal(kept, g.name_field_text);
        // and the name record takes it whole
        g.name_data_set(g.name_field_text, 0);
        Assert.Equal(kept, gameSystem.name_decode(g.gameLibWork.scr_flg, 0));
    }

    [Fact]
    public void A_character_the_font_lacks_becomes_a_full_width_question_mark()
    {
        var (g, _, _) = PartyGame.NewGame();
        g.name_field_set("A\u0E01B");                       // a Thai letter the font does not hold
        Assert.Equal("A？B", g.name_field_text);
    }

    private static readonly string[] Men = { "Noah", "Liam", "Jacob", "Mason", "Ethan", "Aiden", "James", "Logan", "David", "Lucas", "John", "Dylan", "Isaac", "Ryan", "Luke", "Jack", "ORVIK" };
    private static readonly string[] Women = { "Emma", "Ava", "Mia", "Emily", "Avery", "Sofia", "Chloe", "Ella", "Grace", "Zoey", "Lily", "Layla", "Zoe", "Leah", "Anna", "Aria", "ORVIK" };

    /// <summary>Each of the four characters steps through the default name and then its own list: the men's for
    /// characters 0 and 3, the women's for 1 and 2; each choice, committed, is the character's stored name.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_character_steps_through_its_own_preset_list_and_stores_the_choice(int c)
    {
        var (g, app, _) = PartyGame.NewGame();
        g.japan = false;
        var list = c is 0 or 3 ? Men : Women;
        for (int k = 1; k <= list.Length; k++)
        {
            app.scr_hensu[gameSystem.NAME_CHOICE_BASE + c] = (short)(k - 1);
            g.name_input_init(app, c);
            g.name_next_preset(app);
            Assert.Equal(k, app.chgNameIdx);
            g.name_commit(app);
            Assert.Equal(list[k - 1], g.get_chr_name(app, c));
            Assert.Equal(k, app.scr_hensu[gameSystem.NAME_CHOICE_BASE + c]);
        }
        g.name_input_init(app, c);
        g.name_next_preset(app);                            // after the last preset: the default name
        g.name_commit(app);
        Assert.Equal(g.chr_name_get(c), g.get_chr_name(app, c));
        Assert.Equal(0, app.scr_hensu[gameSystem.NAME_CHOICE_BASE + c]);
    }

    [Fact]
    public void The_english_presets_cycle_back_to_the_default_name_and_the_commit_names_the_character_asked_for()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.japan = false;
        var sv = app.scr_hensu;
        sv[430] = 1; sv[431] = 0;                           // the party list does not hold character i at place i
        g.name_input_init(app, 0);
        Assert.Equal(0, app.selGrp);
        Assert.Equal(1, app.show_chr);                      // the party panel's place of character 0
        for (int i = 0; i < gameSystem.NAME_PRESETS; i++) g.name_next_preset(app);
        Assert.Equal(g.englishNameManTbl[16], g.name_field_text);
        g.name_next_preset(app);
        Assert.Equal(0, app.chgNameIdx);
        Assert.Equal(g.chr_name_get(0), g.name_field_text);
        g.name_next_preset(app);
        g.name_commit(app);
        Assert.Equal(g.englishNameManTbl[0], g.get_chr_name(app, 0));
        Assert.Equal(1, sv[gameSystem.NAME_CHOICE_BASE + 0]);
        Assert.NotEqual(g.englishNameManTbl[0], g.get_chr_name(app, 1));    // not the character at place 0
    }
}
