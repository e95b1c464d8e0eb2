/*
 * Checks which items an enemy leaves when btl_death_set fells it. Fallen writes three item slots
 * into the enemy's row, then a test sets difficulty, escape, seed or exclusions and lets the enemy
 * fall. The result is read from getItem, whose first get_item_cnt entries run in step with
 * getItemEmyLv and getItemRareLv. The last test calls the drop effect lookup directly and needs no
 * battle.
 */
namespace Game.Tests.Battle;

/// <summary>The drop roll at an enemy's fall: the list the result screen pays.</summary>
public class DropTests
{
    private static BattleFixture Fallen(int difficulty, bool escapable, int s0, int s1, int s2)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.scr_flg[140] = (sbyte)difficulty;
        app.btl_esc_flg = escapable;
        app.btl_chr_lv[9] = 7;
        var row = app.monster_dat_tbl[0];
        // Indices 14 to 16 hold the normal, rare and rarest item, and -1 leaves a slot empty.
        row[14] = s0; row[15] = s1; row[16] = s2;
        return f;
    }

    private static short[] Dropped(GameLib app) => app.getItem[..app.get_item_cnt];

    /// <summary>
    /// The order counts too, with the rarest item first: difficulty 3 gives 32, 31, 30.
    /// </summary>
    [Theory]
    [InlineData(0, new short[] { 31 })]
    [InlineData(1, new short[] { 31 })]
    [InlineData(2, new short[] { 31, 30 })]
    [InlineData(3, new short[] { 32, 31, 30 })]
    public void A_battle_without_escape_drops_by_difficulty_without_a_roll(int difficulty, short[] items)
    {
        var f = Fallen(difficulty, false, 30, 31, 32);
        var app = f.App;
        f.G.btl_death_set(app, 9, 0);
        Assert.Equal(items, Dropped(app));
        Assert.All(app.getItemEmyLv[..app.get_item_cnt], lv => Assert.Equal(7, lv));
        // The items are numbered 30 to 32 by slot, so taking 30 away gives the expected rarity 0
        // to 2.
        Assert.Equal(items.Select(i => (short)(i - 30)).ToArray(), app.getItemRareLv[..app.get_item_cnt]);
    }

    [Theory]
    [InlineData(188, 0)]
    [InlineData(999, 0)]
    [InlineData(0, 1)]
    public void Excluded_battles_and_enemies_without_items_drop_nothing_but_still_reward(int group, int flag142)
    {
        var f = Fallen(3, false, 30, 31, 32);
        var app = f.App;
        // Either the battle group or flag 142 alone must stop the drops, even at difficulty 3,
        // which would otherwise give three items. Experience shows that the rest of the reward
        // still ran.
        app.scr_hensu[478] = (short)group;
        app.scr_flg[142] = (sbyte)flag142;
        f.G.btl_death_set(app, 9, 0);
        Assert.Equal(0, app.get_item_cnt);
        Assert.True(app.btl_get_exp > 0);

        var g = Fallen(3, false, -1, -1, -1);
        // Even the booster cannot make an item out of three empty slots.
        g.App.btl_drop_kakutei_flg = true;
        g.G.btl_death_set(g.App, 9, 0);
        Assert.Equal(0, g.App.get_item_cnt);
        Assert.True(g.App.btl_get_exp > 0);
    }

    [Fact]
    public void The_drop_booster_always_leaves_exactly_one_item_and_a_missing_slot_passes_to_a_rarer_one()
    {
        for (int seed = 1; seed <= 60; seed++)
        {
            var f = Fallen(1, true, 30, 31, 32);
            f.G.set_seed(0, seed);
            f.App.btl_drop_kakutei_flg = true;
            f.G.btl_death_set(f.App, 9, 0);
            Assert.Single(Dropped(f.App));
            Assert.Equal(0, f.App.rare_percentage_up);

            var g = Fallen(1, true, -1, 31, -1);      // only the rare slot: whatever is drawn ends on it or nothing
            g.G.set_seed(0, seed);
            g.App.btl_drop_kakutei_flg = true;
            g.G.btl_death_set(g.App, 9, 0);
            // This also passes on an empty list, so a draw that finds no item is accepted.
            Assert.All(Dropped(g.App), i => Assert.Equal(31, i));
        }
    }

    [Fact]
    public void Overkill_raises_the_first_stage_chance_of_an_escapable_battle()
    {
        // Both calls go through the same 400 seeds, so only the overkill differs. Just the normal
        // slot is filled: 400 falls at 20 % and then about half give some 40 drops, and at 100 %
        // some 200.
        int Drops(int overkill)
        {
            int n = 0;
            for (int seed = 1; seed <= 400; seed++)
            {
                var f = BattleRulesTests.Duel();
                f.App.btl_esc_flg = true;
                f.App.monster_dat_tbl[0][14] = 30; f.App.monster_dat_tbl[0][15] = f.App.monster_dat_tbl[0][16] = -1;
                f.G.set_seed(0, seed);
                f.App.over_kill_num[9] = (short)overkill;
                f.G.btl_death_set(f.App, 9, 0);
                n += f.App.get_item_cnt;
            }
            return n;
        }
        int plain = Drops(0), heavy = Drops(81);   // 20 % against 100 %, then about half reach the normal slot
        Assert.InRange(plain, 10, 80);
        Assert.InRange(heavy, 150, 260);
    }

    [Theory]
    [InlineData(75, 0, 400)]
    [InlineData(154, 2, 459)]
    [InlineData(95, 1, 452)]
    [InlineData(160, 1, 461)]
    [InlineData(239, 2, 465)]
    [InlineData(250, 0, 403)]
    [InlineData(22, 2, 20)]
    public void The_drop_effect_follows_the_item_kind_and_slot(int item, int slot, int effect) =>
        Assert.Equal(effect, gameSystem.drop_item_efe_no_get(item, slot));
}
