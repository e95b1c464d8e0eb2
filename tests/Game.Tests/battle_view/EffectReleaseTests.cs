namespace Game.Tests.BattleView;

/// <summary>The battle's release forgets the effect templates it kept for reuse, so the next battle loads them anew.</summary>
public class EffectReleaseTests
{
    [Fact]
    public void The_battles_release_forgets_the_recycled_and_pooled_effect_templates()
    {
        var f = new Game.Tests.Battle.BattleFixture();
        var app = f.App;
        app.recycleEffectObject[0] = new EffectTemplate();
        app.poolEffectObject[1] = new EffectTemplate();
        app.poolEffectNo[1] = 7;
        f.G.btl_chr_img_init(app);
        Assert.All(app.recycleEffectObject, Assert.Null);
        Assert.All(app.poolEffectObject, Assert.Null);
        Assert.All(app.poolEffectNo, n => Assert.Equal(-1, n));
    }
}

/// <summary>The battle's picture sheets go with the battle: its HUD sheets and the small character pictures are
/// freed at the battle's end, and whatever draws them afterwards loads them again.</summary>
public class BattleSheetReleaseTests
{
    private static readonly int[] Sheets = { 44, 38, 19, 56 };

    [Fact]
    public void The_battles_end_frees_its_sheets_and_the_menu_and_the_next_battle_load_them_again()
    {
        var f = new Game.Tests.Battle.BattleFixture();
        var (g, app) = (f.G, f.App);
        app.scr_hensu[478] = 1;
        g.pha_btl_ini_map(app);                                  // a fresh battle loads its sheets
        Assert.All(Sheets, n => Assert.True(g.shared_data.all_img[n] >= 0, $"slot {n} not loaded"));
        Assert.Equal(1, app.menuBupLoadFlg);
        g.btl_chr_img_init(app);
        Assert.All(Sheets, n => Assert.Equal(-1, g.shared_data.all_img[n]));
        Assert.Equal(0, app.menuBupLoadFlg);
        g.main_menu_open(app);                                   // the menu's character pictures come back with it
        Assert.True(g.shared_data.all_img[56] >= 0);
        g.btl_chr_img_init(app);
        g.shop_menu_make(app, 1, 0);                             // a shop's too
        Assert.True(g.shared_data.all_img[56] >= 0);
        app.btl_retry_flg = 0; app.btl_mayose_next_btl_flg = 0;
        g.pha_btl_ini_map(app);                                  // and the next battle's
        Assert.All(Sheets, n => Assert.True(g.shared_data.all_img[n] >= 0, $"slot {n} not loaded again"));
    }
}
