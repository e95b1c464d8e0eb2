using Game.Platform;
using Game.Platform.Headless;

namespace Game.Tests.Battle;

/// <summary>What a won battle leaves at the "Victory!" banner: the enemy side's models hidden (the boss group's box
/// and rock too), the formation passive of character 2 and the queue head's passive check.</summary>
public class VictoryRunTests
{
    /// <summary>From the title: the four members at level 20 (character c on grid row rows[c], column cols[c]) in a
    /// battle against group g, run until a member's panel waits.</summary>
    private static HeadlessRunner Fight(int g, int[] rows, int[] cols)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.RunUntil(r => r.App.gamPha == 7, 1000));
        var app = run.App;
        run.Game.game_data_init(app);
        run.Game.btl_chart_all_seen(app);
        for (int c = 0; c < 4; c++)
        {
            app.scr_hensu[430 + c] = (short)c; app.scr_hensu[1211 + c] = (short)c;
            app.scr_hensu[950 + c] = 20;
            run.Game.lvup_dat_set(app, c, 2);
            app.scr_hensu[699 + c] = (short)rows[c];
            app.scr_hensu[1222 + c] = (short)cols[c];
        }
        app.scr_hensu[460] = 9;
        app.scr_hensu[478] = (short)g;
        app.gamPha = 32;
        run.Game.set_seed(0, 1);
        BattleInput.Sturdy(run);
        Assert.True(BattleInput.WaitForCommand(run), $"group {g}: no panel, battle phase {app.btl_pha}");
        return run;
    }

    /// <summary>The fighters that can fall get one HP each (the fixture); the party attacks with confirm until the
    /// banner. The boss group's box and rock keep their HP: only the attacks' own targets fall.</summary>
    private static void Win(HeadlessRunner run)
    {
        var app = run.App;
        for (int e = app.btl_ply_max; e < app.btl_chr_max; e++)
            if (app.btl_chr_hp[e] > 0 && app.btl_chr_agl[e] != 0) app.btl_chr_hp[e] = app.btl_chr_hp_write[e] = 1;
        Assert.True(BattleInput.FightUntil(run, InputKey.Enter, r => r.App.btl_pha == 27, 12000), $"battle phase {app.btl_pha}");
    }

    [Fact]
    public void At_the_boss_groups_banner_every_enemy_model_and_shadow_is_invisible_the_box_and_rock_too()
    {
        var run = Fight(gameSystem.HILL_CAVE_BOSS_GROUP, new[] { 0, 1, 1, 0 }, new[] { 0, 1, 2, 1 });
        var (gs, app) = (run.Game, run.App);
        Assert.True(gameSystem.btl_emy_status_shown(app, app.btl_ply_max));
        Win(run);
        var standing = Enumerable.Range(app.btl_ply_max, app.btl_chr_max - app.btl_ply_max).Where(e => app.btl_chr_hp[e] > 0).ToList();
        Assert.NotEmpty(standing);                               // the objects outlast the guardian's side
        Assert.All(standing, e => Assert.False(gameSystem.btl_emy_status_shown(app, e)));   // their gauges go too
        for (int wait = 0; wait < 2; wait++)
        {
            for (int e = app.btl_ply_max; e < app.btl_chr_max; e++)
            {
                Assert.Equal(0, app.btl_chr_alpha[e]);
                int slot = gs.GetBtlObjectIdxGet(e), shadow = gs.GetBtlKageObjectIdxGet(e);
                if (gs.gsys.cobj_data_obj[slot] != null) Assert.Equal(0f, gs.gsys.obj_color[slot].W);
                if (gs.gsys.cobj_data_obj[shadow] != null) Assert.Equal(0f, gs.gsys.obj_color[shadow].W);
            }
            run.Run(40);                                         // the banner holds; nothing brings them back
            Assert.Equal(27, app.btl_pha);
        }
        // the party is still drawn at full opacity in its victory pose
        for (int i = 0; i < 4; i++) Assert.Equal(1f, gs.gsys.obj_color[gs.GetBtlObjectIdxGet(i)].W);
    }

    // grid rows and columns of characters 0..3 -> experience of passive 186 gained by the win
    [Theory]
    [InlineData(new[] { 1, 1, 1, 0 }, new[] { 0, 1, 2, 0 }, 1)]      // character 2 and two more in the middle row
    [InlineData(new[] { 0, 2, 2, 2 }, new[] { 0, 0, 1, 2 }, 1)]      // the back row, without the hero
    [InlineData(new[] { 0, 1, 1, 0 }, new[] { 0, 1, 2, 1 }, 0)]      // two in its row
    [InlineData(new[] { 0, 0, 1, 0 }, new[] { 0, 1, 1, 2 }, 0)]      // three in a row, but character 2 stands apart
    public void A_win_with_exactly_three_standing_in_character_2s_row_trains_its_formation_passive(int[] rows, int[] cols, int gained)
    {
        var run = Fight(1, rows, cols);
        var (gs, app) = (run.Game, run.App);
        Assert.Equal(3 * rows[2] + cols[2], app.btl_chr_area[2]);
        int before = gs.GetPassiveExpNow(app, 2, 186), lv = gs.GetPassiveLv(app, 2, 186);
        Win(run);
        Assert.Equal(lv, gs.GetPassiveLv(app, 2, 186));
        Assert.Equal(before + gained, gs.GetPassiveExpNow(app, 2, 186));
    }
}
