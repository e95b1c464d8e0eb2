/*
 * Places dolls through HitogataSet and checks the slot, cell, HP and stats they get, how they act,
 * and when they fall or cannot be placed. Party builds a battle of the hero (0) against two
 * enemies (9 and 10), and the helpers PartyDoll and EnemyDoll place one doll and look up its
 * battle index. A doll is known by bit 0x1000000 of btl_chr_flg2 together with HP above 0. Party
 * dolls use indices 1 to 8 and cells 0 to 8, while enemy dolls are added after the enemies and
 * stand on cells 9 to 17. Later tests drive the skill and turn routines to see a doll summoned or
 * acting.
 */
namespace Game.Tests.Battle;

/// <summary>Decoy dolls: where they stand, their HP and stats by kind, and their fall with the creator.</summary>
public class DollTests
{
    private const int DOLL_ROW = 44; // Rock Golem, a kind-13 doll row

    private static BattleFixture Party(bool escapable = true, int difficulty = 1)
    {
        // The agilities and the 33 SP are chosen values that the tests of inherited stats read
        // back from the doll. The skill row and the command are set too, so that a doll can be
        // placed straight away without playing a turn.
        var f = BattleRulesTests.Duel(2);
        var app = f.App;
        app.btl_esc_flg = escapable;
        app.scr_flg[140] = (sbyte)difficulty;
        app.btl_chr_agl[0] = 80; app.btl_chr_agl[9] = app.btl_chr_agl[10] = 60;
        app.btl_chr_sp_write[0] = 33;
        app.skillIdxSta = DOLL_ROW;
        app.btl_com_dat = 9;
        return f;
    }

    private static int PartyDoll(BattleFixture f, int kind, int cell = 4)
    {
        var app = f.App;
        // The cell is handed over through area_check, not as an argument, so it must be set before
        // HitogataSet. The search returns the lowest slot with a living doll, which is the new one
        // only if no other stood there before; -1 means none was placed.
        app.area_check = cell;
        f.G.HitogataSet(app, 0, kind, 1);
        for (int b = 1; b < 9; b++) if ((app.btl_chr_flg2[b] & 0x1000000) != 0 && app.btl_chr_hp[b] > 0) return b;
        return -1;
    }

    /// <summary>
    /// The medal case takes the 750 HP of the plain one and adds half, giving 1,125. Kind 2 also
    /// carries the extra bit 0x2000 beside the doll bit.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, 1)]          // Shadow Golem: always exactly 1
    [InlineData(1, true, false, 750)]        // 75 % of the creator's 1000
    [InlineData(1, true, true, 1125)]        // the Gold Medal adds half again
    [InlineData(21, true, false, 40000)]     // a fixed-HP kind: 40000 x 100 % at difficulty 1
    public void A_party_dolls_hp_follows_its_kinds_rule(int kind, bool esc, bool medal, int hp)
    {
        var f = Party(esc);
        var app = f.App;
        // The medal has to be in the bag before the doll is placed, as the HP is read right after
        // placing.
        if (medal) { app.item_chk_cnt = 1; f.G.item_chk(app, 316, 1); }
        int d = PartyDoll(f, kind);
        Assert.True(d > 0);
        Assert.Equal(hp, app.btl_chr_hp_max[d]);
        Assert.Equal(hp, app.btl_chr_hp[d]);
        Assert.Equal(kind == 2 ? 0x1002000 : 0x1000000, app.btl_chr_flg2[d]);
    }

    [Fact]
    public void A_party_doll_takes_a_free_slot_and_cell_joins_the_queue_and_draws_its_stats_from_the_creator()
    {
        var f = Party();
        var app = f.App;
        // Both counts are taken before placing. live is the number of fighters in the queue at
        // that time, and so also the index where the new doll must appear. btl_ply_death counts
        // the party slots without a living member, so one doll lowers it by 1.
        int deaths = app.btl_ply_death, live = app.btl_chr_max - app.btl_chr_death;
        int d = PartyDoll(f, 1, 6);
        Assert.Equal(1, d);
        Assert.Equal(6, app.btl_chr_area[d]);
        Assert.Equal(0, app.btl_master_idx[d]);
        Assert.Equal(deaths - 1, app.btl_ply_death);
        Assert.Equal(d, app.btl_act_que_tbl[live]);                        // appended to the live queue
        Assert.Equal(100, app.btl_chr_str[d]);                             // 100 % strength
        Assert.Equal(75, app.btl_chr_def[d]);                              // 150 % defence
        // 70 % of the 80 that Party gives the hero. The 33 SP below come from btl_chr_sp_write,
        // the only SP value that Party sets.
        Assert.Equal(56, app.btl_chr_agl[d]);                              // 70 % agility
        Assert.Equal(33, app.btl_chr_sp[d]);
        Assert.Equal("Rock Golem", f.G.ChrNameGet(app, d));
        // HitogataHaichiChk finds a standing doll by its kind and gives its battle index, or -1 if
        // that kind is not on the field.
        Assert.Equal(d, f.G.HitogataHaichiChk(app, 1));
        Assert.Equal(-1, f.G.HitogataHaichiChk(app, 3));
    }

    [Fact]
    public void A_doll_aimed_at_the_creators_own_cell_stands_on_a_free_cell_instead()
    {
        var f = Party();
        var app = f.App;
        int d = PartyDoll(f, 1, app.btl_chr_area[0]);
        Assert.True(d > 0);
        Assert.NotEqual(app.btl_chr_area[0], app.btl_chr_area[d]);
        // The free cell must still lie on the party's own grid.
        Assert.InRange(app.btl_chr_area[d], 0, 8);
    }

    [Fact]
    public void With_every_party_slot_taken_a_party_doll_is_not_placed()
    {
        var f = Party();
        var app = f.App;
        // Eight dolls fill slots 1 to 8, which makes nine living members with the hero. The call
        // after the count must then change neither that number nor btl_ply_death.
        foreach (int cell in new[] { 0, 1, 2, 4, 5, 6, 7, 8 }) { app.area_check = cell; f.G.HitogataSet(app, 0, 9, 1); }
        Assert.Equal(9, Enumerable.Range(0, 9).Count(b => app.btl_chr_hp[b] > 0));
        int deaths = app.btl_ply_death;
        f.G.HitogataSet(app, 0, 9, 1);
        Assert.Equal(9, Enumerable.Range(0, 9).Count(b => app.btl_chr_hp[b] > 0));
        Assert.Equal(deaths, app.btl_ply_death);
    }

    [Fact]
    public void An_enemy_doll_in_a_battle_without_escape_gets_a_tenth_of_its_creators_hp()
    {
        var f = Party(escapable: false);
        var app = f.App;
        // A tenth of 5,000 is 500, well apart from the 3,750 that the 75 % rule of an escapable
        // battle would give.
        app.btl_chr_hp_max[9] = 5000;
        int before = app.btl_mst_max;
        f.G.HitogataSet(app, 9, 1, 1);
        // Enemies 9 and 10 are there already, so the doll takes index 11 and btl_chr_max becomes
        // 12. The enemy grid table counts from 0, so cell 9 is its entry 0.
        int d = 11;
        Assert.Equal(0x1000000, app.btl_chr_flg2[d]);
        Assert.Equal(500, app.btl_chr_hp_max[d]);
        Assert.Equal(before + 1, app.btl_mst_max);
        Assert.Equal(12, app.btl_chr_max);
        Assert.InRange(app.btl_chr_area[d], 9, 17);
        Assert.Equal(d, app.area_emy_idx_tbl[app.btl_chr_area[d] - 9]);
    }

    [Fact]
    public void An_enemy_doll_with_no_free_cell_gives_up_after_its_draws()
    {
        var f = Party();
        var app = f.App;
        for (int c = 0; c < 9; c++) app.area_emy_idx_tbl[c] = 9;  // one great enemy on all nine cells
        app.monster_dat_tbl[0][1] = 2;
        f.G.HitogataSet(app, 9, 1, 1);
        // The failure is reported by this flag alone. The fighter count stays at 11 and slot 11
        // stays unmarked, so no half-made doll is left behind.
        Assert.True(app.hitogataShoukanMissFlg);
        Assert.Equal(11, app.btl_chr_max);
        Assert.Equal(0, app.btl_chr_flg2[11]);
    }

    [Fact]
    public void When_the_creator_falls_its_dolls_fall_with_it()
    {
        var f = Party();
        var app = f.App;
        int d = PartyDoll(f, 1, 6);
        // Each side gets a doll, so the first death can show that only the dolls of the fallen
        // creator go. The enemy's is of kind 2, which has exactly 1 HP.
        f.G.HitogataSet(app, 9, 2, 1);
        Assert.Equal(1, app.btl_chr_hp[11]);
        f.G.btl_death_set(app, 9, 0);
        Assert.Equal(0, app.btl_chr_hp[11]);                 // the enemy's doll went with it
        Assert.True(app.btl_chr_hp[d] > 0);                  // the party's stays
        f.G.btl_death_set(app, 0, 0);
        Assert.Equal(0, app.btl_chr_hp[d]);
    }

    [Fact]
    public void Walls_of_a_brick_places_three_brickettes_and_a_doll_row_needs_no_target()
    {
        var f = Party();
        var app = f.App;
        app.skillIdxSta = 212;
        f.G.btl_skill_dolls(app, 0, 212);
        var dolls = Enumerable.Range(1, 8).Where(b => (app.btl_chr_flg2[b] & 0x1000000) != 0 && app.btl_chr_hp[b] > 0).ToArray();
        var kinds = dolls.Select(b => (int)app.btl_hitogata_idx[b]).ToArray();
        Assert.Equal(3, kinds.Length);
        // Index 11 of a doll's skill row holds its kind. The kinds placed must come from these
        // four rows, but two of the three may be the same.
        var brickettes = new[] { 61, 64, 67, 70 }.Select(r => (int)f.G.skill_data_tbl[r][11]).ToArray();
        Assert.All(kinds, k => Assert.Contains(k, brickettes));
        // Placing dolls of other rows must leave the row of the running skill as it was.
        Assert.Equal(212, app.skillIdxSta);
        // Three dolls and the creator on separate cells make 4 distinct values, and less the
        // creator 3. A doll sharing any of these cells would lower the result.
        Assert.Equal(3, dolls.Select(b => app.btl_chr_area[b]).Append(app.btl_chr_area[0]).Distinct().Count() - 1);   // each on its own cell
    }

    [Theory]
    [InlineData(DOLL_ROW, false)]
    [InlineData(212, true)]       // Walls of a Brick needs free slots: with none it says so
    public void A_doll_skill_places_its_doll_and_says_so_or_that_no_space_was_left(int row, bool full)
    {
        var f = Party();
        var app = f.App;
        // SP is raised in the current, written and maximum values alike, so that the cost cannot
        // stop the skill.
        app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = app.btl_chr_sp_max[0] = 500;
        if (full) foreach (int cell in new[] { 0, 1, 2, 4, 5, 6, 7, 8 }) { app.area_check = cell; f.G.HitogataSet(app, 0, 9, 1); }
        // In the full case eight dolls stand already, so only the difference from this count tells
        // what the skill itself placed.
        int before = Enumerable.Range(1, 8).Count(b => (app.btl_chr_flg2[b] & 0x1000000) != 0 && app.btl_chr_hp[b] > 0);
        f.G.btl_skill_act_set(app, 0, row, app.btl_chr_area[0]);
        // Runs the action and counter checks in turn while the battle is in phase 4. The limit of
        // 400 steps ends the loop if the phase never changes, and the assertions then judge the
        // state reached.
        for (int i = 0; i < 400 && app.btl_pha == 4; i++) { f.G.BtlActionChk(app); f.G.BtlCounterChk(app); }
        int dolls = Enumerable.Range(1, 8).Count(b => (app.btl_chr_flg2[b] & 0x1000000) != 0 && app.btl_chr_hp[b] > 0);
        Assert.Equal(full ? 0 : 1, dolls - before);
        Assert.Equal(full ? f.G.TEXT.no995 : f.G.TEXT.no996, app.btl_msg_log_tbl);
    }

    [Theory]
    [InlineData(1, false, 331, "enemy")]     // Rock Golem: Doll Attack at a random enemy
    [InlineData(13, false, 335, "self")]     // Heal Golem: Yell Cheer, a self-ranged row
    [InlineData(2, false, -1, "")]           // Shadow Golem has no skill of its own: it strikes
    [InlineData(1, true, 331, "party")]      // an enemy's Rock Golem aims at the party
    public void A_doll_that_acts_with_its_own_skill_marks_it_with_its_target_at_its_turn(int kind, bool enemySide, int skill, string side)
    {
        var f = Party();
        var app = f.App;
        int d;
        if (enemySide) { f.G.HitogataSet(app, 9, kind, 1); d = Enumerable.Range(10, 8).First(b => (app.btl_chr_flg2[b] & 0x1000000) != 0); }
        else d = PartyDoll(f, kind);
        Assert.True(d >= 0);
        // The result is true only when a skill was marked. Bit 0x4 of btl_chr_flg is that mark,
        // and btl_chr_skill and btl_chr_skill_tag hold the row and the target cell. A kind without
        // a skill returns false and leaves the bit clear.
        Assert.Equal(skill >= 0, f.G.btl_doll_skill_set(app, d));
        if (skill < 0) { Assert.Equal(0, app.btl_chr_flg[d] & 0x4); return; }
        Assert.Equal(0x4, app.btl_chr_flg[d] & 0x4);
        Assert.Equal(skill, app.btl_chr_skill[d]);
        int area = app.btl_chr_skill_tag[d];
        switch (side)
        {
            case "self": Assert.Equal(app.btl_chr_area[d], area); break;
            case "enemy": Assert.InRange(area, 9, 17); break;
            default: Assert.InRange(area, 0, 8); break;
        }
        Assert.False(f.G.btl_doll_skill_set(app, d));              // marked: no second choice in the same turn
    }

    [Fact]
    public void A_party_doll_sets_its_skill_off_in_the_command_phase_without_a_second_pass()
    {
        var f = Party();
        var app = f.App;
        int d = PartyDoll(f, 1);
        int hp = app.btl_chr_hp_write[9];
        // Puts the doll at the head of the queue in the command phase with no waiting time, so
        // that its turn comes at once.
        app.btl_act_que_tbl[0] = (sbyte)d;
        app.btl_pha = 2;
        app.command_ini_wait_time = 0;
        var phases = f.ActThrough(d);
        Assert.Equal(331, app.btl_chr_skill[d]);
        Assert.Contains(4, phases);                                   // the activation ran, not a forced attack's target phase
        // The target is drawn at random, so damage to either enemy will do. Enemy 10 is compared
        // with its maximum, as it starts unhurt.
        Assert.True(app.btl_chr_hp_write[9] < hp || app.btl_chr_hp_write[10] < app.btl_chr_hp_max[10], "no enemy was struck");
    }

    /// <summary>A doll of kind made by the first enemy (9) on the enemy grid; its battle index, -1 none placed.</summary>
    private static int EnemyDoll(BattleFixture f, int kind)
    {
        var app = f.App;
        f.G.HitogataSet(app, 9, kind, 1);
        // Searches by the written HP, since the shown HP of a new enemy doll may lag behind it.
        // The range runs from the first index after the party to the last fighter.
        for (int b = app.btl_ply_max; b < app.btl_chr_max; b++) if ((app.btl_chr_flg2[b] & 0x1000000) != 0 && app.btl_chr_hp_write[b] > 0) return b;
        return -1;
    }

    [Theory]
    [InlineData("party")]
    [InlineData("enemy")]
    public void While_a_binding_doll_stands_on_either_side_the_ai_rolls_no_skill_action(string side)
    {
        (int casts, int other) Roll(bool guardian)
        {
            // Each seed gets a fresh battle, so no cast or lost SP carries over into the next
            // roll.
            int casts = 0, other = 0;
            for (int seed = 1; seed <= 40; seed++)
            {
                var f = Party();
                var app = f.App;
                app.battle_flg = true;
                app.scr_hensu[1174] = 0;                                  // Onslaught: magic first
                app.scr_hensu[1211] = 0;
                app.scr_hensu[gameSystem.SCHOOL_SLOTS] = 0;
                f.G.skill_learn_set(app, 0, 0);                          // Fire
                app.btl_chr_sp[0] = app.btl_chr_sp_write[0] = app.btl_chr_sp_max[0] = 500;
                if (guardian && side == "party") Assert.True(PartyDoll(f, 21) > 0);
                if (guardian && side == "enemy")
                {
                    int d = EnemyDoll(f, 21);
                    Assert.True(d >= 9, "no enemy doll placed");
                    app.btl_chr_hp_write[d] = app.btl_chr_hp[d];   // its shown HP catches up at the action's end
                }
                f.G.btl_brain_set(app);
                // Seeded only after the set-up, so that random draws made while placing the doll
                // do not shift the rolls of the AI.
                f.G.set_seed(0, seed);
                // A value that is no effect, so a wind-up found afterwards must come from this
                // decision. The cast is recognised by that effect or by the skill mark 0x4.
                app.btl_effect = -1;
                f.G.auto_brain_set(app, 0);
                if (app.btl_effect == gameSystem.BTL_EFE_SKILL_WINDUP || (app.btl_chr_flg[0] & 0x4) != 0) casts++; else other++;
            }
            return (casts, other);
        }
        // The run without a doll is the control: if the hero never cast anyway, the 0 casts of the
        // second run would prove nothing.
        Assert.True(Roll(false).casts > 0, "without the guardian the hero never cast");
        Assert.Equal((0, 40), Roll(true));
    }
}
