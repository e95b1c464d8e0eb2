/*
 * Checks that btl_init clears what an interrupted action left pending: LeaveRequestsBehind dirties
 * sample slots by hand, then the theory runs btl_init with and without the next-wave flag and
 * reads the slots back.
 */
namespace Game.Tests.Battle;

public class BattleInitQueueTests
{
    /// <summary>A battle left in the middle of an action: requests of every queue still pending.</summary>
    private static void LeaveRequestsBehind(gameSystem g, GameLib app)
    {
        // The row is dirtied in its first column, a later column and its count because they reset
        // differently: the first to -1, the other two to 0.
        app.req_dam_tbl[5][0] = 3; app.req_dam_tbl[5][4] = 12; app.req_dam_tbl_num[5] = 99;
        app.btl_tag_set_tbl[0] = 4;
        app.btl_dam_moji[0] = 7;
        app.btl_chr_color_req[2][0] = 1; app.btl_chr_alpha_req[0][0] = 2; app.btl_chr_scale_req[1][0] = 3; app.btl_chr_scale_req2[0][0] = 4;
        app.btl_chr_trans_req[0][0] = 5;
        app.btl_obj_ani_req[0].obj_idx = 3; app.btl_obj_ani_req[0].ani_name = "Attack";
        app.chr_ani_end_req[0][0] = 4;
        app.poolEffectNo[0] = 12;
        app.draw_2d_req_efe_tbl[0] = 7;
        g.req_efe_idx = 3; g.req_efe_delay = 40;
        app.btl_get_exp = 500; app.btl_get_gold = 70;
        app.item_chk_cnt = 0; app.com_set_selUse = 2;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]    // the next wave of a run: the totals go on, the requests still start afresh
    public void A_new_pass_starts_with_every_request_queue_empty_and_keeps_the_totals_only_for_a_next_wave(bool nextWave)
    {
        var f = new BattleFixture().Setup(1);
        var g = f.G; var app = f.App;
        LeaveRequestsBehind(g, app);
        // The flag must be in place before btl_init runs; only the experience and gold checked
        // last depend on it.
        app.btl_mayose_next_btl_flg = (sbyte)(nextWave ? 1 : 0);
        g.btl_init(app);
        Assert.Equal(-1, app.req_dam_tbl[5][0]);
        Assert.Equal((0, 0L), (app.req_dam_tbl[5][4], app.req_dam_tbl_num[5]));
        Assert.Equal(-1, app.btl_tag_set_tbl[0]);
        Assert.Equal(-1, app.btl_dam_moji[0]);
        Assert.All(new[] { app.btl_chr_color_req[2][0], app.btl_chr_alpha_req[0][0], app.btl_chr_scale_req[1][0], app.btl_chr_scale_req2[0][0], app.btl_chr_trans_req[0][0] },
            v => Assert.Equal(-1, v));
        Assert.Equal((-1, ""), (app.btl_obj_ani_req[0].obj_idx, app.btl_obj_ani_req[0].ani_name));
        // An empty slot reads 255 here, not -1 as in the queues around it.
        Assert.Equal(255, app.chr_ani_end_req[0][0]);
        Assert.Equal(-1, app.poolEffectNo[0]);
        Assert.Equal(-1, app.draw_2d_req_efe_tbl[0]);
        Assert.Equal((0, 0f), (g.req_efe_idx, g.req_efe_delay));
        // item_chk_cnt comes back as 1, which is why the set-up leaves 0 there: a leftover 1 would
        // pass without a reset.
        Assert.Equal((1, -1), (app.item_chk_cnt, app.com_set_selUse));
        Assert.Equal(nextWave ? (500L, 70L) : (0L, 0L), ((long)app.btl_get_exp, (long)app.btl_get_gold));
    }
}
