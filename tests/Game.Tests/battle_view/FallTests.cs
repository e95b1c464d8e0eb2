using Game.Platform;
using Game.Tests.Battle;

namespace Game.Tests.BattleView;

/// <summary>How a fallen enemy leaves the stage once its fall has faded: hidden, or, while it keeps its cells (the
/// arena's bout 10), left standing faintly.</summary>
public class FallTests
{
    [Theory]
    [InlineData(10, true)]    // bout 10: the fallen keep their cells and stay faint
    [InlineData(9, false)]    // another bout: hidden when the fade ends
    public void A_fallen_enemy_is_hidden_when_its_fade_ends_unless_it_keeps_its_cells(int bout, bool stays)
    {
        var (run, app, g) = AuraTests.OpenBattle();
        app.scr_flg[142] = 2;
        app.scr_hensu[269] = (short)(bout / 3);
        app.scr_hensu[270] = (short)(bout % 3);
        BattleInput.Sturdy(run);
        for (int b = app.btl_ply_max; b < app.btl_chr_max; b++) app.btl_chr_hp[b] = app.btl_chr_hp_write[b] = 1;
        var fell = new bool[GameLib.BTL_CHR];
        int done = -1;
        Assert.True(BattleInput.FightUntil(run, InputKey.Enter, r =>
        {
            // the arena's quick enemies strike on and on: the party's pool is topped up so it lives to land a blow
            for (int i = 0; i < app.btl_ply_max; i++)
                if (app.btl_chr_hp[i] > 0 && app.btl_chr_hp[i] < 500_000) app.btl_chr_hp[i] = app.btl_chr_hp_write[i] = 1_000_000;
            for (int b = app.btl_ply_max; b < app.btl_chr_max; b++)
            {
                if ((app.btl_chr_flg[b] & 0x20) != 0) fell[b] = true;
                else if (fell[b] && app.btl_chr_hp[b] <= 0) { done = b; return true; }
            }
            return false;
        }, 30000), "no enemy's fall ran to its end");

        int n = done - app.btl_ply_max;
        var model = g.gsys.cobj_data_obj[9 + n]!;
        Assert.Equal(stays, app.btl_chr_area[done] != -1);
        Assert.Equal(stays, model.layer != SceneWorld.HiddenLayer);
        if (g.gsys.cobj_data_obj[71 + n] is { } shadow) Assert.Equal(SceneWorld.HiddenLayer, shadow.layer);
        if (stays)
        {
            Assert.Equal(gameSystem.EMY_FALL_FAINT, app.btl_chr_alpha_now[done], 4);
            Assert.Equal(gameSystem.EMY_FALL_FAINT, g.gsys.obj_color[9 + n].W, 3);
            // it stays so on the next frames and through a suspend and resume
            run.Run(30);
            Assert.NotEqual(SceneWorld.HiddenLayer, g.gsys.cobj_data_obj[9 + n]!.layer);
            g.btl_fbx_tex_release(app);
            g.btl_fbx_tex_reset(app);
            Assert.NotNull(g.gsys.cobj_data_obj[9 + n]);
            Assert.Equal(gameSystem.EMY_FALL_FAINT, g.gsys.obj_color[9 + n].W, 3);
        }
    }
}
