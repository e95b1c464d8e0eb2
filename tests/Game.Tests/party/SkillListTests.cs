/*
 * Checks how a hero's schools, ranks and learnt skills, kept in scr_hensu, become the lists the
 * skill screens show. use_zoku_set fills use_zoku_tbl with the schools, and use_skill_list_set
 * fills have_item_list for a set of school bits, a hero and a tab. Outside battle the tabs code
 * each row's state into its number, so an entry isn't simply a skill index. Lists are snapshots:
 * after learning a skill or clearing a mark, the list call has to be repeated. The last test goes
 * the other way, from level and rank to newly learnt skills.
 */
using Game;

namespace Game.Tests.Party;

public class SkillListTests
{
    /// <summary>A new game with hero c's learned bits cleared, so a test teaches exactly what it lists.</summary>
    private static (gameSystem g, GameLib app) Blank(int c)
    {
        var (g, app, _) = PartyGame.NewGame();
        // Each hero has 27 words, so hero 1 starts at 763 + 27 = 790. A new game already teaches
        // some skills, such as 116 to hero 0.
        for (int w = 0; w < 27; w++) app.scr_hensu[763 + 27 * c + w] = 0;
        return (g, app);
    }

    private static int[] List(GameLib app) => app.have_item_list[..app.have_item_list_max];
    private static int[] Schools(GameLib app) => app.use_zoku_tbl[..app.use_zoku_max];

    /// <summary>
    /// Slots { 2, -1, 2, 0 } give { 2, 0 }: the empty slot and the repeat are dropped and the order
    /// stays. Mode 1 ignores the slots here and gives schools 0 to 2. For hero 1, two bricks bring
    /// school 3 and a third adds school 4.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new short[] { -1, -1, -1, -1 }, 0, new[] { 3 })]
    [InlineData(1, 3, new short[] { -1, -1, -1, -1 }, 0, new[] { 3, 4 })]
    [InlineData(0, 0, new short[] { 2, -1, 2, 0 }, 0, new[] { 2, 0 })]
    [InlineData(0, 0, new short[] { 2, -1, 2, 0 }, 1, new[] { 0, 1, 2 })]
    [InlineData(3, 0, new short[] { -1, -1, -1, -1 }, 0, new int[0])]
    public void Schools_come_from_the_slots_in_order_and_the_wall_from_unlock_bricks(int c, int bricks, short[] slots, int mode, int[] expected)
    {
        var (g, app, _) = PartyGame.NewGame();
        g.item_set(app, 297, bricks);
        for (int k = 0; k < 4; k++) app.scr_hensu[1025 + 4 * c + k] = slots[k];
        g.use_zoku_set(app, c, mode);
        Assert.Equal(expected, Schools(app));
        if (mode == 0)
        {
            // the save slots' summary reads the same schools from the saved arrays alone
            int bits = 0;
            // One bit per school, so { 2, 0 } becomes 4 + 1 = 5.
            foreach (int z in expected) bits |= 1 << z;
            Assert.Equal(bits, g.chr_zoku_bits(app.scr_flg, app.scr_hensu, c));
        }
    }

    [Fact]
    public void Rank_ups_spend_the_experience_and_stop_at_the_top_rank()
    {
        var (g, app, _) = PartyGame.NewGame();
        var sv = app.scr_hensu;
        // rank 0 of school 1 for hero 2 with 10 experience: ranks 1 and 2 cost 3 and 5, rank 3 needs 6
        sv[1057 + 8 + 2] = 0; sv[587 + 8 + 2] = 10;
        // 10 - 3 - 5 leaves 2, short of the 6 that rank 3 needs, so two ranks are gained. The
        // passive entry checked below has to hold the same rest.
        Assert.Equal(2, g.magic_lv_up_chk(app, 2, 1, 0, 0));
        Assert.Equal(2, sv[587 + 8 + 2]);
        Assert.Equal(2, sv[4774 + 64 + 1]);
        // pending rank-ups count: from rank 0 with one pending, the next need is entry 1
        sv[587 + 8 + 2] = 5;
        // The 5 experience pays entry 1, and the result 2 counts the pending rank as well as the
        // new one.
        Assert.Equal(2, g.magic_lv_up_chk(app, 2, 1, 1, 0));

        // reaching rank 98 empties the experience and its passive entry
        sv[1057] = 97; sv[587] = 9964 + 500;
        Assert.Equal(1, g.magic_lv_up_chk(app, 0, 0, 0, 0));
        Assert.Equal(0, sv[587]);
        Assert.Equal(0, sv[4774]);
        // not enough: nothing changes
        sv[1057] = 10; sv[587] = 89;
        Assert.Equal(0, g.magic_lv_up_chk(app, 0, 0, 0, 0));
        Assert.Equal(89, sv[587]);
    }

    [Fact]
    public void A_school_tab_lists_learnt_skills_and_marks_the_first_unlearnt_one()
    {
        var (g, app) = Blank(0);
        g.skill_learn_set(app, 0, 1);
        g.skill_learn_set(app, 0, 17);
        // 1 | 2 asks for schools 0 and 1, with 16 skills each. A learnt skill is listed as its
        // number, an unlearnt one with 500 added, and the first unlearnt one with 900.
        g.use_skill_list_set(app, 1 | 2, 0, 12, 0);
        var l = List(app);
        Assert.Equal(32, l.Length);
        Assert.Equal(900, l[0]);           // skill 0, the first unlearnt one of the call
        Assert.Equal(1, l[1]);
        Assert.Equal(502, l[2]);
        Assert.Equal(516, l[16]);          // group 1 goes on without a second +900
        Assert.Equal(17, l[17]);

        // In battle the unlearnt rows are left out, so the numbers come without marks.
        app.battle_flg = true;
        g.use_skill_list_set(app, 1 | 2, 0, 12, 0);
        Assert.Equal(new[] { 1, 17 }, List(app));
        // in battle a character at or past the party places lists nothing
        app.btl_ply_max = 2;
        g.use_skill_list_set(app, 1, 3, 12, 0);
        Assert.Empty(List(app));
    }

    [Fact]
    public void The_own_tab_and_the_other_modes_use_the_hero_s_group()
    {
        var (g, app) = Blank(2);
        g.skill_learn_set(app, 2, 73);
        g.skill_learn_set(app, 2, 50);     // another hero's skill, seen only by the plain list
        g.use_skill_list_set(app, 2, 2, 13, 0);
        var l = List(app);
        Assert.Equal(12, l.Length);
        // Hero 2's own group is the 12 skills from 72: 72 + 900, then 73 learnt, then 74 + 500.
        // Skill 50 lies outside it.
        Assert.Equal(new[] { 972, 73, 574 }, l[..3]);
        g.use_skill_list_set(app, 0, 2, 0, 0);
        Assert.Equal(new[] { 50, 73 }, List(app));
    }

    [Fact]
    public void The_passive_tab_covers_the_common_and_own_skills_with_new_marks()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.use_skill_list_set(app, 0, 0, 14, 0);
        var l = List(app);
        // 32 common skills from 116 and 16 of the hero's own from 148. Here the first unlearnt
        // skill gets 500 like the rest, as 617 shows.
        Assert.Equal(48, l.Length);
        Assert.Equal(116, l[0]);           // learnt at the new game
        Assert.Equal(617, l[1]);
        Assert.Equal(148, l[32]);
        Assert.Equal(663, l[47]);
        // On this tab shop_price_list holds the new marks, row by row, instead of prices.
        Assert.Equal(1, app.shop_price_list[0]);
        Assert.Equal(0, app.shop_price_list[1]);
        g.PassiveNewSet(app, 0, 116);
        g.use_skill_list_set(app, 0, 0, 14, 0);
        Assert.Equal(0, app.shop_price_list[0]);

        g.use_skill_list_set(app, 0, 1, 14, 0);
        l = List(app);
        // Hero 1's common part starts at 119 and so has 29 rows; 16 own skills from 164 and three
        // more from 212 follow.
        Assert.Equal(29 + 16 + 3, l.Length);
        Assert.Equal(619, l[0]);
        Assert.Equal(164, l[29]);
        Assert.Equal(212, l[45]);
    }

    /// <summary>
    /// An open but empty slot is listed as -1, a closed one as minus its index. Three bricks open
    /// five slots, 0 to 4, so the second page starts with -1 and goes on with -5. Set mode 1 lists
    /// just the skills that are set, even in a closed slot.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 96, -1, -2, -3 }, new[] { -4, -5, -6, -7 })]
    [InlineData(3, 0, new[] { 96, -1, 110, -1 }, new[] { -1, -5, -6, -7 })]
    [InlineData(0, 1, new[] { 96, 110 }, new int[0])]
    public void Wall_tabs_list_open_slots_and_placeholders(int bricks, int setMode, int[] front, int[] back)
    {
        var (g, app, _) = PartyGame.NewGame();
        g.item_set(app, 297, bricks);
        app.scr_hensu[1324 + 2] = 338;
        // 8 and 16 are the bits of schools 3 and 4, the wall's two pages of four slots.
        g.use_skill_list_set(app, 8, 1, 12, setMode);
        Assert.Equal(front, List(app));
        g.use_skill_list_set(app, 16, 1, 12, setMode);
        Assert.Equal(back, List(app));
        Assert.Equal(Math.Min(bricks + 2, 8), g.KabeFreeKubomiValueGet(app));
        Assert.Equal(2, g.KabeBlockIdxGet(app, 110));
        Assert.Equal(-1, g.KabeBlockIdxGet(app, 111));
    }

    [Fact]
    public void Flag_search_and_result_counts()
    {
        var (g, app) = Blank(0);
        g.skill_data_tbl[17][9] = 22;
        g.skill_learn_set(app, 0, 1);
        g.skill_learn_set(app, 0, 17);
        g.use_skill_list_set(app, 2, 0, 12, 0);
        // Skill 17 is the second row of school 1, hence 1; -1 means that no listed skill has the
        // flag.
        Assert.Equal(1, g.HaveSkillListFlgChk(app, 22));
        Assert.Equal(-1, g.HaveSkillListFlgChk(app, 23));

        app.btl_get_skill[1][0] = 5; app.btl_get_skill[1][1] = 9; app.btl_get_skill[1][3] = 7;
        // Counting stops at the first 0, so the 7 behind the gap is left out. An index past the
        // party gives 0.
        Assert.Equal(2, g.now_get_skill_max(app, 1));
        Assert.Equal(0, g.now_get_skill_max(app, 9));
    }

    [Fact]
    public void Level_and_rank_teach_skills_and_record_them_for_the_result_screen()
    {
        var (g, app) = Blank(0);
        var t = g.skill_data_tbl;
        // A requirement of 99 keeps the other skills out of reach, so just the rows set next can
        // be learnt.
        for (int s = 0; s < 96; s++) t[s][0] = 99;
        t[48][0] = 1; t[49][0] = 30;
        t[0][0] = 1; t[1][0] = 3; t[2][0] = -1;
        app.scr_hensu[950] = 29;           // shown level 30
        app.scr_hensu[1211] = 0;
        g.bskill_master_chk(app, 0, 0);
        Assert.True(g.skill_learnt(app, 0, 48) && g.skill_learnt(app, 0, 49));
        Assert.False(g.skill_learnt(app, 0, 50));
        Assert.Equal(new short[] { 48, 49, 0 }, app.btl_get_skill[0][..3]);
        Assert.Equal(-1, app.btl_get_skill_idx[0][0]);

        app.scr_hensu[1057] = 2;           // shown rank 3
        g.magic_master_chk(app, 0, 0, 1);
        Assert.True(g.skill_learnt(app, 0, 0) && g.skill_learnt(app, 0, 1));
        Assert.False(g.skill_learnt(app, 0, 2));   // a negative requirement is never met
        Assert.Equal(2, g.now_get_skill_max(app, 0)); // mode 1 records nothing
    }
}
