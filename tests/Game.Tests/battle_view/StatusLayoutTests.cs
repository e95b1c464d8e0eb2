using Game.Platform;
using Game.Platform.Headless;
using Game.Tests.Battle;

namespace Game.Tests.BattleView;

/// <summary>The enemies' status blocks never lie over one another: the layout moves a block that would overlap
/// one above it down below that one.</summary>
public class StatusLayoutTests
{
    private static string Overlap(GameLib app, gameSystem gs)
    {
        for (int a = app.btl_ply_max; a < app.btl_chr_max; a++)
            for (int b = a + 1; b < app.btl_chr_max; b++)
            {
                if (!Shown(app, a) || !Shown(app, b)) continue;
                var r = gs.btl_emy_status_rect;
                if (r[a, 0] < r[b, 2] && r[b, 0] < r[a, 2] && r[a, 1] < r[b, 3] && r[b, 1] < r[a, 3])
                    return $"blocks of {a} ({r[a, 0]},{r[a, 1]})-({r[a, 2]},{r[a, 3]}) and {b} ({r[b, 0]},{r[b, 1]})-({r[b, 2]},{r[b, 3]})";
            }
        return "";
    }

    private static bool Shown(GameLib app, int b) => app.btl_chr_hp[b] > 0 && app.btl_chr_area[b] >= 0 && gameSystem.btl_emy_status_shown(app, b);

    [Fact]
    public void The_boss_groups_blocks_stay_apart_through_the_fight()
    {
        var run = HeadlessRunner.Start(new HeadlessOptions { Language = 1, Settings = new GameSettings { Scene = "battle-boss" } });
        int checkedFrames = 0;
        for (int f = 0; f < 900; f++)
        {
            run.Step();
            if (run.App.gamPha != 34 || run.App.btl_chr_max <= run.App.btl_ply_max + 1) continue;
            string o = Overlap(run.App, run.Game);
            Assert.True(o == "", $"frame {f}: {o}");
            checkedFrames++;
        }
        Assert.True(checkedFrames > 300, $"only {checkedFrames} battle frames");
    }

    [Theory]
    [InlineData(0, 0)]       // two blocks in the same place
    [InlineData(30, 20)]     // a block half over the other
    [InlineData(0, 500)]     // status icons under the upper block
    public void A_block_that_would_overlap_the_one_above_moves_below_it(int dx, int stat)
    {
        var f = new BattleFixture();
        var app = f.App; var gs = f.G;
        app.btl_ply_max = 9; app.btl_chr_max = 11;
        for (int b = 9; b < 11; b++)
        {
            app.btl_chr_hp[b] = 100; app.btl_chr_alpha[b] = 100; app.btl_chr_area[b] = (short)(b == 9 ? 12 : 13);
            app.btl_chr_width[b] = 60; app.btl_chr_height[b] = 110; app.btl_chr_size[b] = 0; app.btl_chr_img_no[b] = 0;
            app.btl_chr_down_x[b] = (short)(300 + (b - 9) * dx); app.btl_chr_down_y[b] = 400;
        }
        app.btl_chr_stat[9] = (short)stat;
        // the enemy on place 1 has its block 10 pixels above the one on place 0: the place-0 block moves below it
        gs.btl_emy_status_layout(app);
        Assert.Equal("", Overlap(app, gs));
        Assert.True(gs.btl_emy_status_dy[9] > 0 && gs.btl_emy_status_dy[10] == 0,
            $"moved: the place-0 block by {gs.btl_emy_status_dy[9]}, the place-1 block by {gs.btl_emy_status_dy[10]}");
        // apart already: nothing moves
        app.btl_chr_down_x[10] = 600;
        gs.btl_emy_status_layout(app);
        Assert.Equal(0, gs.btl_emy_status_dy[9] + gs.btl_emy_status_dy[10]);
    }

    /// <summary>The parameter tags next to one another: over an enemy the marks stand 22 pixels apart at 60 %, on a
    /// party member's face one a row with its arrow 15 pixels on at 75 %, and a raised or lowered number puts its
    /// arrow 28 pixels after its tag at full size. A tag wider than that lies over its neighbour or its arrow.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_parameter_tag_fits_between_its_neighbour_and_its_arrow(int k)
    {
        var t = gameSystem.Sys01Layout.Table;
        int w = t[4 * (gameSystem.stat_icon_list[k] - gameSystem.Sys01Layout.First) + 2];
        Assert.InRange(w * 60 / 100, 1, 22);                     // the enemy's marks
        Assert.InRange(w * 75 / 100, 1, 21);                     // the party's tag at x + 3 ends before the middle of its arrow (x + 18, 30 wide)
        Assert.InRange(w, 1, 28);                                // the number's tag at x - 28, its arrow at x
    }
}
