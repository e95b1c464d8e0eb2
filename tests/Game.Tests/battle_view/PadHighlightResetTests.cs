using System.Numerics;
using Game.Platform.Headless;

namespace Game.Tests.BattleView;

/// <summary>The pad cursor's reset at the battle start: highlighted fighters take their own tint and opacity back.</summary>
public class PadHighlightResetTests
{
    [Theory]
    [InlineData(0, true)]      // every fighter
    [InlineData(16, false)]    // quick mode: the party side only, the enemies keep what they show
    public void Highlighted_fighters_take_their_own_tint_back(int shortCut, bool enemyReset)
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1 });
        Assert.True(run.Game.test_scene_select("battle-stage"));
        run.Run(8);
        var gs = run.Game; var app = run.App;
        const int member = 0, enemy = 9;
        foreach (int b in new[] { member, enemy })
        {
            app.btl_chr_col[b, 0] = 0.5f; app.btl_chr_col[b, 1] = 0.75f; app.btl_chr_col[b, 2] = 1f;
            app.btl_chr_alpha_now[b] = 0.5f;
            gs.g3d_col_set(gs.GetBtlObjectIdxGet(b), 1, 0, 0, 1);            // the pad highlight
        }
        app.btl_short_cut_num = (sbyte)shortCut;
        gs.btl_chr_icade_reset(app);
        var own = new Vector4(0.5f, 0.75f, 1f, 0.5f);
        Assert.Equal(own, gs.gsys.obj_color[gs.GetBtlObjectIdxGet(member)]);
        Assert.Equal(enemyReset ? own : new Vector4(1, 0, 0, 1), gs.gsys.obj_color[gs.GetBtlObjectIdxGet(enemy)]);
    }
}
