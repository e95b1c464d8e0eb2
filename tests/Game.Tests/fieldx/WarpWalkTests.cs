using Game.Platform.Headless;
using Game.Tests.Field;

namespace Game.Tests.FieldX;

/// <summary>The town's warps, met by walking: the terrace ladder (a layer warp) and the east road (a script warp).</summary>
public class WarpWalkTests
{
    private static HeadlessRunner TownAt(int cx, int cy, int dir)
    {
        var run = FieldRun.Town();
        run.Game.gctrl_chara_worp(run.App, run.App.plyIdx, cx * 60, cy * 60, dir);
        run.Run(3);
        return run;
    }

    [Fact]
    public void Stepping_onto_the_terrace_ladder_takes_the_player_down_to_the_harbour_corner()
    {
        var run = TownAt(26, 1, 0);
        FieldRun.Hold(run, FieldRun.Right, 22);
        // two cells on, the ladder at (28, 1) is met; the warp effect covers the screen and the player is moved
        Assert.True(run.RunUntil(r => FieldRun.CellY(r) == 17, 200), $"player at ({FieldRun.CellX(run)}, {FieldRun.CellY(run)})");
        Assert.Equal((27, 17), (FieldRun.CellX(run), FieldRun.CellY(run)));
        Assert.Equal(3, run.App.gchr_muki[run.App.plyIdx] & 3);
        Assert.Equal(8, run.App.scr_hensu[460]);
        Assert.True(run.RunUntil(r => r.App.efe_wait_pha == 0 && r.App.scr_flg[36] == 0, 200));
        // the player has control again and walks on
        FieldRun.Hold(run, FieldRun.Up, 22);
        Assert.True(FieldRun.CellY(run) < 17);
    }

    [Fact]
    public void Walking_off_the_east_road_enters_the_open_field()
    {
        var run = TownAt(27, 9, 0);
        FieldRun.Hold(run, FieldRun.Right, 20);
        Assert.True(run.RunUntil(r => r.App.scr_hensu[460] == 9 && r.App.gamPha == 13, 400));
        run.Run(5);
        Assert.Equal((1, 10), (FieldRun.CellX(run), FieldRun.CellY(run)));
    }

    [Fact]
    public void A_message_warp_inside_the_place_moves_the_player_by_cells()
    {
        var run = TownAt(15, 17, 1);
        run.App.worpMap = 207; run.App.worpPosX = 20 * 60; run.App.worpPosY = 12 * 60; run.App.worpMuki = 2;
        run.App.mes_worp_flg = 1;
        run.Game.mes_worp_chk(run.App);
        run.Run(2);
        Assert.Equal((20, 12, 2), (FieldRun.CellX(run), FieldRun.CellY(run), run.App.gchr_muki[run.App.plyIdx] & 3));
    }
}
