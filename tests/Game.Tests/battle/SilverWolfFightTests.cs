/*
 * Follows monster 187 to its model by three routes: a fight scene chosen directly, its bestiary
 * entry, and a talk on the map that leads into the fight. Each test starts a headless run of its
 * own, moves it on by frames and key presses, then reads the game's state. The model's number
 * comes from that state or the monster table; it must index the "wolf" family and also form the
 * name of the loaded template.
 */
using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Field;
using Game.Tests.Menu;

namespace Game.Tests.Battle;

/// <summary>The open field's scripted fight with the Silver Wolf (group 181), set up through the battle phases as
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
        Assert.Equal(181, app.scr_hensu[478]);
        Assert.Equal(1, app.btl_emy_max);
        // Fighters are numbered party first, so this is the first enemy's place; btl_emy_no and
        // btl_mon_name count enemies from 0 instead.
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
        // The comparison above would also pass if table and fighter both held 0, so a variant is
        // demanded here.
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
        // One press per entry; the bound of 400 ends the search if the wolf is not listed, and the
        // next check then reports its index as -1.
        for (int i = 0; i < 400 && app.have_item_list[app.itemIdx] != 187; i++) MenuFixture.Key(run, InputKey.Down);
        Assert.True(app.have_item_list[app.itemIdx] == 187, $"cursor {app.itemIdx} of {app.have_item_list_max}, the wolf at {Array.IndexOf(app.have_item_list, 187)}");
        run.Run(12);
        // One table value packs both: 0x0205, say, would give image 5 and colour 2, hence
        // mon/mon05p2.
        int img = g.monster_dat_tbl2[187][0] & 0xff, col = g.monster_dat_tbl2[187][0] >> 8;
        Assert.Equal("wolf", Content.MonsterFamilyTests.ModelFamilies()[img]);
        Assert.Equal($"mon/mon{img:00}", g.ZukanModel?.template?.name);
        Assert.Equal($"mon/mon{img:00}p{col}", g.keep_read_tex_name[140]);
    }

    [Fact]
    public void Talking_to_the_wolf_on_the_open_field_starts_its_fight_with_the_wolf_model()
    {
        var run = FieldRun.NewGame();
        FieldRun.Enter(run, 9);
        Assert.True(run.RunUntil(r => r.App.efe_draw_flg == 0, 120));
        var app = run.App;
        // Positions count 60 units to a square, so 630 gives square 10.
        int wx = app.gchr_x[6] / 60, wy = app.gchr_y[6] / 60;
        FieldRun.Put(run, wx + 1, wy, 2);                 // beside it, facing it
        run.Run(2);
        // Enter is pressed only while the phase is still 13, so none is sent once the talk has
        // given way to the fight.
        for (int i = 0; i < 60 && app.gamPha == 13; i++) { run.Press(InputKey.Enter, run.Frame, 1); run.Run(10); }
        Assert.True(run.RunUntil(r => r.App.gamPha == 34 && r.App.btl_pha == 1, 1500), $"phase {app.gamPha}, wolf at {wx},{wy}");
        Assert.Equal(181, app.scr_hensu[478]);
        int e = app.btl_ply_max;
        Assert.Equal(187, app.btl_emy_no[0]);
        Assert.Equal("wolf", Content.MonsterFamilyTests.ModelFamilies()[app.btl_chr_img_no[e]]);
        Assert.Equal($"mon/mon{app.btl_chr_img_no[e]:00}", run.Game.gsys.cobj_data_obj[run.Game.GetBtlObjectIdxGet(e)]?.template?.name);
    }
}
