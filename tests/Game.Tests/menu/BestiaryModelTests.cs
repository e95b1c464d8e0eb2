using Game.Platform;
using Game.Tests.Field;
using Headless = Game.Platform.Headless;

namespace Game.Tests.Menu;

/// <summary>The bestiary's model window, driven from the town through the system page: the model of a met
/// monster is loaded once the cursor has rested on it, freed when the cursor moves to an unmet entry and when the
/// screen is left; the field's models are hidden while the screen is open.</summary>
public class BestiaryModelTests
{
    [Fact]
    public void The_model_of_a_met_monster_is_loaded_after_the_wait_and_freed_on_moving_away_and_on_leaving()
    {
        var run = FieldRun.Town();
        run.Run(20);
        var g = run.Game; var app = run.App;
        // a save that met the second monster of the first area only (the first entry is unmet)
        g.mon_zukan_set(app, 89);
        var hero = g.gsys.cobj_data_obj[0];
        MenuFixture.OpenSystemEntry(run, 5);
        run.Run(10);
        Assert.Equal(1, app.menuZukanFlg);
        Assert.Equal(1, app.itemIdx);
        Assert.Null(g.ZukanModel);                               // an unmet entry shows no model
        Assert.Equal(0, app.genCnt);
        if (hero != null) Assert.False(hero.activeSelf);

        MenuFixture.Key(run, InputKey.Down, 2);
        Assert.Equal(2, app.itemIdx);
        Assert.True(app.genCnt > 0);                             // "Now Loading..." while the count runs
        Assert.Null(g.ZukanModel);
        run.Run(8);
        Assert.Equal(0, app.genCnt);
        var model = g.ZukanModel;
        Assert.NotNull(model);
        Assert.Equal(1.0f, model!.localScale.Z);

        MenuFixture.Key(run, InputKey.Down, 8);                  // to an unmet entry: the model goes
        Assert.Equal(3, app.itemIdx);
        Assert.Null(g.ZukanModel);
        Assert.Equal(0, app.genCnt);

        MenuFixture.Key(run, InputKey.Up, 10);                   // back: loaded again
        Assert.NotNull(g.ZukanModel);

        MenuFixture.Key(run, InputKey.Escape, 10);               // leaving frees it
        Assert.Equal(0, app.menuZukanFlg);
        Assert.Null(g.ZukanModel);
        Assert.Equal("", g.keep_read_tex_name[140]);
        if (hero != null) Assert.True(hero.activeSelf);
    }

    [Theory]
    [InlineData(30, 40)]    // a slow drag: the list follows the finger and rests on whole rows
    [InlineData(3, 0)]      // a quick flick: the list is thrown on and glides to rest
    public void The_list_dragged_up_by_the_finger_scrolls_and_the_model_waits_until_it_rests(int frames, int rest)
    {
        var run = Headless.HeadlessRunner.Start(new Headless.HeadlessOptions { Language = 1 });
        run.Game.test_scene = new BestiaryTestScene();
        run.Run(20);
        var g = run.Game; var app = run.App;
        Assert.NotNull(g.ZukanModel);
        run.Script($"{run.Frame + 1} drag 230 480 230 200 {frames}\n");
        run.Run(6);
        Assert.Equal(0, app.genCnt);                             // nothing loads while the list moves
        Assert.True(run.RunUntil(r => r.Game.drag_button_stat_chk(0) == 0 && r.Game.drag_btn_add_posy[0] == 0, 200 + rest));
        run.Run(10);
        Assert.True(app.itemIdxSta >= 4, "the view moved on by at least four rows: " + app.itemIdxSta);
        Assert.InRange(app.itemIdx, app.itemIdxSta, app.itemIdxSta + gameSystem.ZUKAN_ROWS - 1);
        Assert.True(app.have_item_list[app.itemIdx] > -2);       // never on a header
        Assert.Equal(app.have_item_list[app.itemIdx] >= 0, g.ZukanModel != null);
        MenuFixture.Key(run, InputKey.Down, 10);                 // the keys go on from where the finger left it
        Assert.InRange(app.itemIdx, app.itemIdxSta, app.itemIdxSta + gameSystem.ZUKAN_ROWS - 1);
    }

    [Theory]
    [InlineData(0, 1, 1.0f)]
    [InlineData(19, 1, 0.7f)]
    [InlineData(25, 0, 0.8f)]       // the one colour the monster table gives these two models
    [InlineData(31, 0, 0.8f)]
    public void A_model_is_scaled_by_its_row_and_turned_towards_the_camera(int model, int colour, float scale)
    {
        var run = FieldRun.Town();
        run.Run(5);
        var g = run.Game;
        var sc = g.mon_zukan_scale_tbl[model];
        Assert.Equal((scale, scale), (sc[0], sc[1]));
        g.zukan_mon_img_get(model | (colour << 8), 0, sc[0], sc[1], 1.0f);
        var o = g.ZukanModel;
        Assert.NotNull(o);
        Assert.Equal(new System.Numerics.Vector3(scale, scale, 1), o!.localScale);
        Assert.Equal("mon/mon" + g.chgTexChk(model).ToString("00") + "p" + colour, g.keep_read_tex_name[140]);
        g.zukan_mon_img_del(0);
        run.Run(2);
        Assert.Null(g.ZukanModel);
    }
}
