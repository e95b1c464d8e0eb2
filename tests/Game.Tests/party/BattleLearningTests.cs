using Game.Tests.Battle;

namespace Game.Tests.Party;

/// <summary>
/// The learning checks battle events run: an ailment roll trains the target member's resistance; an enemy felled by
/// a party actor feeds the actor's unarmed-kill, big-game and first-turn skills; a party fighter falling in its last
/// stand learns the last-stand skill; the hero aiming at an enemy with exactly 1 HP left learns his brink skill.
/// </summary>
public class BattleLearningTests
{
    /// <summary>The duel's hero place (battle index 0, the actor) taken by character c.</summary>
    private static (BattleFixture f, GameLib app) Duel(int c)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.scr_hensu[1211] = (short)c;
        app.scr_hensu[430] = (short)c;
        app.scr_hensu[675 + c] = -1;
        return (f, app);
    }

    // (character of the actor, skill, enemy size, actor's turn counter) -> its experience after one kill
    [Theory]
    [InlineData(0, 157, 0, 0, 1)]     // no weapon in hand: a kill counts
    [InlineData(3, 208, 2, 0, 1)]     // a big enemy (size value not 0)
    [InlineData(3, 208, 0, 0, 0)]     // a small one teaches nothing
    [InlineData(3, 207, 0, 1, 1)]     // on its first turn: progress is the enemies fallen so far
    [InlineData(3, 207, 0, 2, 0)]     // a later turn teaches nothing
    public void An_enemy_felled_by_a_party_actor_runs_the_actors_kill_checks(int c, int skill, int size, int turn, int exp)
    {
        var (f, app) = Duel(c);
        app.btl_chr_size[9] = (short)size;
        app.btl_chr_turn[0] = (short)turn;
        f.G.btl_death_set(app, 9, 0);
        Assert.Equal(exp, f.G.GetPassiveExpNow(app, c, skill) + f.G.GetPassiveLv(app, c, skill));
    }

    [Fact]
    public void A_weapon_in_hand_gives_no_unarmed_kill()
    {
        var (f, app) = Duel(0);
        app.scr_hensu[675] = 75;
        f.G.btl_death_set(app, 9, 0);
        Assert.Equal(0, f.G.GetPassiveExpNow(app, 0, 157) + f.G.GetPassiveLv(app, 0, 157));
    }

    [Theory]
    [InlineData(0x100000, 1)]
    [InlineData(0, 0)]
    public void A_party_fighter_falling_in_its_last_stand_learns_the_last_stand_skill(int flag, int learnt)
    {
        var (f, app) = Duel(1);
        app.btl_chr_flg[0] |= flag;
        f.G.btl_death_set(app, 0, 0);
        Assert.Equal(learnt, f.G.GetPassiveLv(app, 1, 174) > 0 ? 1 : 0);
    }

    // the hero's HP when he confirms an attack on an enemy -> the brink skill learnt
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void The_hero_confirming_an_attack_with_1_HP_left_learns_his_brink_skill(int hp, int learnt)
    {
        var f = BattleRulesTests.Duel(3);
        var app = f.App;
        app.gamPha = 34; app.battle_flg = true;
        f.G.btl_chart_all_seen(app);
        app.btl_act_que_tbl[0] = 0;
        app.btl_com_dat = 1; app.skillIdxSta = 0;
        app.btl_pha = 7; app.ret_btl_pha_idx = 1; app.ret_btl_pha[0] = 2;
        app.tap_key_select = 1;
        app.selUse = 0; app.area_check = 12;
        app.btl_chr_hp_write[0] = hp;
        foreach (long key in new[] { gameSystem._KEY_DIR_DOWN, gameSystem._KEY_DIR_SELECT })   // to the next enemy, then confirm
        {
            app.joyTrg = key;
            f.G.btl_main(app);
            app.joyTrg = 0;
        }
        Assert.NotEqual(7, app.btl_pha);
        Assert.Equal(learnt, f.G.GetPassiveLv(app, 0, 155) > 0 ? 1 : 0);
    }
}
