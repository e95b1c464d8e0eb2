using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Menu;

namespace Game.Tests.Battle;

/// <summary>The open field's scripted fight with the Silver Wolf (group 152), set up through the battle phases as
/// the game does: the wolf stands on the enemy side drawn with the wolf family's model in its own variant, and
/// the bestiary shows the same model once the wolf is met.</summary>
public class SilverWolfFightTests
{
    [Fact]
    public void The_silver_wolf_s_fight_draws_it_with_the_wolf_model_in_its_variant()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-wolf"));
        Assert.True(run.RunUntil(r => r.App.gamPha == 34 && r.App.btl_pha == 1, 1500));
        var app = run.App;
        var g = run.Game;
        Assert.Equal(152, app.scr_hensu[478]);
        Assert.Equal(1, app.btl_emy_max);
        int e = app.btl_ply_max;
        Assert.Equal(187, app.btl_emy_no[0]);
        Assert.Equal("Silver Wolf", app.btl_mon_name[0]);

        string[] families = Content.MonsterFamilyTests.ModelFamilies();
        int img = app.btl_chr_img_no[e];
        Assert.Equal("wolf", families[img]);
        var model = g.gsys.cobj_data_obj[g.GetBtlObjectIdxGet(e)];
        Assert.NotNull(model);
        Assert.Equal($"mon/mon{img:00}", model!.template?.name);
        // its own colour variant, not the family's plain one
        Assert.Equal(g.monster_dat_tbl2[187][0] >> 8, app.btl_chr_col_no[e]);
        Assert.NotEqual(0, app.btl_chr_col_no[e]);
        Assert.Contains($"mon/mon{img:00}p{app.btl_chr_col_no[e]}", g.keep_read_tex_name);
    }

    [Fact]
    public void The_bestiary_shows_the_met_silver_wolf_with_the_wolf_model()
    {
        var run = FieldRun.Town();
        run.Run(20);
        var g = run.Game; var app = run.App;
        g.mon_zukan_set(app, 187);
        MenuFixture.OpenSystemEntry(run, 5);
        run.Run(10);
        Assert.Equal(1, app.menuZukanFlg);
        for (int i = 0; i < 400 && app.have_item_list[app.itemIdx] != 187; i++) MenuFixture.Key(run, InputKey.Down);
        Assert.True(app.have_item_list[app.itemIdx] == 187, $"cursor {app.itemIdx} of {app.have_item_list_max}, the wolf at {Array.IndexOf(app.have_item_list, 187)}");
        run.Run(12);
        int img = g.monster_dat_tbl2[187][0] & 0xff, col = g.monster_dat_tbl2[187][0] >> 8;
        Assert.Equal("wolf", Content.MonsterFamilyTests.ModelFamilies()[img]);
        Assert.Equal($"mon/mon{img:00}", g.ZukanModel?.template?.name);
        Assert.Equal($"mon/mon{img:00}p{col}", g.keep_read_tex_name[140]);
    }
}
