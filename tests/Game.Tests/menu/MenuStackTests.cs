using Game.Tests.Party;

namespace Game.Tests.Menu;

public class MenuStackTests
{
    [Fact]
    public void An_eleventh_push_is_refused_and_exec_on_an_empty_stack_runs_nothing()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.menu_work_init();
        int runs = 0;
        for (int i = 0; i < 11; i++) g.add_menu(_ => runs++, _ => { }, _ => g.kill_menu());
        Assert.Equal(10, g.delegate_idx);
        // Ten screens are stacked, yet one exec raises runs by just 1, so a single level executes
        // per call.
        g.menu_exec(app, 0);
        Assert.Equal(1, runs);
        g.kill_menu_all();
        Assert.Equal(0, g.delegate_idx);
        // A marker value: with the stack empty, menu_exec must leave the index at 7.
        g.menu_func_exec_idx = 7;
        g.menu_exec(app, 0);
        Assert.Equal(7, g.menu_func_exec_idx);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Closing_everything_backs_out_of_inner_states_and_caps_a_return_that_never_pops()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.menu_work_init();
        int inner = 2, outerCalls = 0, stuckCalls = 0, innerCalls = 0;
        // Pushed first, so closed last: its one call proves the stuck screen above did not block
        // the unwinding.
        g.add_menu(_ => { }, _ => { }, _ => { outerCalls++; g.kill_menu(); });
        // a screen that backs out of two inner states before it pops
        g.add_menu(_ => { }, _ => { }, _ => { innerCalls++; if (inner-- <= 0) g.kill_menu(); });
        // a screen whose return never pops (a screen effect holds it)
        g.add_menu(_ => { }, _ => { }, _ => stuckCalls++);
        app.mnuFlg = 0xB0;
        g.kill_menu_ret_all(app);
        Assert.Equal(0, g.delegate_idx);
        Assert.Equal(gameSystem.MENU_RET_CALLS_PER_LEVEL, stuckCalls);
        Assert.Equal(3, innerCalls);
        Assert.Equal(1, outerCalls);
        Assert.Equal(0xA0, app.mnuFlg);                      // only the screen bit goes
        Assert.Equal(0, app.sftKeyChg);
    }

    [Fact]
    public void A_screen_that_asks_for_its_return_is_closed_next_frame_and_one_that_cancels_back_is_not()
    {
        var (g, app, _) = PartyGame.NewGame();
        g.menu_work_init();
        int rets = 0;
        app.mnuFlg = 0x30;
        g.add_menu(_ => { }, _ => { }, _ => { rets++; g.kill_menu(); });
        // The back key is down, but this flag keeps menu_ctrl from calling the return.
        g.menu_ret_cancel_flg = 1;
        app.joyOldOffTrg = gameSystem.KEY_MENU_BACK;
        g.menu_ctrl(app);
        Assert.Equal(0, rets);
        g.menu_ret_cancel_flg = 0;
        app.joyOldOffTrg = 0;
        g.menu_ret_req_flg = 1;
        g.menu_ctrl(app);
        Assert.Equal(1, rets);
        Assert.Equal(0, g.menu_ret_req_flg);
        Assert.Equal(0x20, app.mnuFlg);                       // back on the top menu
    }
}
