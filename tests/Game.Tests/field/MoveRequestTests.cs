namespace Game.Tests.Field;

/// <summary>
/// The move request's own tests besides the map: warps kept for taps, townsfolk kept out of warps and off event
/// characters, and the first step of a long move off a shaped cell.
/// </summary>
public class MoveRequestTests
{
    /// <summary>A warp over w x h cells from (cx, cy); facing codes 4 to 7 keep it for taps.</summary>
    private static int Warp(GameLib app, int cx, int cy, int muki, int w = 1, int h = 1)
    {
        int i = app.worp_chr_cnt++;
        app.worp_flg[i] = 1;
        app.worp_x[i] = (short)(cx * 60); app.worp_y[i] = (short)(cy * 60);
        app.worp_atr_size_x[i] = w * 60; app.worp_atr_size_y[i] = h * 60;
        app.worp_muki[i] = (sbyte)muki;
        app.worp_para_cnt[i] = 3;
        return i;
    }

    private static GridMap Map()
    {
        var m = new GridMap();
        m.App.worp_chr_cnt = 0;
        m.App.worp_chr_idx = -1;
        return m;
    }

    /// <summary>Row n walks in direction dir for a number of frames: a step of s when it stands, else the move step.</summary>
    private static void WalkRow(GridMap m, int n, int dir, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (m.App.gchr_x[n] != m.App.gchr_object_x[n] || m.App.gchr_y[n] != m.App.gchr_object_y[n]) m.Game.gctrl_gchr_move_add_sub(m.App, n, 0, -1);
            else m.Game.gctrl_gchr_move(m.App, n, dir, 6, 0, 6);
        }
    }

    public enum Walk { Touch, Key, TapOnTheWarp }

    [Theory]
    [InlineData(4, Walk.Touch, false)]            // a warp kept for taps stands in a touch walk's way
    [InlineData(7, Walk.Touch, false)]
    [InlineData(4, Walk.Key, true)]               // a held direction key walks in
    [InlineData(4, Walk.TapOnTheWarp, true)]      // and so does a tap on the warp itself
    [InlineData(0, Walk.Touch, true)]             // an ordinary warp is entered by any walk
    [InlineData(3, Walk.Touch, true)]
    public void A_touch_walk_enters_a_warp_kept_for_taps_only_when_it_is_the_tap_target(int muki, Walk walk, bool enters)
    {
        var m = Map();
        int i = Warp(m.App, 5, 0, muki, h: 10);        // across the whole map: no way round it
        m.Player(2, 2, 0);
        m.App.joy = walk == Walk.Key ? FieldRun.Right : 0;
        m.App.ply_next_talk_id = walk == Walk.TapOnTheWarp ? 1000 + i : -1;
        m.Walk(0, 60);
        if (enters) Assert.True(m.X >= 300, $"stopped at {m.X}");
        else Assert.True(m.X + 60 < 300, $"walked on to {m.X}");   // held off before the box reaches the warp
    }

    [Fact]
    public void A_touch_walk_leaves_a_warp_kept_for_taps_that_the_player_stands_on()
    {
        var m = Map();
        Warp(m.App, 2, 0, 5, w: 3, h: 10);              // three cells wide, the player on its first
        m.Player(2, 2, 0);
        m.App.ply_next_talk_id = -1;
        m.Walk(0, 40);
        Assert.Equal(6 * 60, m.X);                      // across the warp and off it
        Assert.Equal(0, m.App.now_worp_hit);
        m.Walk(2, 10);                                  // back towards it from outside: held off again
        Assert.Equal(5 * 60, m.X);
    }

    public enum InTheWay { Warp, KeptWarp, Door }

    [Theory]
    [InlineData(InTheWay.Warp, 1, false)]         // townsfolk keep out of warps
    [InlineData(InTheWay.KeptWarp, 1, false)]
    [InlineData(InTheWay.Door, 1, false)]         // and off doors
    [InlineData(InTheWay.Warp, 14, true)]         // a walker of move type 14 walks into a warp
    public void An_ordinary_character_keeps_out_of_warps_and_off_doors(InTheWay what, int moveType, bool passes)
    {
        var m = Map();
        m.Player(0, 8, 0);
        m.Villager(1, 2, 2, 0);
        m.App.gchr_move_type[1] = (sbyte)moveType;
        if (what is InTheWay.Warp or InTheWay.KeptWarp) Warp(m.App, 5, 0, what == InTheWay.Warp ? 0 : 4, h: 10);
        else
        {
            m.Game.gchr_Chara(m.App, 2, 5, 2, 0, 3, 2, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0);
            m.App.eveChrCnt = 3;
        }
        WalkRow(m, 1, 0, 60);
        int x = m.App.gchr_x[1];
        if (passes) Assert.True(x > 5 * 60, $"stopped at {x}");
        else Assert.True(x < 5 * 60 && x >= 4 * 60 - 30, $"stopped at {x}");   // held in front of it, not sooner
    }

    [Theory]
    [InlineData(true, 270, 294, 3, 12, 270, 294)]     // a long step would clear the fence's strip; its first step meets it
    [InlineData(false, 270, 294, 3, 12, 270, 306)]    // on plain ground the same step is taken
    [InlineData(true, 270, 294, 3, 6, 270, 294)]      // a plain step meets the strip anyway
    [InlineData(true, 294, 318, 3, 12, 294, 330)]     // a long step whose first step is free goes ahead
    [InlineData(true, 294, 318, 0, 12, 306, 318)]
    public void A_long_move_off_a_shaped_cell_tests_its_first_step(bool fence, int x, int y, int dir, int speed, int tx, int ty)
    {
        var m = Map();
        if (fence) m.Set(5, 5, GridMap.Fence);
        m.Player(5, 5, 0);
        var app = m.App;
        app.gchr_x[0] = app.gchr_object_x[0] = (short)x; app.gchr_y[0] = app.gchr_object_y[0] = (short)y;
        app.ply_fmov_x[0] = x << 16; app.ply_fmov_y[0] = y << 16;
        m.Game.chr_height_set(app, 0);
        m.Game.gctrl_gchr_move(app, 0, dir, speed, 0, speed);
        Assert.Equal((tx, ty), ((int)app.gchr_object_x[0], (int)app.gchr_object_y[0]));
    }
}
