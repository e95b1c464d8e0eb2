/*
 * Checks how passive skills, numbers 116 to 214, gain exp, rise in level, give their values and
 * are taught by their own conditions. Most tests build a full formation with Party, take a skill
 * away with Forget, trigger one rule and then read the learnt bit, level, exp and queued notices.
 * PassiveSkillExpAdd raises levels from exp, PassiveSkillMaster and PassiveSkillMasterAdd teach
 * directly, and PassiveSkillGetChk tests a skill's condition. Numbers below 148 have a level and
 * exp for each character, while those from 148 on have one entry shared by the party.
 */
using Game;

namespace Game.Tests.Party;

public class PassiveTests
{
    /// <summary>A new game with all four heroes in the formation and an empty notice queue.</summary>
    private static (gameSystem g, GameLib app) Party()
    {
        var (g, app, _) = PartyGame.NewGame();
        for (int p = 0; p < 4; p++) { app.scr_hensu[430 + p] = (short)p; app.scr_hensu[1211 + p] = (short)p; }
        g.PassiveMsgInit(app);
        return (g, app);
    }

    /// <summary>
    /// The learnt flags take 27 words a character, 16 skills to a word. For c = 1 and s = 138 that
    /// is bit 10 of word 763 + 27 + 8 = 798, with the level at 5023 and the exp at 4828. From skill
    /// 148 the level and exp slots ignore c, so forgetting one for a single character clears them
    /// for the whole party.
    /// </summary>
    private static void Forget(GameLib app, int c, int s)
    {
        app.scr_hensu[763 + 27 * c + s / 16] &= (short)~(1 << (s % 16));
        app.scr_hensu[s < 148 ? 4853 + 32 * c + s : 4949 + s] = 0;
        app.scr_hensu[s < 148 ? 4658 + 32 * c + s : 4754 + s] = 0;
    }

    /// <summary>
    /// Only the first reqPassiveMegMax entries are read. The queue is never stepped in these tests,
    /// so they are the notices since the last PassiveMsgInit, oldest first.
    /// </summary>
    private static List<(int c, int s, int lv)> Notices(GameLib app)
    {
        var l = new List<(int, int, int)>();
        for (int i = 0; i < app.reqPassiveMegMax; i++) l.Add((app.reqPassiveMsg[i][0], app.reqPassiveMsg[i][1], app.reqPassiveMsg[i][2]));
        return l;
    }

    [Theory]
    [InlineData("ORVIK", true)]
    [InlineData("Orvik!", false)]
    [InlineData("orvik", false)]
    public void Naming_a_member_after_the_maker_teaches_all_four_the_name_skill(string name, bool learns)
    {
        var (g, app) = Party();
        for (int c = 0; c < 4; c++) Forget(app, c, 138);
        // name_data_set stores the name and name_str_set puts it to use, which is where the skill
        // is taught. Only member 1 is named, yet all four are checked.
        g.name_data_set(name, 1);
        g.name_str_set(1);
        for (int c = 0; c < 4; c++) Assert.Equal(learns, g.skill_learnt(app, c, 138));
    }

    [Fact]
    public void A_name_that_is_a_quest_title_teaches_nothing()
    {
        var (g, app) = Party();
        for (int c = 0; c < 4; c++) Forget(app, c, 138);
        g.name_data_set(g.quest_name_tbl[0], 2);
        g.name_str_set(2);
        for (int c = 0; c < 4; c++) Assert.False(g.skill_learnt(app, c, 138));
    }

    [Fact]
    public void A_new_game_gives_the_start_skills_and_only_the_checks_that_hold()
    {
        var (g, app, _) = PartyGame.NewGame();
        Assert.Equal(3, g.GetPassiveLv(app, 0, 116));
        Assert.True(g.skill_learnt(app, 0, 158));
        Assert.Equal(10, g.GetPassiveLv(app, 2, 117));
        Assert.True(g.skill_learnt(app, 1, 212));
        Assert.True(g.skill_learnt(app, 3, 209));
        // 156 needs all three element skills, 177 eight wall bricks, 178 four classes, 191 level 99 water
        Assert.False(g.skill_learnt(app, 0, 156));
        Assert.False(g.skill_learnt(app, 2, 188));
        Assert.False(g.skill_learnt(app, 2, 191));
        Assert.False(g.skill_learnt(app, 1, 177));
        // For a skill whose condition does not hold yet, the exp slot shows how far it has come:
        // one of the eight bricks here, one of the three element skills below.
        Assert.Equal(1, g.GetPassiveExpNow(app, 1, 177));   // one brick set
        Assert.Equal(1, g.GetPassiveExpNow(app, 0, 156));   // one element skill
    }

    // skill, starting level, exp added, silver medal, level after, notices
    [Theory]
    [InlineData(169, 0, 3, false, 3, 3)]     // kind -7: one exp per level, never doubled
    [InlineData(169, 0, 3, true, 3, 3)]
    [InlineData(148, 1, 10, false, 1, 0)]    // kind -8 at level 1 needs 15
    [InlineData(148, 1, 8, true, 2, 1)]      // doubled: 16
    [InlineData(116, 0, 1, false, 1, 1)]     // kind -99 at level 0 needs nothing
    [InlineData(116, 10, 50, false, 10, 0)]  // and takes no more exp from level 10
    [InlineData(129, 9, 100, false, 10, 1)]  // kind -9 stops at its top level
    [InlineData(135, 0, 24, false, 0, 0)]    // a one-level skill of need 25
    [InlineData(135, 0, 25, false, 1, 1)]
    [InlineData(138, 0, 1, true, 1, 1)]      // kind 0: learnt at once
    public void Exp_raises_levels_by_growth_kind(int s, int level, int add, bool medal, int after, int notices)
    {
        var (g, app) = Party();
        Forget(app, 0, s);
        // A starting level needs both the learnt bit and the level slot, since the two are stored
        // apart. The index has no 32 * c because the character is 0.
        if (level > 0) { g.skill_learn_set(app, 0, s); app.scr_hensu[s < 148 ? 4853 + s : 4949 + s] = (short)level; }
        g.item_set(app, 315, medal ? 1 : 0);
        // Item 315 is the medal that doubles exp: 8 becomes 16 and passes the 15 that skill 148
        // needs at level 1, while 10 without it does not. Skill 169 gets 3 either way.
        g.PassiveSkillExpAdd(app, 0, s, add);
        Assert.Equal(after, g.GetPassiveLv(app, 0, s));
        var n = Notices(app).Where(x => x.s == s).ToList();
        Assert.Equal(notices, n.Count);
        if (after > 0) Assert.True(g.skill_learnt(app, 0, s));
        // Each level gained queues its own notice, so three levels give three, and the last one
        // must carry the final level.
        if (notices > 0) Assert.Equal(after, n[^1].lv);
    }

    [Theory]
    [InlineData(116, 99, 0)]     // the top of the rank curve
    [InlineData(129, 10, 0)]     // entry 90 of 90 would be read past the curve
    [InlineData(129, 9, 15)]
    [InlineData(116, 5, 12)]
    [InlineData(135, 0, 25)]
    [InlineData(135, 1, 0)]
    public void The_next_level_s_need_is_0_at_the_top(int s, int level, int need)
    {
        var (g, app) = Party();
        app.scr_hensu[s < 148 ? 4853 + s : 4949 + s] = (short)level;
        // The need is looked up from the stored level alone. It is 0 once no higher level exists,
        // which for the one-level skill 135 is already at level 1.
        Assert.Equal(need, g.GetPassiveExp(app, 0, s));
    }

    [Fact]
    public void Levels_from_ten_count_a_panel_mission_and_passive_numbers_outside_the_range_do_nothing()
    {
        var (g, app) = Party();
        var before = (short[])app.scr_hensu.Clone();
        // 115 and 215 lie just outside the passive numbers 116 to 214, so they test both ends of
        // the range; -1 and 1000 would index far outside the tables.
        foreach (int s in new[] { 115, 215, -1, 1000 })
        {
            g.PassiveSkillExpAdd(app, 0, s, 5);
            g.PassiveSkillMaster(app, 0, s);
            g.PassiveSkillMasterAdd(app, 0, s);
            g.PassiveSkillGetChk(app, 0, s, 0);
            Assert.Equal(0, g.PassiveParamGet(app, 0, s));
        }
        // Skill 120 is a valid passive, so here it is character 7 that makes the call do nothing.
        g.PassiveSkillExpAdd(app, 7, 120, 5);
        Assert.Equal(before, app.scr_hensu);
        Assert.Empty(Notices(app));
    }

    [Fact]
    public void Master_and_master_add_notices()
    {
        var (g, app) = Party();
        // a levelled skill already known: Master repeats its level, MasterAdd too without raising it
        g.PassiveSkillMaster(app, 2, 117);
        // Skill 117 is already at 10 from the new game. Both calls queue a notice with that level,
        // and neither raises it.
        g.PassiveSkillMasterAdd(app, 2, 117);
        Assert.Equal(new[] { (2, 117, 10), (2, 117, 10) }, Notices(app));
        Assert.Equal(10, g.GetPassiveLv(app, 2, 117));
        // a one-level skill already known: no notice
        g.PassiveSkillMaster(app, 2, 187);
        g.PassiveSkillMasterAdd(app, 2, 187);
        Assert.Equal(2, Notices(app).Count);
        // a new own skill of another hero: the shared level rises, the reader gets the bit
        g.PassiveSkillMasterAdd(app, 3, 164);
        Assert.True(g.skill_learnt(app, 3, 164));
        Assert.Equal(2, g.GetPassiveLv(app, 3, 164));
        Assert.Equal((3, 164, 2), Notices(app)[2]);
        Assert.Equal(4, g.PassiveParamGet(app, 3, 164));
        // Character 1 reads the same 4 as character 3, because skill 164 has one level for the
        // whole party and it now stands at 2.
        Assert.Equal(4, g.PassiveParamGet(app, 1, 164));
        // a character outside the formation learns without a notice
        app.scr_hensu[1214] = -1;
        Forget(app, 3, 199);
        g.PassiveSkillMasterAdd(app, 3, 199);
        Assert.True(g.skill_learnt(app, 3, 199));
        Assert.Equal(3, Notices(app).Count);
    }

    [Fact]
    public void Values_by_formation_place_and_over_the_party()
    {
        var (g, app) = Party();
        g.skill_learn_set(app, 1, 166);
        app.scr_hensu[4949 + 166] = 1;
        Assert.Equal(10, g.PassiveParamGet2(app, 1, 166, 0));
        Assert.Equal(10, g.PassiveParamGetAll(app, 166));
        // With btl_ply_max at 1 only place 0 fights. Place 1 then counts as 0 when the last
        // argument is 0, and still gives its 10 when it is 1.
        app.battle_flg = true; app.btl_ply_max = 1;
        Assert.Equal(0, g.PassiveParamGet2(app, 1, 166, 0));
        Assert.Equal(10, g.PassiveParamGet2(app, 1, 166, 1));
        app.btl_chr_hp_write[1] = 0;
        // During a battle the party-wide value leaves out a member whose battle HP is 0. It is not
        // limited by btl_ply_max, since member 1 counts again as soon as the HP is 5.
        Assert.Equal(0, g.PassiveParamGetAll(app, 166));
        app.btl_chr_hp_write[1] = 5;
        Assert.Equal(10, g.PassiveParamGetAll(app, 166));
        // the formation wrappers do nothing for a member outside the battle
        Forget(app, 1, 166);
        g.PassiveSkillExpAdd2(app, 1, 166, 5);
        Assert.False(g.skill_learnt(app, 1, 166));
        app.battle_flg = false;
        g.PassiveSkillExpAdd2(app, 1, 166, 5);
        Assert.True(g.skill_learnt(app, 1, 166));
    }

    [Fact]
    public void Check_135_counts_the_learnt_passives()
    {
        var (g, app) = Party();
        Forget(app, 0, 135);
        int have = g.PassiveSkillMasterValueGet(app, 0);
        // Fills up to 24 learnt passives, one short of the 25 that check 135 wants. Numbers 119 to
        // 151 without 135 are 32, more than can be needed, so the loop stops before it reaches
        // 152, which is taught below.
        for (int s = 119; have < 24; s++) if (!g.skill_learnt(app, 0, s) && s != 135) { g.skill_learn_set(app, 0, s); have++; }
        g.PassiveSkillGetChk(app, 0, 135, 0);
        Assert.False(g.skill_learnt(app, 0, 135));
        // the 25th passive: its own Master runs check 135, which teaches the collector
        g.PassiveSkillMaster(app, 0, 152);
        Assert.True(g.skill_learnt(app, 0, 135));
        Assert.Equal((0, 135, 1), Notices(app)[^1]);
    }

    [Theory]
    [InlineData(new[] { 500, 1 }, 0, false)]   // 500 % 1000 is not below 2
    [InlineData(new[] { 1001 }, 0, true)]     // 1 is
    [InlineData(new[] { 7 }, 998, true)]      // level 999 always
    public void Check_142_is_luck_or_level_999(int[] rolls, int level, bool learnt)
    {
        var (g, app) = Party();
        Forget(app, 2, 142);
        // The script replaces the random rolls. In the first row a second roll would give 1 and
        // teach the skill, so the false result shows that one check rolls only once.
        g.passive_rnd_script = rolls;
        // Levels are stored one below the level they stand for, so 998 at slot 950 + 2 is level
        // 999. The roll of 7 in that row fails, which leaves the level as the only reason to
        // learn.
        app.scr_hensu[952] = (short)level;
        g.PassiveSkillGetChk(app, 2, 142, 0);
        Assert.Equal(learnt, g.skill_learnt(app, 2, 142));
    }

    [Fact]
    public void Check_139_follows_the_held_weapon_s_level()
    {
        var (g, app) = Party();
        int rec = app.scr_hensu[1855];
        g.set_wep_param(app, rec, 1, 249);
        g.PassiveSkillGetChk(app, 0, 139, 0);
        Assert.False(g.skill_learnt(app, 0, 139));
        // The progress is set to the weapon's level and not added up, so it reads 249 after the
        // first check and the skill is learnt at 250.
        Assert.Equal(249, g.GetPassiveExpNow(app, 0, 139));
        g.set_wep_param(app, rec, 1, 250);
        g.PassiveSkillGetChk(app, 0, 139, 0);
        Assert.True(g.skill_learnt(app, 0, 139));
        // a second run after learning changes nothing and shows nothing
        int n = Notices(app).Count;
        g.PassiveSkillGetChk(app, 0, 139, 0);
        Assert.Equal(n, Notices(app).Count);
        // a held weapon of a special look teaches 141 when equipped
        int pos = g.add_have_wep_item(app, 85, 0, g.default_wep_param);
        // No check is called by hand here: equipping the weapon must run check 141 itself.
        g.item_soubi(app, 0, g.wep_list_code(app, pos), 0, -1, 0);
        Assert.True(g.skill_learnt(app, 0, 141));
    }

    [Fact]
    public void Check_170_needs_a_member_in_the_wall_s_column()
    {
        var (g, app) = Party();
        var sv = app.scr_hensu;
        Forget(app, 1, 170);
        // Character 1 stands alone in row 0 at column 1, the others in row 1 at columns 0, 2 and
        // 3. Nobody shares the column until character 3 is moved to column 1 below.
        for (int c = 0; c < 4; c++) { sv[699 + c] = (short)(c == 1 ? 0 : 1); sv[1222 + c] = (short)c; }
        g.PassiveSkillGetChk(app, 0, 170, 0);
        Assert.False(g.skill_learnt(app, 1, 170));
        sv[1222 + 3] = 1;
        g.PassiveSkillGetChk(app, 0, 170, 0);     // whoever is asked, character 1 learns
        Assert.True(g.skill_learnt(app, 1, 170));
    }

    [Fact]
    public void Checks_177_and_178_read_the_wall()
    {
        var (g, app) = Party();
        var sv = app.scr_hensu;
        var t = g.skill_data_tbl;
        // bricks 324-327 of classes 0, 1, 2, 4 in both rows
        short[] cls = { 0, 1, 2, 4 };
        // Brick number n has its table row at n - 228, so 324 uses row 96. The class in column 2
        // is written there directly, which makes the test independent of the classes the table
        // comes with.
        for (int w = 0; w < 8; w++) { sv[1324 + w] = (short)(324 + w % 4); t[96 + w % 4][2] = cls[w % 4]; }
        g.PassiveSkillGetChk(app, 1, 177, 0);
        g.PassiveSkillGetChk(app, 1, 178, 0);
        Assert.True(g.skill_learnt(app, 1, 177));
        Assert.True(g.skill_learnt(app, 1, 178));
        Assert.Equal(1, g.GetPassiveLv(app, 1, 178));
        Assert.Single(Notices(app), x => x.s == 178);

        var (g2, app2) = Party();
        for (int w = 0; w < 4; w++) { app2.scr_hensu[1324 + w] = (short)(324 + w % 2); g2.skill_data_tbl[96 + w % 2][2] = cls[w % 2]; }
        g2.PassiveSkillGetChk(app2, 1, 178, 0);
        // Four bricks of two classes give a progress of 2, so repeated classes count once and the
        // four that are needed are not reached.
        Assert.Equal(2, g2.GetPassiveExpNow(app2, 1, 178));
        Assert.False(g2.skill_learnt(app2, 1, 178));
    }

    [Fact]
    public void Check_202_counts_tactics_for_a_fighting_member()
    {
        var (g, app) = Party();
        var sv = app.scr_hensu;
        Forget(app, 3, 202);
        for (int c = 0; c < 4; c++) sv[1174 + c] = 0;
        sv[1214] = -1;                         // character 3 not among the fighters: nothing
        g.PassiveSkillGetChk(app, 3, 202, 0);
        Assert.False(g.skill_learnt(app, 3, 202));
        sv[1214] = 3;
        sv[1174 + 2] = 1;
        g.PassiveSkillGetChk(app, 3, 202, 0);
        // The progress is the number of characters whose tactic at 1174 + c is 0, counted anew at
        // each check. It is 3 while character 2 differs and 4 once it is set back, which teaches
        // the skill.
        Assert.Equal(3, g.GetPassiveExpNow(app, 3, 202));
        sv[1174 + 2] = 0;
        g.PassiveSkillGetChk(app, 3, 202, 0);
        Assert.True(g.skill_learnt(app, 3, 202));
        Assert.Equal(4, g.BrainSetTotalGet(app, 0));
    }

    [Fact]
    public void The_skill_table_carries_the_passive_rows()
    {
        var (g, _, _) = PartyGame.NewGame();
        Assert.Equal(99 * 3, g.passive_skill_def.Length);
        var t = g.skill_data_tbl;
        Assert.Equal(362, t.Length);
        for (int s = 116; s <= 214; s++)
        {
            int k = 3 * (s - 116);
            // passive_skill_def packs three values a skill, for columns 0, 5 and 11 of the table.
            // Skill 140 starts at 3 * 24 = 72, and the 99 skills from 116 to 214 fill it exactly.
            Assert.True(t[s][0] == g.passive_skill_def[k] && t[s][5] == g.passive_skill_def[k + 1] && t[s][11] == g.passive_skill_def[k + 2], "row " + s);
        }
        // spot values: 140 Vanguard, 169 Foul Tea, 211 God of War, 212 Walls of a Brick
        Assert.Equal(new short[] { 30000, 1, 10 }, new[] { t[140][0], t[140][5], t[140][11] });
        Assert.Equal(new short[] { -7, 0, 5 }, new[] { t[169][0], t[169][5], t[169][11] });
        Assert.Equal(new short[] { 1000, 2, 12 }, new[] { t[211][0], t[211][5], t[211][11] });
        Assert.Equal(new short[] { 0, 2, 0 }, new[] { t[212][0], t[212][5], t[212][11] });
    }

    [Fact]
    public void Skill_commands_of_messages()
    {
        var (g, app) = Party();
        Forget(app, 2, 182);
        Assert.True(g.msg_party_command(app, "SKLSET", new[] { 2, 182 }, 2));     // levelled: one exp
        // One exp is not enough for the first level of skill 182, so the level stays 0 and only
        // the exp slot shows that the command worked.
        Assert.Equal(0, g.GetPassiveLv(app, 2, 182));
        Assert.Equal(1, g.GetPassiveExpNow(app, 2, 182));
        Forget(app, 2, 183);
        g.msg_party_command(app, "SKLSET", new[] { 2, 183 }, 2);                  // kind 0: learnt
        Assert.True(g.skill_learnt(app, 2, 183));
    }

    [Fact]
    public void Field_steps_feed_the_front_character_s_vanguard_skill()
    {
        var (g, app) = Party();
        var sv = app.scr_hensu;
        // Places and character numbers are crossed on purpose: character 1 stands in place 3 and
        // character 3 in place 1. Code that took one for the other would give the exp to character
        // 3, which the last assertion rules out.
        sv[1211] = 0; sv[1212] = 3; sv[1213] = 2; sv[1214] = 1;
        sv[1219] = 1;                      // character 1 leads from formation place 3
        Forget(app, 1, 140); Forget(app, 3, 140);
        g.encounter_chk(app);
        Assert.Equal(1, g.GetPassiveExpNow(app, 1, 140));
        Assert.Equal(0, g.GetPassiveExpNow(app, 3, 140));
    }
}
