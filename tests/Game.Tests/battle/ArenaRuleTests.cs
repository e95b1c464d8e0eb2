namespace Game.Tests.Battle;

/// <summary>The bout rules that act inside the fight (bout = 3 x cup + rank, only while an arena bout runs):
/// bout 2's enemy normal-attack bonus, bout 7's enemy damage terms and fixed combo damage, bout 8's attack
/// countdown and bout 10's fallen enemies, on the duel fixture.</summary>
public class ArenaRuleTests
{
    private static BattleFixture Bout(int bout, bool running = true, int enemies = 1)
    {
        var f = StatusRuleTests.Duel(enemies);
        f.App.scr_flg[142] = (sbyte)(running ? 2 : 0);
        f.App.scr_hensu[269] = (short)(bout / 3);
        f.App.scr_hensu[270] = (short)(bout % 3);
        return f;
    }

    [Theory]
    [InlineData(2, true, 9, 400)]      // an enemy's normal attack
    [InlineData(2, true, 0, 0)]        // the party's own bonus (nothing worn here)
    [InlineData(1, true, 9, 0)]
    [InlineData(2, false, 9, 0)]       // the bout's numbers left behind after the arena change nothing
    public void Bout_2_gives_the_enemies_normal_attacks_a_400_percent_bonus(int bout, bool running, int user, int want)
    {
        var f = Bout(bout, running);
        Assert.Equal(want, f.G.nor_atk_dam_chk_chk(f.App, user, 0));
        f.App.btl_com_dat = 1;
        var p = Bout(0);
        p.App.btl_com_dat = 1;
        long plain = p.G.add_para_hosei_dam_get(p.App, user, 9 - user, 1000, 0);
        Assert.Equal(plain + 1000 * want / 100, f.G.add_para_hosei_dam_get(f.App, user, 9 - user, 1000, 0));   // the running percent on 1000
    }

    [Theory]
    [InlineData(7, true, 9, 3, -320)]        // 80 x (combo + 1) on an enemy, whatever the hit
    [InlineData(7, true, 0, 3, -500)]        // a party target takes the hit as it is
    [InlineData(7, false, 9, 3, -500)]       // outside the arena the left-over bout number does nothing
    [InlineData(6, true, 9, 3, -500)]
    public void Bout_7_fixes_the_damage_dealt_to_enemies_by_the_combo(int bout, bool running, int target, int combo, long want)
    {
        var f = Bout(bout, running);
        f.App.skl_combo_num = (short)combo;
        f.App.btl_com_dat = 1;
        Assert.Equal(want, f.G.dam_draw_req(f.App, target, -500, 2, 28, 0, 0));
    }

    [Fact]
    public void Bout_7_adds_25_percent_to_the_enemies_hits()
    {
        var f = Bout(7);
        var plain = Bout(6);
        Assert.Equal(plain.G.add_para_hosei_dam_get(plain.App, 9, 0, 1000, 0) + 250, f.G.add_para_hosei_dam_get(f.App, 9, 0, 1000, 0));
        Assert.Equal(plain.G.add_para_hosei_dam_get(plain.App, 0, 9, 1000, 0), f.G.add_para_hosei_dam_get(f.App, 0, 9, 1000, 0));
    }

    private static void TurnStart(BattleFixture f, int a)
    {
        f.App.btl_act_que_tbl[0] = (short)a;
        f.App.btl_pha = 26;
        f.G.btl_main(f.App);
    }

    [Fact]
    public void Bout_8_starts_an_attack_countdown_on_the_first_party_actor_once_per_battle()
    {
        var f = Bout(8);
        var app = f.App;
        TurnStart(f, 9);                                         // an enemy's turn does not use the rule up
        Assert.False(app.kiri_kouka_set_flg);
        TurnStart(f, 0);
        Assert.True(app.kiri_kouka_set_flg);
        Assert.NotEqual(0, app.btl_chr_flg[0] & 0x4000000);
        Assert.NotEqual(0, app.btl_chr_flg2[0] & 0x1000);
        Assert.Equal(4, app.btl_stat_chk_max_cnt[0][16]);
        Assert.Equal(324, app.count_atk_skl[0]);
        Assert.Equal("Attack countdown due to special rules!", app.btl_msg_log_tbl);
        app.btl_chr_flg[0] &= ~0x4000000; app.btl_chr_flg2[0] &= ~0x1000;
        TurnStart(f, 0);
        Assert.Equal(0, app.btl_chr_flg[0] & 0x4000000);          // never twice

        var other = Bout(5);
        TurnStart(other, 0);
        Assert.Equal(0, other.App.btl_chr_flg[0] & 0x4000000);
    }

    [Theory]
    [InlineData(10, true, true)]
    [InlineData(10, false, false)]
    [InlineData(9, true, false)]
    public void In_bout_10_a_fallen_enemy_keeps_its_cell_and_the_last_fall_cancels_pending_revivals(int bout, bool running, bool kept)
    {
        var f = Bout(bout, running, enemies: 2);
        var app = f.App;
        int cell = app.btl_chr_area[9];
        f.G.btl_death_set(app, 9, 0);
        app.btl_chr_flg[9] |= 0x2000000;                         // a revival pending (set after the fall: it keeps the cell by itself)
        Assert.Equal(kept ? cell : -1, app.btl_chr_area[9]);
        Assert.Equal(kept ? 9 : 255, app.area_emy_idx_tbl[cell - 9]);
        app.btl_pha = 32;
        f.G.btl_act_end(app, 1);
        Assert.NotEqual(0, app.btl_chr_flg[9] & 0x2000000);       // one enemy still stands
        f.G.btl_death_set(app, 10, 0);
        f.G.btl_act_end(app, 1);
        Assert.Equal(kept, (app.btl_chr_flg[9] & 0x2000000) == 0);
    }
}
