using Game;

namespace Game.Tests.Party;

public class EquipmentTests
{
    private static readonly short[] Plain = { 0, 1, 0, 2, 0, 3, 0, 4, 0, 5, 0, 6, 0, 0 };
    private static readonly int[] SlotVars = { 675, 683, 643, 691, 627, 993, 755 };

    /// <summary>Every item's stock plus the copies worn by heroes 0-3, and the set of weapon records named by the
    /// have-list or a hand: what no equipment change may create or lose.</summary>
    private static (int[] items, SortedSet<int> records) Holdings(gameSystem g, GameLib app)
    {
        var sv = app.scr_hensu;
        var items = new int[265];
        for (int i = 0; i < 265; i++) items[i] = g.item_get(app, i);
        for (int c = 0; c < 4; c++)
            foreach (int s in SlotVars)
                if (sv[s + c] >= 155 && sv[s + c] <= 264) items[sv[s + c]]++;
        var recs = new SortedSet<int>();
        for (int p = 0; p < 150; p++)
            if ((sv[1865 + p] & 0xFFFF) != 0xFFFF) Assert.True(recs.Add((sv[1865 + p] >> 8) & 0xFF), "a record listed twice");
        for (int c = 0; c < 4; c++)
        {
            if (sv[675 + c] >= 75) Assert.True(recs.Add(sv[1855 + c]), "a held record also listed");
            if (sv[993 + c] >= 75) Assert.True(recs.Add(sv[1860 + c]), "a held record also listed");
        }
        return (items, recs);
    }

    private static void AssertSame((int[] items, SortedSet<int> records) a, (int[] items, SortedSet<int> records) b)
    {
        Assert.Equal(a.items, b.items);
        Assert.Equal(a.records, b.records);
    }

    private static int ListPos(GameLib app, int rec)
    {
        for (int p = 0; p < 150; p++) if (((app.scr_hensu[1865 + p] >> 8) & 0xFF) == rec && app.scr_hensu[1865 + p] != -1) return p;
        return -1;
    }

    private static (gameSystem g, GameLib app, int r1, int r2) WithSpareGloves()
    {
        var (g, app, _) = PartyGame.NewGame();
        int p1 = g.add_have_wep_item(app, 80, 0, Plain);
        int p2 = g.add_have_wep_item(app, 95, 0, Plain); // hero 1's kind
        g.item_set(app, 156, 1);
        g.item_set(app, 157, 2);
        g.item_set(app, 201, 1);
        return (g, app, (app.scr_hensu[1865 + p1] >> 8) & 0xFF, (app.scr_hensu[1865 + p2] >> 8) & 0xFF);
    }

    [Fact]
    public void Equip_take_off_trial_and_best_equipment_keep_stock_list_and_hands_in_step()
    {
        var (g, app, r1, _) = WithSpareGloves();
        var sv = app.scr_hensu;
        var start = Holdings(g, app);
        int oldRec = sv[1855];
        int vitBefore = g.chr_para_get(app, 0, 1);

        // armour 156 over 155 moves one of each between stock and body; the defence follows
        g.item_soubi(app, 1, 156, 0, -1, 0);
        Assert.Equal(156, sv[683]);
        Assert.Equal(1, g.item_get(app, 155));
        Assert.Equal(0, g.item_get(app, 156));
        Assert.NotEqual(vitBefore, g.chr_para_get(app, 0, 1));
        AssertSame(start, Holdings(g, app));

        // a weapon from the list leaves it; the one it replaces comes back under its own record
        g.item_soubi(app, 0, (r1 << 16) | 80, 0, -1, 0);
        Assert.Equal(80, sv[675]);
        Assert.Equal(r1, sv[1855]);
        Assert.Equal(-1, ListPos(app, r1));
        Assert.True(ListPos(app, oldRec) >= 0);
        AssertSame(start, Holdings(g, app));

        // a trial change moves nothing but the slot
        g.item_soubi_sub(app, 2, 9999, 0, -1, 0, 1);
        Assert.Equal(-1, sv[643]);
        Assert.Equal(0, g.item_get(app, 200));
        g.item_soubi_sub(app, 0, (oldRec << 16) | 75, 0, -1, 0, 1);
        Assert.Equal(oldRec, sv[1855]);
        Assert.True(ListPos(app, oldRec) >= 0);
        g.item_soubi_sub(app, 0, (r1 << 16) | 80, 0, -1, 0, 1);
        g.item_soubi_sub(app, 2, 200, 0, -1, 0, 1);
        AssertSame(start, Holdings(g, app));

        // taking off returns to stock or list; an empty slot taken off changes nothing
        g.item_soubi(app, 2, 9999, 0, -1, 0);
        g.item_soubi(app, 2, 9999, 0, -1, 0);
        Assert.Equal(1, g.item_get(app, 200));
        g.item_soubi(app, 0, 9999, 0, -1, 0);
        Assert.Equal(0, sv[1855]);
        Assert.True(ListPos(app, r1) >= 0);
        AssertSame(start, Holdings(g, app));

        // the second hand works like the first with its own record
        g.item_soubi(app, 5, (r1 << 16) | 80, 0, -1, 0);
        Assert.Equal(r1, sv[1860]);
        Assert.Equal(-1, ListPos(app, r1));
        AssertSame(start, Holdings(g, app));
        g.item_soubi(app, 5, 9999, 0, -1, 0);

        // best equipment: the strongest fitting pieces, HP full after
        g.saikyou_soubi_set(app, 0, 0);
        Assert.Equal(80, sv[675]);       // attack 90 beats the others hero 0 may hold
        Assert.Equal(157, sv[683]);      // defence 4 beats the worn 156 (3) and 155 (2)
        Assert.Equal(200, sv[643]);
        Assert.Equal(g.chr_para_get(app, 0, 8), g.chr_hp_get(app, 0));
        AssertSame(start, Holdings(g, app));
    }

    [Theory]
    [InlineData(180, 181, 180)]    // both defence 28: the worn one stays
    [InlineData(160, 181, 181)]
    public void Best_armour_changes_only_for_more_defence(int worn, int spare, int expected)
    {
        var (g, app, _) = PartyGame.NewGame();
        g.item_set(app, worn, 1);
        g.item_soubi(app, 1, worn, 3, -1, 0);
        g.item_set(app, spare, 1);
        var before = Holdings(g, app);
        g.saikyou_soubi_set(app, 3, 0);
        Assert.Equal(expected, app.scr_hensu[683 + 3]);
        AssertSame(before, Holdings(g, app));
    }

    [Fact]
    public void Synthesis_removal_clears_the_record_and_lists_nothing()
    {
        var (g, app, _) = PartyGame.NewGame();
        int rec = app.scr_hensu[1855];
        int listed = g.get_have_wep_list_top(app);
        g.item_soubi_sub(app, 0, 9999, 0, -1, 0, 2);
        Assert.Equal(-1, app.scr_hensu[675]);
        Assert.Equal(0, app.scr_hensu[1855]);
        Assert.Equal(listed, g.get_have_wep_list_top(app));
        Assert.Equal(rec - 1, g.get_empty_wep_work(app));    // the record is free again
        Assert.DoesNotContain(rec, Holdings(g, app).records);
    }

    [Fact]
    public void Candidate_lists_follow_kind_and_hero_mask()
    {
        var (g, app, r1, _) = WithSpareGloves();
        g.soubi_list_set(app, 0, 0);
        Assert.Equal(9999, app.have_item_list[0]);
        Assert.Equal(app.scr_hensu[675], app.nowSoubiIdx);
        var cand = app.have_item_list[1..app.have_item_list_max];
        Assert.Contains(ListPos(app, r1), cand);
        Assert.All(cand, p => Assert.InRange((app.scr_hensu[1865 + p] & 0xFF) + 75, 75, 94));
        // any hero (-1): the other hero's weapon too
        g.soubi_list_set(app, -1, 0);
        Assert.Equal(g.get_have_wep_list_top(app), app.have_item_list_max);

        g.soubi_list_set(app, 0, 1);
        var armour = app.have_item_list[..app.have_item_list_max];
        Assert.Equal(9999, armour[0]);
        Assert.Contains(157, armour);
        Assert.DoesNotContain(156, armour);      // hero 1's and 2's armour (mask 6)
        Assert.DoesNotContain(201, armour);      // a helmet
    }

    // item in slot (first hand, second hand, armour, helmet, accessory), effect, expected sum
    [Theory]
    [InlineData(0, 91, 123, 100)]      // a second effect
    [InlineData(3, 249, 128, 20)]
    [InlineData(3, 249, 127, 20)]
    [InlineData(0, 83, 117, 5)]
    [InlineData(0, 83, 118, 0)]
    [InlineData(2, 194, 44, 1)]
    public void Effect_values_of_single_pieces(int slot, int item, int effect, int expected)
    {
        var (g, app, _) = PartyGame.NewGame();
        int[] at = { 675, 993, 683, 643, 691 };
        app.scr_hensu[at[slot]] = (short)item;
        Assert.Equal(expected, g.soubi_kouka_chk_sub(app, 0, effect, 0));
        Assert.Equal(expected, g.soubi_kouka_chk_sub(app, -1, effect, 0));
        Assert.Equal(0, g.soubi_kouka_chk_sub(app, 0, effect, 4));
        if (expected != 0) Assert.Equal(item, app.kouka_hatudou_soubi);
    }

    [Fact]
    public void Effect_sums_over_the_party_the_zero_rule_and_the_battle_places()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        sv[1211] = 0; sv[1212] = 1; sv[1213] = -1;
        sv[675] = 94; sv[676] = 114;           // two Bear weapons: effect 92 at 50 each
        Assert.Equal(100, g.soubi_kouka_chk_sub(app, -1, 92, 0));
        Assert.Equal(50, g.soubi_kouka_chk_sub(app, 1, 92, 0));
        Assert.Equal(0, g.soubi_kouka_chk_sub(app, 2, 92, 0));     // an empty place
        sv[675] = 105; sv[643] = 214;          // effect 57 from a weapon and a helmet
        Assert.Equal(20, g.soubi_kouka_chk_sub(app, 0, 57, 0));

        // a guest at a place is skipped
        sv[1213] = 4; sv[675 + 4] = 94;
        Assert.Equal(50, g.soubi_kouka_chk_sub(app, -1, 92, 0));

        // a match whose values sum to 0 answers 1
        g.soubi_kouka_tbl[114 - 75][2] = 0;
        Assert.Equal(1, g.soubi_kouka_chk_sub(app, 1, 92, 0));

        // in battle, a place past the fighters counts only in mode 3
        app.battle_flg = true; app.btl_ply_max = 1;
        Assert.Equal(0, g.soubi_kouka_chk_sub(app, 1, 124, 0));
        Assert.Equal(1, g.soubi_kouka_chk_sub(app, 1, 124, 3));
        Assert.Equal(0, g.soubi_kouka_chk_sub(app, 7, 124, 3));
    }

    [Fact]
    public void The_field_sees_who_wears_what()
    {
        var (g, app, _) = PartyGame.NewGame();
        Assert.Equal(0, g.all_chr_soubi_chk(app, 195, 0));
        app.scr_hensu[683] = 195;
        Assert.Equal(1, g.all_chr_soubi_chk(app, 195, 0));
        app.scr_hensu[691] = 250; app.scr_hensu[627] = 250;
        Assert.Equal(2, g.all_chr_soubi_chk(app, 250, 0));
        Assert.Equal(2, g.chr_soubi_chk(app, 0, 250));
        Assert.Equal(0, g.chr_soubi_chk(app, 3, 250));
    }

    [Fact]
    public void The_frame_check_puts_back_or_empties_items_outside_their_group()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        g.chr_soubi_keep(app);
        int weapon = sv[675], rec = sv[1855];
        sv[683] = 10;        // a potion as armour: the armour worn at the frame's start comes back
        sv[675] = 200;       // a helmet in the hand: the weapon comes back with its record
        sv[691 + 1] = 80;    // a weapon as accessory: the slot was empty, so it is emptied
        sv[643 + 2] = -1;    // taking off is no damage
        g.ijyou_soubi_chk(app);
        Assert.Equal(155, sv[683]);
        Assert.Equal(weapon, sv[675]);
        Assert.Equal(rec, sv[1855]);
        Assert.Equal(-1, sv[691 + 1]);
        Assert.Equal(-1, sv[643 + 2]);
    }

    [Fact]
    public void The_tables_carry_the_equipment_rows()
    {
        var (g, _, _) = PartyGame.NewGame();
        Assert.Equal(190, g.soubi_kouka_tbl.Length);
        Assert.Equal(114, g.soubi_kouka_tbl.Count(r => r.Any(v => v != 0)));
        Assert.Equal(new short[] { 122, 123, 1, 100 }, g.soubi_kouka_tbl[91 - 75]);
        Assert.Equal(new short[] { 93, 94, 8, 4 }, g.soubi_kouka_tbl[193 - 75]);
        Assert.Equal(85, g.amr_def_tbl.Length);
        Assert.Equal(44, g.amr_def_tbl[198 - 155]);
        Assert.Equal(20, g.amr_def_tbl[239 - 155]);
        Assert.Equal(91, g.get_soubi_dat(100));
        Assert.Equal(0, g.equ_up_stat_tbl[100 - 75][2]);
        Assert.Equal(8, g.equ_up_stat_tbl[104 - 75][2]);
        Assert.Equal(8, g.equ_up_stat_tbl[104 - 75][4]);
        Assert.Equal(7, g.equ_up_stat_tbl[153 - 75][4]);
        Assert.Equal(new short[] { 10, 10, 10, 10, 10, 10, 0, 0 }, g.equ_up_stat_tbl[247 - 75]);
        Assert.All(g.equ_up_stat_tbl, r => Assert.True(r[6] == 0 && r[7] == 0));
        Assert.Equal(0, g.get_soubi_dat(250));
        Assert.Equal(1, g.tex_fbx_chg_soubi_chk(85));
        Assert.Equal(0, g.tex_fbx_chg_soubi_chk(84));
        Assert.Equal(1, g.tex_fbx_chg_soubi_chk(193));
    }

    [Fact]
    public void Two_copies_of_an_accessory_add_their_percentages()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.item_set(app, 247, 2);
        g.item_soubi(app, 3, 247, 0, -1, 0);
        Assert.Equal(g.get_stat(app, 0, 2, 2) * 10 / 100, g.chr_para_get(app, 0, 2) - g.get_stat(app, 0, 2, 2));
        g.item_soubi(app, 4, 247, 0, -1, 0);
        Assert.Equal(g.get_stat(app, 0, 2, 2) * 20 / 100, g.chr_para_get(app, 0, 2) - g.get_stat(app, 0, 2, 2));
        Assert.Equal(0, g.item_get(app, 247));
    }

    [Theory]
    [InlineData(new[] { 160, 163 }, 0, 2)]
    [InlineData(new[] { 163 }, 0, 1)]
    [InlineData(new[] { 160 }, 0, 0)]
    [InlineData(new int[0], 0, -1)]
    [InlineData(new[] { 179 }, 1, 3)]
    [InlineData(new[] { 206 }, 3, 5)]
    [InlineData(new[] { 206 }, 2, -1)]
    public void The_special_art_s_extra_mode_comes_from_passive_skills(int[] skills, int c, int mode)
    {
        var (g, app, _) = PartyGame.NewGame();
        foreach (int s in new[] { 160, 163, 179, 189, 206 })
            app.scr_hensu[763 + 27 * c + s / 16] &= (short)~(1 << (s % 16));
        foreach (int s in skills) g.skill_learn_set(app, c, s);
        Assert.Equal(mode, g.ArchTuikaKoukaModeChk(app, c));
    }

    [Fact]
    public void Scripted_equipment_changes_lose_nothing()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        int rec = sv[1855];
        Assert.True(g.msg_party_command(app, "EQU_SET", new[] { 0, 2, 3 }, 3));
        Assert.Equal(158, sv[683]);
        Assert.Equal(1, g.item_get(app, 155));        // what was worn goes back to the stock
        Assert.Equal(0, g.item_get(app, 158));        // the script gives the new piece
        g.msg_party_command(app, "EQU_SET", new[] { 0, 1, 5 }, 3);
        Assert.Equal(80, sv[675]);
        Assert.Equal(0, sv[1855]);                    // a given weapon has no record: base attack alone
        Assert.True(ListPos(app, rec) >= 0);          // the held weapon is listed again
        g.msg_party_command(app, "EQU_SET", new[] { 0, 2, 9999 }, 3);
        Assert.Equal(-1, sv[683]);
        Assert.Equal(1, g.item_get(app, 158));
        g.msg_party_command(app, "EQU_SET", new[] { 9, 2, 1 }, 3);   // no such character: nothing
        g.msg_party_command(app, "EQU_SET", new[] { 0, 5, 1 }, 3);   // no such slot kind: nothing
        Assert.Equal(-1, sv[683]);
    }

    [Fact]
    public void Stripping_hero_0_clears_its_weapon_and_level()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        int rec = sv[1855];
        sv[950] = 40;
        g.msg_party_command(app, "S_SOUBI", new[] { 0 }, 1);
        Assert.Equal(-1, sv[675]);
        Assert.Equal(0, sv[1855]);
        Assert.Equal(-1, ListPos(app, rec));
        Assert.Equal(0, sv[950]);
    }

    [Fact]
    public void A_damaged_slot_is_mended_by_the_running_game_s_frame()
    {
        var run = Game.Tests.Field.FieldRun.NewGame();
        var app = run.App;
        run.Run(2);
        app.scr_hensu[683] = 300;            // a key item as armour, written mid-frame by bad data
        app.scr_hensu[691 + 2] = 155;        // armour as an accessory
        run.Run(2);
        Assert.Equal(-1, app.scr_hensu[691 + 2]);
        Assert.InRange(app.scr_hensu[683], -1, 199);
        Assert.NotEqual(300, app.scr_hensu[683]);
    }
}
