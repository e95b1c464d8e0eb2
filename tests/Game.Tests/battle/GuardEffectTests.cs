using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>The guard's equipment effect 88 (a heal of the standing party) and the notice that names the
/// equipment, in each language's own words.</summary>
public class GuardEffectTests
{
    private const int Item = 200;

    /// <summary>Three party places: the hero (0, hurt), a fallen fighter (1) and a decoy doll (2), all of 1,000 HP.</summary>
    private static BattleFixture Party(int healPercent)
    {
        var f = BattleRulesTests.Duel();
        var app = f.App;
        app.btl_ply_kara_num = 6;
        for (int b = 0; b < 3; b++) { app.btl_chr_hp_max[b] = 1000; app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = 400; }
        app.btl_chr_hp[1] = app.btl_chr_hp_write[1] = 0;
        app.btl_chr_flg2[2] = 0x1000000; app.btl_hitogata_idx[2] = 20;
        app.battle_flg = true;
        foreach (int slot in new[] { 675, 993, 683, 643, 691, 627, 755 }) app.scr_hensu[slot] = 0;
        app.scr_hensu[675] = Item;                      // the hero's weapon slot, the only thing he wears
        f.G.soubi_kouka_tbl[Item - 75] = new short[] { (short)(healPercent == 0 ? 0 : 88), 0, (short)healPercent, 0 };
        app.btl_act_que_tbl[0] = 0;
        return f;
    }

    private static List<(int who, long amount)> Requests(GameLib app)
    {
        var list = new List<(int, long)>();
        for (int i = 0; i < app.dam_req_idx_max; i++)
            if (app.req_dam_tbl[i][0] != -1) list.Add((app.req_dam_tbl[i][0], app.req_dam_tbl_num[i]));
        return list;
    }

    [Fact]
    public void A_guard_with_effect_88_heals_the_standing_party_and_names_the_equipment()
    {
        var f = Party(10);
        var app = f.App;
        app.renzokuUseCount = 5;
        f.G.def_action_set(app);
        Assert.Equal(new List<(int, long)> { (0, 100) }, Requests(app));   // neither the fallen nor the doll
        Assert.Equal(f.G.item_nam_tbl[Item] + " triggered!", app.btl_msg_log_tbl2);
        Assert.Equal(0, app.renzokuUseCount);                              // the hero's guard ends his chain count
        f.G.btl_act_end(app, 0);
        Assert.Equal(500, app.btl_chr_hp[0]);
    }

    [Fact]
    public void A_guard_without_the_effect_heals_nobody_and_says_nothing()
    {
        var f = Party(0);
        var app = f.App;
        f.G.def_action_set(app);
        Assert.Empty(Requests(app));
        Assert.Equal("", app.btl_msg_log_tbl2);
        Assert.Equal(1, app.btl_chr_flg[0] & 0x1);
    }

    [Theory]
    [InlineData(0, "の効果発動！")]
    [InlineData(1, " triggered!")]
    public void The_effect_notice_is_the_text_table_s_in_each_language(int language, string tail)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = language });
        var g = run.Game;
        g.item_kouka_msg_set(run.App, Item, 1);
        Assert.Equal(g.item_nam_tbl[Item] + tail, run.App.btl_msg_log_tbl2);
        Assert.Equal(66, run.App.btl_msg_log_time2);
        g.item_kouka_msg_set(run.App, Item, 0);
        Assert.Equal(g.item_nam_tbl[Item] + tail, run.App.btl_msg_log_tbl);
    }
}
