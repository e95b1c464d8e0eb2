using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>The open field's scripted fight with the Silver Wolf (group 152), set up through the battle phases as
/// the game does: the wolf stands on the enemy side drawn with the wolf family's model in its own variant.</summary>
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
}
