/*
 * Checks what a steal skill takes from an enemy, what it writes to the message list and how the
 * battle loop shows those lines. Thief prepares a duel by overwriting the enemy's item slots and
 * the skill's row, then fixes the random seed. Most tests call the steal directly and read the
 * item numbers, the spent slots and the lines; one casts the skill and runs the battle frames. The
 * spent marks and the line index outlive a call, so a test that steals repeatedly must reset
 * whatever it wants fresh.
 */
namespace Game.Tests.Battle;

/// <summary>Steals: the attempts a steal skill makes, the slot each takes once per enemy, the messages and the full stock.</summary>
public class StealTests
{
    private const int STEAL = 97; // Steal Bubble

    /// <summary>A duel whose enemy carries items s0..s2 and a steal skill with parameters 1-3 (b, t, p3) and kind.</summary>
    private static BattleFixture Thief(int s0, int s1, int s2, int b = -1, int t = -1, int p3 = 0, int kind = 11, int seed = 1)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        // The enemy at battle index 9 is the first one, so its data is row 0 here and its spent
        // marks are steal_end_chk[0]. Columns 14 to 16 are the normal, rare and super rare slots,
        // with -1 for an empty one.
        var row = app.monster_dat_tbl[0];
        row[14] = s0; row[15] = s1; row[16] = s2;
        app.btl_emy_no[0] = 3;
        app.btl_mon_name[0] = "Rabbit";
        var sk = f.G.skill_data_tbl[STEAL];
        sk[3] = (short)kind; sk[11] = (short)b; sk[12] = (short)t; sk[13] = (short)p3;
        // Direct calls to the steal are not given a skill number, so the current skill is set
        // here.
        app.skillIdxSta = STEAL;
        f.G.set_seed(0, seed);
        return f;
    }

    /// <summary>
    /// Cuts the list at the index, because entries beyond it are not part of the current steal.
    /// </summary>
    private static string[] Lines(GameLib app) => app.steal_msg[..app.steal_msg_idx];

    [Fact]
    public void A_type_four_steal_takes_normal_rare_and_super_rare_once_each()
    {
        var f = Thief(0, 5, 19, t: 4);
        var app = f.App;
        // Stocks are counted beforehand, so the test checks for one more of each item whatever the
        // hero already owns.
        int potions = f.G.get_have_item_num(app, 0, 0), ethers = f.G.get_have_item_num(app, 5, 0), elixirs = f.G.get_have_item_num(app, 19, 0);
        f.G.skill_steal_set(app, 9, 0);
        Assert.Equal(new short[] { 0, 5, 19 }, app.steal_item_no[..3]);
        Assert.Equal(new[] { true, true, true }, app.steal_end_chk[0][..3]);
        Assert.Equal(potions + 1, f.G.get_have_item_num(app, 0, 0));
        Assert.Equal(ethers + 1, f.G.get_have_item_num(app, 5, 0));
        Assert.Equal(elixirs + 1, f.G.get_have_item_num(app, 19, 0));
        Assert.All(Lines(app), l => Assert.EndsWith(" successfully stolen!", l));
        // the slots are spent: a second steal finds nothing
        app.steal_msg_idx = 0;
        // The index was reset but the spent marks were kept. Type 4 still makes its three attempts
        // and writes three lines, but the stock does not grow.
        f.G.skill_steal_set(app, 9, 0);
        Assert.Equal(3, app.steal_msg_idx);
        Assert.All(Lines(app), l => Assert.Equal("Rabbit has no items to steal...", l));
        Assert.Equal(ethers + 1, f.G.get_have_item_num(app, 5, 0));
    }

    [Fact]
    public void A_rare_slot_holding_item_325_is_taken_as_item_301()
    {
        var f = Thief(-1, 325, -1, t: 2, p3: 99);      // type 2 always aims at the rare slot, parameter 3 of 99 always succeeds
        f.G.skill_steal_set(f.App, 9, 0);
        // The item number is exchanged, yet the spent mark still belongs to the slot it came from,
        // the rare one at index 1.
        Assert.Equal(301, f.App.steal_item_no[0]);
        Assert.True(f.App.steal_end_chk[0][1]);
    }

    [Fact]
    public void A_full_stock_loses_the_item_with_the_cannot_carry_line()
    {
        var f = Thief(7, -1, -1, t: 0, p3: 99, seed: 3);
        var app = f.App;
        // Adds the item one at a time until the stock reaches its limit of 99.
        for (int s = 1; s < 40 && f.G.get_have_item_num(app, 7, 0) < 99; s++) { app.item_chk_cnt = 99; f.G.item_chk(app, 7, 1); }
        Assert.Equal(99, f.G.get_have_item_num(app, 7, 0));
        for (int seed = 1; seed < 60 && app.steal_item_no[0] != 7; seed++)
        {
            // Each seed has to start as a first steal: a slot spent in an earlier round would give
            // nothing, whatever the roll.
            app.steal_msg_idx = 0; Array.Clear(app.steal_end_chk[0]);
            f.G.set_seed(0, seed);
            f.G.skill_steal_set(app, 9, 0);
        }
        // The item is still recorded as stolen although it is lost. Only the line and the
        // unchanged stock tell the difference.
        Assert.Equal(7, app.steal_item_no[0]);
        Assert.EndsWith(" stolen, but cannot carry any more...", app.steal_msg[0]);
        Assert.Equal(99, f.G.get_have_item_num(app, 7, 0));
    }

    [Fact]
    public void A_failed_steal_on_an_enemy_without_items_marks_every_slot()
    {
        var f = Thief(-1, -1, -1);
        var app = f.App;
        bool failed = false;
        for (int seed = 1; seed < 80 && !failed; seed++)
        {
            app.steal_msg_idx = 0; Array.Clear(app.steal_end_chk[0]);
            f.G.set_seed(0, seed);
            f.G.skill_steal_set(app, 9, 0);
            // The mark on slot 0 is taken as the sign of a failed attempt, and the search stops at
            // the first seed that gives one.
            failed = app.steal_end_chk[0][0];
        }
        Assert.True(failed);                                           // a fifth of the attempts fail at 80 %
        Assert.Equal(new[] { true, true, true }, app.steal_end_chk[0][..3]);
        Assert.Equal("Rabbit has no items to steal...", app.steal_msg[0]);
        Assert.Equal(-1, app.steal_item_no[0]);
    }

    [Theory]
    [InlineData(0x1000000, "has no items to steal...")]   // a doll or summoned fighter carries nothing
    [InlineData(0, "")]                                   // a party-side target: the line stays empty
    public void Dolls_and_the_party_side_give_nothing(int flg2, string end)
    {
        var f = Thief(0, 1, 2, t: 4);
        var app = f.App;
        // A flag value of 0 stands for the party case and aims at the hero; the other case marks
        // the enemy itself.
        int target = flg2 == 0 ? 0 : 9;
        app.btl_chr_flg2[target] = flg2;
        f.G.skill_steal_set(app, target, 0);
        Assert.Equal(3, app.steal_msg_idx);
        Assert.All(app.steal_item_no[..3], i => Assert.Equal(-1, i));
        Assert.All(Lines(app), l => Assert.EndsWith(end, l));
        // Such a target leaves the slots unspent, though the enemy's row does hold items and type
        // 4 would have taken all three.
        Assert.Equal(new[] { false, false, false }, app.steal_end_chk[0][..3]);
    }

    [Fact]
    public void The_list_holds_36_lines_and_skips_further_attempts()
    {
        var f = Thief(0, 1, 2, t: 4);
        var app = f.App;
        app.steal_msg_idx = 35;
        f.G.skill_steal_set(app, 9, 0);
        Assert.Equal(36, app.steal_msg_idx);
    }

    [Fact]
    public void A_steal_skill_cast_in_battle_shows_its_lines_before_the_turn_is_handed_on()
    {
        var f = Thief(0, 5, 19, t: 4);
        var app = f.App;
        // The items are taken and the three lines written within this call, before any frame has
        // run.
        f.G.SkillKoukaSet(app, 0, 9, STEAL, 0);                   // the effect step hands the action to the wait of phase 32 ...
        app.btl_pha = gameSystem.BTL_PHA_ACT_END;                 // ... and the action end shows the lines
        Assert.Equal(3, app.steal_msg_idx);
        var shown = new List<string>();
        for (int frame = 0; frame < 2000 && app.btl_pha == gameSystem.BTL_PHA_ACT_END; frame++)
        {
            f.G.btl_main(app);
            // A line stays up for many frames, so it is recorded only when it differs from the
            // last one seen.
            if (app.btl_msg_log_tbl2.Length != 0 && (shown.Count == 0 || shown[^1] != app.btl_msg_log_tbl2)) shown.Add(app.btl_msg_log_tbl2);
            if (app.moji_time > 0) app.moji_time--;
        }
        Assert.True(shown.Count == 3, string.Join("|", shown) + " pha " + app.btl_pha + " idx " + app.steal_msg_draw_idx);
        Assert.All(shown, l => Assert.EndsWith(" successfully stolen!", l));
        Assert.Equal(3, shown.Distinct().Count());
        Assert.Equal(gameSystem.BTL_PHA_WAIT_ACTOR, app.btl_pha);
        Assert.Equal(0, app.steal_msg_idx);
    }

    [Theory]
    [InlineData(100, 1)]
    [InlineData(0, 0)]
    public void The_normal_attacks_steal_goes_by_its_equipment_chance(int chance, int lines)
    {
        var f = Thief(0, 1, 2);
        var app = f.App;
        // The equipment table starts at item 75, so item 240 is found at index 165. The third
        // value of its row is the chance in percent.
        f.G.soubi_kouka_tbl[240 - 75] = new short[] { 73, -1, (short)chance, 0 };
        if (chance > 0) app.scr_hensu[691] = 240;                       // the hero wears it
        app.scr_hensu[1855] = -1;                                       // and holds no weapon of its own
        var before = new long[4];
        f.G.get_seed(before);
        // True does not mean that something was stolen: it is also returned at a chance of 0,
        // where no line is written.
        Assert.True(f.G.btl_nor_atk_steal(app, 0, 9));
        Assert.Equal(lines, app.steal_msg_idx);
        Assert.Equal(lines == 1 ? "Triggered weapon's steal effect!" : "", app.btl_msg_log_tbl2);
        if (chance == 0) Assert.Equal(0, f.DrawsSince(before));         // nothing to roll: the stream is untouched
        Assert.False(f.G.btl_nor_atk_steal(app, 0, 0));                 // never from the party side
    }
}
