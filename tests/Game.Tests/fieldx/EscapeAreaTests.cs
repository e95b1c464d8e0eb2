using Game.Platform;
using Game.Tests.Field;

namespace Game.Tests.FieldX;

/// <summary>
/// An escape area: a rectangle of cells in which the escape warp leads somewhere of its own. The field's character
/// drawing finds the rectangle the player walks into; the escape warp of a message then takes its row. The walk is
/// real input; the warp is started as the escape event's message starts it (flag 53, then the warp code), because
/// nothing a player can reach in the sample world starts an escape: no item carries the escape effect (43), no
/// screen opens the HUD's escape question and no script of the chapter sets flag 53.
/// </summary>
public class EscapeAreaTests
{
    [Theory]
    [InlineData(3, 14, 10 * 4, 7, 9, 10, 4)]     // walked into the rectangle: the row's map, cell and area
    [InlineData(1, 16, 8 * 4, -1, -1, 8, 2)]     // still outside: the area's own escape
    public void The_escape_warp_takes_the_row_of_the_area_the_player_walked_into(int steps, int cy, int map, int cx, int ey, int area, int flag53)
    {
        var run = FieldRun.NewGame();
        var (app, g) = (run.App, run.Game);
        app.scr_hensu[421] = 8;
        g.map_escape_chg_tbl = new short[9][];
        for (int i = 0; i < 9; i++) g.map_escape_chg_tbl[i] = new short[] { -1 };
        g.map_escape_chg_tbl[8] = new short[] { 0 };
        g.map_escape_chg_ex_tbl = new[] { new short[] { 14, 12, 16, 14, 10, 7, 9, 10 } };   // cells (14..16, 12..14) lead to map 10
        run.Script($"{run.Frame + 2} key Up {steps * 10 - 1}\n");
        run.Run(steps * 10 + 15);
        Assert.Equal(cy, app.gchr_object_y[app.plyIdx] / 60);
        Assert.Equal(flag53 == 4 ? 0 : -1, g.escapePosChgTblIdx);

        app.scr_flg[53] = 1;                                  // the escape's message warp
        g._code_drawString(app, "%t(0xCF)", 0, 65535, 0, 0, 0, gameSystem.PUT_FIRST, 0, 0);
        Assert.Equal(flag53, app.scr_flg[53]);
        Assert.Equal(area, app.scr_hensu[421]);
        if (flag53 == 4) Assert.Equal((map, cx * 60, ey * 60), (app.worpMap, app.worpPosX, app.worpPosY));
        else Assert.Equal(map, app.worpMap);
    }
}
